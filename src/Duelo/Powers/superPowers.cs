namespace Duelo.Powers;

/// <summary>A thrown super-power projectile.</summary>
public sealed partial class superPowers : Component
{
    /// <summary>The projectile's side, true for the player's; written by the pool on every copy before it is first shown.</summary>
    public bool player1;
}
