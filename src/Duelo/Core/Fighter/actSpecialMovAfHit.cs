namespace Duelo.Core;

/// <summary>An after-hit special move: a special-move box's contact permits its hit.</summary>
public sealed partial class actSpecialMovAfHit : Component
{
    /// <summary>The special move's hit may land.</summary>
    public bool permitirHit;
}
