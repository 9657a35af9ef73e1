namespace Duelo.Platform;

/// <summary>The rewarded-video slot: a full-screen video that grants a reward when watched to the end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>
    /// The player watched to the end. Raised before <see cref="IFullScreenAd.Closed"/> of the same
    /// showing, at most once per showing; a video closed early raises only closed.
    /// </summary>
    event Action<AdReward>? RewardEarned;
}
