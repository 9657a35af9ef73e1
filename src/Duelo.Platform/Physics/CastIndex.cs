using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// The broad phase of ray casts: the enabled colliders on active objects, kept apart by layer and by
/// whether they are triggers (so a cast visits only the groups its mask and trigger choice allow),
/// and within a group sorted by the low end of their world boxes along the axis they are most
/// spread along, with the highest high end so far beside each. A cast looks up the stretch of that
/// axis its ray can reach and tests only the colliders whose boxes lie across it.
/// <para>
/// A group is brought up to date when a cast looks at it and something has changed since: a
/// collider joined or left it (every box is read and sorted again), or a transform was written or
/// a size changed anywhere (each box is read again from its collider's own shape, which is worked
/// out anew only where its transforms were written, and the nearly sorted order mended). Casts
/// that follow one another with no write between, as a grid of rays does, find their groups as
/// they left them.
/// </para>
/// <para>
/// Which colliders it returns does not change what a cast finds: the stretch looked up is padded
/// well beyond the rounding of the bounds test that every candidate then passes through, exactly as
/// when every collider is tested, and the nearest hit wins with equal distances going to the
/// collider created first.
/// </para>
/// </summary>
internal static class CastIndex
{
    // One group per layer and trigger flag: layer * 2, plus 1 for triggers.
    private const int GroupCount = 64;

    // How far beyond the ray's reach along the axis a box still counts (plus a share of the size
    // of the coordinates), far more than the rounding of the bounds test it stands in for.
    private const float Pad = 0.01f;
    private const float RelativePad = 1e-5f;

    internal struct Entry
    {
        /// <summary>The box's ends along the group's axis.</summary>
        public float Lo, Hi;
        /// <summary>The whole box, for the bounds test before the collider itself is looked at.</summary>
        public Vector3 Min, Max;
        public Collider Collider;
        /// <summary>The collider's own transform, the first of those its shape follows.</summary>
        public Transform Transform;
    }

    internal sealed class Group
    {
        /// <summary>The colliders in the group, in no order; each knows its place (<see cref="Collider.CastMember"/>).</summary>
        public Collider[] Members = new Collider[8];
        public int Count;
        /// <summary>The members sorted by <see cref="Entry.Lo"/>, and the largest <see cref="Entry.Hi"/> up to each.</summary>
        public Entry[] Entries = new Entry[8];
        public float[] Reach = new float[8];
        public int EntryCount;
        public int Axis;
        /// <summary>Members joined or left since the entries were made.</summary>
        public bool Changed = true;
        /// <summary>The pose clock when the entries were last read, or -1 when a size has changed since.</summary>
        public long ReadAt = -1;
        /// <summary>Entries whose box holds a NaN; while any does, casts test every collider.</summary>
        public int Unordered;
    }

    /// <summary>The index's part of <see cref="PhysicsState"/>: its groups, each made at its first member.</summary>
    internal sealed class State
    {
        public readonly Group?[] Groups = new Group?[GroupCount];
        // Bit g set: group g has members.
        public ulong Occupied;
        // Groups with NaN boxes, over all groups.
        public int Unordered;
    }

    private static State St => PhysicsWorld.State.Casts;

    private static int GroupOf(Collider c) => c.Owner.Layer * 2 + (c.IsTrigger ? 1 : 0);

    /// <summary>A collider starts taking part in casts.</summary>
    public static void Add(Collider c)
    {
        var st = St;
        if (IsMember(c)) return;
        int g = GroupOf(c);
        var group = st.Groups[g] ??= new Group();
        if (group.Count == group.Members.Length) Array.Resize(ref group.Members, group.Count * 2);
        c.CastGroup = g;
        c.CastMember = group.Count;
        group.Members[group.Count++] = c;
        group.Changed = true;
        st.Occupied |= 1ul << g;
    }

    /// <summary>A collider stops taking part in casts.</summary>
    public static void Remove(Collider c)
    {
        var st = St;
        int g = c.CastGroup;
        if (g < 0) return;
        if (!IsMember(c))
        {
            c.CastGroup = c.CastMember = -1;
            return;
        }
        var group = st.Groups[g]!;
        int at = c.CastMember;
        c.CastGroup = c.CastMember = -1;
        int last = --group.Count;
        if (at != last)
        {
            var moved = group.Members[last];
            group.Members[at] = moved;
            moved.CastMember = at;
        }
        group.Members[last] = null!;
        group.Changed = true;
        if (group.Count == 0) st.Occupied &= ~(1ul << g);
    }

    /// <summary>A collider's layer or trigger flag changed: it moves to its new group.</summary>
    public static void Regroup(Collider c)
    {
        if (!IsMember(c) || c.CastGroup == GroupOf(c)) return;
        Remove(c);
        Add(c);
    }

    /// <summary>A collider's size or centre changed, which no transform's stamp shows: its group reads its boxes again.</summary>
    public static void ShapeChanged(Collider c)
    {
        if (IsMember(c)) St.Groups[c.CastGroup]!.ReadAt = -1;
    }

    // Whether the collider is in the group it names: a template's collider may carry the marks of
    // the live one it was taken from, or of a scene since reset.
    private static bool IsMember(Collider c)
    {
        int g = c.CastGroup;
        return g >= 0 && St.Groups[g] is { } group && c.CastMember < group.Count && ReferenceEquals(group.Members[c.CastMember], c);
    }

    /// <summary>
    /// The nearest hit on the ray as <see cref="PhysicsWorld.Cast"/> defines it, found among the
    /// colliders of the groups the mask and the trigger choice allow. False without a hit.
    /// </summary>
    public static bool TryCast(in Ray ray, float maxDistance, int layerMask, bool includeTriggers, float startTolerance, float boundsMargin,
        out Collider? best, out float bestDistance, out Vector3 bestNormal)
    {
        best = null;
        bestDistance = 0f;
        bestNormal = default;
        var st = St;
        ulong wanted = (Spread((uint)layerMask) * (includeTriggers ? 3ul : 1ul)) & st.Occupied;
        var origin = ray.Origin;
        var dir = ray.Direction;
        var inverseDir = Vector3.One / dir;
        long clock = Transform.PoseClock;
        while (wanted != 0)
        {
            int g = BitOperations.TrailingZeroCount(wanted);
            wanted &= wanted - 1;
            var group = st.Groups[g]!;
            Refresh(group, clock);
            Reach(group.Axis, origin, dir, maxDistance, out float lo, out float hi);
            var entries = group.Entries;
            var reach = group.Reach;
            int count = group.EntryCount;
            // The first entry whose box, or an earlier one's, reaches the ray's low end: none before it can.
            int first = 0, last = count;
            while (first < last)
            {
                int mid = (first + last) >> 1;
                if (reach[mid] >= lo) last = mid; else first = mid + 1;
            }
            for (int i = first; i < count; i++)
            {
                ref var e = ref entries[i];
                // Sorted by the low end: once one starts beyond the ray's reach, so do all after it.
                if (e.Lo > hi) break;
                if (e.Hi < lo) continue;
                // The entry holds the shape's own bounds, so this is the very test on the shape.
                if (!Shapes.RayMeetsBox(e.Min, e.Max, origin, inverseDir, best is null ? maxDistance : bestDistance, boundsMargin)) continue;
                var c = e.Collider;
                if (!ContactTracker.TakesPart(c)) continue;
                ref readonly var shape = ref c.CurrentShape();
                if (!Shapes.Raycast(shape, origin, dir, startTolerance, out float distance, out var normal)) continue;
                if (distance > maxDistance) continue;
                if (best is not null && (distance > bestDistance || (distance == bestDistance && c.CreationIndex > best.CreationIndex))) continue;
                best = c;
                bestDistance = distance;
                bestNormal = normal;
            }
        }
        return best is not null;
    }

    // Layer bit i to bit 2i, the solid group of that layer (times 3 takes the trigger group too).
    private static ulong Spread(uint mask)
    {
        ulong x = mask;
        x = (x | (x << 16)) & 0x0000FFFF0000FFFFul;
        x = (x | (x << 8)) & 0x00FF00FF00FF00FFul;
        x = (x | (x << 4)) & 0x0F0F0F0F0F0F0F0Ful;
        x = (x | (x << 2)) & 0x3333333333333333ul;
        x = (x | (x << 1)) & 0x5555555555555555ul;
        return x;
    }

    /// <summary>
    /// Whether the index can stand in for testing every collider on this ray: not while a box
    /// holds a NaN, nor for a ray that is not finite (whose bounds tests keep every shape in).
    /// </summary>
    public static bool Serves(in Ray ray) =>
        St.Unordered == 0 && float.IsFinite(ray.Origin.X) && float.IsFinite(ray.Origin.Y) && float.IsFinite(ray.Origin.Z)
        && float.IsFinite(ray.Direction.X) && float.IsFinite(ray.Direction.Y) && float.IsFinite(ray.Direction.Z);

    /// <summary>
    /// Whether a NaN box was met while refreshing; a cast that finds one afterwards tests every
    /// collider instead (see <see cref="Serves"/>).
    /// </summary>
    public static bool HasUnordered => St.Unordered != 0;

    // The stretch of the axis the ray covers within maxDistance, padded.
    private static void Reach(int axis, Vector3 origin, Vector3 dir, float maxDistance, out float lo, out float hi)
    {
        float o = Shapes.Component(origin, axis), d = Shapes.Component(dir, axis);
        if (d == 0f) lo = hi = o;
        else if (float.IsPositiveInfinity(maxDistance))
        {
            lo = d > 0f ? o : float.NegativeInfinity;
            hi = d > 0f ? float.PositiveInfinity : o;
        }
        else
        {
            float end = o + d * maxDistance;
            lo = MathF.Min(o, end);
            hi = MathF.Max(o, end);
        }
        lo -= Pad + RelativePad * MathF.Abs(lo);
        hi += Pad + RelativePad * MathF.Abs(hi);
    }

    // Brings a group's entries up to the transforms and sizes as they are now.
    private static void Refresh(Group group, long clock)
    {
        if (group.Changed) Rebuild(group);
        else if (group.ReadAt != clock) Reread(group);
        else return;
        group.ReadAt = clock;
    }

    private static void Rebuild(Group group)
    {
        group.Changed = false;
        int count = group.Count;
        if (group.Entries.Length < count)
        {
            group.Entries = new Entry[group.Members.Length];
            group.Reach = new float[group.Members.Length];
        }
        group.Axis = WidestAxis(group);
        var entries = group.Entries;
        for (int i = 0; i < count; i++)
        {
            var c = group.Members[i];
            entries[i].Collider = c;
            entries[i].Transform = c.Transform;
        }
        // Entries the last sort left beyond the new count hold stale references: drop them.
        if (group.EntryCount > count) Array.Clear(entries, count, group.EntryCount - count);
        group.EntryCount = count;
        ReadAndOrder(group, fresh: true);
    }

    private static void Reread(Group group) => ReadAndOrder(group, fresh: false);

    // Reads the entries' ends from their colliders' shapes (afresh, every entry; else only those
    // below a transform written since the last read), then sorts them afresh or mends the order
    // (insertion sort: the order of the last read is nearly right), and the reach beside it.
    private static void ReadAndOrder(Group group, bool fresh)
    {
        var entries = group.Entries;
        int count = group.EntryCount;
        int axis = group.Axis;
        long readAt = fresh ? -1 : group.ReadAt;
        int unordered = 0;
        bool moved = false;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (!e.Transform.PosedSince(readAt))
            {
                // Read after every pose its shape follows and every size it has (a size change
                // reads the whole group): its shape is the one read then.
                if (float.IsNaN(e.Lo) || float.IsNaN(e.Hi)) unordered++;
                continue;
            }
            ref readonly var shape = ref e.Collider.CurrentShape();
            e.Min = shape.Min;
            e.Max = shape.Max;
            float lo = Shapes.Component(shape.Min, axis), hi = Shapes.Component(shape.Max, axis);
            if (float.IsNaN(lo) || float.IsNaN(hi)) unordered++;
            if (lo == e.Lo && hi == e.Hi) continue;
            e.Lo = lo;
            e.Hi = hi;
            moved = true;
        }
        St.Unordered += unordered - group.Unordered;
        group.Unordered = unordered;
        if (fresh) entries.AsSpan(0, count).Sort(static (x, y) => x.Lo.CompareTo(y.Lo));
        else if (moved) MendOrder(entries, count);
        else return;
        var reach = group.Reach;
        float most = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
        {
            most = MathF.Max(most, entries[i].Hi);
            reach[i] = most;
        }
    }

    private static void MendOrder(Entry[] entries, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var e = entries[i];
            int j = i - 1;
            if (!(entries[j].Lo > e.Lo)) continue;
            while (j >= 0 && entries[j].Lo > e.Lo)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
    }

    // The axis along which the members' box centres are most spread out.
    private static int WidestAxis(Group group)
    {
        int count = group.Count;
        if (count < 2) return 0;
        var spread = new BoxSpread();
        for (int i = 0; i < count; i++) spread.Add(group.Members[i].CurrentShape());
        return spread.Widest();
    }
}
