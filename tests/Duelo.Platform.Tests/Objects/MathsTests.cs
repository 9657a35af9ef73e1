using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Duelo.Platform.Tests.Objects;

/// <summary>The engine's own rotation gives the runtime's bits, so a seeded run stays the same.</summary>
public class MathsTests
{
    private const float H = 0.70710677f; // the float nearest √½

    public static TheoryData<string, Quaternion> Rotations => new()
    {
        { "none", Quaternion.Identity },
        { "a fighter turned round", new Quaternion(0f, 1f, 0f, 0f) },
        { "a quarter turn", new Quaternion(0f, H, 0f, H) },
        { "negative zeros", new Quaternion(-0f, -0f, -0f, 1f) },
        { "oblique", Quaternion.CreateFromYawPitchRoll(0.7f, -0.3f, 2.9f) },
        { "not of unit length", new Quaternion(0.3f, -1.7f, 2.2f, 0.05f) },
        { "tiny", new Quaternion(1e-20f, -3e-21f, 2e-19f, 1e-22f) },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Rotate_gives_the_runtimes_bits(string what, Quaternion q)
    {
        var rng = new System.Random(3);
        var vectors = new List<Vector3> { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new(-0f, 0f, -0f), new(1e30f, -1e30f, 3f) };
        for (int i = 0; i < 500; i++)
            vectors.Add(new Vector3(Next(rng), Next(rng), Next(rng)));

        foreach (var v in vectors)
        {
            var expected = Vector3.Transform(v, q);
            var actual = Maths.Rotate(v, q);
            Assert.True(Bits(expected) == Bits(actual), $"{what}, {v}: the runtime gives {expected}, Rotate {actual}");
        }

        for (int i = 0; i < 500; i++)
        {
            var r = new Quaternion(Next(rng), Next(rng), Next(rng), Next(rng));
            var v = new Vector3(Next(rng), Next(rng), Next(rng));
            Assert.True(Bits(Vector3.Transform(v, r)) == Bits(Maths.Rotate(v, r)), $"{r}, {v}");
        }
    }

    /// <summary>
    /// No turn is answered without the product, with its very bits: each zero of the rotation with
    /// either sign, against vectors of every mix of signed zeros, ones, tiny, huge and not finite
    /// components (all 7^3 of them) and seeded random ones with zeros, NaNs and infinities strewn
    /// in, compared with the whole product and with the runtime's rotation (a NaN rotation only with
    /// the product).
    /// </summary>
    [Fact]
    public void Rotate_by_no_turn_gives_the_products_bits()
    {
        float[] parts = [0f, -0f, 1f, -1f, float.Epsilon, -3e38f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        var rng = new System.Random(11);
        var vectors = new List<Vector3> { new(BitConverter.Int32BitsToSingle(0x7FC01234), 2f, -0f), new(-BitConverter.Int32BitsToSingle(0x7F800001), 0f, 0f) };
        foreach (var x in parts)
            foreach (var y in parts)
                foreach (var z in parts)
                    vectors.Add(new Vector3(x, y, z));
        for (int i = 0; i < 3000; i++)
            vectors.Add(new Vector3(Strewn(rng), Strewn(rng), Strewn(rng)));

        var turns = new List<Quaternion>();
        for (int signs = 0; signs < 8; signs++)
            turns.Add(new Quaternion((signs & 1) != 0 ? -0f : 0f, (signs & 2) != 0 ? -0f : 0f, (signs & 4) != 0 ? -0f : 0f, 1f));
        // Next to no turn, which must take the product.
        turns.Add(new Quaternion(0f, 0f, 0f, 1.0000001f));
        turns.Add(new Quaternion(0f, float.Epsilon, 0f, 1f));
        turns.Add(new Quaternion(0f, 0f, 0f, -1f));
        turns.Add(new Quaternion(0f, 0f, float.NaN, 1f));

        foreach (var q in turns)
            foreach (var v in vectors)
            {
                // Two NaNs of different payloads come out as the one the sums meet first, and the
                // compiler may swap the operands of a sum or a product it compiles (one call site
                // tiered up, another not), so where the rotation's NaN meets the vector's own, only
                // that a lane is a NaN holds, not which.
                if (float.IsNaN(q.Z))
                {
                    Assert.True(Bits(Canon(Maths.Rotate(v, q))) == Bits(Canon(Maths.Turn(v, q))), $"{q}, {v}: the product gives {Maths.Turn(v, q)}, Rotate {Maths.Rotate(v, q)}");
                    continue;
                }
                var fast = Bits(Maths.Rotate(v, q));
                Assert.True(fast == Bits(Maths.Turn(v, q)), $"{q}, {v}: the product gives {Maths.Turn(v, q)}, Rotate {Maths.Rotate(v, q)}");
                Assert.True(fast == Bits(Vector3.Transform(v, q)), $"{q}, {v}: the runtime gives {Vector3.Transform(v, q)}, Rotate {Maths.Rotate(v, q)}");
            }
    }

    /// <summary>
    /// Whole values compare by every byte, whatever their size: equal copies are the same, and a
    /// change in any one byte (a sign of zero, a NaN's payload, the last byte of a block that
    /// overlaps the one before) is seen.
    /// </summary>
    [Fact]
    public void SameBits_sees_a_change_in_any_byte_of_any_size()
    {
        Check<Blob1>();
        Check<Blob3>();
        Check<Blob4>();
        Check<Blob7>();
        Check<Blob8>();
        Check<Blob12>();
        Check<Blob16>();
        Check<Blob17>();
        Check<Ray>();
        Check<Blob52>();
        Check<WorldShape>();
        Assert.False(Maths.SameBits(0f, -0f));
        Assert.True(Maths.SameBits(float.NaN, float.NaN));
        Assert.False(Maths.SameBits(new Ray(Vector3.Zero, Vector3.UnitX), new Ray(new Vector3(-0f, 0f, 0f), Vector3.UnitX)));
        // Physics' compare of three floats at once, on random bits (NaN payloads among them).
        var rng = new System.Random(3);
        for (int n = 0; n < 32; n++)
        {
            Span<int> lanes = [rng.Next(int.MinValue, int.MaxValue), rng.Next(int.MinValue, int.MaxValue), rng.Next(int.MinValue, int.MaxValue)];
            var v = new Vector3(BitConverter.Int32BitsToSingle(lanes[0]), BitConverter.Int32BitsToSingle(lanes[1]), BitConverter.Int32BitsToSingle(lanes[2]));
            Assert.True(Shapes.SameBits(v, v));
            for (int lane = 0; lane < 3; lane++)
                for (int bit = 0; bit < 32; bit++)
                {
                    var w = v;
                    w[lane] = BitConverter.Int32BitsToSingle(lanes[lane] ^ (1 << bit));
                    Assert.False(Shapes.SameBits(v, w), $"bit {bit} of lane {lane} changed unseen");
                }
        }
        Assert.False(Shapes.SameBits(Vector3.Zero, new Vector3(0f, -0f, 0f)));
    }

    private static void Check<T>() where T : unmanaged
    {
        var rng = new System.Random(Unsafe.SizeOf<T>());
        T a = default;
        var bytes = MemoryMarshal.AsBytes(new Span<T>(ref a));
        rng.NextBytes(bytes);
        T b = a;
        Assert.True(Maths.SameBits(a, b), $"{typeof(T).Name}: equal copies differ");
        var other = MemoryMarshal.AsBytes(new Span<T>(ref b));
        for (int i = 0; i < other.Length; i++)
            for (int bit = 0; bit < 8; bit++)
            {
                other[i] ^= (byte)(1 << bit);
                Assert.False(Maths.SameBits(a, b), $"{typeof(T).Name}: bit {bit} of byte {i} changed unseen");
                other[i] ^= (byte)(1 << bit);
            }
        Assert.True(Maths.SameBits(a, b), $"{typeof(T).Name}: equal again, yet different");
    }

    [StructLayout(LayoutKind.Sequential, Size = 1)] private struct Blob1 { private byte _b; }
    [StructLayout(LayoutKind.Sequential, Size = 3)] private struct Blob3 { private byte _b; }
    [StructLayout(LayoutKind.Sequential, Size = 4)] private struct Blob4 { private byte _b; }
    [StructLayout(LayoutKind.Sequential, Size = 7)] private struct Blob7 { private byte _b; }
    [StructLayout(LayoutKind.Sequential, Size = 8)] private struct Blob8 { private byte _b; }
    [StructLayout(LayoutKind.Sequential, Size = 12)] private struct Blob12 { private byte _b; }
    [StructLayout(LayoutKind.Sequential, Size = 16)] private struct Blob16 { private byte _b; }
    [StructLayout(LayoutKind.Sequential, Size = 17)] private struct Blob17 { private byte _b; }
    [StructLayout(LayoutKind.Sequential, Size = 52)] private struct Blob52 { private byte _b; }

    // A component drawn from a wide spread, or now and then a zero of either sign, a NaN or an infinity.
    private static float Strewn(System.Random rng) => rng.Next(8) switch
    {
        0 => rng.Next(2) == 0 ? 0f : -0f,
        1 => rng.Next(3) switch { 0 => float.NaN, 1 => float.PositiveInfinity, _ => float.NegativeInfinity },
        _ => Next(rng),
    };

    // Spread over many magnitudes and both signs, so the roundings of each product show.
    private static float Next(System.Random rng) =>
        (float)((rng.NextDouble() * 2 - 1) * Math.Pow(10, rng.Next(-6, 7)));

    // Every NaN lane made the one quiet NaN, every other lane kept to the bit.
    private static Vector3 Canon(Vector3 v) => new(Canon(v.X), Canon(v.Y), Canon(v.Z));

    private static float Canon(float f) => float.IsNaN(f) ? BitConverter.Int32BitsToSingle(0x7FC00000) : f;

    private static (uint, uint, uint) Bits(Vector3 v) =>
        (BitConverter.SingleToUInt32Bits(v.X), BitConverter.SingleToUInt32Bits(v.Y), BitConverter.SingleToUInt32Bits(v.Z));
}
