namespace Duelo.Platform;

/// <summary>Revenue reported for one impression.</summary>
/// <param name="ValueMicros">Value in millionths of the currency unit.</param>
/// <param name="CurrencyCode">ISO 4217 code, e.g. "USD".</param>
public sealed record AdValue(long ValueMicros, string CurrencyCode);
