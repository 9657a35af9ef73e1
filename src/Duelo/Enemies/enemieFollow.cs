namespace Duelo.Enemies;

/// <summary>A basic enemy's chase of the player.</summary>
public sealed partial class enemieFollow : Component
{
    /// <summary>The navigation speed of the chase.</summary>
    public float velocityNav;

    /// <summary>Asks the chase to find its path again. The chase itself is not in this build yet: nothing happens.</summary>
    public void repath()
    {
    }
}
