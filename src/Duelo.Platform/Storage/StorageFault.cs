using System.Globalization;

namespace Duelo.Platform;

/// <summary>
/// Why a save file could not be read or written, as data: what failed (<see cref="Kind"/>), and
/// the folder, the owner's number and the system's words where they matter. <see cref="Fact"/>
/// says it in plain words, without the path and without what to do about it: that is for whoever
/// shows it to a user (the runner), who knows what the user can do.
/// </summary>
public readonly record struct StorageFault
{
    // The system's error numbers an IOException carries on Unix.
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaExceeded = 122;

    internal StorageFault(StorageFaultKind kind, string? folder = null) => (Kind, Folder) = (kind, folder);

    /// <summary>What failed.</summary>
    public StorageFaultKind Kind { get; init; }

    /// <summary>Whether it failed writing the file (the save's own write), not reading what is there.</summary>
    public bool Writing { get; init; }

    /// <summary>
    /// What was under way when it failed, where that is not the read or the write itself ("larger
    /// than 65536 bytes, ..., and it could not be moved aside"); else null.
    /// </summary>
    public string? Before { get; init; }

    /// <summary>Whether the save was refused for it, and the file on disk is left as it is.</summary>
    public bool LeftAsItIs { get; init; }

    /// <summary>The file's folder, where the fault is the folder's.</summary>
    internal string? Folder { get; }

    /// <summary>
    /// The number of the user the file belongs to, for <see cref="StorageFaultKind.OwnedByAnother"/>
    /// (only its owner can let this user read it); else null.
    /// </summary>
    public uint? Owner { get; init; }

    /// <summary>The system's own words, without the path, for <see cref="StorageFaultKind.SystemError"/>.</summary>
    internal string? SystemWords { get; init; }

    /// <summary>
    /// What else the fact names: the temp folder the file kinds' check could not run in, or what the
    /// runtime's status record was found to get wrong.
    /// </summary>
    internal string? Detail { get; init; }

    /// <summary>What failed, in plain words, without the path and without what to do.</summary>
    public string Fact => Kind switch
    {
        StorageFaultKind.ReadDenied => "this user may not read it",
        StorageFaultKind.OwnedByAnother => string.Create(CultureInfo.InvariantCulture, $"this user may not read it, and it belongs to user {Owner}"),
        StorageFaultKind.NameTooLong => string.Create(CultureInfo.InvariantCulture, $"a name in the path is longer than the system takes (at most {FileErrors.LongestName} bytes a name)"),
        StorageFaultKind.PathTooLong => "the path is longer than the system takes",
        StorageFaultKind.SystemError => $"the system could not {(Writing ? "write" : "read")} it ({SystemWords})",
        StorageFaultKind.FolderInPlace => "a folder is in its place",
        StorageFaultKind.SpecialInPlace => "a FIFO, device or socket is in its place, not a regular file",
        StorageFaultKind.LinkOutOfFolder => "a symbolic link that leads out of its folder, which a save replaces with a file of its own",
        StorageFaultKind.LinkToNoFile => "a symbolic link to something else than a regular file, which a save replaces with a file of its own",
        StorageFaultKind.LinkNotFollowed => "a symbolic link that can't be followed (it leads nowhere or in a loop), which a save replaces with a file of its own",
        StorageFaultKind.FolderNotWritable => $"its folder {Folder} may not be written (access denied)",
        StorageFaultKind.SystemFolder => $"no file can be made in its folder {Folder}, which the system keeps for its own",
        StorageFaultKind.FolderMissing => $"its folder {Folder} does not exist and cannot be made there",
        StorageFaultKind.DiskFull => $"the disk that holds {Folder} is full",
        StorageFaultKind.ReadOnlyDisk => $"its folder {Folder} is on a read-only disk",
        StorageFaultKind.NotAFolder => $"its folder {Folder} is not a folder",
        StorageFaultKind.KindsCheckHadNoFolder => $"the check of how this system reports file kinds could not run: nothing can be made in the temp folder {Detail} nor in the data folder {Folder}; FIFOs and devices are still refused",
        StorageFaultKind.KindsReadWrong => $"this .NET runtime reports file kinds in a way this build does not know ({Detail}); a FIFO, socket or device put in a save file's place can no longer be refused, nor a hard link told from a copy",
        _ => string.Create(CultureInfo.InvariantCulture, $"{AtomicFile.MaxKeptCopies} copies are kept already"),
    };

    /// <summary>The whole of it in plain words: what was under way, the fact, and whether the file is kept.</summary>
    public override string ToString() => (Before is null ? "" : Before + ": ") + Fact + (LeftAsItIs ? AtomicFile.LeftAsItIs : "");

    /// <summary>
    /// Why the regular file at <paramref name="path"/> could not be opened or read: where this user
    /// may not read a file of another user's, that is said with the owner's number.
    /// </summary>
    internal static StorageFault OfRead(Exception ex, string path)
    {
        if (ex is UnauthorizedAccessException)
            return OtherOwner(path) is { } owner ? new(StorageFaultKind.OwnedByAnother) { Owner = owner } : new(StorageFaultKind.ReadDenied);
        if (FileErrors.TooLong(ex)) return new(FileErrors.HasLongName(path) ? StorageFaultKind.NameTooLong : StorageFaultKind.PathTooLong);
        return new(StorageFaultKind.SystemError) { SystemWords = FileErrors.SystemWords(ex) };
    }

    // The number of the user the file belongs to, when that is not this user; else null.
    private static uint? OtherOwner(string path) =>
        FileKinds.Owner(path) is { } owner && FileKinds.ThisUser() is { } user && owner != user ? owner : null;

    /// <summary>
    /// Why a replace of a file in <paramref name="folder"/> failed; <paramref name="making"/> says
    /// whether it failed while making its temporary file (before any byte was written).
    /// </summary>
    internal static StorageFault OfWrite(Exception ex, string folder, bool making)
    {
        var kind = ex switch
        {
            _ when FileErrors.TooLong(ex) => FileErrors.HasLongName(folder) ? StorageFaultKind.NameTooLong : StorageFaultKind.PathTooLong,
            UnauthorizedAccessException => StorageFaultKind.FolderNotWritable,
            FileNotFoundException or DirectoryNotFoundException when making && Directory.Exists(folder) => StorageFaultKind.SystemFolder,
            FileNotFoundException or DirectoryNotFoundException => StorageFaultKind.FolderMissing,
            IOException { HResult: NoSpace or QuotaExceeded } => StorageFaultKind.DiskFull,
            IOException { HResult: ReadOnlyFileSystem } => StorageFaultKind.ReadOnlyDisk,
            _ => StorageFaultKind.SystemError,
        };
        return new(kind, folder) { Writing = true, SystemWords = kind == StorageFaultKind.SystemError ? FileErrors.SystemWords(ex) : null };
    }
}
