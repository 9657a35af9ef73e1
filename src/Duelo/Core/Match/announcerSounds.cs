namespace Duelo.Core;

/// <summary>
/// The announcer, kept with the app state so the chosen voice survives scene changes.
/// </summary>
public sealed partial class announcerSounds : Component
{
    /// <summary>The voice, 0-2: the index into every clip table of the announcer.</summary>
    public int idAnnouncer;
}
