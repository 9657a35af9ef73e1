namespace Duelo.Platform;

/// <summary>The simulated interstitial slot (on screen 120 frames by default).</summary>
public sealed class SimulatedInterstitialAd : SimulatedFullScreenAd, IInterstitialAd
{
    /// <summary>Frames an interstitial stays on screen unless <see cref="SimulatedFullScreenAd.ShowFrames"/> is set.</summary>
    public const int DefaultShowFrames = 120;

    internal SimulatedInterstitialAd(SimulatedAdvertising owner, SimulatedAdvertising.FillStream fill)
        : base(owner, "interstitial", fill, DefaultShowFrames)
    {
    }
}
