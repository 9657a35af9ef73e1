using System.Collections.Immutable;
using System.Reflection;
using System.Text;
using Duelo.Generators;
using Duelo.Tests.Docs;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Duelo.Tests.Rules;

/// <summary>
/// Planted game code compiled in-process as the build compiles the game's: against the real
/// engine and game, with the house rules' analyzer and the ban lists' analyzer given the game's
/// lists (or the runner's).
/// Every planted source is compiled once, each in a namespace of its own ("// next file" splits
/// one into two files, and "// file: Hit.cs" on a file's first line names it), and asked for its
/// compiler errors and its rules' findings. The planted assembly takes the tests' name, so it
/// sees the game's internal tables as the game's own code does.
/// </summary>
internal sealed class PlantedCode
{
    // The game's usings and a planted file's own namespace.
    private const string Prelude = "using System;\nusing System.Numerics;\nusing Duelo.Platform;\nusing Duelo.Core;\nnamespace Planted{0};\n";

    private const string FileLine = "// file: ";

    private readonly Dictionary<string, (ImmutableArray<Diagnostic> Errors, ImmutableArray<Diagnostic> Found)> _bySource;

    /// <summary>The ban lists the game's build is given.</summary>
    public static readonly string[] GameLists = ["BannedSymbols.txt", "BannedSymbols.Game.txt", "BannedSymbols.Scenes.txt"];

    /// <summary>The ban lists the runner's build is given.</summary>
    public static readonly string[] RunnerLists = ["BannedSymbols.txt", "BannedSymbols.Scenes.txt", "BannedSymbols.Runner.txt"];

    /// <summary>Compiles <paramref name="plants"/> with the ban lists <paramref name="lists"/> (the game's unless given).</summary>
    public PlantedCode(IEnumerable<string> plants, string[]? lists = null)
    {
        var sources = plants.Distinct().ToList();
        var trees = new List<SyntaxTree>();
        var owner = new Dictionary<SyntaxTree, string>();
        for (int i = 0; i < sources.Count; i++)
        {
            var files = sources[i].Split("// next file\n");
            for (int f = 0; f < files.Length; f++)
            {
                // A file may give its own name on its first line ("// file: Hit.cs"); the others are named for no type.
                string path = files[f].StartsWith(FileLine, StringComparison.Ordinal)
                    ? $"Plant{i}/{files[f][FileLine.Length..files[f].IndexOf('\n', StringComparison.Ordinal)]}"
                    : $"Plant{i}.{f}.cs";
                var tree = CSharpSyntaxTree.ParseText(string.Format(Prelude, i) + files[f], path: path);
                trees.Add(tree);
                owner[tree] = sources[i];
            }
        }
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Append(typeof(Component).Assembly.Location)
            .Append(typeof(HitProtocol).Assembly.Location)
            .Distinct()
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create(typeof(PlantedCode).Assembly.GetName().Name, trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var listFiles = (lists ?? GameLists)
            .Select(l => (AdditionalText)new ListFile(Path.Join(DocPage.Root, l)))
            .ToImmutableArray();
        var analyzed = compilation.WithAnalyzers([new HouseRulesAnalyzer(), .. BanAnalyzers()], new AnalyzerOptions(listFiles));
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        var found = analyzed.GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
        _bySource = sources.ToDictionary(s => s, s => (
            errors.Where(d => d.Location.SourceTree is { } t && owner[t] == s).ToImmutableArray(),
            found.Where(d => d.Location.SourceTree is { } t && owner[t] == s).ToImmutableArray()));
    }

    /// <summary>The rules' findings in one planted source, which must compile.</summary>
    public ImmutableArray<Diagnostic> Findings(string source)
    {
        var (errors, found) = _bySource[source];
        Assert.True(errors.Length == 0, "the planted code does not compile:\n" + string.Join('\n', errors));
        return found;
    }

    /// <summary>The compiler's errors in one planted source, for code the build refuses by what it cannot see.</summary>
    public ImmutableArray<Diagnostic> Errors(string source) => _bySource[source].Errors;

    /// <summary>
    /// The findings of <see cref="Findings"/> but the one-type rule's: for sources that declare
    /// their helper types beside the class for brevity (that rule has its own tests).
    /// </summary>
    public ImmutableArray<Diagnostic> FindingsBesideOneType(string source) =>
        [.. Findings(source).Where(d => d.Id != HouseRulesFilesTests.OneTypeId)];

    // The ban lists' analyzer, from the package the build gives the projects under src/.
    private static IEnumerable<DiagnosticAnalyzer> BanAnalyzers()
    {
        string folder = typeof(PlantedCode).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "BannedApiAnalyzers").Value!;
        var loader = new Loader();
        return Directory.GetFiles(Path.Join(folder, "analyzers", "dotnet", "cs"), "*.dll")
            .SelectMany(path => new AnalyzerFileReference(path, loader).GetAnalyzers(LanguageNames.CSharp));
    }

    private sealed class Loader : IAnalyzerAssemblyLoader
    {
        public void AddDependencyLocation(string fullPath) { }

        public Assembly LoadFromPath(string fullPath) => Assembly.LoadFrom(fullPath);
    }

    private sealed class ListFile(string path) : AdditionalText
    {
        public override string Path => path;

        public override SourceText GetText(CancellationToken cancellationToken = default) =>
            SourceText.From(File.ReadAllText(path), Encoding.UTF8);
    }
}
