namespace Duelo.Core;

/// <summary>
/// A fighter's hit state and damage intake, reached as <see cref="warrior.salud"/>: whether it is
/// in a reaction, dead or immune, the tags that hurt it, its damage and force tuning, the one
/// damage entry that forwards life losses to the side's life owner (the fighter's life lives
/// there, not here), and the dispatch that turns a contact into a reaction.
/// </summary>
/// <remarks>
/// This file holds the data in its declared order; each concern lives in its own
/// <c>saludWarrior.*.cs</c> file.
/// </remarks>
public sealed partial class saludWarrior : Component
{
    /// <summary>The neck point: height of pain blood and finishing-move blood.</summary>
    public Transform? cabeza;
    /// <summary>In a hit reaction: input, movement and attacks are locked.</summary>
    public bool golpeado;
    /// <summary>Dead or frozen: every hit is ignored. True from the fighter's creation until the fight call.</summary>
    public bool muerto;
    public bool subbBoss;
    public bool finalBoss;
    public bool Demon;
    public bool specialTransform;
    /// <summary>Its length is the lock time of a basic pain.</summary>
    public AnimationClip? basicPain;
    /// <summary>Its length is the lock time of a strong pain.</summary>
    public AnimationClip? mediumPain;
    public AnimationClip? getUp;
    public Template? hit;
    public Template? superPoderExplotion;
    /// <summary>Fire effect on the body, activated by burning hits.</summary>
    public SceneObject? fuego;
    public AudioClip? specialBadGolpe;
    public AudioClip? superPoderGolpeado;
    public AudioClip[] golpeSound = [];
    public float salud = 200f;
    /// <summary>Added to every damage amount routed by <see cref="restarSalud"/>.</summary>
    public float danhoExtra = 0.5f;

    // Hurt tags; the player's values until the opponent binding writes the opponent's.
    [TagName] public string normalPainHit = HitProtocol.Cenemigo;
    [TagName] public string strongpainHit = HitProtocol.Cenemigo2;
    [TagName] public string BigPowerHit = HitProtocol.BadBigPower;
    [TagName] public string fireCollision = HitProtocol.FireHit2;
    [TagName] public string stuneHit = HitProtocol.StuneHit2;
    [TagName] public string waflesHit = HitProtocol.WauflesHit2;

    public int idArma;
    /// <summary>Life owner of the damage: 0 the player's HUD, 1 the opponent side.</summary>
    public int idPlayer2;
    /// <summary>1 the player's fighter when an opponent side exists, 2 the opponent's fighter.</summary>
    public int idPlayer2TipoTrans;
    public int idBloodTimes;
    /// <summary>1 marks a puppet fighter: no damage is routed and no knock-back applies.</summary>
    public int idPupetPlayer;
    /// <summary>1: every special-hit tag gives the standard strong pain.</summary>
    public int idTipoWarrior;
    public int idPerro;
    public int idObjEsconder;
    public Animator? animator;
    public Body? cuerpo;
    public AudioSource? audios;
    public warrior? war;
    public int sangreNum;
    /// <summary>Not 0: hits on this opponent-side fighter do not count toward the player's combo.</summary>
    public int idCombosFunct;
    /// <summary>1 in the online game mode: no hit slow motion.</summary>
    public int idOnline;
    /// <summary>1 from the knockout fall until the fighter is revived.</summary>
    public int idMuerto;
    /// <summary>What a trigger contact does: 0 normal dispatch, 1 finish window, 2 ignore.</summary>
    public int idPain;
    /// <summary>Launches taken; from the second on the launch height is reduced.</summary>
    public int vecesOpercut;
    public int idSuperMove;
    /// <summary>Strong hits taken in the air; above 4 the air knock-back height halves.</summary>
    public int airStrongHits;
    /// <summary>Damage of a basic hit; 0 in the tutorial.</summary>
    public int danho = 1;
    /// <summary>Base damage of a big power; 5 in an arcade tower run.</summary>
    public int bigAtackDanho = 3;
    public float bigForceX = 1f;
    public float bigForceY = 2f;
    /// <summary>The fighter's own ground-check distance, saved at the first frame.</summary>
    public float hitDistance;
    public float upercutForceX = 3f;
    public float upercutForce = 15f;
    public bool bigHitOnline;
    /// <summary>Every hit is ignored.</summary>
    public bool inmune;
    /// <summary>True for 2 s after a launch: further air hits keep the fighter airborne.</summary>
    public bool airHitRecive;
    public bool muerte1;
    /// <summary>The fighter has collapsed in the finish window.</summary>
    public bool desplomado;
    /// <summary>True for 0.11 s after each hit spark: contacts are ignored meanwhile.</summary>
    public bool hitDetected;
    /// <summary>True for 0.3 s after a launch.</summary>
    public bool upperHit;
    /// <summary>A clash of attack boxes is running: contacts are ignored until it ends.</summary>
    public bool sameCollision;
    public float resta;
    public float resta2;
    public float FXOponente;
    /// <summary>Vertical base of the next air knock-back.</summary>
    public float fuerzaModificada;
    public doCombo? dcombo;
    public golpesSonidos? golpesOunds;
    public SceneObject[] sangres = [];
    public SceneObject[] armas = [];
    public SceneObject[] armasToSoltar = [];
    public int stunedTimes;
    public string nameWarrior = "";
    public Renderer[] deamonBody = [];
    public Renderer[] deamonCader = [];
    public AudioClip[] atackSound = [];
    public AudioClip[] painSounds = [];
    public AudioClip[] stronPainSounds = [];
    public AudioClip[] atackSound1 = [];
    public AudioClip[] painSounds1 = [];
    public AudioClip[] stronPainSounds1 = [];
    public golpesSonidos? golpesOnScript;
    public Renderer? specialrender;
    // The four named attack boxes, found when the component is created.
    public BoxCollider? basicBox;
    public BoxCollider? strongBox;
    public BoxCollider? airStrongBox;
    public BoxCollider? upercutBox;
    public SceneObject? poderObj;
    public SceneObject? strongObj;
    public SceneObject? airStrongObj;
    public SceneObject? upercutObj;
}
