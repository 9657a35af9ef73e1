namespace Duelo.Core;

public sealed partial class announcerSounds
{
    /// <summary>
    /// The victory call, asked by the result screen of a won fight. Until the announcer carries
    /// its voice tables, the request is written to the journal.
    /// </summary>
    public void victoryS() => Journal.Write(JournalSource, "victory");
}
