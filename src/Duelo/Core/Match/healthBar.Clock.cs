using System.Collections;
using System.Globalization;

namespace Duelo.Core;

public sealed partial class healthBar
{
    /// <summary>Game seconds between two ticks of the round clock.</summary>
    public const float TickTime = 1.15f;

    /// <summary>The tick that reaches this many seconds shows the notice "time alert".</summary>
    public const int AlertSecond = 15;

    /// <summary>Damage dealt twice to the loser of a time-out.</summary>
    public const float TimeOutDamage = 1000f;


    private static readonly WaitInstruction TickWait = Wait.Seconds(TickTime);

    /// <summary>
    /// The round clock: a tick every 1.15 s of game time counts one second down and shows it,
    /// warns at 15 and counts the run time. The tick after the one that showed 0 is the
    /// time-out: the side with the shorter life bar (the player's on equal bars) takes 1000
    /// twice through its fighter's damage entry, and the clock stops.
    /// </summary>
    public IEnumerator PlayTimer()
    {
        if (detener) yield break;
        while (true)
        {
            yield return TickWait;
            playTime -= 1;
            if (cronometro.IsAlive()) cronometro.Text = playTime.ToString(CultureInfo.InvariantCulture);
            if (playTime == AlertSecond) activarCheck("time alert");
            if (idTiempo == 1) playTime2 += 1;
            if (playTime < 0)
            {
                if (cronometro.IsAlive()) cronometro.Text = "time out";
                StopRoutine(nameof(PlayTimer));
                TimeOut();
                detener = true;
                yield break;
            }
            if (detener) yield break;
        }
    }

    /// <summary>
    /// The fight call starts the clock afresh from <see cref="tiempoInicial"/>; never in training,
    /// the tournament or the tutorial, which have no time limit.
    /// </summary>
    public void activarCronometro()
    {
        var app = estadoApp.estApp;
        if (app.IsAlive() && app.idModoDeJuego == GameModes.Training) return;
        if (tournament.tour.IsAlive() || tutorial.tuto.IsAlive()) return;
        detener = false;
        playTime = tiempoInicial;
        StartRoutine(nameof(PlayTimer));
    }

    /// <summary>The clock stops (a knockout).</summary>
    public void detenerChrono()
    {
        detener = true;
        StopRoutine(nameof(PlayTimer));
    }

    /// <summary>The seconds for points split into <see cref="minutes"/> and <see cref="seconds"/>.</summary>
    public void asignarTiempo()
    {
        seconds = tiempoPuntos % 60;
        minutes = tiempoPuntos / 60 - tiempoPuntos / 3600 * 60;
    }

    // The time-out decides by the shares of their bars that the two sides keep: in a boss fight
    // the boss's own bar (the opponent side's slot is not in play there), else the opponent's.
    // Without any rival the clock beats the player. The loser is always defeated through its own
    // health, so a time-out never stops the clock with nobody beaten.
    private void TimeOut()
    {
        float propia = HudBar.Shown(health);
        if (stateMachineBoss.bossMachine.AliveOrNull()?.Owner.Get<saludBoss>() is { muerto: false } boss)
        {
            float share = MaxBossSalud > 0f ? Math.Max(0f, BossSaludSum / MaxBossSalud) : 0f;
            if (propia > share) boss.LoseOnTheClock();
            else DefeatOnTheClock(warrior.Twarrior);
            return;
        }
        var side2 = player2Manipulator.player2.AliveOrNull();
        var rival = side2?.warior.AliveOrNull();
        bool playerLoses = side2 is null || rival is null || propia <= HudBar.Shown(side2.health);
        DefeatOnTheClock(playerLoses ? warrior.Twarrior : rival);
    }

    // The fighter beaten on the clock takes 1000 twice through its damage entry.
    private static void DefeatOnTheClock(warrior? perdedor)
    {
        if (!perdedor.IsAlive() || perdedor.salud.AliveOrNull() is not { } salud) return;
        salud.restarSalud(TimeOutDamage);
        salud.restarSalud(TimeOutDamage);
        salud.genPlotions();
    }
}
