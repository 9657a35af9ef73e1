/*
 * Builds a small scene with a hub, scores hits on it and checks that the timeline prints one combo
 * line, or none for a single hit.
 */
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>The runner's timeline reports a combo of the player's once, when the hub closes it.</summary>
public class FightTimelineTests
{
    [Theory]
    [InlineData(3, "combo: 3 hits, 30 points")]
    [InlineData(1, null)] // a lone hit is no combo
    public void A_closed_combo_is_one_line_with_its_points(int hits, string? expected)
    {
        Engine.Reset(2);
        estadoJuego hub = null!;
        SceneManager.BuildNow("timeline", () =>
        {
            SceneObject.Create("app").Add<estadoApp>();
            SceneObject.Create("run").Add<arcadeMode>();
            hub = SceneObject.Create("hub").Add<estadoJuego>();
        });
        var output = new StringWriter { NewLine = "\n" };
        var timeline = new FightTimeline(output);
        for (int i = 0; i < hits; i++)
        {
            hub.funcionPuntosCombo();
            Engine.RunFrames(10);
            timeline.AfterFrame();
        }
        // No more hits land from here, so the combo has these frames to close and be printed.
        timeline.RunFrames(240);
        // Cuts the prefix up to the bracket and the space after it, so the expected text needs no
        // frame stamp.
        var combos = output.ToString().Split('\n').Where(l => l.Contains("combo:")).Select(l => l[(l.IndexOf(']') + 2)..]).ToArray();
        Assert.Equal(expected is null ? [] : new[] { expected }, combos);
    }
}
