using System.Numerics;

namespace Duelo.Platform;

/// <summary>One step: velocities, positions, then the pairs and their contacts, in the order the type's summary gives.</summary>
internal static partial class PhysicsWorld
{
    /// <summary>Integrates bodies and reports contacts for one step of <paramref name="dt"/> game seconds.</summary>
    public static void Step(float dt)
    {
        var st = s_state;
        ContactTracker.Compact();
        CollectSlots();
        IntegrateVelocities(dt);
        ContactSolver.SolveResting(ContactTracker.Current, st.Slots);
        IntegratePositions(dt);
        RefreshMovedShapes();
        DetectPairs();
        ContactSolver.Resolve(st.Hits, st.Slots);
        HoldFrozenVelocities();
        // Game code runs from here on (the contact callbacks): it reads the bodies' own fields.
        BodyStates.WriteBack();
        ContactTracker.Update(st.Hits, st.Slots);
    }

    private static void IntegrateVelocities(float dt)
    {
        var gravity = s_state.Gravity;
        var states = BodyStates.All;
        int count = BodyStates.Count;
        for (int i = 0; i < count; i++)
        {
            ref var b = ref states[i];
            if (!b.Simulated || b.Kinematic) continue;
            var v = b.Velocity;
            if (b.UseGravity) v += gravity * dt;
            if (b.HasPending)
            {
                var body = b.Body;
                v += (body.PendingForce / b.Mass + body.PendingAcceleration) * dt;
                body.PendingForce = body.PendingAcceleration = Vector3.Zero;
                b.HasPending = false;
            }
            // Nothing waits, both exactly zero: the sum they would give (it turns a negative zero positive).
            else v += Vector3.Zero * dt;
            if (b.Drag > 0f) v *= 1f / (1f + b.Drag * dt);
            BodyStates.SetVelocity(ref b, v);
        }
    }

    private static void IntegratePositions(float dt)
    {
        var states = BodyStates.All;
        int count = BodyStates.Count;
        bool constrained = false;
        for (int i = 0; i < count; i++)
        {
            ref var b = ref states[i];
            constrained |= b.Constraints != BodyConstraints.None;
            if (!b.Simulated) continue;
            Vector3 step = Vector3.Zero;
            if (!b.Kinematic)
            {
                var v = b.Velocity;
                BodyStates.ApplyFreeze(b.Constraints, ref v);
                BodyStates.SetVelocity(ref b, v);
                step = v * dt;
            }
            if (b.HasMoveTarget)
            {
                b.HasMoveTarget = false;
                b.Body.HasMoveTarget = false;
                var target = b.Body.MoveTarget + step;
                if (b.OnRoot) MoveTo(ref b, target);
                else b.Transform.Position = target;
            }
            // A body at rest is not written at all, so rounding never creeps into its position.
            else if (step != Vector3.Zero)
            {
                if (b.OnRoot) MoveTo(ref b, b.Position + step);
                else b.Transform.Position += step;
            }
        }
        s_state.AnyConstrained = constrained;
    }

    // A body on a root transform moves: the shapes placed from its position go with it at once.
    private static void MoveTo(ref BodyState b, Vector3 position)
    {
        var st = s_state;
        BodyStates.Place(ref b, position);
        b.Moved = true;
        for (int i = b.FirstSlot; i >= 0; i = st.Slots[i].NextOfBody)
            if (st.Slots[i].Direct) Place(ref st.Slots[i], position);
    }

    private static void RefreshMovedShapes()
    {
        var st = s_state;
        // A body at rest was not written, so its shape from the start of the step still holds;
        // the shapes placed from a position moved with it.
        if (st.IndirectSlots == 0) return;
        var states = BodyStates.All;
        for (int k = 0; k < st.BodySlotCount; k++)
        {
            ref var s = ref st.Slots[st.BodySlots[k]];
            if (s.Direct) continue;
            // A collider whose nearest body sits on a root transform has no other body above it:
            // nothing moved its shape unless its body did.
            ref var state = ref states[s.State];
            if (GatherEveryStep || !state.OnRoot || state.Moved) s.Collider.RefreshShape(ref s.Shape, ref s.ShapeVersion);
        }
    }

    private static void HoldFrozenVelocities()
    {
        if (!s_state.AnyConstrained) return;
        var states = BodyStates.All;
        int count = BodyStates.Count;
        for (int i = 0; i < count; i++)
        {
            ref var b = ref states[i];
            if (b.Constraints == BodyConstraints.None || b.Kinematic || b.Outside) continue;
            var v = b.Velocity;
            BodyStates.ApplyFreeze(b.Constraints, ref v);
            BodyStates.SetVelocity(ref b, v);
        }
    }
}
