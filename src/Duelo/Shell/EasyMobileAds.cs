namespace Duelo.Shell;

/// <summary>
/// A banner object's banner: enabling the object starts the advertising network and, once it is
/// up, puts a banner where <see cref="idTipoBanner"/> says; disabling the object removes it.
/// </summary>
public sealed class EasyMobileAds : Component
{
    /// <summary>Journal source of the banner's lines.</summary>
    public const string JournalSource = "banner ad";

    /// <summary>Where the banner sits: 0 top, 1 centre, 2 bottom; any other value shows none.</summary>
    public int idTipoBanner;
    /// <summary>The banner unit.</summary>
    public string _adUnitId = AdSettings.BannerUnitId;
    /// <summary>The banner view while this object holds one.</summary>
    public IBannerAd? _bannerView;

    // Counts the enables: a network start that completes after the object was disabled (or
    // disabled and enabled again) belongs to an earlier showing and creates nothing.
    private int _showing;
    private IBannerAd? _subscribed;

    protected override void OnEnable()
    {
        int showing = ++_showing;
        PlatformServices.Advertising.Initialize(() => OnNetworkStarted(showing));
    }

    protected override void OnDisable()
    {
        _showing++;
        if (_bannerView is null) return;
        Journal.Write(JournalSource, "Destroying banner ad.");
        _bannerView.Destroy();
        _bannerView = null;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnNetworkStarted(int showing)
    {
        if (!IsAlive || !IsActiveAndEnabled || showing != _showing) return;
        CreateBannerView();
        LoadAd();
    }

    /// <summary>Makes the banner view at the chosen place (an existing one goes first); an unknown place makes none.</summary>
    public void CreateBannerView()
    {
        if (_bannerView is not null)
        {
            _bannerView.Destroy();
            _bannerView = null;
        }
        BannerPosition position;
        switch (idTipoBanner)
        {
            case 0: position = BannerPosition.Top; break;
            case 1: position = BannerPosition.Center; break;
            case 2: position = BannerPosition.Bottom; break;
            default: return;
        }
        var view = PlatformServices.Advertising.Banner;
        view.Create(_adUnitId, BannerSize.Standard, position);
        _bannerView = view;
    }

    /// <summary>Fills the banner view (made first when there is none) with a request carrying the build's keyword.</summary>
    public void LoadAd()
    {
        if (_bannerView is null) CreateBannerView();
        if (_bannerView is null) return;
        Subscribe(_bannerView);
        _bannerView.Load(AdSettings.Request());
    }

    private void Subscribe(IBannerAd view)
    {
        if (ReferenceEquals(view, _subscribed)) return;
        Unsubscribe();
        _subscribed = view;
        view.Loaded += OnLoaded;
        view.FailedToLoad += OnFailedToLoad;
        view.Paid += OnPaid;
        view.ImpressionRecorded += OnImpression;
        view.Clicked += OnClicked;
    }

    private void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.Loaded -= OnLoaded;
        _subscribed.FailedToLoad -= OnFailedToLoad;
        _subscribed.Paid -= OnPaid;
        _subscribed.ImpressionRecorded -= OnImpression;
        _subscribed.Clicked -= OnClicked;
        _subscribed = null;
    }

    private void OnLoaded() => Journal.Write(JournalSource, "Banner view loaded an ad with response : " + _adUnitId);

    private void OnFailedToLoad(AdError error) => Journal.Write(JournalSource, "Banner view failed to load an ad with error : " + error);

    private void OnPaid(AdValue value) => Journal.Write(JournalSource, AdLog.Paid("Banner view", value));

    private void OnImpression() => Journal.Write(JournalSource, "Banner view recorded an impression.");

    private void OnClicked() => Journal.Write(JournalSource, "Banner view was clicked.");
}
