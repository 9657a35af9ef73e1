namespace Duelo.Enemies;

/// <summary>
/// A basic enemy's ground chase of the player on the navigation floor. It walks up to the
/// player's x (or a point short of it), lines up in depth, and then attacks, taking one of the
/// hub's attacker slots while there is one free; a chaser that finds them all taken tells the
/// others to pause ("detenerWalk") and attacks anyway.
/// </summary>
public sealed partial class enemieFollow : Component
{
    /// <summary>The message a chaser posts when it strikes with every attacker slot taken.</summary>
    public const string StopWalkMessage = "detenerWalk";
    /// <summary>The agent's path status while it has a full path (or none to walk).</summary>
    public const string PathComplete = "PathComplete";

    /// <summary>How far each of the two draws moves the striking window's outer edge.</summary>
    public const float StrikeWindowJitter = 0.03f;
    /// <summary>The most the depth tolerance grows by its draw.</summary>
    public const float DepthToleranceJitter = 0.06f;
    /// <summary>Bounds of the chase speed drawn at first run.</summary>
    public const float MinNavSpeed = 1f, MaxNavSpeed = 1.6f;
    /// <summary>Bounds of the pause a slotless chaser takes when all slots are taken.</summary>
    public const float MinPause = 0.5f, MaxPause = 2f;
    /// <summary>The walk animation's value while the chaser moves.</summary>
    public const float WalkValue = 3f;

    // ---- target and parts --------------------------------------------------------------------
    /// <summary>The player's fighter, taken at first run.</summary>
    public Transform? n_warrior;
    public NavAgent? navMesh;
    public Body? cuerpo;
    public Animator? animator;
    public stateMachine? machine;
    /// <summary>The object's health.</summary>
    public saludMalotes? salud;

    // ---- chase state -------------------------------------------------------------------------
    /// <summary>The agent's path status as text, refreshed each frame of the chase; empty after <see cref="repath"/>.</summary>
    public string path = "";
    /// <summary>The x offset from the enemy to its approach point.</summary>
    public float resta;
    /// <summary>The z offset from the enemy to the player.</summary>
    public float resta2;
    /// <summary>This enemy holds an attacker slot.</summary>
    public bool near;
    /// <summary>The agent's x velocity and the body's z velocity in the last chase step.</summary>
    public float velocidadX, velocidadZ;

    // ---- tuning per object -------------------------------------------------------------------
    /// <summary>0 approach the player's x; 1 a point <see cref="extraPositionY"/> short of the player on the enemy's side.</summary>
    public int idTipoAcercamiento;
    public float extraPositionY = 1f;
    /// <summary>The striking window's outer edge in x (widened or narrowed a little at first run).</summary>
    public float topeY = 0.5f;
    /// <summary>The one offset inside the striking window that does not strike.</summary>
    public float topeY2 = 0.2f;
    /// <summary>The depth tolerance for striking (grown a little at first run).</summary>
    public float TopeZ = 0.05f;
    /// <summary>Depth speed while lining up with the player.</summary>
    public float velocidaZ = 0.6f;
    /// <summary>The agent's speed after a pause; drawn at first run.</summary>
    public float velocityNav;
    /// <summary>Facing: 0 turned round while the approach point is on the left, 1 the opposite, other values leave the rotation.</summary>
    public int idRotacion;

    protected override void OnCreate()
    {
        navMesh = Get<NavAgent>();
        cuerpo = Get<Body>();
        animator = Get<Animator>();
        machine = Get<stateMachine>();
        salud = Get<saludMalotes>();
    }

    protected override void OnFirstFrame()
    {
        NotificationCenter.AddObserver(this, nameof(detenerWalk));
        n_warrior = warrior.Twarrior.AliveOrNull()?.Transform;
        topeY += Rng.Range(-StrikeWindowJitter, StrikeWindowJitter) + Rng.Range(-StrikeWindowJitter, StrikeWindowJitter);
        TopeZ += Rng.Range(0f, DepthToleranceJitter);
        velocityNav = Rng.Range(MinNavSpeed, MaxNavSpeed);
    }

    // The agent is switched off and back on so it starts from where the enemy stands; an enemy
    // in the air, or one whose path was dropped, gets it back on its first grounded frame.
    protected override void OnEnable()
    {
        if (!navMesh.IsAlive()) return;
        navMesh.Enabled = false;
        if (machine.AliveOrNull() is { enSuelo: true } && path.Length != 0) navMesh.Enabled = true;
    }

    // A pending speed restore (actNav) is kept: it still gives the agent its speed back.
    protected override void OnDisable()
    {
        if (navMesh.IsAlive()) navMesh.Enabled = false;
    }

    /// <summary>Drops the chase's path; the agent is switched on again when the chase next stands on the ground.</summary>
    public void repath() => path = "";

    /// <summary>
    /// Another chaser struck with every slot taken: a grounded chaser that is running and holds
    /// no slot stands still for a moment, then walks on at <see cref="velocityNav"/>.
    /// </summary>
    public void detenerWalk(Notification note)
    {
        if (!Enabled || near || !navMesh.IsAlive() || machine.AliveOrNull() is not { enSuelo: true }) return;
        navMesh.Speed = 0f;
        Schedule(nameof(actNav), Rng.Range(MinPause, MaxPause));
    }

    /// <summary>The pause is over: the agent walks at <see cref="velocityNav"/>.</summary>
    public void actNav()
    {
        if (navMesh.IsAlive()) navMesh.Speed = velocityNav;
    }
}
