namespace Duelo.Platform.Tests.Services;

public class InterstitialTests
{
    private static readonly AdRequest Request = new("game");

    [Fact]
    public void Load_arrives_after_the_delay_and_show_opens_at_once_then_closes_after_its_frames()
    {
        var ads = new SimulatedAdvertising();
        ads.Interstitial.LoadDelayFrames = 3;
        ads.Interstitial.ShowFrames = 5;
        var recorder = new AdEventRecorder(ads, ads.Interstitial);

        ads.Interstitial.Load("unit-i", Request);
        ads.Tick(2);
        Assert.False(ads.Interstitial.IsLoaded);
        Assert.True(ads.Interstitial.IsLoading);
        ads.Tick();
        Assert.True(ads.Interstitial.CanShow);

        ads.Interstitial.Show();
        Assert.True(ads.Interstitial.IsShowing);
        Assert.False(ads.Interstitial.IsLoaded);
        ads.Tick(4);
        Assert.True(ads.Interstitial.IsShowing);
        ads.Tick();

        Assert.False(ads.Interstitial.IsShowing);
        Assert.Equal(["3 loaded", "3 opened", "3 impression", "8 closed"], recorder.Events);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    public void A_load_never_completes_inside_the_call_that_asked(int delayFrames, int expectedFrame)
    {
        var ads = new SimulatedAdvertising();
        ads.Interstitial.LoadDelayFrames = delayFrames;
        var recorder = new AdEventRecorder(ads, ads.Interstitial);

        ads.Interstitial.Load("unit-i", Request);
        Assert.Empty(recorder.Events);
        ads.Tick(expectedFrame);

        Assert.Equal([$"{expectedFrame} loaded"], recorder.Events);
    }

    [Fact]
    public void Without_fill_the_load_fails_and_show_reports_not_ready()
    {
        var ads = new SimulatedAdvertising();
        ads.Interstitial.FillRate = 0;
        ads.Interstitial.LoadDelayFrames = 2;
        var recorder = new AdEventRecorder(ads, ads.Interstitial);

        ads.Interstitial.Load("unit-i", Request);
        ads.Tick(2);
        ads.Interstitial.Show();

        Assert.False(ads.Interstitial.IsLoaded);
        Assert.False(ads.Interstitial.IsShowing);
        Assert.Equal(["2 failed to load NoFill", "2 failed to open NotReady"], recorder.Events);
    }

    [Fact]
    public void Fill_rate_shares_out_requests_in_proportion()
    {
        var ads = new SimulatedAdvertising(seed: 42);
        ads.Interstitial.FillRate = 0.3;
        ads.Interstitial.LoadDelayFrames = 0;
        int filled = 0;
        ads.Interstitial.Loaded += () => filled++;

        for (int i = 0; i < 1000; i++)
        {
            ads.Interstitial.Load("unit-i", Request);
            ads.Tick();
        }

        Assert.InRange(filled, 250, 350);
    }

    [Fact]
    public void A_newer_request_replaces_the_pending_one_and_only_it_reports()
    {
        var ads = new SimulatedAdvertising();
        ads.Interstitial.LoadDelayFrames = 4;
        var recorder = new AdEventRecorder(ads, ads.Interstitial);

        ads.Interstitial.Load("unit-i", Request);
        ads.Tick(2);
        ads.Interstitial.Load("unit-i", Request);
        ads.Tick(10);

        Assert.Equal(["6 loaded"], recorder.Events);
        Assert.Equal(2, ads.Interstitial.RequestCount);
    }

    [Fact]
    public void Destroy_drops_the_pending_request_silently()
    {
        var ads = new SimulatedAdvertising();
        var recorder = new AdEventRecorder(ads, ads.Interstitial);

        ads.Interstitial.Load("unit-i", Request);
        ads.Interstitial.Destroy();
        ads.Tick(100);

        Assert.Empty(recorder.Events);
        Assert.False(ads.Interstitial.IsLoading);
    }

    [Fact]
    public void The_closed_handler_can_load_the_next_one_which_arrives_after_its_own_delay()
    {
        var ads = new SimulatedAdvertising();
        var interstitial = ads.Interstitial;
        interstitial.LoadDelayFrames = 2;
        interstitial.ShowFrames = 3;
        var recorder = new AdEventRecorder(ads, interstitial);
        interstitial.Closed += () => interstitial.Load("unit-i", Request);

        interstitial.Load("unit-i", Request);
        ads.Tick(2);
        interstitial.Show();
        ads.Tick(10);

        Assert.Equal(["2 loaded", "2 opened", "2 impression", "5 closed", "7 loaded"], recorder.Events);
        Assert.True(interstitial.CanShow);
    }

    [Fact]
    public void Only_one_full_screen_ad_is_on_screen_and_the_waiting_one_keeps_its_ad()
    {
        var ads = new SimulatedAdvertising();
        ads.Interstitial.LoadDelayFrames = ads.Rewarded.LoadDelayFrames = 1;
        ads.Rewarded.ShowFrames = 4;
        var interstitialEvents = new AdEventRecorder(ads, ads.Interstitial);
        ads.Interstitial.Load("unit-i", Request);
        ads.Rewarded.Load("unit-r", Request);
        ads.Tick();

        ads.Rewarded.Show();
        Assert.False(ads.Interstitial.CanShow);
        ads.Interstitial.Show();
        Assert.True(ads.Interstitial.IsLoaded);
        ads.Tick(4);
        ads.Interstitial.Show();

        Assert.Equal(["1 loaded", "1 failed to open AlreadyShowing", "5 opened", "5 impression"], interstitialEvents.Events);
    }

    [Fact]
    public void An_ad_that_fails_to_open_is_used_up()
    {
        var ads = new SimulatedAdvertising();
        ads.Interstitial.FailsToOpen = true;
        var recorder = new AdEventRecorder(ads, ads.Interstitial);
        ads.Interstitial.Load("unit-i", Request);
        ads.Tick(ads.Interstitial.LoadDelayFrames);

        ads.Interstitial.Show();

        Assert.False(ads.Interstitial.IsLoaded);
        Assert.False(ads.Interstitial.IsShowing);
        Assert.Equal(0, ads.Interstitial.ShowCount);
        Assert.Equal([$"{ads.Frame} loaded", $"{ads.Frame} failed to open PresentationFailed"], recorder.Events);
    }

    [Fact]
    public void Impressions_report_revenue_and_clicks_reach_subscribers_only_while_on_screen()
    {
        var ads = new SimulatedAdvertising();
        ads.Interstitial.PaidValue = new AdValue(1500, "EUR");
        ads.Interstitial.LoadDelayFrames = 1;
        ads.Interstitial.ShowFrames = 2;
        var recorder = new AdEventRecorder(ads, ads.Interstitial);
        ads.Interstitial.Load("unit-i", Request);
        ads.Tick();

        ads.Interstitial.Click();
        ads.Interstitial.Show();
        ads.Interstitial.Click();
        ads.Tick(2);
        ads.Interstitial.Click();

        Assert.Equal(["1 loaded", "1 opened", "1 impression", "1 paid 1500 EUR", "1 clicked", "3 closed"], recorder.Events);
    }

    [Theory]
    [InlineData(-0.01)]
    [InlineData(1.01)]
    [InlineData(double.NaN)]
    public void Fill_rate_outside_zero_to_one_is_refused(double fillRate)
    {
        var ads = new SimulatedAdvertising();

        Assert.Throws<ArgumentOutOfRangeException>(() => ads.Interstitial.FillRate = fillRate);
        Assert.Equal(1.0, ads.Interstitial.FillRate);
    }
}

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
        rewarded.Loaded += rewarded.Show;

        rewarded.Load("unit-r", Request);
        ads.Tick(10);

        // Load, show and close take one frame each way: opened on odd frames, closed on even ones.
        Assert.Equal(5, rewarded.ShowCount);
        Assert.Equal(5, rewards);
    }
}

public class BannerTests
{
    private static readonly AdRequest Request = new("game");

    [Fact]
    public void A_loaded_visible_banner_records_one_impression_and_a_hidden_one_waits_until_shown()
    {
        var ads = new SimulatedAdvertising();
        var banner = ads.Banner;
        banner.LoadDelayFrames = 2;
        var recorder = new AdEventRecorder(ads, banner);

        banner.Create("unit-b", BannerSize.Standard, BannerPosition.Bottom);
        banner.Hide();
        banner.Load(Request);
        ads.Tick(2);
        Assert.False(banner.IsShowing);
        ads.Tick();
        banner.Show();
        banner.Hide();
        banner.Show();

        Assert.True(banner.IsShowing);
        Assert.Equal(BannerPosition.Bottom, banner.Position);
        Assert.Equal(["2 loaded", "3 impression"], recorder.Events);
    }

    [Fact]
    public void Without_a_view_a_load_does_nothing()
    {
        var ads = new SimulatedAdvertising();
        var recorder = new AdEventRecorder(ads, ads.Banner);

        ads.Banner.Load(Request);
        ads.Tick(100);

        Assert.Empty(recorder.Events);
        Assert.Equal(0, ads.Banner.RequestCount);
        Assert.Equal(["banner: load ignored: no view"], ads.Journal.Texts());
    }

    [Fact]
    public void Creating_again_replaces_the_view_and_drops_its_pending_load()
    {
        var ads = new SimulatedAdvertising();
        var banner = ads.Banner;
        var recorder = new AdEventRecorder(ads, banner);
        banner.Create("unit-b", BannerSize.Standard, BannerPosition.Top);
        banner.Load(Request);

        banner.Create("unit-b", BannerSize.Large, BannerPosition.Center);
        ads.Tick(100);

        Assert.Empty(recorder.Events);
        Assert.True(banner.IsCreated);
        Assert.False(banner.IsLoaded);
        Assert.Equal((BannerSize.Large, BannerPosition.Center), (banner.Size, banner.Position));
        Assert.Equal(
            ["banner: view created (unit-b, Standard, Top)", "banner: load requested (unit-b)", "banner: view destroyed", "banner: view created (unit-b, Large, Center)"],
            ads.Journal.Texts());
    }

    [Fact]
    public void Destroy_removes_the_banner_and_its_pending_load()
    {
        var ads = new SimulatedAdvertising();
        var recorder = new AdEventRecorder(ads, ads.Banner);
        ads.Banner.Create("unit-b", BannerSize.Standard, BannerPosition.Top);
        ads.Banner.Load(Request);

        ads.Banner.Destroy();
        ads.Tick(100);

        Assert.Empty(recorder.Events);
        Assert.False(ads.Banner.IsCreated);
        Assert.False(ads.Banner.IsVisible);
    }
}

public class AdvertisingNetworkTests
{
    [Fact]
    public void Initialisation_completes_on_a_later_frame_once_for_each_call()
    {
        var ads = new SimulatedAdvertising();
        ads.InitializeDelayFrames = 3;
        var completions = new List<long>();

        ads.Initialize(() => completions.Add(ads.Frame));
        ads.Tick();
        ads.Initialize(() => completions.Add(ads.Frame));
        ads.Tick(2);
        Assert.True(ads.IsInitialized);
        ads.Tick(5);

        Assert.Equal([3L, 4L], completions);
        Assert.Single(ads.Journal.Texts(), "initialised");
    }

    [Fact]
    public void The_request_configuration_keeps_its_test_devices()
    {
        var ads = new SimulatedAdvertising();

        ads.SetRequestConfiguration(new AdRequestConfiguration("device-a", "device-b"));

        Assert.Equal(["device-a", "device-b"], ads.RequestConfiguration!.TestDeviceIds);
        Assert.Equal(["request configuration set (2 test devices)"], ads.Journal.Texts());
    }

    [Fact]
    public void Slots_due_on_the_same_frame_report_banner_then_interstitial_then_rewarded()
    {
        var ads = new SimulatedAdvertising();
        var order = new List<string>();
        ads.Rewarded.Loaded += () => order.Add("rewarded");
        ads.Interstitial.Loaded += () => order.Add("interstitial");
        ads.Banner.Loaded += () => order.Add("banner");

        ads.Rewarded.Load("unit-r", new AdRequest());
        ads.Interstitial.Load("unit-i", new AdRequest());
        ads.Banner.Create("unit-b", BannerSize.Standard, BannerPosition.Top);
        ads.Banner.Load(new AdRequest());
        ads.Tick(30);

        Assert.Equal(["banner", "interstitial", "rewarded"], order);
    }
}

public class AdvertisingDeterminismTests
{
    private static string[] RunScript(ulong seed, bool extraBannerLoads = false)
    {
        var ads = new SimulatedAdvertising(seed);
        ads.Banner.FillRate = ads.Interstitial.FillRate = ads.Rewarded.FillRate = 0.5;
        ads.Interstitial.LoadDelayFrames = 3;
        ads.Rewarded.LoadDelayFrames = 5;
        ads.Rewarded.ShowFrames = 7;
        ads.Interstitial.ShowFrames = 4;
        ads.Banner.Create("unit-b", BannerSize.Standard, BannerPosition.Top);
        ads.Interstitial.Closed += () => ads.Interstitial.Load("unit-i", new AdRequest());
        ads.Rewarded.Closed += () => ads.Rewarded.Load("unit-r", new AdRequest());

        for (int frame = 0; frame < 600; frame++)
        {
            if (frame % 20 == 0)
                ads.Interstitial.Load("unit-i", new AdRequest());
            if (frame % 33 == 0)
                ads.Rewarded.Load("unit-r", new AdRequest());
            if (extraBannerLoads && frame % 7 == 0)
                ads.Banner.Load(new AdRequest());
            if (ads.Interstitial.CanShow && frame % 3 == 0)
                ads.Interstitial.Show();
            if (ads.Rewarded.CanShow)
                ads.Rewarded.Show();
            ads.Tick();
        }
        return ads.Journal.Entries.Where(e => !e.Text.StartsWith("banner")).Select(e => e.ToString()).ToArray();
    }

    [Fact]
    public void The_same_seed_and_calls_give_the_same_journal()
    {
        var first = RunScript(seed: 7);

        Assert.Equal(first, RunScript(seed: 7));
        Assert.Contains(first, line => line.EndsWith("failed to load (No fill.)"));
        Assert.Contains(first, line => line.EndsWith("interstitial: opened"));
    }

    [Fact]
    public void A_different_seed_gives_a_different_journal()
    {
        Assert.NotEqual(RunScript(seed: 7), RunScript(seed: 8));
    }

    [Fact]
    public void Requests_of_one_slot_do_not_shift_the_fills_of_another()
    {
        Assert.Equal(RunScript(seed: 7), RunScript(seed: 7, extraBannerLoads: true));
    }
}
