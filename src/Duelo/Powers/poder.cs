namespace Duelo.Powers;

/// <summary>
/// The projectile of every ki blast, beam origin and beam head, on both sides and for the boss.
/// The fighter writes its side's values on a pooled copy before activating it; activating
/// launches it, and it leaves play by deactivating itself. Two opposing beam heads that meet
/// lock into a clash decided by taps.
/// </summary>
public sealed partial class poder : Component
{
    /// <summary>Horizontal launch speed, units per second.</summary>
    public float velocidad = 3f;
    /// <summary>Force factor of the clash pushes (templates set the working value).</summary>
    public float velWithTarget = 0.00001f;
    /// <summary>Launch sound of a head, played on the hub's shared source.</summary>
    public AudioClip? sonido;
    /// <summary>True sends the shot towards −x.</summary>
    public bool inversa;
    /// <summary>This object is a beam head.</summary>
    public bool zuro;
    /// <summary>This object is a beam origin.</summary>
    public bool padre;
    /// <summary>The launch velocity of a targeted shot has been applied.</summary>
    public bool dirigido;
    /// <summary>This object is a ki blast.</summary>
    public bool miniPoder;
    /// <summary>A head that asks nobody to dodge and takes no target.</summary>
    public bool unFollow;
    /// <summary>The own body, looked up when the object is created.</summary>
    public Body? rigido;
    /// <summary>0 beam head, 1 beam origin, 2 straight blast, 3 blast aimed at the player's fighter.</summary>
    public int nume;
    /// <summary>1 when the shot has a target.</summary>
    public int idTarget;
    /// <summary>Taps counted during a clash.</summary>
    public int times;
    /// <summary>How an opponent-side head turns the boss at launch: 0, 1 or 2 (not at all).</summary>
    public int idRotacionY;
    /// <summary>Tap threshold of the clash.</summary>
    public int timesToDefeat;
    /// <summary>The component whose <see cref="inversa"/> gives a head's or a targeted blast's direction.</summary>
    public poder? pod;
    /// <summary>While set, the object's horizontal velocity is held at 0 and <see cref="papad"/> is never stopped early.</summary>
    public poder? colision;
    /// <summary>The effect object that belongs to a head; deactivated with it.</summary>
    public SceneObject? papad;
    /// <summary>The head's trail object.</summary>
    public SceneObject? cola;
    /// <summary>What the shot is aimed at; kept between activations.</summary>
    public SceneObject? target;
    /// <summary>Explosion made where the player-side head meets the other head.</summary>
    public Template? choqueExplotion;
    /// <summary>Push direction of the clash.</summary>
    public Vector3 direccion;
    /// <summary>Copy of <see cref="target"/>, whose position the shot keeps measuring.</summary>
    public SceneObject? destino;
    /// <summary>On a beam origin: its head.</summary>
    public SceneObject? hijo;
    /// <summary>The head belongs to the opponent side (a boss or the computer fighter).</summary>
    public bool boss;
    /// <summary>Tag of the opposing beam head.</summary>
    [TagName] public string namepoderEnemigo = HitProtocol.BadBigPower;
    /// <summary>One-shot at the clash point (player-side head).</summary>
    public AudioClip? choqueSound;
    /// <summary>Looping clash sound on the hub's shared source (player-side head).</summary>
    public AudioClip? choquePoderesSound;
    /// <summary>One-shot when the duel concludes (player-side head).</summary>
    public AudioClip? poderWinSound;
    /// <summary>One-shot when a head hits the ground.</summary>
    public AudioClip? shoqueSuelo;
    /// <summary>Clash sparks placed between the two heads.</summary>
    public ParticleSystem? choquePo;
    /// <summary>The own particle system.</summary>
    public ParticleSystem? emit;
    /// <summary>Power-ball effect shown when an opponent-side head starts a clash.</summary>
    public modificarEllipsoid? simulateWorldPartis;
    /// <summary>Tag of the other side's shots, which cancel a blast.</summary>
    [TagName] public string miniPoderColision = HitProtocol.Cenemigo;
    /// <summary>Tag of the body that stops a blast or an origin.</summary>
    [TagName] public string miniPoderEnemiColision = HitProtocol.OpponentTag;
    /// <summary>Whom a head fights: 0 the boss, 1 the computer fighter.</summary>
    public int idVersusMode;
    /// <summary>Children that <see cref="cambiarTag"/> retags.</summary>
    public List<SceneObject> hijos = [];
    /// <summary>The head's trigger, on at launch and off when beams end.</summary>
    public SphereCollider? sfera;
    /// <summary>The clash duel has reached its end time.</summary>
    public bool conclusion;
    /// <summary>This head is locked in a clash.</summary>
    public bool colisionP;
    /// <summary>The particle systems of the object's children.</summary>
    public List<ParticleSystem> particulas = [];
    /// <summary>Switched on at every activation: the blast's trigger.</summary>
    public BoxCollider? caja;
    /// <summary>Marks of the player-side and the opponent-side head in the online mode.</summary>
    public bool player1, player2;
    /// <summary>1 in the online mode.</summary>
    public int idOnline;
    /// <summary>The opposing head once a clash starts.</summary>
    public Transform? contrarioOp;
    /// <summary>Which fighter is warned of the shot: 1 the player's, 0 the computer's, other values nobody.</summary>
    public int idPlayerBloqueo;
    /// <summary>Blast lifetime: 0 long, 1 short, other values no timed end.</summary>
    public int idSpecialDesactive;
    /// <summary>The head no longer warns its victim.</summary>
    public bool colisionConAlgo;
    /// <summary>The blast's trail.</summary>
    public TrailRenderer? trailCola;


    /// <summary>Gives every child in <see cref="hijos"/> the computer fighter's strong-beam tag.</summary>
    public void cambiarTag()
    {
        foreach (var h in hijos)
            if (h.IsAlive()) h.Tag = HitProtocol.Cenemigo2;
    }

    // The fighter this shot warns, or none.
    private warrior? Victim() => idPlayerBloqueo switch
    {
        1 => warrior.Twarrior.AliveOrNull(),
        0 => player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull(),
        _ => null,
    };

    private static bool OnlineMode => estadoApp.estApp.AliveOrNull()?.idModoDeJuego == GameModes.Online;

    private void ZeroVelocity()
    {
        if (rigido.IsAlive()) rigido.Velocity = Vector3.Zero;
    }

    private void SetVelocityX(float x)
    {
        if (!rigido.IsAlive()) return;
        var v = rigido.Velocity;
        rigido.Velocity = new Vector3(x, v.Y, v.Z);
    }

    // The launch speed by the facing that the spawner wrote.
    private float LaunchSpeed(bool towardsMinusX) => towardsMinusX ? -velocidad : velocidad;
}
