/*
 * Plays three autopilot runs through the command line with no frame limit given, and judges each
 * by its exit code and printed timeline. The tournament and tutorial tests walk a list of
 * milestones and require each one's first appearance to come later than that of the milestone
 * before. The stage test only asks that its prop lines appear, in any order. Wording changes in
 * the timeline therefore break these tests even when play is unchanged.
 */
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// <c>duelo fight --mode tournament</c> and <c>duelo tutorial</c> run to their ends, and the stage
/// autopilot breaking the stage's props.
/// </summary>
public class TournamentTutorialCommandTests
{
    /// <summary>
    /// Gives the first line containing the text, or -1 when there is none; later occurrences are
    /// not looked at.
    /// </summary>
    private static int Index(string[] lines, string text) => Array.FindIndex(lines, l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void The_tournament_autopilot_fights_the_waves_through_both_phases_to_the_result_screen_with_the_counter_on_the_timeline()
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("fight", "--mode", "tournament", "--autopilot", "--seed", "1", "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        var lines = run.OutputLines;
        string[] order =
        [
            "spawn: tier 1 ", "enemies: ", "phase 1: tiers 1 and 2 drop in, every 5.0 s",
            "spawn: tier 2 ", "phase 2: all three tiers drop in", "the player's fighter is knocked out (1)",
            "the player's fighter is knocked out (2)", "result screen shown",
        ];
        int last = -1;
        foreach (string text in order)
        {
            int at = Index(lines, text);
            // Strictly greater means two milestones cannot share one line, and a text that already
            // shows up before its turn fails as out of order.
            Assert.True(at > last, $"'{text}' missing or out of order\n{run}");
            last = at;
        }
        // Indexing with the result is sound only because the loop above has already proved that
        // this line exists.
        Assert.Contains(", 6.00, ", lines[Index(lines, "spawn: tier 1 ")]); // the waves drop in from above
        Assert.Contains("fight: tournament, mode 1, difficulty normal, seed 1", run.Output);
        Assert.Contains("result: the player's fighter was knocked out 2 times, the result screen shown", run.Output);
        Assert.Contains("scene tournament: ", run.Output);
        Assert.Contains(", 0 errors", run.Output);
    }

    [Fact]
    public void The_tutorial_autopilot_follows_every_panel_and_leaves_through_loading_to_the_menu()
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("tutorial", "--autopilot", "--seed", "2", "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        var lines = run.OutputLines;
        // Only some panels are milestones here; the full numbering is checked separately below.
        string[] order =
        [
            "panel 1: \"Welcome, fighter!\"",
            "panel 3: \"Enemies are coming\"",
            "tutorial enemies beaten: 3 of 3",
            "panel 5: \"Hold the ki button\"",
            "ki charged past 300",
            "target hit by a ki shot: 3 of 3, the ki is emptied",
            "the beam broke the false wall",
            "panels done: the next close leaves",
            "tutorial over: back to the menu through loading",
            "scene mainScene",
        ];
        int last = -1;
        foreach (string text in order)
        {
            int at = Index(lines, text);
            Assert.True(at > last, $"'{text}' missing or out of order\n{run}");
            last = at;
        }
        // The panels are numbered as they open, the last (opened by the close of the one before it) included.
        var numbers = lines.Where(l => l.Contains("] panel ", StringComparison.Ordinal) && l.Contains(": \"", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("] panel ", StringComparison.Ordinal) + 8)..l.IndexOf(':', l.IndexOf("] panel ", StringComparison.Ordinal))]);
        // The marker "] panel " is 8 characters long, so for a line holding "] panel 3: " the
        // slice runs from after the marker to the next colon and gives "3". The nine numbers must
        // come in order without gaps or repeats.
        Assert.Equal(Enumerable.Range(1, 9).Select(n => $"{n}"), numbers);
        Assert.Contains(lines, l => l.Contains("] panel 9: \"Transform\"", StringComparison.Ordinal));
        // The summary counts the panels the timeline shows, not the step counter (which passes a step).
        Assert.Contains($"tutorial: finished, back in the menu, panels shown {lines.Count(l => l.StartsWith("[", StringComparison.Ordinal) && l.Contains("] panel ", StringComparison.Ordinal) && l.Contains(": \"", StringComparison.Ordinal))}, enemies beaten 3, target hits 3, false wall broken", run.Output);
        // The check above compares the summary with the timeline's own count; this one fixes that
        // count at nine.
        Assert.Contains("tutorial: finished, back in the menu, panels shown 9, ", run.Output);
        Assert.Contains(", 0 errors", run.Output);
    }

    [Fact]
    public void The_stage_autopilot_breaks_the_levels_gate_crate_and_floor_tiles()
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("stage", "0", "--autopilot", "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        // Checked one at a time so that a failure names the missing text and prints the whole run.
        // The floor tile is followed from the step that triggers it to its bursting, and the gate
        // from collapse to removal.
        foreach (string text in new[]
        {
            "prop pisoRompible0: stepped on, it breaks in 3 s", "prop pisoRompible0: bursts into 4 pieces",
            "prop caja0: bursts into 4 pieces", "prop muroRompible: collapses", "prop muroRompible: gone",
        })
            Assert.True(run.Output.Contains(text, StringComparison.Ordinal), $"'{text}' missing\n{run}");
    }
}
