namespace Duelo.Stages;

/// <summary>A scrolling backdrop; <see cref="scrol2"/> is the scene's one, when it has one.</summary>
public sealed partial class scroll2 : Component
{
    /// <summary>The scene's scrolling backdrop; empty in scenes without one.</summary>
    public static scroll2? scrol2;
}
