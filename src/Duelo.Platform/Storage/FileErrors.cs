namespace Duelo.Platform;

/// <summary>
/// What the system's failure to read or write a file says, as facts: whether the disk is full or
/// read-only, a link loops, a path is too long, and the system's own words without the path. The
/// storage log and the runner say each in their own words.
/// </summary>
public static class FileErrors
{
    // The system's error numbers an IOException carries: Linux's, then those of macOS and the BSDs.
    private static readonly (int Linux, int Bsd) s_noSpace = (28, 28), s_quota = (122, 69), s_readOnly = (30, 30),
        s_loop = (40, 62), s_nameTooLong = (36, 63);

    /// <summary>The longest name of one folder or file most file systems take, in bytes.</summary>
    public const int LongestName = 255;

    /// <summary>
    /// Whether <paramref name="ex"/> says a path is too long for the system: one of its names is
    /// longer than a name may be, or the whole path longer than a path may be.
    /// </summary>
    public static bool TooLong(Exception ex) => ex is PathTooLongException || (ex is IOException && Is(ex, s_nameTooLong));

    /// <summary>Whether a name in <paramref name="path"/> is longer than <see cref="LongestName"/> bytes.</summary>
    public static bool HasLongName(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (string name in path.Split(Path.DirectorySeparatorChar))
            if (System.Text.Encoding.UTF8.GetByteCount(name) > LongestName) return true;
        return false;
    }

    /// <summary>Whether <paramref name="ex"/> says the disk is full, or this user's share of it.</summary>
    public static bool DiskFull(Exception ex) => ex is IOException && (Is(ex, s_noSpace) || Is(ex, s_quota));

    /// <summary>Whether <paramref name="ex"/> says the disk may only be read.</summary>
    public static bool ReadOnlyDisk(Exception ex) => ex is IOException && Is(ex, s_readOnly);

    /// <summary>Whether <paramref name="ex"/> says symbolic links lead in a loop.</summary>
    public static bool LinkLoop(Exception ex) => ex is IOException && Is(ex, s_loop);

    /// <summary>The system's words for an error, without the path the runtime puts in them.</summary>
    public static string SystemWords(Exception ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        string message = ex.Message;
        int cut = message.IndexOf(" : '", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" '", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ', ':');
    }

    private static bool Is(Exception ex, (int Linux, int Bsd) number) =>
        !OperatingSystem.IsWindows() && ex.HResult == (OperatingSystem.IsLinux() ? number.Linux : number.Bsd);
}
