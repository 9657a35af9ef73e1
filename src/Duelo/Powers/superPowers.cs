namespace Duelo.Powers;

/// <summary>A thrown super-power projectile.</summary>
public sealed partial class superPowers : Component
{
    /// <summary>The projectile's side, true for the player's; written by the pool on every copy before it is first shown.</summary>
    public bool player1;
    /// <summary>Flies toward -x; written by the spawner from the launching fighter's facing before it is shown.</summary>
    public bool reverse;
    /// <summary>Extra particles a special stops.</summary>
    public ParticleSystem[] particlesExtras = [];
}
