namespace Duelo.Platform;

/// <summary>The app's own life: a quit request ends the runner's loop; nothing here stops the process.</summary>
public static class Application
{
    /// <summary>What a reset forgets, as one object it replaces whole.</summary>
    private sealed class State
    {
        public bool QuitRequested;
    }

    private static State s_state = new();

    /// <summary>True once the game asked to quit (until the engine is reset).</summary>
    public static bool QuitRequested => s_state.QuitRequested;

    /// <summary>Asks to quit the app; the driver of the frames decides when it stops.</summary>
    public static void Quit()
    {
        s_state.QuitRequested = true;
        if (Journal.Enabled) Journal.Write("app", "quit");
    }

    internal static void Reset() => s_state = new();
}
