using System.Numerics;

namespace Duelo.Platform;

/// <summary>A collider taking part in one physics step, with what the step works out about it.</summary>
internal struct Slot
{
    public Collider Collider;
    /// <summary>The collider's place in creation order, which orders the pairs.</summary>
    public long Order;
    /// <summary>The body the collider belongs to this step, or null when static.</summary>
    public Body? Body;
    /// <summary>True when the body is dynamic (not kinematic): contacts may move it.</summary>
    public bool Movable;
    /// <summary>The collider's trigger flag, read once a step (no game code runs before the pairs are tested).</summary>
    public bool Trigger;
    public int Layer;
    /// <summary>The body's place in <see cref="BodyStates"/>, or -1 when static.</summary>
    public int State;
    /// <summary>The next slot of the same body this step, or -1 (see <see cref="BodyState.FirstSlot"/>).</summary>
    public int NextOfBody;
    /// <summary>
    /// The collider sits on its body's own root transform and its shape was last worked out for
    /// the rotation and scale it has now: the step places it from the body's position by the same
    /// sums (see <see cref="Collider.Placement"/>), with these.
    /// </summary>
    public bool Direct;
    public Vector3 PlacedOffset, PlacedExtent, PlacedAxis;
    public WorldShape Shape;
    /// <summary>Which of the collider's workings out <see cref="Shape"/> was copied from (see <see cref="Collider.RefreshShape"/>).</summary>
    public int ShapeVersion;

    public readonly Vector3 Velocity => Movable ? BodyStates.All[State].Velocity : Vector3.Zero;
}
