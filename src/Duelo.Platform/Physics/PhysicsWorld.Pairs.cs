using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>The pairs of slots that may touch, tested, and their hits put in pair order.</summary>
internal static partial class PhysicsWorld
{
    private static void DetectPairs()
    {
        var st = s_state;
        st.Hits.Clear();
        if (TestEveryPair) DetectEveryPair();
        else SweepAndPrune.FindPairs(st.Slots, SlotCount);
    }

    /// <summary>
    /// Tests one candidate pair (slot <paramref name="i"/> before slot <paramref name="j"/>):
    /// same-body and static-static pairs never meet, nor do layers kept apart; a pair that touches
    /// joins this step's hits.
    /// </summary>
    internal static void TestPair(int i, int j)
    {
        var st = s_state;
        ref var a = ref st.Slots[i];
        ref var b = ref st.Slots[j];
        // Same body (or both static): never a contact.
        if (ReferenceEquals(a.Body, b.Body)) return;
        bool trigger = a.Trigger || b.Trigger;
        if (!trigger && !a.Movable && !b.Movable) return;
        if ((st.LayerMasks[a.Layer] & (1u << b.Layer)) == 0) return;
        TestShapes(st, i, j, trigger);
    }

    /// <summary>
    /// The shapes of a candidate pair that the checks of <see cref="TestPair"/> let through (the
    /// sweep makes them on its own copies): a pair that touches joins this step's hits. The
    /// state is the caller's, read once for all its pairs.
    /// </summary>
    internal static void TestShapes(PhysicsState st, int i, int j, bool trigger)
    {
        ref var a = ref st.Slots[i];
        ref var b = ref st.Slots[j];
        if (!Shapes.Touch(a.Shape, b.Shape, ContactOffset, out var normal, out var depth, out var point)) return;
        st.Hits.Add(new PairHit
        {
            A = i,
            B = j,
            Trigger = trigger,
            Normal = normal,
            Depth = depth,
            Point = point,
            RelativeVelocity = b.Velocity - a.Velocity,
        });
    }

    /// <summary>Puts this step's hits in pair order (by slot, then by the other slot), as the tracker needs.</summary>
    internal static void SortHits()
    {
        var st = s_state;
        var hits = CollectionsMarshal.AsSpan(st.Hits);
        if (hits.Length > SmallHitCount)
        {
            // Many: sorted by their keys, compared as plain numbers rather than through a delegate.
            if (st.HitKeys.Length < hits.Length) st.HitKeys = new long[Math.Max(hits.Length, 2 * st.HitKeys.Length)];
            var keys = st.HitKeys.AsSpan(0, hits.Length);
            for (int i = 0; i < hits.Length; i++) keys[i] = PairKey(hits[i]);
            keys.Sort(hits);
            return;
        }
        // A step's few hits: an insertion sort on the pair as one number. No two hits share a
        // pair, so any sort gives the same order.
        for (int i = 1; i < hits.Length; i++)
        {
            var hit = hits[i];
            long key = PairKey(hit);
            int j = i - 1;
            while (j >= 0 && PairKey(hits[j]) > key)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    private const int SmallHitCount = 32;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long PairKey(in PairHit hit) => ((long)hit.A << 32) | (uint)hit.B;

    internal static void DetectEveryPair()
    {
        int count = SlotCount;
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++) TestPair(i, j);
    }
}
