using System.Globalization;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// What a user meets the second time: the shipped scripts and the built-in first launch played
/// again on a folder played before, a first launch whose first fight is lost, and the tutorial
/// reached from the menu whatever the menu's autopilot left held.
/// </summary>
public class SecondRunTests
{
    /// <summary>A script (null: the built-in first launch) and the seed it is played at.</summary>
    public static TheoryData<string?, int> Scripts => new()
    {
        { null, 1 },
        { "training.play", 3 },
        { "arcade.play", 3 },
        { "galleries.play", 3 },
        { "tutorial.play", 3 },
        { "story-won.play", 1 },
        { "tower-won.play", 5 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_plays_again_on_the_folder_it_played(string? script, int seed)
    {
        using var folder = new TempDataFolder();
        string[] args = script is null
            ? ["play", "--seed", Seed(seed), "--data-dir", folder.Path]
            : ["play", EndScreenScriptTests.Shipped(script), "--seed", Seed(seed), "--data-dir", folder.Path];

        var first = RunnerKit.Run(args);
        var second = RunnerKit.Run(args);

        Assert.True(first.Code == ExitCodes.Ok, "first: " + first);
        Assert.True(second.Code == ExitCodes.Ok, "second: " + second);
        // The first launch's questions are not asked again: their steps are passed over, and said to be.
        Assert.Contains(second.OutputLines, l => l.EndsWith(" is not shown: the step and those under it are passed over", StringComparison.Ordinal));
        Assert.DoesNotContain(second.OutputLines, l => l.Contains("script line", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_launch_goes_on_from_a_lost_first_fight_to_the_menu_and_the_shop()
    {
        using var folder = new TempDataFolder();
        // The player's side stands idle (an empty input file), so the first fight is lost.
        var run = RunnerKit.Run("play", "--seed", "1", "--inputs", EndScreenScriptTests.Shipped("idle.inputs"), "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.Contains(run.OutputLines, l => l == "view: text winLoseScreen/textTitulo = \"you lose!\"");
        Assert.Contains(run.OutputLines, l => l == "btnNext is not shown: the step and those under it are passed over");
        Assert.Contains(run.OutputLines, l => l.StartsWith("state: scene mainScene, ", StringComparison.Ordinal));
        Assert.Contains(run.OutputLines, l => l.EndsWith("app: quit", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(31)]
    public void The_tutorial_reached_from_the_menu_is_played_to_its_end(int seed)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("play", EndScreenScriptTests.Shipped("tutorial-end.play"), "--seed", Seed(seed), "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.StartsWith("state: scene mainScene, ", run.OutputLines[^2], StringComparison.Ordinal);
    }

    /// <summary>A script with a fault of the "if shown" form, and the message that names it.</summary>
    [Theory]
    [InlineData("view\n  press btnArcade\n", "Script line 2: an indented step belongs under a press or click ending \"if shown\".")]
    [InlineData("press btnArcade if shown\n  press btnChar00 if shown\n", "Script line 2: a step ending \"if shown\" stands on its own, not indented.")]
    [InlineData("press if shown\n", "Script line 1: press needs a name.")]
    public void A_misplaced_if_shown_step_is_refused_with_its_line(string script, string message)
    {
        var error = Assert.Throws<UsageException>(() => PlayScript.Parse(script));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void The_steps_under_an_if_shown_step_belong_to_it_up_to_the_next_step_of_its_own()
    {
        var steps = PlayScript.Parse("press btnNext if shown\n  until arcade\n  # a comment\n  result\npress btnMenu\n");
        (string, string, bool, bool)[] expected = [("press", "btnNext", true, false), ("until", "arcade", false, true), ("result", "", false, true), ("press", "btnMenu", false, false)];
        Assert.Equal(expected, steps.Select(s => (s.Verb, s.Argument, s.IfShown, s.Under)).ToArray());
    }

    private static string Seed(int seed) => seed.ToString(CultureInfo.InvariantCulture);
}
