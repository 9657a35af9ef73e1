/*
 * Checks behaviour of the simulated ad network that is not tied to a single slot: initialisation,
 * the stored request configuration and the order in which slots report. Time moves only through
 * Tick, so the tests count frames exactly.
 */
namespace Duelo.Platform.Tests.Services;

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

        // The first call is made at frame 0 and completes at 0 + 3; the second is made at frame 1
        // and completes at 1 + 3. Both callbacks run, yet the journal notes initialisation once.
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

        // The loads are requested in the reverse of the expected order, so neither the call order
        // nor the subscription order can explain the result.
        ads.Rewarded.Load("unit-r", new AdRequest());
        ads.Interstitial.Load("unit-i", new AdRequest());
        ads.Banner.Create("unit-b", BannerSize.Standard, BannerPosition.Top);
        ads.Banner.Load(new AdRequest());
        ads.Tick(30);

        Assert.Equal(["banner", "interstitial", "rewarded"], order);
    }
}
