using static System.FormattableString;

namespace Duelo.Platform;

/// <summary>
/// A simulated full-screen slot: opened inside <see cref="Show"/>, closed
/// <see cref="ShowFrames"/> frames later. Only one full-screen advertisement of the network is
/// on screen at a time.
/// </summary>
public abstract class SimulatedFullScreenAd : SimulatedAdSlot, IFullScreenAd
{
    private static readonly AdError s_notReady = new(AdErrorCode.NotReady, "The ad is not ready.");
    private static readonly AdError s_alreadyShowing = new(AdErrorCode.AlreadyShowing, "Another full-screen ad is showing.");
    private static readonly AdError s_presentationFailed = new(AdErrorCode.PresentationFailed, "The ad failed to present.");

    private long _closeDue;

    private protected SimulatedFullScreenAd(SimulatedAdvertising owner, string name, SimulatedAdvertising.FillStream fill, int showFrames)
        : base(owner, name, fill)
    {
        ShowFrames = showFrames;
    }

    /// <summary>Frames an advertisement stays on screen before it closes by itself (0 also means the next frame).</summary>
    public int ShowFrames { get; set => field = ServiceSimulation.NonNegative(value, nameof(ShowFrames)); }

    /// <summary>
    /// When set, showing a loaded advertisement fails to open: the advertisement is used up and
    /// <see cref="FailedToOpen"/> is raised instead of <see cref="Opened"/>.
    /// </summary>
    public bool FailsToOpen { get; set; }

    /// <inheritdoc />
    public bool IsShowing { get; private set; }

    /// <inheritdoc />
    public bool CanShow => IsLoaded && !Owner.IsFullScreenAdShowing;

    /// <summary>Times an advertisement of this slot went on screen.</summary>
    public int ShowCount { get; private set; }

    /// <summary>The unit identifier of the last load request, or null before one.</summary>
    internal string? AdUnitId { get; private set; }

    /// <inheritdoc />
    public event Action? Opened;

    /// <inheritdoc />
    public event Action? Closed;

    /// <inheritdoc />
    public event Action<AdError>? FailedToOpen;

    /// <inheritdoc />
    public void Load(string adUnitId, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(request);
        AdUnitId = adUnitId;
        RequestLoad(adUnitId);
    }

    /// <inheritdoc />
    public void Show()
    {
        if (!IsLoaded)
        {
            RaiseFailedToOpen(s_notReady);
            return;
        }
        if (Owner.IsFullScreenAdShowing)
        {
            // The loaded advertisement stays: it may still be shown once the screen is free.
            RaiseFailedToOpen(s_alreadyShowing);
            return;
        }
        TakeLoaded();
        if (FailsToOpen)
        {
            RaiseFailedToOpen(s_presentationFailed);
            return;
        }
        IsShowing = true;
        ShowCount++;
        _closeDue = Owner.DueFrame(ShowFrames);
        Log("opened");
        Opened?.Invoke();
        RaiseImpression();
    }

    /// <inheritdoc />
    public void Destroy()
    {
        if (Discard())
            Log("destroyed");
    }

    /// <summary>Simulates the player tapping the advertisement; only one on screen can be tapped.</summary>
    public void Click()
    {
        if (IsShowing)
            RaiseClicked();
    }

    private protected override void AdvanceScreen()
    {
        if (!IsShowing || Owner.Frame < _closeDue)
            return;
        BeforeClose();
        // Off screen before Closed runs, so a handler may show the next advertisement at once.
        IsShowing = false;
        Log("closed");
        Closed?.Invoke();
    }

    /// <summary>Runs on the closing frame while the advertisement is still on screen.</summary>
    private protected virtual void BeforeClose() { }

    private void RaiseFailedToOpen(AdError error)
    {
        Log(Invariant($"failed to open ({error.Message})"));
        FailedToOpen?.Invoke(error);
    }
}
