namespace Duelo.Platform;

/// <summary>
/// The simulated banner view. A loaded banner records one impression the first time it is
/// visible; a new request empties the view until it is answered.
/// </summary>
public sealed class SimulatedBannerAd : SimulatedAdSlot, IBannerAd
{
    private bool _hidden;
    private bool _impressionRecorded;

    internal SimulatedBannerAd(SimulatedAdvertising owner, SimulatedAdvertising.FillStream fill)
        : base(owner, "banner", fill)
    {
    }

    /// <inheritdoc />
    public bool IsCreated { get; private set; }

    /// <inheritdoc />
    public bool IsVisible => IsCreated && !_hidden;

    /// <summary>True while the view is visible and holds an advertisement.</summary>
    public bool IsShowing => IsVisible && IsLoaded;

    /// <inheritdoc />
    public BannerPosition Position { get; private set; }

    /// <summary>The current view's size; meaningful only while <see cref="IsCreated"/>.</summary>
    public BannerSize Size { get; private set; }

    /// <summary>The current view's unit identifier, or null without a view.</summary>
    internal string? AdUnitId { get; private set; }

    /// <inheritdoc />
    public void Create(string adUnitId, BannerSize size, BannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        Destroy();
        IsCreated = true;
        _hidden = false;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        Log($"view created ({adUnitId}, {size}, {position})");
    }

    /// <inheritdoc />
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!IsCreated)
        {
            Log("load ignored: no view");
            return;
        }
        _impressionRecorded = false;
        RequestLoad(AdUnitId!);
    }

    /// <inheritdoc />
    public void Show()
    {
        if (!IsCreated || !_hidden)
            return;
        _hidden = false;
        Log("view shown");
        RecordImpressionOnce();
    }

    /// <inheritdoc />
    public void Hide()
    {
        if (!IsVisible)
            return;
        _hidden = true;
        Log("view hidden");
    }

    /// <inheritdoc />
    public void Destroy()
    {
        if (!IsCreated)
            return;
        Discard();
        IsCreated = false;
        AdUnitId = null;
        Log("view destroyed");
    }

    /// <summary>Simulates the player tapping the banner; only a showing banner can be tapped.</summary>
    public void Click()
    {
        if (IsShowing)
            RaiseClicked();
    }

    private protected override void AfterLoaded() => RecordImpressionOnce();

    private void RecordImpressionOnce()
    {
        if (!IsShowing || _impressionRecorded)
            return;
        _impressionRecorded = true;
        RaiseImpression();
    }
}
