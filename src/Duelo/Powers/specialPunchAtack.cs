namespace Duelo.Powers;

/// <summary>
/// The punch flurry: two interleaved chains of pooled punch projectiles around the fighter for as
/// long as this object is active, speeding up after a moment. Deactivating it only stops the
/// chains, so each fires at most once more.
/// </summary>
public sealed class specialPunchAtack : Component
{
    /// <summary>Seconds until the first chain speeds up.</summary>
    public const float SpeedUpDelay = 1.5f;

    /// <summary>The second chain's delay range.</summary>
    public const float SecondChainMin = 0.05f, SecondChainMax = 0.08f;

    /// <summary>The first chain's delay range at the start and once it has sped up.</summary>
    public const float FirstChainMin = 0.05f, FirstChainMax = 0.08f, FastChainMin = 0.025f, FastChainMax = 0.04f;

    public Template? punch1, punch2;
    /// <summary>The chains run.</summary>
    public bool crearAtaques;
    /// <summary>The first chain's delay range.</summary>
    public float tiempo1 = FirstChainMin, tiempo2 = FirstChainMax;

    protected override void OnCreate() => poolObject.Current.AliveOrNull()?.punchsAmount(punch1, punch2);

    protected override void OnEnable()
    {
        crearAtaques = true;
        tiempo1 = FirstChainMin;
        tiempo2 = FirstChainMax;
        crearPunchs();
        Schedule(nameof(crearPunchs2), Rng.Range(SecondChainMin, SecondChainMax));
        Schedule(nameof(cambiarTiempos), SpeedUpDelay);
    }

    protected override void OnDisable() => crearAtaques = false;

    /// <summary>The first chain speeds up.</summary>
    public void cambiarTiempos()
    {
        tiempo1 = FastChainMin;
        tiempo2 = FastChainMax;
    }

    private bool FacesRight => Transform.LocalScale.X < 0f;

    private Quaternion PunchRotation => FacesRight ? Quaternion.Identity : Euler.FromEuler(new Vector3(0f, 180f, 0f));

    /// <summary>A first-kind punch in front of the fighter; again while the chains run.</summary>
    public void crearPunchs()
    {
        var punch = poolObject.Current.AliveOrNull()?.getPunch(punch1);
        if (punch is not null)
        {
            punch.Transform.Rotation = PunchRotation;
            punch.SetActive(true);
            var p = Transform.Position;
            float dx = FacesRight ? Rng.Range(-0.6f, 0f) : Rng.Range(0f, 0.6f);
            punch.Transform.Position = new Vector3(p.X + dx, p.Y + Rng.Range(-0.5f, 0.5f), Rng.Range(0.1f, 0.25f));
        }
        if (crearAtaques) Schedule(nameof(crearPunchs), Rng.Range(tiempo1, tiempo2));
    }

    /// <summary>A second-kind punch around the fighter, spread in depth; again while the chains run.</summary>
    public void crearPunchs2()
    {
        var punch = poolObject.Current.AliveOrNull()?.getPunch2(punch2);
        if (punch is not null)
        {
            var p = Transform.Position;
            punch.Transform.Position = new Vector3(p.X + Rng.Range(-0.05f, 0.5f), p.Y + Rng.Range(-0.5f, 0.5f), Rng.Range(-1.45f, 1.2f));
            punch.Transform.Rotation = PunchRotation;
            punch.SetActive(true);
        }
        if (crearAtaques) Schedule(nameof(crearPunchs2), Rng.Range(SecondChainMin, SecondChainMax));
    }
}
