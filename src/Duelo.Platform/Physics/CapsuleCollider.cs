using System.Numerics;

namespace Duelo.Platform;

/// <summary>The object axis a capsule's length runs along.</summary>
public enum CapsuleAxis
{
    /// <summary>The object's x axis.</summary>
    X = 0,
    /// <summary>The object's y axis (the default).</summary>
    Y = 1,
    /// <summary>The object's z axis.</summary>
    Z = 2,
}

/// <summary>A capsule-shaped <see cref="Collider"/>: a cylinder with a half ball at each end.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius before scale; 0.5 unless set. The larger absolute scale across the axis applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full length, end to end, before scale; 2 unless set. Never shorter than the ball it holds.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis the length runs along; <see cref="CapsuleAxis.Y"/> unless set.</summary>
    internal CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    private protected override void ComputeShape(out WorldShape s)
    {
        Pose(out var center, out var rotation, out var scale);
        Vector3 local;
        float along, across;
        switch (Direction)
        {
            case CapsuleAxis.X: local = Vector3.UnitX; along = scale.X; across = MathF.Max(scale.Y, scale.Z); break;
            case CapsuleAxis.Z: local = Vector3.UnitZ; along = scale.Z; across = MathF.Max(scale.X, scale.Y); break;
            default: local = Vector3.UnitY; along = scale.Y; across = MathF.Max(scale.X, scale.Z); break;
        }
        float r = MathF.Abs(Radius) * across;
        float half = MathF.Max(0f, MathF.Abs(Height) * along * 0.5f - r);
        var axis = Maths.Rotate(local, rotation) * half;
        var extent = new Vector3(r);
        Placed(extent, axis);
        s = new WorldShape { Kind = ShapeKind.Capsule, Rotation = rotation, Radius = r };
        s.Place(center, extent, axis);
    }
}
