using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// An opponent that keeps its place at range, as a computer opponent blocking and charging ki at
/// the far side does: the autopilot's random moves alone would leave both fighters standing, so
/// it walks in and strikes, and the opponent is made to move well within the still limit.
/// </summary>
public class AutopilotStandoffTests
{
    // The longest a fighter may keep its place while not frozen.
    private const float StillLimit = 20f;

    [Theory]
    // Seeds whose random moves alone leave the opponent standing for 20 s or more.
    [InlineData(7UL, -6f, 6.4f)]
    [InlineData(9UL, -6f, 6.4f)]
    [InlineData(3UL, 6f, -6.4f)]
    [InlineData(4UL, 6f, -6.4f)]
    public void An_opponent_keeping_its_place_is_pressed_until_it_moves(ulong seed, float playerX, float opponentX)
    {
        using var fight = FightFixture.Arena(playerX, opponentX, seed: seed);
        var opponent = fight.Opponent;
        var pilot = new Autopilot(seed);
        float lifeBefore = fight.OpponentLife;
        float start = Time.Now, since = start, longest = 0f;
        var place = opponent.Transform.Position;
        while (Time.Now - start < StillLimit * 2f)
        {
            // It blocks whatever is announced, as the computer opponent asks its fighter to.
            opponent.bloquePlayer2();
            pilot.BeforeFrame();
            Engine.RunFrame();
            var at = opponent.Transform.Position;
            if (Vector3.Distance(at, place) > Autopilot.StandoffTolerance)
            {
                place = at;
                since = Time.Now;
            }
            longest = MathF.Max(longest, Time.Now - since);
        }

        Assert.True(longest < StillLimit, $"seed {seed}: the opponent kept its place {longest:0.0} s at x {place.X:0.00}, "
            + $"the player at x {fight.Player.Transform.Position.X:0.00}");
        Assert.True(fight.OpponentLife < lifeBefore, $"seed {seed}: the opponent was never hit");
    }
}
