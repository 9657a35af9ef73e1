
/*
 * Turns the events of one ad slot into lines such as "3 loaded", so a test can compare a whole
 * sequence with a single list. The constructor subscribes, and each handler passes its text to one
 * method that reads the frame when the event arrives. Create the recorder before the calls under
 * test, because earlier events are not captured.
 */
namespace Duelo.Platform.Tests.Services;

/// <summary>Records the events an advertisement slot raises, each stamped with the network's frame.</summary>
internal sealed class AdEventRecorder
{
    private readonly SimulatedAdvertising _ads;

    public AdEventRecorder(SimulatedAdvertising ads, IAdEvents slot)
    {
        _ads = ads;
        slot.Loaded += OnLoaded;
        slot.FailedToLoad += OnFailedToLoad;
        slot.ImpressionRecorded += OnImpression;
        slot.Clicked += OnClicked;
        slot.Paid += OnPaid;
        // The extra events depend on which interfaces the slot implements, so one recorder type
        // serves banners, interstitials and rewarded ads alike.
        if (slot is IFullScreenAd fullScreen)
        {
            fullScreen.Opened += OnOpened;
            fullScreen.Closed += OnClosed;
            fullScreen.FailedToOpen += OnFailedToOpen;
        }
        if (slot is IRewardedAd rewarded)
            rewarded.RewardEarned += OnRewardEarned;
    }

    public List<string> Events { get; } = [];

    private void Add(string text) => Events.Add($"{_ads.Frame} {text}");
    private void OnLoaded() => Add("loaded");
    private void OnFailedToLoad(AdError error) => Add($"failed to load {error.Code}");
    private void OnImpression() => Add("impression");
    private void OnClicked() => Add("clicked");
    private void OnPaid(AdValue value) => Add($"paid {value.ValueMicros} {value.CurrencyCode}");
    private void OnOpened() => Add("opened");
    private void OnClosed() => Add("closed");
    private void OnFailedToOpen(AdError error) => Add($"failed to open {error.Code}");
    private void OnRewardEarned(AdReward reward) => Add($"reward {reward.Amount} {reward.Type}");
}
