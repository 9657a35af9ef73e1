namespace Duelo.Stages;

/// <summary>A scrolling backdrop: its texture slides while the level runs; a crashing ride trap stops it.</summary>
public partial class scroll2 : Component
{
    /// <summary>The last backdrop created in the scene; traps test it before they post "detenerScroll".</summary>
    public static scroll2? scrol2;
}
