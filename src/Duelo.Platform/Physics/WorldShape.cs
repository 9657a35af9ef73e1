using System.Numerics;

namespace Duelo.Platform;

internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A collider's volume in world space, worked out from its transform once per step (or per ray
/// cast). Spheres and capsules are a core segment with a radius (a sphere's segment has no
/// length), which lets one test serve both.
/// </summary>
internal struct WorldShape
{
    // What a step places, moves and tests comes first, ray casts' own last: a body's shape spans
    // fewer cache lines where the step walks it.
    public ShapeKind Kind;
    public float Radius;
    /// <summary>Box or sphere centre; a capsule's mid-point.</summary>
    public Vector3 Center;
    public Vector3 P0, P1;
    /// <summary>The world axis-aligned bounds.</summary>
    public Vector3 Min, Max;
    /// <summary>Box half size along its own axes, scale applied.</summary>
    public Vector3 HalfSize;
    /// <summary>Box orientation, used by ray casts (contacts use the enclosing box).</summary>
    public Quaternion Rotation;

    public readonly bool IsRound => Kind != ShapeKind.Box;

    /// <summary>
    /// Puts the shape's centre at <paramref name="center"/>, its box reaching <paramref name="extent"/>
    /// from its core and a capsule's core <paramref name="axis"/> either side of the centre; the
    /// rotation, size and radius stay. Every working out of a shape ends with these sums, so a shape
    /// placed again from a kept offset has the bits a whole working out would give.
    /// </summary>
    public void Place(Vector3 center, Vector3 extent, Vector3 axis)
    {
        Center = center;
        if (Kind == ShapeKind.Capsule)
        {
            var p0 = center - axis;
            var p1 = center + axis;
            P0 = p0;
            P1 = p1;
            Min = Vector3.Min(p0, p1) - extent;
            Max = Vector3.Max(p0, p1) + extent;
        }
        else
        {
            P0 = center;
            P1 = center;
            Min = center - extent;
            Max = center + extent;
        }
    }

    public void Translate(Vector3 delta)
    {
        Center += delta;
        P0 += delta;
        P1 += delta;
        Min += delta;
        Max += delta;
    }
}
