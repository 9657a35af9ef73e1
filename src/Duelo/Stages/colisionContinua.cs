namespace Duelo.Stages;

/// <summary>A zone that hurts the player's fighter at intervals while it stays inside.</summary>
public sealed partial class colisionContinua : Component
{
}
