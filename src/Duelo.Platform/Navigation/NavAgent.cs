using System.Numerics;

namespace Duelo.Platform;

/// <summary>How far an agent's path reaches.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the destination (also: no path asked for, nothing to walk).</summary>
    PathComplete,
    /// <summary>The path ends at the floor's edge, short of the destination.</summary>
    PathPartial,
    /// <summary>No path: the agent is off the floor.</summary>
    PathInvalid,
}

/// <summary>
/// Walks its object over the flat floor (<see cref="NavFloor"/>) to a destination. The path is a
/// straight line at the agent's own height (the destination's y is ignored). Each frame, while
/// enabled on an active object, it moves at constant <see cref="Speed"/> (there is no acceleration
/// or turning: <see cref="Acceleration"/> and <see cref="AngularSpeed"/> are kept for callers only)
/// by the frame's game time, until it is <see cref="StoppingDistance"/> from the destination,
/// where it stops exactly. It starts from wherever the transform is, so other movers (bodies,
/// scripts) may push it between frames. Disabling it clears its path.
/// </summary>
public sealed class NavAgent : Component
{
    private bool _hasPath;
    private Vector3 _destination;
    private float _speed = 3.5f;
    private float _stoppingDistance;

    /// <summary>Walking speed in units per second of game time; never negative.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }

    /// <summary>Kept for callers; the agent turns instantly (it does not rotate its transform).</summary>
    internal float AngularSpeed { get; set; } = 120f;

    /// <summary>Kept for callers; the agent reaches its speed at once.</summary>
    internal float Acceleration { get; set; } = 8f;

    /// <summary>Distance from the destination at which it stops; never negative.</summary>
    internal float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = value > 0f ? value : 0f;
    }

    /// <summary>While true the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether a destination is set (until <see cref="ResetPath"/> or disabling).</summary>
    internal bool HasPath => _hasPath;

    /// <summary>
    /// Where it walks to (at its own height). Setting it gives it a path from where it stands; the
    /// setter works whether or not the agent is enabled. Reads zero without a path.
    /// </summary>
    public Vector3 Destination
    {
        get => _hasPath ? _destination : Vector3.Zero;
        set => SetDestination(value);
    }

    /// <summary>The velocity of its last frame's walk (zero when it did not move).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>How far it still has to walk to the end of its path, ignoring height; 0 without a path.</summary>
    internal float RemainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            var end = PathEnd();
            var p = Transform.Position;
            return Flat(end - p).Length();
        }
    }

    /// <summary>True when it has a path and stands within the stopping distance of the path's end.</summary>
    internal bool HasArrived => _hasPath && RemainingDistance <= _stoppingDistance + ArriveTolerance;

    /// <summary>How far the path reaches (see <see cref="NavPathStatus"/>).</summary>
    internal NavPathStatus Status
    {
        get
        {
            var p = Transform.Position;
            if (!NavFloor.Contains(p.X, p.Z)) return NavPathStatus.PathInvalid;
            if (_hasPath && !NavFloor.Contains(_destination.X, _destination.Z)) return NavPathStatus.PathPartial;
            return NavPathStatus.PathComplete;
        }
    }

    /// <summary>
    /// <see cref="Status"/> as text: "PathComplete", "PathPartial" or "PathInvalid" (the same string
    /// instances every time, so reading it each frame allocates nothing).
    /// </summary>
    public string PathStatus => Status switch
    {
        NavPathStatus.PathPartial => "PathPartial",
        NavPathStatus.PathInvalid => "PathInvalid",
        _ => "PathComplete",
    };

    /// <summary>Sets the destination (see <see cref="Destination"/>); false when the agent is off the floor.</summary>
    internal bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasPath = true;
        return Status != NavPathStatus.PathInvalid;
    }

    /// <summary>Forgets the path; the agent stands still.</summary>
    internal void ResetPath()
    {
        _hasPath = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once; its destination stays. False when that is off the floor.</summary>
    internal bool Warp(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
        return NavFloor.Contains(position.X, position.Z);
    }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        float dt = global::Duelo.Platform.Time.Delta;
        if (!_hasPath || IsStopped || _speed <= 0f || dt <= 0f || Status == NavPathStatus.PathInvalid)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var pos = Transform.Position;
        var end = PathEnd();
        var offset = Flat(end - pos);
        float distance = offset.Length();
        float toGo = distance - _stoppingDistance;
        if (toGo <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var dir = offset / distance;
        float step = _speed * dt;
        // The last step lands exactly on the stopping point instead of leaving a float-sized remainder.
        float move = step >= toGo - ArriveTolerance ? toGo : step;
        Transform.Position = move == distance ? new Vector3(end.X, pos.Y, end.Z) : pos + dir * move;
        Velocity = dir * (move / dt);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => ResetPath();

    private const float ArriveTolerance = 1e-5f;

    private Vector3 PathEnd()
    {
        var (x, z) = NavFloor.Clamp(_destination.X, _destination.Z);
        return new Vector3(x, Transform.Position.Y, z);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
