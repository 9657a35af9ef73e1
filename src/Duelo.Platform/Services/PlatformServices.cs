namespace Duelo.Platform;

/// <summary>
/// The outside services the game talks to. Each starts as its simulation; the runner or a test
/// may put another implementation in place. The engine advances the simulations once per real
/// frame, at the start of the frame, and replaces them with fresh ones when it resets.
/// </summary>
public static class PlatformServices
{
    private static IAdvertising s_advertising = new SimulatedAdvertising();
    private static IGameServices s_gameServices = new SimulatedGameServices();
    private static IStorePage s_storePage = new SimulatedStorePage();
    private static IPictureDownload s_pictureDownload = new SimulatedPictureDownload();

    /// <summary>The advertising network in use (never null).</summary>
    public static IAdvertising Advertising
    {
        get => s_advertising;
        set => s_advertising = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The game services in use (never null).</summary>
    public static IGameServices GameServices
    {
        get => s_gameServices;
        set => s_gameServices = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The store page and share chooser in use (never null).</summary>
    public static IStorePage StorePage
    {
        get => s_storePage;
        set => s_storePage = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The picture download in use (never null).</summary>
    public static IPictureDownload PictureDownload
    {
        get => s_pictureDownload;
        set => s_pictureDownload = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Puts fresh simulations with default settings in place of whatever was there; what was
    /// subscribed to, queued on or journalled by the previous ones is gone with them.
    /// </summary>
    public static void Reset()
    {
        s_advertising = new SimulatedAdvertising();
        s_gameServices = new SimulatedGameServices();
        s_storePage = new SimulatedStorePage();
        s_pictureDownload = new SimulatedPictureDownload();
    }

    /// <summary>Advances every service that is a simulation by one real frame, in a fixed order.</summary>
    internal static void Tick()
    {
        Step(s_advertising);
        Step(s_gameServices);
        Step(s_storePage);
        Step(s_pictureDownload);
    }

    private static void Step(object service)
    {
        if (service is IServiceSimulation simulation)
            simulation.Tick();
    }
}
