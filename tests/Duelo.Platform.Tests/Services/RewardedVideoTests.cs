/*
 * Runs simulated rewarded videos frame by frame and checks when the reward comes relative to
 * opening and closing. A test sets the delays first, subscribes its handlers, then calls Load,
 * ticks until the video is loaded, calls Show and ticks until it closes. Nothing moves between
 * ticks, so the frame numbers expected are exact.
 */
namespace Duelo.Platform.Tests.Services;

public class RewardedVideoTests
{
    private static readonly AdRequest Request = new("game");

    [Theory]
    [InlineData(false, new[] { "2 loaded", "2 opened", "2 impression", "8 reward 25 coins", "8 closed" })]
    [InlineData(true, new[] { "2 loaded", "2 opened", "2 impression", "8 closed" })]
    public void A_video_watched_to_the_end_rewards_before_closing_and_one_closed_early_does_not(bool closesEarly, string[] expected)
    {
        var ads = new SimulatedAdvertising();
        var rewarded = ads.Rewarded;
        rewarded.LoadDelayFrames = 2;
        rewarded.ShowFrames = 6;
        rewarded.Reward = new AdReward("coins", 25);
        rewarded.ClosesEarly = closesEarly;
        // Attached before Load, so that the loaded event is recorded too. Load at frame 0 with a
        // delay of 2 gives "2 loaded"; Show at frame 2 with 6 frames on screen gives "8 closed".
        var recorder = new AdEventRecorder(ads, rewarded);

        rewarded.Load("unit-r", Request);
        ads.Tick(2);
        rewarded.Show();
        ads.Tick(20);

        Assert.Equal(expected, recorder.Events);
    }

    [Fact]
    public void The_reward_handler_runs_while_the_video_is_still_on_screen_and_closed_after_it_is_gone()
    {
        var ads = new SimulatedAdvertising();
        var rewarded = ads.Rewarded;
        var seen = new List<string>();
        rewarded.RewardEarned += _ => seen.Add($"reward showing={rewarded.IsShowing}");
        rewarded.Closed += () => seen.Add($"closed showing={rewarded.IsShowing}");

        rewarded.Load("unit-r", Request);
        ads.Tick(rewarded.LoadDelayFrames);
        rewarded.Show();
        ads.Tick(rewarded.ShowFrames);

        Assert.Equal(["reward showing=True", "closed showing=False"], seen);
    }

    [Fact]
    public void Each_showing_rewards_once()
    {
        var ads = new SimulatedAdvertising();
        var rewarded = ads.Rewarded;
        rewarded.LoadDelayFrames = 1;
        rewarded.ShowFrames = 1;
        int rewards = 0;
        rewarded.RewardEarned += _ => rewards++;
        rewarded.Closed += () => rewarded.Load("unit-r", Request);
        // The two handlers feed each other, so one Load keeps the cycle going. The fifth video
        // closes on frame 10, the last one ticked, so no showing is left without its reward.
        rewarded.Loaded += rewarded.Show;

        rewarded.Load("unit-r", Request);
        ads.Tick(10);

        // Load, show and close take one frame each way: opened on odd frames, closed on even ones.
        Assert.Equal(5, rewarded.ShowCount);
        Assert.Equal(5, rewards);
    }
}
