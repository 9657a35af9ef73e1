/*
 * Tests the random stream both through the shared Rng, which Engine.Reset seeds, and through Pcg32
 * directly. The range tests draw many values from a fixed seed, so a failure repeats exactly; the
 * end points are tested by handing FromUnit the extreme unit values.
 */
namespace Duelo.Platform.Tests.Random;

/// <summary>The seeded stream: bounds of int and float ranges, and repeatability.</summary>
public class RandomTests
{
    /// <summary>
    /// Enough that missing one of 23 values, or the outer hundredth of a float range, is
    /// practically impossible.
    /// </summary>
    private const int Draws = 20_000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    [InlineData(0, 23)] // a character id
    public void Int_ranges_exclude_the_upper_bound_and_reach_every_other_value(int min, int max)
    {
        Engine.Reset(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            int v = Rng.Range(min, max);
            Assert.True(v >= min && v < max, $"Range({min}, {max}) gave {v}");
            seen.Add(v);
        }
        // Each draw was already checked to be in range, so the count alone proves full coverage:
        // (-2, 2) must give the four values -2, -1, 0 and 1.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-0.3f, 1.1f)]
    [InlineData(2.5f, 3.3f)]
    public void Float_ranges_stay_inside_both_ends(float min, float max)
    {
        Engine.Reset(7);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < Draws; i++)
        {
            float v = Rng.Range(min, max);
            Assert.True(v >= min && v <= max, $"Range({min}, {max}) gave {v}");
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // Guards against a stream that stays in range but bunches up: for 0.1 to 0.7 both extremes
        // must come within 0.006 of the ends.
        Assert.True(lo - min < 0.01f * (max - min) && max - hi < 0.01f * (max - min), $"Range({min}, {max}) spread {lo}..{hi}");
    }

    /// <summary>
    /// Random draws cannot be relied on to hit 0 or 1, so the unit value is passed in. The
    /// comparison has no tolerance.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-0.3f, 1.1f)]
    [InlineData(-1.7f, 0.1f)]
    [InlineData(0.65f, 3.3f)]
    public void The_ends_of_a_float_range_are_reached_exactly(float min, float max)
    {
        // min + (max - min) * 1 rounds past max for these pairs; the inclusive end must hold anyway.
        Assert.Equal(max, Pcg32.FromUnit(min, max, 1f));
        Assert.Equal(min, Pcg32.FromUnit(min, max, 0f));
    }

    [Fact]
    public void An_empty_range_gives_its_one_value()
    {
        Engine.Reset(3);
        // The excluded upper bound would leave no integer here; the lower one is returned instead.
        Assert.Equal(5, Rng.Range(5, 5));
        Assert.Equal(5f, Rng.Range(5f, 5f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_stream_and_another_seed_another()
    {
        static int[] Stream(ulong seed)
        {
            Engine.Reset(seed);
            // ToArray draws at once; a lazy sequence would draw only after a later Reset had
            // reseeded Rng.
            return Enumerable.Range(0, 50).Select(_ => Rng.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Stream(42), Stream(42));
        Assert.NotEqual(Stream(42), Stream(43));
        // A generator of its own with the same seed must match, so Reset and Rng add no draws or
        // mixing before the first value.
        Assert.Equal(Stream(42), new Func<int[]>(() =>
        {
            var g = new Pcg32(42);
            return Enumerable.Range(0, 50).Select(_ => g.Range(0, 1000)).ToArray();
        })());
    }
}
