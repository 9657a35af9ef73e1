namespace Duelo.Tests.Core.Fighter;

/// <summary>The gate, the clash of attack boxes and the launch special, through contacts in the arena.</summary>
public sealed class DispatchTests
{
    [Fact]
    public void A_fighter_getting_up_ignores_trigger_hits_but_not_the_boulder()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Opponent.animator!.Play("veParar");
        Engine.RunFrame();
        float before = arena.OpponentLife;

        FightFixture.Strike(arena.Opponent, "combo");
        Assert.Equal(before, arena.OpponentLife);

        FightFixture.Boulder(arena.Opponent);
        Assert.Equal(before - 5.5f, arena.OpponentLife, 4);
        Assert.True(arena.OpponentHealth.golpeado);
        Assert.True(arena.Opponent.animator.GetBool("avatido"));
    }

    [Theory]
    [InlineData("cenemigo", "golpe", 0f)]
    [InlineData("cenemigo2", "golpe", 0f)]
    // The molotov's strong pain costs its 2 with the extra damage.
    [InlineData("cenemigo2", "molotov(Clone)", 2.5f)]
    public void A_knocked_down_player_ignores_basic_and_strong_hits_except_the_molotov(string tag, string name, float cost)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Player.animator!.SetBool("avatido", true);
        arena.Player.animator.Play("veAvatido");
        Engine.RunFrame();
        float before = arena.PlayerLife;

        FightFixture.Strike(arena.Player, tag, name);

        Assert.Equal(before - cost, arena.PlayerLife, 4);
        Assert.Equal(cost > 0f, arena.PlayerHealth.IsScheduled(nameof(saludWarrior.normalidad)));
    }

    // Every row of the tag table on the opponent's fighter, standing right of the player's (so
    // pushed towards +x), unguarded. The cost is the row's damage plus the extra damage, charged
    // once; the velocity is the reaction's push right after the contact (NaN: not looked at);
    // "down" is the thrown-down look; the recovery is the delayed call that ends the reaction.
    [Theory]
    [InlineData("combo", "golpe", 1.5f, 1f, 0f, false, "normalidad", 1.2f, false)]
    [InlineData("cenemigo3", "golpe", 2.5f, 2f, 1f, false, "normalidad", 1.2f, false)]
    [InlineData("breackers", "golpe", 1f, 5f, 7.5f, true, "levantar", 0.1f, false)]
    [InlineData("cenemigo3Sp", "golpe", 2.5f, 2f, 1f, false, "normalidad", 1.2f, true)]
    [InlineData("cenemigo4", "golpe", 10.5f, 5f, 30f, true, "levantar", 0.1f, true)]
    [InlineData("cenemigo5", "golpe", 10.5f, 12f, 15f, true, "levantar", 0.1f, true)]
    [InlineData("comboStrong", "golpe", 2.5f, 2f, 1f, false, "normalidad", 1.2f, false)]
    [InlineData("specialBadHit", "golpe", 2.5f, 0f, -1f, true, "levantar", 0.1f, false)]
    [InlineData("specialWeapon", "golpe", 2.5f, 3f, 15f, true, "levantar", 0.1f, false)]
    [InlineData("specialHit2", "golpe", 2.5f, 3f, 15f, true, "levantar", 0.1f, false)]
    [InlineData("specialHit3", "golpe", 2.5f, 5f, 7.5f, true, "levantar", 0.1f, false)]
    [InlineData("specialHit3Sp", "golpe", 2.5f, 5f, 7.5f, true, "levantar", 0.1f, true)]
    [InlineData("specialHitEsp", "golpe", 2.5f, 3f, 30f, true, "levantar", 0.1f, false)]
    [InlineData("bigKickHit", "golpe", 2.5f, 7f, 7.5f, true, "levantar", 0.1f, false)]
    [InlineData("fireHit", "golpe", 2.5f, 7f, 7.5f, true, "levantar", 0.1f, false)]
    [InlineData("stuneHit", "golpe", 1.5f, 0f, 1f, false, "normalidad", 1.2f, false)]
    [InlineData("wauflesHit", "golpe", 1.5f, 2f, 1f, false, "normalidad", 1.2f, false)]
    [InlineData("specialHit4", "golpe", 2.5f, 15f, -10f, false, "normalidad", 0.2f, false)]
    [InlineData("specialHit4Sp", "golpe", 2.5f, 15f, -10f, false, "normalidad", 0.2f, true)]
    [InlineData("strongAirHit", "golpe", 2.5f, 5f, 7.5f, true, "levantar", 0.1f, false)]
    [InlineData("strongSpecialHit", "golpe", 2.5f, 5f, 7.5f, true, "levantar", 0.1f, true)]
    [InlineData("Untagged", "eliminador", 1000.5f, float.NaN, float.NaN, true, "levantar", float.NaN, false)] // the knockout's fall
    [InlineData("pico", "golpe", 1.1f, 0.05f, 0f, false, "normalidad", 1.2f, true)]
    public void Each_tag_reacts_once_with_its_damage_push_and_recovery(string tag, string name, float cost, float vx, float vy,
        bool down, string recovery, float scale, bool specialDeath)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        float before = arena.OpponentLife;

        FightFixture.Strike(arena.Opponent, tag, name);

        var victim = arena.OpponentHealth;
        Assert.Equal(before - cost, arena.OpponentLife, 4);
        if (!float.IsNaN(vx))
        {
            Assert.Equal(vx, arena.Opponent.body!.Velocity.X, 3);
            Assert.Equal(vy, arena.Opponent.body.Velocity.Y, 3);
        }
        if (!float.IsNaN(scale)) Assert.Equal(scale, Time.Scale);
        Assert.Equal(down, arena.Opponent.animator!.GetBool("avatido"));
        if (recovery.Length > 0) Assert.True(victim.IsScheduled(recovery), $"{tag}: {recovery} armed");
        Assert.Equal(specialDeath, arena.Hub.specialDeathActive);
        if (tag != "Untagged") Assert.True(victim.golpeado, $"{tag}: in a hit state");
        Assert.Equal(before, arena.PlayerLife);
    }

    // Blocked, a row charges the block chip (0.08 plus the extra damage) once instead of its
    // damage; the unblockable rows charge their damage as ever.
    [Theory]
    [InlineData("combo", 0.58f)]
    [InlineData("cenemigo3", 0.58f)]
    [InlineData("cenemigo4", 0.58f)]
    [InlineData("comboStrong", 0.58f)]
    [InlineData("specialHit3", 0.58f)]
    [InlineData("bigKickHit", 0.58f)]
    [InlineData("stuneHit", 0.58f)]
    [InlineData("wauflesHit", 0.58f)]
    [InlineData("specialWeapon", 0.58f)]
    [InlineData("specialHit4", 0.58f)]
    [InlineData("breackers", 1f)]
    [InlineData("cenemigo5", 10.5f)]
    [InlineData("specialBadHit", 2.5f)]
    public void A_blocked_hit_costs_the_block_chip_once_unless_it_cannot_be_blocked(string tag, float cost)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Opponent.bloqueando = true;
        float before = arena.OpponentLife;

        FightFixture.Strike(arena.Opponent, tag);

        Assert.Equal(before - cost, arena.OpponentLife, 4);
    }

    // The breaker's throw is skipped by a knocked-out fighter and by one in its transformation
    // sequence, not by one that merely is transformed.
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    public void The_breaker_throw_spares_a_fighter_that_is_knocked_out_or_transforming(bool knockedOut, bool transforming, float cost)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Opponent.transformado = true;
        float before = arena.OpponentLife;
        arena.Opponent.transformation = transforming;
        arena.OpponentHealth.muerto = knockedOut;

        arena.OpponentHealth.breakDerribador();
        Engine.RunFrame();

        Assert.Equal(before - cost, arena.OpponentLife, 4);
        Assert.Equal(cost > 0f, arena.OpponentHealth.golpeado);
        Assert.Equal(cost > 0f ? 1 : 0, FightFixture.Count("combo breaker"));
    }

    [Fact]
    public void Pico_hurts_only_the_opponent()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        float player = arena.PlayerLife, opponent = arena.OpponentLife;
        FightFixture.Strike(arena.Player, "pico");
        Engine.RunFrames(10);
        FightFixture.Strike(arena.Opponent, "pico");
        Assert.Equal(player, arena.PlayerLife);
        Assert.Equal(opponent - 1.1f, arena.OpponentLife, 4);
    }

    [Theory]
    [InlineData(0, 3f, 15f)]
    [InlineData(1, 2f, 1f)] // a fighter of that kind takes the strong pain's push and is never launched
    public void The_launch_special_throws_the_victim_up_and_away(int kind, float vx, float vy)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.OpponentHealth.idTipoWarrior = kind;
        float before = arena.OpponentLife;

        FightFixture.Strike(arena.Opponent, "specialWeapon");

        var v = arena.Opponent.body!.Velocity;
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        if (kind == 0)
        {
            Assert.Equal(before - 2.5f, arena.OpponentLife, 4);
            Assert.True(arena.OpponentHealth.airHitRecive);
            Assert.True(arena.PlayerHealth.inmune); // the attacker, for 0.2 s
            Assert.Equal(0.1f, Time.Scale);
            Engine.RunSeconds(0.25f);
            Assert.False(arena.PlayerHealth.inmune);
            Assert.Equal(1.2f, Time.Scale);
        }
        else
        {
            Assert.Equal(before - 2.5f, arena.OpponentLife, 4);
            Assert.False(arena.OpponentHealth.airHitRecive);
        }
    }

    [Fact]
    public void Two_attack_boxes_that_meet_clash_on_both_fighters()
    {
        // Close enough for the boxes to meet, too far for a box to reach a body.
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Place(0.5f, 1.25f);
        Engine.RunFrame();
        float player = arena.PlayerLife, opponent = arena.OpponentLife;
        arena.Player.animator!.Play("combo");
        arena.Opponent.animator!.Play("combo");

        Assert.True(Engine.RunUntil(() => arena.PlayerHealth.sameCollision, 30));
        float clashAt = Time.Now;
        // The player's fighter took the contact first: it holds; both fighters' boxes leave play.
        Assert.True(arena.PlayerHealth.golpeado);
        foreach (var h in new[] { arena.PlayerHealth, arena.OpponentHealth })
        {
            foreach (var box in new[] { h.poderObj, h.strongObj, h.airStrongObj, h.upercutObj })
                Assert.Equal(PhysicsLayers.OutOfPlay, box!.Layer);
        }
        Assert.Equal(0.1f, Time.Scale);
        Assert.Equal(player, arena.PlayerLife);
        Assert.Equal(opponent, arena.OpponentLife);

        Engine.RunUntil(() => Time.Scale != 0.1f, 60);
        Assert.Equal(1.2f, Time.Scale);
        Assert.InRange(Time.Now - clashAt, 0.03f, 0.06f);

        // Further contacts are ignored while the clash holds.
        Engine.RunSeconds(clashAt + 0.3f - Time.Now);
        FightFixture.Strike(arena.Player, "cenemigo");
        Assert.Equal(player, arena.PlayerLife);

        Engine.RunSeconds(clashAt + 0.37f - Time.Now);
        Assert.Equal(PhysicsLayers.AttackBox, arena.PlayerHealth.poderObj!.Layer);
        Assert.Equal(PhysicsLayers.AttackBox, arena.OpponentHealth.upercutObj!.Layer);

        Engine.RunSeconds(clashAt + 0.58f - Time.Now);
        Assert.False(arena.PlayerHealth.sameCollision);
        FightFixture.Strike(arena.Player, "cenemigo");
        Assert.Equal(player - 1.5f, arena.PlayerLife, 4);
    }
}
