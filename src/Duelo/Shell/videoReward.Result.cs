namespace Duelo.Shell;

/// <summary>
/// The rewarded-video component, kept across scenes. Only what the result screen hands it is
/// here; loading and showing the videos come with the advertisement screens.
/// </summary>
public sealed partial class videoReward : Component
{
    /// <summary>The rewarded-video component of the app.</summary>
    public static videoReward? rewarVideo;

    /// <summary>Reward kind: 0 an extra life, 1 a continue, 2 extra points.</summary>
    public int idContinuar;

    protected override void OnCreate() => rewarVideo = this;

    protected override void OnDestroy()
    {
        if (rewarVideo == this) rewarVideo = null;
    }
}
