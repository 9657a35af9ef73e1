using System.Collections.Generic;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    /// <summary>The most lines a record, struct or enum may take to stand beside its file's main type.</summary>
    public const int SmallTypeLines = 20;

    internal static readonly DiagnosticDescriptor OneTypeRule = Rule("DUELO010", "one-type",
        "one-type: {0} is a second top-level type in a file of {1}; move it to its own file, {0}.cs, in the same folder (beside its main type a file keeps only small records, structs and enums the main type uses, of up to "
        + SmallTypeLines + " lines)");

    // A file holds one top-level type: the one it is named for (World for World.Lists.cs), or,
    // in a file named for none, the first that could not stand beside another; its generic forms
    // of the same name count as it. Beside it stand only its own small values: a record, a struct,
    // an enum or a delegate of up to SmallTypeLines lines that the main type uses in the file, as
    // the compiler binds its names (a method or a member of the same name is no use of the type).
    // Any other type is a finding at its name.
    private static void RegisterOneType(AnalysisContext context) =>
        context.RegisterSemanticModelAction(ctx =>
        {
            var tree = ctx.SemanticModel.SyntaxTree;
            var types = new List<MemberDeclarationSyntax>();
            Collect(tree.GetRoot(ctx.CancellationToken), types);
            if (types.Count < 2) return;
            string fileName = Path.GetFileName(tree.FilePath);
            int dot = fileName.IndexOf('.');
            string named = dot < 0 ? fileName : fileName.Substring(0, dot);
            var main = types.FirstOrDefault(t => NameOf(t).ValueText == named)
                ?? types.FirstOrDefault(t => !MayStandBeside(t))
                ?? types[0];
            string mainName = NameOf(main).ValueText;
            foreach (var type in types)
            {
                var name = NameOf(type);
                // A type's generic forms of the same name are the one type (SaveMember and SaveMember<T>).
                if (name.ValueText == mainName) continue;
                if (MayStandBeside(type) && Uses(ctx.SemanticModel, main, type, ctx.CancellationToken)) continue;
                ctx.ReportDiagnostic(Diagnostic.Create(OneTypeRule, name.GetLocation(), name.ValueText, mainName));
            }
        });

    // Whether a name in the main type binds to the small type (or to its constructor).
    private static bool Uses(SemanticModel model, MemberDeclarationSyntax main, MemberDeclarationSyntax small, System.Threading.CancellationToken cancel)
    {
        if (model.GetDeclaredSymbol(small, cancel) is not INamedTypeSymbol declared) return false;
        string text = NameOf(small).ValueText;
        foreach (var name in main.DescendantNodes().OfType<SimpleNameSyntax>())
        {
            if (name.Identifier.ValueText != text) continue;
            var info = model.GetSymbolInfo(name, cancel);
            foreach (var symbol in info.Symbol is { } bound ? new[] { bound } : info.CandidateSymbols.ToArray())
            {
                var type = symbol is IMethodSymbol { MethodKind: MethodKind.Constructor } made ? made.ContainingType : symbol as INamedTypeSymbol;
                if (SymbolEqualityComparer.Default.Equals(type?.OriginalDefinition, declared)) return true;
            }
        }
        return false;
    }

    private static void Collect(SyntaxNode node, List<MemberDeclarationSyntax> types)
    {
        foreach (var child in node.ChildNodes())
        {
            if (child is BaseNamespaceDeclarationSyntax) Collect(child, types);
            else if (child is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax) types.Add((MemberDeclarationSyntax)child);
        }
    }

    private static SyntaxToken NameOf(MemberDeclarationSyntax type) =>
        type is DelegateDeclarationSyntax d ? d.Identifier : ((BaseTypeDeclarationSyntax)type).Identifier;

    // A small value of the main type's: a record (class or struct), a struct, an enum or a
    // delegate, of up to SmallTypeLines lines from its first token to its last.
    private static bool MayStandBeside(MemberDeclarationSyntax type)
    {
        if (type is not (RecordDeclarationSyntax or StructDeclarationSyntax or EnumDeclarationSyntax or DelegateDeclarationSyntax)) return false;
        var lines = type.SyntaxTree.GetLineSpan(type.Span);
        return lines.EndLinePosition.Line - lines.StartLinePosition.Line + 1 <= SmallTypeLines;
    }
}
