namespace Duelo.Stages;

// Creation, enabling and disabling, the fall's return with its blinks, and self-hiding.
public sealed partial class actionTraps
{
    /// <summary>Seconds from creation to copying the player's input scheme.</summary>
    public const float TipoMoDelay = 2f;

    /// <summary>Seconds a fallen platform lies out of play before it comes back.</summary>
    public const float FallTime = 3f;

    /// <summary>Seconds of each blink, hidden and shown.</summary>
    public const float BlinkTime = 0.15f;

    /// <summary>Blinks a returned platform makes before it can be stood on again.</summary>
    public const int Blinks = 5;

    /// <summary>Seconds a self-hiding object with a trail or particles fades before it leaves.</summary>
    public const float FadeTime = 2f;

    /// <summary>Seconds from a flying turret's enabling to its camera turn.</summary>
    public const float CameraTurnDelay = 3f;

    /// <summary>How far the camera bounds reach ahead of and behind the main camera.</summary>
    public const float CameraBoundAhead = 3f, CameraBoundBehind = 2f;

    /// <summary>The range of a bystander's animator start delay: bystanders do not move in step.</summary>
    public const float AnimDelayMin = 0.05f, AnimDelayMax = 0.4f;

    /// <summary>The tag of a boulder before it lands.</summary>
    public const string HarmlessTag = HitProtocol.Untagged;

    /// <summary>The box collider: a platform's solid top, a drop's trigger volume.</summary>
    private BoxCollider? Caja => Get<BoxCollider>();

    protected override void OnCreate()
    {
        cuerpo = Get<Body>();
        var start = Transform.LocalPosition;
        posx = start.X;
        posy = start.Y;
        posz = start.Z;
        audioS = Get<AudioSource>();
        anim = Get<Animator>();
        if (!auto)
        {
            float origin = horizontal ? posx : posy;
            topeMax += origin;
            topeMin += origin;
        }
        trail = GetInChildren<TrailRenderer>(includeInactive: true);
        alipsoid = GetInChildren<ParticleSystem>(includeInactive: true);
        if (trail.IsAlive()) tiempoTrail = trail.Time;
        render = Get<Renderer>();
        if (render.IsAlive()) render.SortingLayerName = sortinlayer;
        if (bigBola) Owner.Tag = HarmlessTag;
        Schedule(nameof(findTipoMo), TipoMoDelay);
    }

    protected override void OnEnable()
    {
        if (seguirObj.IsAlive())
        {
            Transform.SetParent(null);
            return;
        }
        if (bigBola)
        {
            Owner.Tag = HarmlessTag;
            return;
        }
        if (desactivable)
        {
            Schedule(nameof(desactivarObj), valor2);
            if (trail.IsAlive()) trail.Time = tiempoTrail;
            alipsoid?.Play();
            return;
        }
        if (people)
        {
            Schedule(nameof(desactivarObj), valor2);
            if (anim.IsAlive()) anim.Enabled = false;
            Schedule(nameof(actAnim), Rng.Range(AnimDelayMin, AnimDelayMax));
        }
        if (flyBot) Schedule(nameof(cambiarAnguloCam), CameraTurnDelay);
        if (asignarTopesConCamaraPOs && Camera.Main is { } cam)
        {
            float x = cam.Transform.Position.X;
            topeMax = x + CameraBoundAhead;
            topeMin = x - CameraBoundBehind;
        }
        // Two linked objects mark the patrol's ends; fewer leave the bounds as they are.
        if (idAsignarTopesMedianteObjs == 1 && obstaculos.Length > 1
            && obstaculos[0].AliveOrNull() is { } low && obstaculos[1].AliveOrNull() is { } high)
        {
            topeMax = high.Transform.Position.X;
            topeMin = low.Transform.Position.X;
        }
    }

    // Runs at every hide, the blinks included: what a hide switches on goes with it.
    protected override void OnDisable()
    {
        UnscheduleAll();
        if (anguloNuevo == 0f)
        {
            flyBot = false;
        }
        else if (flyBot)
        {
            var player = warrior.Twarrior.AliveOrNull();
            if (player?.salud.AliveOrNull() is { } salud) salud.muerto = true;
            if (camara.cama.AliveOrNull() is { } cam) cam.offset = new Vector3(0f, cam.offset.Y, cam.offset.Z);
            if (activatObject.IsAlive()) activatObject.SetActive(true);
        }
        if (activadorObjs) SwitchOn(activatObjects);
    }

    /// <summary>Copies the player's input scheme, which the crash gives back.</summary>
    public void findTipoMo()
    {
        if (estadoJuego.estJuego.AliveOrNull() is { } hub) tipoMo = hub.tipoMo;
    }

    /// <summary>A fallen platform is back where it started, and blinks before it is solid again.</summary>
    public void normalidad()
    {
        encontrado = false;
        Transform.LocalPosition = new Vector3(posx, posy, posz);
        if (cuerpo.IsAlive())
        {
            cuerpo.IsKinematic = true;
            cuerpo.Velocity = Vector3.Zero;
        }
        idAction = 0;
        desactivar();
    }

    /// <summary>One blink: hidden for <see cref="BlinkTime"/>.</summary>
    public void desactivar()
    {
        veces++;
        Owner.SetActive(false);
        Schedule(nameof(activar), BlinkTime);
    }

    /// <summary>Shown again; after the last blink the platform's box is back.</summary>
    public void activar()
    {
        Owner.SetActive(true);
        if (veces > Blinks)
        {
            if (Caja.AliveOrNull() is { } box) box.Enabled = true;
            return;
        }
        Schedule(nameof(desactivar), BlinkTime);
    }

    /// <summary>Hides the object: at once, or after its trail and particles have faded.</summary>
    public void desactivarObj()
    {
        if (!trail.IsAlive() && !alipsoid.IsAlive())
        {
            trueDesactibarObj();
            return;
        }
        if (trail.IsAlive()) trail.Time = 0f;
        alipsoid?.Stop();
        Schedule(nameof(trueDesactibarObj), FadeTime);
    }

    /// <summary>Stops and hides the object.</summary>
    public void trueDesactibarObj()
    {
        if (cuerpo.IsAlive() && !cuerpo.IsKinematic) cuerpo.Velocity = Vector3.Zero;
        Owner.SetActive(false);
    }

    /// <summary>A bystander's animator starts.</summary>
    public void actAnim()
    {
        if (anim.IsAlive()) anim.Enabled = true;
    }

    /// <summary>A flying turret turns the view: the camera offset's x becomes <see cref="anguloNuevo"/>.</summary>
    public void cambiarAnguloCam()
    {
        if (camara.cama.AliveOrNull() is { } cam) cam.offset = new Vector3(anguloNuevo, cam.offset.Y, cam.offset.Z);
    }

    private static void SwitchOn(SceneObject?[] objects)
    {
        foreach (var o in objects)
            if (o.IsAlive()) o.SetActive(true);
    }
}
