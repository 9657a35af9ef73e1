using System.Text;
using Xunit.Abstractions;

namespace Duelo.Tests.Docs;

/// <summary>
/// Every page of the README, bench/README.md and docs/ is run as a reader on a fresh machine would
/// run it: its commands in the page's order, each of which must work, and every excerpt marked
/// <c>&lt;!-- output --&gt;</c> compared with what its command prints now. With
/// <see cref="UpdateVariable"/> set to 1 the excerpts are written anew from the runs instead
/// (docs/excerpts.md).
/// </summary>
public class DocExcerptTests(ITestOutputHelper log)
{
    /// <summary>The environment variable that rewrites the excerpts from fresh runs.</summary>
    public const string UpdateVariable = "DUELO_UPDATE_EXCERPTS";

    /// <summary>The command that writes the excerpts anew, as docs/excerpts.md gives it.</summary>
    private const string UpdateCommand = UpdateVariable + "=1 dotnet test tests/Duelo.Tests --filter FullyQualifiedName~DocExcerptTests";

    /// <summary>Excerpts stay excerpts: a page shows at most this many lines of output in one block.</summary>
    private const int LongestExcerpt = 30;

    /// <summary>The README is the page a new user reads first.</summary>
    private const int ReadmeLines = 300;

    public static TheoryData<string> Pages()
    {
        var pages = new TheoryData<string>();
        foreach (var page in DocPage.All()) pages.Add(page);
        return pages;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_command_works_in_order_and_every_excerpt_is_what_it_prints(string page)
    {
        bool update = Environment.GetEnvironmentVariable(UpdateVariable) == "1";
        var doc = DocPage.Load(page);
        var faults = new List<string>();
        var rewrites = new List<(DocBlock, string)>();
        using var shell = new DocShell(DocPage.Root);
        (DocCommand Command, string Shown)? last = null;

        foreach (var item in doc.Items)
        {
            switch (item)
            {
                case DocFault fault:
                    faults.Add($"{page}:{fault.Line}: {fault.Message}");
                    break;
                case DocFile file:
                    SaveOrCompare(page, file, shell, update, faults, rewrites);
                    break;
                case DocCommand command:
                    var result = shell.Run(command.Text);
                    if (result.Fault is not null) faults.Add($"{page}:{command.Line}: {command.Text}\n  {result.Fault}");
                    last = (command, result.Shown);
                    break;
                case DocExcerpt excerpt when last is null:
                    faults.Add($"{page}:{excerpt.Line}: an excerpt with no command before it");
                    break;
                case DocExcerpt excerpt:
                    var (lines, filterFault) = DocShell.FilterAll(excerpt.Filters, DocShell.Lines(last.Value.Shown));
                    string fresh = string.Join('\n', lines);
                    string where = $"{page}:{excerpt.Line}: the output of {last.Value.Command.Text} {excerpt.Filters}".TrimEnd();
                    if (filterFault is not null) faults.Add($"{where}\n  {filterFault}");
                    else if (fresh.Length == 0) faults.Add($"{where}\n  prints nothing: the excerpt's command or filter no longer finds its lines");
                    else if (lines.Count() > LongestExcerpt) faults.Add($"{where}\n  is {lines.Count()} lines: filter it to at most {LongestExcerpt}");
                    else if (fresh != excerpt.Block.Text)
                    {
                        if (update) rewrites.Add((excerpt.Block, fresh));
                        else faults.Add($"{where}\n  the page shows:\n{Indent(excerpt.Block.Text)}\n  it prints:\n{Indent(fresh)}");
                    }
                    break;
            }
        }

        if (update && rewrites.Count > 0)
        {
            doc.Rewrite(rewrites);
            log.WriteLine($"{page}: {rewrites.Count} excerpts written anew");
        }
        Assert.True(faults.Count == 0,
            $"{faults.Count} faults in {page}; once the change in the output is meant, '{UpdateCommand}' writes the excerpts anew (docs/excerpts.md):\n\n"
            + string.Join("\n\n", faults));
    }

    // A reader who runs an example a second time, on the folders and files the first run left,
    // must meet the same ending: no refusal, failure or other exit code the first run caused.
    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_command_run_again_at_once_ends_as_it_did(string page)
    {
        var doc = DocPage.Load(page);
        var faults = new List<string>();
        using var shell = new DocShell(DocPage.Root);
        foreach (var item in doc.Items)
        {
            if (item is DocFile file && !File.Exists(Path.Join(DocPage.Root, file.Name))) shell.Save(file.Name, file.Block.Text);
            if (item is not DocCommand command) continue;
            string first = Ending(command, shell.Run(command.Text));
            var again = shell.Run(command.Text);
            string second = Ending(command, again);
            if (second != first) faults.Add($"{page}:{command.Line}: {command.Text}\n  first {first}, then {second}: {again.Fault}");
        }
        Assert.True(faults.Count == 0, $"{faults.Count} commands of {page} end otherwise the second time:\n\n" + string.Join("\n\n", faults));
    }

    // How a run of a command ends, as the shell's exit code says it: a failure, or the exit code
    // the line shows.
    private static string Ending(DocCommand command, ShellResult result) =>
        result.Fault is not null ? "a failure"
        : command.Text.EndsWith("; echo \"exit $?\"", StringComparison.Ordinal) ? DocShell.Lines(result.Shown).LastOrDefault() ?? "nothing"
        : "exit 0";

    [Fact]
    public void The_readme_stays_a_first_page()
    {
        var readme = DocPage.Load("README.md");
        Assert.True(readme.LineCount <= ReadmeLines, $"README.md has {readme.LineCount} lines: the reference belongs in docs/");
        Assert.Contains(readme.Items, i => i is DocExcerpt);
    }

    private static void SaveOrCompare(string page, DocFile file, DocShell shell, bool update, List<string> faults, List<(DocBlock, string)> rewrites)
    {
        string shipped = Path.Join(DocPage.Root, file.Name);
        if (!File.Exists(shipped))
        {
            shell.Save(file.Name, file.Block.Text);
            return;
        }
        string text = File.ReadAllText(shipped, Encoding.UTF8).Replace("\r\n", "\n", StringComparison.Ordinal).TrimEnd('\n');
        if (text == file.Block.Text) return;
        if (update) rewrites.Add((file.Block, text));
        else faults.Add($"{page}:{file.Line}: the page shows {file.Name} otherwise than it is shipped:\n{Indent(text)}");
    }

    private static string Indent(string text) => string.Join('\n', text.Split('\n').Select(l => "    " + l));
}
