/*
 * Checks the static PlatformServices holder, which hands out the current services and passes each
 * tick on to those that are simulations. The holder is shared by the whole process, so the
 * constructor and Dispose both reset it. xUnit makes a new instance of the class for each test, so
 * a test starts from default simulations and leaves none of its own behind.
 */
namespace Duelo.Platform.Tests.Services;

public sealed class PlatformServicesTests : IDisposable
{
    public PlatformServicesTests() => PlatformServices.Reset();

    public void Dispose() => PlatformServices.Reset();

    [Fact]
    public void Tick_advances_every_simulation_one_frame()
    {
        // The cast relies on the reset in the constructor: with any other kind of service in place
        // it would throw.
        var ads = (SimulatedAdvertising)PlatformServices.Advertising;
        ads.Interstitial.LoadDelayFrames = 2;
        PlatformServices.Advertising.Interstitial.Load("unit-i", new AdRequest());
        var pictures = (SimulatedPictureDownload)PlatformServices.PictureDownload;

        PlatformServices.Tick();
        // The second tick reaches LoadDelayFrames, so the interstitial counts as loaded from here
        // on.
        PlatformServices.Tick();

        Assert.True(PlatformServices.Advertising.Interstitial.IsLoaded);
        Assert.All(
            new IServiceSimulation[] { ads, (SimulatedGameServices)PlatformServices.GameServices, (SimulatedStorePage)PlatformServices.StorePage, pictures },
            simulation => Assert.Equal(2, simulation.Frame));
    }

    [Fact]
    public void Reset_puts_fresh_default_simulations_in_place_of_whatever_was_set()
    {
        // Signed out is the opposite of the default, so the check after the reset also shows that
        // no state was carried over.
        var game = new SimulatedGameServices { IsSignedIn = false };
        PlatformServices.GameServices = game;
        var oldAds = PlatformServices.Advertising;
        PlatformServices.Tick();

        PlatformServices.Reset();

        Assert.NotSame(game, PlatformServices.GameServices);
        Assert.NotSame(oldAds, PlatformServices.Advertising);
        Assert.True(PlatformServices.GameServices.IsSignedIn);
        Assert.Equal(0, ((IServiceSimulation)PlatformServices.Advertising).Frame);
    }

    [Fact]
    public void A_service_that_is_not_a_simulation_is_left_alone_by_tick()
    {
        // This class implements IStorePage but not IServiceSimulation, so Tick has to pass it over
        // instead of casting it.
        PlatformServices.StorePage = new RecordingStorePage();

        PlatformServices.Tick();

        Assert.IsType<RecordingStorePage>(PlatformServices.StorePage);
    }

    [Fact]
    public void No_service_can_be_set_to_nothing()
    {
        Assert.Throws<ArgumentNullException>(() => PlatformServices.Advertising = null!);
        Assert.Throws<ArgumentNullException>(() => PlatformServices.GameServices = null!);
        Assert.Throws<ArgumentNullException>(() => PlatformServices.StorePage = null!);
        Assert.Throws<ArgumentNullException>(() => PlatformServices.PictureDownload = null!);
    }

    private sealed class RecordingStorePage : IStorePage
    {
        public bool Open(string url) => true;
        public void ShareText(string chooserTitle, string subject, string body) { }
    }
}
