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

    /// <summary>The opponent side's punches: an opponent's flurry throws these, from its side's own pools.</summary>
    public Template? OpponentPunch1, OpponentPunch2;
    /// <summary>The flurry belongs to the opponent's fighter (read from the fighter above it as it is created).</summary>
    public bool OpponentSide;

    // The object is shown first during its fighter's move, once the fighter's side is known.
    protected override void OnCreate()
    {
        OpponentSide = GetInParents<warrior>() is { idPlayerAsig: 1 };
        var pool = poolObject.Current.AliveOrNull();
        if (OpponentSide) pool?.OpponentPunchesAmount(OpponentPunch1, OpponentPunch2);
        else pool?.punchsAmount(punch1, punch2);
    }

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

    // The facing is the sign of the object's scale in the world: on a fighter's child it follows
    // the fighter, which turns by its own x-scale.
    private bool FacesRight => Transform.LossyScale.X < 0f;

    private Quaternion PunchRotation => FacesRight ? Quaternion.Identity : Euler.FromEuler(new Vector3(0f, 180f, 0f));

    /// <summary>A first-kind punch in front of the fighter; again while the chains run.</summary>
    public void crearPunchs()
    {
        var pool = poolObject.Current.AliveOrNull();
        var punch = OpponentSide ? pool?.GetOpponentPunch(OpponentPunch1) : pool?.getPunch(punch1);
        if (punch.IsAlive())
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
        var pool = poolObject.Current.AliveOrNull();
        var punch = OpponentSide ? pool?.GetOpponentPunch2(OpponentPunch2) : pool?.getPunch2(punch2);
        if (punch.IsAlive())
        {
            var p = Transform.Position;
            punch.Transform.Position = new Vector3(p.X + Rng.Range(-0.05f, 0.5f), p.Y + Rng.Range(-0.5f, 0.5f), Rng.Range(-1.45f, 1.2f));
            punch.Transform.Rotation = PunchRotation;
            punch.SetActive(true);
        }
        if (crearAtaques) Schedule(nameof(crearPunchs2), Rng.Range(SecondChainMin, SecondChainMax));
    }
}
