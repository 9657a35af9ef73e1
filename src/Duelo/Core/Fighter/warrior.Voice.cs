namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>What the journal calls the player's voice source.</summary>
    public const string PlayerVoice = "the player's voice";

    /// <summary>What the journal calls the opponent's voice source.</summary>
    public const string OpponentVoice = "the opponent's voice";

    // Both fighters' voices sound on a child of one name, and a mirror match's clips are one
    // character's too: the journal names each voice by its fighter's side.
    private void NameVoice()
    {
        string name = player1 ? PlayerVoice : OpponentVoice;
        foreach (var voice in Owner.GetAllInChildren<golpesSonidos>(true))
            if (voice.reproVoiceAttack.AliveOrNull() is { } source) source.JournalName = name;
    }
}
