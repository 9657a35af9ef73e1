using System.CommandLine;
using System.Text.RegularExpressions;
using Duelo.Cli;

namespace Duelo.Tests.Docs;

/// <summary>
/// The runner's lists in the docs are the code's: the README's table of exit codes has the rows the
/// help text prints, and the sentences that say which command takes which option (the README's and
/// the architecture page's) say what the commands declare.
/// </summary>
public partial class RunnerListsTests
{
    [Fact]
    public void The_readmes_exit_codes_are_the_rows_the_runner_declares()
    {
        var lines = File.ReadAllLines(Path.Join(DocPage.Root, "README.md"));
        int heading = Array.IndexOf(lines, "## Exit codes");
        Assert.True(heading >= 0, "README.md has no \"## Exit codes\" section");
        var codes = lines.Skip(heading + 1).SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|'))
            .Skip(2).Select(l => l.Split('|')[1].Trim()).ToList();

        Assert.Equal(HelpText.ExitCodeRows.Select(r => r.Code), codes);
    }

    public static TheoryData<string, string> Claims => new()
    {
        { "README.md", "### Options every command takes" },
        { "docs/ARCHITECTURE.md", "Every command takes" },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void The_options_each_command_is_said_to_take_are_the_ones_it_declares(string page, string start)
    {
        var said = Said(File.ReadAllText(Path.Join(DocPage.Root, page)), start);
        var root = DueloCommandLine.Build();
        var commands = root.Subcommands.ToDictionary(c => c.Name, c => OptionsOf(root, c));

        // "Every command takes": options all of them share; one they all share is said there or,
        // command by command, below.
        var shared = commands.Values.Aggregate((a, b) => [.. a.Intersect(b)]);
        Assert.All(said[0].Options, o => Assert.True(shared.Contains(o), $"{page} says every command takes {o}"));
        Assert.All(shared, o => Assert.True(said.Any(g => g.Options.Contains(o)), $"{page} does not say that every command takes {o}"));
        // The rest: an option named for some commands is taken by those and no other.
        foreach (var option in said.Skip(1).SelectMany(g => g.Options).Distinct())
        {
            var named = said.Skip(1).Where(g => g.Options.Contains(option)).SelectMany(g => g.Commands).Order(StringComparer.Ordinal);
            var taking = commands.Where(c => c.Value.Contains(option)).Select(c => c.Key).Order(StringComparer.Ordinal);
            Assert.True(named.SequenceEqual(taking), $"{page} says {option} is taken by {string.Join(", ", named)}; the commands that take it: {string.Join(", ", taking)}");
        }
    }

    // The options a command shows in its help: its own and the root's that reach it, but a hidden one.
    private static HashSet<string> OptionsOf(Command root, Command command) =>
        [.. command.Options.Concat(root.Options.Where(o => o.Recursive)).Where(o => !o.Hidden).Select(o => o.Name).Where(n => n.StartsWith("--", StringComparison.Ordinal) && n is not ("--help" or "--version"))];

    // The sentences from `start` to the one that names `tutorial`, read as groups: the commands
    // named (none in the first: every command), then the options they take.
    private static List<(List<string> Commands, List<string> Options)> Said(string text, string start)
    {
        int from = text.IndexOf(start, StringComparison.Ordinal);
        Assert.True(from >= 0, $"no \"{start}\"");
        int named = text.IndexOf("`tutorial`", from, StringComparison.Ordinal);
        int end = text.IndexOf(". ", named, StringComparison.Ordinal);
        var groups = new List<(List<string> Commands, List<string> Options)> { ([], []) };
        foreach (Match m in Quoted().Matches(text[(from + start.Length)..end]))
        {
            string word = m.Groups[1].Value.Split(' ')[0];
            if (word.StartsWith("--", StringComparison.Ordinal)) groups[^1].Options.Add(word);
            else
            {
                if (groups[^1].Options.Count > 0) groups.Add(([], []));
                groups[^1].Commands.Add(word);
            }
        }
        return groups;
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Quoted();
}
