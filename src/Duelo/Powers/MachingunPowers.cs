namespace Duelo.Powers;

/// <summary>
/// One shot of the ki barrage (or a falling hazard). A barrage shot scatters from the launch
/// point, stops in the air and, a while later, dashes at the opposing fighter; a hazard falls and
/// bursts on the player's fighter or the ground. Both sides' tags are taken at the first activation,
/// after the pool has written <see cref="player1"/>.
/// </summary>
public sealed class MachingunPowers : Component
{
    /// <summary>Seconds a hazard or a timed shot flies before it ends; also how long a dash flies before a shot that missed ends.</summary>
    public const float TimedLife = 2f;

    /// <summary>Range of the delay before a barrage shot stops.</summary>
    public const float StopDelayMin = 0.45f, StopDelayMax = 0.65f;

    /// <summary>Seconds a stopped shot waits before it dashes.</summary>
    public const float AttackDelay = 5f;

    /// <summary>Seconds between tries while a fighter plays a clip that holds the shots.</summary>
    public const float HoldRetry = 3f;

    /// <summary>The clips during which stopped shots hold.</summary>
    public const string HoldClip = "vemantener", SuperHoldClip = "veSuperAtack";

    /// <summary>The dash's force per unit of distance to the aim point.</summary>
    public const float DashForce = 70f;

    /// <summary>Scatter ranges.</summary>
    public float posX = 1f, posY = 1f, posZ = 0.5f;
    public float velocidadY = -2f;
    public float velocidadX;
    /// <summary>Life the player's fighter loses to a hazard.</summary>
    public float danhoWarrior = 0.3f;
    public float velocidadZ;
    /// <summary>Depth drift range of a barrage shot.</summary>
    public float rangoZ = 0.5f;
    /// <summary>The burst (a child).</summary>
    public SceneObject? explotion;
    /// <summary>0 falling hazard, 1 barrage shot.</summary>
    public int IdTipoPower;
    /// <summary>0 ends on a timer, 1 stops and attacks.</summary>
    public int idTipoDeStop;
    /// <summary>The burst's clip; its length is how long the burst shows.</summary>
    public AnimationClip? xploAnim;
    public Body? cuerpo;
    /// <summary>The side: true for the player's.</summary>
    public bool player1;
    public Vector3 direccion;
    /// <summary>The victim's body tag.</summary>
    [TagName] public string target = "";
    public AudioSource? audios;
    public BoxCollider? caja;
    /// <summary>The sorting layer of everything the shot shows.</summary>
    public string layerName = "warrior";

    protected override void OnCreate()
    {
        cuerpo ??= Get<Body>();
        audios ??= Get<AudioSource>();
        caja ??= Get<BoxCollider>();
        foreach (var r in Owner.GetAllInChildren<Renderer>(false)) r.SortingLayerName = layerName;
        target = player1 ? HitProtocol.OpponentTag : HitProtocol.PlayerTag;
        Owner.Tag = player1 ? HitProtocol.Pico : HitProtocol.Cenemigo;
        if (explotion.IsAlive()) explotion.Tag = player1 ? HitProtocol.ComboStrong : HitProtocol.Cenemigo2;
    }

    protected override void OnEnable()
    {
        if (IdTipoPower == 1)
        {
            velocidadX = Rng.Range(-7, 7);
            velocidadZ = Rng.Range(-rangoZ, rangoZ);
            if (idTipoDeStop == 1) Schedule(nameof(Detener), Rng.Range(StopDelayMin, StopDelayMax));
            else if (idTipoDeStop == 0) Schedule(nameof(desactivar), TimedLife);
        }
        Transform.Position += new Vector3(Rng.Range(-posX, posX), Rng.Range(-posY, posY), Rng.Range(-posZ, posZ));
        if (cuerpo.IsAlive()) cuerpo.Velocity = new Vector3(velocidadX, velocidadY, velocidadZ);
    }

    /// <summary>The shot stops in the air and dashes a while later.</summary>
    public void Detener()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
        Schedule(nameof(atacar), AttackDelay);
    }

    /// <summary>
    /// The shot dashes at the opposing fighter, unless a fighter holds the shots with its clip (it
    /// tries again later). With no opposing fighter the shot has nothing to dash at and ends. A
    /// dash that meets neither the fighter nor the ground ends after <see cref="TimedLife"/>:
    /// the shot flies without gravity, so nothing else would bring it back to its pool.
    /// </summary>
    public void atacar()
    {
        var player = warrior.Twarrior.AliveOrNull();
        var computer = player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();
        if (Holds(player) || Holds(computer))
        {
            Schedule(nameof(atacar), HoldRetry);
            return;
        }
        var victim = player1 ? computer : player;
        if (victim is null)
        {
            desactivar();
            return;
        }
        audios?.Play();
        var aim = victim.Transform.Position + new Vector3(0f, Rng.Range(-1, 1), 0f);
        direccion = aim - Transform.Position;
        cuerpo?.AddForce(direccion * DashForce, ForceMode.Force);
        if (caja.IsAlive()) caja.Enabled = true;
        Schedule(nameof(desactivar), TimedLife);
    }

    private static bool Holds(warrior? fighter)
    {
        if (fighter is null) return false;
        var clip = fighter.animator.PlayingClip();
        return clip == HoldClip || clip == SuperHoldClip;
    }

    protected override void OnTriggerEnter(Collider other) => Contact(other.Owner);

    protected override void OnCollisionEnter(Collision collision) => Contact(collision.Other);

    private void Contact(SceneObject other)
    {
        var tag = other.Tag;
        if (IdTipoPower == 1)
        {
            if (tag != target && tag != HitProtocol.GroundTag) return;
            if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
            if (explotion.IsAlive())
            {
                explotion.Transform.Position = Transform.Position;
                explotion.SetActive(true);
            }
            Schedule(nameof(desactivar), xploAnim?.Length ?? 0f);
            return;
        }
        if (IdTipoPower != 0 || (tag != HitProtocol.PlayerTag && tag != HitProtocol.GroundTag)) return;
        if (explotion.IsAlive()) Instantiate(explotion, Transform.Position, explotion.Transform.Rotation);
        warrior.Twarrior.AliveOrNull()?.disminuirVida(danhoWarrior);
        Destroy(Owner);
    }

    /// <summary>The burst hides and the shot goes back to its pool.</summary>
    public void desactivar()
    {
        explotion?.SetActive(false);
        Owner.SetActive(false);
    }

    protected override void OnDisable()
    {
        UnscheduleAll();
        if (caja.IsAlive()) caja.Enabled = false;
    }
}
