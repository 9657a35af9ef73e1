namespace Duelo.Stages;

/// <summary>A stage trap or moving hazard.</summary>
public sealed partial class actionTraps : Component
{
}
