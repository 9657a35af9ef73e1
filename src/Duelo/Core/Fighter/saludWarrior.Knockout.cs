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

    /// <summary>
    /// The pit finishing move starts on this fighter: the hub's pit-finish camera takes over,
    /// with this fighter as its victim. The camera takes its victim from the follow camera's
    /// target, which the pit blow set to this fighter; a close-up since the blow (the winner's
    /// special that threw it in) has moved that target to the performer or the framing point,
    /// so it is set to this fighter again first.
    /// </summary>
    public void activarPitFatality()
    {
        RecordReaction(nameof(activarPitFatality), "reaction " + nameof(activarPitFatality));
        if (estadoJuego.estJuego.AliveOrNull()?.pitFatalityScript.AliveOrNull() is not { } pit) return;
        if (pit.camaraScript.AliveOrNull() is { } cam) cam.target = Transform;
        pit.Enabled = true;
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
