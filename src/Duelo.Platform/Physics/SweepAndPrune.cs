using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// The broad phase: sort and sweep. The colliders taking part are kept sorted by the low end of
/// their boxes along one axis (the one along which they are most spread out); walking that order,
/// each collider is tested only against those that start before its own box ends. The order is
/// kept from step to step, so the sort is an insertion sort over a nearly sorted list.
/// <para>
/// The sweep stops exactly where <see cref="Shapes.Touch"/> would turn a pair down on that axis (the
/// same subtraction, the same gap), so it finds the same pairs as testing every one; they are then
/// put in pair order, so contacts and their callbacks come in the same order too.
/// </para>
/// <para>
/// Two colliders without a body (static scenery) never meet, so a static collider's walk steps
/// from one collider with a body to the next, over each run of static ones between them at once:
/// it stops at a run exactly when it would have stopped at one of the run's colliders, which the
/// largest low end in the run tells.
/// </para>
/// </summary>
internal static class SweepAndPrune
{
    private struct Entry
    {
        /// <summary>The box's ends along the sweep axis.</summary>
        public float Min, Max;
        /// <summary>The box's ends along the other two axes.</summary>
        public float Min1, Max1, Min2, Max2;
        public int Slot;
        /// <summary>No body this step: never a pair with another such collider.</summary>
        public bool Static;
        public Collider Collider;
    }

    // Per sorted place i: the first place at or after i holding a collider with a body, and the
    // largest low end (NaN left out) of the static colliders from i up to that place.
    private struct Skip
    {
        public int Next;
        public float RunMin;
    }

    private static Entry[] s_entries = new Entry[64];
    private static Skip[] s_skips = new Skip[65];
    private static int s_count;
    private static int s_axis;
    // Steps between looks at the axis while the count holds, the count at the last look, and the steps since.
    private const int AxisReview = 8;
    private static int s_axisCount, s_stepsOnAxis;

    public static void Reset()
    {
        Array.Clear(s_entries, 0, s_count);
        s_count = 0;
        s_axis = 0;
        s_axisCount = s_stepsOnAxis = 0;
    }

    /// <summary>Tests every pair of this step's slots whose boxes may touch, and leaves the hits in pair order.</summary>
    public static void FindPairs(Slot[] slots, int slotCount)
    {
        bool turned = ChooseAxis(slots, slotCount);
        Refresh(slots, slotCount);
        if (turned) s_entries.AsSpan(0, s_count).Sort(static (x, y) => x.Min.CompareTo(y.Min));
        else Sort();
        var entries = s_entries;
        int count = s_count;
        var skips = MarkRuns(entries, count);
        float skin = PhysicsWorld.ContactOffset;
        bool found = false;
        for (int i = 0; i < count; i++)
        {
            ref var a = ref entries[i];
            float max = a.Max;
            int si = a.Slot;
            bool aStatic = a.Static;
            int j = i + 1;
            while (j < count)
            {
                if (aStatic)
                {
                    // Over the run of static colliders at j: the walk would stop at one of them
                    // exactly when it stops at the run's largest low end (the test is monotone in it).
                    ref var skip = ref skips[j];
                    if (max - skip.RunMin < -skin) break;
                    j = skip.Next;
                    if (j >= count) break;
                }
                ref var b = ref entries[j];
                j++;
                // Sorted by the low end: once one starts beyond the gap, so do all after it.
                if (max - b.Min < -skin) break;
                // Apart along another axis: the very test the shapes would fail first.
                if (MathF.Min(a.Max1, b.Max1) - MathF.Max(a.Min1, b.Min1) < -skin) continue;
                if (MathF.Min(a.Max2, b.Max2) - MathF.Max(a.Min2, b.Min2) < -skin) continue;
                int sj = b.Slot;
                if (si < sj) PhysicsWorld.TestPair(si, sj);
                else PhysicsWorld.TestPair(sj, si);
                found = true;
            }
        }
        if (found) PhysicsWorld.SortHits();
    }

    private static Skip[] MarkRuns(Entry[] entries, int count)
    {
        if (s_skips.Length < count + 1) s_skips = new Skip[entries.Length + 1];
        var skips = s_skips;
        int next = count;
        float runMin = float.NegativeInfinity;
        skips[count] = new Skip { Next = count, RunMin = runMin };
        for (int i = count - 1; i >= 0; i--)
        {
            ref var e = ref entries[i];
            if (e.Static)
            {
                // A NaN low end never stops the walk, so it never raises the run's figure.
                if (e.Min > runMin) runMin = e.Min;
            }
            else
            {
                next = i;
                runMin = float.NegativeInfinity;
            }
            skips[i] = new Skip { Next = next, RunMin = runMin };
        }
        return skips;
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
        if (count < 2) return false;
        if (count == s_axisCount && ++s_stepsOnAxis < AxisReview) return false;
        s_axisCount = count;
        s_stepsOnAxis = 0;
        int moving = 0;
        for (int i = 0; i < count; i++)
            if (slots[i].Body is not null) moving++;
        int best = moving >= 2 ? FewestOverlaps(slots, count, moving, out bool clear) : WidestSpread(slots, count, out clear);
        if (best == s_axis || !clear) return false;
        s_axis = best;
        return true;
    }

    private const int SampleSize = 16;
    private static readonly Vector3[] s_sampleMin = new Vector3[SampleSize], s_sampleMax = new Vector3[SampleSize];

    private static int FewestOverlaps(Slot[] slots, int count, int moving, out bool clear)
    {
        int stride = (moving + SampleSize - 1) / SampleSize;
        int n = 0, seen = 0;
        for (int i = 0; i < count && n < SampleSize; i++)
        {
            if (slots[i].Body is null) continue;
            if (seen++ % stride != 0) continue;
            s_sampleMin[n] = slots[i].Shape.Min;
            s_sampleMax[n++] = slots[i].Shape.Max;
        }
        float skin = PhysicsWorld.ContactOffset;
        int x = 0, y = 0, z = 0;
        for (int p = 0; p < n; p++)
        {
            var minP = s_sampleMin[p];
            var maxP = s_sampleMax[p];
            for (int q = p + 1; q < n; q++)
            {
                var minQ = s_sampleMin[q];
                var maxQ = s_sampleMax[q];
                if (MathF.Min(maxP.X, maxQ.X) - MathF.Max(minP.X, minQ.X) >= -skin) x++;
                if (MathF.Min(maxP.Y, maxQ.Y) - MathF.Max(minP.Y, minQ.Y) >= -skin) y++;
                if (MathF.Min(maxP.Z, maxQ.Z) - MathF.Max(minP.Z, minQ.Z) >= -skin) z++;
            }
        }
        int current = s_axis switch { 0 => x, 1 => y, _ => z };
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
        double current = s_axis switch { 0 => vx, 1 => vy, _ => vz };
        int best = spread.Widest();
        double bestSpread = best switch { 0 => vx, 1 => vy, _ => vz };
        clear = bestSpread > 2 * current;
        return best;
    }

    // Drops colliders no longer taking part, adds the new ones at the end, and reads every box.
    // While the slots hold the same colliders as at the last step, every entry's slot still holds.
    private static void Refresh(Slot[] slots, int slotCount)
    {
        if (!PhysicsWorld.SameSlots || s_count != slotCount) Relist(slots, slotCount);
        var entries = s_entries;
        int count = s_count;
        int a0 = s_axis, a1 = (a0 + 1) % 3, a2 = (a0 + 2) % 3;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            ref var shape = ref slots[e.Slot].Shape;
            e.Min = Shapes.Component(shape.Min, a0);
            e.Max = Shapes.Component(shape.Max, a0);
            e.Min1 = Shapes.Component(shape.Min, a1);
            e.Max1 = Shapes.Component(shape.Max, a1);
            e.Min2 = Shapes.Component(shape.Min, a2);
            e.Max2 = Shapes.Component(shape.Max, a2);
            e.Static = slots[e.Slot].Body is null;
        }
    }

    private static void Relist(Slot[] slots, int slotCount)
    {
        var entries = s_entries;
        int write = 0;
        for (int i = 0; i < s_count; i++)
        {
            var c = entries[i].Collider;
            int slot = c.StepSlot;
            if (slot >= 0)
            {
                entries[i].Slot = slot;
                entries[write++] = entries[i];
            }
            else c.Swept = false;
        }
        Array.Clear(entries, write, s_count - write);
        s_count = write;
        for (int i = 0; i < slotCount; i++)
        {
            var c = slots[i].Collider;
            if (c.Swept) continue;
            c.Swept = true;
            if (s_count == s_entries.Length) Array.Resize(ref s_entries, s_count * 2);
            s_entries[s_count].Collider = c;
            s_entries[s_count++].Slot = i;
        }
    }

    private static void Sort()
    {
        var entries = s_entries;
        for (int i = 1; i < s_count; i++)
        {
            var e = entries[i];
            int j = i - 1;
            if (!(entries[j].Min > e.Min)) continue;
            while (j >= 0 && entries[j].Min > e.Min)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
    }
}
