namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Volume of the beam's start sound.</summary>
    public const float BeamSoundVolume = 0.1f;

    // The beam button starts a beam when the fighter stands free on the ground with enough ki.
    private void intentarZuroha(string nombre, bool muerto)
    {
        if (!zurohaming && numeDash() != 1 && kiAcumulacion >= kiForZuro && !zuroha && ensuelo && !transformation
            && nombre != "superMove1" && nombre != "superMove2" && btnZuro && !muerto && !specialMoveActive())
            empezarZuroha();
    }

    // The beam starts; firing and ending it belong to the beam's own animation.
    private void empezarZuroha()
    {
        moviendo = 0f;
        kiAcumulacion -= kiForZuro;
        if (idPLayerOnline == 1) btnZuroOnlineAnim = true;
        vaciarKiLado(kiForZuro);
        if (idPlayer2Evacion == 1) player2Manipulator.player2?.p2Script?.activarSuperPower();
        zuroha = true;
        zurohaming = true;
        if (IDTipoMovimiento != 0 && volando && body is not null) body.UseGravity = false;
        Audio.PlayAt(sonidoZuro, Transform.Position, BeamSoundVolume);
        velocidad = 0f;
        velocidadZ = 0f;
        animator?.SetTrigger(FighterParameters.Zuroha);
        Unschedule(nameof(zurohaStop));
        Schedule(nameof(zurohaStop), zurohaClip?.Length ?? 0f);
        if (target is not null && target.IsAlive) target.Get<Duelo.Enemies.saludBoss>()?.atacar();
        if (idPlayer2 == 0) healthBar.healthB?.vaciarBtns();
    }

    /// <summary>The beam's animation is over: the beam and the run flags clear.</summary>
    public void zurohaStop()
    {
        zuroha = false;
        corriendo = false;
    }

    /// <summary>Clears the beam flag.</summary>
    public void stip() => zuroha = false;

    /// <summary>The ki blast's animation is over.</summary>
    public void parar() => poder = false;

    /// <summary>Ends the fighter's beam and clash state.</summary>
    public void destroySuperPowers()
    {
        clashPower = false;
        zuroha = false;
        zurohaming = false;
        animator?.SetBool("choqueDePoder", false);
    }
}
