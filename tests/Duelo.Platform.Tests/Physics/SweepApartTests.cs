namespace Duelo.Platform.Tests.Physics;

/// <summary>
/// The sweep's test of two boxes' other axes, four differences at once, answers as the four
/// comparisons written out do, on every processor: random boxes, and the ends where a slip shows
/// (equal ends, -0 against +0, a gap of -0, the highs of a box that meets nothing at -infinity).
/// </summary>
public class SweepApartTests
{
    private static bool Plain(float[] a, float[] b, float gap) =>
        (a[2] - b[0] < gap) | (b[2] - a[0] < gap) | (a[3] - b[1] < gap) | (b[3] - a[1] < gap);

    private static bool Vector(float[] a, float[] b, float gap) =>
        SweepAndPrune.Apart(System.Runtime.Intrinsics.Vector128.Create(a), System.Runtime.Intrinsics.Vector128.Create(b), gap);

    [Fact]
    public void Four_differences_at_once_answer_as_the_four_comparisons()
    {
        float[] ends = [0f, -0f, 1f, -1f, 0.5f, 1e-7f, -1e-7f, 3.4e38f, -3.4e38f, float.Epsilon, float.NegativeInfinity];
        float[] gaps = [0f, -0f, -0.01f, -1e-7f, -1f];
        var rng = new System.Random(5);
        float Pick() => rng.Next(3) == 0 ? ends[rng.Next(ends.Length)] : rng.NextSingle() * 4f - 2f;
        int apart = 0, together = 0;
        for (int i = 0; i < 200_000; i++)
        {
            // Lows then highs; some pairs share ends exactly, as touching boxes do.
            float[] a = [Pick(), Pick(), Pick(), Pick()];
            float[] b = rng.Next(4) == 0 ? [a[2], a[3], Pick(), Pick()] : [Pick(), Pick(), Pick(), Pick()];
            float gap = gaps[rng.Next(gaps.Length)];
            bool expected = Plain(a, b, gap);
            Assert.True(expected == Vector(a, b, gap), $"a ({string.Join(", ", a)}), b ({string.Join(", ", b)}), gap {gap}: expected apart {expected}");
            if (expected) apart++; else together++;
        }
        // Both answers are met often, so neither half of the test is empty.
        Assert.True(apart > 10_000 && together > 10_000, $"apart {apart}, together {together}");
    }
}
