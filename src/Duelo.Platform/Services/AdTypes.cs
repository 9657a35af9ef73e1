namespace Duelo.Platform;

/// <summary>One advertisement request: the keywords that target it.</summary>
public sealed class AdRequest
{
    /// <summary>Creates a request carrying <paramref name="keywords"/> (copied; order kept).</summary>
    public AdRequest(params string[] keywords)
    {
        ArgumentNullException.ThrowIfNull(keywords);
        Keywords = [.. keywords];
    }

    /// <summary>The targeting keywords, in the order given.</summary>
    public IReadOnlyList<string> Keywords { get; }
}

/// <summary>Settings applied to every later request, such as the devices that must only get test ads.</summary>
public sealed class AdRequestConfiguration
{
    /// <summary>Creates a configuration naming <paramref name="testDeviceIds"/> (copied; order kept).</summary>
    public AdRequestConfiguration(params string[] testDeviceIds)
    {
        ArgumentNullException.ThrowIfNull(testDeviceIds);
        TestDeviceIds = [.. testDeviceIds];
    }

    /// <summary>Identifiers of devices that are served test advertisements only.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; }
}

/// <summary>Why a load or a show did not happen.</summary>
public enum AdErrorCode
{
    /// <summary>The network had no advertisement to give for this request.</summary>
    NoFill,
    /// <summary>The request did not reach the network, or the network answered with an error.</summary>
    NetworkError,
    /// <summary>Show was called without a loaded advertisement.</summary>
    NotReady,
    /// <summary>Another full-screen advertisement is on screen.</summary>
    AlreadyShowing,
    /// <summary>The advertisement was loaded but could not be presented.</summary>
    PresentationFailed,
}

/// <summary>A failure reported by a load or show event.</summary>
/// <param name="Code">What went wrong.</param>
/// <param name="Message">A human-readable description, fit for a log line.</param>
public sealed record AdError(AdErrorCode Code, string Message)
{
    /// <summary>"Message (Code)".</summary>
    public override string ToString() => $"{Message} ({Code})";
}

/// <summary>What a rewarded video grants when watched to the end.</summary>
/// <param name="Type">The reward's kind as configured on the advertising account.</param>
/// <param name="Amount">How much of it.</param>
public sealed record AdReward(string Type, double Amount);

/// <summary>Revenue reported for one impression.</summary>
/// <param name="ValueMicros">Value in millionths of the currency unit.</param>
/// <param name="CurrencyCode">ISO 4217 code, e.g. "USD".</param>
public sealed record AdValue(long ValueMicros, string CurrencyCode);

/// <summary>Banner dimensions.</summary>
public enum BannerSize
{
    /// <summary>The standard 320×50 banner.</summary>
    Standard,
    /// <summary>320×100.</summary>
    Large,
    /// <summary>300×250.</summary>
    MediumRectangle,
}

/// <summary>Where on the screen a banner sits.</summary>
public enum BannerPosition
{
    /// <summary>Centred along the top edge.</summary>
    Top,
    /// <summary>In the middle of the screen.</summary>
    Center,
    /// <summary>Centred along the bottom edge.</summary>
    Bottom,
}
