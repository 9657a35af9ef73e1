namespace Duelo.Core;

public sealed partial class estadoJuego
{
    /// <summary>Clip name of the opponent's jump-in, during which a combo may end in the air.</summary>
    public const string JumpInClip = "veJump";

    // Announcer praise thresholds by hits in the finished combo.
    private const int PraiseFrom = 6, PraiseTo = 13, GodlikeFrom = 15;

    /// <summary>
    /// Counts one landed hit. The first opens the combo window; the second inside it starts the
    /// combo (the HUD panel restarts and shows the count); every later hit shows the new count.
    /// Each hit from the second on restarts the window after which the combo is scored.
    /// </summary>
    public void funcionPuntosCombo()
    {
        combo++;
        switch (idCombo)
        {
            case 0:
                Unschedule(nameof(noCombo));
                Schedule(nameof(noCombo), tiempoCombo);
                idCombo = 1;
                break;
            case 1:
                idCombo = 2;
                var hud = healthBar.healthB;
                if (hud.IsAlive())
                {
                    if (hud.comboPnl.IsAlive())
                    {
                        hud.comboPnl.SetActive(false);
                        hud.comboPnl.SetActive(true);
                    }
                    ShowComboCount(hud);
                }
                Unschedule(nameof(noCombo));
                Unschedule(nameof(terminarCombo));
                Schedule(nameof(terminarCombo), tiempoCombo);
                break;
            case 2:
                var panel = healthBar.healthB;
                if (panel.IsAlive()) ShowComboCount(panel);
                Unschedule(nameof(terminarCombo));
                Schedule(nameof(terminarCombo), tiempoCombo);
                break;
        }
    }

    /// <summary>One hit and no second in time: the count starts over and nothing is scored.</summary>
    public void noCombo()
    {
        combo = 0;
        idCombo = 0;
    }

    /// <summary>
    /// The combo window ran out. The combo ends when the opponent's fighter stands on the ground
    /// and no close-up runs, or when it is in its jump-in clip; otherwise the window starts again,
    /// so a combo stays open while the opponent is in the air. A scene without a bound opponent
    /// fighter (stage levels, boss fights) counts as one whose opponent stands on the ground.
    /// </summary>
    public void terminarCombo()
    {
        var side = player2Manipulator.player2;
        var opponent = side.AliveOrNull()?.warior;
        bool grounded = true;
        bool jumpIn = false;
        if (opponent.IsAlive())
        {
            grounded = opponent.ensuelo;
            jumpIn = opponent.animator.IsAlive() && opponent.animator.CurrentClipName(0) == JumpInClip;
        }

        if ((grounded && idTimeScala == 0) || jumpIn)
        {
            EndCombo();
            return;
        }
        Schedule(nameof(terminarCombo), tiempoCombo);
    }

    private void EndCombo()
    {
        // Without an arcade run state the scoring of a fresh one (difficulty 0) applies.
        var run = arcadeMode.arcade;
        int difficulty = run.AliveOrNull()?.idDificultad ?? 0;
        if (difficulty == 0) puntos = combo * 10;
        else if (difficulty == 1) puntos = combo * 20;

        var app = estadoApp.estApp;
        var announcer = app.AliveOrNull()?.anunciador;
        if (announcer.IsAlive())
        {
            if (combo >= PraiseFrom && combo <= PraiseTo) announcer.randomSoundsCombos();
            else if (combo >= GodlikeFrom) announcer.godlikeCombo();
        }

        combo = 0;
        idCombo = 0;

        var hud = healthBar.healthB;
        if (hud.IsAlive()) hud.deshabilitarComBoPanel(puntos);
    }

    [OutlivesReset("texts made from a count, the same in every run")]
    private static readonly CountTexts s_comboTexts = new("combo:");

    private void ShowComboCount(healthBar hud)
    {
        if (hud.comboPanel.IsAlive()) hud.comboPanel.Text = s_comboTexts.For(combo);
    }
}
