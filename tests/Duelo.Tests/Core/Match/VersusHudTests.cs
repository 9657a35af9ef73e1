namespace Duelo.Tests.Core.Match;

/// <summary>The versus scene's HUD through a whole round that runs out of time.</summary>
public sealed class VersusHudTests
{
    [Fact]
    public void In_a_versus_fight_the_bars_meters_and_clock_follow_the_hits_and_the_round_times_out()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3, before: (_, run) => run.salud = 100f); // the run gives the opponent 100 life
        fight.RunTo(0.5f);
        var hud = healthBar.healthB!;
        var side2 = player2Manipulator.player2!;
        Assert.Equal("99", hud.cronometro!.Text);
        Assert.True(fight.Opponent!.salud!.muerto); // held until the fight call
        // The computer opponent only waits, so the bars show just the strikes below.
        side2.p2Script!.posibilidades = [2];
        side2.p2Script.otrasPosibilidades = [2];

        HudKit.FightCall();
        float call = Time.Now;
        FightFixture.Strike(fight.Opponent, "combo");
        fight.RunTo(call + 0.3f - fight.StartTime);
        FightFixture.Strike(fight.Opponent, "zuro");
        fight.RunTo(call + 0.6f - fight.StartTime);
        // The big power's special-death window is still open: the punch's gains are held back.
        Assert.True(estadoJuego.estJuego!.specialDeathActive);
        FightFixture.Strike(fight.Player!, "cenemigo");

        // The opponent's bar took a punch and a big power; the player's a punch.
        Assert.Equal(1f - 0.015f - 0.05f, HudKit.Shown(side2.health), 4);
        Assert.Equal(0.985f, HudKit.Shown(hud.health), 4);
        // The hits gave the opponent ki, shown on its bar, and its meter filled twice: for the
        // punch it took and the big power; the punch it landed came inside the window. Its meter
        // holds the 80 its AI transforms at.
        Assert.True(HudKit.Shown(side2.ki) > 0f);
        Assert.Equal(6f / side2.mainTransValor, HudKit.Shown(side2.transBar), 4);

        fight.RunTo(call + 5f - fight.StartTime);
        Assert.Equal(HudKit.Shown(side2.health), HudKit.Shown(side2.barraDesvaner), 4);
        Assert.Equal(HudKit.Shown(hud.health), HudKit.Shown(hud.barraDesvanecedor), 4);
        Assert.Equal((95, "95"), (hud.playTime, hud.cronometro.Text));

        // 100 ticks after the fight call the clock runs out: the opponent's shorter bar loses.
        Assert.True(Engine.RunUntil(() => hud.cronometro.Text == "time out", 8000));
        Assert.InRange(Time.Now - call, 100 * 1.15f, 100 * 1.17f);
        Assert.True(side2.saludDisminuir <= 0f);
        Assert.Equal(0f, HudKit.Shown(side2.health));
        Assert.Equal(0.985f, HudKit.Shown(hud.health), 4);
    }
}
