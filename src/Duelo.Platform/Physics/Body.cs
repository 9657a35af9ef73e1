using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// A rigid body: gives its object (and the colliders on it and below it) a velocity, mass and
/// gravity, moved by the physics step. Bodies move but never turn: the simulation applies no
/// torque, so the rotation freezes of <see cref="Constraints"/> have nothing to hold. The
/// component's <see cref="Component.Enabled"/> flag has no effect on the simulation; make the
/// body kinematic to hold it.
/// </summary>
public sealed class Body : Component
{
    /// <summary>The smallest mass a body takes; lower values (0 included) are raised to it.</summary>
    internal const float MinMass = 1e-7f;

    private Vector3 _velocity;
    private float _mass = 1f;
    private float _drag;
    private bool _isKinematic;

    // Step state, set up again when the body enters the scene.
    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;
    internal Vector3 MoveTarget;
    internal bool HasMoveTarget;
    /// <summary>Directions the body rests against something immovable this step (see <see cref="ContactSolver"/>).</summary>
    internal int Blocked;
    /// <summary>
    /// This body's place in the physics world's table of body states (see <see cref="BodyStates"/>),
    /// which mirrors these fields for the step: a place, made again from the fields.
    /// </summary>
    [NotInStateHash("a place in the world's table of body states, made again from the fields")] internal int StateIndex = -1;
    /// <summary>The callbacks some component of this body's object overrides, as of <see cref="HeardAt"/> (see <see cref="ContactTracker"/>).</summary>
    [NotInStateHash("the callbacks the object's components override, worked out again when they change")] internal Callbacks Heard;
    [NotInStateHash("the callbacks the object's components override, worked out again when they change")] internal long HeardAt = -1;

    /// <summary>
    /// Velocity in units per second. Writes show at once when read back; on a kinematic body
    /// they do nothing (it stays zero). Frozen axes are cleared when the next step runs.
    /// </summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (_isKinematic) return;
            _velocity = value;
            BodyStates.TakeVelocity(this);
        }
    }

    /// <summary>Mass, 1 unless set; never below <see cref="MinMass"/>.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value >= MinMass ? value : MinMass;
            BodyStates.Take(this);
        }
    }

    /// <summary>Whether <see cref="Physics.Gravity"/> pulls the body; true unless set.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            BodyStates.Take(this);
        }
    }

    // Declared where the property's own field stood, so the state hash meets the fields in the same order.
    private bool _useGravity = true;

    /// <summary>
    /// A kinematic body is moved only by its transform (or <see cref="MovePosition"/>): no
    /// gravity, forces or contacts move it, velocity writes do nothing, and it pushes dynamic
    /// bodies as an immovable one. Switching it on clears the velocity and pending forces.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value) PhysicsWorld.SlotsChanged();
            _isKinematic = value;
            if (value)
            {
                _velocity = Vector3.Zero;
                PendingForce = PendingAcceleration = Vector3.Zero;
            }
            BodyStates.Take(this);
        }
    }

    /// <summary>
    /// Linear drag, 0 unless set, never negative: each step the velocity is divided by
    /// (1 + drag × step length), so a body slows smoothly and never reverses.
    /// </summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = value > 0f ? value : 0f;
            BodyStates.Take(this);
        }
    }

    /// <summary>Axes the body may not move along (see <see cref="BodyConstraints"/>).</summary>
    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            BodyStates.Take(this);
        }
    }

    private BodyConstraints _constraints;

    /// <summary>
    /// Applies <paramref name="force"/>: <see cref="ForceMode.Impulse"/> and
    /// <see cref="ForceMode.VelocityChange"/> change <see cref="Velocity"/> at once;
    /// <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> add up until the next
    /// step, act over it, and are then spent. Ignored on a kinematic body.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            default: PendingForce += force; break;
        }
        BodyStates.Take(this);
    }

    /// <summary>
    /// Puts the body at <paramref name="position"/> (world) at the next step, before its
    /// velocity moves it; the way to drive a kinematic body so contacts see it move with the step.
    /// </summary>
    internal void MovePosition(Vector3 position)
    {
        MoveTarget = position;
        HasMoveTarget = true;
        BodyStates.Take(this);
    }

    /// <summary>Forgets step state a copy or an earlier life may have left.</summary>
    internal void ResetStepState()
    {
        PendingForce = PendingAcceleration = Vector3.Zero;
        HasMoveTarget = false;
        Blocked = 0;
        StateIndex = -1;
        HeardAt = -1;
    }

    /// <summary>Velocity changes made by the engine itself, which a kinematic body never gets.</summary>
    internal void SetVelocityInternal(Vector3 v) => _velocity = v;

    /// <summary>
    /// The bit for the main axis direction of <paramref name="d"/> (+x, -x, +y, -y, +z, -z), or 0
    /// when it runs diagonally (no axis over about 45 degrees).
    /// </summary>
    internal static int DirectionBit(Vector3 d, out int axis)
    {
        float ax = MathF.Abs(d.X), ay = MathF.Abs(d.Y), az = MathF.Abs(d.Z);
        axis = ay >= ax && ay >= az ? 1 : ax >= az ? 0 : 2;
        float v = Shapes.Component(d, axis);
        if (MathF.Abs(v) < 0.7f) { axis = -1; return 0; }
        return 1 << (axis * 2 + (v < 0f ? 1 : 0));
    }
}
