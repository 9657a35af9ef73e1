using System.Diagnostics.CodeAnalysis;

namespace Duelo.Platform;

/// <summary>The outcome of a picture download.</summary>
public sealed class PictureDownloadResult
{
    private PictureDownloadResult(PictureDownloadFailure failure, byte[]? bytes, PictureFormat format, int width, int height)
    {
        Failure = failure;
        Bytes = bytes;
        Format = format;
        Width = width;
        Height = height;
    }

    /// <summary>True when a picture arrived; then <see cref="Bytes"/> is set.</summary>
    [MemberNotNullWhen(true, nameof(Bytes))]
    public bool Succeeded => Failure == PictureDownloadFailure.None;

    /// <summary>Why there is no picture, or <see cref="PictureDownloadFailure.None"/>.</summary>
    public PictureDownloadFailure Failure { get; }

    /// <summary>The encoded picture, the caller's own copy; null on failure.</summary>
    public byte[]? Bytes { get; }

    /// <summary>The picture's encoding; <see cref="PictureFormat.None"/> on failure.</summary>
    public PictureFormat Format { get; }

    /// <summary>Width in pixels from the picture's header; 0 on failure.</summary>
    public int Width { get; }

    /// <summary>Height in pixels from the picture's header; 0 on failure.</summary>
    public int Height { get; }

    internal static PictureDownloadResult Success(byte[] bytes, PictureFormat format, int width, int height) =>
        new(PictureDownloadFailure.None, bytes, format, width, height);

    internal static PictureDownloadResult Failed(PictureDownloadFailure failure) =>
        new(failure, null, PictureFormat.None, 0, 0);

    /// <summary>"png 64x32, 1234 bytes" or the failure's name.</summary>
    public override string ToString() =>
        Succeeded
            ? FormattableString.Invariant($"{Format.ToString().ToLowerInvariant()} {Width}x{Height}, {Bytes.Length} bytes")
            : Failure.ToString();
}
