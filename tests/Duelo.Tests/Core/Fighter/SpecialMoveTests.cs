/*
 * Drives the super special through specialMoveAttack, and in the versus fight through the virtual
 * button, and checks its guards, meter cost, timers and hooks. Tests that need a ready special
 * start from Transformed, while the others set the few fields they need on a plain arena. Timed
 * tests read Time.Now just before the call and run to offsets from it, so the time spent on setup
 * does not count.
 */
using Duelo.Tests.Core.Match;

namespace Duelo.Tests.Core.Fighter;

/// <summary>The super special: its guards, what it takes from the meter, its re-arm and its hooks.</summary>
public sealed class SpecialMoveTests
{
    // The player transformed on a full meter, as the transformation button leaves it, once the
    // transformation's burst has let the fighter go. The drain is held there, so the meter is
    // as full as the button left it.
    private static FightFixture Transformed()
    {
        var arena = HudKit.Arena();
        var hud = arena.Hud;
        hud.transDisminuir = hud.trans;
        hud.idTrans = 1;
        arena.Player.superSpecialAllow = true;
        arena.Player.Transformar();
        ReleasedByTheBurst(arena.Player);
        // The wait above ran frames in which the drain could already lower the meter, so it is
        // stopped and the meter filled again. Later checks compare transDisminuir with trans
        // exactly and would fail on any loss.
        hud.StopRoutine(nameof(healthBar.transActived));
        hud.transDisminuir = hud.trans;
        return arena;
    }

    // The super special is refused while the burst holds the fighter.
    private static void ReleasedByTheBurst(warrior w) =>
        Assert.True(Engine.RunUntil(() => !w.transformation, 60 * 10), "the burst never let the fighter go");

    [Fact]
    public void The_super_special_re_arms_at_3_s_and_empties_the_bar_at_3_5_s_which_ends_the_transformation()
    {
        using var arena = Transformed();
        var p = arena.Player;
        var hud = arena.Hud;
        float start = Time.Now;
        p.specialMoveAttack();
        // No frame runs between the call and this check, so the two flags must drop and
        // idSuperMove must be set by the call itself.
        Assert.Equal((false, false, 1), (p.superSpecialOk, p.superSpecialAllow, arena.PlayerHealth.idSuperMove));
        Engine.RunFrames(2);
        Assert.Equal(p.specialPowerName, p.animator!.CurrentClipName(0));

        // Each deadline is bracketed from 0.04 s before to 0.02 s after: 2.96 and 3.02 around the
        // re-arm at 3 s, 3.46 and 3.52 around the emptying at 3.5 s. A timer that fires outside
        // its bracket fails the test.
        FightFixture.RunUntil(start, 2.96f);
        Assert.False(p.superSpecialOk, "re-armed before 3 s");
        FightFixture.RunUntil(start, 3.02f);
        Assert.True(p.superSpecialOk, "not re-armed at 3 s");

        FightFixture.RunUntil(start, 3.46f);
        Assert.Equal(hud.trans, hud.transDisminuir);
        FightFixture.RunUntil(start, 3.52f);
        Assert.Equal(0f, hud.transDisminuir);
        Assert.Equal(0f, HudKit.Shown(hud.transBar));
        FightFixture.RunUntil(start, 3.8f);
        Assert.False(p.transformado, "the transformation did not end");
    }

    /// <summary>
    /// Each action spoils one condition on a fighter that Transformed left ready, so a refusal can
    /// be pinned on that one state. The string only names the case in failure messages.
    /// </summary>
    public static TheoryData<string, Action<warrior>> Refusals => new()
    {
        { "in the transformation burst", w => w.transformation = true },
        { "airborne", w => w.ensuelo = false },
        { "hit", w => w.salud!.golpeado = true },
        { "not transformed", w => w.transformado = false },
        { "in a beam", w => w.zuroha = true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_super_special_takes_nothing_and_arms_no_timer(string state, Action<warrior> put)
    {
        using var arena = Transformed();
        var p = arena.Player;
        put(p);
        p.specialMoveAttack();
        // Both flags still being set shows that the call returned before using up either of them;
        // the timer and the meter are checked separately because each could change without the
        // flags.
        Assert.True(p.superSpecialOk && p.superSpecialAllow, state);
        Assert.False(p.IsScheduled(nameof(warrior.permitirSuperSpecial)), state);
        Assert.Equal(arena.Hud.trans, arena.Hud.transDisminuir);
    }

    [Fact]
    public void With_the_companion_running_the_super_special_takes_nothing_but_still_re_arms()
    {
        using var arena = Transformed();
        var p = arena.Player;
        p.perro = p.Owner.CreateChild("perro");
        p.perroMochi = p.perro.Add<mochila>(m => m.corriendo = true);
        p.specialMoveAttack();
        // The cost and the re-arm are separate effects: with corriendo set on the companion the
        // permission stays and no end of the transformation is scheduled, yet the re-arm timer
        // must still be running.
        Assert.True(p.superSpecialAllow, "the meter was taken");
        Assert.False(p.IsScheduled(nameof(warrior.terminarSpecialTrans)), "the transformation's end was armed");
        Assert.True(p.IsScheduled(nameof(warrior.permitirSuperSpecial)), "no re-arm");
    }

    [Theory]
    [InlineData(0, 3f)]
    [InlineData(1, 15f)]
    public void A_demon_super_special_re_arms_after_3_s_for_the_player_and_15_s_for_the_opponent(int side, float rearm)
    {
        using var arena = HudKit.Arena();
        var w = side == 0 ? arena.Player : arena.Opponent;
        // These two fields are enough for the special to be accepted: Transformar is not called
        // here, although a fighter that is neither transformed nor a demon is refused.
        w.ideamon = 1;
        w.endemoniado = true;
        float start = Time.Now;
        w.specialMoveAttack();
        Assert.False(w.superSpecialOk);
        // The re-arm is checked 0.05 s to either side of its time, so at 2.95 and 3.05 s for the
        // player and at 14.95 and 15.05 s for the opponent.
        FightFixture.RunUntil(start, rearm - 0.05f);
        Assert.False(w.superSpecialOk, "re-armed early");
        FightFixture.RunUntil(start, rearm + 0.05f);
        Assert.True(w.superSpecialOk, "not re-armed");
    }

    [Theory]
    [InlineData(false, true)] // the projectile touched nobody: the special breaks off
    [InlineData(true, false)] // it connected: nothing happens
    public void The_special_breaks_off_only_when_its_box_touched_nobody(bool touched, bool breaks)
    {
        using var arena = HudKit.Arena();
        var p = arena.Player;
        p.activarSuperSpecialPower();
        // The contact result is written after activarSuperSpecialPower, so that call cannot
        // overwrite the case's value before cancelarSuperSpecial reads it.
        p.allowFinalPower = touched;
        p.cancelarSuperSpecial();
        Assert.Equal(breaks, p.animator!.GetBool("breacker"));
    }

    [Fact]
    public void The_close_up_hook_starts_a_close_up_on_the_performer_and_the_caress_sits_the_companion()
    {
        using var arena = HudKit.Arena();
        var p = arena.Player;
        p.activarLuzInfinita();
        // The close-up is recognised by two marks, idTimeScala at 1 on the hub and the other
        // fighter's animator slowed to 0.3; the versus test below looks for the same pair.
        Assert.Equal((1, 0.3f), (arena.Hub.idTimeScala, arena.Opponent.animator!.Speed));

        p.perroMochi = p.Owner.CreateChild("perro").Add<mochila>();
        p.perroAcariciar();
        Assert.Equal(7, p.perroMochi.idAction);
    }

    [Fact]
    public void In_the_versus_fight_the_super_move_button_plays_the_special_with_its_close_up_and_blow()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        var o = fight.Opponent;
        FightFixture.Place(p, 0f);
        FightFixture.Place(o, 0.6f);
        var hud = fight.Hud;
        hud.transDisminuir = hud.trans;
        p.superSpecialAllow = true;
        p.Transformar();
        Assert.True(p.transformado);
        ReleasedByTheBurst(p);

        VirtualInput.Press("superMove");
        Engine.RunFrame();
        VirtualInput.Release("superMove");
        // The condition is polled over several frames because the close-up starts some time after
        // the button and both marks must be seen together.
        bool closeUp = FightFixture.Seen(10, () => fight.Hub.idTimeScala == 1 && o.animator!.Speed == 0.3f);
        Assert.True(closeUp, "no close-up on the special");
        Assert.True(fight.Hub.specialLight!.ActiveSelf, "no light at the launch point");
        Assert.Same(p.Transform, fight.Hub.specialLight.Transform.Parent);
        // Life is read only after the close-up was seen, so damage dealt earlier cannot pass for
        // the special's blow.
        float life = fight.OpponentLife;
        Assert.True(FightFixture.Seen(60, () => fight.OpponentLife < life), "the special's blow did not land");
    }
}
