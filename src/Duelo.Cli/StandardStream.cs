using System.Runtime.InteropServices;

namespace Duelo.Cli;

/// <summary>
/// A standard stream (output or error) written with the system's own write call, so every write
/// lands where the shared file offset is: after what the other stream and earlier commands wrote
/// into the same file, in order. A stream opened as a file would write at a position of its own and
/// overwrite them. A failed write (a full disk, a closed pipe) throws <see cref="IOException"/>, so
/// the runner can stop and say so; the console's own stream drops such writes in silence.
/// </summary>
public sealed class StandardStream : Stream
{
    // The error numbers a write is simply tried again after.
    private const int Interrupted = 4, TryAgain = 11;

    private readonly int _descriptor;

    /// <summary>The stream writing to file descriptor <paramref name="descriptor"/> (1 for the output, 2 for errors).</summary>
    public StandardStream(int descriptor) => _descriptor = descriptor;

    /// <inheritdoc />
    public override bool CanRead => false;

    /// <inheritdoc />
    public override bool CanSeek => false;

    /// <inheritdoc />
    public override bool CanWrite => true;

    /// <inheritdoc />
    public override long Length => throw new NotSupportedException();

    /// <inheritdoc />
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    /// <inheritdoc />
    public override void Flush() { }

    /// <inheritdoc />
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <inheritdoc />
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    /// <inheritdoc />
    public override void SetLength(long value) => throw new NotSupportedException();

    /// <inheritdoc />
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    /// <inheritdoc />
    public override void Write(ReadOnlySpan<byte> buffer)
    {
        while (buffer.Length > 0)
        {
            nint written = SystemWrite(_descriptor, ref MemoryMarshal.GetReference(buffer), (nuint)buffer.Length);
            if (written < 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error is Interrupted or TryAgain) continue;
                throw new IOException(Marshal.GetPInvokeErrorMessage(error));
            }
            buffer = buffer[(int)written..];
        }
    }

#pragma warning disable SYSLIB1054 // A plain import: the project has no unsafe code for the generated one.
    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint SystemWrite(int descriptor, ref byte buffer, nuint count);
#pragma warning restore SYSLIB1054
}
