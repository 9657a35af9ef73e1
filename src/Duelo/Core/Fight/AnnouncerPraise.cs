namespace Duelo.Core;

/// <summary>
/// The combo praise the hub asks of the announcer. The announcer does not yet carry its own
/// praise calls; until it does, these stand in and write the request to the engine journal
/// (source "announcer") so the timeline shows it. Methods of the same names on the announcer
/// itself take precedence over these, so the hub's calls stay as they are when they arrive and
/// this file is removed then.
/// </summary>
public static class AnnouncerPraise
{
    /// <summary>Journal source of the praise requests.</summary>
    public const string JournalSource = "announcer";

    extension(announcerSounds announcer)
    {
        /// <summary>One random combo praise (combos of 6 to 13 hits).</summary>
        public void randomSoundsCombos() => Journal.Write(JournalSource, "combo praise");

        /// <summary>The godlike praise (combos of 15 hits and more).</summary>
        public void godlikeCombo() => Journal.Write(JournalSource, "godlike combo");
    }
}
