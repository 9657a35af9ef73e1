namespace Duelo.Core;

/// <summary>
/// Sums that the save files store as 32-bit integers (points, best scores, a run's points). They
/// stop at the ends of the range instead of wrapping: a win added to a total near the top must
/// not print or save a negative total.
/// </summary>
public static class SavedSums
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held to the Int32 range.</summary>
    public static int Add(int a, int b) => Clamp((long)a + b);

    /// <summary><paramref name="value"/> held to the Int32 range.</summary>
    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
