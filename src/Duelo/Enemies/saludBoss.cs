namespace Duelo.Enemies;

/// <summary>
/// The boss's health: it takes the player's hits by the hitting box's tag, keeps the boss's
/// health and the HUD's boss bar, walks the boss through its seven phases one step per hit, and
/// plays its defeat.
/// </summary>
public sealed partial class saludBoss : Component
{
    /// <summary>A tower run's boss is this many times weaker.</summary>
    public const float TowerDivisor = 1.7f;

    /// <summary>The character id of world 0's boss; the next worlds' follow on.</summary>
    public const int FirstBossCharacter = 9;

    /// <summary>The boss's worlds.</summary>
    public const int Worlds = 3;

    // ---- health and phases -------------------------------------------------------------------
    /// <summary>The boss's health; the scene sets the real value.</summary>
    public float salud = 10f;
    /// <summary>The phase thresholds, in the order the phases test them.</summary>
    public float condi1 = 180f, condi2 = 145f, condi3 = 110f, condi4 = 90f, condi5 = 75f, condi6 = 46f, condi7 = 10f;
    /// <summary>The current phase, 0-6; it only goes up.</summary>
    public int idActivarAtaques;

    // ---- hit state ---------------------------------------------------------------------------
    /// <summary>In light pain: a hit's recovery is under way.</summary>
    public bool pain;
    /// <summary>A strong hit's recovery is under way.</summary>
    public bool bigHit;
    /// <summary>Hits are refused (beam hits too, unless <see cref="vulnerable"/>).</summary>
    public bool inmune;
    /// <summary>Beam hits pass <see cref="inmune"/>.</summary>
    public bool vulnerable;
    /// <summary>The boss is dead.</summary>
    public bool muerto;
    /// <summary>The counter-beam and the evasion are unlocked.</summary>
    public bool superAtackActivated;
    /// <summary>Added to every damage: 0.1 while the player's fighter is transformed, else 0.</summary>
    public float danhoExtra;
    /// <summary>Player x − boss x at the last counter-beam or evasion test.</summary>
    public float resta;

    // ---- tuning per object -------------------------------------------------------------------
    /// <summary>Knock-back impulse along x and y.</summary>
    public float FX = 3f, FY = 5f;
    /// <summary>The push of a light hit on the ground.</summary>
    public float fuerzaImpulsoResivido = 0.4f;
    /// <summary>Death-spin speed in degrees per second.</summary>
    public float giros = 1800f;
    /// <summary>Death-spin steps done; never reset.</summary>
    public int suma;
    /// <summary>The achievement reported on victory.</summary>
    public int idLogro;
    /// <summary>The model's facing convention for the death knock-back.</summary>
    public int idRotationY;
    /// <summary>The death slow-down has started.</summary>
    public bool detener;

    // ---- clips, sounds, objects --------------------------------------------------------------
    /// <summary>Their lengths time the light and the strong recoveries.</summary>
    public AnimationClip? normalPain, strongPain;
    /// <summary>Pain voices, played on the boss's audio source.</summary>
    public AudioClip?[] dolor = [];
    /// <summary>Light-hit sounds.</summary>
    public AudioClip?[] golpeSound = [];
    /// <summary>Strong-hit sounds.</summary>
    public AudioClip?[] gPStrong = [];
    /// <summary>Element 0: the beam-hit sound.</summary>
    public AudioClip?[] SpGolpeado = [];
    /// <summary>The deciding blow.</summary>
    public AudioClip? finalHit;
    /// <summary>The landing.</summary>
    public AudioClip? groundHit;
    /// <summary>The explosion made at a beam hit.</summary>
    public Template? superPoderExplotion;
    /// <summary>The landing dust.</summary>
    public Template? polvoStun;
    /// <summary>Hidden at every strong hit, beam hit and at death.</summary>
    public SceneObject?[] objetosDesactivar = [];

    // ---- references --------------------------------------------------------------------------
    public SpriteRenderer? spriter;
    public Avatido? avatido;
    public stateMachineBoss? machine;
    public Animator? animator;
    public AudioSource? audios;
    public Body? cuerpo;
    public bossSpecialAtacks? specialAtack;
    public bossFly? bossfly;

    protected override void OnCreate()
    {
        spriter = Get<SpriteRenderer>();
        avatido = Get<Avatido>();
        machine = Get<stateMachineBoss>();
        animator = Get<Animator>();
        audios = Get<AudioSource>();
        cuerpo = Get<Body>();
        specialAtack = Get<bossSpecialAtacks>();
        bossfly = Get<bossFly>();
    }

    // A tower run meets a weaker boss and records it as the run's opponent; the HUD's bar starts
    // full; a player who picked the boss's own character meets it in the mirror colour.
    protected override void OnFirstFrame()
    {
        var app = estadoApp.estApp.AliveOrNull();
        var run = arcadeMode.arcade.AliveOrNull();
        int world = app?.mundoSeleccionado ?? -1;
        if (run is not null && run.torreSeleccionada)
        {
            salud /= TowerDivisor;
            condi1 /= TowerDivisor;
            condi2 /= TowerDivisor;
            condi3 /= TowerDivisor;
            condi4 /= TowerDivisor;
            condi5 /= TowerDivisor;
            condi6 /= TowerDivisor;
            condi7 /= TowerDivisor;
            if (world is >= 0 and < Worlds) run.idEnemie = FirstBossCharacter + world;
        }
        if (healthBar.healthB.AliveOrNull() is { } hud)
        {
            hud.MaxBossSalud = salud;
            hud.BossSaludSum = salud;
        }
        if (app is not null && world is >= 0 and < Worlds && app.idCharacter == FirstBossCharacter + world && spriter.IsAlive() && run is not null)
            spriter.Material = run.player2MirrowColor;
    }
}
