using System.Numerics;

namespace Duelo.Platform;

/// <summary>An axis-aligned box in world space, given by its centre and half size.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    /// <summary>Makes a box from its centre and its full size.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = Vector3.Abs(size) * 0.5f;
    }

    /// <summary>The middle of the box.</summary>
    public Vector3 Center { get; }

    /// <summary>Half the size along each axis (never negative).</summary>
    internal Vector3 Extents { get; }

    /// <summary>The full size along each axis.</summary>
    public Vector3 Size => Extents * 2f;

    /// <summary>The corner with the smallest coordinates.</summary>
    public Vector3 Min => Center - Extents;

    /// <summary>The corner with the largest coordinates.</summary>
    public Vector3 Max => Center + Extents;

    /// <summary>Makes a box from its two corners.</summary>
    internal static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>True when <paramref name="point"/> lies inside or on the box.</summary>
    public bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y
            && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>True when the two boxes overlap or touch.</summary>
    public bool Intersects(Bounds other)
    {
        Vector3 aMin = Min, aMax = Max, bMin = other.Min, bMax = other.Max;
        return aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y
            && aMin.Z <= bMax.Z && bMin.Z <= aMax.Z;
    }

    /// <inheritdoc />
    public bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Center, Extents);

    /// <summary>Exact comparison of centre and extents.</summary>
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    /// <summary>Exact comparison of centre and extents.</summary>
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    /// <inheritdoc />
    public override string ToString() => $"Center: {Center}, Extents: {Extents}";
}
