namespace Duelo.Tests.Core.AppState;

public class PacingTests
{
    // Each interstitial the pacing asks for is one request to the advertising slot while none is
    // loaded, so the slot's request count is the number of ShowAd calls.
    [Theory]
    [InlineData(0, 0, 1, 1, 0)]   // no period drawn yet: the first counted change already asks
    [InlineData(0, 0, 3, 3, 0)]
    [InlineData(3, 0, 2, 0, 2)]
    [InlineData(3, 0, 3, 1, 0)]
    [InlineData(3, 0, 7, 2, 1)]
    [InlineData(4, 0, 3, 0, 3)]
    [InlineData(4, 0, 8, 2, 0)]
    [InlineData(3, 5, 1, 1, 0)]   // a count already past the period asks at once (greater than or equal)
    [InlineData(4, 2, 2, 1, 0)]   // the count carries over a new period: 2 of an old 3, then 3, 4
    public void Every_period_th_counted_change_asks_for_an_interstitial(int period, int counted, int changes, int asks, int counterAfter)
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.timesToStop = period;
        app.timesToShowIns = counted;

        for (int i = 0; i < changes; i++) app.cargarInstersticial();

        Assert.Equal(asks, App.Ads.Interstitial.RequestCount);
        Assert.Equal(counterAfter, app.timesToShowIns);
    }

    [Fact]
    public void The_first_interstitial_asked_for_only_loads_and_the_next_one_shows()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.timesToStop = 1;

        app.cargarInstersticial();
        Assert.Equal(0, App.Ads.Interstitial.ShowCount);
        Engine.RunFrames(App.Ads.Interstitial.LoadDelayFrames + 1);
        Assert.True(App.Ads.Interstitial.IsLoaded);

        // The menu's first frame draws its own interval.
        app.timesToStop = 1;
        app.cargarInstersticial();
        Assert.Equal(1, App.Ads.Interstitial.ShowCount);
        Assert.Equal(1, App.Ads.Interstitial.RequestCount);
    }

    [Fact]
    public void The_loading_pass_after_a_lost_fight_shows_without_counting()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.timesToStop = 3;
        app.timesToShowIns = 1;
        app.cargarInstersticialLoading();
        Engine.RunFrames(App.Ads.Interstitial.LoadDelayFrames + 1);

        app.cargarInstersticialLoading();

        Assert.Equal(1, App.Ads.Interstitial.ShowCount);
        Assert.Equal(1, app.timesToShowIns);
    }

    [Fact]
    public void Without_an_interstitial_component_the_pacing_still_counts()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.interstitailScript = null;
        app.timesToStop = 2;

        app.cargarInstersticial();
        app.cargarInstersticial();
        app.cargarInstersticialLoading();
        Engine.RunSeconds(1f);

        Assert.Equal(0, app.timesToShowIns);
        Assert.Equal(0, App.Ads.Interstitial.RequestCount);
        // Only the rewarded video's own registration: the app state has nothing to register through.
        Assert.Single(App.Ads.Journal.Texts(), t => t.StartsWith("request configuration set", StringComparison.Ordinal));
    }
}
