namespace Duelo.Shell;

/// <summary>Reading the scenes' tables by an id that may fall outside them.</summary>
public static class Tables
{
    /// <summary>The entry of <paramref name="table"/> at <paramref name="index"/>, or nothing outside it.</summary>
    public static T? At<T>(IReadOnlyList<T?> table, int index) where T : class =>
        index >= 0 && index < table.Count ? table[index] : null;

    /// <summary>The entry of <paramref name="table"/> at <paramref name="index"/>, or <paramref name="fallback"/> outside it.</summary>
    public static T At<T>(IReadOnlyList<T> table, int index, T fallback) where T : struct =>
        index >= 0 && index < table.Count ? table[index] : fallback;
}
