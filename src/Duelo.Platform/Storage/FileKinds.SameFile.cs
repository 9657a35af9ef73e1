namespace Duelo.Platform;

/// <summary>Two names of one file.</summary>
public static partial class FileKinds
{
    /// <summary>
    /// Whether both paths name one file, whatever the names: through symbolic links, and hard links
    /// too (the same device and file number). False when either is missing or can't be looked at;
    /// where the file numbers can't be read, the full paths through their links are compared.
    /// </summary>
    public static bool SameFile(string first, string second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        if (Identity(first) is { } a && Identity(second) is { } b) return a == b;
        return File.Exists(first) && File.Exists(second) && string.Equals(FullPathThroughLinks(first), FullPathThroughLinks(second), StringComparison.Ordinal);
    }

    // The device and file number, through links; null where they can't be read.
    private static (long Device, long File)? Identity(string path) =>
        Status(path, throughLinks: true) is { } status ? Identity(status, Layout) : null;

    private static string FullPathThroughLinks(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            return new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return full;
        }
    }
}
