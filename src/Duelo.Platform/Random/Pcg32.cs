namespace Duelo.Platform;

/// <summary>
/// A PCG32 generator (XSH-RR output on a 64-bit LCG). Written out here rather than taken from
/// the runtime so that a seed gives the same stream on every machine and runtime version.
/// </summary>
public sealed class Pcg32
{
    private const ulong Multiplier = 6364136223846793005UL;
    private ulong _state;
    private readonly ulong _increment;

    /// <summary>Creates a generator for <paramref name="seed"/> on stream <paramref name="stream"/>.</summary>
    public Pcg32(ulong seed, ulong stream = 54)
    {
        _increment = (stream << 1) | 1UL;
        _state = 0;
        NextUInt();
        // Neighbouring seeds (1, 2, 3 …) would otherwise start with correlated first draws.
        _state += Scramble(seed);
        NextUInt();
    }

    // One round of the SplitMix64 finaliser: spreads every seed bit over the whole state.
    private static ulong Scramble(ulong x)
    {
        x = unchecked(x + 0x9E3779B97F4A7C15UL);
        x = unchecked((x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL);
        x = unchecked((x ^ (x >> 27)) * 0x94D049BB133111EBUL);
        return x ^ (x >> 31);
    }

    /// <summary>
    /// Where the generator stands in its stream: two generators of the same stream with the same
    /// state give the same draws from here on.
    /// </summary>
    public ulong State => _state;

    /// <summary>The next 32 uniformly distributed bits.</summary>
    internal uint NextUInt()
    {
        ulong old = _state;
        _state = unchecked(old * Multiplier + _increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << ((-rot) & 31));
    }

    /// <summary>A uniform integer in [0, bound), without modulo bias. A bound of 0 gives 0.</summary>
    internal uint NextBounded(uint bound)
    {
        if (bound == 0) return 0;
        // Rejection of the low remainder keeps every value equally likely.
        uint threshold = unchecked((uint)-bound) % bound;
        while (true)
        {
            uint r = NextUInt();
            if (r >= threshold) return r % bound;
        }
    }

    /// <summary>An integer in [min, max); when max ≤ min the result is min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = (uint)((long)max - min);
        return (int)(min + (long)NextBounded(span));
    }

    /// <summary>A float in [min, max], both ends included (a reversed range gives [max, min]).</summary>
    internal float Range(float min, float max) => FromUnit(min, max, NextUnitInclusive());

    /// <summary>Maps <paramref name="unit"/> in [0, 1] onto the range between <paramref name="min"/> and <paramref name="max"/>.</summary>
    internal static float FromUnit(float min, float max, float unit)
    {
        float v = min + (max - min) * unit;
        // min + (max - min) rounds past max for some pairs; the ends are promised inclusive, not beyond.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        return v < lo ? lo : v > hi ? hi : v;
    }

    /// <summary>A float in [0, 1], both ends included (24 bits of resolution).</summary>
    internal float NextUnitInclusive() => (NextUInt() >> 8) / 16777215f;
}
