namespace Duelo.Platform;

/// <summary>The audio, rendering, UI and navigation journals and global state, reset with the engine.</summary>
internal static class Presentation
{
    /// <summary>Clears journals and global audio, render and navigation state.</summary>
    public static void Reset()
    {
        Audio.Reset();
        AudioListener.ResetGlobals();
        Camera.Reset();
        RenderSettings.Reset();
        Screen.Reset();
        NavFloor.Reset();
    }

    /// <summary>
    /// True when changes to <paramref name="c"/> are changes a player could see: it is attached to
    /// a live object and no scene is being built. Values written while a scene or a template is
    /// built are authored values, not changes.
    /// </summary>
    public static bool IsLive(Component c) => c.Info is not null && !World.IsBuilding && !c.Owner.Dormant;
}
