/*
 * Plays the same stretch of fight from a seed and compares what came out. Fight hands one seed to
 * both the arena and the autopilot, steps the frames and condenses them into an Outcome. The tests
 * then compare two runs of one seed, or runs of two seeds.
 */
using System.Text;
using Duelo.Cli;

namespace Duelo.Tests.Core.Match;

/// <summary>
/// The computer opponent with the versus scene's own tables against the runner's autopilot, for
/// a fixed stretch of fight: the timeline of both fighters' places and the opponent's buttons.
/// </summary>
public class SeededFightTests
{
    private const int Frames = 3000; // 60 s of game time at the game speed

    /// <summary>
    /// A record, so Assert.Equal on two outcomes compares them value by value, floats exactly.
    /// </summary>
    private sealed record Outcome(string Timeline, float NearestX, bool Walked, bool Hit, float PlayerLife, float PlayerMaxLife, float OpponentLife);

    private static Outcome Fight(ulong seed)
    {
        using var fight = FightFixture.AgainstAi(seed: seed);
        var autopilot = new Autopilot(seed);
        fight.FightCall();
        var o = fight.Opponent;
        var p = fight.Player;
        var line = new StringBuilder();
        float nearest = float.MaxValue;
        bool walked = false, hit = false;
        for (int i = 0; i < Frames; i++)
        {
            // The autopilot acts before the frame runs, so its input counts in that same frame.
            autopilot.BeforeFrame();
            Engine.RunFrame();
            var op = o.Transform.Position;
            var pp = p.Transform.Position;
            // One line per frame: a difference in a single frame is enough to make two timelines
            // unequal.
            line.Append(op.X).Append(',').Append(op.Y).Append(';').Append(pp.X).Append(',').Append(pp.Y).Append(';')
                .Append(o.btnLeft ? 'l' : '-').Append(o.btnRigh ? 'r' : '-').Append(o.btnRun ? 'd' : '-')
                .Append(o.btnSaltar ? 'j' : '-').Append(o.btnKi ? 'k' : '-').Append(o.btnBigHit ? 'b' : '-')
                .Append(o.btnBasicHit ? 'h' : '-').Append(o.comboScript?.golpear == true ? 'p' : '-')
                .Append(o.bloqueando ? 'B' : '-').Append('\n');
            nearest = Math.Min(nearest, Math.Abs(op.X - pp.X));
            walked |= o.btnLeft || o.btnRigh;
            hit |= o.btnBigHit || o.btnBasicHit || o.comboScript?.golpear == true;
        }
        // Built before the using disposes the fight, so the static HUD and opponent still belong
        // to this run.
        return new Outcome(line.ToString(), nearest, walked, hit,
            healthBar.healthB!.saludDisminuir, healthBar.healthB.salud, player2Manipulator.player2!.saludDisminuir);
    }

    [Fact]
    public void The_same_seed_gives_the_same_fight_and_the_opponent_fights()
    {
        var first = Fight(5);
        var second = Fight(5);

        Assert.Equal(first.Timeline, second.Timeline);
        Assert.Equal(first, second);
        // Two identical fights in which nothing happens would pass the checks above; these make
        // sure the opponent approached, attacked and did damage.
        Assert.True(first.Walked);
        Assert.True(first.NearestX < 1.5f, $"came no nearer than {first.NearestX}");
        Assert.True(first.Hit);
        Assert.True(first.PlayerLife < first.PlayerMaxLife, "the player took no damage");
    }

    [Fact]
    public void Another_seed_gives_another_fight()
    {
        Assert.NotEqual(Fight(5).Timeline, Fight(6).Timeline);
    }
}
