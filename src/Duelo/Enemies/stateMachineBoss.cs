namespace Duelo.Enemies;

/// <summary>
/// The boss's state machine. Its static instance is how the rest of the game knows a boss fight
/// is on; it reads as empty in every other scene. Besides the shared slots it holds flight, the
/// super beam and the special attacks, the boss's beam copies, and it keeps the boss inside the
/// arena every frame.
/// </summary>
public sealed partial class stateMachineBoss : EnemyMachine
{
    /// <summary>Beam copies made when the machine first runs.</summary>
    public const int BeamCopies = 2;

    /// <summary>The lowest the boss may go, whatever the arena's bounds.</summary>
    public const float MinY = -6f;

    /// <summary>The volume of the hub's shared source in a boss fight.</summary>
    public const float SharedSoundVolume = 0.5f;

    /// <summary>The boss of the current scene, set when it is created.</summary>
    public static stateMachineBoss? bossMachine;

    /// <summary>Flight.</summary>
    public Component? volar;
    /// <summary>The super beam.</summary>
    public Component? superAtack;
    /// <summary>The special attacks.</summary>
    public Component? specialAtack;

    /// <summary>The boss's beam template.</summary>
    public Template? zuroPower;
    /// <summary>Its copies.</summary>
    public List<SceneObject> zurohas = [];
    /// <summary>The beam pool grows by one when every copy is in play.</summary>
    public bool willGrow = true;

    /// <summary>The boss is in a flight phase; nothing clears it during the fight.</summary>
    public bool volando;

    /// <summary>The boss's beam head is locked against the player's beam.</summary>
    public bool luchaPoderes;

    /// <summary>An inactive beam copy, growing the pool when all are in play (with <see cref="willGrow"/>); null when none.</summary>
    public SceneObject? getZurohas() => PoolCopies.Get(zurohas, PoolCopies.WholeList, zuroPower, willGrow);
}
