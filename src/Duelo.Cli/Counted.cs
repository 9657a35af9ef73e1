using System.Globalization;

namespace Duelo.Cli;

/// <summary>A count with its noun, singular for one: "1 storage warning", "2 storage warnings".</summary>
internal static class Counted
{
    /// <summary><paramref name="n"/> and <paramref name="one"/>, or <paramref name="many"/> (default: <paramref name="one"/> and "s") unless it is one.</summary>
    public static string Of(long n, string one, string? many = null) =>
        n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many ?? one + "s");
}
