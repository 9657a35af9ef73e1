using System.Diagnostics.CodeAnalysis;

namespace Duelo.Core;

/// <summary>
/// Draws from the game's weighted tables: an entry at a uniform random index, so repeated entries
/// carry the weight. Every draw from a table goes through <see cref="Index"/>: it takes one value
/// from the shared stream, and an empty table takes none.
/// </summary>
public static class WeightedTable
{
    /// <summary>The value drawn when a table is empty: no entry acts on it.</summary>
    public const int Nothing = -1;

    /// <summary>
    /// A uniform random index in [<paramref name="first"/>, <paramref name="count"/>);
    /// <see cref="Nothing"/>, with nothing drawn, when that range is empty.
    /// </summary>
    public static int Index(int count, int first = 0) => count > first ? Rng.Range(first, count) : Nothing;

    /// <summary>
    /// An entry of <paramref name="table"/> at a uniform random index from <paramref name="first"/>
    /// on; false, with nothing drawn, when the table has no entry there.
    /// </summary>
    public static bool TryDraw<T>(IReadOnlyList<T>? table, [MaybeNullWhen(false)] out T entry, int first = 0)
    {
        if (table is null || table.Count <= first)
        {
            entry = default;
            return false;
        }
        entry = table[Index(table.Count, first)];
        return true;
    }

    /// <summary>An entry at a uniform random index of <paramref name="table"/>; <see cref="Nothing"/> when it has none.</summary>
    public static int Draw(int[]? table) => TryDraw(table, out int entry) ? entry : Nothing;

    /// <summary>An entry at a uniform random index of <paramref name="table"/>; null when it has none.</summary>
    public static T? Draw<T>(T[]? table) where T : class? => TryDraw(table, out T? entry) ? entry : null;
}
