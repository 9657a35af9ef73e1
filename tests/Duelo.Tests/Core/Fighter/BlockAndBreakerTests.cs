namespace Duelo.Tests.Core.Fighter;

/// <summary>
/// The block and the combo breaker with the content's fighters: warnings come from the other
/// fighter's attack clips, blocks from the stick or the computer's order, breakers from a hit
/// that draws blood while an attack button is down.
/// </summary>
public sealed class BlockAndBreakerTests
{
    // The opponent starts a punch: its clip switches on the warning of its punch box.
    private static void OpponentPunches(FightFixture arena) => arena.Opponent.animator!.Play("combo");

    [Theory]
    [InlineData(-0.71f, true, true)]   // away from the opponent, past the threshold
    [InlineData(-0.70f, true, false)]  // at the threshold exactly
    [InlineData(1f, true, false)]      // towards the opponent
    [InlineData(-1f, false, false)]    // no attack announced
    public void The_player_blocks_holding_the_stick_away_beyond_0_7_while_an_attack_is_announced(float stick, bool attack, bool blocks)
    {
        using var arena = FightFixture.Arena(0f, 1f);
        var p = arena.Player;
        if (attack) OpponentPunches(arena);
        VirtualInput.SetAxis("Horizontal", stick);
        Engine.RunFrames(3);

        Assert.True(attack == p.ataqueEnemigo, $"stick {stick}: warned {p.ataqueEnemigo}");
        Assert.True(blocks == p.bloqueando, $"stick {stick}, attack {attack}: blocking {p.bloqueando}");
        Assert.Equal(blocks, p.animator!.GetBool("bloqueo"));
    }

    [Fact]
    public void A_warning_lasts_0_55_s_and_the_block_held_on_the_stick_ends_with_it()
    {
        using var arena = FightFixture.Arena(0f, 1f);
        var p = arena.Player;
        VirtualInput.SetAxis("Horizontal", -1f);
        OpponentPunches(arena);
        Engine.RunFrames(2);
        float warned = Time.Now;
        Assert.True(p.bloqueando);

        Engine.RunSeconds(warned + 0.5f - Time.Now);
        Assert.True(p.bloqueando);
        Engine.RunSeconds(0.1f);
        Assert.False(p.ataqueEnemigo);
        Assert.False(p.bloqueando);
    }

    [Fact]
    public void The_player_punching_warns_the_opponent_and_the_computers_order_makes_it_block()
    {
        using var arena = FightFixture.Arena(0f, 1f);
        arena.Player.animator!.Play("combo");
        Engine.RunFrames(2);
        Assert.True(arena.Opponent.ataqueEnemigo);
        Assert.False(arena.Player.ataqueEnemigo);

        arena.Opponent.bloquePlayer2();
        Assert.True(arena.Opponent.bloqueando);
        arena.Opponent.bloqueoFalse();
        Assert.False(arena.Opponent.bloqueando);
    }

    // The hub's breaker effects, as the versus scene has them.
    private static void DressBreakers()
    {
        var hub = estadoJuego.estJuego!;
        (hub.breacker1, hub.breacker2) = PowerTemplates.BuildBreakers(hub.Owner);
    }

    [Theory]
    [InlineData(189f, true)]    // the hit's 10 ki come first: 199 pays
    [InlineData(188.9f, false)]
    public void A_player_hit_with_the_punch_down_breaks_the_combo_with_199_ki(float ki, bool breaks)
    {
        using var arena = FightFixture.Arena(0f, 1f);
        DressBreakers();
        var p = arena.Player;
        p.kiAcumulacion = ki;
        healthBar.healthB!.KiSum = ki;

        // The punch pressed counts as an action from the next frame on.
        VirtualInput.Press("combo");
        Engine.RunFrames(2);
        // A strong hit: its spark gives the fighter its 10 ki, then it draws blood.
        FightFixture.Strike(p, "cenemigo2");
        Engine.RunFrames(2);

        string broke = breaks ? "breaks" : "does not break";
        Assert.True(breaks == FightFixture.Reactions(arena.OpponentHealth).Contains(nameof(saludWarrior.breakDerribador)), $"{ki}: {broke}");
        Assert.Equal(breaks ? 0f : ki + warrior.KiPerHit, p.kiAcumulacion, 3);
        Assert.Equal(breaks ? 0f : ki + warrior.KiPerHit, healthBar.healthB.KiSum, 3);
        Assert.Equal(breaks, p.animator.PlayingClip() == warrior.BreakerClip);
    }

    [Fact]
    public void The_breaker_effect_holds_the_fighter_that_breaks_where_it_broke_for_half_a_second()
    {
        using var arena = FightFixture.Arena(0f, 1f);
        DressBreakers();
        var p = arena.Player;
        p.kiAcumulacion = 300f;
        p.breaker1();
        var at = p.Transform.Position;
        var effect = estadoJuego.estJuego!.breacker1!;
        Assert.True(effect.ActiveSelf);
        Assert.Contains(nameof(saludWarrior.breakDerribador), FightFixture.Reactions(arena.OpponentHealth));

        FightFixture.Place(p, at.X - 1f);
        Engine.RunFrame();
        Assert.Equal(at.X, p.Transform.Position.X, 3);
        Engine.RunSeconds(breakerAction.HoldTime);
        FightFixture.Place(p, at.X - 1f);
        Engine.RunFrame();
        Assert.Equal(at.X - 1f, p.Transform.Position.X, 1);
        // The hub switches the effect off a second after the breaker.
        Engine.RunSeconds(estadoJuego.BreakerTime - breakerAction.HoldTime);
        Assert.False(effect.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 3, true)]    // the player's combo above the drawn threshold
    [InlineData(4, 3, false)]
    [InlineData(11, 12, true)]
    public void The_opponent_breaks_only_a_combo_above_the_threshold_it_draws(int threshold, int combo, bool breaks)
    {
        using var arena = FightFixture.Arena(0f, 1f);
        DressBreakers();
        var o = arena.Opponent;
        o.posibilidadesBreaker = [threshold];
        o.kiAcumulacion = 300f;
        estadoJuego.estJuego!.combo = combo;

        o.btnBasicHit = true;
        Engine.RunFrames(2);
        FightFixture.Strike(o, "comboStrong");
        o.btnBasicHit = false;
        Engine.RunFrames(2);

        Assert.True(breaks == FightFixture.Reactions(arena.PlayerHealth).Contains(nameof(saludWarrior.breakDerribador)),
            $"threshold {threshold}, combo {combo}");
        Assert.Equal(breaks ? 300f + warrior.KiPerHit - o.kiForZuro : 300f + warrior.KiPerHit, o.kiAcumulacion, 3);
    }

    [Fact]
    public void Nobody_breaks_from_2_apart_nor_while_held_by_a_grab_until_1_s_after_it()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var p = arena.Player;
        p.kiAcumulacion = 400f;
        p.breaker1();
        Assert.Equal(400f, p.kiAcumulacion);

        arena.Place(0f, 1f);
        p.lokedBreaker = true;
        p.desactivarLokedBreaker();
        Engine.RunSeconds(0.9f);
        p.breaker1();
        Assert.Equal(400f, p.kiAcumulacion);
        Engine.RunSeconds(0.2f);
        p.breaker1();
        Assert.Equal(400f - warrior.PlayerBreakerCost, p.kiAcumulacion, 3);
    }
}
