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

    // Spread over many magnitudes and both signs, so the roundings of each product show.
    private static float Next(System.Random rng) =>
        (float)((rng.NextDouble() * 2 - 1) * Math.Pow(10, rng.Next(-6, 7)));

    private static (uint, uint, uint) Bits(Vector3 v) =>
        (BitConverter.SingleToUInt32Bits(v.X), BitConverter.SingleToUInt32Bits(v.Y), BitConverter.SingleToUInt32Bits(v.Z));
}
