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
            if (cronometro is not null) cronometro.Text = playTime.ToString(CultureInfo.InvariantCulture);
            if (playTime == AlertSecond) activarCheck("time alert");
            if (idTiempo == 1) playTime2 += 1;
            if (playTime < 0)
            {
                if (cronometro is not null) cronometro.Text = "time out";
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

    // The time-out decides by the life bars' lengths.
    private void TimeOut()
    {
        var side2 = player2Manipulator.player2;
        float propia = HudBar.Shown(health);
        float otra = side2.IsAlive() ? HudBar.Shown(side2.health) : 0f;
        var perdedor = propia <= otra ? warrior.Twarrior : side2?.warior;
        if (!perdedor.IsAlive() || perdedor.salud is not { } salud) return;
        salud.restarSalud(TimeOutDamage);
        salud.restarSalud(TimeOutDamage);
        salud.genPlotions();
    }
}
