/*
 * Runs the runner's help, version and mistaken command lines through RunnerKit and compares the
 * printed text with what the program itself defines. The expected exit codes, characters and
 * scenes are read from ExitCodes, FighterTemplates and SceneManager, so adding one without its
 * help text fails here. Sections are cut out of the help by their headings, which ties these tests
 * to the headings' wording and order. The last tests pin exact error lines, including how hidden
 * characters are shown.
 */
using Duelo.Cli;
using Duelo.Content;
using Duelo.Platform;

namespace Duelo.Tests.Cli;

/// <summary>
/// The help a new user reads first says what the runner does: every exit code a run may end with,
/// the names behind the character ids, the scenes <c>run</c> loads, every command's default length
/// and which arguments may be left out.
/// </summary>
public class HelpTests
{
    /// <summary>
    /// Also asserts success and an empty error stream, so each test that reads help through it
    /// checks both.
    /// </summary>
    private static string Help(params string[] args)
    {
        var run = RunnerKit.Run(args);
        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.Equal("", run.Error);
        return run.Output;
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("run", "--help")]
    [InlineData("fight", "--help")]
    [InlineData("play", "-h")]
    [InlineData("stage", "--help")]
    [InlineData("tutorial", "--help")]
    public void Every_help_names_every_exit_code_and_every_commands_default_length(params string[] args)
    {
        string help = Help(args);

        Assert.Contains("\nExit codes:\n", help, StringComparison.Ordinal);
        // The section runs from its heading to the end of the text, so anything printed after the
        // exit codes would be counted as part of it.
        var section = help[help.IndexOf("\nExit codes:\n", StringComparison.Ordinal)..].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Reflection picks up the public constants of ExitCodes; a new one is expected in the help
        // without a change here.
        var codes = typeof(ExitCodes).GetFields().Select(f => (int)f.GetValue(null)!).ToArray();
        // The two extra lines are the heading and the shared line for 129, 130 and 143; each
        // constant therefore has exactly one line, and a description wrapped onto a second line
        // would break the count.
        Assert.Equal(codes.Length + 2, section.Length);
        foreach (int code in codes)
            Assert.Contains(section, l => l.StartsWith($"  {code} ", StringComparison.Ordinal));
        Assert.Contains(section, l => l.StartsWith("  129, 130, 143 ", StringComparison.Ordinal));
        // The sentence with the default length is looked for only in a command's own help, not in
        // the general one.
        if (args[0] != "--help")
            Assert.Contains($"tutorial plays until a second after it is back in the menu (at most {FrameLimits.Tutorial}).", help, StringComparison.Ordinal);
    }

    [Fact]
    public void The_list_of_commands_shows_plays_script_as_optional_and_each_required_argument_as_required()
    {
        string help = Help("--help");

        Assert.Contains("\n  play [SCRIPT] ", help, StringComparison.Ordinal);
        Assert.DoesNotContain("play <SCRIPT>", help, StringComparison.Ordinal);
        Assert.Contains("\n  run <SCENE> ", help, StringComparison.Ordinal);
        Assert.Contains("\n  stage <N> ", help, StringComparison.Ordinal);
    }

    [Fact]
    public void Fight_help_names_every_character_by_its_id_and_run_help_lists_every_scene()
    {
        string fight = Help("fight", "--help");
        Assert.Contains("Characters (the ids of --player and --opponent):", fight, StringComparison.Ordinal);
        // The slice ends at the exit codes, so the characters must be listed before them;
        // otherwise the range is invalid and throws.
        string characters = fight[fight.IndexOf("Characters (the ids of --player and --opponent):", StringComparison.Ordinal)..fight.IndexOf("\nExit codes:", StringComparison.Ordinal)];
        // Dropping the first line removes the heading. Splitting at commas as well as line ends
        // lets the list wrap anywhere between entries, but a name containing a comma would be torn
        // in two.
        var entries = characters.Split('\n')[1..].SelectMany(l => l.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)).ToArray();
        // Each entry is the id, a space and the name, and the ids must come in rising order from 0
        // with none missing.
        Assert.Equal(Enumerable.Range(0, FighterTemplates.Count).Select(id => $"{id} {FighterTemplates.NameOf(id)}"), entries);

        string run = Help("run", "--help");
        Assert.Contains("Scenes (SCENE):", run, StringComparison.Ordinal);
        string scenes = run[run.IndexOf("Scenes (SCENE):", StringComparison.Ordinal)..run.IndexOf("\nExit codes:", StringComparison.Ordinal)];
        // Registration comes before RegisteredScenes is read, so the expected list doesn't rest on
        // what an earlier run registered. The order of the scenes is compared too.
        GameContent.RegisterAll();
        Assert.Equal(SceneManager.RegisteredScenes, scenes.Split('\n')[1..].SelectMany(l => l.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData("help")]
    [InlineData("help", "fight")]
    public void Help_as_a_word_is_the_help(params string[] args)
    {
        // Maps the word form to the option form: "help" becomes "--help", and "help fight" becomes
        // "fight --help".
        string[] option = args.Length == 1 ? ["--help"] : [args[1], "--help"];

        Assert.Equal(Help(option), Help(args));
    }

    [Fact]
    public void The_version_is_one_plain_line_and_takes_nothing_with_it()
    {
        var version = RunnerKit.Run("--version");
        Assert.True(version.Code == ExitCodes.Ok, version.ToString());
        // The commit part is optional, so a build that carries no commit passes as well.
        Assert.Matches(@"^duelo \d+\.\d+\.\d+(, commit [0-9a-f]{1,12})?\n$", version.Output);

        var extra = RunnerKit.Run("--version", "fight");
        Assert.Equal(ExitCodes.UsageError, extra.Code);
        Assert.Equal("duelo: --version prints the runner's version and takes nothing with it (got 'fight'); write 'duelo --version' alone.", extra.ErrorLines[0]);
    }

    /// <summary>A word typed with characters a terminal hides or acts on, and how the error line shows it.</summary>
    public static TheoryData<string[], string> HiddenCharacters => new()
    {
        { ["fight", "--seed", "a\u0001b\u200Bc"], "duelo: --seed accepts a whole number from 0 to 18446744073709551615 (got 'a\\u0001b\\u200Bc')." },
        { ["fight", "--mode", "x\u001B[31m"], "duelo: --mode accepts 1 (tournament), 2 (arcade), 5 (survival), 6 (training), 12 (random boss stage) or boss (got 'x\\u001B[31m')." },
        { ["figh\u0007t"], "duelo: there is no command 'figh\\u0007t' (commands: run, fight, play, stage, tutorial)." },
        { ["play", "a\u2028b\u202Ec"], "duelo: There is no script file 'a\\u2028b\\u202Ec'." },
        { ["fight", "--frames", "1\n2"], "duelo: --frames accepts a whole number of frames from 0 to 1000000 (got '1\\u000A2')." },
        // Spaces other than the plain one look like it and separate nothing.
        { ["fight", "--seed", "1\u00A02"], "duelo: --seed accepts a whole number from 0 to 18446744073709551615 (got '1\\u00A02')." },
        { ["play", "a\u3000b\u2009c\uFEFF d"], "duelo: There is no script file 'a\\u3000b\\u2009c\\uFEFF d'." },
    };

    [Theory]
    [MemberData(nameof(HiddenCharacters))]
    public void A_mistake_shows_hidden_characters_as_escapes(string[] args, string line)
    {
        var run = RunnerKit.Run(args);

        Assert.Equal(ExitCodes.UsageError, run.Code);
        Assert.Equal(line, run.ErrorLines[0]);
        // IsControl covers characters such as U+0007 and U+001B but not U+200B, U+2028 or U+00A0;
        // for those only the exact line above proves the escape. The newline is let through
        // because it ends the error lines.
        Assert.DoesNotContain(run.Error, c => char.IsControl(c) && c != '\n');
    }
}
