namespace Duelo.Platform;

/// <summary>What the audio, rendering and UI holders share about when a change is one a player sees.</summary>
internal static class Presentation
{
    /// <summary>
    /// True when changes to <paramref name="c"/> are changes a player could see: it is attached to
    /// a live object and no scene is being built. Values written while a scene or a template is
    /// built are authored values, not changes.
    /// </summary>
    public static bool IsLive(Component c) => c.Info is not null && !World.IsBuilding && !c.Owner.Dormant;
}
