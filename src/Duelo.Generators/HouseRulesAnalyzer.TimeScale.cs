using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    // The time scale is written by TimeScales alone, wherever the write stands: an assignment, a
    // compound one, an increment or a deconstruction. Reads are free. The engine, which owns the
    // clock, is outside the rule.
    private static void RegisterTimeScale(CompilationStartAnalysisContext start)
    {
        var compilation = start.Compilation;
        if (compilation.Assembly.Name == EngineAssembly) return;
        if (compilation.GetTypeByMetadataName("Duelo.Platform.Time")?.GetMembers("Scale").FirstOrDefault() is not IPropertySymbol scale) return;
        var timeScales = compilation.GetTypeByMetadataName("Duelo.Core.TimeScales");

        start.RegisterOperationAction(ctx =>
        {
            var reference = (IPropertyReferenceOperation)ctx.Operation;
            if (!SymbolEqualityComparer.Default.Equals(reference.Property.OriginalDefinition, scale)) return;
            if (!IsWritten(reference)) return;
            if (timeScales is not null && IsWithin(ctx.ContainingSymbol, timeScales)) return;
            ctx.ReportDiagnostic(Diagnostic.Create(TimeScaleRule, reference.Syntax.GetLocation(), ctx.ContainingSymbol.ToDisplayString()));
        }, OperationKind.PropertyReference);
    }

    private static bool IsWritten(IOperation target)
    {
        IOperation node = target;
        // A deconstruction writes each element of the tuple on its left.
        while (node.Parent is ITupleOperation tuple) node = tuple;
        return node.Parent switch
        {
            IAssignmentOperation assignment => assignment.Target == node,
            IIncrementOrDecrementOperation => true,
            _ => false,
        };
    }
}
