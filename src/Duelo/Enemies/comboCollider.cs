namespace Duelo.Enemies;

/// <summary>The hit-confirm trigger on an attack limb of an enemy or a fighter.</summary>
public sealed partial class comboCollider : Component
{
    /// <summary>0 on a basic enemy's limb, 1 on a fighter's limb.</summary>
    public int idAction;
    /// <summary>The body tag that counts as a hit for a fighter's limb.</summary>
    public string tagName = "enemigo";
}
