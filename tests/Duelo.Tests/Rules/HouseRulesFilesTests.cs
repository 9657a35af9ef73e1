using System.Text;
using Duelo.Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Duelo.Tests.Rules;

/// <summary>
/// The one-type rule on planted files: a file holds one top-level type (the one it is named for,
/// or the first that is not a small value), and beside it only the small records, structs, enums
/// and delegates it names; every other type fails the build at its own name, the message naming
/// the file to move it to. The test projects' files are held to the same rule here, and every
/// name the code gives and every file name to ASCII.
/// </summary>
public class HouseRulesFilesTests
{
    /// <summary>The rule's id, as the analyzer declares it.</summary>
    internal static readonly string OneTypeId =
        new HouseRulesAnalyzer().SupportedDiagnostics.Single(d => d.Title.ToString() == "one-type").Id;

    private const int Limit = HouseRulesAnalyzer.SmallTypeLines;

    public static TheoryData<string, string> Breaks() => new()
    {
        // Two classes; an interface beside the class that implements it.
        { "class Hit { }\nclass Miss { }", "Miss" },
        { "class Hit : IHurt { }\ninterface IHurt { }", "IHurt" },
        // A class plus a struct it uses, one line too long to stand beside it.
        { "class Hit { Big b; }\n" + Struct("Big", Limit + 1), "Big" },
        // A small value the main type does not name, and a small class it does.
        { "class Hit { }\nenum Kind { A, B }", "Kind" },
        { "class Hit { Step s = new(); }\nsealed class Step { }", "Step" },
        // A name the main type gives something else is no use of the small type: a method, a
        // property, a local or a parameter of the same name.
        { "class Hit { void Step(int n) { } }\nstruct Step { public int N; }", "Step" },
        { "class Hit { int Kind => 1; }\nenum Kind { A, B }", "Kind" },
        { "class Hit { int Go(int Pair) { int Spot = Pair; return Spot; } }\nrecord Pair(int A);", "Pair" },
        { "class Hit { int Go(int Pair) { int Spot = Pair; return Spot; } }\nreadonly record struct Spot(int X);", "Spot" },
        // The file's name picks the main type, wherever it stands: the type first in the file is
        // the extra one, even a small record the class beside it uses.
        { "// file: Hit.cs\nstatic class Helpers { }\nclass Hit { }", "Helpers" },
        { "// file: Pair.cs\nrecord Pair(int A, int B);\nclass Hit { Pair p = new(1, 2); }", "Hit" },
        // A concern's file of a partial class, named for the class, holding another one.
        { "// file: Hit.cs\npartial class Hit { int a; }\n// next file\n// file: Hit.Moves.cs\npartial class Hit { Move? m; }\nclass Move { }", "Move" },
        // In a file named for none, the first type that is not a small value is the main one.
        { "record Pair(int A);\nclass Hit { Pair? p; }\nclass Miss { }", "Miss" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void An_extra_type_fails_at_its_name_with_the_file_to_move_it_to(string source, string extra)
    {
        var found = Assert.Single(Findings(source), d => d.Id == OneTypeId);

        Assert.Equal(DiagnosticSeverity.Error, found.Severity);
        Assert.Equal(extra, found.Location.SourceTree!.GetText().ToString(found.Location.SourceSpan));
        Assert.StartsWith("one-type: ", found.GetMessage());
        Assert.Contains($"move it to its own file, {extra}.cs, in the same folder", found.GetMessage());
    }

    public static TheoryData<string> Keeps() => new()
    {
        // Small values the main type names, before or after it.
        "class Hit { Kind k; }\nenum Kind { A, B }",
        "record Pair(int A, int B);\nclass Hit { Pair p = new(1, 2); }",
        "class Hit { Spot s; Act? a; }\nreadonly record struct Spot(float X, float Y);\ndelegate void Act(int n);",
        "// file: Hit.cs\nenum Kind { A }\nclass Hit { Kind k; }",
        // Used through a generic argument, a constructor or nameof, beside a member of the same name.
        "class Hit { System.Collections.Generic.List<Spot> spots = [new(1f, 2f)]; void Spot() { } }\nreadonly record struct Spot(float X, float Y);",
        "class Hit { object Make() => new Step(2); string Named => nameof(Kind); }\nrecord Step(int N);\nenum Kind { A }",
        // A struct of exactly the lines allowed.
        "class Hit { Big b; }\n" + Struct("Big", Limit),
        // A type and its generic form, and types nested in the main one.
        "class Row { }\nsealed class Row<T> : Row { }",
        "class Hit { sealed class Inner { } enum Mode { A } }",
    };

    [Theory]
    [MemberData(nameof(Keeps))]
    public void One_type_with_its_own_small_values_builds(string source)
    {
        var found = Findings(source);

        Assert.True(found.Length == 0, string.Join('\n', found.Select(d => d.ToString())));
    }

    [Fact]
    public void The_developers_page_states_the_limit_the_rule_holds()
    {
        // The house style and the rule's list both give the number: a changed limit changes them.
        string page = System.Text.RegularExpressions.Regex.Replace(
            File.ReadAllText(Path.Join(Docs.DocPage.Root, "docs/ARCHITECTURE.md")), @"\s+", " ");
        Assert.Contains($"a delegate of at most {Limit} lines", page);
        Assert.Contains($"delegate of more than {Limit} lines", page);
    }

    [Fact]
    public async Task The_test_projects_hold_one_type_a_file_too()
    {
        // The rule's analyzer runs on src/ alone (the test projects load no generator of the
        // game's), so here it reads every file of tests/ that declares more than one top-level
        // type, compiled together: its names bind to the types the file declares.
        string tests = Path.Join(Docs.DocPage.Root, "tests");
        var trees = Directory.EnumerateFiles(tests, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), path: f))
            .Where(t => TopLevelTypes(t.GetRoot()) > 1)
            .ToList();
        var compilation = CSharpCompilation.Create("TestFiles", trees,
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));

        var found = (await compilation.WithAnalyzers([new HouseRulesAnalyzer()]).GetAnalyzerDiagnosticsAsync())
            .Where(d => d.Id == OneTypeId)
            .Select(d => $"{Path.GetRelativePath(Docs.DocPage.Root, d.Location.SourceTree!.FilePath)}:{d.Location.GetLineSpan().StartLinePosition.Line + 1}: {d.GetMessage()}")
            .ToList();

        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    [Fact]
    public void Every_identifier_and_file_name_is_ascii()
    {
        // The names the code gives and the files it keeps, in src/, tests/, bench/ and docs/ (text
        // and comments may say what they like).
        var found = new List<string>();
        foreach (string folder in new[] { "src", "tests", "bench", "docs" })
        {
            foreach (string file in Directory.EnumerateFileSystemEntries(Path.Join(Docs.DocPage.Root, folder), "*", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(Docs.DocPage.Root, file);
                if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")) continue;
                if (!Ascii.IsValid(relative)) found.Add($"{relative}: the file's name is not ASCII; name it in English ASCII");
                if (!file.EndsWith(".cs", StringComparison.Ordinal) || !File.Exists(file)) continue;
                var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: relative);
                foreach (var token in tree.GetRoot().DescendantTokens().Where(t => t.IsKind(SyntaxKind.IdentifierToken) && !Ascii.IsValid(t.ValueText)))
                    found.Add($"{relative}:{token.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: {token.ValueText} is not ASCII; name it in English ASCII");
            }
        }

        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    private static int TopLevelTypes(SyntaxNode node) => node.ChildNodes().Sum(child => child switch
    {
        Microsoft.CodeAnalysis.CSharp.Syntax.BaseNamespaceDeclarationSyntax => TopLevelTypes(child),
        Microsoft.CodeAnalysis.CSharp.Syntax.BaseTypeDeclarationSyntax or Microsoft.CodeAnalysis.CSharp.Syntax.DelegateDeclarationSyntax => 1,
        _ => 0,
    });

    // A struct of public fields taking exactly the given lines, from its name to its closing brace.
    private static string Struct(string name, int lines) =>
        $"struct {name}\n{{\n" + string.Concat(Enumerable.Range(0, lines - 3).Select(i => $"    public int F{i};\n")) + "}";

    private static System.Collections.Immutable.ImmutableArray<Diagnostic> Findings(string source) => s_planted.Value.Findings(source);

    private static readonly Lazy<PlantedCode> s_planted = new(() => new PlantedCode(
        ((IEnumerable<object[]>)Breaks()).Select(row => (string)row[0])
            .Concat(((IEnumerable<object[]>)Keeps()).Select(row => (string)row[0]))));
}
