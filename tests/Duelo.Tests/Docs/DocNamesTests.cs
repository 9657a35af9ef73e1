using System.Reflection;
using System.Text.RegularExpressions;
using Duelo.Cli;

namespace Duelo.Tests.Docs;

/// <summary>
/// docs/ARCHITECTURE.md names only types, members and files that exist: each name in backticks
/// outside code blocks that looks like a file (a path, or a name with an extension) is found in
/// the repository, and each that looks like a type or member (<c>Engine.Reset</c>,
/// <c>[NotInStateHash]</c>, <c>IsAlive()</c>) resolves in the engine, the game, the content, the
/// runner, these tests or the runtime library. Lower-case words (commands, options, keywords) are
/// passed over unless they name a game class.
/// </summary>
public partial class DocNamesTests
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly Dictionary<string, string> Keywords = new(StringComparer.Ordinal)
    {
        ["float"] = "Single", ["double"] = "Double", ["int"] = "Int32", ["string"] = "String", ["bool"] = "Boolean",
    };

    private static readonly Lazy<ILookup<string, Type>> TypesByName = new(() =>
        new[]
        {
            typeof(object).Assembly, typeof(Vector3).Assembly, typeof(Engine).Assembly,
            typeof(Duelo.Core.TimeScales).Assembly, typeof(Duelo.Content.GameContent).Assembly, typeof(DueloCommandLine).Assembly, typeof(DocNamesTests).Assembly,
        }
        .Distinct()
        .SelectMany(a => a.GetTypes())
        .ToLookup(t => t.Name.Split('`')[0], StringComparer.Ordinal));

    [GeneratedRegex(@"`([^`\n]+)`")]
    private static partial Regex Quoted();

    [GeneratedRegex(@"^[A-Z][A-Z0-9]*_[A-Za-z0-9_]+$")]
    private static partial Regex EnvironmentVariable();

    // The folders .gitignore lists (bin/, artifacts/): what the builds make, never checked in.
    private static readonly Lazy<string[]> BuiltFolders = new(() =>
        [.. File.ReadAllLines(Path.Join(DocPage.Root, ".gitignore")).Select(l => l.Trim()).Where(l => l.EndsWith('/') && !l.StartsWith('#'))]);

    // The benchmarks' and the tests' sources: these tests load neither the benchmarks' assembly nor
    // the other test assemblies, so their classes are found by declaration.
    private static readonly Lazy<string> UnloadedSources = new(() =>
        string.Join('\n', SourceFiles("bench", "*.cs").Concat(SourceFiles("tests", "*.cs")).Select(File.ReadAllText)));

    // The project files, whose elements are the build's properties (-p:Name=...).
    private static readonly Lazy<string> ProjectFiles = new(() =>
        string.Join('\n', new[] { "*.csproj", "*.props", "*.pubxml", "*.targets" }.SelectMany(p => SourceFiles("", p)).Select(File.ReadAllText)));

    [GeneratedRegex(@"^\[?[A-Za-z_][A-Za-z0-9_]*(<[A-Za-z]+>)?(\.[A-Za-z_][A-Za-z0-9_]*(<[A-Za-z]+>)?)*(\([A-Za-z]*\))?\]?$")]
    private static partial Regex NameLike();

    [Theory]
    [InlineData("docs/ARCHITECTURE.md")]
    [InlineData("docs/runner.md")]
    [InlineData("bench/README.md")]
    public void Every_type_member_and_file_a_page_for_developers_names_exists(string page)
    {
        var missing = new List<string>();
        bool inBlock = false;
        string[] lines = File.ReadAllLines(Path.Join(DocPage.Root, page));
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].TrimStart().StartsWith("```", StringComparison.Ordinal)) { inBlock = !inBlock; continue; }
            if (inBlock) continue;
            foreach (Match m in Quoted().Matches(lines[i]))
                if (Problem(m.Groups[1].Value) is { } problem) missing.Add($"{page}:{i + 1}: `{m.Groups[1].Value}` {problem}");
        }

        Assert.True(missing.Count == 0, string.Join('\n', missing));
    }

    // Null when the name exists or is not a name at all; else what is wrong with it.
    private static string? Problem(string text)
    {
        if (LooksLikeFile(text))
        {
            // A path outside the tree (a reader's /tmp folder, a folder under $HOME) or below a
            // folder the builds make (artifacts/) is not the repository's to hold.
            if (text[0] is '/' or '~' or '$' || IsBuiltPath(text)) return null;
            return FileExists(text) ? null : "is no file of the repository";
        }
        if (!NameLike().IsMatch(text)) return null;
        // An environment variable (DUELO_DATA_DIR, DOTNET_JitStdOutFile) names no code.
        if (EnvironmentVariable().IsMatch(text)) return null;
        bool attribute = text.StartsWith('[');
        string name = Regex.Replace(text.Trim('[', ']'), @"<[A-Za-z]+>|\([A-Za-z]*\)", "");
        string[] parts = name.Split('.');
        var types = Find(Keywords.GetValueOrDefault(parts[0], parts[0]), attribute);
        if (types.Length == 0)
        {
            if (IsNamespace(name)) return null;
            // A lower-case word that is no game class: a command, an option, a keyword.
            if (char.IsLower(parts[0][0])) return null;
            if (parts.Length == 1 && IsMemberOfAny(parts[0])) return null;
            if (parts.Length == 1 && (IsDeclaredType(parts[0]) || IsBuildProperty(parts[0]))) return null;
            return "names no type or member";
        }
        if (parts.Length == 1) return null;
        return types.Any(t => HasMember(t, parts[1])) ? null : $"names no member of {parts[0]}";
    }

    private static bool LooksLikeFile(string text) =>
        !text.Contains(' ', StringComparison.Ordinal)
        && (text.Contains('/', StringComparison.Ordinal) || Regex.IsMatch(text, @"\.(cs|md|txt|props|sh|play|inputs)$"));

    private static bool FileExists(string text)
    {
        string root = DocPage.Root;
        if (text.Contains('/', StringComparison.Ordinal)) return File.Exists(Path.Join(root, text)) || Directory.Exists(Path.Join(root, text));
        return SourceFiles("", text).Any();
    }

    // A folder .gitignore lists by its name alone (bin/, obj/) is ignored at every depth, as git
    // reads it: bench/Duelo.Bench/bin is the build's as much as bin is, and a fresh clone has
    // neither until something is built there.
    private static bool IsBuiltPath(string text)
    {
        string[] segments = text.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return BuiltFolders.Value.Any(folder => segments.Contains(folder.TrimEnd('/'), StringComparer.Ordinal));
    }

    private static bool IsDeclaredType(string name) =>
        Regex.IsMatch(UnloadedSources.Value, $@"\b(class|record|struct|enum|interface) {Regex.Escape(name)}\b");

    private static bool IsBuildProperty(string name) =>
        ProjectFiles.Value.Contains($"<{name}>", StringComparison.Ordinal);

    private static IEnumerable<string> SourceFiles(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Join(DocPage.Root, folder), pattern, SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal));

    private static Type[] Find(string name, bool attribute)
    {
        var found = TypesByName.Value[name].ToArray();
        return found.Length > 0 || !attribute ? found : [.. TypesByName.Value[name + "Attribute"]];
    }

    private static bool IsNamespace(string name) =>
        TypesByName.Value.SelectMany(g => g).Any(t => t.Namespace == name);

    private static bool HasMember(Type type, string member) =>
        type.GetMember(member, Members).Length > 0 || type.GetNestedType(member, Members) is not null;

    private static bool IsMemberOfAny(string member) =>
        TypesByName.Value.SelectMany(g => g).Any(t => t.GetMember(member, Members | BindingFlags.DeclaredOnly).Length > 0);
}
