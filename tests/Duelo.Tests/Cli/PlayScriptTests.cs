/*
 * Feeds script text straight to the parser, then checks through the runner how long whole runs
 * last. The parser tests pin each step's line number, verb and argument, and the message a bad
 * line is refused with. The last theory starts runs without --frames and reads their frame count
 * from the final output line.
 */
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>The play script's lines: steps as written, and every fault named by its line.</summary>
public class PlayScriptTests
{
    [Fact]
    public void Steps_keep_their_order_and_lines_and_comments_are_skipped()
    {
        var steps = PlayScript.Parse("# menu\npress btnArcade\n\nwait 1.5\nuntil loading\nresult\nview\nstate\nclick btnFight\ndrag  slideSize   -1.25\n");

        Assert.Equal(
            [(2, "press", "btnArcade"), (4, "wait", "1.5"), (5, "until", "loading"), (6, "result", ""), (7, "view", ""), (8, "state", ""), (9, "click", "btnFight"), (10, "drag", "slideSize")],
            steps.Select(s => (s.Line, s.Verb, s.Argument)));
        Assert.Equal(1.5f, steps[1].Seconds);
        Assert.Equal(-1.25f, steps[^1].Value);
    }

    [Theory]
    [InlineData("jump high", "line 1: unknown step")]
    [InlineData("view\nwait soon", "line 2: wait accepts")]
    [InlineData("wait -1", "line 1: wait accepts")]
    [InlineData("view\n\nwait 1e9", "line 3: wait accepts a number of seconds from 0 to 3600")]
    [InlineData("view\npress btn\u0007Beep", "line 2: a control character")]
    [InlineData("press", "line 1: press needs a name")]
    [InlineData("state now", "line 1: state takes nothing")]
    [InlineData("view\ndrag slideSize", "line 2: drag needs a slider's name and a number (got 'slideSize')")]
    [InlineData("drag slideSize far", "line 1: drag needs a slider's name and a number")]
    [InlineData("drag slideSize NaN", "line 1: drag needs a slider's name and a number")]
    [InlineData("drag slideSize 1 2", "line 1: drag needs a slider's name and a number")]
    [InlineData("drag", "line 1: drag needs a slider's name and a number")]
    public void A_bad_line_is_refused_by_its_number(string script, string message)
    {
        // Assert.Throws wants exactly UsageException; another type, even a derived one, fails the
        // test.
        var ex = Assert.Throws<UsageException>(() => PlayScript.Parse(script));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void The_first_launch_script_parses()
    {
        // Parse throws on a bad line, so this also fails if any step of the built-in script is
        // malformed.
        Assert.Contains(PlayScript.Parse(PlayScript.FirstLaunch), s => s.Verb == "result");
    }

    // The cap without --frames leaves room for the script's own waits (an hour's wait runs past the
    // 200,000 frames of the menus' cap), and `run`'s ten seconds are its length, not a cap.
    [Theory]
    [InlineData("play", "wait 3600\nview\n", "> view", 216_001)]
    [InlineData("run", "mainScene", "scene mainScene: 600 frames, ", 600)]
    public void A_run_its_own_steps_set_the_length_of_is_not_cut_at_the_cap(string command, string argument, string reached, int frames)
    {
        using var folder = new Core.AppState.TempDataFolder();
        // The file is written for both rows, but only play gets its path; run takes the argument
        // itself as the scene name.
        string script = Path.Join(folder.Path, "script.txt");
        File.WriteAllText(script, argument);

        var run = RunnerKit.Run(command, command == "play" ? script : argument, "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.Contains(run.OutputLines, l => l.StartsWith(reached, StringComparison.Ordinal));
        Assert.DoesNotContain("frame cap", run.Output, StringComparison.Ordinal);
        // At 60 frames a second, 3,600 seconds make 216,000 frames and the play row expects one
        // more; ten seconds make the 600 of run.
        Assert.StartsWith($"scene mainScene: {frames} frames, ", run.OutputLines[^1], StringComparison.Ordinal);
    }
}
