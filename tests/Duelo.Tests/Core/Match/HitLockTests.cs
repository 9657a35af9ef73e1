namespace Duelo.Tests.Core.Match;

/// <summary>
/// A fighter thrown down gets up and plays on: the slam of character 9's super move lifts its
/// victim on either side, and a round that ends while a fighter lies in a reaction that no
/// timer of its own ends does not carry it into the next round.
/// </summary>
public sealed class HitLockTests
{
    private const float Gap = 2f;

    // Each side's seed is one at which the slammer does not strike the victim down again as it
    // walks off (at the shared seed it does on the opponent's side).
    [Theory]
    [InlineData(true, FightFixture.VersusSeed)]
    [InlineData(false, 4UL)]
    public void Character_9s_slam_lets_its_victim_get_up_and_play_on(bool playerSide, ulong seed)
    {
        int other = 6;
        using var fight = FightFixture.Released(player: playerSide ? 9 : other, opponent: playerSide ? other : 9,
            before: (app, _) => app.specialMoveComand = 1, seed: seed);
        fight.Place(0f, Gap);
        Engine.RunFrames(3);
        var attacker = playerSide ? fight.Player : fight.Opponent;
        var victim = playerSide ? fight.Opponent : fight.Player;

        if (playerSide)
        {
            VirtualInput.SetAxis("Horizontal", 1f);
            Engine.RunFrames(3);
            VirtualInput.Press("specialMove");
            Engine.RunFrame();
            VirtualInput.Release("specialMove");
            VirtualInput.SetAxis("Horizontal", 0f);
        }
        else attacker.docombo!.superMove2Test = true;
        Assert.True(FightFixture.Seen(60 * 3, () => victim.salud!.golpeado), "the super move never hit");

        bool up = FightFixture.Seen(60 * 6, () => !victim.salud!.golpeado && !victim.animator!.GetBool("avatido"));
        Assert.True(up, $"the victim still lies in {victim.animator.PlayingClip()} after {string.Join(", ", FightFixture.Reactions(victim.salud!))}");
        if (!playerSide) AssertWalks(victim);
    }

    [Fact]
    public void A_round_that_ends_while_the_winner_lies_slammed_starts_the_next_with_the_winner_on_its_feet()
    {
        using var fight = FightFixture.Knockout(player: 0, opponent: 1);
        fight.RunToRelease();
        Engine.RunFrames(5);
        // The boss's slam, its get-up taken away: a hit state no timer of its own ends.
        FightFixture.Strike(fight.Player, HitProtocol.SpecialBadHit);
        Assert.True(fight.PlayerHealth.golpeado);
        fight.PlayerHealth.Unschedule(nameof(saludWarrior.levantar));
        Assert.False(fight.PlayerHealth.RecoveryPending());
        Engine.RunFrames(30);

        FightFixture.KnockOut(fight.Opponent);
        fight.RunToRelease();
        Engine.RunFrames(30);

        Assert.False(fight.PlayerHealth.golpeado, "the winner is still in its hit reaction");
        Assert.False(fight.Player.animator!.GetBool("avatido"));
        AssertWalks(fight.Player);
    }

    [Fact]
    public void A_fighter_knocked_down_onto_the_other_at_the_same_x_slides_off_and_gets_up()
    {
        // Both at the same x, as a wall holds two fighters thrown against it.
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 2f);
        FightFixture.Strike(arena.Player, HitProtocol.SpecialHit3);
        FightFixture.Place(arena.Opponent, 2f, 0.1f);
        FightFixture.Place(arena.Player, 2f, 1.6f);
        arena.Player.body!.Velocity = Vector3.Zero;

        bool up = FightFixture.Seen(60 * 8, () => !arena.PlayerHealth.golpeado && arena.Player.ensuelo);

        Assert.True(up, $"the player lies at ({arena.Player.Transform.Position.X:0.00}, {arena.Player.Transform.Position.Y:0.00}) in {arena.Player.animator.PlayingClip()}");
    }

    // The player's fighter answers the stick.
    private static void AssertWalks(warrior player)
    {
        float x = player.Transform.Position.X;
        float direction = x > 0f ? -1f : 1f;
        VirtualInput.SetAxis("Horizontal", direction);
        Engine.RunSeconds(1f);
        VirtualInput.SetAxis("Horizontal", 0f);
        Assert.True(MathF.Abs(player.Transform.Position.X - x) > 0.5f, $"the player's fighter stayed at x {x:0.00} in {player.animator.PlayingClip()}");
    }
}
