namespace Duelo.Core;

/// <summary>The opponent's side: its life owner, bound to the opponent's fighter.</summary>
public sealed partial class player2Manipulator : Component
{
    /// <summary>The opponent side of the scene; the last one created wins.</summary>
    public static player2Manipulator? player2;

    /// <summary>The opponent's fighter, once it has bound itself.</summary>
    public warrior? warior;
}
