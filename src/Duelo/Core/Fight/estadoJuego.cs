namespace Duelo.Core;

/// <summary>
/// The hub of a fight scene (versus fights, boss fights, stage levels, tournament, survival,
/// training, tutorial), reached through <see cref="estJuego"/>: shared sound sources and sets,
/// shared effect objects (hit smoke, sparks, breaker and stun effects, gore parts, blood), the
/// round and knockout flags that the knockout flow, finishing moves and result screen exchange,
/// the enemies' attacker slots, the stage's renderers and monitors, and the combo counter with
/// its scoring. It sets the time scale to the game speed when the fight starts.
/// </summary>
public sealed partial class estadoJuego : Component
{
    /// <summary>The hub of the current fight scene; the last one created wins.</summary>
    public static estadoJuego? estJuego;

    // Attacker slots of the enemies, transformation and super powers in flight.
    public int nearEnemies;
    public int cantidadEnemigosAtack = 4;
    public int idTrans;
    public int powerCount1, powerCpunt2;

    // Sparks, smoke and screens.
    public Template? hits;
    public Template? hit;
    public SceneObject? humoHit;
    public SceneObject? victoryScreen;
    public SceneObject? koBacground;
    public SceneObject? specialDeathLightBoss;
    public float minHit = 0.2f, maxHit = 0.5f;

    /// <summary>Put on sorting layer "warrior" when the hub is created.</summary>
    public Renderer[] renderers = [];
    public AudioSource? musica;
    public Terrain? terreno;

    // Fight and story flags.
    public bool colision;
    public bool finalScenne;
    public bool showCongratulations;
    public bool vehiclesStage, finalStage;
    public bool subBoss, finalBoss;
    public Vector3 posicionHits;
    public float velocidadZuro;

    // Combo counter.
    public int puntos;
    public int combo;
    public int idCombo;
    public bool combinationAtack;

    // Round, knockout and finishing-move flags.
    public bool blackWallActive;
    public bool p1V, p1V2;
    public bool p2V, p2V2;
    public bool cabeaActivada;
    public bool pitFatality;
    public bool fatalityActivated;
    public bool specialDeathActive;
    public bool noRetroceder;
    public bool bWall3;
    public bool cambiarMaterial;
    public bool descabezar;
    public bool firstTimeToApear;
    public bool sameHit, sameHit2;

    // Shared sounds.
    public AudioSource? sonido;
    public AudioSource? rageSoundRepro;
    public AudioClip[] stronghit = [], bigHit = [];

    // The stage of this fight.
    public SceneObject? arcadeStage;
    public Renderer[] rendersArcades = [];

    public int tipoMo;
    public AudioClip[] groundSounds = [];
    public AudioClip[] fireFatalityScream = [];

    // Walls, logos and lights of close-ups, knockouts and finishes.
    public SceneObject? blackWall, blackWall2, blackWall3;
    public SceneObject? bigBlood;
    public SceneObject? koLogo, finishLogo;
    public SceneObject? specialLight, specialLight2;
    public SceneObject? specialDeathLights;
    public SceneObject? whiteWall, whiteWall2, shadowFinish, shadowLogo, victoryLogo, redLight, distorcion;
    public SceneObject? fatFire;
    public SceneObject? stunedray, stunedRay2;

    // Gore.
    public SceneObject[] organos = [];
    public SceneObject[] sangres = [], sangresp2 = [];
    public Template[] piernas1 = [], piernas2 = [], brazos1 = [], brazos2 = [], cabezas = [], cuerpos = [];
    public SceneObject? cabezaCortada;
    public SceneObject? stoqueXtra1, stoqueXtra2;

    public fatalityTime? fatalityTimeScript;
    public SceneObject[] victoryIcons = [];
    public SceneObject[] buttonsToHide = [];
    public Sprite[] bloodSprites = [];
    public Color colorSangreAlternativa;
    public cameraFighters? pitFatalityScript;

    /// <summary>The combo window in seconds; 0.8 from the first frame.</summary>
    public float tiempoCombo = 1.5f;
    public Transform? trans;
    public UiImage? finishLogoImg;
    public Sprite? dangerLogo;
    /// <summary>1 while a special-move close-up runs.</summary>
    public int idTimeScala;

    // Stage monitors.
    public SpriteRenderer? monitor1, monitor2;
    public int idMonitor;

    public SceneObject? breacker1, breacker2;
}
