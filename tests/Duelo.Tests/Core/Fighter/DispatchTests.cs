using Duelo.Core;
using Duelo.Platform;
using Duelo.Tests.Fixtures;

namespace Duelo.Tests.Core.Fighter;

/// <summary>The gate, the clash of attack boxes and the launch special, through contacts in the arena.</summary>
public sealed class DispatchTests
{
    // What an unblocked strong pain hands on: its sound, the hit spark and the big blood.
    private static readonly string[] StrongPain = ["StandarStrongPain", "sonidoBig", "genHits", "genBigBloods"];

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
    // The molotov's strong pain costs its 2 and the row's 2, each with the extra damage.
    [InlineData("cenemigo2", "molotov(Clone)", 5f)]
    public void A_knocked_down_player_ignores_basic_and_strong_hits_except_the_molotov(string tag, string name, float cost)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Player.animator!.SetBool("avatido", true);
        arena.Player.animator.Play("veAvatido");
        Engine.RunFrame();
        float before = arena.PlayerLife;

        FightFixture.Strike(arena.Player, tag, name);

        Assert.Equal(before - cost, arena.PlayerLife, 4);
        Assert.Equal(cost > 0f ? StrongPain : [], FightFixture.Reactions(arena.PlayerHealth));
    }

    [Theory]
    [InlineData("comboStrong", true, "StandarStrongPain")]
    [InlineData("comboStrong", false, "hitDerribadortest")]
    [InlineData("specialHit3", true, "hitDerribador")]
    [InlineData("bigKickHit", true, "hitDerribadorKick")]
    [InlineData("stuneHit", true, "stunedHitPain")]
    [InlineData("wauflesHit", true, "nutsHitPain")]
    [InlineData("breackers", true, "breakDerribador")]
    [InlineData("cenemigo5", true, "cenemigo5Pain")]
    public void The_tag_table_hands_each_hit_to_its_reaction(string tag, bool grounded, string reaction)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Opponent.ensuelo = grounded;
        FightFixture.Strike(arena.Opponent, tag);
        Assert.Contains(reaction, FightFixture.Reactions(arena.OpponentHealth));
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
        else Assert.Equal(StrongPain, FightFixture.Reactions(arena.OpponentHealth));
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
                Assert.Equal(HitProtocol.OutOfPlayLayer, box!.Layer);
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
        Assert.Equal(HitProtocol.AttackBoxLayer, arena.PlayerHealth.poderObj!.Layer);
        Assert.Equal(HitProtocol.AttackBoxLayer, arena.OpponentHealth.upercutObj!.Layer);

        Engine.RunSeconds(clashAt + 0.58f - Time.Now);
        Assert.False(arena.PlayerHealth.sameCollision);
        FightFixture.Strike(arena.Player, "cenemigo");
        Assert.Equal(player - 1.5f, arena.PlayerLife, 4);
    }
}
