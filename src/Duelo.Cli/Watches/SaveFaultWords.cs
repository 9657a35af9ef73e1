using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Why a save file could not be read or written, in the player's words with what to do about it:
/// the storage log says what failed (a <see cref="StorageFault"/>: its kind, and the plain fact),
/// and the runner, which knows what the user can do (chmod, another data folder), adds that.
/// </summary>
internal static class SaveFaultWords
{
    /// <summary>The reason a warning line gives for <paramref name="entry"/>: its fault and what to do, or the log's own words.</summary>
    public static string? Of(StorageLogEntry entry) => entry.Fault is { } fault ? Of(fault) : entry.Reason;

    /// <summary>
    /// <paramref name="fault"/> and what to do about it; a file of another user's is said with its
    /// owner's name, since only its owner can let this user read it.
    /// </summary>
    public static string Of(StorageFault fault)
    {
        string said = fault.Kind == StorageFaultKind.OwnedByAnother && fault.Owner is { } id
            ? FileProblems.SaveOfAnother(id)
            : fault.Fact + (fault.Kind == StorageFaultKind.KindsReadWrong ? ": " : "; ") + Advice(fault);
        return (fault.Before is null ? "" : fault.Before + ": ") + said + (fault.LeftAsItIs ? AtomicFile.LeftAsItIs : "");
    }

    private static string Advice(StorageFault fault) => fault.Kind switch
    {
        StorageFaultKind.ReadDenied => "give this user read and write access to it (chmod u+rw), or move it away to start it afresh",
        StorageFaultKind.OwnedByAnother => "ask its owner to give it to this user (chown), or move it away to start it afresh",
        StorageFaultKind.NameTooLong or StorageFaultKind.PathTooLong => fault.Writing ? "choose a data folder with a shorter path" : "give a shorter path",
        StorageFaultKind.SystemError => fault.Writing ? "check the disk, or choose another data folder" : "check the disk, or move the file away to start it afresh",
        StorageFaultKind.FolderInPlace => "move the folder away",
        StorageFaultKind.SpecialInPlace => "remove it",
        StorageFaultKind.LinkOutOfFolder => "to keep what it leads to, copy that file into the data folder in the link's place",
        StorageFaultKind.LinkToNoFile or StorageFaultKind.LinkNotFollowed => "to keep a save, copy it into the data folder in the link's place",
        StorageFaultKind.FolderNotWritable => "let this user write to it, or choose another data folder",
        StorageFaultKind.DiskFull => "free some space on it, or choose another data folder",
        StorageFaultKind.TooManyCopies => "move some away",
        StorageFaultKind.KindsCheckHadNoFolder => "set TMPDIR to a folder this user may write, or unset it",
        StorageFaultKind.KindsReadWrong => "keep such things out of the data folder",
        // A folder the system keeps, one that can't be made, a read-only disk, no folder at all.
        _ => "choose another data folder",
    };
}
