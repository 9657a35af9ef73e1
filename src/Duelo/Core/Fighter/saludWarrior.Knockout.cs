namespace Duelo.Core;

// The knockout fall, get-up and special deaths reached by the dispatch.
public sealed partial class saludWarrior
{
    /// <summary>How long the special-death window stays open.</summary>
    public const float SpecialDeathWindow = 0.3f;

    /// <summary>The special-death window opens for 0.3 s.</summary>
    public void specialDeath()
    {
        RecordReaction(nameof(specialDeath), "reaction " + nameof(specialDeath));
        OpenSpecialDeath();
    }

    /// <summary>The special-death window closes.</summary>
    public void desactivarSpecialDeath()
    {
        if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.specialDeathActive = false;
    }

    /// <summary>The pit finishing move starts on this fighter: the hub's pit-finish camera takes over.</summary>
    public void activarPitFatality()
    {
        RecordReaction(nameof(activarPitFatality), "reaction " + nameof(activarPitFatality));
        if (estadoJuego.estJuego.AliveOrNull()?.pitFatalityScript.AliveOrNull() is { } pit) pit.Enabled = true;
    }

    /// <summary>A special-move close-up of this fighter ends at once.</summary>
    public void reactivarNormalCam()
    {
        if (idSuperMove != 1) return;
        estadoJuego.estJuego.AliveOrNull()?.normalidadCamara();
        idSuperMove = 0;
    }

    /// <summary>The result screen is shown, through the same step as every other result.</summary>
    public void activarVictory()
    {
        RecordReaction(nameof(activarVictory), "reaction " + nameof(activarVictory));
        var hud = healthBar.healthB;
        if (hud.IsAlive()) KnockoutSteps.ShowResult(hud.winLoseScreen);
    }

    private void OpenSpecialDeath()
    {
        if (!estadoJuego.estJuego.IsAlive()) return;
        estadoJuego.estJuego.specialDeathActive = true;
        Unschedule(nameof(desactivarSpecialDeath));
        Schedule(nameof(desactivarSpecialDeath), SpecialDeathWindow);
    }
}
