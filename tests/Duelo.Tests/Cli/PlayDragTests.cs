using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>The play script's slider step: a layout moved and saved reaches the next fight; a drag that cannot be done stops the script by its line.</summary>
public class PlayDragTests
{
    private const string ToTheEditor = "press btnIdiomaEnglish\nuntil mainScene\nwait 0.5\npress btnOptions\nwait 1\npress btnControls\nwait 0.5\n";

    [Fact]
    public void The_cluster_dragged_and_saved_stands_there_in_the_next_fight_after_a_restart()
    {
        using var folder = new TempDataFolder();
        var options = RunnerKit.Run("play", EndScreenScriptTests.Shipped("options.play"), "--seed", "3", "--data-dir", folder.Path);
        Assert.True(options.Code == ExitCodes.Ok, options.ToString());
        Assert.Contains("ui: slider slideVertical = 420", options.Output, StringComparison.Ordinal);

        // A new start of the app reads the saved layout; the training fight's HUD places its cluster by it.
        var training = RunnerKit.Run("play", EndScreenScriptTests.Shipped("training.play"), "--seed", "3", "--data-dir", folder.Path);
        Assert.True(training.Code == ExitCodes.Ok, training.ToString());
        Assert.False(estadoApp.estApp!.defaultControls);
        Assert.Equal(420f, healthBar.healthB!.BtnsTransform!.Position.X);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "drag slideSize 1", "script line 1: slider slideSize is not shown" },
        { ToTheEditor + "drag slideNoSuch 1", "script line 8: there is no slider slideNoSuch" },
        { ToTheEditor + "drag slideVertical 500", "script line 8: slider slideVertical takes a value from 240 to 487 (got 500)" },
        { ToTheEditor + "drag slideSize 0.4", "script line 8: slider slideSize takes a value from 0.5 to 1.5 (got 0.4)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_drag_that_cannot_be_done_fails_its_line(string script, string message)
    {
        using var folder = new TempDataFolder();
        string path = Path.Join(folder.Path, "drag.play");
        File.WriteAllText(path, script);
        var run = RunnerKit.Run("play", path, "--data-dir", folder.Path);

        Assert.Equal(ExitCodes.StepFailed, run.Code);
        Assert.Contains("duelo: " + message, run.Error, StringComparison.Ordinal);
        // Nothing moved after the refused step.
        int drag = Array.FindIndex(run.OutputLines, l => l.StartsWith("> drag", StringComparison.Ordinal));
        Assert.DoesNotContain(run.OutputLines.Skip(drag), l => l.Contains("ui: slider", StringComparison.Ordinal));
    }
}
