namespace Duelo.Platform;

/// <summary>
/// How spread out a set of boxes is along each world axis: the variance of their centres (kept
/// as sums of the doubled centres, which ranks the axes the same), to pick the axis a sorted list
/// of them should run along.
/// </summary>
internal struct BoxSpread
{
    private double _sx, _sy, _sz, _qx, _qy, _qz;
    private int _count;

    public void Add(in WorldShape shape)
    {
        double x = shape.Min.X + shape.Max.X, y = shape.Min.Y + shape.Max.Y, z = shape.Min.Z + shape.Max.Z;
        _sx += x; _sy += y; _sz += z;
        _qx += x * x; _qy += y * y; _qz += z * z;
        _count++;
    }

    /// <summary>The spread along x, y and z.</summary>
    public readonly void Get(out double x, out double y, out double z)
    {
        x = _qx - _sx * _sx / _count;
        y = _qy - _sy * _sy / _count;
        z = _qz - _sz * _sz / _count;
    }

    /// <summary>The axis of widest spread (x on a tie with y or z, then y).</summary>
    public readonly int Widest()
    {
        Get(out double x, out double y, out double z);
        return x >= y && x >= z ? 0 : y >= z ? 1 : 2;
    }
}
