namespace Duelo.Platform;

/// <summary>What kept a save file from being read or written, as <see cref="StorageFault"/> reports it.</summary>
public enum StorageFaultKind
{
    /// <summary>This user may not read the file, which is this user's own (or whose owner is not known).</summary>
    ReadDenied,
    /// <summary>This user may not read the file, which belongs to another user (<see cref="StorageFault.Owner"/>).</summary>
    OwnedByAnother,
    /// <summary>A name in the path is longer than the system takes (<see cref="FileErrors.LongestName"/> bytes).</summary>
    NameTooLong,
    /// <summary>The whole path is longer than the system takes.</summary>
    PathTooLong,
    /// <summary>The system failed for another reason, said in its own words (<see cref="StorageFault.SystemWords"/>).</summary>
    SystemError,
    /// <summary>A folder stands in the file's place.</summary>
    FolderInPlace,
    /// <summary>A FIFO, a device or a socket stands in the file's place.</summary>
    SpecialInPlace,
    /// <summary>A symbolic link in the file's place leads out of the file's folder.</summary>
    LinkOutOfFolder,
    /// <summary>A symbolic link in the file's place leads to no regular file.</summary>
    LinkToNoFile,
    /// <summary>A symbolic link in the file's place can't be followed (a loop, nothing at its end).</summary>
    LinkNotFollowed,
    /// <summary>The file's folder may not be written by this user.</summary>
    FolderNotWritable,
    /// <summary>The file's folder is one the system keeps for its own: no file can be made in it.</summary>
    SystemFolder,
    /// <summary>The file's folder does not exist and can't be made.</summary>
    FolderMissing,
    /// <summary>The disk that holds the file's folder is full, or this user's share of it.</summary>
    DiskFull,
    /// <summary>The file's folder is on a disk that may only be read.</summary>
    ReadOnlyDisk,
    /// <summary>What stands where the file's folder should be is no folder.</summary>
    NotAFolder,
    /// <summary>As many copies of a damaged file as are ever kept (<see cref="AtomicFile"/>'s most) are there already.</summary>
    TooManyCopies,
    /// <summary>
    /// The check of how the system reports file kinds could be run nowhere: nothing can be made
    /// in the temp folder (<see cref="StorageFault.Detail"/>) nor in the data folder.
    /// </summary>
    KindsCheckHadNoFolder,
    /// <summary>The runtime reports file kinds in a way this build does not know (<see cref="StorageFault.Detail"/> says how).</summary>
    KindsReadWrong,
}
