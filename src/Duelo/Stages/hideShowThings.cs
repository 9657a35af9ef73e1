namespace Duelo.Stages;

/// <summary>
/// A small stage-object script: objects that appear one after another, a falling object that
/// lands with smoke and a shake and is ready again later, bounce pads, an object shown on touch,
/// and the tutorial's panel closer.
/// </summary>
public sealed class hideShowThings : Component
{
    /// <summary>The contact behaviours.</summary>
    public const int FallingObject = 0, LiftingPad = 1, BouncePad = 3, ShownOnTouch = 5;

    /// <summary>Seconds from a falling object's landing to its reset.</summary>
    public const float ResetDelay = 6f;

    /// <summary>The strength of the shake a landing posts.</summary>
    public const float LandingShake = 1f;

    private static readonly object s_landingShake = LandingShake;

    /// <summary>0 falling object, 1 bounce pad that lifts the camera, 3 bounce pad, 5 shown on touch; others nothing.</summary>
    public int idAction;

    /// <summary>Landing smoke: 0 the hub's shared hit smoke, 1 a pooled smoke, others none.</summary>
    public int idHumo;

    /// <summary>Seconds between appearances, or a pad's impulse.</summary>
    public float valor;

    /// <summary>How many objects appear, or a pad's camera lift.</summary>
    public float valor2 = 5f;

    /// <summary>The sound of a landing or a bounce.</summary>
    public AudioClip? sonido;

    /// <summary>The objects that appear, or the one shown on touch.</summary>
    public List<SceneObject?> objetos = [];

    /// <summary>This volume closes the tutorial's panel.</summary>
    public bool detectorTrigger;

    /// <summary>Appearances so far.</summary>
    public int veces;

    /// <summary>The falling object has landed.</summary>
    public bool ensuelo;

    /// <summary>Its own collider and body, taken when it first runs.</summary>
    public BoxCollider? caja;
    public Body? cuerpo;

    // Where and how it stood when it first ran.
    private Vector3 _startPosition, _startEuler;

    protected override void OnFirstFrame()
    {
        caja = Get<BoxCollider>();
        cuerpo = Get<Body>();
        _startPosition = Transform.Position;
        _startEuler = Transform.EulerAngles;
        if (objetos.Count > 0) Schedule(nameof(activar), valor);
    }

    /// <summary>The next object appears, and the next one is due <see cref="valor"/> seconds later; a list shorter than <see cref="valor2"/> stops at its end.</summary>
    public void activar()
    {
        if (veces < valor2)
        {
            Schedule(nameof(activar), valor);
            if (veces < objetos.Count) objetos[veces]?.SetActive(true);
        }
        veces += 1;
    }

    /// <summary>A fallen object is ready again: collider on, held, back where it stood.</summary>
    public void PosInicial()
    {
        if (caja.IsAlive()) caja.Enabled = true;
        ensuelo = false;
        if (cuerpo.IsAlive()) cuerpo.IsKinematic = true;
        Transform.Position = _startPosition;
        Transform.EulerAngles = _startEuler;
    }

    /// <summary>A pooled smoke at this object, raised by <paramref name="valorAgregado"/>; none when the pool has no free copy.</summary>
    public void genHumo(float valorAgregado)
    {
        var smoke = poolObject.Current.AliveOrNull()?.getSmoke();
        if (!smoke.IsAlive()) return;
        smoke.Transform.Position = Transform.Position + new Vector3(0f, valorAgregado, 0f);
        smoke.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!detectorTrigger || other.Owner.Tag != HitProtocol.PlayerTag) return;
        detectorTrigger = false;
        tutorial.tuto.AliveOrNull()?.panel?.SetActive(false);
        Owner.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        string tag = collision.Other.Tag;
        bool player = tag == HitProtocol.PlayerTag;
        var hub = estadoJuego.estJuego.AliveOrNull();
        switch (idAction)
        {
            case FallingObject:
                if (ensuelo || !(player || tag == HitProtocol.GroundTag)) return;
                if (idHumo == 1) genHumo(0f);
                else if (idHumo == 0) hub?.crearHumo(Transform, 0, 0f);
                hub?.reproducirSonidoNormal(sonido);
                ensuelo = true;
                NotificationCenter.Post(this, "ShakeEnemie", s_landingShake);
                Schedule(nameof(PosInicial), ResetDelay);
                break;
            case LiftingPad:
                if (!player) return;
                warrior.Twarrior.AliveOrNull()?.agregarFuerza(valor);
                if (camara.cama?.targetY.AliveOrNull() is { } target) target.Position += new Vector3(0f, valor2, 0f);
                hub?.reproducirSonidoNormal(sonido);
                break;
            case BouncePad:
                if (!player) return;
                warrior.Twarrior.AliveOrNull()?.agregarFuerza(valor);
                if (sonido is not null) hub?.reproducirSonidoNormal(sonido);
                break;
            case ShownOnTouch:
                if (!player) return;
                if (objetos.Count > 0) objetos[0]?.SetActive(true);
                Enabled = false;
                break;
        }
    }
}
