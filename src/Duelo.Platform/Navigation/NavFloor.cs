namespace Duelo.Platform;

/// <summary>
/// The walkable floor agents move on: flat and, unless <see cref="Bounds"/> is set, without edges.
/// With bounds (a rectangle in x and z), a destination outside them gives a partial path to the
/// nearest point inside, and an agent standing outside them has no path at all. Reset with the engine.
/// </summary>
public static class NavFloor
{
    /// <summary>The walkable rectangle: <see cref="Rect.X"/>/<see cref="Rect.Width"/> along x, <see cref="Rect.Y"/>/<see cref="Rect.Height"/> along z; null for a floor without edges.</summary>
    public static Rect? Bounds
    {
        get => s_state.Bounds;
        set => s_state.Bounds = value;
    }

    /// <summary>What a reset forgets, as one object it replaces whole.</summary>
    private sealed class State
    {
        public Rect? Bounds;
    }

    private static State s_state = new();

    internal static bool Contains(float x, float z) =>
        Bounds is not { } b || (x >= b.X && x <= b.XMax && z >= b.Y && z <= b.YMax);

    internal static (float X, float Z) Clamp(float x, float z) =>
        Bounds is not { } b ? (x, z) : (Math.Clamp(x, b.X, b.XMax), Math.Clamp(z, b.Y, b.YMax));

    internal static void Reset() => s_state = new();
}
