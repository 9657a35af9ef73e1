using System.Globalization;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Streams journal lines to a writer while it is alive. Streaming (rather than reading
/// <see cref="Journal.Entries"/> at the end) keeps long runs complete: the journal itself keeps
/// only its most recent lines. The game's own debug notes (source "debug": "idiomaGuardado",
/// "Loading complete") are a developer's log, nothing a player saw or heard, and are left out.
/// </summary>
internal sealed class JournalPrinter : IDisposable
{
    private readonly Action<JournalEntry> _write;
    private bool _disposed;

    /// <summary>Starts printing every line written to the journal from now on.</summary>
    public JournalPrinter(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        _write = entry => output.WriteLine(Format(entry));
        Journal.Written += OnWritten;
    }

    /// <summary>Starts handing every line written to the journal from now on to <paramref name="output"/>.</summary>
    public JournalPrinter(ITimelineOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        _write = output.Journal;
        Journal.Written += OnWritten;
    }

    /// <summary>How many lines were printed.</summary>
    public int LinesPrinted { get; private set; }

    /// <summary>
    /// One journal line as the runner prints it. Always invariant culture, so the same run prints
    /// the same bytes whatever the machine's locale.
    /// </summary>
    public static string Format(JournalEntry entry) =>
        string.Create(CultureInfo.InvariantCulture, $"[{entry.Frame,6} {entry.Time,8:0.000}s] {entry.Source}: {entry.Text}");

    /// <summary>Stops printing.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Journal.Written -= OnWritten;
    }

    /// <summary>The journal source of the game's own debug notes, which are not printed.</summary>
    public const string DebugSource = "debug";

    private void OnWritten(JournalEntry entry)
    {
        if (entry.Source == DebugSource) return;
        _write(entry);
        LinesPrinted++;
    }
}
