namespace Duelo.Platform;

/// <summary>
/// Tells the kind of a path before anything opens it. Opening a FIFO for reading waits for a
/// writer, so a FIFO in a save file's place would hang start-up: the storage layer asks first.
/// </summary>
/// <remarks>
/// The file attributes answer whether a path is missing, a folder or a symbolic link, and they are
/// asked first. Nothing public tells a FIFO, a socket or a device from a regular file (all read as
/// <see cref="FileAttributes.Normal"/>), nor gives the device and file number two names of one file
/// share, nor whose a file is: for those the runtime's own status record is read
/// (FileKinds.Status.cs), once its layout has been checked (FileKinds.Layout.cs). Two names of one
/// file are in FileKinds.SameFile.cs, owners in FileKinds.Owners.cs. What is found is reported as
/// it is (a kind, an owner's number); the runner says it in its own words.
/// </remarks>
public static partial class FileKinds
{
    /// <summary>The kind of <paramref name="path"/>; a symbolic link is reported as one, not followed.</summary>
    public static FileKind Of(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return FileKind.Missing;
        var kind = FromAttributes(path);
        // Only the status record tells a FIFO, a socket or a device from a file.
        if (kind != FileKind.Regular || Status(path, throughLinks: false) is not { } status) return kind;
        return KindOf(Mode(status));
    }

    /// <summary>
    /// The kind of what <paramref name="path"/> names, through its symbolic links: a link to a file
    /// is <see cref="FileKind.Regular"/>. A link the system follows to something no path names (a
    /// pipe or a socket behind /dev/stdin or /dev/fd/N) is <see cref="FileKind.Special"/>; one that
    /// leads nowhere or in a loop stays <see cref="FileKind.SymbolicLink"/>.
    /// </summary>
    public static FileKind ThroughLinks(string path)
    {
        var kind = Of(path);
        if (kind != FileKind.SymbolicLink) return kind;
        if (Status(path, throughLinks: true) is { } status) return KindOf(Mode(status));
        try
        {
            if (new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is not { } target) return kind;
            var end = Of(target.FullName);
            if (end != FileKind.Missing) return end;
            // The system's own name for what no path names, an open pipe or socket ("pipe:[4711]").
            return target.Name.EndsWith(']') && target.Name.Contains(":[", StringComparison.Ordinal) ? FileKind.Special : kind;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return kind;
        }
    }

    /// <summary>
    /// Whether <paramref name="path"/>, through its links, is a FIFO or a socket: opening one for
    /// writing waits for a reader. Where the status record can't be read, false: the attributes
    /// don't tell one from a file.
    /// </summary>
    public static bool IsPipeOrSocket(string path) =>
        Status(path, throughLinks: true) is { } status && (Mode(status) & TypeMask) is Fifo or Socket;

    private static FileKind KindOf(int mode) => (mode & TypeMask) switch
    {
        RegularFile => FileKind.Regular,
        Folder => FileKind.Directory,
        Link => FileKind.SymbolicLink,
        _ => FileKind.Special,
    };

    // What the file attributes tell: a FIFO, a socket or a device reads as a regular file on Unix.
    private static FileKind FromAttributes(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists && !System.IO.Directory.Exists(path)) return info.LinkTarget is null ? FileKind.Missing : FileKind.SymbolicLink;
            var attributes = info.Attributes;
            if (info.LinkTarget is not null) return FileKind.SymbolicLink;
            if ((attributes & FileAttributes.Directory) != 0) return FileKind.Directory;
            if ((attributes & FileAttributes.Device) != 0) return FileKind.Special;
            return FileKind.Regular;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Missing;
        }
    }
}
