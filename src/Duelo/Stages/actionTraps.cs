namespace Duelo.Stages;

/// <summary>A stage trap's behaviour; a volume that sends a trap away switches it off.</summary>
public sealed partial class actionTraps : Component
{
}
