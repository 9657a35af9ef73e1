namespace Duelo.Enemies;

/// <summary>The health of a basic enemy of the stage levels, the tournament and the tutorial.</summary>
public sealed partial class saludMalotes : Component
{
    /// <summary>When set the enemy dies by exploding; only tested for being set, the explosion shown comes from the enemy pool.</summary>
    public SceneObject? xplosion;

    /// <summary>0: the death explosion is tinted white; other values leave its colour.</summary>
    public int idColorExplotion;
}
