namespace Duelo.Core;

/// <summary>The result screen of a fight.</summary>
public sealed partial class victoryOrLoose : Component
{
}
