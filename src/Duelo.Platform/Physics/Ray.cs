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
