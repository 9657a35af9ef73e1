namespace Duelo.Platform.Tests.Physics;

/// <summary>
/// The box's ray test answers unturned boxes without the quaternion product, which a stage
/// level's scenery all is: it must give the very bits the product gives (hit or miss, distance,
/// and the normal with the sign of each of its zeros) for every ray, so it is held here to the
/// test as it stood, rotating through <see cref="Maths.Turn"/> alone.
/// </summary>
public class BoxRayTests
{
    [Fact]
    public void An_unturned_box_gives_the_bits_the_whole_product_gives()
    {
        var rng = new System.Random(17);
        var turns = new List<Quaternion>();
        for (int signs = 0; signs < 8; signs++)
            turns.Add(new Quaternion((signs & 1) != 0 ? -0f : 0f, (signs & 2) != 0 ? -0f : 0f, (signs & 4) != 0 ? -0f : 0f, 1f));
        turns.Add(Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0.1f));
        turns.Add(new Quaternion(0f, 1f, 0f, 0f));

        int cases = 0, hits = 0, zeroNormals = 0;
        for (int i = 0; i < 40_000; i++)
        {
            var q = turns[rng.Next(turns.Count)];
            var center = Point(rng);
            var half = rng.Next(10) switch
            {
                0 => new Vector3(0f, Size(rng), Size(rng)),
                1 => new Vector3(float.NaN, 1f, 1f),
                2 => new Vector3(float.PositiveInfinity, 1f, Size(rng)),
                _ => new Vector3(Size(rng), Size(rng), Size(rng)),
            };
            var shape = new WorldShape { Kind = ShapeKind.Box, Center = center, Rotation = q, HalfSize = half };
            // From a spot near the box, on its faces and edges now and then, or far off.
            var origin = rng.Next(6) switch
            {
                0 => center + new Vector3(Pick(rng, half.X), Pick(rng, half.Y), Pick(rng, half.Z)),
                1 => Point(rng),
                _ => center + new Vector3(Component(rng) * 3f, Component(rng) * 3f, Component(rng) * 3f),
            };
            var dir = rng.Next(5) switch
            {
                // Along the axes, with zeros of either sign, as ground probes and walls meet them.
                0 => new Vector3(rng.Next(2) == 0 ? -0f : 0f, rng.Next(2) == 0 ? -1f : 1f, rng.Next(2) == 0 ? -0f : 0f),
                1 => new Vector3(rng.Next(2) == 0 ? -1f : 1f, rng.Next(2) == 0 ? -0f : 0f, 0f),
                2 => center - origin,
                3 => new Vector3(Component(rng), Component(rng), Component(rng)),
                _ => new Vector3(Component(rng), 0f, Component(rng)),
            };
            if (rng.Next(4) != 0 && dir.Length() is > 0f and var length && float.IsFinite(length)) dir /= length;

            bool fast = Shapes.Raycast(shape, origin, dir, 1e-4f, out float distance, out var normal);
            bool whole = Reference(shape, origin, dir, 1e-4f, out float wantDistance, out var wantNormal);
            string what = $"case {i}: box at {center} half {half} turned {q}, from {origin} along {dir}";
            Assert.True(fast == whole, $"{what}: {(whole ? "a hit" : "a miss")} expected");
            Assert.True(Bits(distance) == Bits(wantDistance), $"{what}: distance {distance}, {wantDistance} expected");
            Assert.True(Bits(normal) == Bits(wantNormal), $"{what}: normal {normal}, {wantNormal} expected");
            cases++;
            if (fast) hits++;
            if (fast && (Bits(normal.X) == 0 || Bits(normal.Y) == 0)) zeroNormals++;
        }
        Assert.True(hits > cases / 5 && hits < cases, $"{hits} hits of {cases}: too few of one kind to compare");
        Assert.True(zeroNormals > 0, "no hit normal with a zero was compared");
    }

    // The box test as it stood before unturned boxes were answered apart: every rotation through the whole product.
    private static bool Reference(in WorldShape s, Vector3 origin, Vector3 dir, float insideTolerance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var inv = Quaternion.Conjugate(s.Rotation);
        var o = Maths.Turn(origin - s.Center, inv);
        var d = Maths.Turn(dir, inv);
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = Shapes.Component(o, i), di = Shapes.Component(d, i), h = Shapes.Component(s.HalfSize, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -h || oi > h) return false;
                continue;
            }
            float t0 = (-h - oi) / di, t1 = (h - oi) / di;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter) { enter = t0; enterAxis = i; }
            if (t1 < exit) exit = t1;
            if (enter > exit) return false;
        }
        if (exit < 0f || enter < -insideTolerance || enterAxis < 0) return false;
        var local = enterAxis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        if (Shapes.Component(d, enterAxis) > 0f) local = -local;
        normal = Maths.Turn(local, s.Rotation);
        distance = MathF.Max(enter, 0f);
        return true;
    }

    private static Vector3 Point(System.Random rng) => rng.Next(12) switch
    {
        0 => new Vector3(float.NaN, 0f, 0f),
        1 => new Vector3(0f, float.NegativeInfinity, 0f),
        2 => new Vector3(-0f, 0f, -0f),
        _ => new Vector3(Component(rng) * 50f, Component(rng) * 10f, Component(rng) * 5f),
    };

    // A coordinate in -1..1, or now and then a zero of either sign.
    private static float Component(System.Random rng) => rng.Next(6) switch
    {
        0 => rng.Next(2) == 0 ? 0f : -0f,
        _ => rng.NextSingle() * 2f - 1f,
    };

    private static float Size(System.Random rng) => 0.05f + rng.NextSingle() * 3f;

    // On a face (either side), at the middle, or anywhere across the box.
    private static float Pick(System.Random rng, float half) => rng.Next(4) switch
    {
        0 => half,
        1 => -half,
        2 => rng.Next(2) == 0 ? 0f : -0f,
        _ => (rng.NextSingle() * 2f - 1f) * half,
    };

    private static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);

    private static (uint, uint, uint) Bits(Vector3 v) => (Bits(v.X), Bits(v.Y), Bits(v.Z));
}
