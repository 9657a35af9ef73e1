using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>
/// The physics simulation the frame loop steps. It keeps every live body and collider, and a list of
/// the enabled colliders on active objects, in creation order (the world tells it of them as they
/// are created, switched on and off, and removed), and runs each step as:
/// <list type="number">
/// <item>collect the colliders that take part and their world shapes (each kept by its collider
/// while its transforms stay unwritten, and shared with ray casts): the list is gathered afresh
/// only when something changed which colliders take part or what the step reads of them, and a
/// collider without a body is read again only when a pose above it changed (see <see cref="StillWatch"/>);</item>
/// <item>velocities: gravity, the forces gathered since the last step, drag;</item>
/// <item>contacts kept from the last step that still touch lose their pressing velocity;</item>
/// <item>positions: velocity × step, with frozen axes held, and pending <see cref="Body.MovePosition"/>s;</item>
/// <item>pairs whose boxes may touch are found by a sweep along one axis (see
/// <see cref="SweepAndPrune"/>) and tested: same-body and static-static pairs never meet, nor do
/// layers kept apart; solid pairs need a dynamic side; the hits go in pair order (creation order);</item>
/// <item>solid pairs are pushed apart (see <see cref="ContactSolver"/>);</item>
/// <item>enter, stay and exit callbacks (see <see cref="ContactTracker"/>).</item>
/// </list>
/// Shapes touch when they overlap or come within <see cref="ContactOffset"/>, so a body pushed
/// out to rest on the ground goes on reporting a stay every step.
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>The gap within which two shapes still count as touching.</summary>
    internal const float ContactOffset = 0.001f;

    /// <summary>A ray starting this little inside a shape (rounding on a surface) still hits it, at 0.</summary>
    private const float RayStartTolerance = 1e-4f;

    // The bounds test before the exact one is widened a little, so rounding never loses a hit the exact test finds.
    private const float RayBoundsMargin = 1e-3f;

    // Everything the service holds from step to step; a reset replaces it whole.
    private static PhysicsState s_state = new();

    // Moves on whenever a body joins or leaves, so colliders know when to look for theirs again.
    // Outside the state: a clock that never goes back across a reset, since a collider that
    // outlives one (a template's) keeps its last reading, which must never match again.
    [OutlivesReset("a clock that never goes back")]
    private static long s_bodyEpoch;

    /// <summary>What the physics service holds now: the world's own part and one part per class of the step.</summary>
    internal static PhysicsState State => s_state;

    /// <summary>The count of bodies created and removed so far; a collider's body is found again when it moves on.</summary>
    internal static long BodyEpoch => s_bodyEpoch;

    /// <summary>The acceleration applied to bodies that use gravity.</summary>
    internal static Vector3 Gravity
    {
        get => s_state.Gravity;
        set => s_state.Gravity = value;
    }

    /// <summary>Colliders taking part in the current step.</summary>
    internal static int SlotCount => s_state.SlotCount;

    /// <summary>This step's slots were not gathered afresh: each holds what it held at the last step, its shape apart.</summary>
    internal static bool SameSlots => s_state.SameSlots;

    // The three plain forms below are switches tests and benchmarks set around whole runs, resets
    // included: they stay outside the state.

    /// <summary>
    /// Tests every pair instead of sweeping: the plain form the sweep must agree with, pair for
    /// pair and in the same order (tests and benchmarks compare the two).
    /// </summary>
    [field: OutlivesReset("a plain-form switch tests set around whole runs")]
    internal static bool TestEveryPair { get; set; }

    /// <summary>
    /// Gathers the step's slots afresh at every step, every shape read again from its collider and
    /// every body's state from its fields and transform: the plain form that keeping them between
    /// steps must agree with, contact for contact (tests compare the two).
    /// </summary>
    [field: OutlivesReset("a plain-form switch tests set around whole runs")]
    internal static bool GatherEveryStep { get; set; }

    /// <summary>
    /// Ray casts test every enabled collider instead of asking <see cref="CastIndex"/>: the plain
    /// form the index must agree with, hit for hit (tests and benchmarks compare the two).
    /// </summary>
    [field: OutlivesReset("a plain-form switch tests set around whole runs")]
    internal static bool CastEveryCollider { get; set; }

    /// <summary>Something a step reads of its colliders changed (a trigger flag, a body's kind, a size): the next step gathers afresh.</summary>
    internal static void SlotsChanged() => s_state.Gather = true;

    /// <summary>
    /// Forgets every body, collider, contact and layer setting, and restores gravity: the whole
    /// state is replaced, so nothing the step keeps can outlive a reset by being left out of it.
    /// </summary>
    public static void Reset()
    {
        // The numbers the still watch gave out so far must not count in the state that follows.
        StillWatch.Retire();
        s_state = new();
    }

    // ---- registry: the world calls these, in the order World.Services.cs documents ---------------

    internal static void ComponentCreated(Component c)
    {
        if (c is Collider collider)
        {
            // A copy of a live collider arrives with its original's bookkeeping.
            collider.StepSlot = -1;
            collider.Listed = false;
            collider.Swept = false;
            collider.CastGroup = collider.CastMember = -1;
            collider.HeardAt = -1;
            collider.ForgetKept();
        }
        else if (c is Body body)
        {
            body.ResetStepState();
            s_state.Bodies.Add(body);
            s_bodyEpoch++;
            BodyStates.Changed();
        }
    }

    internal static void ComponentRemoved(Component c)
    {
        if (c is Collider collider)
        {
            ContactTracker.Drop(collider);
            Unlist(collider);
            collider.StepSlot = -1;
        }
        else if (c is Body body)
        {
            s_state.Bodies.Remove(body);
            s_bodyEpoch++;
            body.StateIndex = -1;
            BodyStates.Changed();
        }
    }

    /// <summary>A collider stops taking part, or a body stops holding its colliders, as soon as it is marked destroyed.</summary>
    internal static void ComponentMarkedDestroyed(Component c)
    {
        if (c is Collider or Body) s_state.Gather = true;
        if (c is Body) BodyStates.Changed();
    }

    internal static void ComponentEnabledActiveChanged(Component c, bool enabledActive)
    {
        if (c is Body)
        {
            // Switched on or off, or its object was: whether the step moves it is asked again.
            BodyStates.Changed();
            return;
        }
        if (c is not Collider collider) return;
        if (enabledActive) List(collider);
        else
        {
            ContactTracker.Drop(collider);
            Unlist(collider);
        }
    }

    internal static void LayerChanged(SceneObject obj)
    {
        s_state.Gather = true;
        ContactTracker.Drop(obj);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) CastIndex.Regroup(c);
    }

    // Kept in creation order; a collider switched on is usually the newest, so it goes at the end.
    private static void List(Collider c)
    {
        var st = s_state;
        if (c.Listed) return;
        c.Listed = true;
        st.Gather = true;
        int at = IndexInActive(c);
        st.Active.Insert(at, c);
        CastIndex.Add(c);
    }

    private static void Unlist(Collider c)
    {
        var st = s_state;
        if (!c.Listed) return;
        c.Listed = false;
        st.Gather = true;
        CastIndex.Remove(c);
        int at = IndexInActive(c);
        if (at < st.Active.Count && ReferenceEquals(st.Active[at], c)) st.Active.RemoveAt(at);
        else st.Active.Remove(c);
    }

    // Where c is, or would go, by creation order.
    private static int IndexInActive(Collider c)
    {
        var st = s_state;
        long key = c.CreationIndex;
        int count = st.Active.Count;
        if (count == 0 || st.Active[count - 1].CreationIndex < key) return count;
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (st.Active[mid].CreationIndex < key) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>Gravity, which layers meet and the pairs touching now (what decides enter or stay at the next step).</summary>
    internal static void WriteState(ref StateDigest d)
    {
        var st = s_state;
        d.Add(st.Gravity);
        foreach (uint mask in st.LayerMasks) d.Add((ulong)mask);
        var contacts = ContactTracker.Current;
        d.Add(contacts.Count);
        foreach (var c in contacts)
        {
            SceneDigest.AddIdentity(ref d, c.A);
            SceneDigest.AddIdentity(ref d, c.B);
            d.Add(c.Trigger);
            d.Add(c.Dead);
        }
    }

    // ---- layers ------------------------------------------------------------------------------

    internal static void ResetLayers() => Array.Fill(s_state.LayerMasks, uint.MaxValue);

    internal static void SetLayersCollide(int a, int b, bool collide)
    {
        var st = s_state;
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (collide)
        {
            st.LayerMasks[a] |= 1u << b;
            st.LayerMasks[b] |= 1u << a;
        }
        else
        {
            st.LayerMasks[a] &= ~(1u << b);
            st.LayerMasks[b] &= ~(1u << a);
        }
    }

    /// <summary>Whether layers <paramref name="a"/> and <paramref name="b"/> (each from 0 to 31) meet, unchecked.</summary>
    internal static bool LayersMeet(int a, int b) => (s_state.LayerMasks[a] & (1u << b)) != 0;

    internal static bool LayersCollide(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (s_state.LayerMasks[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
    }

    // ---- the step ----------------------------------------------------------------------------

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

    // ---- queries -----------------------------------------------------------------------------

    /// <summary>The nearest collider on the ray; see <see cref="Physics.Raycast(Vector3, Vector3, float, int, out RayHit)"/>.</summary>
    // Not marked to be optimised at once: such a method (and every private one only it calls)
    // is never precompiled, so the published build would compile it at run time instead.
    internal static bool Cast(Ray ray, float maxDistance, int layerMask, bool includeTriggers, out RayHit hit)
    {
        hit = default;
        if (!(maxDistance > 0f) || ray.Direction == Vector3.Zero) return false;
        Collider? best = null;
        float bestDistance = 0f;
        Vector3 bestNormal = default;
        // The index finds what testing every collider finds; a NaN box it meets sends the cast there.
        bool indexed = !CastEveryCollider && CastIndex.Serves(ray);
        if (indexed)
        {
            CastIndex.TryCast(ray, maxDistance, layerMask, includeTriggers, RayStartTolerance, RayBoundsMargin, out best, out bestDistance, out bestNormal);
            indexed = !CastIndex.HasUnordered;
        }
        if (!indexed) CastThroughEvery(ray, maxDistance, layerMask, includeTriggers, out best, out bestDistance, out bestNormal);
        if (best is null) return false;
        hit = new RayHit(best, ray.GetPoint(bestDistance), bestNormal, bestDistance);
        return true;
    }

    /// <summary>
    /// One collider as <see cref="Cast"/> would see it: the same filters (enabled on an active
    /// object, taking part, its layer in the mask, triggers as asked) and the same exact test, so
    /// the distance is the one the cast finds for it.
    /// </summary>
    internal static bool CastOne(Collider c, Ray ray, float maxDistance, int layerMask, bool includeTriggers, out float distance)
    {
        distance = 0f;
        if (!CastOneMayHit(c, ray, maxDistance, layerMask, includeTriggers)) return false;
        return CastShape(c.CurrentShape(), ray, out distance) && distance <= maxDistance;
    }

    /// <summary>Whether a cast of one collider can hit it at all: a usable ray and length, and the collider's filters.</summary>
    internal static bool CastOneMayHit(Collider c, in Ray ray, float maxDistance, int layerMask, bool includeTriggers) =>
        maxDistance > 0f && ray.Direction != Vector3.Zero && c.Listed && CastSees(c, layerMask, includeTriggers);

    // Whether a cast with this mask and trigger choice looks at the collider: taking part, and not
    // left out by its layer or as a trigger.
    private static bool CastSees(Collider c, int layerMask, bool includeTriggers) =>
        (!c.IsTrigger || includeTriggers) && ContactTracker.TakesPart(c) && (layerMask & (1 << c.Owner.Layer)) != 0;

    /// <summary>The exact test of one shape along the whole ray: where it is first met.</summary>
    internal static bool CastShape(in WorldShape shape, in Ray ray, out float distance) =>
        Shapes.Raycast(shape, ray.Origin, ray.Direction, RayStartTolerance, out distance, out _);

    // Every enabled collider in creation order: the nearest hit wins, the first made on a tie.
    private static void CastThroughEvery(Ray ray, float maxDistance, int layerMask, bool includeTriggers,
        out Collider? best, out float bestDistance, out Vector3 bestNormal)
    {
        best = null;
        bestDistance = 0f;
        bestNormal = default;
        var inverseDir = Vector3.One / ray.Direction;
        for (int i = 0; i < s_state.Active.Count; i++)
        {
            var c = s_state.Active[i];
            if (!CastSees(c, layerMask, includeTriggers)) continue;
            c.GetShape(out var shape);
            if (!Shapes.RayMeetsBounds(shape, ray.Origin, inverseDir, best is null ? maxDistance : bestDistance, RayBoundsMargin)) continue;
            if (!Shapes.Raycast(shape, ray.Origin, ray.Direction, RayStartTolerance, out float distance, out var normal)) continue;
            if (distance > maxDistance || (best is not null && distance >= bestDistance)) continue;
            best = c;
            bestDistance = distance;
            bestNormal = normal;
        }
    }

    /// <summary>
    /// A pointer press along a ray (from the camera through the pressed point): finds the nearest
    /// collider that takes part, triggers included, on any layer, and calls
    /// <see cref="Component.OnPointerDown"/> on every component of its object and then of its
    /// body's object, enabled or not. False when the ray hits nothing.
    /// </summary>
    internal static bool DispatchPointerDown(Vector3 origin, Vector3 direction)
    {
        if (!Cast(new Ray(origin, direction), float.PositiveInfinity, Physics.AllLayers, includeTriggers: true, out var hit)) return false;
        var obj = hit.Collider.Owner;
        var body = hit.Collider.AttachedBody;
        PointerDownOn(obj);
        if (body is not null && !ReferenceEquals(body.Owner, obj)) PointerDownOn(body.Owner);
        return true;
    }

    private static void PointerDownOn(SceneObject obj)
    {
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (!obj.IsAlive) return;
            var c = components[i];
            if (c.Created && !c.Destroyed && c.Info.Has(Callbacks.PointerDown)) Engine.Invoke(c, Callbacks.PointerDown);
        }
    }
}
