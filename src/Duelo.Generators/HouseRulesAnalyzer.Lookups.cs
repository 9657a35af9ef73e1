using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    // The lookups that answer null, each with the name its required form has where one exists.
    private static readonly (string Lookup, string Required)[] s_requiredForms =
    {
        ("Get", "GetRequired"),
        ("FindState", "RequireState"),
        ("FindChild", "RequireChild"),
    };

    // "It must be there" is said, not asserted: `!` after a lookup that has a required form on the
    // same receiver, one the calling code may call, breaks the rule. A lookup whose required form
    // does not exist (or is private to its class) is left alone until it does.
    private static void RegisterRequiredLookups(AnalysisContext context)
    {
        context.RegisterSyntaxNodeAction(ctx =>
        {
            var bang = (PostfixUnaryExpressionSyntax)ctx.Node;
            var operand = bang.Operand;
            while (operand is ParenthesizedExpressionSyntax inner) operand = inner.Expression;
            if (operand is not InvocationExpressionSyntax invocation) return;
            if (ctx.SemanticModel.GetSymbolInfo(invocation, ctx.CancellationToken).Symbol is not IMethodSymbol lookup) return;
            string? required = s_requiredForms.FirstOrDefault(p => p.Lookup == lookup.Name).Required;
            if (required is null || lookup.ContainingType is not { } receiver) return;
            bool exists = ctx.SemanticModel.LookupSymbols(invocation.SpanStart, receiver, required)
                .OfType<IMethodSymbol>()
                .Any(m => m.Arity == lookup.Arity && m.IsStatic == lookup.IsStatic);
            if (!exists) return;
            string shown = lookup.Arity == 0 ? lookup.Name : lookup.Name + "<T>";
            string door = lookup.Arity == 0 ? required : required + "<T>";
            ctx.ReportDiagnostic(Diagnostic.Create(RequiredLookupRule, bang.GetLocation(), shown, door));
        }, SyntaxKind.SuppressNullableWarningExpression);
    }

    // A class is partial because it has a file per concern: partial in one file, it has one.
    private static void RegisterPartials(AnalysisContext context)
    {
        context.RegisterSymbolAction(ctx =>
        {
            var type = (INamedTypeSymbol)ctx.Symbol;
            var declarations = type.DeclaringSyntaxReferences;
            if (declarations.Length == 0) return;
            var first = declarations[0].GetSyntax(ctx.CancellationToken) as TypeDeclarationSyntax;
            bool partial = declarations.Any(d => d.GetSyntax(ctx.CancellationToken) is TypeDeclarationSyntax t && t.Modifiers.Any(SyntaxKind.PartialKeyword));
            if (!partial || declarations.Select(d => d.SyntaxTree.FilePath).Distinct().Count() > 1) return;
            ctx.ReportDiagnostic(Diagnostic.Create(PartialRule, first?.Identifier.GetLocation() ?? type.Locations[0], type.Name));
        }, SymbolKind.NamedType);
    }
}
