using System.Collections.Generic;
using System.Linq;
using System.Threading;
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
    // same receiver, one the calling code may call, breaks the rule, the lookup's answer asserted
    // directly, through `?.` (Get<T>()?.Speed!, owner?.Get<T>()!) or through a local given it once
    // and never again. A lookup whose required form does not exist (or is private to its class)
    // is left alone until it does.
    private static void RegisterRequiredLookups(AnalysisContext context)
    {
        context.RegisterSyntaxNodeAction(ctx =>
        {
            var bang = (PostfixUnaryExpressionSyntax)ctx.Node;
            foreach (var invocation in Asserted(bang.Operand, ctx.SemanticModel, ctx.CancellationToken, 0))
            {
                if (ctx.SemanticModel.GetSymbolInfo(invocation, ctx.CancellationToken).Symbol is not IMethodSymbol lookup) continue;
                string? required = s_requiredForms.FirstOrDefault(p => p.Lookup == lookup.Name).Required;
                if (required is null || lookup.ContainingType is not { } receiver) continue;
                bool exists = ctx.SemanticModel.LookupSymbols(invocation.SpanStart, receiver, required)
                    .OfType<IMethodSymbol>()
                    .Any(m => m.Arity == lookup.Arity && m.IsStatic == lookup.IsStatic);
                if (!exists) continue;
                string shown = lookup.Arity == 0 ? lookup.Name : lookup.Name + "<T>";
                string door = lookup.Arity == 0 ? required : required + "<T>";
                ctx.ReportDiagnostic(Diagnostic.Create(RequiredLookupRule, bang.GetLocation(), shown, door));
                return;
            }
        }, SyntaxKind.SuppressNullableWarningExpression);
    }

    // The calls whose answer a `!` on the expression asserts: the call itself, the start of a
    // `?.` chain and a call that ends one, a local's single value.
    private static IEnumerable<InvocationExpressionSyntax> Asserted(ExpressionSyntax expression, SemanticModel model, CancellationToken cancel, int depth)
    {
        while (expression is ParenthesizedExpressionSyntax inner) expression = inner.Expression;
        switch (expression)
        {
            case InvocationExpressionSyntax invocation:
                return new[] { invocation };
            case ConditionalAccessExpressionSyntax access:
                var ends = access.WhenNotNull is InvocationExpressionSyntax or ConditionalAccessExpressionSyntax
                    ? Asserted(access.WhenNotNull, model, cancel, depth)
                    : Enumerable.Empty<InvocationExpressionSyntax>();
                return Asserted(access.Expression, model, cancel, depth).Concat(ends);
            case IdentifierNameSyntax name when depth < 4
                && model.GetSymbolInfo(name, cancel).Symbol is ILocalSymbol local && SingleValue(local, model, cancel) is { } value:
                return Asserted(value, model, cancel, depth + 1);
            default:
                return Enumerable.Empty<InvocationExpressionSyntax>();
        }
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
