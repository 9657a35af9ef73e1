namespace Duelo.Powers;

/// <summary>
/// One orb of the orb rain: the beam copies of fighters whose beam kind is the orb special. An orb
/// rises from the hands to a hover point above the camera, waits there, falls on the signal
/// "activarSpecialAtack" and bursts on the ground; it ends by itself 9 s after it was fired. Its
/// drift stops at the floor's edge, so it always comes down on the floor.
/// </summary>
public sealed class specialPower : Component
{
    /// <summary>Seconds an orb lives at most.</summary>
    public const float Lifetime = 9f;

    /// <summary>Seconds the ground burst stays before the orb goes back to its pool.</summary>
    public const float BurstTime = 1f;

    /// <summary>Range of the random delay between the fall signal and this orb's fall.</summary>
    public const float FallDelayMin = 0.5f, FallDelayMax = 1.3f;

    /// <summary>Volume of the ground burst's sound.</summary>
    public const float BurstVolume = 0.05f;

    /// <summary>Shake time of the ground burst.</summary>
    public const float BurstShake = 0.1f;

    /// <summary>Half range of the hover point's depth around the camera's.</summary>
    public const float HoverDepthRange = 1f;

    /// <summary>Half range of the depth drift.</summary>
    public const float DepthDriftRange = 5f;

    /// <summary>Seconds of drift looked ahead for the floor's edge.</summary>
    public const float EdgeLookAhead = 0.1f;

    /// <summary>How far below the orb the floor is looked for.</summary>
    public const float FloorProbe = 50f;

    /// <summary>Rise and fall speed.</summary>
    public float velocidad = 0.1f;
    /// <summary>Horizontal and depth drift, drawn at each activation.</summary>
    public float velocidadx, velocidadz;
    /// <summary>Horizontal drift range.</summary>
    public float rangoX = 9f;
    /// <summary>Hover height range above the camera.</summary>
    public float topeYMin = 0.5f, topeYMax = 1f;
    /// <summary>The ground burst (a child).</summary>
    public SceneObject? explotion;
    /// <summary>The ground burst's sound.</summary>
    public AudioClip? explotionSound;
    /// <summary>Tag the orb's hits carry in a versus fight.</summary>
    [TagName] public string tagVersusMode = "";
    /// <summary>The orb's own glow.</summary>
    public ParticleSystem? alip;
    /// <summary>1 once the orb has landed.</summary>
    public int idAction;
    /// <summary>The template's physics layer, taken back while the orb hovers.</summary>
    [PhysicsLayer] public int layer;
    /// <summary>The orb is falling.</summary>
    public bool atack;
    /// <summary>The hover point.</summary>
    public float topeY, topeZ;
    public Body? cuerpo;
    public Renderer? render;
    /// <summary>Victim side: 0 warns the computer's fighter, 1 the player's fighter.</summary>
    public int idPLayerBloqueo;

    /// <summary>The computer side's orbs hover higher and spread wider.</summary>
    public void cambiarTopesY()
    {
        topeYMin = 1.5f;
        topeYMax = 2f;
        rangoX += 5f;
    }

    protected override void OnCreate()
    {
        cuerpo ??= Get<Body>();
        alip ??= Get<ParticleSystem>();
        NotificationCenter.AddObserver(this, nameof(activarSpecialAtack));
        render ??= Get<Renderer>();
        if (render.IsAlive()) render.SortingLayerName = "warrior";
        layer = Owner.Layer;
        Owner.Layer = PhysicsLayers.Default;
        if (tagVersusMode.Length > 0 && explotion.IsAlive()) explotion.Tag = tagVersusMode;
    }

    protected override void OnEnable()
    {
        alip?.Play();
        Schedule(nameof(desactivar), Lifetime);
        var cam = Camera.Main.AliveOrNull()?.Transform.Position ?? Vector3.Zero;
        topeY = cam.Y + Rng.Range(topeYMin, topeYMax);
        topeZ = cam.Z - Rng.Range(-HoverDepthRange, HoverDepthRange);
        velocidadx = Rng.Range(-rangoX, rangoX);
        velocidadz = Rng.Range(-DepthDriftRange, DepthDriftRange);
    }

    protected override void OnFrame()
    {
        if (idAction == 1 || !cuerpo.IsAlive()) return;
        if (atack)
        {
            cuerpo.Velocity = new Vector3(0f, -velocidad, 0f);
            return;
        }
        var p = Transform.Position;
        if (p.Y >= topeY && p.Z >= topeZ)
        {
            cuerpo.Velocity = Vector3.Zero;
            Owner.Layer = layer;
            return;
        }
        KeepOverFloor(p);
        cuerpo.Velocity = new Vector3(velocidadx, velocidad, velocidadz);
    }

    // A drift that would carry the orb past the floor's edge stops there: the orb falls straight
    // down, and one that hovered beyond the floor would fall through the air for good.
    private void KeepOverFloor(Vector3 p)
    {
        if (velocidadx != 0f && !OverFloor(p + new Vector3(velocidadx * EdgeLookAhead, 0f, 0f))) velocidadx = 0f;
        if (velocidadz != 0f && !OverFloor(p + new Vector3(0f, 0f, velocidadz * EdgeLookAhead))) velocidadz = 0f;
    }

    private static bool OverFloor(Vector3 at) => Physics.Raycast(at, -Vector3.UnitY, FloorProbe, 1 << PhysicsLayers.Ground);

    /// <summary>The fall signal: this orb falls after its own random delay.</summary>
    public void activarSpecialAtack(Notification note) => Schedule(nameof(atackGo), Rng.Range(FallDelayMin, FallDelayMax));

    /// <summary>The orb starts falling.</summary>
    public void atackGo() => atack = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (idAction == 1 || other.Owner.Tag != HitProtocol.GroundTag) return;
        idAction = 1;
        Audio.PlayAt(explotionSound, Transform.Position, BurstVolume);
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
        NotificationCenter.Post(this, "ShakeEnemie", BurstShake);
        alip?.Stop();
        explotion?.SetActive(true);
        Schedule(nameof(desactivar), BurstTime);
    }

    /// <summary>The burst hides and the orb goes back to its pool.</summary>
    public void desactivar()
    {
        explotion?.SetActive(false);
        Owner.SetActive(false);
    }

    protected override void OnDisable()
    {
        UnscheduleAll();
        atack = false;
        idAction = 0;
        Owner.Layer = PhysicsLayers.Default;
        var victim = idPLayerBloqueo == 1
            ? warrior.Twarrior.AliveOrNull()
            : player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();
        if (victim is not null) victim.ataquePoderEnemie = false;
    }
}
