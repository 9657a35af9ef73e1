/*
 * Checks how the transformation meters of the player (healthBar) and the opponent
 * (player2Manipulator) fill, report full and drain. Hits go through llenarTrans until idTrans
 * turns 1, and the transActived routine then takes points away on a timer. Tests that use
 * FightFixture run the real fight scene, while those on HudKit.Arena start the opponent's meter
 * with a capacity of 100. Both sides are reached through static instances, so the fixture must
 * exist before they are read.
 */
namespace Duelo.Tests.Core.Match;

/// <summary>The transformation meters of both sides: filling by registered hits, the full state and the drain.</summary>
public sealed class MeterTests
{
    /// <summary>
    /// The hit count is the capacity divided by the step, rounded up. For the opponent 26 hits give
    /// 78 and the 27th would make 81 but is held at 80; for the player 23 give 57.5 and the 24th
    /// lands exactly on 60.
    /// </summary>
    [Theory]
    [InlineData(false, 80f, 3f, 27)]  // the opponent's meter holds the 80 its AI transforms at and fills by 3
    [InlineData(true, 60f, 2.5f, 24)] // the player's is 60 in mode 2 and fills by 2.5
    public void A_meter_is_full_at_the_hit_that_reaches_its_capacity_and_ignores_hits_until_released(bool player, float capacity, float step, int hits)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3);
        fight.RunTo(0.2f);
        var hud = healthBar.healthB!;
        var side2 = player2Manipulator.player2!;
        Action hit = player ? hud.llenarTrans : side2.llenarTrans;
        var bar = player ? hud.transBar : side2.transBar;
        float Fill() => player ? hud.transDisminuir : side2.transDisminuir;
        int Full() => player ? hud.idTrans : side2.idTrans;

        // Stops one hit short, so the checks below see the highest fill that still counts as not
        // full.
        for (int i = 1; i < hits; i++) hit();
        Assert.Equal(step * (hits - 1), Fill(), 4);
        Assert.Equal(step * (hits - 1) / capacity, HudKit.Shown(bar), 4);
        Assert.Equal(0, Full());
        Assert.False((player ? fight.Player : fight.Opponent)!.superSpecialAllow);

        hit();
        Assert.Equal((capacity, 1, 1f), (Fill(), Full(), HudKit.Shown(bar)));
        Assert.True((player ? fight.Player : fight.Opponent)!.superSpecialAllow);
        if (player) Assert.True(hud.btnTransformation!.Interactable);

        hit();
        Assert.Equal((capacity, 1), (Fill(), Full()));
        // Releasing clears the full state, and for the player it also locks the transformation
        // button again.
        if (player) hud.restarTrans();
        else side2.restarTrans();
        Assert.Equal(0, Full());
        if (player) Assert.False(hud.btnTransformation!.Interactable);
    }

    /// <summary>
    /// 24 hits of 2.5 fill the 60 points, and 120 steps of 0.5 every 0.2 s empty them at 24 s. At
    /// 23.9 s 119 steps have run and 0.5 is left. The step at 24.2 s finds the meter empty and ends
    /// the rage, so zero fill and a still active transformation coexist for one step.
    /// </summary>
    [Fact]
    public void The_player_meter_drains_half_a_point_every_fifth_of_a_second_and_the_step_after_empty_ends_the_transformation()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3);
        // Hits fill the meter too: with the computer opponent switched off nothing lands.
        fight.RunToRelease();
        fight.Ai.Enabled = false;
        var hud = healthBar.healthB!;
        for (int i = 0; i < 24; i++) hud.llenarTrans();
        float start = Time.Now;
        hud.StartRoutine(nameof(healthBar.transActived));

        Engine.RunSeconds(start + 23.9f - Time.Now);
        Assert.Equal(0.5f, hud.transDisminuir, 4);
        Assert.True(hud.rageOn);
        Engine.RunSeconds(start + 24.1f - Time.Now);
        Assert.Equal(0f, hud.transDisminuir, 4);
        Assert.Equal(1, hud.idTrans);
        Engine.RunSeconds(start + 24.3f - Time.Now);
        // The capacity is 100 after the transformation, no longer the 60 it began with.
        Assert.Equal((0, false, 100f), (hud.idTrans, hud.rageOn, hud.trans));
        Assert.False(hud.btnTransformation!.Interactable);

        // The drain has stopped: nothing more is taken.
        Engine.RunSeconds(1f);
        Assert.Equal(0f, hud.transDisminuir, 4);
    }

    [Fact]
    public void The_opponent_meter_drains_a_point_a_step_and_comes_back_empty_with_capacity_80()
    {
        using var arena = HudKit.Arena();
        var side2 = player2Manipulator.player2!;
        // 34 hits of 3 would make 102, so the meter stands at its full 100. It loses a point every
        // 0.2 s: 99 are gone at 19.8 s, the last at 20 s, and the following step resets the state.
        for (int i = 0; i < 34; i++) side2.llenarTrans();
        arena.PlayerHealth.danhoExtra = 0.2f; // the opponent's transformation lays extra damage on the player
        float start = Time.Now;
        side2.StartRoutine(nameof(player2Manipulator.transActived));

        Engine.RunSeconds(start + 19.9f - Time.Now);
        Assert.Equal(1f, side2.transDisminuir, 4);
        Engine.RunSeconds(start + 20.3f - Time.Now);
        Assert.Equal((0, false, 0f, 80f), (side2.idTrans, side2.rageOn, side2.transDisminuir, side2.trans));
        // The end of the opponent's transformation must also take the extra damage back off the
        // player.
        Assert.Equal(0f, arena.PlayerHealth.danhoExtra);
    }

    /// <summary>
    /// Starting the routine by name does not replace one already running, so a caller that starts
    /// it twice doubles the drain. One stop by name is enough to end both loops.
    /// </summary>
    [Fact]
    public void Each_start_of_the_drain_by_name_adds_a_loop_and_stopping_it_by_name_ends_them_all()
    {
        using var arena = HudKit.Arena();
        var side2 = player2Manipulator.player2!;
        for (int i = 0; i < 34; i++) side2.llenarTrans();
        side2.StartRoutine(nameof(player2Manipulator.transActived));
        side2.StartRoutine(nameof(player2Manipulator.transActived));

        // Two loops of a point every 0.2 s: 20 points in 2 s.
        Engine.RunSeconds(2.01f);
        Assert.Equal(80f, side2.transDisminuir, 4);
        side2.StopRoutine(nameof(player2Manipulator.transActived));
        Engine.RunSeconds(1f);
        Assert.Equal(80f, side2.transDisminuir, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_transformed_special_empties_either_meter_and_stops_its_drain(bool player)
    {
        using var arena = HudKit.Arena();
        var hud = healthBar.healthB!;
        var side2 = player2Manipulator.player2!;
        Component side = player ? hud : side2;
        for (int i = 0; i < 40; i++)
        {
            if (player) hud.llenarTrans();
            else side2.llenarTrans();
        }
        // Both classes call their drain transActived, so one name starts the right routine on
        // either side.
        side.StartRoutine(nameof(healthBar.transActived));
        Engine.RunSeconds(1.01f);
        float capacity = player ? hud.trans : side2.trans;

        if (player) hud.finTrans();
        else side2.finTrans();
        // The extra second gives a drain that survived finTrans time to take another step and be
        // noticed.
        Engine.RunSeconds(1f);

        string which = player ? "player" : "opponent";
        Assert.True((0, 0f) == (player ? (hud.idTrans, hud.transDisminuir) : (side2.idTrans, side2.transDisminuir)), which + ": the meter is not empty");
        Assert.True(HudKit.Shown(player ? hud.transBar : side2.transBar) == 0f, which + ": the bar is not drawn empty");
        Assert.True(capacity == (player ? hud.trans : side2.trans), which + ": the capacity changed");
        // A drain step on an empty meter would have switched the rage off, so rage still on shows
        // that the loop was stopped and did not run out.
        Assert.True(player ? hud.rageOn : side2.rageOn, which + ": the rage of the drain ended");
        if (player) Assert.False(hud.btnTransformation!.Interactable);
    }

    /// <summary>
    /// At 2.5 a hit, 11 hits give 27.5, just under half of 60, and 23 give 57.5, just under full.
    /// </summary>
    [Theory]
    [InlineData(0, 11, false)]
    [InlineData(0, 12, true)]  // 30 of 60: half
    [InlineData(1, 23, false)] // a demon fighter's lights only when full
    [InlineData(1, 24, true)]
    public void The_super_move_button_lights_at_half_the_meter_or_for_a_demon_only_when_full(int demon, int hits, bool lit)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3);
        fight.RunTo(0.2f);
        var hud = healthBar.healthB!;
        // Set before the hits, because the button's colour is judged after they have filled the
        // meter.
        hud.idDemon = demon;
        for (int i = 0; i < hits; i++) hud.llenarTrans();
        Assert.Equal(lit ? hud.colorOn : hud.colorOff, hud.imgSuperMove!.Color);
    }
}
