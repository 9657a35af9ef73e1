using System.Globalization;

namespace Duelo.Shell;

/// <summary>The log lines the three advertisement components share.</summary>
internal static class AdLog
{
    /// <summary>"WHAT paid VALUE CURRENCY." with the value in currency units.</summary>
    public static string Paid(string what, AdValue value) =>
        string.Create(CultureInfo.InvariantCulture, $"{what} paid {value.ValueMicros / 1_000_000.0} {value.CurrencyCode}.");
}
