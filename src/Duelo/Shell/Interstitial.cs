namespace Duelo.Shell;

/// <summary>The app state's interstitial advertisements, through the platform's advertising service.</summary>
public sealed class Interstitial : Component
{
    /// <summary>
    /// Shows the loaded interstitial when it can be shown; otherwise asks for one and shows
    /// nothing, so the first call after start only loads.
    /// </summary>
    public void ShowAd()
    {
        var slot = PlatformServices.Advertising.Interstitial;
        if (slot.IsLoaded && slot.CanShow)
        {
            slot.Show();
            return;
        }
        slot.Load(AdSettings.InterstitialUnitId, new AdRequest(AdSettings.RequestKeyword));
    }

    /// <summary>Registers the build's test devices with every later advertisement request.</summary>
    public void testUseractive() =>
        PlatformServices.Advertising.SetRequestConfiguration(new AdRequestConfiguration([.. AdSettings.TestDeviceIds]));
}
