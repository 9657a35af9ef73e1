namespace Duelo.Enemies;

/// <summary>
/// The boss's state machine. Its static instance is how the rest of the game knows a boss fight
/// is on; it reads as empty in every other scene.
/// </summary>
public sealed partial class stateMachineBoss : EnemyMachine
{
    /// <summary>The boss of the current scene, set when it is created.</summary>
    public static stateMachineBoss? bossMachine;

    /// <summary>Flight.</summary>
    public Component? volar;
    /// <summary>The super beam.</summary>
    public Component? superAtack;
    /// <summary>The special attacks.</summary>
    public Component? specialAtack;

    /// <summary>The boss is in a flight phase.</summary>
    public bool volando;

    /// <summary>The boss's beam head is locked against the player's beam.</summary>
    public bool luchaPoderes;
}
