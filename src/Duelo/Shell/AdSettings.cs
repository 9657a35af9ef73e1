namespace Duelo.Shell;

/// <summary>The advertising settings of this build: unit identifiers, request keyword and test devices.</summary>
public static class AdSettings
{
    /// <summary>The banner unit.</summary>
    public const string BannerUnitId = "duelo-banner";

    /// <summary>The interstitial unit.</summary>
    public const string InterstitialUnitId = "duelo-interstitial";

    /// <summary>The rewarded-video unit.</summary>
    public const string RewardedUnitId = "duelo-rewarded";

    /// <summary>The one keyword every request carries.</summary>
    public const string RequestKeyword = "fighting-game";

    /// <summary>Devices that must only ever receive test advertisements.</summary>
    public static readonly IReadOnlyList<string> TestDeviceIds = ["duelo-test-device-1", "duelo-test-device-2"];

    /// <summary>A request carrying the build's keyword.</summary>
    public static AdRequest Request() => new(RequestKeyword);

    /// <summary>The request configuration naming the build's test devices.</summary>
    public static AdRequestConfiguration TestDevices() => new([.. TestDeviceIds]);
}
