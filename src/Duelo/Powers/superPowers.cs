namespace Duelo.Powers;

/// <summary>
/// A thrown super-power projectile. Its <see cref="IdTipoPower"/> (0-16) picks what it is: a
/// falling hazard, straight and sprite shots, rolling fire, a fire bomb, a shield that bounces
/// back, multi-hit balls that tick and explode, a static hit zone, a parent that places and
/// releases children, a placed hit box or a homing shot. A copy takes its side once, at its first
/// activation; each activation then warns the victim fighter, asks the computer to dodge, flies
/// and ends by itself, returning to its pool by deactivating.
/// </summary>
/// <remarks>
/// This file holds the data in its declared order; each concern lives in its own
/// <c>superPowers.*.cs</c> file.
/// </remarks>
public sealed partial class superPowers : Component
{
    /// <summary>Lifetime before the timed end.</summary>
    public float timeToDisable = 2f;
    /// <summary>Lifetime of the fire bomb's burst after it hits.</summary>
    public float timeToDisable2 = 2.5f;
    /// <summary>Vertical launch speed.</summary>
    public float velocidadY = -2f;
    /// <summary>Horizontal launch speed; for the homing shot the factor of its pull.</summary>
    public float velocidadX;
    /// <summary>Life the falling hazard takes from the player's fighter.</summary>
    public float danhoWarrior = 0.3f;
    /// <summary>Depth launch speed.</summary>
    public float velocidadZ;
    /// <summary>Divisor of the horizontal speed at the end.</summary>
    public float veloDivid = 1f;
    /// <summary>Spin step in degrees per spin tick.</summary>
    public float veloGiro = 40f;
    /// <summary>Speed factor while a multi-hit projectile touches something.</summary>
    public float veloModification = 0.3f;
    /// <summary>Delay before the static zone's first tick.</summary>
    public float timeToActive = 0.15f;
    /// <summary>The explosion: the hazard's copied template, or the shield's floor burst.</summary>
    public SceneObject? explotion;
    /// <summary>The fire child with its box <see cref="caja"/>.</summary>
    public SceneObject? fire;
    /// <summary>The launch flash of the flashing straight shot.</summary>
    public SceneObject? stoque;
    /// <summary>The shield's sparks, each with its trail in <see cref="chispTrails"/>.</summary>
    public List<SceneObject> chispas = [];
    public List<TrailRenderer> chispTrails = [];
    /// <summary>The kind, 0 to 16; any other value gets only the launch steps shared by all.</summary>
    public int IdTipoPower;
    /// <summary>Extra-object rule 0 to 3.</summary>
    public int idXtraObject;
    /// <summary>Its length is the delay between the end and the deactivation.</summary>
    public AnimationClip? xploAnim;
    /// <summary>Own trail (looked up on the object when not set).</summary>
    public TrailRenderer? trail;
    /// <summary>Own body (looked up on the object when not set).</summary>
    public Body? cuerpo;
    /// <summary>The projectile's side, true for the player's; written by the pool on every copy before it is first shown.</summary>
    public bool player1;
    /// <summary>Flies toward -x; written by the spawner from the launching fighter's facing before it is shown.</summary>
    public bool reverse;
    /// <summary>Stops the crater trail.</summary>
    public bool cratersOff;
    /// <summary>Leave a crater every crater tick while flying (multi-hit kinds).</summary>
    public bool crearCraters;
    /// <summary>Tag of the victim's body.</summary>
    [TagName] public string target = HitProtocol.PlayerTag;
    /// <summary>Own tag on the player's side.</summary>
    [TagName] public string tagColliderP1 = HitProtocol.ComboStrong;
    /// <summary>Own tag on the opponent's side.</summary>
    [TagName] public string tagColliderP2 = HitProtocol.Cenemigo2;
    public SpriteRenderer? sprite;
    /// <summary>The hit box: the own one, or a child's when <see cref="idBox"/> is 1.</summary>
    public BoxCollider? box;
    /// <summary>The victim: 0 the computer fighter, 1 the player's fighter.</summary>
    public int idPlayerBloqueo;
    /// <summary>The fire child takes a side tag.</summary>
    public bool fireActive;
    /// <summary>Detach <see cref="explotion"/> from the projectile once.</summary>
    public bool soltarExplotion;
    /// <summary>Spinning or rolling is on.</summary>
    public bool girars;
    /// <summary>The shield has already bounced.</summary>
    public bool charCollision;
    /// <summary>The fire child's box.</summary>
    public BoxCollider? caja;
    /// <summary>The fire bomb's burst box.</summary>
    public BoxCollider? cajaExplotion;
    /// <summary>The thrower.</summary>
    public warrior? warScript;
    /// <summary>Extra particles stopped at the end: 1 <see cref="particleExtra"/>, 2 all of <see cref="particlesExtras"/>.</summary>
    public int idDesactivarPartXtra;
    /// <summary>Accumulated spin angle.</summary>
    public float giro;
    /// <summary>The shield's direction: 1 when thrown toward -x, else 0.</summary>
    public int idVelo;
    /// <summary>Ticks done.</summary>
    public int times;
    /// <summary>The side tag taken at set-up, restored at each launch.</summary>
    [TagName] public string mainTg = "";
    /// <summary>The victim warning has been released.</summary>
    public bool desactivarBloqueo;
    /// <summary>A multi-hit projectile has made contact.</summary>
    public bool golpeado;
    /// <summary>Slow motion has changed the speed.</summary>
    public bool lanzado;
    /// <summary>Extra object of the extra-object rule.</summary>
    public SceneObject? objetoExtra;
    /// <summary>Glow shown where the projectile hits; detached at set-up.</summary>
    public SceneObject? brillo;
    /// <summary>Flash shown where a flashing shot meets another projectile; detached at set-up.</summary>
    public SceneObject? stoqueXtra;
    /// <summary>Extra body shown while flying (multi-hit kinds and the static zone).</summary>
    public SceneObject? cuerpoExtra;
    /// <summary>The parent's child projectile.</summary>
    public SceneObject? specialSon;
    /// <summary>Hit flash at the contact point (with <see cref="idSpecialObj"/> 1); detached at set-up.</summary>
    public SceneObject? specialXploHit;
    public ParticleSystem? particleExtra;
    /// <summary>Stopped when the static zone ends.</summary>
    public ParticleSystem? fireParticle;
    /// <summary>Extra particles a special stops.</summary>
    public ParticleSystem[] particlesExtras = [];
    /// <summary>Trail time set just after launch.</summary>
    public float timeTrail = 0.35f;
    /// <summary>Horizontal scale magnitude of the wide kinds.</summary>
    public float powerSize = 1.2f;
    /// <summary>Tick at which the tag hardens.</summary>
    public int timesToTagChange = 4;
    /// <summary>Ticks before the multi-hit ends.</summary>
    public int timesToEnd = 4;
    /// <summary>1: the projectile opens the special-death window while active.</summary>
    public int idSpecialDeath;
    /// <summary>1: the first <see cref="xplotionXtra"/> is detached, shrunk and put on the side's layer at set-up.</summary>
    public int idXplotyionXtra;
    /// <summary>1: the static zone leaves a crater at every tick.</summary>
    public int idCraterXtra;
    /// <summary>The per-fight hub.</summary>
    public estadoJuego? estado;
    /// <summary>3 while slow motion is on, else 1.</summary>
    public float tiempoScala = 1f;
    /// <summary>The parent releases <see cref="specialSon"/> soon after launch and lives longer after its end.</summary>
    public bool specialDad;
    /// <summary>Explosion objects; the first is shown where a multi-hit ends.</summary>
    public List<SceneObject> xplotionXtra = [];
    /// <summary>The parent's three children and their start anchors.</summary>
    public List<SceneObject> xtraSpecialSons = [];
    public List<SceneObject> xtraSpecialPOsitions = [];
    /// <summary>The explosion component of the first <see cref="xplotionXtra"/>.</summary>
    public explotions? xplotionScript;
    /// <summary>A multi-hit projectile has touched the ground.</summary>
    public bool sueloTocado;
    /// <summary>0: <see cref="box"/> is the own collider; 1: it belongs to a child that carries the tag and layer.</summary>
    public int idBox;
    /// <summary>1: the sprite shot mirrors its scale by facing.</summary>
    public int idVolteable;
    /// <summary>1: <see cref="specialXploHit"/> is used.</summary>
    public int idSpecialObj;
    /// <summary>With <see cref="idBox"/> 1 the timed end deactivates the whole projectile, not only the box object.</summary>
    public bool specialCajaDesactivarCondi;
    /// <summary>The parent places its three children at their anchors.</summary>
    public bool posSpecialSons;
    /// <summary>Exempt from the slow-motion rule.</summary>
    public bool noTimeAction;
    /// <summary>Tag taken at tick <see cref="timesToTagChange"/>.</summary>
    [TagName] public string specialTag = HitProtocol.StrongSpecialHit;
    /// <summary>The opposing fighter, the homing shot's target.</summary>
    public Transform? enemyTransform;
}
