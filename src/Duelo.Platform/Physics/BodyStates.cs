using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// The table of <see cref="BodyState"/>s, one for each live body in creation order, made again
/// from the bodies' fields whenever a body joins or leaves, is switched on or off, is marked
/// destroyed, or the hierarchy changes.
/// </summary>
internal static class BodyStates
{
    /// <summary>The table's part of <see cref="PhysicsState"/>.</summary>
    internal sealed class State
    {
        public BodyState[] States = new BodyState[64];
        public int Count;
        public bool Stale = true;
        public long Hierarchy = -1;
        // Bodies switched off, whose simulation is asked each step; the states whose transform was written.
        public int Asking;
        public int[] WrittenStates = new int[16];
        public int WrittenCount;
        /// <summary>Whether the last refresh found a body's root transform written since the step before.</summary>
        public bool AnyWritten;
    }

    private static State St => PhysicsWorld.State.BodyTable;

    /// <summary>The states, valid up to <see cref="Count"/>.</summary>
    public static BodyState[] All => St.States;

    public static int Count => St.Count;

    /// <summary>The table is made again from the bodies at the next step.</summary>
    public static void Changed() => St.Stale = true;

    /// <summary>
    /// Makes the table again when something it holds changed, or when asked to make it
    /// <paramref name="afresh"/> (true then: every place changed); then brings each body's
    /// position and simulation up to date.
    /// </summary>
    public static bool Refresh(List<Body> bodies, long hierarchy, bool afresh)
    {
        var st = St;
        bool remade = afresh || st.Stale || st.Hierarchy != hierarchy;
        if (remade) Rebuild(bodies, hierarchy);
        var states = st.States;
        if (st.Asking > 0)
        {
            for (int i = 0; i < st.Count; i++)
                if (states[i].AskEachStep) states[i].Simulated = Simulated(states[i].Body);
        }
        st.AnyWritten = st.WrittenCount > 0;
        for (int k = 0; k < st.WrittenCount; k++)
        {
            ref var s = ref states[st.WrittenStates[k]];
            s.Position = s.Transform.LocalPosition;
        }
        st.WrittenCount = 0;
        return remade;
    }

    /// <summary>Whether the last <see cref="Refresh"/> found a body's root transform written since the step before.</summary>
    public static bool AnyWritten => St.AnyWritten;

    /// <summary>A pose write to a body's root transform, from anywhere but the step.</summary>
    public static void Written(Transform t)
    {
        var st = St;
        int i = t.BodyState;
        if ((uint)i >= (uint)st.Count) return;
        ref var s = ref st.States[i];
        if (!ReferenceEquals(s.Transform, t) || !s.OnRoot || s.Written) return;
        s.Written = true;
        if (st.WrittenCount == st.WrittenStates.Length) Array.Resize(ref st.WrittenStates, 2 * st.WrittenCount);
        st.WrittenStates[st.WrittenCount++] = i;
    }

    private static void Rebuild(List<Body> bodies, long hierarchy)
    {
        var st = St;
        st.Stale = false;
        st.Hierarchy = hierarchy;
        int previous = st.Count;
        if (st.States.Length < bodies.Count) st.States = new BodyState[Math.Max(bodies.Count, 2 * st.States.Length)];
        var states = st.States;
        st.Asking = 0;
        st.WrittenCount = 0;
        for (int i = 0; i < bodies.Count; i++) Fill(ref states[i], bodies[i], i);
        st.Count = bodies.Count;
        if (previous > st.Count) Array.Clear(states, st.Count, previous - st.Count);
    }

    /// <summary>
    /// The place of <paramref name="b"/> in the table; a body not among the world's live ones (not
    /// yet created) gets one at the end, which the step never moves, until the table is made again.
    /// </summary>
    public static int IndexOf(Body b)
    {
        var st = St;
        int i = b.StateIndex;
        if (Holds(i, b)) return i;
        if (st.Count == st.States.Length) Array.Resize(ref st.States, 2 * st.Count);
        i = st.Count++;
        Fill(ref st.States[i], b, i);
        st.States[i].Simulated = false;
        if (st.States[i].AskEachStep) st.Asking--;
        st.States[i].AskEachStep = false;
        st.States[i].Outside = true;
        st.Stale = true;
        return i;
    }

    private static void Fill(ref BodyState s, Body b, int i)
    {
        var st = St;
        b.StateIndex = i;
        s = default;
        s.Body = b;
        var t = b.Transform;
        s.Transform = t;
        s.OnRoot = t.Parent is null;
        // A second body on the same transform: the transform tells only the first, so the step
        // keeps the position of neither.
        if (s.OnRoot && (uint)t.BodyState < (uint)i && ReferenceEquals(st.States[t.BodyState].Transform, t) && st.States[t.BodyState].OnRoot)
        {
            st.States[t.BodyState].OnRoot = false;
            s.OnRoot = false;
        }
        if (s.OnRoot) t.BodyState = i;
        s.Position = t.LocalPosition;
        s.Written = true;
        s.Simulated = Simulated(b);
        s.AskEachStep = !b.Enabled;
        if (s.AskEachStep) st.Asking++;
        s.FirstSlot = -1;
        s.Blocked = s.BlockedBack = b.Blocked;
        Read(ref s, b);
    }

    // Whether place i of the table is b's (a body keeps its last place after the table is made without it).
    private static bool Holds(int i, Body b)
    {
        var st = St;
        return (uint)i < (uint)st.Count && ReferenceEquals(st.States[i].Body, b);
    }

    private static bool Simulated(Body b) => b.Created && !b.Destroyed && b.Owner.IsAlive && b.Owner.ActiveInHierarchy;

    /// <summary>A game write to <paramref name="b"/>: its state takes the body's fields again.</summary>
    public static void Take(Body b)
    {
        int i = b.StateIndex;
        if (Holds(i, b)) Read(ref St.States[i], b);
    }

    /// <summary>A game write of <paramref name="b"/>'s velocity alone.</summary>
    public static void TakeVelocity(Body b)
    {
        int i = b.StateIndex;
        if (!Holds(i, b)) return;
        ref var s = ref St.States[i];
        s.Velocity = b.Velocity;
        s.VelocityChanged = false;
    }

    private static void Read(ref BodyState s, Body b)
    {
        s.Velocity = b.Velocity;
        s.Mass = b.Mass;
        s.Drag = b.Drag;
        s.Kinematic = b.IsKinematic;
        s.UseGravity = b.UseGravity;
        s.Constraints = b.Constraints;
        s.HasPending = !Shapes.SameBits(b.PendingForce, Vector3.Zero) || !Shapes.SameBits(b.PendingAcceleration, Vector3.Zero);
        s.HasMoveTarget = b.HasMoveTarget;
        s.VelocityChanged = false;
    }

    /// <summary>Hands what the step changed to the bodies' fields, before game code reads them.</summary>
    public static void WriteBack()
    {
        var st = St;
        var states = st.States;
        for (int i = 0; i < st.Count; i++)
        {
            ref var s = ref states[i];
            if (s.VelocityChanged)
            {
                s.VelocityChanged = false;
                s.Body.SetVelocityInternal(s.Velocity);
            }
            if (s.Blocked != s.BlockedBack)
            {
                s.BlockedBack = s.Blocked;
                s.Body.Blocked = s.Blocked;
            }
            s.Written = s.Moved = false;
        }
    }

    /// <summary>Sets the step's velocity of a body, noting it for <see cref="WriteBack"/> when its bits changed.</summary>
    public static void SetVelocity(ref BodyState s, Vector3 v)
    {
        if (Shapes.SameBits(v, s.Velocity)) return;
        s.Velocity = v;
        s.VelocityChanged = true;
    }

    /// <summary>Clears the velocity along frozen position axes.</summary>
    public static void ApplyFreeze(BodyConstraints c, ref Vector3 v)
    {
        if ((c & BodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & BodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & BodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
    }

    /// <summary>1 / mass for a body that contacts may move along <paramref name="direction"/>, else 0.</summary>
    public static float InverseMassAlong(in BodyState s, Vector3 direction)
    {
        if (s.Kinematic) return 0f;
        int bit = Body.DirectionBit(direction, out int axis);
        if (axis >= 0 && (s.Constraints & (BodyConstraints)(2 << axis)) != 0) return 0f;
        if (bit != 0 && (s.Blocked & bit) != 0) return 0f;
        return 1f / s.Mass;
    }

    /// <summary>Puts a body's root transform at <paramref name="position"/>, as the step moves it.</summary>
    public static void Place(ref BodyState s, Vector3 position)
    {
        s.Position = position;
        s.Transform.PlaceFromPhysics(position);
    }
}
