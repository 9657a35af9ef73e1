using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>A save that failed or a file that could not be read, as the runner reports it.</summary>
/// <param name="Frame">The frame it happened in (0 while the first scene loads).</param>
/// <param name="Time">Game time then.</param>
/// <param name="File">The file's name in the data folder.</param>
/// <param name="Failure">What it means for that file.</param>
/// <param name="Text">The warning line: "storage: could not save datas.dat: …" or "storage: datas.dat was unreadable and starts from its defaults (…)".</param>
internal readonly record struct StorageWarning(int Frame, float Time, string File, StorageFailure Failure, string Text);

/// <summary>
/// Listens to the storage log while a run lasts and turns each failed save and each unreadable file
/// into one warning line (each line once), written at once to the error stream and handed to the run's output, so
/// that progress is never lost in silence. The run's summary counts them.
/// </summary>
internal sealed class StorageWatch : IDisposable
{
    private readonly TextWriter _error;
    private readonly Action<StorageWarning>? _report;
    private readonly List<StorageWarning> _warnings = [];
    private readonly HashSet<string> _said = new(StringComparer.Ordinal);
    private bool _disposed;

    /// <summary>Starts listening; <paramref name="report"/> also receives each warning (the JSON output).</summary>
    public StorageWatch(TextWriter error, Action<StorageWarning>? report = null)
    {
        _error = error ?? throw new ArgumentNullException(nameof(error));
        _report = report;
        StorageLog.Logged += OnLogged;
        // A protection lost before this run began (the checks of the data folder come first) is said too.
        foreach (var entry in StorageLog.Messages)
            if (entry.Failure == StorageFailure.Degraded) OnLogged(entry);
    }

    /// <summary>The warnings so far, in order.</summary>
    public IReadOnlyList<StorageWarning> Warnings => _warnings;

    /// <summary>The warning line for a log entry, or null when the entry lost nothing.</summary>
    public static string? Line(StorageLogEntry entry)
    {
        string file = Path.GetFileName(entry.Path ?? "");
        // The log says what failed; the runner's words say what to do about it.
        string? reason = SaveFaultWords.Of(entry);
        return entry.Failure switch
        {
            StorageFailure.NotSaved => $"storage: could not save {file}: {reason}",
            StorageFailure.LeftAlone => $"storage: {file} can't be read and is left as it is, with nothing saved into it this run: {reason}",
            StorageFailure.Unreadable when entry is { KeptAs: { } moved, MovedAside: true } => $"storage: {file} was unreadable and starts from its defaults ({reason}); it is moved aside as {moved}",
            StorageFailure.ReplacedOthers => $"storage: {file} was saved over what another run wrote into it while this one ran; that run's values in it are gone; give each run at once a --data-dir of its own to keep every result",
            StorageFailure.Unreadable when entry.KeptAs is { } kept => $"storage: {file} was unreadable and starts from its defaults ({reason}); a copy of it is kept as {kept}",
            StorageFailure.Unreadable => $"storage: {file} was unreadable and starts from its defaults ({reason})",
            StorageFailure.Degraded => $"storage: {reason}",
            _ => null,
        };
    }

    /// <summary>Stops listening.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StorageLog.Logged -= OnLogged;
    }

    private void OnLogged(StorageLogEntry entry)
    {
        if (Line(entry) is not { } text) return;
        // A file that fails the same way at every save (a folder this user may not write) is said
        // once: the next lines would tell nothing new.
        if (!_said.Add(text)) return;
        var warning = new StorageWarning(Time.FrameCount, Time.Now, Path.GetFileName(entry.Path ?? ""), entry.Failure, text);
        _warnings.Add(warning);
        _error.WriteLine(text);
        _report?.Invoke(warning);
    }
}
