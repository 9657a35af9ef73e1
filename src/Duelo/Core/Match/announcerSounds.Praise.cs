namespace Duelo.Core;

public sealed partial class announcerSounds
{
    /// <summary>Journal source of the announcer's calls.</summary>
    public const string JournalSource = "announcer";

    /// <summary>
    /// One random combo praise, asked by the hub at the end of a combo of 6 to 13 hits. Until the
    /// announcer carries its voice tables, the request is written to the journal.
    /// </summary>
    public void randomSoundsCombos() => Journal.Write(JournalSource, "combo praise");

    /// <summary>The godlike praise, asked at the end of a combo of 15 hits or more.</summary>
    public void godlikeCombo() => Journal.Write(JournalSource, "godlike combo");
}
