using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Duelo.Platform;

/// <summary>
/// The broad phase: sort and sweep. The colliders taking part are kept sorted by the low end of
/// their boxes along one axis (see <see cref="ChooseAxis"/>); walking that order, each collider is
/// tested only against those that start before its own box ends. The order is kept from step to
/// step, so the sort is an insertion sort over a nearly sorted list.
/// <para>
/// The sweep stops exactly where <see cref="Shapes.Touch"/> would turn a pair down on that axis (the
/// same subtraction, the same gap), so it finds the same pairs as testing every one; they are then
/// put in pair order, so contacts and their callbacks come in the same order too.
/// </para>
/// <para>
/// Two colliders without a body (floors, walls, props at rest) never meet, so they are kept in a
/// list of their own, read and sorted only when one of them has moved or the lists changed, and
/// never walked against each other: each one walks the colliders with a body that start at or
/// after it, and each of those walks the ones without that start after it, so every pair of the
/// two kinds is looked at once. A box holding a NaN (or reaching to infinity) has no place in a
/// sorted order: a step that meets one tests every pair.
/// </para>
/// </summary>
internal static class SweepAndPrune
{
    internal struct Entry
    {
        /// <summary>The box's ends along the sweep axis.</summary>
        public float Min, Max;
        /// <summary>
        /// The box's ends along the other two axes, lows then highs, in this order so the four can
        /// be read as one vector; a box that meets nothing (see <see cref="Set"/>) keeps -infinity
        /// for both highs.
        /// </summary>
        public float Min1, Min2, Max1, Max2;
        public int Slot;
        /// <summary>What the pair test first turns a pair down by, copied from the slot: its body's state (-1 without), its layer, and whether it is a trigger or moved by contacts.</summary>
        public int Body;
        public int Layer;
        public bool Trigger, Movable;
    }

    /// <summary>The sweep's part of <see cref="PhysicsState"/>: its lists, kept from step to step.</summary>
    internal sealed class State
    {
        // The colliders with a body, read and sorted every step, and those without one.
        public Entry[] Moving = new Entry[64];
        public Entry[] Still = new Entry[64];
        public int MovingCount, StillCount;
        // The still list's boxes are to be read and sorted again; and whether one of them holds a NaN.
        public bool StillStale = true, StillUnordered;
        public int Axis;
        // The count at the last look at the axis, and the steps since.
        public int AxisCount, StepsOnAxis;
        // Where each slot with a body has its entry in the moving list, so the boxes are read in slot
        // order, the order the slots lie in memory, rather than in sweep order.
        public int[] MovingPlace = new int[64];
        // The collider in each slot when the lists were last made, which every entry's slot still
        // names: kept apart so the entries hold no reference and the sorts move them as plain bytes.
        public Collider?[] Listed = new Collider?[64];
        public int ListedCount;
        // The boxes the axis is chosen by.
        public readonly Vector3[] SampleMin = new Vector3[SampleSize], SampleMax = new Vector3[SampleSize];
    }

    // Steps between looks at the axis while the count holds.
    private const int AxisReview = 8;

    private static State St => PhysicsWorld.State.Sweep;

    /// <summary>A collider without a body was read again: the still list is read and sorted at the next sweep.</summary>
    public static void StillMoved() => St.StillStale = true;

    /// <summary>Tests every pair of this step's slots whose boxes may touch, and leaves the hits in pair order.</summary>
    public static void FindPairs(Slot[] slots, int slotCount)
    {
        var world = PhysicsWorld.State;
        var st = world.Sweep;
        bool turned = ChooseAxis(slots, slotCount);
        if (!PhysicsWorld.SameSlots || st.MovingCount + st.StillCount != slotCount)
        {
            Relist(slots, slotCount);
            NotePlaces(slotCount);
        }
        if (turned) st.StillStale = true;
        bool unordered = ReadMoving(slots);
        if (st.StillStale)
        {
            st.StillUnordered = Read(st.Still, st.StillCount, slots);
            if (turned) SortFully(st.Still, st.StillCount);
            else Sort(st.Still, st.StillCount);
            st.StillStale = false;
        }
        if (unordered || st.StillUnordered)
        {
            PhysicsWorld.DetectEveryPair();
            return;
        }
        if (turned)
        {
            SortFully(st.Moving, st.MovingCount);
            NotePlaces(slotCount);
        }
        else if (Sort(st.Moving, st.MovingCount)) NotePlaces(slotCount);
        var moving = st.Moving;
        int movingCount = st.MovingCount;
        var still = st.Still;
        int stillCount = st.StillCount;
        float skin = PhysicsWorld.ContactOffset;
        for (int i = 0; i < movingCount; i++)
        {
            ref var a = ref moving[i];
            for (int j = i + 1; j < movingCount; j++)
            {
                ref var b = ref moving[j];
                // Sorted by the low end: once one starts beyond the gap, so do all after it.
                if (a.Max - b.Min < -skin) break;
                Test(world, ref a, ref b, skin);
            }
        }
        if (stillCount == 0 || movingCount == 0)
        {
            PhysicsWorld.SortHits();
            return;
        }
        // A still collider and the moving ones that start at or after it.
        int first = 0;
        for (int k = 0; k < stillCount; k++)
        {
            ref var a = ref still[k];
            while (first < movingCount && moving[first].Min < a.Min) first++;
            if (first == movingCount) break;
            for (int j = first; j < movingCount; j++)
            {
                ref var b = ref moving[j];
                if (a.Max - b.Min < -skin) break;
                Test(world, ref a, ref b, skin);
            }
        }
        // A moving collider and the still ones that start after it.
        first = 0;
        for (int i = 0; i < movingCount; i++)
        {
            ref var a = ref moving[i];
            while (first < stillCount && still[first].Min <= a.Min) first++;
            if (first == stillCount) break;
            for (int k = first; k < stillCount; k++)
            {
                ref var b = ref still[k];
                if (a.Max - b.Min < -skin) break;
                Test(world, ref a, ref b, skin);
            }
        }
        PhysicsWorld.SortHits();
    }

    // Apart along another axis: the very test the shapes would fail first; or a pair the pair test
    // turns down before it looks at the shapes (one body, or both static; two solid sides neither
    // of which contacts move; layers kept apart). Otherwise the pair is tested, the slot made
    // first as its first side.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Test(PhysicsState world, ref Entry a, ref Entry b, float skin)
    {
        if (Apart(ref a, ref b, -skin)) return;
        if (a.Body == b.Body) return;
        bool trigger = a.Trigger || b.Trigger;
        if (!trigger && !a.Movable && !b.Movable) return;
        if ((world.LayerMasks[a.Layer] & (1u << b.Layer)) == 0) return;
        int sa = a.Slot, sb = b.Slot;
        if (sa < sb) PhysicsWorld.TestShapes(world, sa, sb, trigger);
        else PhysicsWorld.TestShapes(world, sb, sa, trigger);
    }

    // The shapes' own test on the other two axes, min(the two highs) - max(the two lows) < -skin,
    // taken as the four differences of a high and a low. A rounded difference grows with the high
    // and shrinks with the low, so the difference of the lowest high and the highest low is the
    // least of the four, and it is below the gap exactly when one of them is (with no NaN or
    // infinity among the shapes' ends, which the sweep never sees). The two differences within one
    // box are the entry's own: below the gap, its highs are kept at -infinity, so every difference
    // is. Four subtractions and comparisons at once, with no branch between them, where the least
    // and greatest of two numbers cost a dozen operations each (they must order -0 below +0 and
    // carry a NaN).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Apart(ref Entry a, ref Entry b, float gap) =>
        Apart(Vector128.LoadUnsafe(ref a.Min1), Vector128.LoadUnsafe(ref b.Min1), gap);

    /// <summary>
    /// <see cref="Apart(ref Entry, ref Entry, float)"/> on two entries' ends as vectors (lows then
    /// highs), written once for every processor: a's highs less b's lows, and a's lows less b's
    /// highs with the sign turned, which is b's highs less a's lows to the bit (a rounded
    /// difference changes only its sign when its operands swap).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool Apart(Vector128<float> a, Vector128<float> b, float gap)
    {
        // (a's two highs, a's two lows) less (b's two lows, b's two highs).
        var d = Vector128.Shuffle(a, Vector128.Create(2, 3, 0, 1)) - b;
        // The sign bits of the last two lanes turn a's lows less b's highs.
        return Vector128.LessThanAny(d ^ Vector128.Create(0f, 0f, -0f, -0f), Vector128.Create(gap));
    }

    // The axis along which the fewest pairs of colliders with a body overlap (static pairs are
    // stepped over, so they cost nothing), counted over an even sample of at most SampleSize of
    // them; with fewer than two such, the axis of widest spread of all the box centres. A change
    // needs a clear lead, since every change sorts the whole list afresh. The axis decides only
    // how fast the pairs are found, not which, so it is looked at again only every few steps, or
    // when the count has changed. (A spread of centres is a poor guide where a few bodies lie far
    // off, such as pieces falling away below a level: it then picks the height, along which every
    // fighter on the floor overlaps every other.)
    private static bool ChooseAxis(Slot[] slots, int count)
    {
        var st = St;
        if (count < 2) return false;
        if (count == st.AxisCount && ++st.StepsOnAxis < AxisReview) return false;
        st.AxisCount = count;
        st.StepsOnAxis = 0;
        int moving = 0;
        for (int i = 0; i < count; i++)
            if (slots[i].Body is not null) moving++;
        int best = moving >= 2 ? FewestOverlaps(slots, count, moving, out bool clear) : WidestSpread(slots, count, out clear);
        if (best == st.Axis || !clear) return false;
        st.Axis = best;
        return true;
    }

    private const int SampleSize = 16;

    private static int FewestOverlaps(Slot[] slots, int count, int moving, out bool clear)
    {
        var st = St;
        int stride = (moving + SampleSize - 1) / SampleSize;
        int n = 0, seen = 0;
        for (int i = 0; i < count && n < SampleSize; i++)
        {
            if (slots[i].Body is null) continue;
            if (seen++ % stride != 0) continue;
            st.SampleMin[n] = slots[i].Shape.Min;
            st.SampleMax[n++] = slots[i].Shape.Max;
        }
        float skin = PhysicsWorld.ContactOffset;
        int x = 0, y = 0, z = 0;
        for (int p = 0; p < n; p++)
        {
            var minP = st.SampleMin[p];
            var maxP = st.SampleMax[p];
            for (int q = p + 1; q < n; q++)
            {
                var minQ = st.SampleMin[q];
                var maxQ = st.SampleMax[q];
                if (MathF.Min(maxP.X, maxQ.X) - MathF.Max(minP.X, minQ.X) >= -skin) x++;
                if (MathF.Min(maxP.Y, maxQ.Y) - MathF.Max(minP.Y, minQ.Y) >= -skin) y++;
                if (MathF.Min(maxP.Z, maxQ.Z) - MathF.Max(minP.Z, minQ.Z) >= -skin) z++;
            }
        }
        int current = st.Axis switch { 0 => x, 1 => y, _ => z };
        int best = x <= y && x <= z ? 0 : y <= z ? 1 : 2;
        int fewest = best switch { 0 => x, 1 => y, _ => z };
        clear = 2 * fewest < current;
        return best;
    }

    private static int WidestSpread(Slot[] slots, int count, out bool clear)
    {
        var spread = new BoxSpread();
        for (int i = 0; i < count; i++) spread.Add(slots[i].Shape);
        spread.Get(out double vx, out double vy, out double vz);
        double current = St.Axis switch { 0 => vx, 1 => vy, _ => vz };
        int best = spread.Widest();
        double bestSpread = best switch { 0 => vx, 1 => vy, _ => vz };
        clear = bestSpread > 2 * current;
        return best;
    }

    // The moving entries' boxes, read from the slots in slot order (see State.MovingPlace).
    private static bool ReadMoving(Slot[] slots)
    {
        var st = St;
        bool nan = false;
        int axis = st.Axis;
        var place = st.MovingPlace;
        var entries = st.Moving;
        foreach (int k in PhysicsWorld.BodySlots)
        {
            nan |= ReadBox(ref entries[place[k]], in slots[k].Shape, axis);
        }
        return nan;
    }

    // Notes where each slot's moving entry now sits, once the list is sorted. Every slot with a
    // body has one: the moving list holds exactly those.
    private static void NotePlaces(int slotCount)
    {
        var st = St;
        if (st.MovingPlace.Length < slotCount) st.MovingPlace = new int[Math.Max(slotCount, 2 * st.MovingPlace.Length)];
        var place = st.MovingPlace;
        var entries = st.Moving;
        for (int i = 0; i < st.MovingCount; i++) place[entries[i].Slot] = i;
    }

    // Reads each entry's box from its slot along the axis and the other two; true when one holds a NaN (or an infinity).
    private static bool Read(Entry[] entries, int count, Slot[] slots)
    {
        bool nan = false;
        int axis = St.Axis;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            nan |= ReadBox(ref e, in slots[e.Slot].Shape, axis);
        }
        return nan;
    }

    // One entry's box along the axis and the other two; true when an end is a NaN or an infinity.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool ReadBox(ref Entry e, in WorldShape shape, int axis)
    {
        var min = shape.Min;
        var max = shape.Max;
        if (axis == 0) Set(ref e, min.X, max.X, min.Y, max.Y, min.Z, max.Z);
        else if (axis == 1) Set(ref e, min.Y, max.Y, min.Z, max.Z, min.X, max.X);
        else Set(ref e, min.Z, max.Z, min.X, max.X, min.Y, max.Y);
        // A number less itself is +0 unless it is a NaN or an infinity (whose difference is a NaN
        // too): one comparison of all six, where an infinite end merely sends the step to test
        // every pair, which finds the same pairs.
        return (min - min) + (max - max) != Vector3.Zero;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Set(ref Entry e, float min, float max, float min1, float max1, float min2, float max2)
    {
        e.Min = min;
        e.Max = max;
        e.Min1 = min1;
        e.Min2 = min2;
        // A box whose end lies below its start by more than the gap along either axis meets nothing.
        float gap = -PhysicsWorld.ContactOffset;
        bool inverted = (max1 - min1 < gap) | (max2 - min2 < gap);
        e.Max1 = inverted ? float.NegativeInfinity : max1;
        e.Max2 = inverted ? float.NegativeInfinity : max2;
    }

    // Drops colliders no longer taking part and those whose body came or went, keeping each list's
    // order, then adds them and the new ones at the end of their list, in slot order.
    private static void Relist(Slot[] slots, int slotCount)
    {
        var st = St;
        Keep(st.Moving, ref st.MovingCount, slots, moving: true);
        Keep(st.Still, ref st.StillCount, slots, moving: false);
        for (int i = 0; i < slotCount; i++)
        {
            var c = slots[i].Collider;
            if (c.Swept) continue;
            c.Swept = true;
            if (slots[i].Body is null) Add(ref st.Still, ref st.StillCount, slots, i);
            else Add(ref st.Moving, ref st.MovingCount, slots, i);
        }
        if (st.Listed.Length < slotCount) st.Listed = new Collider?[Math.Max(slotCount, 2 * st.Listed.Length)];
        for (int i = 0; i < slotCount; i++) st.Listed[i] = slots[i].Collider;
        if (st.ListedCount > slotCount) Array.Clear(st.Listed, slotCount, st.ListedCount - slotCount);
        st.ListedCount = slotCount;
        st.StillStale = true;
    }

    private static void Keep(Entry[] entries, ref int count, Slot[] slots, bool moving)
    {
        int write = 0;
        var listed = St.Listed;
        for (int i = 0; i < count; i++)
        {
            var c = listed[entries[i].Slot]!;
            int slot = c.StepSlot;
            if (slot >= 0 && slots[slot].Body is not null == moving)
            {
                Take(ref entries[i], slots, slot);
                entries[write++] = entries[i];
            }
            else c.Swept = false;
        }
        Array.Clear(entries, write, count - write);
        count = write;
    }

    private static void Add(ref Entry[] entries, ref int count, Slot[] slots, int slot)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        Take(ref entries[count++], slots, slot);
    }

    private static void Take(ref Entry e, Slot[] slots, int slot)
    {
        ref var s = ref slots[slot];
        e.Slot = slot;
        e.Body = s.State;
        e.Layer = s.Layer;
        e.Trigger = s.Trigger;
        e.Movable = s.Movable;
    }

    private static void SortFully(Entry[] entries, int count) =>
        entries.AsSpan(0, count).Sort(static (x, y) => x.Min.CompareTo(y.Min));

    // An insertion sort; true when an entry moved.
    private static bool Sort(Entry[] entries, int count)
    {
        bool moved = false;
        for (int i = 1; i < count; i++)
        {
            // Mostly in order already: compared where it lies, copied out only to be moved.
            if (!(entries[i - 1].Min > entries[i].Min)) continue;
            var e = entries[i];
            int j = i - 1;
            moved = true;
            while (j >= 0 && entries[j].Min > e.Min)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
        return moved;
    }
}
