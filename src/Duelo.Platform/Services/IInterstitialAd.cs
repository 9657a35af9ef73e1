namespace Duelo.Platform;

/// <summary>The interstitial slot: a full-screen advertisement shown between scenes.</summary>
public interface IInterstitialAd : IFullScreenAd
{
}
