using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// Everything the physics service holds from one step to the next: the world's own lists and
/// settings, and one part for each class the step runs through. <see cref="PhysicsWorld.Reset"/>
/// replaces the whole object, so a fresh state is what a fresh process has, field by field, and a
/// field added here can never be left out of the reset. What must outlive a reset stays outside,
/// each with its reason beside it: the plain-form switches tests set (see
/// <see cref="PhysicsWorld.TestEveryPair"/>) and the clocks that never go back
/// (<see cref="PhysicsWorld.BodyEpoch"/>, the still watch's numbers).
/// </summary>
internal sealed class PhysicsState
{
    /// <summary>Enabled colliders on active objects, in creation order: the ones a step or a ray looks at.</summary>
    public readonly List<Collider> Active = new();
    public readonly List<Body> Bodies = new();
    public readonly List<PairHit> Hits = new();
    /// <summary>For each layer, the layers it meets: every pair meets unless set.</summary>
    public readonly uint[] LayerMasks = EveryLayerMeets();
    public Vector3 Gravity = Physics.DefaultGravity;
    public Slot[] Slots = new Slot[64];
    /// <summary>Colliders taking part in the current step.</summary>
    public int SlotCount;
    /// <summary>This step's slots were not gathered afresh.</summary>
    public bool SameSlots;
    public long StepCount;
    /// <summary>Whether the next step gathers its slots afresh, and the clocks it gathered them at.</summary>
    public bool Gather = true;
    public long GatheredBodies = -1, GatheredHierarchy = -1;
    /// <summary>The gathers of the step's slots so far.</summary>
    public long GatherCount;
    /// <summary>The slots of colliders with a body, in slot order: the ones whose shapes each step reads.</summary>
    public int[] BodySlots = new int[64];
    public int BodySlotCount;
    /// <summary>How many of them are not placed from their body's position (see <see cref="Slot.Direct"/>).</summary>
    public int IndirectSlots;
    /// <summary>
    /// The slots with a body whose shape a push moved off its placing since the last step, and
    /// whether the next step is to look at every slot with a body instead (after a gather, or once
    /// a shape was read from its collider): what it needs to place again otherwise.
    /// </summary>
    public int[] PushedSlots = new int[64];
    public int PushedCount;
    public bool LookAtEvery = true;
    /// <summary>Whether a body of this step has a frozen axis: none, and the velocities need no second hold.</summary>
    public bool AnyConstrained;
    /// <summary>The keys a sort of many hits orders them by.</summary>
    public long[] HitKeys = new long[64];

    public readonly BodyStates.State BodyTable = new();
    public readonly StillWatch.State Still = new();
    public readonly SweepAndPrune.State Sweep = new();
    public readonly ContactSolver.State Solver = new();
    public readonly ContactTracker.State Contacts = new();
    public readonly CastIndex.State Casts = new();

    private static uint[] EveryLayerMeets()
    {
        var masks = new uint[32];
        Array.Fill(masks, uint.MaxValue);
        return masks;
    }
}
