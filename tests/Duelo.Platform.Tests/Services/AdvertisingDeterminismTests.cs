/*
 * Plays one fixed script of loads, shows and ticks against a simulated ad network and compares the
 * journals of separate runs. Each run builds its own network from a seed, so nothing carries over
 * between them. Equal seeds must give equal journals, different seeds different ones, and extra
 * banner traffic must leave the other slots' results alone.
 */
namespace Duelo.Platform.Tests.Services;

public class AdvertisingDeterminismTests
{
    private static string[] RunScript(ulong seed, bool extraBannerLoads = false)
    {
        var ads = new SimulatedAdvertising(seed);
        // At one half, both filled and unfilled requests turn up in the script, so the journal
        // depends on the seed.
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
        // Banner lines are dropped because the extra loads would themselves make the journals
        // differ.
        return ads.Journal.Entries.Where(e => !e.Text.StartsWith("banner")).Select(e => e.ToString()).ToArray();
    }

    [Fact]
    public void The_same_seed_and_calls_give_the_same_journal()
    {
        var first = RunScript(seed: 7);

        Assert.Equal(first, RunScript(seed: 7));
        // These two checks make sure the script reached both a failed load and an opened ad, so
        // the equality above does not compare trivial runs.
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
