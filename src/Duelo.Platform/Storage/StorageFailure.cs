namespace Duelo.Platform;

/// <summary>What a <see cref="StorageLog"/> entry means for the file it names.</summary>
public enum StorageFailure
{
    /// <summary>Nothing was lost: a note about something refused or skipped.</summary>
    None,
    /// <summary>The file could not be read and counts as missing: its values start from their defaults.</summary>
    Unreadable,
    /// <summary>The file could not be written: the new content was not saved, the old file stays.</summary>
    NotSaved,
    /// <summary>
    /// The file is there but could not be read for a reason other than damage (this user may not
    /// read it, a folder stands in its place): its values start from their defaults, and no save
    /// replaces it, so what it holds is still there once the reason is mended.
    /// </summary>
    LeftAlone,
    /// <summary>
    /// The file was saved over what another process wrote into it after this one last read or
    /// wrote it: that process's values are gone (two runs on one data folder at once).
    /// </summary>
    ReplacedOthers,
    /// <summary>
    /// Nothing is lost yet, but the storage layer works on with less protection from here on (the
    /// runtime's file status record reads wrong, so pipes and hard links are no longer told apart),
    /// or with a check of its own that could run nowhere (no folder to try it in).
    /// </summary>
    Degraded,
}
