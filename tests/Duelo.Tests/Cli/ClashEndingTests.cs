using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// How a beam clash ended, as the timeline tells it: both fighters of the hit arena fire their
/// beams, the heads meet, and either the duel drives them into the loser of the taps or a beam
/// wall they reach ends them.
/// </summary>
public class ClashEndingTests
{
    [Theory]
    [InlineData(false, "player hit")]                             // no taps: the player loses the duel
    [InlineData(true, "nobody hit: the heads ended on a wall")]   // a beam wall where the heads locked
    public void The_clash_over_line_tells_how_the_heads_ended(bool wallAtTheClash, string expected)
    {
        using var arena = FightFixture.Arena(0f, 3f, sides: (hud, _) =>
        {
            var button = SceneObject.Create("atackBtn");
            button.Add<Animator>(a => a.Enabled = false);
            button.Add<UiImage>();
            hud.atackBtn = button;
        });
        var output = new StringWriter { NewLine = "\n" };
        var timeline = new FightTimeline(output);
        arena.Player.kiAcumulacion = 450f;
        arena.Opponent.kiAcumulacion = 450f;
        VirtualInput.Press("zuroha");
        arena.Opponent.btnZuro = true;
        timeline.RunFrames(1);
        VirtualInput.Release("zuroha");
        arena.Opponent.btnZuro = false;
        Assert.True(timeline.RunUntil(() => output.ToString().Contains("] clash: ", StringComparison.Ordinal), 300), "the heads never met");

        if (wallAtTheClash)
        {
            var head = arena.Player.zurohas.Select(o => o.GetRequired<poder>().hijo!.GetRequired<poder>()).First(h => h.colisionP);
            var wall = SceneObject.Create(poder.WallName);
            wall.Transform.Position = head.Transform.Position;
            wall.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(0.5f, 3f, 6f);
            });
        }

        Assert.True(timeline.RunUntil(() => output.ToString().Contains("] clash over: ", StringComparison.Ordinal), 60 * 20), "the clash never ended");
        string over = output.ToString().Split('\n').Single(l => l.Contains("] clash over: ", StringComparison.Ordinal));
        Assert.EndsWith(expected, over);
    }
}
