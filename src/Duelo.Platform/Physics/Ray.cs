using System.Numerics;

namespace Duelo.Platform;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    /// <summary>Makes a ray; <paramref name="direction"/> is normalised (a zero direction stays zero and hits nothing).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float length = direction.Length();
        Direction = length > 0f && float.IsFinite(length) ? direction / length : Vector3.Zero;
    }

    /// <summary>Where the ray starts.</summary>
    internal Vector3 Origin { get; }

    /// <summary>The unit direction (zero for a degenerate ray).</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    internal Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <inheritdoc />
    public override string ToString() => $"Origin: {Origin}, Direction: {Direction}";
}

/// <summary>What a ray cast found.</summary>
public readonly struct RayHit
{
    internal RayHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit (null only in the default value a missed cast leaves).</summary>
    public Collider Collider { get; }

    /// <summary>The world point where the ray enters the collider.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit surface normal at <see cref="Point"/>, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public Body? Body => Collider?.AttachedBody;

    /// <summary>The object the collider is on.</summary>
    public SceneObject Object => Collider.Owner;
}
