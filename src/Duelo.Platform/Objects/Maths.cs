using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// Blends that give the same bits on every machine. The runtime's own <c>Vector3.Lerp</c>,
/// <c>float.Lerp</c> and transforms by a matrix use an estimated multiply-add, which is one
/// fused, once-rounded instruction where the processor has it and a multiply and an add,
/// each rounded, where it has not (and in a native build, which targets processors without
/// it): the same seeded run would then move by a last bit from one machine or build to the
/// next. These always round the product and the sum apart, as the runtime's unfused path does,
/// so they match it bit for bit.
/// </summary>
public static class Maths
{
    /// <summary><paramref name="a"/> * (1 - <paramref name="t"/>) + <paramref name="b"/> * <paramref name="t"/>, t not clamped.</summary>
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    /// <summary>Component by component <paramref name="a"/> * (1 - <paramref name="t"/>) + <paramref name="b"/> * <paramref name="t"/>, t not clamped.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        float s = 1f - t;
        return new Vector3(a.X * s + b.X * t, a.Y * s + b.Y * t, a.Z * s + b.Z * t);
    }
}
