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
