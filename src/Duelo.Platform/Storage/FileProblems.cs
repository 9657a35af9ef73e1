using System.Globalization;

namespace Duelo.Platform;

/// <summary>
/// Why a file a user named (an input file, a script, a record, a save) can't be read or written,
/// in the user's words and with what to do, without the path: the line that uses it names the path
/// once. The runtime's own texts name the path again, or say a system call's words ("Too many
/// levels of symbolic links") that tell a user nothing to do.
/// </summary>
public static class FileProblems
{
    // The system's error numbers an IOException carries: Linux's, then those of macOS and the BSDs.
    private static readonly (int Linux, int Bsd) s_noSpace = (28, 28), s_quota = (122, 69), s_readOnly = (30, 30),
        s_loop = (40, 62), s_nameTooLong = (36, 63);

    // The longest name of one folder or file most file systems take, in bytes.
    private const int LongestName = 255;

    /// <summary>Why <paramref name="path"/> could not be read, when reading it threw <paramref name="ex"/>, and what to do.</summary>
    public static string Reading(Exception ex, string path)
    {
        ArgumentNullException.ThrowIfNull(ex);
        ArgumentNullException.ThrowIfNull(path);
        return Common(ex, path) ?? ex switch
        {
            UnauthorizedAccessException => Denied(path, "read", "r"),
            FileNotFoundException or DirectoryNotFoundException => "there is no such file; check the path",
            _ => $"the system could not read it ({SystemWords(ex)}); check the disk, or give another file",
        };
    }

    /// <summary>Why <paramref name="path"/> could not be written, when writing it threw <paramref name="ex"/>, and what to do.</summary>
    public static string Writing(Exception ex, string path)
    {
        ArgumentNullException.ThrowIfNull(ex);
        ArgumentNullException.ThrowIfNull(path);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
        return Common(ex, path) ?? ex switch
        {
            UnauthorizedAccessException when File.Exists(path) => Denied(path, "write", "w"),
            UnauthorizedAccessException => FolderDenied(folder),
            FileNotFoundException or DirectoryNotFoundException => $"its folder {folder} is not there; make it, or give a path in a folder that is",
            IOException when Is(ex, s_noSpace) || Is(ex, s_quota) => "the disk is full; free some space on it, or give a path on another disk",
            IOException when Is(ex, s_readOnly) => "it is on a read-only disk; give a path on another disk",
            _ => $"the system could not write it ({SystemWords(ex)}); give a path on another disk",
        };
    }

    /// <summary>
    /// Whether <paramref name="ex"/> says a path is too long for the system: one of its names is
    /// longer than a name may be, or the whole path longer than a path may be.
    /// </summary>
    internal static bool TooLong(Exception ex) => ex is PathTooLongException || (ex is IOException && Is(ex, s_nameTooLong));

    /// <summary>What to say of a path too long for the system.</summary>
    internal static string TooLongReason(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        bool longName = path.Split(Path.DirectorySeparatorChar).Any(name => System.Text.Encoding.UTF8.GetByteCount(name) > LongestName);
        return longName
            ? string.Create(CultureInfo.InvariantCulture, $"a name in the path is longer than the system takes (at most {LongestName} bytes a name); give a shorter path")
            : "the path is longer than the system takes; give a shorter path";
    }

    /// <summary>
    /// What to say of a refusal: whose the file is where that is not this user, since only its
    /// owner (or root) can change who may use it.
    /// </summary>
    internal static string Denied(string path, string verb, string mode)
    {
        uint? owner = FileKinds.Owner(path), user = FileKinds.ThisUser();
        if (owner is { } who && user is { } me && who != me)
        {
            string name = UserName(who);
            return $"this user may not {verb} it, and it belongs to {name}; run as {name}, or ask {name} to let this user {verb} it";
        }
        return $"this user may not {verb} it; give this user {verb} access to it (chmod u+{mode})";
    }

    /// <summary>The name of the user numbered <paramref name="id"/> ("root"), or "user N" where the system names none.</summary>
    internal static string UserName(uint id)
    {
        string number = id.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (!OperatingSystem.IsWindows() && File.Exists("/etc/passwd"))
            {
                foreach (string line in File.ReadLines("/etc/passwd"))
                {
                    string[] fields = line.Split(':');
                    if (fields.Length > 2 && fields[2] == number && fields[0].Length > 0) return fields[0];
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return "user " + number;
    }

    // The reasons reading and writing share: a link that leads nowhere or in a circle, a name too long.
    private static string? Common(Exception ex, string path)
    {
        if (TooLong(ex)) return TooLongReason(path);
        // The runtime refuses a folder opened as a file as if access were denied.
        if (ex is UnauthorizedAccessException or IOException && Directory.Exists(path)) return "it is a folder, not a file; give the path of a file";
        if (ex is IOException && Is(ex, s_loop)) return "it is a symbolic link in a loop (it leads back to itself, through other links maybe); point it at a file, or give the file's own path";
        if (ex is FileNotFoundException or DirectoryNotFoundException && LinkTarget(path) is { } target)
            return $"it is a symbolic link to {target}, which is not there; point it at a file, or give the file's own path";
        return null;
    }

    private static string FolderDenied(string folder)
    {
        uint? owner = FileKinds.Owner(folder), user = FileKinds.ThisUser();
        if (owner is { } who && user is { } me && who != me)
            return $"this user may not write in its folder {folder}, which belongs to {UserName(who)}; give a path in a folder of this user's";
        return $"this user may not write in its folder {folder}; give this user write access to it (chmod u+w), or give a path in another folder";
    }

    // Where a symbolic link at the path points, as it is written; null for anything else.
    private static string? LinkTarget(string path)
    {
        try
        {
            return FileKinds.Of(Path.GetFullPath(path)) == FileKind.SymbolicLink ? new FileInfo(path).LinkTarget : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static bool Is(Exception ex, (int Linux, int Bsd) number) =>
        !OperatingSystem.IsWindows() && ex.HResult == (OperatingSystem.IsLinux() ? number.Linux : number.Bsd);

    /// <summary>The system's words for an error, without the path the runtime puts in them.</summary>
    internal static string SystemWords(Exception ex)
    {
        string message = ex.Message;
        int cut = message.IndexOf(" : '", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" '", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ', ':');
    }
}
