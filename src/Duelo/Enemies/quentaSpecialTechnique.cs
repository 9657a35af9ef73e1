namespace Duelo.Enemies;

/// <summary>
/// A basic enemy's lunge at the player: it leaps at the player's fighter and, touching it within
/// the technique's time, latches on, counts as killed at once, and blows up a few seconds later,
/// leaving play. Started away from the camera's view, or with no latch in time, it simply ends
/// and the enemy goes back to its entry state.
/// </summary>
public sealed partial class quentaSpecialTechnique : Component
{
    /// <summary>How long the technique waits for a latch.</summary>
    public const float LatchWindow = 3f;
    /// <summary>How soon after the launch a latch is allowed.</summary>
    public const float LatchDelay = 0.3f;
    /// <summary>The physics layer during the lunge and the one it leaves the enemy on.</summary>
    public const int LungeLayer = Duelo.Core.PhysicsLayers.Default, AfterLayer = Duelo.Core.PhysicsLayers.OpponentBody;
    /// <summary>The volume of the blast's sound.</summary>
    public const float BlastVolume = 0.5f;

    // ---- sounds ------------------------------------------------------------------------------
    public AudioClip? sonidoLanzar;
    public float volumeLanzar = 1f;
    public AudioClip? destructionSound;
    /// <summary>The fuse sound while latched.</summary>
    public AudioSource? carga;

    // ---- tuning ------------------------------------------------------------------------------
    /// <summary>The fuse time once latched.</summary>
    public float tiempoExplotion = 3f;
    /// <summary>The scale of the push toward the player.</summary>
    public float velocidad = 90f;
    /// <summary>The upward impulse at the launch.</summary>
    public float velocidadY = 5f;

    // ---- the lunge ---------------------------------------------------------------------------
    /// <summary>The lunge's target: the player's fighter.</summary>
    public SceneObject? cannonn;
    /// <summary>Target position minus enemy position.</summary>
    public Vector3 direccion;
    /// <summary>The push has been given.</summary>
    public bool posicion;
    /// <summary>The blast, a child of the enemy until it goes off.</summary>
    public SceneObject? explotion;
    /// <summary>Components switched off while latched; the second, on the enemy's object, is switched on again when the technique ends.</summary>
    public Component?[] scripts = [];
    /// <summary>The look while latched.</summary>
    public Sprite? spriteAgarrado;

    // ---- parts -------------------------------------------------------------------------------
    public SpriteRenderer? thissprite;
    public Body? cuerpo;
    public Animator? animator;
    public Avatido? avatido;
    public saludMalotes? salud;
    private CapsuleCollider? _capsule;

    // ---- state -------------------------------------------------------------------------------
    /// <summary>The technique runs.</summary>
    public bool activado;
    /// <summary>A latch is allowed.</summary>
    public bool agarreOk;
    /// <summary>Latched onto the player.</summary>
    public bool listo;
    /// <summary>Camera x minus enemy x at the launch.</summary>
    public float resta;

    protected override void OnCreate()
    {
        thissprite = Get<SpriteRenderer>();
        cuerpo = Get<Body>();
        animator = Get<Animator>();
        avatido = Get<Avatido>();
        salud = Get<saludMalotes>();
        _capsule = Get<CapsuleCollider>();
    }

    protected override void OnEnable()
    {
        agarreOk = false;
        activado = true;
        Owner.Layer = LungeLayer;
        cannonn = warrior.Twarrior.AliveOrNull()?.Owner;
        Schedule(nameof(normalizar), LatchWindow);
        Schedule(nameof(agarre), LatchDelay);
        if (cuerpo.IsAlive())
        {
            cuerpo.Velocity = Vector3.Zero;
            if (velocidadY != 0f) cuerpo.AddForce(new Vector3(0f, velocidadY, 0f), ForceMode.Impulse);
        }
        Audio.PlayAt(sonidoLanzar, Transform.Position, volumeLanzar);
        resta = EnemyMotion.CameraX() - Transform.Position.X;
    }

    protected override void OnFrame()
    {
        if (!EnemyMotion.OnScreen(resta))
        {
            normalizar();
            return;
        }
        if (!cannonn.IsAlive()) return;
        var target = cannonn.Transform.Position;
        direccion = target - Transform.Position;
        if (!posicion)
        {
            cuerpo?.AddForce(direccion * velocidad, ForceMode.Force);
            posicion = true;
        }
        if (listo)
        {
            if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
            Transform.Position = target;
        }
    }

    /// <summary>From now on a touch of the player latches.</summary>
    public void agarre() => agarreOk = true;

    /// <summary>The technique's time is up (or it started away from the camera's view): unless latched, it ends.</summary>
    public void normalizar()
    {
        if (listo) return;
        Enabled = false;
        Owner.Layer = AfterLayer;
    }

    // Ends the technique: the enemy is whole again and its machine back in its entry state. With
    // fewer than two scripts there is no component to switch back on and no machine to reach.
    protected override void OnDisable()
    {
        UnscheduleAll();
        agarreOk = false;
        if (scripts.Length >= 2 && scripts[1].AliveOrNull() is { } resumed)
        {
            resumed.Enabled = true;
            if (resumed.Get<stateMachine>() is { } machine && machine.inicialState.AliveOrNull() is { } entry) machine.activarEstado(entry);
        }
        Enabled = false;
        Owner.Layer = AfterLayer;
        if (cuerpo.IsAlive()) cuerpo.Mass = 1f;
        posicion = false;
        activado = false;
        listo = false;
        if (_capsule.IsAlive()) _capsule.IsTrigger = false;
    }
}
