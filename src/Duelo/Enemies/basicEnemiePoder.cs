namespace Duelo.Enemies;

/// <summary>
/// An enemy's energy shot: launched when its object is activated, straight or arcing by
/// <see cref="idTipoDireccion"/>, it stops on contact, bursts on the ground or rolls along it
/// dropping big boss shots (<see cref="idTipoCollision"/>), and deactivates itself to go back to
/// its pool. The hurt is done by the victim, which reads the tag of the shot's object.
/// </summary>
public sealed partial class basicEnemiePoder : Component
{
    /// <summary>The sorting layer every enemy shot draws on.</summary>
    public const string SortingLayer = "warrior";

    /// <summary>Seconds from launch to the trail being shown.</summary>
    public const float TrailDelay = 0.1f;

    /// <summary>Seconds a stopped or burst shot lingers before it leaves play.</summary>
    public const float LingerTime = 1f;

    /// <summary>Seconds a rolling shot rolls before it stops.</summary>
    public const float RollTime = 10f;

    /// <summary>How far below a burst shot its smoke puff shows.</summary>
    public const float SmokeDrop = 0.6f;

    /// <summary>Names of the stage-end objects that end a rolling shot.</summary>
    public const string LeftLimitName = "limite3", RightLimitName = "limite4";

    // ---- launch ------------------------------------------------------------------------------
    /// <summary>Launch speeds read by <see cref="idTipoDireccion"/>.</summary>
    public float velocidad = 3f, velocidad2 = 1f, velocidad3;
    /// <summary>Set: flies toward +x; clear: toward −x. Written by the emitter before activation, cleared when disabled.</summary>
    public bool inversa;
    /// <summary>0 horizontal, 1 vertical, 2 all three speeds; other values launch nothing.</summary>
    public int idTipoDireccion;

    // ---- contact -----------------------------------------------------------------------------
    /// <summary>0 stops on contact, 1 bursts on the ground, 2 rolls along the ground dropping bombs; other values ignore contacts.</summary>
    public int idTipoCollision;
    /// <summary>Direction it was flying when it reached the ground: 0 toward −x, 1 toward +x.</summary>
    public int idVelocidad;
    /// <summary>Burst sound of a ground burst.</summary>
    public AudioClip? sonido;

    // ---- timing and trail --------------------------------------------------------------------
    /// <summary>0: the trail's length is managed here; other values leave the trail alone.</summary>
    public int idTrail;
    /// <summary>Seconds of trail once shown.</summary>
    public float colaTime = 1f;
    /// <summary>Seconds from the trail's showing to the shot stopping by itself.</summary>
    public float TimeToDisable = 2.9f;
    /// <summary>Seconds between two bombs of a rolling shot.</summary>
    public float timeToGenerate = 0.5f;

    // ---- parts, taken when created -----------------------------------------------------------
    public BoxCollider? caja;
    public ParticleSystem? elip;
    public TrailRenderer? trail;
    /// <summary>The body, taken at each activation.</summary>
    public Body? rigido;

    protected override void OnCreate()
    {
        caja = Get<BoxCollider>();
        elip = Get<ParticleSystem>();
        trail = Get<TrailRenderer>();
        var own = Get<Renderer>();
        if (own is not null) own.SortingLayerName = SortingLayer;
    }

    protected override void OnEnable()
    {
        rigido = Get<Body>();
        Schedule(nameof(abilitarCola), TrailDelay);
        if (caja.IsAlive()) caja.Enabled = true;
        elip?.Play();
        Launch();
    }

    protected override void OnDisable()
    {
        inversa = false;
        rolling = false;
        UnscheduleAll();
    }

    // The launch velocity; an axis the kind does not set keeps what the body had.
    private void Launch()
    {
        if (!rigido.IsAlive()) return;
        var v = rigido.Velocity;
        float x = inversa ? velocidad : -velocidad;
        rigido.Velocity = idTipoDireccion switch
        {
            0 => new Vector3(x, v.Y, v.Z),
            1 => new Vector3(v.X, velocidad, v.Z),
            2 => new Vector3(x, velocidad2, velocidad3),
            _ => v,
        };
    }

    /// <summary>Shows the trail (when managed here) and arms the shot's own end.</summary>
    public void abilitarCola()
    {
        if (idTrail == 0 && trail.IsAlive()) trail.Time = colaTime;
        Schedule(nameof(deshabilitar), TimeToDisable);
    }

    /// <summary>Stops the shot where it is (depth speed kept) and sends it back to its pool a moment later.</summary>
    public void deshabilitar()
    {
        rolling = false;
        SpendShot();
        if (rigido.IsAlive())
        {
            var v = rigido.Velocity;
            rigido.Velocity = new Vector3(0f, 0f, v.Z);
        }
        Schedule(nameof(destruir), LingerTime);
    }

    /// <summary>The ground burst: sound, smoke below, and the spent shot parked at the hub out of play.</summary>
    public void deshabilitar2()
    {
        var hub = estadoJuego.estJuego.AliveOrNull();
        hub?.reproducirSonidoNormal(sonido);
        var smoke = poolObject.Current.AliveOrNull()?.getSmoke();
        if (smoke.IsAlive())
        {
            smoke.Transform.Position = Transform.Position - new Vector3(0f, SmokeDrop, 0f);
            smoke.SetActive(true);
        }
        SpendShot();
        if (hub is not null) Transform.Position = hub.Transform.Position;
        Schedule(nameof(destruir), LingerTime);
    }

    /// <summary>Leaves play: the object is deactivated, back to its pool.</summary>
    public void destruir() => Owner.SetActive(false);

    // What every ending shows: the box off, a last puff, the trail cut.
    private void SpendShot()
    {
        if (caja.IsAlive()) caja.Enabled = false;
        elip?.Play();
        if (idTrail == 0 && trail.IsAlive()) trail.Time = 0f;
    }
}
