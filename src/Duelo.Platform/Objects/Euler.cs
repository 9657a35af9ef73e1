using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y. Quarter and half turns build exact
/// quaternions (a half turn about y is (0, 1, 0, 0)), since game code compares rotations exactly.
/// </summary>
public static class Euler
{
    /// <summary>The rotation for Euler angles in degrees.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var qx = Axis(Vector3.UnitX, degrees.X);
        var qy = Axis(Vector3.UnitY, degrees.Y);
        var qz = Axis(Vector3.UnitZ, degrees.Z);
        return qy * qx * qz;
    }

    /// <summary>The rotation of <paramref name="degrees"/> about one unit axis.</summary>
    internal static Quaternion Axis(Vector3 unitAxis, float degrees)
    {
        var (s, c) = HalfSinCos(degrees);
        return new Quaternion(unitAxis * s, c);
    }

    /// <summary>Euler angles in degrees of a rotation, each in (-180, 180].</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.9999999f)
        {
            // Gimbal lock: fold the z turn into y.
            x = MathF.CopySign(90f, sinX);
            y = Deg(MathF.Atan2(2f * (q.W * q.Y - q.X * q.Z), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)));
            z = 0f;
        }
        else
        {
            x = Deg(MathF.Asin(sinX));
            y = Deg(MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y)));
            z = Deg(MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z)));
        }
        return new Vector3(Wrap(x), Wrap(y), Wrap(z));
    }

    /// <summary>An angle in degrees folded into (-180, 180].</summary>
    internal static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a <= -180f) a += 360f;
        // Quarter turns read back exactly rather than as 89.99999.
        float quarter = MathF.Round(a / 90f) * 90f;
        if (MathF.Abs(a - quarter) < 1e-4f) a = quarter == -180f ? 180f : quarter;
        return a == -0f ? 0f : a;
    }

    private static float Deg(float radians) => radians * (180f / MathF.PI);

    private static (float sin, float cos) HalfSinCos(float degrees)
    {
        float a = degrees % 720f;
        if (a < 0) a += 720f;
        // Half-angles that are multiples of 45 degrees come from a table so they are exact.
        float k = a / 90f;
        if (k == MathF.Floor(k))
        {
            const float h = 0.70710677f;
            switch ((int)k)
            {
                case 0: return (0f, 1f);
                case 1: return (h, h);
                case 2: return (1f, 0f);
                case 3: return (h, -h);
                case 4: return (0f, -1f);
                case 5: return (-h, -h);
                case 6: return (-1f, 0f);
                case 7: return (-h, h);
            }
        }
        float half = a * (MathF.PI / 360f);
        return (MathF.Sin(half), MathF.Cos(half));
    }
}
