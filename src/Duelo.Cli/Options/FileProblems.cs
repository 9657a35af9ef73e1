using System.Globalization;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Why a file a user named (an input file, a script, a record, a save) can't be read or written,
/// in the user's words and with what to do, without the path: the line that uses it names the path
/// once. The runtime's own texts name the path again, or say a system call's words ("Too many
/// levels of symbolic links") that tell a user nothing to do. The engine reports what failed (the
/// failure, the kind of file, its owner's number); the words are the runner's.
/// </summary>
internal static class FileProblems
{
    /// <summary>Why <paramref name="path"/> could not be read, when reading it threw <paramref name="ex"/>, and what to do.</summary>
    public static string Reading(Exception ex, string path)
    {
        ArgumentNullException.ThrowIfNull(ex);
        ArgumentNullException.ThrowIfNull(path);
        return Common(ex, path) ?? ex switch
        {
            UnauthorizedAccessException when ClosedFolder(path) is { } folder => NotEntered(folder, FileKinds.Owner(folder), FileKinds.ThisUser()),
            UnauthorizedAccessException => Denied(FileKinds.Owner(path), FileKinds.ThisUser(), "read", "r"),
            FileNotFoundException or DirectoryNotFoundException => "there is no such file; check the path",
            _ => $"the system could not read it ({FileErrors.SystemWords(ex)}); check the disk, or give another file",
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
            UnauthorizedAccessException when File.Exists(path) => Denied(FileKinds.Owner(path), FileKinds.ThisUser(), "write", "w"),
            UnauthorizedAccessException when ClosedFolder(folder) is { } closed => NotEntered(closed, FileKinds.Owner(closed), FileKinds.ThisUser()),
            UnauthorizedAccessException => FolderDenied(folder, FileKinds.Owner(folder), FileKinds.ThisUser()),
            FileNotFoundException or DirectoryNotFoundException => $"its folder {folder} is not there; make it, or give a path in a folder that is",
            _ when FileErrors.DiskFull(ex) => "the disk is full; free some space on it, or give a path on another disk",
            _ when FileErrors.ReadOnlyDisk(ex) => "it is on a read-only disk; give a path on another disk",
            _ => $"the system could not write it ({FileErrors.SystemWords(ex)}); give a path on another disk",
        };
    }

    /// <summary>
    /// The failure opening <paramref name="path"/> gives where the system sees nothing there
    /// because this user may not enter a folder on its way; null where nothing is there.
    /// </summary>
    /// <remarks>Asked only of a path that looks missing: one that is there may be a FIFO, which opening would wait on.</remarks>
    public static UnauthorizedAccessException? HiddenByFolder(string path)
    {
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read);
            return null;
        }
        catch (UnauthorizedAccessException ex)
        {
            return ex;
        }
        catch (Exception ex) when (ex is IOException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// What to say of a refusal: whose the file is where that is not this user, since only its
    /// owner (or root) can change who may use it.
    /// </summary>
    internal static string Denied(uint? owner, uint? user, string verb, string mode)
    {
        if (owner is { } who && user is { } me && who != me)
        {
            string name = UserName(who);
            return $"this user may not {verb} it, and it belongs to {name}; run as {name}, or ask {name} to let this user {verb} it";
        }
        return $"this user may not {verb} it; give this user {verb} access to it (chmod u+{mode})";
    }

    /// <summary>What to say of a folder on the way to a file that this user may not enter.</summary>
    internal static string NotEntered(string folder, uint? owner, uint? user)
    {
        if (owner is { } who && user is { } me && who != me)
        {
            string name = UserName(who);
            return $"this user may not enter its folder {folder}, which belongs to {name}; run as {name}, or ask {name} to let this user enter it";
        }
        return $"this user may not enter its folder {folder}; give this user access to it (chmod u+x), or give a path in another folder";
    }

    /// <summary>
    /// What the runner says of a save file of another user's, which this user may not read: whose
    /// it is, since only its owner can let this user read it.
    /// </summary>
    public static string SaveOfAnother(uint owner)
    {
        string name = UserName(owner);
        return $"this user may not read it, and it belongs to {name}; run as {name}, or ask {name} to give it to this user (chown), or move it away to start it afresh";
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
        if (FileErrors.TooLong(ex))
        {
            return FileErrors.HasLongName(path)
                ? string.Create(CultureInfo.InvariantCulture, $"a name in the path is longer than the system takes (at most {FileErrors.LongestName} bytes a name); give a shorter path")
                : "the path is longer than the system takes; give a shorter path";
        }
        // The runtime refuses a folder opened as a file as if access were denied.
        if (ex is UnauthorizedAccessException or IOException && Directory.Exists(path)) return "it is a folder, not a file; give the path of a file";
        if (FileErrors.LinkLoop(ex)) return "it is a symbolic link in a loop (it leads back to itself, through other links maybe); point it at a file, or give the file's own path";
        if (ex is FileNotFoundException or DirectoryNotFoundException && LinkTarget(path) is { } target)
            return $"it is a symbolic link to {target}, which is not there; point it at a file, or give the file's own path";
        return null;
    }

    private static string FolderDenied(string folder, uint? owner, uint? user)
    {
        if (owner is { } who && user is { } me && who != me)
            return $"this user may not write in its folder {folder}, which belongs to {UserName(who)}; give a path in a folder of this user's";
        return $"this user may not write in its folder {folder}; give this user write access to it (chmod u+w), or give a path in another folder";
    }

    // The folder this user may not enter on the way to a path the system sees nothing at, where
    // looking there was refused: the last one on the way that is seen, since a folder that could
    // be entered would show what is in it or say there is nothing. Null where the path is seen.
    private static string? ClosedFolder(string path)
    {
        string full = Path.GetFullPath(path);
        if (FileKinds.Of(full) != FileKind.Missing) return null;
        for (string? folder = Path.GetDirectoryName(full); folder is not null; folder = Path.GetDirectoryName(folder))
            if (Directory.Exists(folder)) return folder;
        return null;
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
}
