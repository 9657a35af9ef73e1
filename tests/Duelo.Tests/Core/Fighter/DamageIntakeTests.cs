namespace Duelo.Tests.Core.Fighter;

/// <summary>Basic hits, blocks, the debounce and the wall rule, through contacts in the arena.</summary>
public sealed class DamageIntakeTests
{
    [Theory]
    [InlineData(false, false, 1.5f)] // the player's punch on the opponent
    [InlineData(true, false, 1.5f)]  // the opponent's punch on the player
    [InlineData(false, true, 0.58f)] // blocked: the chip plus the extra damage
    public void A_basic_hit_costs_its_damage_on_the_right_side(bool onPlayer, bool blocking, float cost)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var victim = onPlayer ? arena.Player : arena.Opponent;
        victim.bloqueando = blocking;
        float player = arena.PlayerLife, opponent = arena.OpponentLife;

        FightFixture.Strike(victim, onPlayer ? "cenemigo" : "combo");

        Assert.Equal(onPlayer ? player - cost : player, arena.PlayerLife, 4);
        Assert.Equal(onPlayer ? opponent : opponent - cost, arena.OpponentLife, 4);
        Assert.Equal(!blocking, victim.salud!.golpeado);
    }

    [Fact]
    public void A_blocked_hit_slides_the_blocker_back_for_half_a_second_and_still_pushes()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Opponent.bloqueando = true;
        FightFixture.Strike(arena.Opponent, "combo");

        Assert.True(arena.Opponent.retroceder);
        Assert.Equal(1f, arena.Opponent.body!.Velocity.X, 3); // d > 0 on the ground: (1, 0)
        Assert.Contains("genHits2", FightFixture.Reactions(arena.OpponentHealth));
        Engine.RunSeconds(0.46f);
        Assert.True(arena.Opponent.retroceder);
        Engine.RunSeconds(0.06f);
        Assert.False(arena.Opponent.retroceder);
    }

    [Fact]
    public void An_unblocked_basic_hit_holds_the_victim_in_pain_for_its_clip_and_then_stops_its_slide()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var victim = arena.Opponent;

        FightFixture.Strike(victim, "combo");
        float hit = Time.Now;

        Assert.True(victim.salud!.golpeado);
        Assert.Equal(1f, victim.body!.Velocity.X, 3); // d > 0 on the ground: (1, 0)
        Assert.Equal(0f, victim.body.Velocity.Y, 3);
        Assert.True(victim.salud.hitDetected);
        Engine.RunFrames(2);
        Assert.Equal("vePain", victim.animator.PlayingClip());

        // The basic pain's clip is 0.4 s long.
        Engine.RunSeconds(hit + 0.36f - Time.Now);
        Assert.True(victim.salud.golpeado);
        Engine.RunSeconds(hit + 0.44f - Time.Now);
        Assert.False(victim.salud.golpeado);
        Assert.Equal(0f, victim.body.Velocity.X, 3);
    }

    [Theory]
    [InlineData(10, 1)] // 0.10 s after the spark: still inside the debounce
    [InlineData(12, 2)] // 0.12 s after: dispatched
    public void Two_contacts_close_together_count_once(int hundredthsApart, int hits)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        // Frames of 0.01 s of game time: the debounce's end is seen between physics steps.
        const float frame = 1f / 120f;
        float before = arena.OpponentLife;
        FightFixture.Strike(arena.Opponent, "combo", frames: 2, frameTime: frame);
        Engine.RunFrames(hundredthsApart - 2, frame);
        FightFixture.Strike(arena.Opponent, "combo", frames: 2, frameTime: frame);
        Assert.Equal(before - 1.5f * hits, arena.OpponentLife, 4);
    }

    [Theory]
    [InlineData(6.5f, 5.5f, true)]  // d 1
    [InlineData(6.4f, 4.7f, false)] // d 1.7, the victim exactly at the wall
    [InlineData(6.5f, 6.5f, false)] // the attacker at the victim's x
    public void At_the_wall_a_close_attacker_is_pushed_back_instead(float victimX, float attackerX, bool pushed)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Place(attackerX - 0.5f, victimX);
        // Beside the victim in depth when they share an x, so the bodies do not meet.
        arena.Player.Transform.Position = new System.Numerics.Vector3(attackerX, 0.02f, attackerX == victimX ? 0f : FightFixture.Depth);
        Engine.RunFrame();

        FightFixture.Strike(arena.Opponent, "combo");

        Assert.Equal(attackerX == victimX ? -1f : 1f, arena.Opponent.body!.Velocity.X, 3);
        Assert.Equal(pushed, arena.Player.retroceder);
        Assert.Equal(pushed ? -1f : 0f, arena.Player.body!.Velocity.X, 3);
        if (pushed)
        {
            Engine.RunSeconds(0.52f);
            Assert.False(arena.Player.retroceder);
        }
    }

    [Fact]
    public void An_opponent_side_without_a_fighter_skips_the_push_back()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Place(5.5f, 6.5f);
        Component.Destroy(arena.Player.Owner);
        Engine.RunFrame();
        float before = arena.OpponentLife;
        FightFixture.Strike(arena.Opponent, "combo");
        Assert.Equal(before - 1.5f, arena.OpponentLife, 4);
    }
}
