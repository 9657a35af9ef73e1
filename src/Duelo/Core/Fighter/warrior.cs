namespace Duelo.Core;

/// <summary>
/// The fighter component of both sides of a fight: the player's fighter and the computer's
/// opponent are two objects made from fighter templates, each carrying one.
/// </summary>
public sealed partial class warrior : Component
{
    /// <summary>The player's fighter for the rest of the scene.</summary>
    public static warrior? Twarrior;

    /// <summary>On the ground: the result of the ground ray.</summary>
    public bool ensuelo;

    /// <summary>The fighter's animator.</summary>
    public Animator? animator;
}
