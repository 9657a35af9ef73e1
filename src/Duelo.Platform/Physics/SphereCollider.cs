/*
 * Gives the shape tests a world-space ball, worked out in ComputeShape from the collider's pose
 * and Radius, whose setter calls ShapeChanged on each write.
 */
using System.Numerics;

namespace Duelo.Platform;

/// <summary>A ball-shaped <see cref="Collider"/>.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius before scale; 0.5 unless set. The largest absolute scale component applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private float _radius = 0.5f;

    private protected override void ComputeShape(out WorldShape s)
    {
        Pose(out var center, out var rotation, out var scale);
        // One factor for all directions keeps the ball round: radius 0.5 at scale (1, 2, 3) gives
        // 1.5, and a radius of -0.5 gives the same.
        float r = MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var extent = new Vector3(r);
        // Takes the same extent and zero axis as Place below; keep the two calls in step.
        Placed(extent, Vector3.Zero);
        s = new WorldShape { Kind = ShapeKind.Sphere, Rotation = rotation, Radius = r };
        s.Place(center, extent, Vector3.Zero);
    }
}
