using static System.FormattableString;

namespace Duelo.Platform;

/// <summary>
/// The simulated rewarded-video slot (on screen 300 frames by default). On the closing frame the
/// reward is earned, then the video closes; with <see cref="ClosesEarly"/> it closes without one.
/// </summary>
public sealed class SimulatedRewardedAd : SimulatedFullScreenAd, IRewardedAd
{
    /// <summary>Frames a video stays on screen unless <see cref="SimulatedFullScreenAd.ShowFrames"/> is set.</summary>
    public const int DefaultShowFrames = 300;

    internal SimulatedRewardedAd(SimulatedAdvertising owner, SimulatedAdvertising.FillStream fill)
        : base(owner, "rewarded", fill, DefaultShowFrames)
    {
    }

    /// <summary>What a video watched to the end grants (default one "reward").</summary>
    public AdReward Reward { get; set => field = value ?? throw new ArgumentNullException(nameof(Reward)); } = new("reward", 1);

    /// <summary>When set, the player closes each video before its end and earns nothing.</summary>
    public bool ClosesEarly { get; set; }

    /// <inheritdoc />
    public event Action<AdReward>? RewardEarned;

    private protected override void BeforeClose()
    {
        if (ClosesEarly)
        {
            Log("closed early, no reward");
            return;
        }
        var reward = Reward;
        Log(Invariant($"reward earned ({reward.Amount} {reward.Type})"));
        RewardEarned?.Invoke(reward);
    }
}
