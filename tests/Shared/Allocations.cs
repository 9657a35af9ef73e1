namespace Duelo.Testing;

/// <summary>Bytes allocated on the test thread by code that should allocate nothing once warm.</summary>
public static class Allocations
{
    /// <summary>How many windows a measure takes the fewest bytes of.</summary>
    public const int Windows = 3;

    /// <summary>
    /// The fewest bytes the test thread allocates over <see cref="Windows"/> runs of
    /// <paramref name="window"/>. An allocation a frame or a call shows in every window, while a
    /// one-off (a list's first growth, the runtime's own work on a loaded machine) lands in one at
    /// most; a single window failed now and then on a busy machine with nothing of ours allocating.
    /// </summary>
    public static long LeastOf(Action window)
    {
        long least = long.MaxValue;
        for (int w = 0; w < Windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
