namespace Duelo.Enemies;

/// <summary>The health of a basic enemy of the stage levels, the tournament and the tutorial.</summary>
public sealed partial class saludMalotes : Component
{
    // ---- health ------------------------------------------------------------------------------
    /// <summary>Current health.</summary>
    public float salud = 10f;
    /// <summary>The health the object was made with; restored on every return to the pool.</summary>
    public float trueSalud;
    /// <summary>The tournament bonus grown over this copy's lives.</summary>
    public float extraSalud;
    /// <summary>1 when a tournament was running when the enemy first ran.</summary>
    public int idAumentarVida;
    /// <summary>Added to every damage; the hurt sounds set it by the player's transformation.</summary>
    public float danhoExtra = 0.5f;

    // ---- hit state ---------------------------------------------------------------------------
    public bool muerto;
    /// <summary>In light pain.</summary>
    public bool pain;
    /// <summary>A heavy reaction is running: further heavy hits are ignored and the enemy does not attack.</summary>
    public bool bigHit;
    /// <summary>0 standing, 1 jumping, 2 flying.</summary>
    public int idStrongTaunt;

    // ---- variants per object -----------------------------------------------------------------
    /// <summary>0 an enemy with a state machine and a knocked-down state; 1 hits only push it.</summary>
    public int idTipoColisiones;
    /// <summary>Where a kill is counted: 0 the wave director, 2 the tutorial, other values nowhere.</summary>
    public int idSumarDerrota;
    /// <summary>Direction rule of a death-trap knock-back (0 or 1; other values give no push).</summary>
    public int idTrapHit;
    /// <summary>Blink-out style: 0 the single renderer <see cref="sprite"/>, 1 every sprite renderer of the object.</summary>
    public int idTipoSprites;
    /// <summary>0: the animator bool "muerto" follows <see cref="muerto"/>.</summary>
    public int idMuerte;
    /// <summary>1: the animator bool "golpeado" is set during light pain.</summary>
    public int idAnimGolpeado;
    /// <summary>0: the death explosion is tinted white; other values leave its colour.</summary>
    public int idColorExplotion;
    /// <summary>On return to the pool: 1 hides, 2 shows every object of <see cref="partsToHide"/>.</summary>
    public int idactivDesact;

    // ---- tuning ------------------------------------------------------------------------------
    /// <summary>Knock-back impulse components.</summary>
    public float FX = 3f, FY = 5f;
    /// <summary>Death-spin speed in degrees per second.</summary>
    public float rotaForceDead = 900f;
    /// <summary>Half-period of the blink-out in seconds.</summary>
    public float tiempoColor = 0.2f;

    // ---- death -------------------------------------------------------------------------------
    /// <summary>Blink counter.</summary>
    public int timeToDisabled;
    /// <summary>Death-spin step counter.</summary>
    public int suma;
    /// <summary>Ends the death spin at its next step when set.</summary>
    public bool detener;
    /// <summary>The object's tag when it was created.</summary>
    [TagName] public string tagg = HitProtocol.Untagged;
    /// <summary>The animator bool pulsed on every activation.</summary>
    [AnimatorParameterName] public string parametroAnimator = "parar";
    /// <summary>When set the enemy dies by exploding; only tested for being set, the explosion shown comes from the enemy pool.</summary>
    public SceneObject? xplosion;

    // ---- looks and sounds --------------------------------------------------------------------
    /// <summary>The material of the colour variant.</summary>
    public Material? changeColor;
    public int[] colorPosibilities = [];
    /// <summary>Its length is the light-pain time.</summary>
    public AnimationClip? normalPain;
    /// <summary>Hurt cries.</summary>
    public AudioClip?[] dolor = [];
    /// <summary>Light-hit sounds.</summary>
    public AudioClip?[] golpeSound = [];
    /// <summary>Heavy-hit sounds.</summary>
    public AudioClip?[] gPStrong = [];

    // ---- references --------------------------------------------------------------------------
    public Animator? animator;
    public Body? cuerpo;
    public stateMachine? machine;
    public Avatido? avatido;
    public AudioSource? audios;
    public enemieFollow? follow;
    public SpriteRenderer? sprite;
    /// <summary>A trigger box enabled while the enemy is spiked down.</summary>
    public BoxCollider? box;
    /// <summary>A trail shown while the enemy is spiked down.</summary>
    public TrailRenderer? stela;
    /// <summary>Where the landing smoke is placed.</summary>
    public Transform? humoGen;
    public SceneObject?[] partsToHide = [];
    /// <summary>The blink's renderers and their colours (style 1).</summary>
    public List<SpriteRenderer> sprites = [];
    public List<Color> colorSprites = [];
}
