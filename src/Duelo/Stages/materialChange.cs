namespace Duelo.Stages;

/// <summary>Swaps the stage's materials when a finishing move's white flash asks for it ("cambiar").</summary>
public sealed partial class materialChange : Component
{
}
