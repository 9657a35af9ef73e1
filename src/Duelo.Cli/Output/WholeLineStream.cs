namespace Duelo.Cli;

/// <summary>
/// The standard output's bytes, handed on in whole lines: each write to the stream behind ends at
/// a line's end, and what follows the last line end waits for the next write (or the close). The
/// writer in front fills its buffer to a size, not to a line, so without this a run appending to
/// a log another run also appends to would leave a line of its own cut by the other's; a file
/// opened for appending takes each write whole.
/// </summary>
internal sealed class WholeLineStream : Stream
{
    private readonly Stream _inner;
    private byte[] _pending = new byte[4096];
    private int _count;

    /// <summary>Writes whole lines to <paramref name="inner"/>, which the stream owns.</summary>
    public WholeLineStream(Stream inner) => _inner = inner ?? throw new ArgumentNullException(nameof(inner));

    /// <inheritdoc />
    public override bool CanRead => false;

    /// <inheritdoc />
    public override bool CanSeek => false;

    /// <inheritdoc />
    public override bool CanWrite => true;

    /// <inheritdoc />
    public override long Length => throw new NotSupportedException();

    /// <inheritdoc />
    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <inheritdoc />
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    /// <inheritdoc />
    public override void Write(ReadOnlySpan<byte> buffer)
    {
        int last = buffer.LastIndexOf((byte)'\n');
        if (last < 0)
        {
            Keep(buffer);
            return;
        }
        if (_count == 0)
        {
            _inner.Write(buffer[..(last + 1)]);
        }
        else
        {
            // What waited and the lines that end it go out in one write.
            Keep(buffer[..(last + 1)]);
            _inner.Write(_pending, 0, _count);
            _count = 0;
        }
        Keep(buffer[(last + 1)..]);
    }

    /// <summary>Flushes the whole lines; a line not yet ended waits for its end.</summary>
    public override void Flush() => _inner.Flush();

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            try
            {
                if (_count > 0) _inner.Write(_pending, 0, _count);
                _count = 0;
                _inner.Flush();
            }
            finally
            {
                _inner.Dispose();
            }
        }
        base.Dispose(disposing);
    }

    private void Keep(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) return;
        if (_count + bytes.Length > _pending.Length) Array.Resize(ref _pending, Math.Max(_pending.Length * 2, _count + bytes.Length));
        bytes.CopyTo(_pending.AsSpan(_count));
        _count += bytes.Length;
    }

    /// <inheritdoc />
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <inheritdoc />
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    /// <inheritdoc />
    public override void SetLength(long value) => throw new NotSupportedException();
}
