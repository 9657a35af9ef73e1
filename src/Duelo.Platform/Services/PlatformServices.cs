namespace Duelo.Platform;

/// <summary>
/// The outside services the game talks to. Each starts as its simulation; the runner or a test
/// may put another implementation in place. The engine advances the simulations once per real
/// frame, at the start of the frame, and replaces them with fresh ones when it resets.
/// </summary>
public static class PlatformServices
{
    /// <summary>The services in use, as one object a reset replaces whole: fresh simulations.</summary>
    private sealed class State
    {
        public IAdvertising Advertising = new SimulatedAdvertising();
        public IGameServices GameServices = new SimulatedGameServices();
        public IStorePage StorePage = new SimulatedStorePage();
        public IPictureDownload PictureDownload = new SimulatedPictureDownload();
    }

    private static State s_state = new();

    /// <summary>The advertising network in use (never null).</summary>
    public static IAdvertising Advertising
    {
        get => s_state.Advertising;
        set => s_state.Advertising = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The game services in use (never null).</summary>
    public static IGameServices GameServices
    {
        get => s_state.GameServices;
        set => s_state.GameServices = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The store page and share chooser in use (never null).</summary>
    public static IStorePage StorePage
    {
        get => s_state.StorePage;
        set => s_state.StorePage = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The picture download in use (never null).</summary>
    public static IPictureDownload PictureDownload
    {
        get => s_state.PictureDownload;
        set => s_state.PictureDownload = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Puts fresh simulations with default settings in place of whatever was there; what was
    /// subscribed to, queued on or journalled by the previous ones is gone with them.
    /// </summary>
    public static void Reset() => s_state = new();

    /// <summary>Advances every service that is a simulation by one real frame, in a fixed order.</summary>
    internal static void Tick()
    {
        var s = s_state;
        Step(s.Advertising);
        Step(s.GameServices);
        Step(s.StorePage);
        Step(s.PictureDownload);
    }

    private static void Step(object service)
    {
        if (service is IServiceSimulation simulation)
            simulation.Tick();
    }
}
