using System.Numerics;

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
/// One concern per file: what it holds and its digest here; <c>PhysicsWorld.Registry.cs</c> the
/// bodies and colliders the world tells it of; <c>PhysicsWorld.Layers.cs</c> which layers meet;
/// <c>PhysicsWorld.Step.cs</c> the step and its integration; <c>PhysicsWorld.Slots.cs</c> the
/// step's slots and their shapes; <c>PhysicsWorld.Pairs.cs</c> the pair tests and their order;
/// <c>PhysicsWorld.Casts.cs</c> ray casts. Pointer presses are dispatched beside the input, by
/// <see cref="PointerPicking"/>.
/// </summary>
internal static partial class PhysicsWorld
{
    /// <summary>The gap within which two shapes still count as touching.</summary>
    internal const float ContactOffset = 0.001f;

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
}
