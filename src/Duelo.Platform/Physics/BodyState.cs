using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// What the step reads and writes of one body, held in an array of the physics world's own so each
/// phase walks contiguous memory instead of each body's component, object and transform apart.
/// The body's fields stay what the game, the copy and the state hash read: a game write to a body
/// goes into both (<see cref="BodyStates.Take"/>), and what the step changes is written back
/// before any game code runs again. A position is the root transform's, read again after a pose
/// write the transform tells of (<see cref="Transform.BodyState"/>).
/// </summary>
internal struct BodyState
{
    public Body Body;
    public Transform Transform;
    /// <summary>The root transform's position.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Mass, Drag;
    public BodyConstraints Constraints;
    /// <summary>Directions the body rests against something immovable this step, and the value last handed to the body.</summary>
    public int Blocked, BlockedBack;
    /// <summary>The first of this body's colliders in this step's slots (chained by <see cref="Slot.NextOfBody"/>), or -1.</summary>
    public int FirstSlot;
    /// <summary>Whether the current step moves this body (alive, created, on an active object).</summary>
    public bool Simulated;
    /// <summary>A switched-off body hears nothing when its object is switched on or off: asked afresh each step.</summary>
    public bool AskEachStep;
    /// <summary>On a root transform: the step keeps its position here.</summary>
    public bool OnRoot;
    public bool Kinematic, UseGravity, HasMoveTarget;
    /// <summary>A force or acceleration waits in the body's fields (read there, and cleared there once spent).</summary>
    public bool HasPending;
    /// <summary>The step changed the velocity: the body's field is written before game code runs.</summary>
    public bool VelocityChanged;
    /// <summary>Something other than the step wrote the transform since the last step (or the table was made again).</summary>
    public bool Written;
    /// <summary>The step moved the body's root transform (the shapes below it follow).</summary>
    public bool Moved;
    /// <summary>A body a collider found that is not among the world's live bodies: never moved by the step.</summary>
    public bool Outside;
    /// <summary>The number of the last contact resolve that pushed the body out of an overlap (0 for none).</summary>
    public int PushedIn;
}
