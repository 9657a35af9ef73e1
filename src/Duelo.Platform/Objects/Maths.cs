using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
    /// <summary>
    /// Whether <paramref name="a"/> and <paramref name="b"/> hold the very same bits: for a cache
    /// whose answer is a function of exactly these bits (a NaN equals itself, 0 and -0 differ).
    /// </summary>
    public static bool SameBits<T>(in T a, in T b) where T : unmanaged
    {
        // Compared in the widest blocks that fit, the last block reaching back over the one before
        // it to end at the last byte: the size is a constant for each T, so only one way is compiled
        // and no call is made (a cache's check of a whole shape runs hundreds of thousands of times).
        ref byte x = ref Unsafe.As<T, byte>(ref Unsafe.AsRef(in a));
        ref byte y = ref Unsafe.As<T, byte>(ref Unsafe.AsRef(in b));
        int size = Unsafe.SizeOf<T>();
        if (size >= 16)
        {
            int last = size - 16;
            var differ = Vector128.LoadUnsafe(ref x, (nuint)last) ^ Vector128.LoadUnsafe(ref y, (nuint)last);
            for (int at = 0; at < last; at += 16)
                differ |= Vector128.LoadUnsafe(ref x, (nuint)at) ^ Vector128.LoadUnsafe(ref y, (nuint)at);
            return differ == Vector128<byte>.Zero;
        }
        if (size >= 8)
            return Unsafe.ReadUnaligned<ulong>(ref x) == Unsafe.ReadUnaligned<ulong>(ref y)
                && Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref x, size - 8)) == Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref y, size - 8));
        if (size >= 4)
            return Unsafe.ReadUnaligned<uint>(ref x) == Unsafe.ReadUnaligned<uint>(ref y)
                && Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref x, size - 4)) == Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref y, size - 4));
        for (int at = 0; at < size; at++)
            if (Unsafe.Add(ref x, at) != Unsafe.Add(ref y, at)) return false;
        return true;
    }

    /// <summary><paramref name="a"/> * (1 - <paramref name="t"/>) + <paramref name="b"/> * <paramref name="t"/>, t not clamped.</summary>
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    /// <summary>Component by component <paramref name="a"/> * (1 - <paramref name="t"/>) + <paramref name="b"/> * <paramref name="t"/>, t not clamped.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        float s = 1f - t;
        return new Vector3(a.X * s + b.X * t, a.Y * s + b.Y * t, a.Z * s + b.Z * t);
    }

    /// <summary>
    /// <paramref name="v"/> rotated by <paramref name="q"/>, bit for bit what the runtime's
    /// <c>Vector3.Transform(v, q)</c> gives: q * (v, 1) * conjugate(q), each product summed in
    /// the runtime's order. The runtime writes its quaternion product with estimated
    /// multiply-adds whose factors are all +1 or -1, so fused or not it rounds the same; but
    /// that makes ahead-of-time compiled code that calls it unusable, and every method
    /// reaching it is compiled again when the program runs. Plain arithmetic is compiled ahead.
    /// </summary>
    // Inlined, so that a caller's check for no turn costs no call; the product stays out of line.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Rotate(Vector3 v, Quaternion q)
    {
        // No turn at all, as most scenery and many bodies stand: every product in the sums is then
        // a component times 1 or a zero, so each component comes out as it went in, but a zero,
        // which comes out +0 since each of its sums holds a +0 (in whatever order the sums are
        // taken, fused or not). Not for a component that is not finite: times zero it is a NaN,
        // which the sums spread.
        if (q.X == 0f && q.Y == 0f && q.Z == 0f && q.W == 1f && float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z))
            return new Vector3(v.X + 0f, v.Y + 0f, v.Z + 0f);
        return Turn(v, q);
    }

    /// <summary><see cref="Rotate"/> by the whole product, whatever the rotation: the sums the shortcut for no turn stands for.</summary>
    internal static Vector3 Turn(Vector3 v, Quaternion q)
    {
        // A native build compiles the runtime's vector product ahead for its processor, where it is
        // the faster of the two; its compiler folds the check to a constant. The product sits in a
        // method of its own, never inlined, so that the ReadyToRun compiler, which cannot keep code
        // reaching it, still keeps this one.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return RuntimeRotate(v, q);
        var spun = Product(q, Product(new Quaternion(v, 1f), new Quaternion(-q.X, -q.Y, -q.Z, q.W)));
        return new Vector3(spun.X, spun.Y, spun.Z);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Vector3 RuntimeRotate(Vector3 v, Quaternion q) => Vector3.Transform(v, q);

    // a * b (b's rotation first), each component a sum of four products taken left to right
    // in the order the runtime's product adds them.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Quaternion Product(Quaternion a, Quaternion b) => new(
        b.X * a.W + b.W * a.X + b.Z * a.Y - b.Y * a.Z,
        b.Y * a.W - b.Z * a.X + b.W * a.Y + b.X * a.Z,
        b.Z * a.W + b.Y * a.X - b.X * a.Y + b.W * a.Z,
        b.W * a.W - b.X * a.X - b.Y * a.Y - b.Z * a.Z);
}
