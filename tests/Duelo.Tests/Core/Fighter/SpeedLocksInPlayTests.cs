/*
 * Checks three moments at which a fighter's body must come to rest: lying down after a throw, a
 * dash reaching the opponent, and getting up. The tests play a clip or land a hit, run frames and
 * read the speed and position, so each lock is seen through its effect on the body and is not
 * called directly.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>The content fighters' speed locks, in whole fights: the thrown fighter, the dash and the get-up.</summary>
public sealed class SpeedLocksInPlayTests
{
    [Fact]
    public void A_thrown_fighter_lies_still_once_it_is_down()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 2f);
        var victim = arena.Opponent;
        FightFixture.Strike(victim, HitProtocol.SpecialHit3);
        Assert.True(Engine.RunUntil(() => victim.animator!.CurrentClipName(0) == FighterMovementLocks.DownClip && victim.ensuelo, 400),
            $"never down, clip {victim.animator!.CurrentClipName(0)}");
        Engine.RunSeconds(0.4f);

        // A shove along the floor while it lies there moves it nowhere.
        victim.body!.Velocity = new Vector3(4f, 0f, 0f);
        // One frame is all the lock gets to cancel the shove. The position is sampled after it, so
        // the next five frames must add nothing.
        Engine.RunFrame();
        Assert.Equal(0f, victim.body.Velocity.X);
        float x = victim.Transform.Position.X;
        Engine.RunFrames(5);
        Assert.Equal(x, victim.Transform.Position.X, 3);
        Assert.True(victim.Owner.GetRequired<Tipo>().avatido);
    }

    [Theory]
    [InlineData(0f, 2.5f)]
    [InlineData(2.5f, 0f)]
    public void A_dash_stops_where_it_reaches_the_other_fighter(float playerX, float opponentX)
    {
        using var arena = FightFixture.Arena(playerX, opponentX);
        var dasher = arena.Player;
        dasher.docombo!.nume = 1;
        dasher.animator!.Play(FighterMovementLocks.DashClip);
        float toward = MathF.Sign(opponentX - playerX);

        // Both conditions must hold in the same frame, so a dash that halts too far away, or slips
        // past at speed, does not count as stopped.
        bool stopped = FightFixture.Seen(40, () =>
            MathF.Abs(dasher.Transform.Position.X - arena.Opponent.Transform.Position.X) < velocityZero.CloseDistance
            && dasher.body!.Velocity.X == 0f);
        Assert.True(stopped, $"the dash from x {playerX} ran on at x {dasher.Transform.Position.X:0.00}, speed {dasher.body!.Velocity.X:0.00}");
        float x = dasher.Transform.Position.X;
        Engine.RunFrames(5);
        // Only movement toward the opponent is limited; being moved back after the stop gives a
        // negative value and passes.
        Assert.True((dasher.Transform.Position.X - x) * toward < 0.01f, "the dash went on after it stopped");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Getting_up_stops_the_body_and_ends_the_players_beam_hold(int side)
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 3f);
        var riser = side == 0 ? arena.Player : arena.Opponent;
        // The hold is set on the player even when the opponent is the one rising, so side 1 shows
        // that the opponent's get-up also ends the player's hold.
        arena.Player.zurohaming = true;
        riser.body!.Velocity = new Vector3(2f, 0f, 0f);
        riser.animator!.Play(FighterMovementLocks.GetUpClip);
        Engine.RunFrame();

        Assert.Equal(0f, riser.body.Velocity.X);
        Assert.False(arena.Player.zurohaming);
    }
}
