namespace Duelo.Enemies;

/// <summary>A basic enemy's lunge, latch and self-destruct technique.</summary>
public sealed partial class quentaSpecialTechnique : Component
{
}
