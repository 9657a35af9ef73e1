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
    internal struct Watched
    {
        public Transform Transform;
        public Vector3 Position, Scale;
        public Quaternion Rotation;
        /// <summary>The first of the slots below it (see <see cref="Link"/>), or -1.</summary>
        public int FirstLink;
    }

    internal struct Link
    {
        public int Slot, Next;
    }

    /// <summary>The watch's part of <see cref="PhysicsState"/>: the transforms of the current gathering.</summary>
    internal sealed class State
    {
        public Watched[] Watched = new Watched[64];
        public Link[] Links = new Link[64];
        public int Count, LinkCount;
        public readonly List<int> Written = new();
    }

    private static State St => PhysicsWorld.State.Still;

    // The numbers of this gathering run from s_base up to s_base + the state's count; 0 is never
    // one. Outside the state: a transform that outlives a reset (a template's) keeps its number,
    // so the numbers never start again.
    [OutlivesReset("a clock that never goes back")]
    private static long s_base = 1;

    /// <summary>The first number of the current gathering.</summary>
    internal static long Base => s_base;

    /// <summary>How many numbers the current gathering gave.</summary>
    internal static int Count => St.Count;

    /// <summary>Whether some numbered transform was written since the last step.</summary>
    public static bool AnyWritten => St.Written.Count > 0;

    /// <summary>The state is about to be replaced: no number given so far counts in the next one.</summary>
    public static void Retire() => s_base += St.Count + 1;

    /// <summary>A new gathering: the numbers given so far no longer count.</summary>
    public static void Begin()
    {
        var st = St;
        s_base += st.Count + 1;
        Array.Clear(st.Watched, 0, st.Count);
        st.Count = 0;
        st.LinkCount = 0;
        st.Written.Clear();
    }

    /// <summary>Numbers every transform above <paramref name="c"/>, which sits in <paramref name="slot"/> without a body.</summary>
    public static void Add(Collider c, int slot)
    {
        var st = St;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            long at = t.PhysicsWatch - s_base;
            int index;
            if ((ulong)at < (ulong)st.Count) index = (int)at;
            else
            {
                if (st.Count == st.Watched.Length) Array.Resize(ref st.Watched, st.Count * 2);
                index = st.Count++;
                ref var w = ref st.Watched[index];
                w.Transform = t;
                w.Position = t.LocalPosition;
                w.Rotation = t.LocalRotation;
                w.Scale = t.LocalScale;
                w.FirstLink = -1;
                t.PhysicsWatch = s_base + index;
            }
            if (st.LinkCount == st.Links.Length) Array.Resize(ref st.Links, st.LinkCount * 2);
            st.Links[st.LinkCount] = new Link { Slot = slot, Next = st.Watched[index].FirstLink };
            st.Watched[index].FirstLink = st.LinkCount++;
        }
    }

    /// <summary>A numbered transform's pose was written (from <see cref="Transform"/>).</summary>
    internal static void Written(Transform t)
    {
        St.Written.Add((int)(t.PhysicsWatch - s_base));
        t.PhysicsWatch = 0;
    }

    /// <summary>
    /// Numbers the written transforms again and has <see cref="PhysicsWorld.ReadStill"/> read each
    /// slot below one whose local pose is no longer bit for bit what it was (a slot below two such
    /// is read twice, the second time finding its shape current).
    /// </summary>
    public static void ReadWritten()
    {
        var st = St;
        var written = st.Written;
        for (int i = 0; i < written.Count; i++)
        {
            int index = written[i];
            ref var w = ref st.Watched[index];
            var t = w.Transform;
            t.PhysicsWatch = s_base + index;
            var position = t.LocalPosition;
            var rotation = t.LocalRotation;
            var scale = t.LocalScale;
            if (Shapes.SameBits(position, w.Position) && Shapes.SameBits(rotation, w.Rotation) && Shapes.SameBits(scale, w.Scale)) continue;
            w.Position = position;
            w.Rotation = rotation;
            w.Scale = scale;
            for (int l = w.FirstLink; l >= 0; l = st.Links[l].Next) PhysicsWorld.ReadStill(st.Links[l].Slot);
        }
        written.Clear();
    }
}
