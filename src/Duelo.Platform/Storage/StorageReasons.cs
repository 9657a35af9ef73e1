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

    /// <summary>Why a regular file could not be opened or read.</summary>
    public static string Unreadable(Exception ex) => ex switch
    {
        UnauthorizedAccessException => "this user may not read it; give this user read and write access to it (chmod u+rw), or move it away to start it afresh",
        _ => $"the system could not read it ({ErrorOf(ex)}); check the disk, or move the file away to start it afresh",
    };

    /// <summary>
    /// Why a replace of a file in <paramref name="folder"/> failed; <paramref name="making"/> says
    /// whether it failed while making its temporary file (before any byte was written).
    /// </summary>
    public static string NotWritten(Exception ex, string folder, bool making) => ex switch
    {
        UnauthorizedAccessException => $"its folder {folder} may not be written (access denied); let this user write to it, or choose another data folder",
        FileNotFoundException or DirectoryNotFoundException when making && Directory.Exists(folder) =>
            $"no file can be made in its folder {folder}, which the system keeps for its own; choose another data folder",
        FileNotFoundException or DirectoryNotFoundException => $"its folder {folder} does not exist and cannot be made there; choose another data folder",
        IOException { HResult: NoSpace or QuotaExceeded } => $"the disk that holds {folder} is full; free some space on it, or choose another data folder",
        IOException { HResult: ReadOnlyFileSystem } => $"its folder {folder} is on a read-only disk; choose another data folder",
        _ => $"the system could not write it ({ErrorOf(ex)}); check the disk, or choose another data folder",
    };

    /// <summary>Why the folder <paramref name="folder"/> is no place for a save.</summary>
    public static string NoFolder(string folder) => $"its folder {folder} is not a folder; choose another data folder";

    // The system's words for an error, without the path the runtime puts in them.
    private static string ErrorOf(Exception ex)
    {
        string message = ex.Message;
        int cut = message.IndexOf(" : '", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" '", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ', ':');
    }
}
