using System.Diagnostics.CodeAnalysis;

namespace Duelo.Platform;

internal static class ServiceLinks
{
    /// <summary>
    /// Parses a link that names its scheme. A bare path is refused even where the runtime
    /// would read it as a file link, so "/x" never passes for a URL.
    /// </summary>
    public static bool TryParseAbsolute(string url, [NotNullWhen(true)] out Uri? uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out uri)
            && url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
            return true;
        uri = null;
        return false;
    }
}
