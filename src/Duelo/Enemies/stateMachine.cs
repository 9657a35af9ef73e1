namespace Duelo.Enemies;

/// <summary>The state machine of a basic enemy of the stage levels, the tournament and the tutorial.</summary>
public sealed class stateMachine : EnemyMachine
{
}
