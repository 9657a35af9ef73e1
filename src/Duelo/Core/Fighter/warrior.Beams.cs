namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Volume of the beam's start sound.</summary>
    public const float BeamSoundVolume = 0.1f;

    /// <summary>Camera shake of a beam's firing, in seconds.</summary>
    public const float BeamShake = 0.5f;

    /// <summary>Seconds from a beam's firing to the end of the beam lock.</summary>
    public const float BeamLockTime = 3f;

    /// <summary>Seconds between two copies of the rapid stream.</summary>
    public const float StreamInterval = 0.03f;

    /// <summary>Seconds from the end of the rapid stream to the orbs' fall.</summary>
    public const float StreamFallDelay = 0.2f;

    /// <summary>Seconds the second firing entry stays locked after it fires.</summary>
    public const float OnlineBeamLock = 0.5f;

    /// <summary>Sideways impulse of the dash punch.</summary>
    public const float DashPunchForce = 7f;

    /// <summary>What the beam clip's firing event fires: one beam, a rapid stream or a dash punch.</summary>
    public const int OneBeam = 0, RapidStream = 1, DashPunch = 2;

    private static readonly object BeamShakeData = BeamShake;

    // The beam button starts a beam when the fighter stands free on the ground with enough ki.
    private void TryStartBeam(string nombre, bool muerto)
    {
        if (!zurohaming && DashStep() != 1 && kiAcumulacion >= kiForZuro && !zuroha && ensuelo && !transformation
            && nombre != "superMove1" && nombre != "superMove2" && btnZuro && !muerto && !specialMoveActive())
            StartBeam();
    }

    // The beam starts and its ki is paid; the beam clip's event fires it.
    private void StartBeam()
    {
        moviendo = 0f;
        kiAcumulacion -= kiForZuro;
        if (idPLayerOnline == 1) btnZuroOnlineAnim = true;
        DrainSideKi(kiForZuro);
        if (idPlayer2Evacion == 1) player2Manipulator.player2?.p2Script?.activarSuperPower();
        zuroha = true;
        zurohaming = true;
        if (IDTipoMovimiento != 0 && volando && body.IsAlive()) body.UseGravity = false;
        Audio.PlayAt(sonidoZuro, Transform.Position, BeamSoundVolume);
        velocidad = 0f;
        velocidadZ = 0f;
        animator?.SetTrigger(FighterParameters.Zuroha);
        Unschedule(nameof(zurohaStop));
        Schedule(nameof(zurohaStop), zurohaClip?.Length ?? 0f);
        if (target.IsAlive() && target.IsAlive) target.Get<Duelo.Enemies.saludBoss>()?.atacar();
        if (idPlayer2 == 0) healthBar.healthB?.vaciarBtns();
    }

    /// <summary>
    /// The beam clip's firing frame: the beam of <see cref="idTipoZuro"/> goes off with a camera
    /// shake, and the beam lock ends 3 s later. A fighter in a hit reaction fires nothing; the
    /// ki stays paid.
    /// </summary>
    [ClipEvent]
    public void crearZuro()
    {
        if (salud.IsAlive() && salud.golpeado) return;
        NotificationCenter.Post(this, "ShakeEnemie", BeamShakeData);
        switch (idTipoZuro)
        {
            case OneBeam:
                lanzarZuroha();
                break;
            case RapidStream:
                specialPo();
                break;
            case DashPunch:
                corriendo = true;
                animator?.SetBool(FighterParameters.Asestado, false);
                if (!salud.IsAlive() || salud.idPupetPlayer == 0)
                    agregarFuerzaX(Transform.LocalScale.X < 0f ? DashPunchForce : -DashPunchForce);
                break;
        }
        Schedule(nameof(zurohamingGone), BeamLockTime);
    }

    /// <summary>One copy of the first beam from the launch point; nothing while the fighter plays online.</summary>
    public void lanzarZuroha()
    {
        if (idOnline != 0) return;
        Fire(getZurohas());
    }

    /// <summary>One copy of the second beam from the launch point.</summary>
    public void lanzarZuroha2() => Fire(getZurohas2());

    /// <summary>One copy of the first beam, at most one each half second.</summary>
    [ClipEvent]
    public void lanzarZurohaOnline()
    {
        if (zuroOnline) return;
        zuroOnline = true;
        Schedule(nameof(disableZuroOnline), OnlineBeamLock);
        Fire(getZurohas());
    }

    /// <summary>
    /// The rapid stream: a beam copy every 0.03 s while the beam lasts. When the beam is over the
    /// stream stops and the orbs fall 0.2 s later; an empty pool stops it without the fall.
    /// </summary>
    public void specialPo()
    {
        if (!zuroha)
        {
            Unschedule(nameof(specialPo));
            Schedule(nameof(specialAtack), StreamFallDelay);
            return;
        }
        var copy = getZurohas();
        if (!copy.IsAlive()) return;
        if (podPosition.IsAlive()) copy.Transform.Position = podPosition.Position;
        copy.SetActive(true);
        Schedule(nameof(specialPo), StreamInterval);
    }

    /// <summary>The hovering orbs fall.</summary>
    public void specialAtack() => NotificationCenter.Post(this, "activarSpecialAtack");

    /// <summary>The beam's animation is over: the beam and the run flags clear.</summary>
    public void zurohaStop()
    {
        zuroha = false;
        corriendo = false;
    }

    /// <summary>The beam lock ends.</summary>
    public void zurohamingGone() => zurohaming = false;

    /// <summary>The second firing entry may fire again.</summary>
    public void disableZuroOnline() => zuroOnline = false;

    /// <summary>Clears the beam flag.</summary>
    [ClipEvent]
    public void stip() => zuroha = false;

    /// <summary>The fighter's beam meets the other's: the clash holds the beam lock until the beams end.</summary>
    public void choquePoder()
    {
        clashPower = true;
        animator?.SetBool("choqueDePoder", true);
        zurohaming = true;
        Unschedule(nameof(zurohamingGone));
    }

    /// <summary>Ends the fighter's beam and clash state.</summary>
    public void destroySuperPowers()
    {
        clashPower = false;
        zuroha = false;
        zurohaming = false;
        animator?.SetBool("choqueDePoder", false);
    }

    // A copy goes off from the launch point, flying away from the side the fighter faces.
    private void Fire(SceneObject? copy)
    {
        if (copy is null) return;
        if (podPosition.IsAlive()) copy.Transform.Position = podPosition.Position;
        var p = copy.Get<poder>();
        if (p is not null) p.inversa = Transform.LocalScale.X >= 0f;
        copy.SetActive(true);
    }
}
