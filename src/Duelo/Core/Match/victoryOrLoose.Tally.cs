using System.Collections;

namespace Duelo.Core;

public sealed partial class victoryOrLoose
{
    /// <summary>Seconds after the end of a count until the buttons light up.</summary>
    public const float ButtonsAfterTally = 1.5f;
    /// <summary>Points each opponent beaten in survival is worth.</summary>
    public const int SurvivalPointsPerOpponent = 500;
    /// <summary>Points each time-bonus second is worth.</summary>
    public const int PointsPerSecond = 10;

    /// <summary>Name of the HUD's round-clock routine, which the screen stops.</summary>
    public const string RoundClockRoutine = "PlayTimer";

    private const float TickVolume = 0.3f;

    // The waits carry no state of their own, so one of each serves every step.
    private static readonly WaitInstruction s_slowStep = Wait.Seconds(0.01f);
    private static readonly WaitInstruction s_fastStep = Wait.Seconds(0.005f);

    /// <summary>Start of the tally of the win and winner-pose screens.</summary>
    public void puntuar()
    {
        if (comboPts <= 0)
        {
            StopRoutine(nameof(PlayCombo));
            var app = estadoApp.estApp;
            if (app.IsAlive()) app.points = SavedSums.Add(app.points, puntos);
            StartTimeCount();
        }
        else
        {
            StartRoutine(nameof(PlayCombo));
        }
    }

    /// <summary>Start of the survival tally; without an opponent beaten there is nothing to count.</summary>
    public void puntuar2()
    {
        if (segundos <= 0)
        {
            SetText(txtPuntos, NoPointsText);
            activarBoton();
        }
        else
        {
            StartRoutine(nameof(PlayCombo));
            btnXtraPuntos = true;
        }
    }

    /// <summary>Counts the combo points over to the points line, then hands on to the result's time count.</summary>
    public IEnumerator PlayCombo()
    {
        while (!detener)
        {
            Tick();
            // The thresholds look at the points already counted, so the shown count runs a little
            // past the combo points; the time counts show the true total at their end.
            if (puntos > 200)
            {
                comboPts -= 100;
                puntos += 100;
            }
            else
            {
                bool pasado = puntos > 10;
                puntos += 10;
                if (pasado) comboPts -= 10;
            }
            SetText(txtCombos, ":" + comboPts);
            SetText(txtPuntos, ":" + puntos);
            if (comboPts <= 9)
            {
                SetText(txtCombos, ":0");
                StartTimeCount();
                yield break;
            }
            yield return s_slowStep;
        }
    }

    /// <summary>The win's time count: the time-bonus seconds run down into points.</summary>
    public IEnumerator PlayTimer()
    {
        while (!detener)
        {
            Tick();
            if (segundos <= 200)
            {
                segundos -= 1;
                puntos += 10;
            }
            else
            {
                segundos -= 100;
                puntos += 100;
            }
            // The last step of a fight without time-bonus seconds goes below zero; the clock
            // line shows zero then, not a negative second.
            int mostrado = Math.Max(segundos, 0);
            seconds = mostrado % 60;
            minutes = mostrado / 60 % 60;
            SetTime(minutes, seconds);
            SetText(txtPuntos, ":" + puntos);
            if (segundos <= 0)
            {
                detener = true;
                var hud = healthBar.healthB;
                int total = hud.IsAlive() ? SavedSums.Clamp(hud.puntosCombo + (long)hud.tiempoPuntos * PointsPerSecond) : 0;
                SetText(txtPuntos, ":" + total);
                var run = arcadeMode.arcade;
                if (run.IsAlive()) run.puntosParcial = SavedSums.Add(run.puntosParcial, total);
                Credit(total, save: true);
                yield break;
            }
            yield return s_slowStep;
        }
    }

    /// <summary>The survival count: each opponent beaten runs down into points, then the best score.</summary>
    public IEnumerator PlayTimer2()
    {
        while (!detener)
        {
            Tick();
            segundos -= 1;
            if (segundos > 1) puntos += SurvivalPointsPerOpponent;
            SetText(txtTiempo, ":" + segundos);
            SetText(txtPuntos, ":" + puntos);
            if (segundos <= 0)
            {
                detener = true;
                var hud = healthBar.healthB;
                int combo = hud.AliveOrNull()?.puntosCombo ?? 0;
                int total = SavedSums.Clamp(combo + (long)puntosSurvival * SurvivalPointsPerOpponent);
                SetText(txtPuntos, ":" + total);
                var app = estadoApp.estApp;
                if (app.IsAlive()) RecordSurvivalBest(app, total);
                Credit(total, save: true);
                yield break;
            }
            yield return s_fastStep;
        }
    }

    /// <summary>The winner-pose count: adds the points the combo count showed.</summary>
    public IEnumerator PlayTimer3()
    {
        while (!detener)
        {
            Tick();
            segundos -= 10;
            if (segundos >= 11) puntos += 10;
            else if (segundos < 10)
            {
                detener = true;
                Credit(puntos, save: puntos >= 1);
                yield break;
            }
            yield return s_fastStep;
        }
    }

    // The count of each result after its combo count.
    private void StartTimeCount()
    {
        switch (idResultado)
        {
            case 0: StartRoutine(nameof(PlayTimer)); break;
            case 2: StartRoutine(nameof(PlayTimer2)); break;
            case 3: StartRoutine(nameof(PlayTimer3)); break;
        }
    }

    // The survival best of the chosen difficulty; a total equal to it is no record.
    private void RecordSurvivalBest(estadoApp app, int total)
    {
        bool nuevo;
        if (app.dificultHardMode == 1)
        {
            nuevo = total > app.puntuacionMaximaHard;
            if (nuevo) app.puntuacionMaximaHard = total;
        }
        else if (app.dificultHardMode == 0)
        {
            nuevo = total > app.puntuacionMaxima;
            if (nuevo) app.puntuacionMaxima = total;
        }
        else return;
        if (!nuevo) return;
        if (record.IsAlive()) record.SetActive(true);
        app.enviarScore();
    }

    // The end of a count: the points join the player's total, the buttons are armed, then the
    // points file is written. The buttons come first so that nothing a save does can keep them
    // dark; a save that fails leaves the points in memory for the next save to write.
    private void Credit(int total, bool save)
    {
        Schedule(nameof(activarBoton), ButtonsAfterTally);
        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        app.points = SavedSums.Add(app.points, total);
        if (save) SavePoints(app);
    }

    // The points file is written; a save that fails leaves the points in memory for the next.
    private void SavePoints(estadoApp app)
    {
        try
        {
            app.Guardar();
        }
        catch (Exception ex)
        {
            Journal.Write(Owner.Name, "points not saved: " + ex.Message);
        }
    }

    private void Tick() => Audio.PlayAt(segundoSound, Transform.Position, TickVolume);

    // The win screen's time line: 1 minute 7 seconds read ":01:07".
    private void SetTime(int min, int sec) =>
        SetText(txtTiempo, ":0" + min + (sec < 10 ? ":0" : ":") + sec);
}
