using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Duelo.Tests.Cli;

namespace Duelo.Tests.Docs;

/// <summary>What a command printed, as a terminal would show it: the piped standard output, then the error stream.</summary>
internal sealed record ShellResult(string Shown, string? Fault);

/// <summary>
/// The few shell forms the pages use, run in-process against a sandbox of their own: the runner
/// (<c>dotnet run --project src/Duelo.Cli -- ARGS</c> or <c>duelo ARGS</c>), its standard output
/// piped through <c>grep</c>, <c>head</c> and <c>tail</c> or sent to a file (<c>&gt; FILE</c>),
/// its error stream sent away (<c>2&gt; FILE</c>), its exit code shown (<c>; echo "exit $?"</c>),
/// <c>cmp A B</c> and <c>mkdir DIR</c>. Paths under /tmp and files a page saves land in the sandbox; paths of the
/// repository (tests/scripts/...) are the repository's. Runs without <c>--data-dir</c> share the
/// sandbox's own user data folder, as commands on one fresh machine would.
/// </summary>
internal sealed class DocShell : IDisposable
{
    private static readonly string[] PathOptions = ["--data-dir", "--inputs", "--record"];

    private readonly string _root;

    public DocShell(string repositoryRoot)
    {
        _root = repositoryRoot;
        Directory.CreateDirectory(Path.Join(Sandbox, "tmp"));
    }

    public string Sandbox { get; } = Path.Join(Path.GetTempPath(), "duelo-docs-" + Guid.NewGuid().ToString("N"));

    /// <summary>Saves a file the page shows under the name the page gives it.</summary>
    public void Save(string name, string text)
    {
        string path = Resolve(name, isPath: true);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text + "\n", new UTF8Encoding(false));
    }

    /// <summary>Runs one command line; a fault is a non-zero exit the line does not show, or a form it does not know.</summary>
    public ShellResult Run(string line)
    {
        List<string> words;
        try
        {
            words = Split(line);
        }
        catch (FormatException ex)
        {
            return new ShellResult("", ex.Message);
        }
        if (words.Count >= 1 && words[0] == "cmp") return Compare(words);
        if (words.Count >= 1 && words[0] == "mkdir") return MakeFolders(words);

        var stages = new List<List<string>> { new() };
        string? outputFile = null, errorFile = null;
        bool showExit = false;
        for (int i = 0; i < words.Count; i++)
        {
            string w = words[i];
            if (w == "|") stages.Add([]);
            else if (w is ">" or "2>" && i + 1 < words.Count)
            {
                if (w == ">") outputFile = words[++i];
                else errorFile = words[++i];
            }
            else if (w == ";" && words.Skip(i + 1).SequenceEqual(["echo", "exit $?"])) { showExit = true; break; }
            else if (w is ";" or ">" or "2>") return new ShellResult("", $"a shell form the check does not run: '{line}'");
            else stages[^1].Add(w);
        }

        if (showExit && stages.Count > 1) return new ShellResult("", $"after a pipe '$?' is the last filter's exit code: '{line}'");
        string[] args = [.. RunnerArguments(stages[0])];
        if (!args.Contains("--data-dir")) DataFolder.Override(Path.Join(Sandbox, "home"));
        var run = RunnerKit.Run(args);
        string output = Unmap(run.Output);
        string error = Unmap(run.Error);

        IEnumerable<string> lines = Lines(output);
        foreach (var filter in stages.Skip(1))
        {
            // A filter that stops reading early closes the runner's output in a real shell, and the
            // reader sees "could not write the output: Broken pipe" that the check would not.
            if (filter is ["head", ..] || (filter is ["grep", ..] && filter.Contains("-m")))
                return new ShellResult("", $"'{string.Join(' ', filter)}' stops reading the runner's output early: cut the excerpt in its marker (<!-- output | head -n 3 -->)");

            var (piped, fault) = Filter(filter, lines);
            if (fault is not null) return new ShellResult("", fault);
            lines = piped;
        }
        var shown = new List<string>();
        if (outputFile is not null)
        {
            if (outputFile != "/dev/null") File.WriteAllText(Resolve(outputFile, isPath: true), run.Output, new UTF8Encoding(false));
        }
        else shown.AddRange(lines);
        if (errorFile is null) shown.AddRange(Lines(error));
        if (showExit) shown.Add($"exit {run.Code}");
        string? exitFault = showExit || run.Code == 0
            ? null
            : $"exit {run.Code} (a command that is meant to fail ends with '; echo \"exit $?\"'); stderr:\n{error}";
        return new ShellResult(string.Join('\n', shown), exitFault);
    }

    /// <summary>Passes text through the filters a marker adds (<c>| grep x | head -n 3</c>).</summary>
    public static (IEnumerable<string> Lines, string? Fault) FilterAll(string filters, IEnumerable<string> lines)
    {
        if (filters.Length == 0) return (lines, null);
        List<string> words;
        try
        {
            words = Split(filters);
        }
        catch (FormatException ex)
        {
            return (lines, ex.Message);
        }
        if (words.Count == 0 || words[0] != "|") return (lines, $"a marker's filters start with '|': '{filters}'");
        var stage = new List<string>();
        foreach (var w in words.Skip(1).Append("|"))
        {
            if (w != "|")
            {
                stage.Add(w);
                continue;
            }
            var (piped, fault) = Filter(stage, lines);
            if (fault is not null) return (lines, fault);
            lines = piped;
            stage = [];
        }
        return (lines, null);
    }

    public static IEnumerable<string> Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose()
    {
        DataFolder.Reset();
        if (Directory.Exists(Sandbox)) Directory.Delete(Sandbox, recursive: true);
    }

    private IEnumerable<string> RunnerArguments(List<string> words)
    {
        int skip = words is ["dotnet", "run", "--project", "src/Duelo.Cli", "--", ..] ? 5 : words is ["duelo", ..] ? 1 : -1;
        if (skip < 0) throw new InvalidOperationException($"not a command of the runner: {string.Join(' ', words)}");
        for (int i = skip; i < words.Count; i++)
            yield return Resolve(words[i], isPath: PathOptions.Contains(words[i - 1]) || (words[i - 1] is "play" && !words[i].StartsWith('-')));
    }

    /// <summary>A page's path as the sandbox holds it: /tmp/X in the sandbox, the repository's files as they are, the page's own files in the sandbox.</summary>
    private string Resolve(string word, bool isPath)
    {
        if (word.StartsWith("/tmp/", StringComparison.Ordinal)) return Path.Join(Sandbox, word);
        if (word.StartsWith('/') || word.StartsWith('-')) return word;
        string inSandbox = Path.Join(Sandbox, word);
        if (File.Exists(inSandbox)) return inSandbox;
        string inRepository = Path.Join(_root, word);
        if (File.Exists(inRepository)) return inRepository;
        return isPath ? inSandbox : word;
    }

    private string Unmap(string text) =>
        text.Replace(Path.Join(Sandbox, "/tmp/"), "/tmp/", StringComparison.Ordinal)
            .Replace(Sandbox + "/", "", StringComparison.Ordinal)
            .Replace(_root + "/", "", StringComparison.Ordinal);

    private ShellResult Compare(List<string> words)
    {
        if (words.Count != 3) return new ShellResult("", "cmp takes two files");
        byte[] a = File.ReadAllBytes(Resolve(words[1], isPath: true));
        byte[] b = File.ReadAllBytes(Resolve(words[2], isPath: true));
        return a.AsSpan().SequenceEqual(b)
            ? new ShellResult("", null)
            : new ShellResult("", $"{words[1]} and {words[2]} differ");
    }

    // As a shell's mkdir: without -p a folder that is there already, or whose parent is not, fails.
    private ShellResult MakeFolders(List<string> words)
    {
        bool parents = words.Contains("-p");
        foreach (var folder in words.Skip(1).Where(w => w != "-p"))
        {
            string path = Resolve(folder, isPath: true);
            if (!parents && Path.Exists(path)) return new ShellResult("", $"mkdir: cannot create directory '{folder}': File exists");
            if (!parents && !Directory.Exists(Path.GetDirectoryName(path))) return new ShellResult("", $"mkdir: cannot create directory '{folder}': No such file or directory");
            Directory.CreateDirectory(path);
        }
        return new ShellResult("", null);
    }

    private static (IEnumerable<string> Lines, string? Fault) Filter(List<string> words, IEnumerable<string> lines)
    {
        if (words.Count == 0) return (lines, "an empty stage in a pipe");
        string name = words[0];
        if (name is "head" or "tail")
        {
            int count = 10;
            if (words.Count == 3 && words[1] == "-n" && int.TryParse(words[2], CultureInfo.InvariantCulture, out int n)) count = n;
            else if (words.Count == 2 && words[1].StartsWith('-') && int.TryParse(words[1][1..], CultureInfo.InvariantCulture, out int m)) count = m;
            else if (words.Count != 1) return (lines, $"{name} takes -n N: '{string.Join(' ', words)}'");
            return (name == "head" ? lines.Take(count) : lines.TakeLast(count), null);
        }
        if (name != "grep") return (lines, $"a filter the check does not run: '{name}' (grep, head and tail are)");

        bool extended = false, fixedText = false, invert = false, ignoreCase = false;
        int max = int.MaxValue;
        string? pattern = null;
        bool optionsDone = false;
        for (int i = 1; i < words.Count; i++)
        {
            string w = words[i];
            if (pattern is null && !optionsDone && w == "--") optionsDone = true;
            else if (pattern is null && optionsDone) pattern = w;
            else if (pattern is null && w == "-m" && i + 1 < words.Count && int.TryParse(words[i + 1], CultureInfo.InvariantCulture, out int m)) { max = m; i++; }
            else if (pattern is null && w.Length > 1 && w[0] == '-' && w[1..].All(c => "EFvi".Contains(c)))
            {
                extended |= w.Contains('E');
                fixedText |= w.Contains('F');
                invert |= w.Contains('v');
                ignoreCase |= w.Contains('i');
            }
            else if (pattern is null) pattern = w;
            else return (lines, $"grep reads its standard input only: '{string.Join(' ', words)}'");
        }
        if (pattern is null) return (lines, "grep without a pattern");
        string expression = fixedText ? Regex.Escape(pattern) : extended ? pattern : Basic(pattern);
        var regex = new Regex(expression, RegexOptions.CultureInvariant | (ignoreCase ? RegexOptions.IgnoreCase : RegexOptions.None));
        return (lines.Where(l => regex.IsMatch(l) != invert).Take(max), null);
    }

    /// <summary>A basic grep pattern as a .NET one: <c>+ ? | ( ) { }</c> stand for themselves.</summary>
    private static string Basic(string pattern)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < pattern.Length; i++)
        {
            char c = pattern[i];
            if (c == '\\' && i + 1 < pattern.Length) sb.Append(c).Append(pattern[++i]);
            else if ("+?|(){}".Contains(c)) sb.Append('\\').Append(c);
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Words as a shell splits them: quotes kept together, '|', ';', '>' and '2>' apart.</summary>
    private static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool inWord = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c is '\'' or '"')
            {
                int close = line.IndexOf(c, i + 1);
                if (close < 0) throw new FormatException($"an unclosed quote: '{line}'");
                word.Append(line, i + 1, close - i - 1);
                inWord = true;
                i = close;
            }
            else if (char.IsWhiteSpace(c) || c is '|' or ';' or '>')
            {
                if (c == '>' && inWord && word.ToString() == "2")
                {
                    word.Clear();
                    inWord = false;
                    words.Add("2>");
                    continue;
                }
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
                if (!char.IsWhiteSpace(c)) words.Add(c.ToString());
            }
            else
            {
                word.Append(c);
                inWord = true;
            }
        }
        if (inWord) words.Add(word.ToString());
        return words;
    }
}
