/*
 * Follows an interstitial through loading, showing and closing on a simulated network whose frame
 * counter moves only with Tick. Most tests set the delays, attach a recorder, make their calls and
 * compare the recorded lines, where the leading number is the frame. A load reports on a later
 * frame, while Show reports opening, impression or failure within the call. Only one full-screen
 * ad can be open at a time, which ties this slot to the rewarded one.
 */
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
        // Two of the three delay frames have passed, so the request is still pending.
        ads.Tick(2);
        Assert.False(ads.Interstitial.IsLoaded);
        Assert.True(ads.Interstitial.IsLoading);
        ads.Tick();
        Assert.True(ads.Interstitial.CanShow);

        ads.Interstitial.Show();
        Assert.True(ads.Interstitial.IsShowing);
        Assert.False(ads.Interstitial.IsLoaded);
        // Opened at frame 3 for 5 frames: still showing at frame 7, closed at frame 8.
        ads.Tick(4);
        Assert.True(ads.Interstitial.IsShowing);
        ads.Tick();

        Assert.False(ads.Interstitial.IsShowing);
        Assert.Equal(["3 loaded", "3 opened", "3 impression", "8 closed"], recorder.Events);
    }

    /// <summary>
    /// A delay of 0 behaves like 1, so callers can rely on Load returning before any of its events
    /// arrive.
    /// </summary>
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
        // Both failures carry frame 2: the load fails when its delay is over, and Show fails at
        // once because there is no ad to open.
        Assert.Equal(["2 failed to load NoFill", "2 failed to open NotReady"], recorder.Events);
    }

    [Fact]
    public void Fill_rate_shares_out_requests_in_proportion()
    {
        var ads = new SimulatedAdvertising(seed: 42);
        ads.Interstitial.FillRate = 0.3;
        // Each load must finish within its own tick. With a longer delay the next Load would
        // replace the pending request, and fewer results would be counted.
        ads.Interstitial.LoadDelayFrames = 0;
        int filled = 0;
        ads.Interstitial.Loaded += () => filled++;

        for (int i = 0; i < 1000; i++)
        {
            ads.Interstitial.Load("unit-i", Request);
            ads.Tick();
        }

        // A rate of 0.3 over 1000 requests gives about 300, and the range allows 50 either way.
        // The fixed seed keeps the count the same from run to run.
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

        // The second request is made at frame 2 and arrives at 2 + 4 = 6. The replaced one would
        // have arrived at frame 4 and leaves no event, although both count as requests.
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
        // Many more frames than the test needs, so that a request that survived Destroy would have
        // time to report.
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

        // Opened at frame 2 for 3 frames, closed at 5. The load made in the closed handler starts
        // its delay there and arrives at 5 + 2 = 7.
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
        // Refused because the rewarded ad is open. Unlike a failed presentation, this refusal
        // leaves the loaded ad in place, so it can be shown without another load.
        ads.Interstitial.Show();
        Assert.True(ads.Interstitial.IsLoaded);
        // The rewarded ad opened at frame 1 for 4 frames, so it closes at frame 5 and the
        // interstitial can open in that same frame.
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
        // A failed presentation uses up the loaded ad but does not count as a show.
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

        // The first click comes before the ad opens and the last one after it closed at frame 3.
        // Only the middle one appears in the events.
        ads.Interstitial.Click();
        ads.Interstitial.Show();
        ads.Interstitial.Click();
        ads.Tick(2);
        ads.Interstitial.Click();

        // The revenue event follows the impression in the same frame and carries the value set on
        // the slot.
        Assert.Equal(["1 loaded", "1 opened", "1 impression", "1 paid 1500 EUR", "1 clicked", "3 closed"], recorder.Events);
    }

    /// <summary>
    /// NaN needs its own case, since it compares false with both bounds and would pass a check
    /// written only as "below 0 or above 1".
    /// </summary>
    [Theory]
    [InlineData(-0.01)]
    [InlineData(1.01)]
    [InlineData(double.NaN)]
    public void Fill_rate_outside_zero_to_one_is_refused(double fillRate)
    {
        var ads = new SimulatedAdvertising();

        Assert.Throws<ArgumentOutOfRangeException>(() => ads.Interstitial.FillRate = fillRate);
        // A refused value leaves the earlier rate, here the default of 1.0, unchanged.
        Assert.Equal(1.0, ads.Interstitial.FillRate);
    }
}
