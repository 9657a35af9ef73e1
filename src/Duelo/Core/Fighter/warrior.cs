namespace Duelo.Core;

/// <summary>
/// The fighter component of both sides of a fight: the player's fighter and the computer's
/// opponent are two objects made from fighter templates, each carrying one. The side is fixed
/// when the component is created, by where it stands: left of x 1.6 is the player's. The public
/// button fields are the fighter's input record, filled by its own input scheme or, on the
/// opponent's fighter, written by the computer opponent.
/// </summary>
/// <remarks>
/// This file holds the data in its declared order; each concern of the fighter lives in its own
/// <c>warrior.*.cs</c> file.
/// </remarks>
public sealed partial class warrior : Component
{
    /// <summary>The player's fighter for the rest of the scene: the last fighter created left of x 1.6.</summary>
    public static warrior? Twarrior;

    /// <summary>The other fighter, refreshed at the end of every physics step.</summary>
    public warrior? enemiWar;
    public Vector3 podPositionOnline;

    // Clip names the fighter tests.
    public string hit1 = "combo";
    public string hit2 = "combo2";
    public string hit3 = "combo3";
    public string sHit = "strong Punch";
    public string superPower = "Tarvalonix";
    public string choqPoder = "manternerZuroHa";
    public string superAnim1 = "nada";
    public string superAnim2 = "nada";

    // Movement mode, landing behaviour and input scheme.
    public int IDTipoMovimiento;
    public int idTargetY;
    public int idMovement;

    // Effects, launch points and the fighter's own templates.
    public ParticleSystem[] kis = [];
    public Transform? podPosition;
    public Transform? podPosition2;
    public Transform? targetY;
    public Transform? basicPodPosition;
    public Transform? objetoVolteable;
    public Transform? podPositionDeamon;
    public Template? power;
    public Template? zuroPower;
    public Template? zuroPower2;
    public Template? dashPolvo;
    public Template? shadow;
    /// <summary>The super-ki burst: the template until the first frame, then the fighter's own copy.</summary>
    public SceneObject? superKi;
    public SceneObject? polvoDead;

    // Ki, ground and beam state.
    public bool ki;
    public bool sue;
    public bool kising;
    public bool ensuelo;
    public bool volando;
    public bool sueloFly;
    public bool zuroha;
    public bool zurohaming;
    /// <summary>Layers the ground ray hits.</summary>
    [PhysicsLayerMask] public int layer;
    public bool C1;
    public bool dashGolpe;
    public Body? body;

    // Speeds, ki numbers and distances.
    public float velocidad = 10f;
    public float comboDuration = 1f;
    public float fuerzaSalto = 2f;
    public float rangoSuelo = -1f;
    public float tiempoZuroHa = 1.5f;
    public float hitDistance = 0.35f;
    public float resta;
    public float resta2;
    public float kiAcumulacion = 100f;
    public float moviendo;
    public float trueVelocityX;
    public float trueVelocityZ;
    public float velocidadZ;
    public float kiDismincionyminimok = 0.5f;
    public float kiForZuro = 200f;
    public float ki4poder = 50f;
    public float maxKi = 500f;
    public float distanciaGolpeerEnemieMode = 0.5f;

    // Clips, light and sounds.
    public AnimationClip? comboClip;
    public AnimationClip? poderClip;
    public AnimationClip? zurohaClip;
    public Light? lighty;
    public AudioClip? sonidoZuro;
    public AudioClip? kiInicia;
    public AudioClip? pisar;
    public AudioClip? pisarBackUp;
    [NotInStateHash("the last ground cast, made again where it is read")]
    public RayHit hit;
    public int idDtener;
    public Collider? coll;
    public AudioSource? kiSound;
    public AudioSource? reprod;
    public int idTipoZuro;
    public int cantidadZurohas = 2;
    public Color shadowColor;
    public Color colorTrans;

    // The fighter's own pools.
    public bool willGrow = true;
    public bool corriendo;
    public List<SceneObject> poderes = [];
    public List<SceneObject> zurohas = [];
    public List<SceneObject> zurohas2 = [];
    public List<SceneObject> polvos = [];
    public List<SceneObject> sombraList = [];

    public Animator? animator;
    public bool choque;
    public bool transformation;
    public bool disminuirKi;
    public bool touchGround;
    /// <summary>The boss, looked up once, 1 s after creation; empty outside boss fights.</summary>
    public SceneObject? target;
    public saludWarrior? salud;
    /// <summary>The clips playing on animator layer 0; the first one is the current clip.</summary>
    public List<AnimationClip> clip = [];
    public doCombo? docombo;

    // Input record: axes and the ki button.
    public float moveHorizontal;
    public float moveVertical;
    public bool btnKi;

    public bool CancelDanhoExtra;
    public bool transformado;
    /// <summary>The HUD that shows this fighter's ki and meters: 0 the player's, 1 the opponent side.</summary>
    public int idPlayer2;
    public int idAsignacionTipoPoderVS;
    public int idPlayer2Evacion;
    public int idTipoTransformation;
    public comboCollider? comb;
    public Vector3 shadowScale;
    public float moverOnline;
    public float posTartgetY = 0.22f;
    public float tiempoScala = 1f;
    public int idOnline;
    public int idPLayerOnline;
    public int idBigWarrior;
    public int idObjetoExtra;
    public int idModoOnline;
    public combos? comboScript;
    public Transform[] objetos = [];
    public SpriteRenderer? spriteW;
    public Vector3 cero;
    public transformations? transWar;
    public int idScala;

    // Side.
    /// <summary>0 the player's side, 1 the opponent's; fixed when the component is created.</summary>
    public int idPlayerAsig;
    public int idCraterCollsion;
    public int idSlow;
    public bool player1;

    // Input record: buttons.
    public bool btnLeft;
    public bool btnRigh;
    public bool btnUp;
    public bool btnDown;
    public bool btnDownP2;
    public bool CP;
    public bool btnZuro;
    public bool btnRun;
    public bool btnSaltar;
    public bool btnBasicHit;
    public bool btnBigHit;
    public bool btnBigKick;
    public bool clashPower;
    public bool btnZuroOnlineAnim;
    public bool btnZuroOnline;
    public bool BtnCpOnline;
    public bool zuroOnline;
    public bool btnSpecialMov;
    public bool btnSUperMove;

    // Walking, attack flags and modes.
    public bool reversWalk;
    public bool fronWalk;
    public bool basicWait;
    public bool superSpecialOk = true;
    public bool poder;
    public bool basicCombo;
    public bool basicComboMomentaneo;
    public bool basicAirHit;
    public bool basicComboCrouch;
    public bool bigCombo;
    public bool bigKick;
    public bool strongAirHit;
    public bool agachado;
    public bool saltando;
    public bool btnAction;
    public bool endemoniado;
    public bool demon;
    public bool fatalityTime;
    public bool lokedBreaker;
    public bool superSpecialAllow;
    public bool allowFinalPower;

    // Facing and distances.
    public float scalaX = 0.8f;
    public float scalaXtraObj;
    public float topeMin = 0.7f;
    public float topeMax = 1f;
    public float distaciaToSuper = 100f;
    public bool superMove;
    public bool saltado;

    // Warnings of incoming attacks, block and push-back.
    public bool ataqueEnemigo = true;
    public bool ataquePoderEnemie;
    public bool superAtaqueEnemie;
    public bool bloqueando;
    public bool retroceder;
    public bool followEnemySP;
    public bool milico;
    public bool ataquePoderZuro;
    public bool ataquePoderMini;

    // Body parts for transformation, armour, demon mode and facing.
    public SceneObject[] cuerpo1 = [];
    public SceneObject[] cuerpo2 = [];
    public SceneObject[] deamon = [];
    public SceneObject[] noDeamonBody = [];
    public SceneObject[] bodyToSpecialTrans = [];
    public SceneObject[] specialPartsObj = [];
    public SceneObject[] specialPartsObj2 = [];
    public int idActivarArmorSpecial;
    public int idtipoDestructionB = 1;
    public int iddestroyCuerpo1p;
    public int ideamon;
    public int idTransformableWarrior;
    public ParticleSystem? trail;
    public SceneObject? cuerpo;
    public SceneObject? cabello;
    public SceneObject? cabello2;
    public SceneObject? perro;
    public fatalidad? fatalidad;
    public crearPoderes? crearPowerScript;
    public crearPoderes? crearPowerScript2;
    public Cloth[] cabellera = [];
    public int idCabello;
    public int idspecialRopa;
    public int timesToHide;

    // Slow motion and the camera target.
    public int idTimeScala;
    public int idTargetYCenter;
    public float veloSlow;
    public float veloFun;

    // Companion, specials and the super-ki values handed to the burst.
    public mochila? perroMochi;
    public float specialPosY = 1.52f;
    public float endUltraSpecial = 3.5f;
    public float superkiTimeToFish = 3.8f;
    public float flashEmitEndTime = 1.5f;
    public float timeToQuitarTransformation;
    public float timeFinish2;
    public float specialM1 = 13f;
    public float specialM2 = 13f;
    /// <summary>On the player's fighter: the transform it turns to face, set by the opponent's first frame.</summary>
    public Transform? transToScaleX;
    /// <summary>The x the yaw tilt is measured from: the arena's middle in a versus fight, the view's middle in a stage level.</summary>
    public float tiltOriginX;
    /// <summary>The depth the fighter fights on: where it stood at its first frame.</summary>
    public float fightLineZ;

    // Finishing-move looks, armour and the super special.
    public ParticleSystem[] demonFires = [];
    public AudioClip[] tronarHuesosClips = [];
    public Material[] specialMaterial = [];
    public Renderer? specialRenders;
    public Renderer[] specialRenders2 = [];
    public ParticleSystem? particulaSpecial;
    [AnimatorParameterName] public string specialPowerName = FighterParameters.Zuroha.Name;
    [NotInStateHash("specialPowerName's parameter, resolved at creation from the name")]
    private AnimatorParameterId _specialPower;
    public bool onEnemie;
    public bool specialChangeLayer;
    public airHits? airHitScript;

    // Breaker.
    public bool vivo;
    public bool leftScale;
    public bool RightScale;
    public float restBreak;
    public int[] posibilidadesBreaker = [2, 4, 11];
}
