using System.Text;

namespace Duelo.Cli;

/// <summary>
/// The runner's output, guarded: the first write that fails (a full disk, a closed pipe) is kept
/// as <see cref="Failure"/> and every later write is dropped, so no exception runs through game
/// code that happens to be writing the journal. The runner stops its frames once the output is
/// lost, and the command line turns the failure into one message and <see cref="ExitCodes.OutputFailed"/>.
/// </summary>
internal sealed class OutputGuard : TextWriter
{
    private readonly TextWriter _inner;

    /// <summary>Guards writes to <paramref name="inner"/>.</summary>
    public OutputGuard(TextWriter inner) : base(System.Globalization.CultureInfo.InvariantCulture)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        CoreNewLine = inner.NewLine.ToCharArray();
    }

    /// <summary>Why the output was lost, or null while it works.</summary>
    public string? Failure { get; private set; }

    /// <summary>Whether a write has failed.</summary>
    public bool Failed => Failure is not null;

    /// <inheritdoc />
    public override Encoding Encoding => _inner.Encoding;

    /// <inheritdoc />
    public override void Write(char value)
    {
        if (Failed) return;
        try { _inner.Write(value); }
        catch (Exception ex) when (IsLost(ex)) { Failure = ex.Message; }
    }

    /// <inheritdoc />
    public override void Write(string? value)
    {
        if (Failed) return;
        try { _inner.Write(value); }
        catch (Exception ex) when (IsLost(ex)) { Failure = ex.Message; }
    }

    /// <inheritdoc />
    public override void Write(char[] buffer, int index, int count)
    {
        if (Failed) return;
        try { _inner.Write(buffer, index, count); }
        catch (Exception ex) when (IsLost(ex)) { Failure = ex.Message; }
    }

    /// <inheritdoc />
    public override void WriteLine()
    {
        if (Failed) return;
        try { _inner.WriteLine(); }
        catch (Exception ex) when (IsLost(ex)) { Failure = ex.Message; }
    }

    /// <inheritdoc />
    public override void WriteLine(string? value)
    {
        if (Failed) return;
        try { _inner.WriteLine(value); }
        catch (Exception ex) when (IsLost(ex)) { Failure = ex.Message; }
    }

    /// <inheritdoc />
    public override void Flush()
    {
        if (Failed) return;
        try { _inner.Flush(); }
        catch (Exception ex) when (IsLost(ex)) { Failure = ex.Message; }
    }

    // What a writer throws when what is behind it is gone: a full disk, a closed pipe, a closed stream.
    private static bool IsLost(Exception ex) => ex is IOException or ObjectDisposedException or NotSupportedException;
}
