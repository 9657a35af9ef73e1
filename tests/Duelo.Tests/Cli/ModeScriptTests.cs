/*
 * Plays each script through the runner in a data folder of its own and looks in the output for one
 * line that shows the mode was reached. The table and the inline rows feed the same theory with a
 * label, a script, a seed and the expected text. The label takes no part in the run, so several
 * rows can play one script and look for different lines.
 */
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>The shipped play scripts that start at the menu and reach every mode built today.</summary>
public class ModeScriptTests
{
    /// <summary>
    /// A scene name alone can't tell some modes apart: bversusFightSceneTestys serves arcade and
    /// training too, so the random boss row also asks for mode 12.
    /// </summary>
    public static TheoryData<string, string, int, string> Modes => new()
    {
        { "language", "language.play", 3, "ui: text title = \"elige tu pelea\"" },
        { "arcade", "arcade.play", 3, "scene: bversusFightSceneTestys" },
        { "survival", "survival.play", 3, "scene: survivalScene" },
        { "training", "training.play", 3, "scene: bversusFightSceneTestys" },
        { "stage levels", "stages.play", 3, "scene: stageLevel0" },
        { "boss fight", "boss-stage.play", 3, "scene: bossFightingStage" },
        { "next stage", "next-stage.play", 3, "state: scene bossFightingStage, time scale 1.2, mode 0" },
        { "random boss stage", "random-stage.play", 3, "state: scene bversusFightSceneTestys, time scale 1.2, mode 12" },
        { "tournament", "tournament.play", 3, "scene: tournament" },
        { "tutorial", "tutorial.play", 3, "scene: tutorial" },
        { "online", "online.play", 3, "ui: panel panelWaiting shown" },
        { "options", "options.play", 3, "ui: button btnSaveControls pressed" },
        { "galleries", "galleries.play", 3, "scene: finalScene" },
        { "a story figure clicked", "galleries.play", 3, "gallery: story figure pito comes to the front" },
        { "ending", "galleries.play", 3, "scene: endingCharacters" },
        { "quit", "quit.play", 3, "app: quit" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    [InlineData("run-end screens", "tower-won.play", 3, "scene: towerCleared")]
    [InlineData("the won figure's reveal", "tower-won.play", 3, "gallery: arcade figure arcadeFigure00 revealed")]
    public void Each_mode_is_reached_from_the_menu_with_no_error(string mode, string script, int seed, string reached)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("play", EndScreenScriptTests.Shipped(script), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, $"{mode}: {run}");
        Assert.DoesNotContain(run.OutputLines, l => l.Contains("script line", StringComparison.Ordinal));
        // A match anywhere in the output counts, so the script may go on to other scenes
        // afterwards.
        Assert.Contains(run.OutputLines, l => l.Contains(reached, StringComparison.Ordinal));
        // The comma and space matter: a run ending in ", 10 errors" does not match.
        Assert.EndsWith(", 0 errors", run.OutputLines[^1], StringComparison.Ordinal);
    }
}
