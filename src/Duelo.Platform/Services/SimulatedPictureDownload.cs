namespace Duelo.Platform;

/// <summary>
/// A headless picture download that serves from a table of links set by the test or runner,
/// under the same policy a real download keeps. What a request gets is fixed when it is made;
/// an unknown link fails as not found.
/// </summary>
public sealed class SimulatedPictureDownload : ServiceSimulation, IPictureDownload
{
    private readonly Dictionary<string, (byte[] Bytes, int DelayFrames)> _served = new(StringComparer.Ordinal);
    private readonly ServiceCompletionQueue<(PictureDownloadRequest Request, PictureDownloadResult Result)> _pending = new();
    private readonly Action<PictureDownloadRequest> _onCancelled;

    /// <summary>Creates an empty table held to <paramref name="policy"/> (default <see cref="PictureDownloadPolicy.Default"/>).</summary>
    public SimulatedPictureDownload(PictureDownloadPolicy? policy = null)
    {
        Policy = policy ?? PictureDownloadPolicy.Default;
        _onCancelled = request => Log($"download cancelled: {request.Url}");
    }

    /// <inheritdoc />
    public PictureDownloadPolicy Policy { get; }

    /// <summary>Frames a download takes when <see cref="Serve"/> names none, and a not-found answer takes (default 5).</summary>
    internal int DefaultDelayFrames { get; set => field = NonNegative(value, nameof(DefaultDelayFrames)); } = 5;

    /// <summary>Downloads requested and not yet completed or cancelled.</summary>
    internal int PendingCount => _pending.Count;

    /// <summary>
    /// Serves a copy of <paramref name="bytes"/> at <paramref name="url"/> (any absolute link, so
    /// refusals can be tested), taking <paramref name="delayFrames"/> frames or
    /// <see cref="DefaultDelayFrames"/>. Replaces what was served there; requests already made keep what they got.
    /// </summary>
    public void Serve(string url, byte[] bytes, int? delayFrames = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(bytes);
        if (!ServiceLinks.TryParseAbsolute(url, out var uri))
            throw new ArgumentException($"Not an absolute link: {url}", nameof(url));
        int delay = NonNegative(delayFrames ?? DefaultDelayFrames, nameof(delayFrames));
        _served[uri.AbsoluteUri] = ([.. bytes], delay);
    }

    /// <summary>Stops serving <paramref name="url"/>; true when something was served there.</summary>
    public bool Remove(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return ServiceLinks.TryParseAbsolute(url, out var uri) && _served.Remove(uri.AbsoluteUri);
    }

    /// <inheritdoc />
    public PictureDownloadRequest Request(string url, Action<PictureDownloadResult>? completed = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        var request = new PictureDownloadRequest(url, completed, _onCancelled);
        var (result, delay) = Resolve(url);
        Log($"download requested: {url}");
        _pending.Enqueue(DueFrame(delay), (request, result));
        return request;
    }

    private (PictureDownloadResult Result, int DelayFrames) Resolve(string url)
    {
        var urlFailure = PictureInspector.CheckUrl(url, out var uri);
        if (urlFailure != PictureDownloadFailure.None)
            return (PictureDownloadResult.Failed(urlFailure), 0); // refused before any connection
        if (!_served.TryGetValue(uri!.AbsoluteUri, out var entry))
            return (PictureDownloadResult.Failed(PictureDownloadFailure.NotFound), DefaultDelayFrames);
        if (entry.DelayFrames > Policy.TimeoutFrames)
            return (PictureDownloadResult.Failed(PictureDownloadFailure.TimedOut), Policy.TimeoutFrames);
        if (entry.Bytes.Length > Policy.MaxBytes)
            return (PictureDownloadResult.Failed(PictureDownloadFailure.TooLarge), entry.DelayFrames);
        if (!PictureInspector.TryInspect(entry.Bytes, out var format, out int width, out int height))
            return (PictureDownloadResult.Failed(PictureDownloadFailure.NotAnImage), entry.DelayFrames);
        return (PictureDownloadResult.Success([.. entry.Bytes], format, width, height), entry.DelayFrames);
    }

    private protected override void Advance()
    {
        while (_pending.TryDequeueDue(Frame, out var pending))
        {
            if (pending.Request.IsDone)
                continue; // cancelled while it ran
            Log(pending.Result.Succeeded
                ? $"download succeeded: {pending.Request.Url} ({pending.Result})"
                : $"download failed: {pending.Request.Url} ({pending.Result})");
            pending.Request.Complete(pending.Result);
        }
    }
}
