namespace Duelo.Enemies;

/// <summary>
/// The boss's ground chase: after a pause of up to <see cref="MaxStartPause"/> s it walks to the
/// player on the navigation floor, or takes to the air when the player flies. In the attack
/// window (or in pain) it stops, lines up in depth and attacks, taking one of the hub's attacker
/// slots while fewer than <see cref="MaxAttackers"/> are counted; with more it tells the others
/// to pause and attacks all the same. Its slot is given back only when it chases on out of the
/// window on the ground.
/// </summary>
public sealed partial class bossFollow : Component
{
    /// <summary>The longest pause before a chase starts.</summary>
    public const float MaxStartPause = 2f;

    /// <summary>The boss takes a slot only while fewer attackers than this are counted.</summary>
    public const int MaxAttackers = 2;

    /// <summary>The walk animation's value while the boss moves.</summary>
    public const float WalkValue = 3f;

    // ---- tuning per object -------------------------------------------------------------------
    /// <summary>Half-width of the depth band in which the boss counts as lined up with the player.</summary>
    public float TopeZ = 0.05f;
    /// <summary>Depth speed while lining up.</summary>
    public float velocidaZ = 0.6f;
    /// <summary>The model's facing convention.</summary>
    public int idRotacion;

    // ---- chase state -------------------------------------------------------------------------
    /// <summary>The boss holds an attacker slot.</summary>
    public bool near;
    /// <summary>The chase is paused: set when created and whenever the state is left.</summary>
    public bool detenido = true;
    /// <summary>Player x − boss x and player z − boss z, measured each frame.</summary>
    public float resta, resta2;
    /// <summary>The agent's x speed and the body's z speed, measured each frame for the walk animation.</summary>
    public float velocidadX, velocidadZ;

    // ---- parts -------------------------------------------------------------------------------
    public Body? cuerpo;
    public NavAgent? navMesh;
    public Animator? animator;
    public saludBoss? salud;
    public stateMachineBoss? machine;
    /// <summary>The player's fighter, taken at first run.</summary>
    public Transform? player;

    protected override void OnCreate()
    {
        cuerpo = Get<Body>();
        navMesh = Get<NavAgent>();
        animator = Get<Animator>();
        salud = Get<saludBoss>();
        machine = Get<stateMachineBoss>();
        detenido = true;
    }

    protected override void OnFirstFrame()
    {
        NotificationCenter.AddObserver(this, nameof(detenerWalk));
        player = BossRules.Player();
    }

    protected override void OnEnable()
    {
        animator?.SetFloat(FighterParameters.Walk, 0f);
        if (navMesh.IsAlive()) navMesh.Enabled = true;
        Schedule(nameof(activar), Rng.Range(0f, MaxStartPause));
    }

    protected override void OnDisable()
    {
        UnscheduleAll();
        detenido = true;
        if (navMesh.IsAlive()) navMesh.Enabled = false;
    }

    /// <summary>The boss's chase does not pause for other attackers.</summary>
    public void detenerWalk()
    {
    }

    /// <summary>The pause is over: into the air after a flying player, else the chase runs.</summary>
    public void activar()
    {
        var fighter = warrior.Twarrior;
        if (fighter.IsAlive() && (fighter.volando || fighter.sueloFly))
        {
            if (machine?.volar.AliveOrNull() is { } flight) machine.activarEstado(flight);
            return;
        }
        detenido = false;
    }
}
