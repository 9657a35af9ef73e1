namespace Duelo.Platform;

/// <summary>
/// The engine's shared random stream, reseeded by <see cref="Engine.Reset"/>. Integer ranges
/// exclude the upper bound; float ranges include both ends.
/// </summary>
public static class Rng
{
    // The generator is the whole of the stream's state: a reseed replaces it.
    private static Pcg32 s_state = new(0);

    /// <summary>The generator behind the static calls.</summary>
    public static Pcg32 Generator => s_state;

    /// <summary>Restarts the stream from <paramref name="seed"/>.</summary>
    internal static void Seed(ulong seed) => s_state = new(seed);

    /// <summary>The stream's position.</summary>
    internal static void WriteState(ref StateDigest d) => d.Add(s_state.State);

    /// <summary>An integer in [min, max); min when max ≤ min.</summary>
    public static int Range(int min, int max) => s_state.Range(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => s_state.Range(min, max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => s_state.NextUnitInclusive();
}
