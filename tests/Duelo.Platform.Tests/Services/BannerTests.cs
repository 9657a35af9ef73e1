/*
 * Covers the banner slot, which differs from full-screen ads in needing a view before it can load
 * and in staying up until hidden or destroyed. Tests create a view, load into it, change its
 * visibility and tick the network, then read the recorded events or the journal. Replacing or
 * destroying the view also drops the load that was pending for it.
 */
namespace Duelo.Platform.Tests.Services;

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
        // Hidden before loading, so the ad arrives at frame 2 without an impression. That comes
        // with the first Show at frame 3, and hiding and showing the same ad again adds no second
        // one.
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
        // The ignored call does not count as a request; only the journal shows that it was made.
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

        // The old view is destroyed first, taking its pending load along, and the new one starts
        // empty. It stays unloaded through all the ticks because Load is not called again.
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

        // Besides dropping the load, this also clears visibility, so a destroyed banner does not
        // read as visible.
        ads.Banner.Destroy();
        ads.Tick(100);

        Assert.Empty(recorder.Events);
        Assert.False(ads.Banner.IsCreated);
        Assert.False(ads.Banner.IsVisible);
    }
}
