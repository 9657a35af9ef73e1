namespace Duelo.Tests.Core;

/// <summary>
/// Every draw from a table of the game goes through one place, so a seed replays the same fight:
/// a draw takes exactly one value from the shared stream, and an empty table takes none.
/// </summary>
public class WeightedTableTests
{
    public static TheoryData<int[], int> Tables => new()
    {
        { [7], 0 },
        { [0, 1], 0 },
        { [0, 1, 1], 0 },
        { [3, 3, 3, 9, 2], 0 },
        { [5, 1, 2], 1 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_draw_takes_one_value_and_picks_the_entry_at_that_index(int[] table, int first)
    {
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var expected = new Pcg32(seed);
            int index = expected.Range(first, table.Length);
            Engine.Reset(seed);

            Assert.True(WeightedTable.TryDraw(table, out int entry, first), $"seed {seed}");

            Assert.Equal(table[index], entry);
            Assert.Equal(expected.State, Rng.Generator.State);
        }
    }

    [Fact]
    public void An_empty_or_missing_table_draws_nothing_and_takes_nothing_from_the_stream()
    {
        Engine.Reset(3);
        ulong before = Rng.Generator.State;

        Assert.Equal(WeightedTable.Nothing, WeightedTable.Draw([]));
        Assert.Equal(WeightedTable.Nothing, WeightedTable.Draw((int[]?)null));
        Assert.Null(WeightedTable.Draw(Array.Empty<AudioClip>()));
        Assert.False(WeightedTable.TryDraw([4, 5], out int _, first: 2));
        Assert.False(WeightedTable.TryDraw(new List<float>(), out float _));
        Assert.Equal(WeightedTable.Nothing, WeightedTable.Index(0));

        Assert.Equal(before, Rng.Generator.State);
    }
}
