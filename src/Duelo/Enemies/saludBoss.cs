namespace Duelo.Enemies;

/// <summary>The boss's health and its answers to the player's attacks.</summary>
public sealed partial class saludBoss : Component
{
    /// <summary>
    /// The boss answers the player's beam by switching to its super attack when it may. The
    /// switch belongs to the boss's behaviours, which this build does not have yet: nothing happens.
    /// </summary>
    public void atacar()
    {
    }

    /// <summary>
    /// The boss's evasion of the player's beam, a teleport that belongs to the boss's behaviours,
    /// which this build does not have yet: nothing happens.
    /// </summary>
    public void desesperationAtack()
    {
    }
}
