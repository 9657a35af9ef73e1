namespace Duelo.Enemies;

/// <summary>
/// The flying boss's special attacks, one drawn each time the component is enabled: a rush that
/// ends in a grab the player breaks by mashing "combo", a teleport loop whose touch on the player
/// leads to a follow-up, and an armour the player must break with hits before it explodes.
/// Every ending runs the disable steps, which restore the boss and switch flight back on.
/// </summary>
public sealed partial class bossSpecialAtacks : Component
{
    /// <summary>The kinds drawn from <see cref="posibilidadesDeAtaques"/> at enabling.</summary>
    public const int Rush = 0, TeleportLoop = 1, Armor = 2;

    /// <summary>Teleport effects made when the component is created.</summary>
    public const int TeleportCopies = 4;

    /// <summary>The teleport sound's volume.</summary>
    public const float TeleportVolume = 0.5f;

    /// <summary>Any special attack but the armour ends after this long.</summary>
    public const float TimeLimit = 20f;

    /// <summary>The draws made at every enabling, both ends included.</summary>
    public const int MinTimesToDefeat = 36, MaxTimesToDefeat = 50, MinTeleportStop = 2, MaxTeleportStop = 4;

    // ---- tuning per object -------------------------------------------------------------------
    /// <summary>The kind's weight table, and the teleport loop's follow-ups (0 strike from above, 1 rush).</summary>
    public int[] posibilidadesDeAtaques = [];
    /// <summary>The kind running.</summary>
    public int idSpecialAtacks;
    /// <summary>Factor of the rush force and of the slam's descent.</summary>
    public float velocidad = 2f;
    /// <summary>How long a rush seeks the player.</summary>
    public float timeToDisable = 2f;
    /// <summary>The rush and grab sounds' volume.</summary>
    public float volume = 0.5f;
    /// <summary>The boss's x offset from the player at a grab under convention 1.</summary>
    public float distanciaColision = 0.5f;
    /// <summary>The presses the player must exceed to break a grab.</summary>
    public int timesToDefeat;
    /// <summary>Presses during a grab, or contacts on the armour.</summary>
    public int times;
    /// <summary>Reappearances in the teleport loop, and how many are allowed before a follow-up is drawn.</summary>
    public int vecesTeleport, timeStopTeleport;
    /// <summary>Facing conventions: the rush's and the grab's placement, the teleport loop's.</summary>
    public int idRotacion, idEulerY;
    /// <summary>What a touch in the teleport loop leads to: 0 power rain, 1 grab-and-slam, 2 armour.</summary>
    public int idDespuesAsestado;

    // ---- attack state ------------------------------------------------------------------------
    /// <summary>A special attack is running.</summary>
    public bool activado;
    /// <summary>The boss is not seeking the player.</summary>
    public bool golpeando;
    /// <summary>A touch on the player leads to a follow-up.</summary>
    public bool specialCombo;
    /// <summary>Such a touch has happened.</summary>
    public bool asestado;
    /// <summary>The rush's start animation has been triggered.</summary>
    public bool smashCombo;
    /// <summary>The armour is up.</summary>
    public bool armor;
    /// <summary>The grab-and-slam runs.</summary>
    public bool activarAgarreAtack;
    /// <summary>The grab-and-slam's step, 0-6.</summary>
    public int idSpecialAtaques;
    /// <summary>The height at which the boss holds the player.</summary>
    public float positionY;
    /// <summary>The strike from above's animator trigger.</summary>
    [AnimatorParameterName] public string paramtroName = "strong";

    // ---- linked parts ------------------------------------------------------------------------
    /// <summary>The power-rain spawner.</summary>
    public Component? scriptSpecialAttack;
    /// <summary>The boss's flight.</summary>
    public Component? bossFlyScript;
    /// <summary>The teleport effect and its copies.</summary>
    public Template? teleport;
    public List<SceneObject> PooList = [];
    public bool willGrow = true;
    /// <summary>Moved and copied at a grab, copied at an armour break.</summary>
    public SceneObject? hitEffect;
    /// <summary>The boss's shadow.</summary>
    public SceneObject? sombra;
    /// <summary>The special-attack box: tagged "cenemigo2", and "specialBadHit" during the strike from above.</summary>
    public SceneObject? cajaColisionadora;
    /// <summary>The armour's explosion.</summary>
    public SceneObject? specialXplotion;
    /// <summary>The sprite's look with the armour hit, and its own.</summary>
    public Material? armorMaterial, defaultMaterial;
    /// <summary>Element 0 the armour break, element 1 the armour explosion.</summary>
    public AnimationClip?[] specialsClipAnimations = [];
    public AudioClip? sonifoVolarRapido, sonidoChoque, sonidoCombinationGolpes, teleportSound, explotionSound;
    /// <summary>Armour hits, played on <see cref="reprod"/>.</summary>
    public AudioClip?[] specialSounds = [];
    /// <summary>The player's fighter's object.</summary>
    public SceneObject? target;
    /// <summary>The last force direction.</summary>
    public Vector3 direccion;

    public Body? cuerpo;
    public stateMachineBoss? machine;
    public CapsuleCollider? capsula;
    public Animator? animator;
    public saludBoss? salud;
    public AudioSource? reprod;
    public SpriteRenderer? sprite;
    public TrailRenderer? stela;
    public bossFly? flight;

    // Made at creation rather than at a first run: the evasion shows the effect while this
    // component has never been enabled.
    protected override void OnCreate()
    {
        PooList = PoolCopies.Fill(teleport, TeleportCopies);
        cuerpo = Get<Body>();
        machine = Get<stateMachineBoss>();
        capsula = Get<CapsuleCollider>();
        animator = Get<Animator>();
        salud = Get<saludBoss>();
        reprod = Get<AudioSource>();
        sprite = Get<SpriteRenderer>();
        stela = Get<TrailRenderer>();
        flight = Get<bossFly>();
    }

    protected override void OnFirstFrame()
    {
        defaultMaterial = sprite?.SharedMaterial;
        target = PlayerObject();
        if (specialXplotion.IsAlive() && specialXplotion.Get<Renderer>() is { } r) r.SortingLayerName = "warrior";
    }

    /// <summary>The teleport sound and effect at the boss.</summary>
    public void teleportFunction()
    {
        TeleportSound();
        genTeleport();
    }

    /// <summary>A teleport effect shown at the boss; none when the pool is spent and may not grow.</summary>
    public void genTeleport()
    {
        var effect = GetTeleport();
        if (!effect.IsAlive()) return;
        effect.Transform.Position = Transform.Position;
        effect.SetActive(true);
    }

    /// <summary>The first inactive teleport effect, a new one when all are shown and the pool may grow, else none.</summary>
    public SceneObject? GetTeleport() => PoolCopies.Get(PooList, PoolCopies.WholeList, teleport, willGrow);

    private static SceneObject? PlayerObject() => warrior.Twarrior.AliveOrNull()?.Owner;

    private void TeleportSound()
    {
        if (teleportSound is not null) Audio.PlayAt(teleportSound, Transform.Position, TeleportVolume);
    }

    // The sound and effect where the boss stands, then the move.
    private void TeleportTo(Vector3 at)
    {
        TeleportSound();
        genTeleport();
        Transform.Position = at;
    }

    private void StandStill()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
    }

    private void Gravity(bool on)
    {
        if (cuerpo.IsAlive()) cuerpo.UseGravity = on;
    }

    private void ShowBoss(bool shown)
    {
        if (sprite.IsAlive()) sprite.Enabled = shown;
        if (sombra.IsAlive()) sombra.SetActive(shown);
    }

    private void FlightOn()
    {
        if (bossFlyScript.IsAlive()) bossFlyScript.Enabled = true;
    }

    private void Trail(bool on)
    {
        if (stela.IsAlive()) stela.Enabled = on;
    }
}
