namespace Duelo.Enemies;

/// <summary>
/// A medium boss's health and hit intake, shown on one of the HUD's boss bars. Thresholds switch
/// on its big power and the stage's second trap, start the scripted entrance once, and its
/// defeat (alone, or the last of a pair) plays a slow-motion finish and the stage's victory.
/// </summary>
public sealed partial class saludMediumBosses : Component
{
    /// <summary>The boss's life-bar object, shown when the boss wakes.</summary>
    public SceneObject? barLife;
    /// <summary>In light pain.</summary>
    public bool pain;
    /// <summary>A heavy reaction is running; further heavy hits are ignored until it ends.</summary>
    public bool bigHit;
    /// <summary>Every hit is ignored (while the big power charges).</summary>
    public bool inmune;
    /// <summary>Dead, or not yet awake: the scene sets it and the wake-up clears it.</summary>
    public bool muerto;
    /// <summary>The boss starts hidden: its first enable shows its life bar.</summary>
    public bool mBossHide;
    /// <summary>The first trap also closes the arena's x bounds.</summary>
    public bool establecerLimites;
    /// <summary>The scripted entrance of a second boss is still to come.</summary>
    public bool eventoSpecial;
    /// <summary>This boss of a pair died while its partner lived.</summary>
    public bool destruirScripts;
    /// <summary>The heavy-hit impulse.</summary>
    public float FX = 3f, FY = 5f;
    public float salud = 10f;
    /// <summary>Health at or below which the big power and the second trap start.</summary>
    public float activarSperPower = 25f;
    public AnimationClip? normalPain, strongPain;
    public Animator? animator;
    public AudioSource? audios;
    public Body? cuerpo;
    public stateMachineMediumBoss? machine;
    public Avatido? avatido;
    public AudioClip?[] dolor = [], golpeSound = [], gPStrong = [];
    /// <summary>The big power, disabled until the threshold.</summary>
    public bigPower? PoderStrong;
    /// <summary>The first is switched on a while after the boss first runs, the second at the big-power threshold.</summary>
    public List<SceneObject?> traps = [];
    /// <summary>Which HUD boss bar: 0 the first, 1 the second.</summary>
    public int idMediumBoss;
    /// <summary>0 a single boss; 1 one of a pair, both of which must fall.</summary>
    public int idTipoMediumBoss;
    public saludMediumBosses? saludMB1, saludMB2;
    /// <summary>The finishing slow motion has run.</summary>
    public bool detener;
    /// <summary>The first-enable step has run.</summary>
    public bool eventoEjecutado;
    /// <summary>Added to each hit while the player's fighter is transformed.</summary>
    public float danhoExtra;
}
