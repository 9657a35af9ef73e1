using static System.FormattableString;

namespace Duelo.Platform;

/// <summary>
/// What the simulated banner, interstitial and rewarded slots share: the fill draw, the load
/// delay, the load events and the impression events.
/// </summary>
public abstract class SimulatedAdSlot : IAdEvents
{
    private static readonly AdError s_noFill = new(AdErrorCode.NoFill, "No fill.");

    private SimulatedAdvertising.FillStream _fill;
    private bool _loadPending;
    private bool _loadFills;
    private AdError? _loadError;
    private long _loadDue;

    private protected SimulatedAdSlot(SimulatedAdvertising owner, string name, SimulatedAdvertising.FillStream fill)
    {
        Owner = owner;
        Name = name;
        _fill = fill;
    }

    private protected SimulatedAdvertising Owner { get; }

    /// <summary>The slot's name in the journal: "banner", "interstitial" or "rewarded".</summary>
    public string Name { get; }

    /// <summary>
    /// Share of requests that get an advertisement, 0 to 1 (default 1: every request fills).
    /// Each request draws once whatever this is, so changing it does not shift later draws.
    /// </summary>
    public double FillRate
    {
        get;
        set => field = value is >= 0.0 and <= 1.0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(FillRate), value, "Must be between 0 and 1.");
    } = 1.0;

    /// <summary>
    /// When set, every request fails with this error instead of filling (default null). Each
    /// request still draws its fill, so setting it does not shift later draws.
    /// </summary>
    public AdError? LoadError { get; set; }

    /// <summary>Frames from a load request to its loaded or failed event (default 30; 0 also means the next frame).</summary>
    public int LoadDelayFrames { get; set => field = ServiceSimulation.NonNegative(value, nameof(LoadDelayFrames)); } = 30;

    /// <summary>Revenue reported with each impression; null (the default) reports none.</summary>
    internal AdValue? PaidValue { get; set; }

    /// <summary>Load requests made so far.</summary>
    public int RequestCount { get; private set; }

    /// <summary>True while an advertisement is loaded and not yet shown.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True while a request is pending.</summary>
    public bool IsLoading => _loadPending;

    /// <inheritdoc />
    public event Action? Loaded;

    /// <inheritdoc />
    public event Action<AdError>? FailedToLoad;

    /// <inheritdoc />
    public event Action? ImpressionRecorded;

    /// <inheritdoc />
    public event Action? Clicked;

    /// <inheritdoc />
    public event Action<AdValue>? Paid;

    internal void Advance()
    {
        if (_loadPending && Owner.Frame >= _loadDue)
        {
            _loadPending = false;
            if (_loadFills)
            {
                IsLoaded = true;
                Log("loaded");
                Loaded?.Invoke();
                AfterLoaded();
            }
            else
            {
                var error = _loadError ?? s_noFill;
                Log(Invariant($"failed to load ({error.Message})"));
                FailedToLoad?.Invoke(error);
            }
        }
        AdvanceScreen();
    }

    private protected void RequestLoad(string adUnitId)
    {
        // Drawn at request time: the outcome belongs to the request, not to the frame it lands on.
        _loadFills = _fill.NextUnit() < FillRate && LoadError is null;
        _loadError = LoadError;
        RequestCount++;
        IsLoaded = false;
        _loadPending = true;
        _loadDue = Owner.DueFrame(LoadDelayFrames);
        Log($"load requested ({adUnitId})");
    }

    /// <summary>Drops the pending request and the loaded advertisement; true when there was either.</summary>
    private protected bool Discard()
    {
        bool had = _loadPending || IsLoaded;
        _loadPending = false;
        IsLoaded = false;
        return had;
    }

    /// <summary>Hands the loaded advertisement to the screen; the slot is empty afterwards.</summary>
    private protected void TakeLoaded() => IsLoaded = false;

    private protected void RaiseImpression()
    {
        Log("impression recorded");
        ImpressionRecorded?.Invoke();
        if (PaidValue is { } value)
        {
            Log(Invariant($"paid ({value.ValueMicros} micros {value.CurrencyCode})"));
            Paid?.Invoke(value);
        }
    }

    private protected void RaiseClicked()
    {
        Log("clicked");
        Clicked?.Invoke();
    }

    private protected virtual void AfterLoaded() { }

    private protected virtual void AdvanceScreen() { }

    private protected void Log(string text) => Owner.Log($"{Name}: {text}");
}
