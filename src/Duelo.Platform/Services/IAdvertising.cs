namespace Duelo.Platform;

/// <summary>
/// The advertising network: one banner, one interstitial and one rewarded-video slot.
/// Everything runs on the main thread. Load results arrive as events during a later frame,
/// never inside the call that asked; showing a full-screen advertisement raises its opened
/// event inside the show call and its closed event on a later frame.
/// </summary>
public interface IAdvertising
{
    /// <summary>True once initialisation has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the network. <paramref name="completed"/> runs once, on a later frame (also when
    /// already initialised). Loads requested before completion are served as usual.
    /// </summary>
    void Initialize(Action? completed = null);

    /// <summary>Applies <paramref name="configuration"/> to every later request.</summary>
    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>The banner slot.</summary>
    IBannerAd Banner { get; }

    /// <summary>The interstitial slot.</summary>
    IInterstitialAd Interstitial { get; }

    /// <summary>The rewarded-video slot.</summary>
    IRewardedAd Rewarded { get; }
}
