namespace Duelo.Stages;

/// <summary>
/// One moving or dangerous piece of a stage's scenery, configured per object: <see cref="idAction"/>
/// picks what it does each frame (none, shake, fall, follow, roll, the ping-pong patrols, drops
/// and spins), <see cref="idColision"/> what a physics contact does (crumbling platform or
/// boulder, bounce, ride, crash), <see cref="idCollisionStay"/> what a body standing on it gets,
/// and the flags what its trigger volume does when the player's fighter enters it (boulder and
/// rock drops, turrets, the flying turret, the attacker, hiding). The harm is done by the tag
/// of the object and the victims' hit intake.
/// </summary>
/// <remarks>The data, in declared order; each concern lives in its own <c>actionTraps.*.cs</c> file.</remarks>
public sealed partial class actionTraps : Component
{
    // ---- timing and motion values --------------------------------------------------------------
    /// <summary>Shake time left of motion 1.</summary>
    public float shake = 0.5f;
    /// <summary>Seconds from a crumbling platform's touch to its shake.</summary>
    public float tiempoToShake = 1f;
    /// <summary>Radius of the per-frame shake offset.</summary>
    public float shakeAmount = 0.7f;
    /// <summary>The y angle held by motions 3 and 4.</summary>
    public float eulerY;
    /// <summary>Step per frame, speed per second or body velocity, by motion.</summary>
    public float velocidad = 0.3f;
    /// <summary>The ping-pong bounds: offsets from the start until created, absolute after.</summary>
    public float topeMax = 1f, topeMin = -1f;
    /// <summary>Seconds from the trigger to the second rock, then between the later rocks.</summary>
    public float timeToSoltar = 0.5f, soltarObjetosStones = 0.35f;
    /// <summary>The start position, taken when created.</summary>
    public float posx, posy, posz;
    /// <summary>Shake decay per second.</summary>
    public float decreaseFactor = 1f;
    /// <summary>Life time of a self-hiding object.</summary>
    public float valor2 = 4f;
    /// <summary>Depth bound of motion 10; floor height of motion 12.</summary>
    public float limiteZ = 1f;
    /// <summary>Seconds between two turret shots.</summary>
    public float timeToShot = 0.3f;
    /// <summary>Spin of motion 16, degrees per second.</summary>
    public float fuerzaRotation = 900f;
    /// <summary>The y the crash gives the checkpoint volume.</summary>
    public float yPosCheckpoint = -2.2f;
    /// <summary>The camera offset x a flying turret sets.</summary>
    public float anguloNuevo = 0.15f;
    /// <summary>Shake time set by a crumbling platform's touch.</summary>
    public float timeShake = 1.3f;
    /// <summary>Second-axis speed of motions 14, 15 and 20, per second.</summary>
    public float velocidadCondicionada;

    // ---- roles ---------------------------------------------------------------------------------
    /// <summary>The motion of each frame.</summary>
    public int idAction;
    /// <summary>Bounce impulse; index of the last rock; the motion that follows motion 12.</summary>
    public int valor = 8;
    /// <summary>The contact reaction.</summary>
    public int idColision;
    /// <summary>Y angles of motion 8 on its way out and back.</summary>
    public int euler, euler2 = 180;
    /// <summary>1: the bounds are taken from the first two <see cref="obstaculos"/> when enabled.</summary>
    public int idAsignarTopesMedianteObjs;
    /// <summary>What a body standing on it gets (0, 1, 2).</summary>
    public int idCollisionStay;
    /// <summary>The player has been noticed (pauses the patrols); a platform's touch is under way.</summary>
    public bool encontrado;
    public bool bigBola;
    /// <summary>A boulder that has released its obstacles.</summary>
    public bool rolling;
    public bool rocas;
    public bool desactivable;
    public bool enemigo;
    /// <summary>The bounds lie on x, else on y.</summary>
    public bool horizontal;
    public bool ataquer;
    public bool people;
    public bool flyBot;
    /// <summary>The ride's own sequence.</summary>
    public bool changeTopeMax;
    /// <summary>The shake keeps x fixed (else z).</summary>
    public bool posXFijo;

    // ---- sounds and linked objects -------------------------------------------------------------
    public AudioClip? sonido;
    public AudioClip? shoqueSuelo;
    public SceneObject?[] obstaculos = [];
    public SceneObject?[] activatObjects = [];
    public SceneObject?[] desparentados = [];
    public SceneObject?[] objetosToHide = [];

    // ---- latches -------------------------------------------------------------------------------
    /// <summary>Ping-pong direction: false outward, true back.</summary>
    public bool listo;
    /// <summary>The bounds are used unchanged; a standing player counts as grounded.</summary>
    public bool auto;
    public bool changeVelocity, changeVelocity2;
    public bool activadorObjs;
    public bool asignarTopesConCamaraPOs;
    /// <summary>False: hides itself at an object named "detector"; true: hides what it meets named "carretera to hide".</summary>
    public bool undetector;
    /// <summary>The ride freezes the player's input.</summary>
    public bool detenerWarior;
    public string sortinlayer = "warrior";

    // ---- parts, taken when created -------------------------------------------------------------
    public Body? cuerpo;
    public Renderer? render;
    public Animator? anim;
    public AudioSource? audioS;
    /// <summary>Blinks after a fall; the rock to drop next.</summary>
    public int veces;
    public SceneObject? seguirObj;
    public SceneObject? hideObject;
    public SceneObject? activatObject;
    public ParticleSystem? alipsoid;
    public TrailRenderer? trail;
    public float tiempoTrail;
    /// <summary>The ride's time bonus has been given.</summary>
    public bool listoTouch;
    /// <summary>The player's input scheme, copied 2 s after creation.</summary>
    public int tipoMo;
    /// <summary>What the crash gives the player's <c>muerto</c>.</summary>
    public bool activarSpecialMuerte;
}
