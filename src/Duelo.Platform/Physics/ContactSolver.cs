using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>
/// Keeps solid pairs apart. Each pair is handled along its contact normal: overlap is pushed out
/// (all of it onto the one dynamic side, or split by inverse mass between two), and the part of
/// the velocity that presses the two together is taken away. Pairs with a static or kinematic
/// side go first; a body resting on one cannot be pressed further that way, so a fighter standing
/// on another that stands on the ground moves up instead of driving the lower one into the floor.
/// </summary>
internal static class ContactSolver
{
    /// <summary>
    /// Overlap below this is left alone: it is rounding, and pushing it out would rewrite a
    /// resting body's position every step.
    /// </summary>
    private const float PushThreshold = 1e-5f;

    /// <summary>The solver's part of <see cref="PhysicsState"/>.</summary>
    internal sealed class State
    {
        // This resolve's number, which marks the bodies it pushed, and the pushes so far.
        public int Round;
        public long Pushes;
        // The states a separation blocked since the last clear, each a body of this step's slots; and
        // the gather the last clear of every such body followed. Only those can be blocked since.
        public int[] Blocked = new int[64];
        public int BlockedCount;
        public long ClearedGather = -1;
    }

    private static State St => PhysicsWorld.State.Solver;

    /// <summary>
    /// Before bodies move: the contacts kept from the last step that still touch lose their
    /// pressing velocity, so a body resting on the ground stays exactly where it is instead of
    /// sinking a little and being pushed back every step.
    /// </summary>
    public static void SolveResting(List<Contact> contacts, Slot[] slots)
    {
        ClearBlocked(slots);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < contacts.Count; i++)
            {
                var c = contacts[i];
                if (c.Dead || c.Trigger) continue;
                int sa = c.A.StepSlot, sb = c.B.StepSlot;
                if (sa < 0 || sb < 0) continue;
                ref var a = ref slots[sa];
                ref var b = ref slots[sb];
                if (!InPass(in a, in b, pass)) continue;
                if (!Shapes.Touch(a.Shape, b.Shape, PhysicsWorld.ContactOffset, out var n, out _, out _)) continue;
                Separate(ref a, ref b, n, 0f, slots);
            }
        }
    }

    /// <summary>After bodies move: pushes this step's solid pairs apart and stops them pressing.</summary>
    public static void Resolve(List<PairHit> hits, Slot[] slots)
    {
        var st = St;
        ClearBlocked(slots);
        int round = ++st.Round;
        var states = BodyStates.All;
        var span = CollectionsMarshal.AsSpan(hits);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < span.Length; i++)
            {
                ref var h = ref span[i];
                if (h.Trigger) continue;
                ref var a = ref slots[h.A];
                ref var b = ref slots[h.B];
                if (!InPass(in a, in b, pass)) continue;
                Vector3 n, point;
                float depth;
                // Neither side pushed yet: the shapes are as the pair was found, and so is what they
                // tell. (The plain step tests them again.)
                if (!PhysicsWorld.GatherEveryStep && !Pushed(in a, states, round) && !Pushed(in b, states, round))
                {
                    n = h.Normal;
                    depth = h.Depth;
                    point = h.Point;
                }
                // An earlier push may already have parted them; the contact still counts for this step.
                else if (!Shapes.Touch(a.Shape, b.Shape, PhysicsWorld.ContactOffset, out n, out depth, out point)) continue;
                h.Normal = n;
                h.Point = point;
                long pushes = st.Pushes;
                Separate(ref a, ref b, n, depth, slots);
                // Report where they touch once parted, not where they had sunk to.
                if (depth > 0f && (st.Pushes != pushes || PhysicsWorld.GatherEveryStep) && Shapes.Touch(a.Shape, b.Shape, PhysicsWorld.ContactOffset, out _, out _, out point)) h.Point = point;
            }
        }
    }

    private static bool Pushed(in Slot s, BodyState[] states, int round) => s.State >= 0 && states[s.State].PushedIn == round;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool InPass(in Slot a, in Slot b, int pass)
    {
        if (ReferenceEquals(a.Body, b.Body) || (!a.Movable && !b.Movable)) return false;
        bool bothMove = a.Movable && b.Movable;
        return bothMove == (pass == 1);
    }

    private static void ClearBlocked(Slot[] slots)
    {
        var st = St;
        var states = BodyStates.All;
        if (st.ClearedGather != PhysicsWorld.GatherCount)
        {
            // Gathered afresh: a body's state may have come with its body's own value.
            st.ClearedGather = PhysicsWorld.GatherCount;
            foreach (int i in PhysicsWorld.BodySlots) states[slots[i].State].Blocked = 0;
        }
        else
        {
            for (int k = 0; k < st.BlockedCount; k++) states[st.Blocked[k]].Blocked = 0;
        }
        st.BlockedCount = 0;
    }

    private static void Block(ref BodyState s, int state, int bit)
    {
        var st = St;
        if (s.Blocked == 0 && bit != 0)
        {
            if (st.BlockedCount == st.Blocked.Length) Array.Resize(ref st.Blocked, 2 * st.BlockedCount);
            st.Blocked[st.BlockedCount++] = state;
        }
        s.Blocked |= bit;
    }

    /// <summary>Pushes out <paramref name="depth"/> along <paramref name="n"/> (from b towards a) and removes pressing velocity.</summary>
    private static void Separate(ref Slot a, ref Slot b, Vector3 n, float depth, Slot[] slots)
    {
        var states = BodyStates.All;
        bool movesA = a.Movable, movesB = b.Movable;
        float wa = movesA ? BodyStates.InverseMassAlong(in states[a.State], n) : 0f;
        float wb = movesB ? BodyStates.InverseMassAlong(in states[b.State], -n) : 0f;
        float total = wa + wb;
        if (total > 0f)
        {
            if (depth > PushThreshold)
            {
                if (wa > 0f) Move(ref states[a.State], n * (depth * wa / total), slots);
                if (wb > 0f) Move(ref states[b.State], n * (-depth * wb / total), slots);
            }
            var va = movesA ? states[a.State].Velocity : Vector3.Zero;
            var vb = movesB ? states[b.State].Velocity : Vector3.Zero;
            float pressing = Vector3.Dot(va - vb, n);
            if (pressing < 0f)
            {
                // With one side moving, project exactly so a resting body's velocity is exactly zero
                // along the normal; two moving sides share the change by inverse mass.
                if (wb == 0f) BodyStates.SetVelocity(ref states[a.State], va - n * pressing);
                else if (wa == 0f) BodyStates.SetVelocity(ref states[b.State], vb + n * pressing);
                else
                {
                    float j = -pressing / total;
                    BodyStates.SetVelocity(ref states[a.State], va + n * (j * wa));
                    BodyStates.SetVelocity(ref states[b.State], vb - n * (j * wb));
                }
            }
        }
        // Record which way each body can no longer be pressed: towards whatever holds it.
        if (movesA && (!movesB || (wb == 0f && wa > 0f))) Block(ref states[a.State], a.State, Body.DirectionBit(-n, out _));
        if (movesB && (!movesA || (wa == 0f && wb > 0f))) Block(ref states[b.State], b.State, Body.DirectionBit(n, out _));
    }

    private static void Move(ref BodyState body, Vector3 delta, Slot[] slots)
    {
        var st = St;
        BodyStates.ApplyFreeze(body.Constraints, ref delta);
        if (delta == Vector3.Zero) return;
        body.PushedIn = st.Round;
        st.Pushes++;
        if (body.OnRoot) BodyStates.Place(ref body, body.Position + delta);
        else body.Transform.Position += delta;
        // The body's colliders move with it. (A body nested inside a pushed one catches up at the next step.)
        for (int i = body.FirstSlot; i >= 0; i = slots[i].NextOfBody)
        {
            slots[i].Shape.Translate(delta);
            // No longer the collider's own working out: the next step reads it afresh.
            slots[i].ShapeVersion = 0;
            PhysicsWorld.ShapePushed(i);
        }
    }
}
