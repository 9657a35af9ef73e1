namespace Duelo.Platform;

/// <summary>
/// What a simulated service did, in order, each line stamped with the service's frame.
/// Tests assert on it and the runner prints it; nothing in the game reads it.
/// </summary>
public sealed class ServiceJournal
{
    private readonly List<ServiceJournalEntry> _entries = [];

    /// <summary>Every entry since creation or the last <see cref="Clear"/>, oldest first.</summary>
    public IReadOnlyList<ServiceJournalEntry> Entries => _entries;

    /// <summary>Number of entries held.</summary>
    public int Count => _entries.Count;

    /// <summary>The entries' texts without their frames, oldest first (a fresh array each call).</summary>
    public string[] Texts()
    {
        var texts = new string[_entries.Count];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = _entries[i].Text;
        return texts;
    }

    /// <summary>Forgets every entry; the service's frame count is not affected.</summary>
    public void Clear() => _entries.Clear();

    internal void Add(long frame, string text) => _entries.Add(new ServiceJournalEntry(frame, text));

    /// <summary>One entry per line, each as "frame: text".</summary>
    public override string ToString() => string.Join('\n', _entries);
}

/// <summary>One journal line: the service frame it happened on and what happened.</summary>
/// <param name="Frame">Number of <c>Tick</c> calls the service had received when it happened.</param>
/// <param name="Text">Invariant-culture description, e.g. "interstitial: loaded".</param>
public readonly record struct ServiceJournalEntry(long Frame, string Text)
{
    /// <summary>"frame: text".</summary>
    public override string ToString() => $"{Frame}: {Text}";
}
