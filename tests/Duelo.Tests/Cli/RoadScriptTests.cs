/*
 * Drives the command line in process with play scripts and judges a run by the lines it prints,
 * not by the state of game objects. The first theory plays shipped scripts and looks for the
 * expected lines in order; the second writes a short script of its own and looks at whether its
 * last button press was refused. Both go through RunnerKit.Run with the seed fixed at 3, so that
 * the same fights come up again, and with a data folder of their own.
 */
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The shipped play scripts that take each mode's result screen on by its buttons, pause a stage
/// level, and play the tournament and the tutorial to their ends.
/// </summary>
public class RoadScriptTests
{
    // Each script with the input file it runs with (idle: the player's fighter stands still and
    // loses) and the lines it must print, in order.
    public static TheoryData<string, string?, string[]> Roads => new()
    {
        { "arcade-retry.play", "idle.inputs", ["ui: text textTitulo = \"you lose!\"", "ui: button btnRetry pressed", "scene: arcade", "state: scene arcade, time scale 1.2, mode 2"] },
        { "survival-next.play", "idle.inputs", ["ui: text textTitulo = \"results\"", "ui: button btnNext pressed", "scene: loading", "scene: survivalScene", "state: scene survivalScene, time scale 1.2, mode 5"] },
        { "random-stage-next.play", null, ["ui: text textTitulo = \"winner\"", "ui: button btnNext pressed", "scene: loading", "scene: bversusFightSceneTestys", "state: scene bversusFightSceneTestys, time scale 1.2, mode 12"] },
        { "random-stage-retry.play", "idle.inputs", ["ui: text textTitulo = \"you lose!\"", "ui: button btnRetry pressed", "scene: loading", "scene: bversusFightSceneTestys", "state: scene bversusFightSceneTestys, time scale 1.2, mode 12"] },
        { "boss-retry.play", "idle.inputs", ["ui: text textTitulo = \"you lose!\"", "ui: button btnRetry pressed", "scene: loading", "scene: bossFightingStage", "state: scene bossFightingStage, time scale 1.2, mode 0"] },
        { "stage-retry.play", "idle.inputs", ["scene: stageLevel0", "ui: text textTitulo = \"you lose!\"", "ui: button btnRetry pressed", "scene: loading", "state: scene stageLevel0, time scale 1.2, mode 0"] },
        { "tournament-end.play", null, ["scene: tournament", "knockout: result shown", "ui: button btnNext pressed", "scene: tournament", "state: scene tournament, time scale 1.2, mode 1"] },
        { "tutorial-end.play", null, ["scene: tutorial", "ui: text txt1 = \"Transform\"", "ui: button btnCerrarPanel pressed", "scene: loading", "scene: mainScene", "state: scene mainScene"] },
        { "stage-pause.play", null, ["scene: stageLevel0", "ui: panel pausePanel shown", "state: scene stageLevel0, time scale 0", "ui: panel pausePanel hidden", "ui: button btnVolume pressed", "ui: button btnCharacterSlct pressed", "scene: mainScene"] },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_result_screen_and_scene_end_leads_on_by_its_buttons(string script, string? inputs, string[] lines)
    {
        using var folder = new TempDataFolder();
        string[] args = ["play", EndScreenScriptTests.Shipped(script), "--seed", "3", "--data-dir", folder.Path];
        if (inputs is not null) args = [.. args, "--inputs", EndScreenScriptTests.Shipped(inputs)];
        var run = RunnerKit.Run(args);

        Assert.True(run.Code == ExitCodes.Ok, $"{script}: {run}");
        // A step that cannot be carried out is reported with its script line number, so this text
        // in the output means the script stopped short of its end.
        Assert.DoesNotContain(run.OutputLines, l => l.Contains("script line", StringComparison.Ordinal));
        // Where the next search starts. It moves past each match, so an expected line given twice
        // must be printed twice: tournament-end.play needs a second "scene: tournament" after
        // btnNext is pressed. Other lines may stand in between.
        int at = 0;
        foreach (var line in lines)
        {
            int found = Array.FindIndex(run.OutputLines, at, l => l.Contains(line, StringComparison.Ordinal));
            Assert.True(found >= 0, $"{script}: no \"{line}\" after line {at}\n{run}");
            at = found + 1;
        }
        // The comma and space belong to the check: without them a count such as "10 errors" would
        // match too.
        Assert.EndsWith(", 0 errors", run.OutputLines[^1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("btnTournament", false)]
    [InlineData("btnSurvival", false)]
    [InlineData("btnTraining", false)]
    [InlineData("btnArcade", true)]
    public void The_random_stage_button_shows_beside_the_arcade_towers_only(string mode, bool shown)
    {
        using var folder = new TempDataFolder();
        string script = Path.Join(folder.Path, "random.play");
        // btnRandomStage is pressed last, so a refusal of it is reported only when every earlier
        // step has worked.
        File.WriteAllText(script, $"press btnIdiomaEnglish\nuntil mainScene\nwait 0.5\npress {mode}\npress btnSkipTutorial\npress {mode}\npress btnChar00\npress btnRandomStage\n");
        var run = RunnerKit.Run("play", script, "--seed", "3", "--frames", "200", "--data-dir", folder.Path);

        bool refused = run.OutputLines.Any(l => l.Contains("no button btnRandomStage is shown", StringComparison.Ordinal));
        // Exactly one of the two may hold: btnArcade (shown is true) must not be refused, the
        // other modes must be. The exit code is left out, since a refused step is the expected end
        // of three rows.
        Assert.True(refused != shown, run.ToString());
        // No refusal is not enough, as an earlier step may have failed instead; the press must
        // also lead to the loading scene.
        if (shown) Assert.Contains(run.OutputLines, l => l.Contains("scene: loading", StringComparison.Ordinal));
    }
}
