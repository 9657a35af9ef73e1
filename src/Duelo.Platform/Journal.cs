namespace Duelo.Platform;

/// <summary>One line of what the headless engine would have shown or played.</summary>
public readonly record struct JournalEntry(int Frame, float Time, string Source, string Text)
{
    /// <inheritdoc />
    public override string ToString() => $"[{Frame,6} {Time,8:0.000}s] {Source}: {Text}";
}

/// <summary>
/// The engine-wide journal: audio, rendering, UI and services add a line for everything a player
/// would have seen or heard, so the runner can print it and tests can read it. Cleared by
/// <see cref="Engine.Reset"/>; keeps at most <see cref="Capacity"/> lines (the oldest go first).
/// </summary>
public static class Journal
{
    /// <summary>The most lines kept.</summary>
    internal const int Capacity = 200_000;

    /// <summary>What a clear forgets, as one object it replaces whole.</summary>
    private sealed class State(Queue<JournalEntry> lines)
    {
        public State() : this(new()) { }

        // The last run's queue emptied, where a clear handed it on: a run writes as many lines
        // as the last one without growing the queue again.
        public readonly Queue<JournalEntry> Lines = lines;
    }

    private static State s_state = new();

    /// <summary>Whether lines are recorded at all (the benchmarks switch it off for whole runs; a clear keeps it).</summary>
    [field: OutlivesReset("the recording switch readers set around whole runs")]
    public static bool Enabled { get; set; } = true;

    /// <summary>Raised for every line written; a clear keeps the handlers.</summary>
    [field: OutlivesReset("the line handlers, which a reset keeps")]
    public static event Action<JournalEntry>? Written;

    /// <summary>The kept lines, oldest first.</summary>
    public static IReadOnlyCollection<JournalEntry> Entries => s_state.Lines;

    /// <summary>Adds a line stamped with the current frame and game time.</summary>
    public static void Write(string source, string text)
    {
        if (!Enabled) return;
        var e = new JournalEntry(global::Duelo.Platform.Time.FrameCount, global::Duelo.Platform.Time.Now, source, text);
        var lines = s_state.Lines;
        if (lines.Count >= Capacity) lines.Dequeue();
        lines.Enqueue(e);
        Written?.Invoke(e);
    }

    /// <summary>
    /// Names objects in the lines written about them (<see cref="Write(SceneObject, string)"/>, the
    /// audio sources): a null answer, or no namer (the default), leaves the object's own name. A
    /// reader of the journal sets it to tell apart objects of one name; a reset keeps it.
    /// </summary>
    [field: OutlivesReset("the namer of objects readers set around whole runs")]
    public static Func<SceneObject, string?>? ObjectNames { get; set; }

    /// <summary>What the journal calls <paramref name="obj"/>: its <see cref="ObjectNames"/> name, else its own.</summary>
    public static string NameOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return ObjectNames?.Invoke(obj) ?? obj.Name;
    }

    /// <summary>Adds a line whose source is <paramref name="writer"/>, named as <see cref="NameOf"/> says.</summary>
    public static void Write(SceneObject writer, string text)
    {
        if (!Enabled) return;
        Write(NameOf(writer), text);
    }

    /// <summary>Forgets every line.</summary>
    internal static void Clear()
    {
        var lines = s_state.Lines;
        lines.Clear();
        s_state = new(lines);
    }
}
