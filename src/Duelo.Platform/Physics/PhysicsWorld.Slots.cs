using System.Numerics;

namespace Duelo.Platform;

/// <summary>The colliders taking part in a step, one slot each, and the shapes the slots keep between steps.</summary>
internal static partial class PhysicsWorld
{
    private static void CollectSlots()
    {
        var st = s_state;
        st.StepCount++;
        bool remade = BodyStates.Refresh(st.Bodies, Transform.HierarchyClock, afresh: GatherEveryStep);
        if (remade || GatherEveryStep || st.Gather || st.GatheredBodies != s_bodyEpoch || st.GatheredHierarchy != Transform.HierarchyClock)
        {
            GatherSlots();
            return;
        }
        // The same colliders in the same slots: only the shapes can have changed. A body's may
        // have moved with any write; one without a body only where a pose above it was written.
        st.SameSlots = true;
        var states = BodyStates.All;
        if (st.IndirectSlots == 0 && !st.LookAtEvery && !BodyStates.AnyWritten)
        {
            // Every shape is placed from its body's position and no body was written: the step
            // placed each one where its body ended, bar those a push moved since.
            for (int k = 0; k < st.PushedCount; k++)
            {
                ref var s = ref st.Slots[st.PushedSlots[k]];
                if (s.ShapeVersion != PlacedVersion) Place(ref s, states[s.State].Position);
            }
            st.PushedCount = 0;
            if (StillWatch.AnyWritten) StillWatch.ReadWritten();
            return;
        }
        st.PushedCount = 0;
        st.LookAtEvery = false;
        int indirect = 0;
        for (int k = 0; k < st.BodySlotCount; k++)
        {
            ref var s = ref st.Slots[st.BodySlots[k]];
            ref var state = ref states[s.State];
            if (s.Direct && !state.Written)
            {
                // Only the step moved it: placed from the position unless it already was.
                if (s.ShapeVersion != PlacedVersion) Place(ref s, state.Position);
                continue;
            }
            s.Collider.RefreshShape(ref s.Shape, ref s.ShapeVersion);
            // Its shape is the collider's own working out now: placed again at the next step unless this one moves it.
            st.LookAtEvery = true;
            if (!NoteDirect(ref s, in state)) indirect++;
        }
        st.IndirectSlots = indirect;
        if (StillWatch.AnyWritten) StillWatch.ReadWritten();
    }

    /// <summary>The shape in <paramref name="slot"/> was moved by a push: no longer placed from its body's position.</summary>
    internal static void ShapePushed(int slot)
    {
        var st = s_state;
        if (st.PushedCount == st.PushedSlots.Length) Array.Resize(ref st.PushedSlots, 2 * st.PushedCount);
        st.PushedSlots[st.PushedCount++] = slot;
    }

    /// <summary>Counts the gathers of the step's slots: each one may bring new bodies and states.</summary>
    internal static long GatherCount => s_state.GatherCount;

    // A slot's shape version when the step placed it from its body's position itself: never one of
    // the collider's own workings out, so the collider's shape is copied again when next read.
    private const int PlacedVersion = -1;

    /// <summary>This step's slots whose collider has a body, in slot order.</summary>
    internal static ReadOnlySpan<int> BodySlots => s_state.BodySlots.AsSpan(0, s_state.BodySlotCount);

    private static void Place(ref Slot s, Vector3 position)
    {
        s.Shape.Place(position + s.PlacedOffset, s.PlacedExtent, s.PlacedAxis);
        s.ShapeVersion = PlacedVersion;
    }

    // Whether the step may place the slot's shape from its body's position: the collider sits on
    // the body's own root transform, its shape worked out for the rotation and scale it has now.
    private static bool NoteDirect(ref Slot s, in BodyState state) =>
        s.Direct = !GatherEveryStep && state.OnRoot && ReferenceEquals(s.Collider.Transform, state.Transform)
            && s.Collider.Placement(out s.PlacedOffset, out s.PlacedExtent, out s.PlacedAxis);

    /// <summary>Reads again the shape of the collider without a body in <paramref name="slot"/>, a pose above it having changed.</summary>
    internal static void ReadStill(int slot)
    {
        ref var s = ref s_state.Slots[slot];
        if (s.Body is not null) return;
        var min = s.Shape.Min;
        var max = s.Shape.Max;
        s.Collider.RefreshShape(ref s.Shape, ref s.ShapeVersion);
        // A pose written again as it was (scenery scripts do so every frame) leaves its box as it is.
        if (!Shapes.SameBits(min, s.Shape.Min) || !Shapes.SameBits(max, s.Shape.Max)) SweepAndPrune.StillMoved();
    }

    private static void GatherSlots()
    {
        var st = s_state;
        st.Gather = false;
        st.GatherCount++;
        st.LookAtEvery = true;
        st.PushedCount = 0;
        st.GatheredBodies = s_bodyEpoch;
        st.GatheredHierarchy = Transform.HierarchyClock;
        StillWatch.Begin();
        st.BodySlotCount = 0;
        int count = 0;
        int previous = SlotCount;
        var states = BodyStates.All;
        for (int i = 0; i < BodyStates.Count; i++) states[i].FirstSlot = -1;
        int indirect = 0;
        // Colliders switched off since the last step are no longer listed: clear what they kept.
        for (int i = 0; i < previous; i++) st.Slots[i].Collider.StepSlot = -1;
        for (int i = 0; i < st.Active.Count; i++)
        {
            var c = st.Active[i];
            c.StepSlot = -1;
            if (!ContactTracker.TakesPart(c)) continue;
            if (count == st.Slots.Length) Array.Resize(ref st.Slots, count * 2);
            ref var s = ref st.Slots[count];
            s.Collider = c;
            s.Order = c.CreationIndex;
            var body = c.CurrentBody();
            s.Body = body;
            s.Movable = body is { IsKinematic: false };
            s.Trigger = c.IsTrigger;
            s.Layer = c.Owner.Layer;
            s.NextOfBody = -1;
            s.State = -1;
            s.Direct = false;
            c.CopyShape(out s.Shape, out s.ShapeVersion);
            if (body is not null)
            {
                // Chain the body's colliders, so a push moves exactly their shapes.
                s.State = BodyStates.IndexOf(body);
                states = BodyStates.All;
                ref var state = ref states[s.State];
                s.NextOfBody = state.FirstSlot;
                state.FirstSlot = count;
                if (!NoteDirect(ref s, in state)) indirect++;
                if (st.BodySlotCount == st.BodySlots.Length) Array.Resize(ref st.BodySlots, st.BodySlotCount * 2);
                st.BodySlots[st.BodySlotCount++] = count;
            }
            // Its shape is kept until a pose above it changes.
            else StillWatch.Add(c, count);
            c.StepSlot = count++;
        }
        // Drop references a shorter list left behind.
        for (int i = count; i < previous; i++) st.Slots[i] = default;
        st.SlotCount = count;
        st.IndirectSlots = indirect;
        st.SameSlots = false;
    }
}
