namespace Duelo.Platform;

/// <summary>A headless store page and share chooser: records every link opened and every share asked for.</summary>
public sealed class SimulatedStorePage : ServiceSimulation, IStorePage
{
    private readonly List<string> _openedLinks = [];
    private readonly List<ShareTextRequest> _shares = [];

    /// <summary>Every link handed over, in call order.</summary>
    public IReadOnlyList<string> OpenedLinks => _openedLinks;

    /// <summary>Every share-chooser request, in call order.</summary>
    public IReadOnlyList<ShareTextRequest> Shares => _shares;

    /// <inheritdoc />
    public bool Open(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!ServiceLinks.TryParseAbsolute(url, out _))
        {
            Log($"link refused: {url}");
            return false;
        }
        _openedLinks.Add(url);
        Log($"link opened: {url}");
        return true;
    }

    /// <inheritdoc />
    public void ShareText(string chooserTitle, string subject, string body)
    {
        ArgumentNullException.ThrowIfNull(chooserTitle);
        ArgumentNullException.ThrowIfNull(subject);
        ArgumentNullException.ThrowIfNull(body);
        _shares.Add(new ShareTextRequest(Frame, chooserTitle, subject, body));
        Log($"share chooser \"{chooserTitle}\": {subject} | {body}");
    }

    // Nothing here waits for a frame; the counter only stamps the journal.
    private protected override void Advance() { }
}
