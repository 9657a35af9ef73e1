using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// Which colliders without a body a step must read again: those below a transform whose pose was
/// written since the last step and now differs from the one they were read at. At each gathering
/// of the step's slots every transform above such a collider is given a number of its own in
/// <see cref="Transform.PhysicsWatch"/>, from a range no earlier gathering used, with its local
/// pose as it was and the slots below it; a pose write to a numbered transform is told here once
/// (the number is taken away until the step has looked). Scenery scripts that write the same pose
/// every frame leave their colliders alone.
/// </summary>
internal static class StillWatch
{
    private struct Watched
    {
        public Transform Transform;
        public Vector3 Position, Scale;
        public Quaternion Rotation;
        /// <summary>The first of the slots below it (see <see cref="Link"/>), or -1.</summary>
        public int FirstLink;
    }

    private struct Link
    {
        public int Slot, Next;
    }

    private static Watched[] s_watched = new Watched[64];
    private static Link[] s_links = new Link[64];
    private static int s_count, s_linkCount;
    // The numbers of this gathering run from s_base up to s_base + s_count; 0 is never one.
    private static long s_base = 1;
    private static readonly List<int> s_written = new();

    /// <summary>The first number of the current gathering.</summary>
    internal static long Base => s_base;

    /// <summary>How many numbers the current gathering gave.</summary>
    internal static int Count => s_count;

    /// <summary>Whether some numbered transform was written since the last step.</summary>
    public static bool AnyWritten => s_written.Count > 0;

    /// <summary>Forgets every number: the next gathering numbers afresh.</summary>
    public static void Reset() => Begin();

    /// <summary>A new gathering: the numbers given so far no longer count.</summary>
    public static void Begin()
    {
        s_base += s_count + 1;
        Array.Clear(s_watched, 0, s_count);
        s_count = 0;
        s_linkCount = 0;
        s_written.Clear();
    }

    /// <summary>Numbers every transform above <paramref name="c"/>, which sits in <paramref name="slot"/> without a body.</summary>
    public static void Add(Collider c, int slot)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            long at = t.PhysicsWatch - s_base;
            int index;
            if ((ulong)at < (ulong)s_count) index = (int)at;
            else
            {
                if (s_count == s_watched.Length) Array.Resize(ref s_watched, s_count * 2);
                index = s_count++;
                ref var w = ref s_watched[index];
                w.Transform = t;
                w.Position = t.LocalPosition;
                w.Rotation = t.LocalRotation;
                w.Scale = t.LocalScale;
                w.FirstLink = -1;
                t.PhysicsWatch = s_base + index;
            }
            if (s_linkCount == s_links.Length) Array.Resize(ref s_links, s_linkCount * 2);
            s_links[s_linkCount] = new Link { Slot = slot, Next = s_watched[index].FirstLink };
            s_watched[index].FirstLink = s_linkCount++;
        }
    }

    /// <summary>A numbered transform's pose was written (from <see cref="Transform"/>).</summary>
    internal static void Written(Transform t)
    {
        s_written.Add((int)(t.PhysicsWatch - s_base));
        t.PhysicsWatch = 0;
    }

    /// <summary>
    /// Numbers the written transforms again and has <see cref="PhysicsWorld.ReadStill"/> read each
    /// slot below one whose local pose is no longer bit for bit what it was (a slot below two such
    /// is read twice, the second time finding its shape current).
    /// </summary>
    public static void ReadWritten()
    {
        var written = s_written;
        for (int i = 0; i < written.Count; i++)
        {
            int index = written[i];
            ref var w = ref s_watched[index];
            var t = w.Transform;
            t.PhysicsWatch = s_base + index;
            var position = t.LocalPosition;
            var rotation = t.LocalRotation;
            var scale = t.LocalScale;
            if (Shapes.SameBits(position, w.Position) && Shapes.SameBits(rotation, w.Rotation) && Shapes.SameBits(scale, w.Scale)) continue;
            w.Position = position;
            w.Rotation = rotation;
            w.Scale = scale;
            for (int l = w.FirstLink; l >= 0; l = s_links[l].Next) PhysicsWorld.ReadStill(s_links[l].Slot);
        }
        written.Clear();
    }
}
