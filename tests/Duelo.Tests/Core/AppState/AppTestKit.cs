namespace Duelo.Tests.Core.AppState;

/// <summary>Launching the game's first scene, and restarting it on the same data folder.</summary>
internal static class App
{
    public const ulong Seed = 11;

    /// <summary>Resets the engine and loads the first scene; returns the surviving app state.</summary>
    public static estadoApp Launch(ulong seed = Seed)
    {
        Engine.Reset(seed);
        GameContent.RegisterAll();
        SceneManager.LoadNow(SceneNames.Main);
        return estadoApp.estApp ?? throw new InvalidOperationException("The first scene made no app state.");
    }

    /// <summary>Ends the run (every object destroyed) and launches again on the same data folder.</summary>
    public static estadoApp Restart(ulong seed = Seed) => Launch(seed);

    public static SimulatedAdvertising Ads => (SimulatedAdvertising)PlatformServices.Advertising;

    public static SimulatedGameServices Services => (SimulatedGameServices)PlatformServices.GameServices;
}
