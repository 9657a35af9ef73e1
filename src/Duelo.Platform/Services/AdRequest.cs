namespace Duelo.Platform;

/// <summary>One advertisement request: the keywords that target it.</summary>
public sealed class AdRequest
{
    /// <summary>Creates a request carrying <paramref name="keywords"/> (copied; order kept).</summary>
    public AdRequest(params string[] keywords)
    {
        ArgumentNullException.ThrowIfNull(keywords);
        Keywords = [.. keywords];
    }

    /// <summary>The targeting keywords, in the order given.</summary>
    public IReadOnlyList<string> Keywords { get; }
}
