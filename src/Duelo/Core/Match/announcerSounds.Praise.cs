namespace Duelo.Core;

public sealed partial class announcerSounds
{
    /// <summary>
    /// One random combo praise, asked by the hub at the end of a combo of 6 to 13 hits: an entry
    /// of <see cref="idRandomSounds"/> at a uniform index picks nice (0), awesome (1) or flawless (2).
    /// </summary>
    public void randomSoundsCombos()
    {
        switch (WeightedTable.Draw(idRandomSounds))
        {
            case 0: NiceCombo(); break;
            case 1: awesomeCombo(); break;
            case 2: flawlesCombo(); break;
        }
    }

    /// <summary>The godlike praise, asked at the end of a combo of 15 hits or more; it never draws the table's first entry.</summary>
    public void godlikeCombo() => Praise("godlike", VoiceFor(godlike), 1, LeadFor(tiemposGodLike));

    public void NiceCombo() => Praise("nice", VoiceFor(nice), 0, LeadFor(tiemposlargos));

    public void awesomeCombo() => Praise("awesome", VoiceFor(awesome), 0, LeadFor(tiemposlargos));

    public void flawlesCombo() => Praise("flawless", VoiceFor(flawles), 0, LeadFor(tiemposCortos));

    /// <summary>The word "combo" after a praise.</summary>
    public void combos()
    {
        // Armed by a praise, it may come due after the fight scene (and its source) is gone.
        Say("combo", VoiceFor(combo));
    }

    // An entry of idCombos from desde on: 2 the praise and the word "combo" (its lead time before
    // the praise ends), 1 the praise alone, anything else silence.
    private void Praise(string call, AudioClip? clip, int from, float lead)
    {
        if (!WeightedTable.TryDraw(idCombos, out int result, from)) return;
        if (result != 1 && result != 2)
        {
            Journal.Write(JournalSource, call + " silent");
            return;
        }
        Say(call, clip);
        if (result == 2) Schedule(nameof(combos), (clip?.Length ?? 0f) - lead);
    }

    private float LeadFor(float[] table) => (uint)idAnnouncer < (uint)table.Length ? table[idAnnouncer] : 0f;
}
