namespace Duelo.Platform;

/// <summary>Advances every animator once per frame.</summary>
internal static class AnimationSystem
{
    /// <summary>Advances by <paramref name="scaledDelta"/> game seconds (0 while time is frozen).</summary>
    public static void Advance(float scaledDelta) { }

    /// <summary>Forgets every animator.</summary>
    public static void Reset() { }
}
