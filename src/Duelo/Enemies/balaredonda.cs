namespace Duelo.Enemies;

/// <summary>
/// A ball bullet: launched when its object is activated, pushed once toward where its target
/// stood or toward the target every frame (<see cref="idTipoSeguimiento"/>), ended by the ground,
/// the player or the player's shots, and deactivated a moment later to go back to its pool.
/// Without a target it flies unguided. The victim does the hurt by the tag of the bullet's object.
/// </summary>
public sealed class balaredonda : Component
{
    /// <summary>Seconds an ended bullet lingers before it leaves play.</summary>
    public const float LingerTime = 0.3f;

    // ---- aim ---------------------------------------------------------------------------------
    /// <summary>Launch point and target, given by <see cref="asignar"/> and cleared when disabled.</summary>
    public SceneObject? mCnnon, cannonn;
    /// <summary>0 aimed once at launch, 1 homing every frame, other values unguided.</summary>
    public int idTipoSeguimiento;
    /// <summary>Force scale toward the target.</summary>
    public float velocidad = 1f;
    /// <summary>Upward impulse at launch; 0 gives none.</summary>
    public float velocidadY = 0.0001f;
    /// <summary>Target position minus bullet position, measured each frame.</summary>
    public Vector3 direccion;
    /// <summary>The aimed launch has happened.</summary>
    public bool posicion;

    // ---- life and looks ----------------------------------------------------------------------
    /// <summary>Seconds from launch to the bullet ending by itself.</summary>
    public float tiempoDestruction = 2f;
    public AudioClip? sonidoFirebala;
    public float volumeSoundbala = 1f;
    /// <summary>0 trail, particles and sphere managed here; 1 only the trail; other values neither.</summary>
    public int idTipoCola;

    // ---- parts, taken when created -----------------------------------------------------------
    public Renderer[] renders = [];
    public TrailRenderer? cola;
    public SphereCollider? sphere;
    public ParticleSystem? ellipsoid;

    private Body? _body;

    /// <summary>Sets the launch point and the target; emitters call it before they activate the bullet.</summary>
    public void asignar(SceneObject? inicio, SceneObject? fin)
    {
        mCnnon = inicio;
        cannonn = fin;
    }

    protected override void OnCreate()
    {
        renders = [.. Owner.GetAllInChildren<Renderer>(true)];
        cola = Get<TrailRenderer>();
        sphere = Get<SphereCollider>();
        ellipsoid = Get<ParticleSystem>();
        _body = Get<Body>();
    }

    protected override void OnFirstFrame()
    {
        foreach (var r in renders) r.SortingLayerName = basicEnemiePoder.SortingLayer;
    }

    protected override void OnEnable()
    {
        Schedule(nameof(destruir), tiempoDestruction);
        if (sonidoFirebala is not null) Audio.PlayAt(sonidoFirebala, Transform.Position, volumeSoundbala);
        if (cola.IsAlive()) ShowEffects(cola, true);
        if (velocidadY != 0f) _body?.AddForce(new Vector3(0f, velocidadY, 0f), ForceMode.Impulse);
    }

    protected override void OnFrame()
    {
        if (!cannonn.IsAlive()) return;
        direccion = cannonn.Transform.Position - Transform.Position;
        switch (idTipoSeguimiento)
        {
            case 1:
                _body?.AddForce(direccion * velocidad, ForceMode.Force);
                break;
            case 0 when !posicion:
                if (mCnnon.IsAlive()) Transform.Position = mCnnon.Transform.Position;
                posicion = true;
                _body?.AddForce(direccion * velocidad, ForceMode.Force);
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.Owner.Tag;
        if (tag == HitProtocol.PowerTag || tag == HitProtocol.GroundTag || tag == HitProtocol.PlayerTag || tag == HitProtocol.Zuro) destruir();
    }

    /// <summary>Ends the bullet: the trail hidden (and with full management stopped, a puff, the sphere off), out of play shortly after.</summary>
    public void destruir()
    {
        if (cola.IsAlive())
        {
            if (idTipoCola == 0 && _body.IsAlive()) _body.Velocity = Vector3.Zero;
            ShowEffects(cola, false);
        }
        Schedule(nameof(Desactivar), LingerTime);
    }

    // The trail shown or hidden by the management kind; full management also puffs and switches the sphere.
    private void ShowEffects(TrailRenderer trail, bool on)
    {
        if (idTipoCola is not (0 or 1)) return;
        trail.Enabled = on;
        if (idTipoCola != 0) return;
        ellipsoid?.Play();
        if (sphere.IsAlive()) sphere.Enabled = on;
    }

    // Back to the pool.
    private void Desactivar() => Owner.SetActive(false);

    protected override void OnDisable()
    {
        if (_body.IsAlive()) _body.Velocity = Vector3.Zero;
        mCnnon = null;
        cannonn = null;
        UnscheduleAll();
        posicion = false;
    }
}
