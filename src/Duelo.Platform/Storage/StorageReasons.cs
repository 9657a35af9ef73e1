using System.Globalization;

namespace Duelo.Platform;

/// <summary>
/// Why a save file could not be read or written, said in the player's words with what to do about
/// it; the runtime's own texts ("Access to the path ... is denied.") name neither.
/// </summary>
internal static class StorageReasons
{
    // The system's error numbers an IOException carries on Unix.
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaExceeded = 122;

    /// <summary>A folder stands in the file's place.</summary>
    public const string FolderInPlace = "a folder is in its place; move the folder away";

    /// <summary>A FIFO, a device or a socket stands in the file's place.</summary>
    public const string SpecialInPlace = "a FIFO, device or socket is in its place, not a regular file; remove it";

    /// <summary>A symbolic link in the file's place leads out of the data folder.</summary>
    public const string LinkOutOfFolder = "a symbolic link that leads out of its folder, which a save replaces with a file of its own; to keep what it leads to, copy that file into the data folder in the link's place";

    /// <summary>A symbolic link in the file's place leads to no regular file.</summary>
    public const string LinkToNoFile = "a symbolic link to something else than a regular file, which a save replaces with a file of its own; to keep a save, copy it into the data folder in the link's place";

    /// <summary>A symbolic link in the file's place can't be followed (a loop, nothing at its end).</summary>
    public const string LinkNotFollowed = "a symbolic link that can't be followed (it leads nowhere or in a loop), which a save replaces with a file of its own; to keep a save, copy it into the data folder in the link's place";

    /// <summary>
    /// Why the regular file at <paramref name="path"/> could not be opened or read. Where this user
    /// may not read a file of another user's, that is said with the owner's number, which
    /// <paramref name="owner"/> gives too: only its owner can let this user read it.
    /// </summary>
    public static string Unreadable(Exception ex, string path, out uint? owner)
    {
        owner = ex is UnauthorizedAccessException ? OtherOwner(path) : null;
        return ex switch
        {
            _ when owner is { } id => string.Create(CultureInfo.InvariantCulture, $"this user may not read it, and it belongs to user {id}"),
            UnauthorizedAccessException => "this user may not read it; give this user read and write access to it (chmod u+rw), or move it away to start it afresh",
            _ when FileErrors.TooLong(ex) => TooLong(path, "give a shorter path"),
            _ => $"the system could not read it ({FileErrors.SystemWords(ex)}); check the disk, or move the file away to start it afresh",
        };
    }

    // The number of the user the file belongs to, when that is not this user; else null.
    private static uint? OtherOwner(string path) =>
        FileKinds.Owner(path) is { } owner && FileKinds.ThisUser() is { } user && owner != user ? owner : null;

    private static string TooLong(string path, string todo) => FileErrors.HasLongName(path)
        ? string.Create(CultureInfo.InvariantCulture, $"a name in the path is longer than the system takes (at most {FileErrors.LongestName} bytes a name); {todo}")
        : $"the path is longer than the system takes; {todo}";

    /// <summary>
    /// Why a replace of a file in <paramref name="folder"/> failed; <paramref name="making"/> says
    /// whether it failed while making its temporary file (before any byte was written).
    /// </summary>
    public static string NotWritten(Exception ex, string folder, bool making) => ex switch
    {
        _ when FileErrors.TooLong(ex) => TooLong(folder, "choose a data folder with a shorter path"),
        UnauthorizedAccessException => $"its folder {folder} may not be written (access denied); let this user write to it, or choose another data folder",
        FileNotFoundException or DirectoryNotFoundException when making && Directory.Exists(folder) =>
            $"no file can be made in its folder {folder}, which the system keeps for its own; choose another data folder",
        FileNotFoundException or DirectoryNotFoundException => $"its folder {folder} does not exist and cannot be made there; choose another data folder",
        IOException { HResult: NoSpace or QuotaExceeded } => $"the disk that holds {folder} is full; free some space on it, or choose another data folder",
        IOException { HResult: ReadOnlyFileSystem } => $"its folder {folder} is on a read-only disk; choose another data folder",
        _ => $"the system could not write it ({FileErrors.SystemWords(ex)}); check the disk, or choose another data folder",
    };

    /// <summary>Why the folder <paramref name="folder"/> is no place for a save.</summary>
    public static string NoFolder(string folder) => $"its folder {folder} is not a folder; choose another data folder";
}
