namespace Duelo.Enemies;

/// <summary>The state machine of a medium boss.</summary>
public sealed class stateMachineMediumBoss : EnemyMachine
{
    /// <summary>The scripted entrance of a second medium boss.</summary>
    public Component? specialEvent;
}
