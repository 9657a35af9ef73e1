/*
 * Plays whole scripts through the play command and checks that chosen lines appear in the output
 * in the given order. Each row fixes the script and the seed, then lists the lines to find and the
 * scene the run must finish in. The closing line must also report no errors.
 */
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>The shipped play scripts that reach the screens after a won run (a tower, or the story by beating the last boss), the galleries and the ending.</summary>
public class EndScreenScriptTests
{
    /// <summary>
    /// A row without a last scene expects the run to finish in mainScene; the story's row names
    /// storyCleared instead.
    /// </summary>
    [Theory]
    [InlineData("galleries.play", 3, new[] { "scene: finalScene", "ui: text txtTitulo = \"gallery\"", "scene: towerCleared", "ui: text txtMainTitle = \"zandari\"", "scene: storyCleared", "ui: text txtTitle = \"warriors\"", "particles: play firework(Clone)", "scene: endingCharacters", "ui: panel textPanel shown", "ui: button btnContinuar pressed" })]
    [InlineData("tower-won.play", 3, new[] { "knockout: final boss beaten", "scene: finalScene", "ui: text txtRating = \"you are a good fighter\"", "ui: panel panelNewChar shown", "scene: towerCleared", "ui: text txtMainTitle = \"congratulations!\"", "You have unlocked a new character!", "ui: button btnFinalArcade pressed", "scene: loading" })]
    [InlineData("story-won.play", 1, new[] { "scene: bossFightingStage", "scene: finalScene", "scene: storyCleared", "view: text panelAlert/txtMainText = \"you have won the story!\"", "ui: button btnOkStory pressed", "particles: play confeti" }, "storyCleared")]
    public void The_scripts_reach_the_end_screens_and_the_menu(string script, int seed, string[] lines, string lastScene = "mainScene")
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("play", Shipped(script), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.DoesNotContain(run.OutputLines, l => l.Contains("script line", StringComparison.Ordinal));
        string[] output = run.OutputLines;
        int at = 0;
        foreach (var line in lines)
        {
            // The search starts at the line matched last, not after it: a match at 10 makes the
            // next search begin at 10. Other lines may lie between two matches, but an expected
            // line that appears only earlier fails.
            int found = Array.FindIndex(output, at, l => l.Contains(line, StringComparison.Ordinal));
            Assert.True(found >= 0, $"{script}: no '{line}' after line {at}");
            at = found;
        }
        Assert.EndsWith(", 0 errors", output[^1], StringComparison.Ordinal);
        // Only lines that open with a bracket count, so a scene named elsewhere, as in a closing
        // line, is not taken for the last change.
        Assert.EndsWith("scene: " + lastScene, output.Last(l => l.Contains("scene: ", StringComparison.Ordinal) && l.StartsWith('[')), StringComparison.Ordinal);
    }

    /// <summary>The path of a script shipped in tests/scripts.</summary>
    internal static string Shipped(string name) => RunnerKit.Shipped(name);
}
