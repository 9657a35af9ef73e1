using System.Text;

namespace Duelo.Cli;

/// <summary>
/// The error stream of a run whose output is buffered: before each write the output is flushed,
/// so when both streams go to one file or pipe a warning lands between two whole lines of the
/// timeline and never inside one. The runner writes its timeline a line at a time, so the output
/// always ends at a line's end when a warning comes.
/// </summary>
internal sealed class ErrorAfterOutput : TextWriter
{
    private readonly TextWriter _error;
    private readonly TextWriter _output;

    /// <summary>Writes to <paramref name="error"/> once <paramref name="output"/> has been flushed.</summary>
    public ErrorAfterOutput(TextWriter error, TextWriter output) : base(System.Globalization.CultureInfo.InvariantCulture)
    {
        _error = error ?? throw new ArgumentNullException(nameof(error));
        _output = output ?? throw new ArgumentNullException(nameof(output));
        CoreNewLine = error.NewLine.ToCharArray();
    }

    /// <inheritdoc />
    public override Encoding Encoding => _error.Encoding;

    /// <inheritdoc />
    public override void Write(char value)
    {
        _output.Flush();
        _error.Write(value);
    }

    /// <inheritdoc />
    public override void Write(string? value)
    {
        _output.Flush();
        _error.Write(value);
    }

    /// <inheritdoc />
    public override void Write(char[] buffer, int index, int count)
    {
        _output.Flush();
        _error.Write(buffer, index, count);
    }

    /// <inheritdoc />
    public override void WriteLine()
    {
        _output.Flush();
        _error.WriteLine();
    }

    /// <inheritdoc />
    public override void WriteLine(string? value)
    {
        _output.Flush();
        _error.WriteLine(value);
    }

    /// <inheritdoc />
    public override void Flush() => _error.Flush();
}
