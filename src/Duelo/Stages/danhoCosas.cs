namespace Duelo.Stages;

/// <summary>The health and destruction of a stage prop the player can smash.</summary>
public sealed partial class danhoCosas : Component
{
}
