namespace Duelo.Tests.Core.Match;

/// <summary>Damage reaching each side's life bar, the trailing bar, the knockout threshold and the opponent's life rules.</summary>
public sealed class LifeBarTests
{
    [Fact]
    public void A_hit_shortens_only_the_struck_sides_bar_and_the_trailing_bar_catches_up_a_second_after_the_last_hit()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3, before: (_, run) => run.salud = 100f); // the run gives the opponent 100 life
        // Past the scene's own round call, whose fight call frees the fighters.
        fight.RunTo(5f);
        var hud = healthBar.healthB!;
        var side2 = player2Manipulator.player2!;
        var trailing2 = side2.barraDesvaner!;

        FightFixture.Strike(fight.Opponent!, "combo");
        Assert.Equal(0.985f, HudKit.Shown(side2.health), 4);
        Assert.Equal(1f, HudKit.Shown(hud.health));
        Assert.Equal(1f, HudKit.Shown(trailing2));

        // A second hit 0.6 s later restarts the trailing bar's wait.
        Engine.RunSeconds(0.6f);
        FightFixture.Strike(fight.Opponent!, "combo");
        float second = Time.Now;
        Assert.Equal(0.97f, HudKit.Shown(side2.health), 4);
        Engine.RunSeconds(second + 0.95f - Time.Now);
        Assert.Equal(1f, HudKit.Shown(trailing2));
        Engine.RunSeconds(second + 1.6f - Time.Now);
        Assert.Equal(0.97f, HudKit.Shown(trailing2), 4);
        Assert.Equal(side2.health!.Transform.LocalScale, trailing2.Transform.LocalScale);

        // The opponent's punch lands on the player's bar.
        FightFixture.Strike(fight.Player!, "cenemigo");
        Assert.Equal(0.985f, HudKit.Shown(hud.health), 4);
        Assert.Equal(0.97f, HudKit.Shown(side2.health), 4);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 0.01f)]
    [InlineData(false, 0f)]
    [InlineData(false, 0.01f)]
    public void A_blow_to_exactly_zero_stops_the_clock_and_empties_the_bar_and_one_leaving_a_hundredth_only_redraws(bool onPlayer, float left)
    {
        using var arena = HudKit.Arena();
        HudKit.FightCall();
        var victim = onPlayer ? arena.PlayerHealth : arena.OpponentHealth;
        var bar = onPlayer ? healthBar.healthB!.health : player2Manipulator.player2!.health;
        victim.danhoExtra = 0f;

        victim.restarSalud(100f - left);

        Assert.Equal(left / 100f, HudKit.Shown(bar), 5);
        Assert.Equal(left == 0f, healthBar.healthB!.detener);
        // The opponent's knockout also silences its combo input.
        Assert.Equal(onPlayer || left > 0f, arena.Opponent.docombo!.Enabled);
    }

    [Fact]
    public void The_opponents_life_does_not_fall_while_the_players_fighter_is_dead()
    {
        using var arena = HudKit.Arena();
        arena.PlayerHealth.muerto = true; // as a knockout of the player leaves it
        arena.OpponentHealth.restarSalud(10f);
        Assert.Equal(100f, arena.OpponentLife);
        Assert.Equal(1f, HudKit.Shown(player2Manipulator.player2!.health));
    }

    [Fact]
    public void In_training_the_opponents_bar_jumps_back_to_full_when_a_hit_would_empty_it()
    {
        using var fight = FightFixture.Versus(mode: 6, player: 2, opponent: 3);
        fight.RunTo(0.2f);
        HudKit.FightCall();
        var side2 = player2Manipulator.player2!;
        var dummy = fight.Opponent!.salud!;

        dummy.restarSalud(60f);
        Assert.Equal(0.395f, HudKit.Shown(side2.health), 4);
        dummy.restarSalud(60f);
        Assert.Equal((100f, 1f), (side2.saludDisminuir, HudKit.Shown(side2.health)));
    }
}
