using System.Numerics;

namespace Duelo.Platform;

/// <summary>A half line: an origin and a unit direction.</summary>
public readonly record struct Ray
{
    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/> (normalised here; a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float len = direction.Length();
        Direction = len > 0f ? direction / len : Vector3.Zero;
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>The unit direction.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
