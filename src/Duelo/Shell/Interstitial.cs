namespace Duelo.Shell;

/// <summary>
/// The app state's interstitial advertisements, through the platform's advertising service.
/// Nothing loads one before the pacing first asks, so that first call only loads.
/// </summary>
public sealed class Interstitial : Component
{
    /// <summary>Journal source of the interstitial's lines.</summary>
    public const string JournalSource = "interstitial ad";

    /// <summary>The interstitial unit.</summary>
    public string _adUnitId = AdSettings.InterstitialUnitId;
    /// <summary>The loaded interstitial, until it is shown or replaced.</summary>
    public IInterstitialAd? interstitialAd;

    private IInterstitialAd? _subscribed;

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Shows the loaded interstitial when it can be shown; otherwise starts loading one and shows nothing.</summary>
    public void ShowAd()
    {
        if (interstitialAd is not null && interstitialAd.IsLoaded && interstitialAd.CanShow)
        {
            Journal.Write(JournalSource, "Showing interstitial ad.");
            interstitialAd.Show();
            return;
        }
        LoadInterstitialAd();
        Journal.Write(JournalSource, "Interstitial ad is not ready yet.");
    }

    /// <summary>Drops the previous interstitial and requests a new one carrying the build's keyword.</summary>
    public void LoadInterstitialAd()
    {
        if (interstitialAd is not null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        var slot = PlatformServices.Advertising.Interstitial;
        Subscribe(slot);
        slot.Load(_adUnitId, AdSettings.Request());
    }

    /// <summary>Registers the build's test devices with every later advertisement request.</summary>
    public void testUseractive() => PlatformServices.Advertising.SetRequestConfiguration(AdSettings.TestDevices());

    private void Subscribe(IInterstitialAd slot)
    {
        if (ReferenceEquals(slot, _subscribed)) return;
        Unsubscribe();
        _subscribed = slot;
        slot.Loaded += OnLoaded;
        slot.FailedToLoad += OnFailedToLoad;
        slot.Opened += OnOpened;
        slot.Closed += OnClosed;
        slot.FailedToOpen += OnFailedToOpen;
        slot.Paid += OnPaid;
        slot.ImpressionRecorded += OnImpression;
        slot.Clicked += OnClicked;
    }

    private void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.Loaded -= OnLoaded;
        _subscribed.FailedToLoad -= OnFailedToLoad;
        _subscribed.Opened -= OnOpened;
        _subscribed.Closed -= OnClosed;
        _subscribed.FailedToOpen -= OnFailedToOpen;
        _subscribed.Paid -= OnPaid;
        _subscribed.ImpressionRecorded -= OnImpression;
        _subscribed.Clicked -= OnClicked;
        _subscribed = null;
    }

    private void OnLoaded()
    {
        if (!IsAlive) return;
        interstitialAd = _subscribed;
        Journal.Write(JournalSource, "Interstitial ad loaded with response : " + _adUnitId);
    }

    private void OnFailedToLoad(AdError error) => Journal.Write(JournalSource, "interstitial ad failed to load an ad with error : " + error);

    // The overlay covers the scene change that goes on behind the advertisement.
    private void OnOpened()
    {
        Journal.Write(JournalSource, "Interstitial ad full screen content opened.");
        specialLoadingScript.specialLoadScript.AliveOrNull()?.abrirObjeto();
    }

    private void OnClosed()
    {
        Journal.Write(JournalSource, "Interstitial ad full screen content closed.");
        AudioListener.Paused = false;
        if (IsAlive) LoadInterstitialAd();
    }

    private void OnFailedToOpen(AdError error)
    {
        Journal.Write(JournalSource, "Interstitial ad failed to open full screen content with error : " + error);
        if (IsAlive) LoadInterstitialAd();
    }

    private void OnPaid(AdValue value) => Journal.Write(JournalSource, AdLog.Paid("Interstitial ad", value));

    private void OnImpression() => Journal.Write(JournalSource, "Interstitial ad recorded an impression.");

    private void OnClicked() => Journal.Write(JournalSource, "Interstitial ad was clicked.");
}
