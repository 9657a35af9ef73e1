namespace Duelo.Platform;

/// <summary>How serious a <see cref="StorageLog"/> entry is.</summary>
public enum StorageLogLevel
{
    /// <summary>Something was refused or skipped on purpose (an unreadable save counts as missing).</summary>
    Warning,
    /// <summary>An operation failed (a save could not be written).</summary>
    Error,
}

/// <summary>One line of the <see cref="StorageLog"/>.</summary>
/// <param name="Level">How serious it is.</param>
/// <param name="Message">The whole line, path and reason included.</param>
/// <param name="Path">The file it is about, when it is about one.</param>
/// <param name="Failure">What it means for that file.</param>
/// <param name="Reason">Why, in a few words, without the path (<see cref="Fault"/>'s plain words, where it has one).</param>
public readonly record struct StorageLogEntry(StorageLogLevel Level, string Message, string? Path = null, StorageFailure Failure = StorageFailure.None, string? Reason = null)
{
    /// <summary>The name, in the same folder, a copy of an unreadable file is kept under, or null.</summary>
    public string? KeptAs { get; init; }

    /// <summary>Whether the file itself was moved to <see cref="KeptAs"/> (an over-size file), not copied there.</summary>
    public bool MovedAside { get; init; }

    /// <summary>Why the file could not be read or written, as data, where the system or what stands there said so; else null.</summary>
    public StorageFault? Fault { get; init; }

    /// <inheritdoc/>
    public override string ToString() => $"{Level}: {Message}";
}

/// <summary>
/// Where the storage layer reports what it swallowed. Saves and loads never throw into game code
/// (the game had no handling for a full disk or a broken file), so this log is the only trace:
/// tests read it, the runner may subscribe to <see cref="Logged"/>. Thread-safe.
/// </summary>
public static class StorageLog
{
    /// <summary>Oldest entries are dropped beyond this, so a long run that keeps failing stays bounded.</summary>
    public const int Capacity = 256;

    private static readonly Lock s_gate = new();
    // This run's entries: a reset starts them again, so a second run in a process does not report
    // a first run's failures.
    private static Queue<StorageLogEntry> s_entries = new();

    /// <summary>Raised after an entry is added, on the thread that added it.</summary>
    [field: OutlivesReset("the log's listeners, which a reset keeps")]
    public static event Action<StorageLogEntry>? Logged;

    /// <summary>A snapshot of all entries, oldest first.</summary>
    public static IReadOnlyList<StorageLogEntry> Messages
    {
        get { lock (s_gate) return [.. s_entries]; }
    }

    /// <summary>A snapshot of the <see cref="StorageLogLevel.Error"/> messages, oldest first.</summary>
    public static IReadOnlyList<string> Errors
    {
        get { lock (s_gate) return [.. s_entries.Where(e => e.Level == StorageLogLevel.Error).Select(e => e.Message)]; }
    }

    /// <summary>Removes every entry.</summary>
    public static void Clear()
    {
        lock (s_gate) s_entries = new();
    }

    /// <summary>
    /// Starts a run's log: the entries of earlier runs go, but for a protection the storage layer
    /// still goes without, which holds for this run too.
    /// </summary>
    internal static void Reset()
    {
        lock (s_gate)
            s_entries = new(FileKinds.Degraded ? s_entries.Where(e => e.Failure == StorageFailure.Degraded) : []);
    }

    internal static void Warning(string message) => Add(new StorageLogEntry(StorageLogLevel.Warning, message));

    internal static void Error(string message) => Add(new StorageLogEntry(StorageLogLevel.Error, message));

    /// <summary>A file that could not be read and counts as missing.</summary>
    internal static void Unreadable(string path, string reason, string? keptAs = null) =>
        Add(new StorageLogEntry(StorageLogLevel.Warning, $"Treated as missing: {path}: {reason}" + (keptAs is null ? "" : $"; a copy is kept as {keptAs}"), path, StorageFailure.Unreadable, reason) { KeptAs = keptAs });

    /// <summary>A file that could not be read, for <paramref name="fault"/>, and counts as missing.</summary>
    internal static void Unreadable(string path, StorageFault fault) =>
        Add(new StorageLogEntry(StorageLogLevel.Warning, $"Treated as missing: {path}: {fault}", path, StorageFailure.Unreadable, fault.ToString()) { Fault = fault });

    /// <summary>An over-size file moved aside to <paramref name="keptAs"/>.</summary>
    internal static void MovedAway(string path, string reason, string keptAs) =>
        Add(new StorageLogEntry(StorageLogLevel.Warning, $"Treated as missing: {path}: {reason}; moved aside as {keptAs}", path, StorageFailure.Unreadable, reason) { KeptAs = keptAs, MovedAside = true });

    /// <summary>A file that could not be read, which no save replaces.</summary>
    internal static void LeftAlone(string path, StorageFault fault) =>
        Add(new StorageLogEntry(StorageLogLevel.Warning, $"Left as it is, not saved over: {path}: {fault}", path, StorageFailure.LeftAlone, fault.ToString()) { Fault = fault });

    /// <summary>A save that replaced what another process wrote after this one last saw the file.</summary>
    internal static void ReplacedOthers(string path) =>
        Add(new StorageLogEntry(StorageLogLevel.Warning, $"Saved over another writer's {path}", path, StorageFailure.ReplacedOthers, "another run wrote into it since this one last read it, wrote it or found it missing"));

    /// <summary>A protection the storage layer goes on without, said once.</summary>
    internal static void Degraded(StorageFault fault) =>
        Add(new StorageLogEntry(StorageLogLevel.Warning, fault.ToString(), null, StorageFailure.Degraded, fault.ToString()) { Fault = fault });

    /// <summary>A file that could not be written.</summary>
    internal static void NotSaved(string path, string reason) =>
        Add(new StorageLogEntry(StorageLogLevel.Error, $"Could not write {path}: {reason}", path, StorageFailure.NotSaved, reason));

    /// <summary>A file that could not be written, for <paramref name="fault"/>.</summary>
    internal static void NotSaved(string path, StorageFault fault) =>
        Add(new StorageLogEntry(StorageLogLevel.Error, $"Could not write {path}: {fault}", path, StorageFailure.NotSaved, fault.ToString()) { Fault = fault });

    private static void Add(StorageLogEntry entry)
    {
        lock (s_gate)
        {
            if (s_entries.Count == Capacity) s_entries.Dequeue();
            s_entries.Enqueue(entry);
        }
        Logged?.Invoke(entry);
    }
}
