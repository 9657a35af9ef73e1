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

/// <summary>Events every advertisement slot raises. Subscribers are called in subscription order.</summary>
public interface IAdEvents
{
    /// <summary>A requested advertisement has arrived and <c>IsLoaded</c> is now true.</summary>
    event Action? Loaded;

    /// <summary>A request ended without an advertisement; <c>IsLoaded</c> is false. Nothing retries by itself.</summary>
    event Action<AdError>? FailedToLoad;

    /// <summary>The advertisement was seen by the player.</summary>
    event Action? ImpressionRecorded;

    /// <summary>The player tapped the advertisement.</summary>
    event Action? Clicked;

    /// <summary>The impression earned revenue.</summary>
    event Action<AdValue>? Paid;
}

/// <summary>
/// A banner view. <see cref="Create"/> makes the view (visible by default), <see cref="Load"/>
/// fills it, <see cref="Hide"/> and <see cref="Show"/> toggle it, <see cref="Destroy"/> removes it.
/// </summary>
public interface IBannerAd : IAdEvents
{
    /// <summary>True while a view exists.</summary>
    bool IsCreated { get; }

    /// <summary>True while the view holds an advertisement.</summary>
    bool IsLoaded { get; }

    /// <summary>True while the view exists and is not hidden (it may still be empty).</summary>
    bool IsVisible { get; }

    /// <summary>Where the current view sits; meaningful only while <see cref="IsCreated"/>.</summary>
    BannerPosition Position { get; }

    /// <summary>Makes a new empty, visible view; an existing view is destroyed first.</summary>
    void Create(string adUnitId, BannerSize size, BannerPosition position);

    /// <summary>Requests an advertisement for the view; without a view nothing happens. A pending request is replaced.</summary>
    void Load(AdRequest request);

    /// <summary>Shows the view again after <see cref="Hide"/>.</summary>
    void Show();

    /// <summary>Hides the view without destroying it.</summary>
    void Hide();

    /// <summary>Removes the view and any pending request; does nothing without a view.</summary>
    void Destroy();
}

/// <summary>
/// A full-screen advertisement slot. One advertisement is held at a time; showing hands it to
/// the screen, which empties the slot, so the next one can load while it is on screen.
/// </summary>
public interface IFullScreenAd : IAdEvents
{
    /// <summary>True while an advertisement is loaded and not yet shown.</summary>
    bool IsLoaded { get; }

    /// <summary>True while a request is pending.</summary>
    bool IsLoading { get; }

    /// <summary>True when <see cref="Show"/> would open: loaded, and no full-screen advertisement is on screen.</summary>
    bool CanShow { get; }

    /// <summary>True from opened until closed.</summary>
    bool IsShowing { get; }

    /// <summary>
    /// Requests an advertisement. A loaded one is discarded and a pending request replaced:
    /// only the newest request reports.
    /// </summary>
    void Load(string adUnitId, AdRequest request);

    /// <summary>
    /// Shows the loaded advertisement: <see cref="Opened"/> runs inside this call and
    /// <see cref="Closed"/> on a later frame. When it cannot show, <see cref="FailedToOpen"/>
    /// runs inside this call instead.
    /// </summary>
    void Show();

    /// <summary>Discards the loaded advertisement and any pending request; one on screen stays until it closes.</summary>
    void Destroy();

    /// <summary>The advertisement went on screen.</summary>
    event Action? Opened;

    /// <summary>The advertisement left the screen.</summary>
    event Action? Closed;

    /// <summary>Show was called but nothing went on screen.</summary>
    event Action<AdError>? FailedToOpen;
}

/// <summary>The interstitial slot: a full-screen advertisement shown between scenes.</summary>
public interface IInterstitialAd : IFullScreenAd
{
}

/// <summary>The rewarded-video slot: a full-screen video that grants a reward when watched to the end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>
    /// The player watched to the end. Raised before <see cref="IFullScreenAd.Closed"/> of the same
    /// showing, at most once per showing; a video closed early raises only closed.
    /// </summary>
    event Action<AdReward>? RewardEarned;
}
