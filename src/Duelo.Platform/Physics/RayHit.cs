using System.Numerics;

namespace Duelo.Platform;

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
