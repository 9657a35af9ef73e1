namespace Duelo.Enemies;

/// <summary>
/// A medium boss's charged big power: after a spell of fighting the boss turns immune and
/// charges with its behaviours off, fires the power, and resumes its current state when the
/// power's blast reports its end.
/// </summary>
public sealed class bigPower : Component
{
    /// <summary>The bounds of the spell of fighting between two charges.</summary>
    public const float MinWait = 6f, MaxWait = 12f;
    /// <summary>How long the boss charges, immune.</summary>
    public const float ChargeTime = 8f;
    /// <summary>The shake when the power fires.</summary>
    public const float FireShake = 2f;
    public const float BurstVolume = 0.1f, PowerVolume = 1f;

    private static readonly object s_fireShake = FireShake;

    public Animator? animator;
    public AudioClip? burstKi, powerSound;
    /// <summary>The charging loop.</summary>
    public AudioSource? kiing;
    /// <summary>The power: a template copied at the boss, or a scene object switched on.</summary>
    public SceneObject? bigPoder;
    /// <summary>Off while charging; the first must be the boss's machine, the only one the resume switches on.</summary>
    public List<Component?> scripts = [];
    public saludMediumBosses? salud;
    /// <summary>0 a new copy of <see cref="bigPoder"/> at the boss, 1 <see cref="bigPoder"/> itself is switched on.</summary>
    public int idTipoPoder;
    /// <summary>This is the second boss: it resumes on the second message.</summary>
    public bool mediumBoss2;

    protected override void OnCreate()
    {
        animator ??= Get<Animator>();
        salud ??= Get<saludMediumBosses>();
    }

    protected override void OnFirstFrame()
    {
        NotificationCenter.AddObserver(this, nameof(bossNormalidad));
        NotificationCenter.AddObserver(this, nameof(bossNormalidad2));
    }

    protected override void OnEnable()
    {
        // The health may be added to the object after this component.
        salud ??= Get<saludMediumBosses>();
        Schedule(nameof(atacar), Rng.Range(MinWait, MaxWait));
    }

    /// <summary>The charge: immune, behaviours off, the ki loop on.</summary>
    public void atacar()
    {
        if (!salud.IsAlive() || salud.muerto) return;
        salud.inmune = true;
        foreach (var script in scripts)
        {
            if (script.IsAlive()) script.Enabled = false;
        }
        if (burstKi is not null) Audio.PlayAt(burstKi, Transform.Position, BurstVolume);
        kiing?.Play();
        animator?.SetBool(FighterParameters.Ki, true);
        Schedule(nameof(poder), ChargeTime);
    }

    /// <summary>The power fires.</summary>
    public void poder()
    {
        kiing?.Stop();
        if (bigPoder.IsAlive())
        {
            if (idTipoPoder == 1) bigPoder.SetActive(true);
            else if (idTipoPoder == 0) Instantiate(bigPoder, Transform.Position, Quaternion.Identity);
        }
        NotificationCenter.Post(this, "ShakeEnemie", s_fireShake);
        if (powerSound is not null) Audio.PlayAt(powerSound, Transform.Position, PowerVolume);
        animator?.SetBool(FighterParameters.Ki, false);
    }

    /// <summary>The first boss's blast has ended.</summary>
    public void bossNormalidad(Notification note)
    {
        if (!mediumBoss2) Resume();
    }

    /// <summary>The second boss's blast has ended.</summary>
    public void bossNormalidad2(Notification note)
    {
        if (mediumBoss2) Resume();
    }

    private void Resume()
    {
        if (salud.IsAlive()) salud.inmune = false;
        if (scripts.Count > 0 && scripts[0].AliveOrNull() is { } machine)
        {
            machine.Enabled = true;
            if (machine is EnemyMachine m && m.actualState.AliveOrNull() is { } state) m.activarEstado(state);
        }
        Schedule(nameof(atacar), Rng.Range(MinWait, MaxWait));
    }
}
