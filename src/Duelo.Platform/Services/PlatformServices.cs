namespace Duelo.Platform;

/// <summary>
/// The outside services the game talks to. Each starts as its simulation; the runner or a test
/// may put another implementation in place. The engine advances the simulations once per real
/// frame, at the start of the frame, and replaces them with fresh ones when it resets.
/// </summary>
public static class PlatformServices
{
    private static IAdvertising _advertising = new SimulatedAdvertising();
    private static IGameServices _gameServices = new SimulatedGameServices();
    private static IStorePage _storePage = new SimulatedStorePage();
    private static IPictureDownload _pictureDownload = new SimulatedPictureDownload();

    /// <summary>The advertising network in use (never null).</summary>
    public static IAdvertising Advertising
    {
        get => _advertising;
        set => _advertising = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The game services in use (never null).</summary>
    public static IGameServices GameServices
    {
        get => _gameServices;
        set => _gameServices = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The store page and share chooser in use (never null).</summary>
    public static IStorePage StorePage
    {
        get => _storePage;
        set => _storePage = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The picture download in use (never null).</summary>
    public static IPictureDownload PictureDownload
    {
        get => _pictureDownload;
        set => _pictureDownload = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Puts fresh simulations with default settings in place of whatever was there; what was
    /// subscribed to, queued on or journalled by the previous ones is gone with them.
    /// </summary>
    public static void Reset()
    {
        _advertising = new SimulatedAdvertising();
        _gameServices = new SimulatedGameServices();
        _storePage = new SimulatedStorePage();
        _pictureDownload = new SimulatedPictureDownload();
    }

    /// <summary>Advances every service that is a simulation by one real frame, in a fixed order.</summary>
    internal static void Tick()
    {
        Step(_advertising);
        Step(_gameServices);
        Step(_storePage);
        Step(_pictureDownload);
    }

    private static void Step(object service)
    {
        if (service is IServiceSimulation simulation)
            simulation.Tick();
    }
}
