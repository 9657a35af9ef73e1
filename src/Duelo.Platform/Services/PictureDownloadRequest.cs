using System.Diagnostics.CodeAnalysis;

namespace Duelo.Platform;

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
    internal void Cancel()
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
