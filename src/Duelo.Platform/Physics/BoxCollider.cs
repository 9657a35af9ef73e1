using System.Numerics;

namespace Duelo.Platform;

/// <summary>A box-shaped <see cref="Collider"/>.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full size along the object's own axes, before scale; (1, 1, 1) unless set.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private Vector3 _size = Vector3.One;

    private protected override void ComputeShape(out WorldShape s)
    {
        Pose(out var center, out var rotation, out var scale);
        var half = Vector3.Abs(Size) * 0.5f * scale;
        // Extent of the turned box along each world axis: |R| times the half size.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        Placed(extent, Vector3.Zero);
        s = new WorldShape { Kind = ShapeKind.Box, Rotation = rotation, HalfSize = half };
        s.Place(center, extent, Vector3.Zero);
    }
}
