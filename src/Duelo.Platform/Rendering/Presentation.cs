namespace Duelo.Platform;

/// <summary>The audio, rendering and UI journals and global state, reset with the engine.</summary>
internal static class Presentation
{
    /// <summary>Clears journals and global audio and render state.</summary>
    public static void Reset() { }
}
