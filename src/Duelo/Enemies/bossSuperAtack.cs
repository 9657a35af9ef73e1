namespace Duelo.Enemies;

/// <summary>
/// The boss's super beam: immune to all but beams, it charges for the length of
/// <see cref="animationSP"/>, fires its beam, and 2 s later hands back to flight (or the chase
/// before its first flight), unless its beam is locked in a clash: then it holds until
/// "destroySuperPowers" ends every beam.
/// </summary>
public sealed class bossSuperAtack : Component
{
    private static readonly AnimatorParameterId s_finAtack = AnimatorParameterId.Of("finAtack");
    // Boxed once: the shake's time travels as the message's data.
    private static readonly object s_fireShakeData = FireShake;

    /// <summary>Seconds from the beam firing to the state's end.</summary>
    public const float BeamTime = 2f;

    /// <summary>The charge sound's volume, and the shake when the beam fires.</summary>
    public const float ChargeVolume = 0.3f, FireShake = 0.1f;

    /// <summary>Its length is the charge before the beam fires.</summary>
    public AnimationClip? animationSP;
    /// <summary>The charge sound.</summary>
    public AudioClip? sonidoKi;
    /// <summary>The state has ended and ignores further end requests.</summary>
    public bool listo;

    public Body? cuerpo;
    public stateMachineBoss? machine;
    public Animator? animator;
    public saludBoss? salud;

    protected override void OnCreate()
    {
        cuerpo = Get<Body>();
        machine = Get<stateMachineBoss>();
        animator = Get<Animator>();
        salud = Get<saludBoss>();
        NotificationCenter.AddObserver(this, nameof(destroySuperPowers));
    }

    protected override void OnEnable()
    {
        SetGuard(true);
        StandStill();
        animator?.SetBool(s_finAtack, true);
        if (machine.IsAlive()) machine.luchaPoderes = false;
        listo = false;
        animator?.SetTrigger("superAtack");
        if (sonidoKi is not null) Audio.PlayAt(sonidoKi, Transform.Position, ChargeVolume);
        Schedule(nameof(Atacar), animationSP?.Length ?? 0f);
    }

    protected override void OnDisable()
    {
        SetGuard(false);
        UnscheduleAll();
    }

    /// <summary>The charge is over: the beam fires toward where the boss faces.</summary>
    public void Atacar()
    {
        StandStill();
        var beam = machine?.getZurohas();
        if (beam.IsAlive())
        {
            beam.Transform.Position = Transform.Position;
            if (beam.Get<poder>() is { } origin) origin.inversa = Transform.Rotation.Y != 0f;
            beam.SetActive(true);
        }
        NotificationCenter.Post(this, "ShakeEnemie", s_fireShakeData);
        Schedule(nameof(finAtaque), BeamTime);
    }

    /// <summary>The beam's time is up: the state ends unless a clash holds it.</summary>
    public void finAtaque()
    {
        if (!machine.IsAlive() || !machine.luchaPoderes) destroySuperPowers();
    }

    /// <summary>Ends the super beam once; ignored while the state is off.</summary>
    public void destroySuperPowers()
    {
        if (listo || !Enabled) return;
        listo = true;
        animator?.SetBool(s_finAtack, false);
        BossRules.Resume(machine);
        Enabled = false;
    }

    // Only beams reach the boss while it fires its own.
    private void SetGuard(bool on)
    {
        if (!salud.IsAlive()) return;
        salud.inmune = on;
        salud.vulnerable = on;
    }

    private void StandStill()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
    }
}
