namespace Duelo.Enemies;

/// <summary>A flying basic enemy's flight.</summary>
public sealed partial class enemieFlying : Component
{
    /// <summary>The enemy keeps its flight height; cleared when it is spiked to the ground.</summary>
    public bool altura;
}
