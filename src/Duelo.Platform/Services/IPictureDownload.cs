using System.Diagnostics.CodeAnalysis;

namespace Duelo.Platform;

/// <summary>
/// Downloads pictures for display. Every implementation keeps to its <see cref="Policy"/>:
/// https links only, at most <see cref="PictureDownloadPolicy.MaxBytes"/> bytes, done within
/// <see cref="PictureDownloadPolicy.TimeoutFrames"/> frames, and only PNG or JPEG data whose
/// header gives the picture's size. Completion runs on the main thread during a later frame,
/// never inside <see cref="Request"/>, and exactly once unless the request is cancelled first.
/// </summary>
public interface IPictureDownload
{
    /// <summary>The limits every request is held to.</summary>
    PictureDownloadPolicy Policy { get; }

    /// <summary>
    /// Starts downloading <paramref name="url"/>. The returned handle reports progress for code
    /// that polls (a routine waiting until <see cref="PictureDownloadRequest.IsDone"/>);
    /// <paramref name="completed"/> serves code that prefers a callback.
    /// </summary>
    PictureDownloadRequest Request(string url, Action<PictureDownloadResult>? completed = null);
}

/// <summary>Limits a picture download is held to. The https-only rule is not optional.</summary>
public sealed record PictureDownloadPolicy
{
    /// <summary>4 MiB within 600 frames (10 s at 60 frames a second).</summary>
    public static PictureDownloadPolicy Default { get; } = new();

    /// <summary>Largest accepted picture, in bytes (more than 0).</summary>
    public int MaxBytes
    {
        get;
        init => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(MaxBytes), value, "Must be more than 0.");
    } = 4 * 1024 * 1024;

    /// <summary>Frames a download may take; one that would take longer fails when they are up (more than 0).</summary>
    internal int TimeoutFrames
    {
        get;
        init => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(TimeoutFrames), value, "Must be more than 0.");
    } = 600;
}

/// <summary>Why a picture download gave no picture.</summary>
public enum PictureDownloadFailure
{
    /// <summary>No failure: the download succeeded.</summary>
    None,
    /// <summary>The link is not an absolute URL.</summary>
    InvalidUrl,
    /// <summary>The link is not https.</summary>
    InsecureUrl,
    /// <summary>Nothing is served at the link.</summary>
    NotFound,
    /// <summary>The data is larger than the policy allows.</summary>
    TooLarge,
    /// <summary>The data is not a PNG or JPEG picture with a readable size.</summary>
    NotAnImage,
    /// <summary>The download did not finish within the policy's frames.</summary>
    TimedOut,
    /// <summary>The caller cancelled the request.</summary>
    Cancelled,
}

/// <summary>Encoding of a downloaded picture.</summary>
public enum PictureFormat
{
    /// <summary>No picture (a failed download).</summary>
    None,
    /// <summary>Portable Network Graphics.</summary>
    Png,
    /// <summary>JPEG.</summary>
    Jpeg,
}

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

/// <summary>A picture download in progress or finished.</summary>
public sealed class PictureDownloadRequest
{
    private readonly Action<PictureDownloadResult>? _completed;
    private readonly Action<PictureDownloadRequest>? _cancelled;

    internal PictureDownloadRequest(string url, Action<PictureDownloadResult>? completed, Action<PictureDownloadRequest>? cancelled)
    {
        Url = url;
        _completed = completed;
        _cancelled = cancelled;
    }

    /// <summary>The link as requested.</summary>
    internal string Url { get; }

    /// <summary>True once <see cref="Result"/> is set: finished, failed or cancelled.</summary>
    [MemberNotNullWhen(true, nameof(Result))]
    public bool IsDone => Result is not null;

    /// <summary>The outcome, or null while the download runs.</summary>
    public PictureDownloadResult? Result { get; private set; }

    /// <summary>
    /// Stops a running download: the result becomes <see cref="PictureDownloadFailure.Cancelled"/>
    /// and the completion callback never runs. Does nothing once done.
    /// </summary>
    public void Cancel()
    {
        if (IsDone)
            return;
        Result = PictureDownloadResult.Failed(PictureDownloadFailure.Cancelled);
        _cancelled?.Invoke(this);
    }

    internal void Complete(PictureDownloadResult result)
    {
        if (IsDone)
            return;
        Result = result;
        _completed?.Invoke(result);
    }
}
