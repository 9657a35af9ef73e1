namespace Duelo.Enemies;

/// <summary>The boss's special attacks.</summary>
public sealed partial class bossSpecialAtacks : Component
{
    /// <summary>The special-attack box: tagged "specialBadHit" while a special attack runs, "cenemigo2" afterwards.</summary>
    public SceneObject? cajaColisionadora;
}
