namespace Duelo.Platform;

/// <summary>
/// The engine's static services in the order <see cref="Engine.Reset"/> resets them: the scene's
/// objects go first (their destroys still reach every other service), then the clocks and queues
/// they used, then the journals and devices. A new static service joins this list and is reset
/// and digested with the rest.
/// </summary>
internal static class EngineServices
{
    public static readonly EngineService[] All =
    [
        new("world", World.Reset),
        new("templates", Template.RestoreAll),
        new("scheduler", Scheduler.Main.Reset, Scheduler.Main.WriteState),
        new("notifications", NotificationCenter.Reset, NotificationCenter.WriteState),
        new("scenes", SceneManager.Reset),
        new("time", Time.Reset, Time.WriteState),
        new("random", static () => Rng.Seed(Engine.Seed), Rng.WriteState),
        new("errors", Engine.ClearErrors),
        new("journal", Journal.Clear),
        new("storage log", StorageLog.Reset),
        new("physics", PhysicsWorld.Reset, PhysicsWorld.WriteState),
        new("animation", AnimationSystem.Reset),
        new("audio", Audio.Reset),
        new("audio listener", AudioListener.ResetGlobals),
        new("cameras", Camera.Reset),
        new("render settings", RenderSettings.Reset),
        new("screen", Screen.Reset),
        new("navigation floor", NavFloor.Reset),
        new("input", InputSystem.Reset),
        new("platform services", PlatformServices.Reset),
        new("application", Application.Reset),
    ];
}
