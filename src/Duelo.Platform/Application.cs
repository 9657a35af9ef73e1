namespace Duelo.Platform;

/// <summary>The app's own life: a quit request ends the runner's loop; nothing here stops the process.</summary>
public static class Application
{
    /// <summary>True once the game asked to quit (until the engine is reset).</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised when the game asks to quit.</summary>
    internal static event Action? Quitting;

    /// <summary>Asks to quit the app; the driver of the frames decides when it stops.</summary>
    public static void Quit()
    {
        QuitRequested = true;
        if (Journal.Enabled) Journal.Write("app", "quit");
        Quitting?.Invoke();
    }

    internal static void Reset() => QuitRequested = false;
}
