namespace Duelo.Enemies;

/// <summary>Draws from the game's weighted tables: a uniform index, so repeated entries carry the weight.</summary>
public static class WeightedTable
{
    /// <summary>The value drawn when a table is empty: no entry acts on it.</summary>
    public const int Nothing = -1;

    /// <summary>An entry at a uniform random index of <paramref name="table"/>; <see cref="Nothing"/> when it has none.</summary>
    public static int Draw(int[]? table) =>
        table is null || table.Length == 0 ? Nothing : table[Rng.Range(0, table.Length)];

    /// <summary>A clip at a uniform random index of <paramref name="clips"/>; null when it has none.</summary>
    public static AudioClip? Draw(AudioClip?[]? clips) =>
        clips is null || clips.Length == 0 ? null : clips[Rng.Range(0, clips.Length)];
}
