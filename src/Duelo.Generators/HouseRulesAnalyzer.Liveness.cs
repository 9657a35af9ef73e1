using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    // The engine's types whose objects can be destroyed while a reference to them is kept.
    private static readonly string[] s_destroyable =
    {
        "Duelo.Platform.Component", "Duelo.Platform.SceneObject", "Duelo.Platform.Transform",
    };

    // A kept reference is tested with IsAlive(), never with a null test alone: a destroyed object
    // is not null until the reference is dropped. Kept is a field, or a property with a field of
    // its own, of the calling code's, whose type is a component, a scene object or a transform, and
    // a local given such a field once and never again. The null tests are `== null`, `!= null`,
    // `is null`, `is not null` and a property pattern that tests no type (`is { }`, `is { } x`,
    // `is not { }`, `is { Enabled: true }`), alone or joined by `and`/`or`. A fresh lookup's
    // answer, a parameter and an engine member are no kept reference: their null test is enough.
    // Reads through `?.`, a `??` and a type pattern (`is Body b`) on a kept reference are left
    // alone: they read or choose a type, and the branch that stands on liveness is the test's.
    private static void RegisterLiveness(CompilationStartAnalysisContext start)
    {
        var compilation = start.Compilation;
        // The engine answers liveness itself; the runner keeps references to the game's objects
        // across frames in its watches, so it is held as the game is.
        if (compilation.Assembly.Name is EngineAssembly) return;
        var destroyable = s_destroyable.Select(compilation.GetTypeByMetadataName).Where(t => t is not null).Select(t => t!).ToArray();
        if (destroyable.Length == 0) return;

        start.RegisterOperationAction(ctx =>
        {
            var test = (IIsPatternOperation)ctx.Operation;
            if (TestsNull(test.Pattern)) Report(ctx, test.Value, test.Syntax, destroyable);
        }, OperationKind.IsPattern);

        start.RegisterOperationAction(ctx =>
        {
            var test = (IBinaryOperation)ctx.Operation;
            if (test.OperatorKind is not (BinaryOperatorKind.Equals or BinaryOperatorKind.NotEquals)) return;
            if (IsNullConstant(test.RightOperand)) Report(ctx, test.LeftOperand, test.Syntax, destroyable);
            else if (IsNullConstant(test.LeftOperand)) Report(ctx, test.RightOperand, test.Syntax, destroyable);
        }, OperationKind.Binary);
    }

    private static void Report(OperationAnalysisContext ctx, IOperation tested, SyntaxNode test, INamedTypeSymbol[] destroyable)
    {
        var value = Unwrapped(tested);
        if (!IsKept(value, destroyable, 0)) return;
        ctx.ReportDiagnostic(Diagnostic.Create(LivenessRule, test.GetLocation(), value.Syntax.ToString()));
    }

    // A null constant, a pattern's `not`, a property pattern that tests no type (`{ }`, `{ Enabled: true }`),
    // and `and`/`or` of them.
    private static bool TestsNull(IPatternOperation pattern) => pattern switch
    {
        IConstantPatternOperation constant => IsNullConstant(constant.Value),
        INegatedPatternOperation negated => TestsNull(negated.Pattern),
        IRecursivePatternOperation recursive => SymbolEqualityComparer.Default.Equals(recursive.MatchedType, recursive.InputType),
        IBinaryPatternOperation joined => TestsNull(joined.LeftPattern) || TestsNull(joined.RightPattern),
        _ => false,
    };

    private static bool IsNullConstant(IOperation operation) =>
        Unwrapped(operation) is ILiteralOperation { ConstantValue: { HasValue: true, Value: null } };

    private static IOperation Unwrapped(IOperation operation)
    {
        while (operation is IConversionOperation { IsImplicit: true } conversion) operation = conversion.Operand;
        return operation;
    }

    // A field (or a property's own field) of the calling code's holding a destroyable object, or
    // a local given one once and never again.
    private static bool IsKept(IOperation value, INamedTypeSymbol[] destroyable, int depth)
    {
        switch (value)
        {
            case IFieldReferenceOperation field:
                return !IsEngine(field.Field) && IsDestroyable(field.Field.Type, destroyable);
            case IPropertyReferenceOperation property:
                return !IsEngine(property.Property) && IsDestroyable(property.Property.Type, destroyable)
                    && HasOwnField(property.Property);
            case ILocalReferenceOperation local when depth < 4 && value.SemanticModel is { } model:
                return SingleValue(local.Local, model, default) is { } given
                    && model.GetOperation(given) is { } operation
                    && IsKept(Unwrapped(operation), destroyable, depth + 1);
            default:
                return false;
        }
    }

    private static bool IsDestroyable(ITypeSymbol type, INamedTypeSymbol[] destroyable)
    {
        for (var t = type as INamedTypeSymbol; t is not null; t = t.BaseType)
            if (destroyable.Any(d => SymbolEqualityComparer.Default.Equals(d, t.OriginalDefinition))) return true;
        return false;
    }

    // An auto-property keeps what it is given; one with a body works it out each time it is read.
    private static bool HasOwnField(IPropertySymbol property) =>
        property.ContainingType.GetMembers().OfType<IFieldSymbol>()
            .Any(f => SymbolEqualityComparer.Default.Equals(f.AssociatedSymbol, property));
}
