namespace Duelo.Tests.Fixtures;

/// <summary>Comparing two runs' per-frame state hashes.</summary>
internal static class HashRuns
{
    /// <summary>The 1-based frame at which two hash runs first differ (a run that ends early differs there), or -1.</summary>
    public static int FirstDifference<T>(T[] a, T[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        for (int i = 0; i < n; i++)
            if (!EqualityComparer<T>.Default.Equals(a[i], b[i])) return i + 1;
        return a.Length == b.Length ? -1 : n + 1;
    }
}
