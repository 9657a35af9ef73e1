using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// A solid contact as one side's callbacks see it. The engine reuses the instance for the same
/// contact step after step; read it during the callback rather than keeping it.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's object.</summary>
    public SceneObject Other => Collider.Owner;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Body? Body { get; internal set; }

    /// <summary>This side's own collider (the child box that touched, for a fighter's body).</summary>
    internal Collider ThisCollider { get; set; } = null!;

    /// <summary>
    /// The other side's velocity minus this side's, as they met (before the contact took away the
    /// part that pressed them together); static and kinematic sides count as still.
    /// </summary>
    internal Vector3 RelativeVelocity { get; set; }

    /// <summary>A world point in the middle of where the two touch.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit normal pointing from the other collider towards this one (the way this side is pushed).</summary>
    public Vector3 Normal { get; internal set; }
}
