using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>What a path names, seen without following a symbolic link.</summary>
public enum FileKind
{
    /// <summary>Nothing is there (or the path can't be looked at).</summary>
    Missing,
    /// <summary>A regular file: the only kind a save is read from or replaced.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Directory,
    /// <summary>A symbolic link, whatever it points to.</summary>
    SymbolicLink,
    /// <summary>A FIFO, a device, a socket: opening one may block forever or never end.</summary>
    Special,
}

/// <summary>Where the fields this layer reads lie in the runtime's file status record, in bytes.</summary>
/// <param name="Mode">The file type and permission bits, 32 bits.</param>
/// <param name="Device">The device the file is on, 64 bits.</param>
/// <param name="FileNumber">The file's number on that device, 64 bits.</param>
internal readonly record struct StatusLayout(int Mode, int Device, int FileNumber)
{
    /// <summary>Where the runtime's native shim puts them on every Unix it supports.</summary>
    public static StatusLayout Expected { get; } = new(4, 88, 104);
}

/// <summary>
/// Tells the kind of a path before anything opens it. Opening a FIFO for reading waits for a
/// writer, so a FIFO in a save file's place would hang start-up: the storage layer asks first.
/// </summary>
/// <remarks>
/// The file attributes answer whether a path is missing, a folder or a symbolic link, and they are
/// asked first. Nothing public tells a FIFO, a socket or a device from a regular file (all read as
/// <see cref="FileAttributes.Normal"/>), nor gives the device and file number two names of one file
/// share: for those the runtime's own status record is read. That record is the runtime's private
/// business, so its layout is tried once, at first use, on a folder and files made for the purpose;
/// if it reads wrong, one warning goes to the <see cref="StorageLog"/> and only the public answers
/// are used from then on.
/// </remarks>
public static class FileKinds
{
    // The shim's own type bits, which follow the usual values.
    private const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, Folder = 0x4000,
        BlockDevice = 0x6000, RegularFile = 0x8000, Link = 0xA000, Socket = 0xC000;

    // Larger than the shim's status record on every platform it supports.
    private const int StatusSize = 256;

    private static readonly Lock s_gate = new();
    [OutlivesReset("the runtime's status record layout, checked once per process")]
    private static volatile bool s_checked;
    [OutlivesReset("the runtime's status record layout, checked once per process")]
    private static bool s_trusted;
    [OutlivesReset("the runtime's status record layout, checked once per process")]
    private static StatusLayout s_layout = StatusLayout.Expected;

    /// <summary>The kind of <paramref name="path"/>; a symbolic link is reported as one, not followed.</summary>
    public static FileKind Of(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return FileKind.Missing;
        var kind = FromAttributes(path);
        // Only the status record tells a FIFO, a socket or a device from a file.
        if (kind != FileKind.Regular || Status(path, throughLinks: false) is not { } status) return kind;
        return (Mode(status) & TypeMask) switch
        {
            RegularFile => FileKind.Regular,
            Folder => FileKind.Directory,
            Link => FileKind.SymbolicLink,
            Fifo or CharDevice or BlockDevice or Socket => FileKind.Special,
            _ => FileKind.Special,
        };
    }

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
        return File.Exists(first) && File.Exists(second) && string.Equals(ThroughLinks(first), ThroughLinks(second), StringComparison.Ordinal);
    }

    /// <summary>
    /// Whether <paramref name="path"/>, through its links, is a FIFO or a socket: opening one for
    /// writing waits for a reader. Where the status record can't be read, false: the attributes
    /// don't tell one from a file.
    /// </summary>
    public static bool IsPipeOrSocket(string path) =>
        Status(path, throughLinks: true) is { } status && (Mode(status) & TypeMask) is Fifo or Socket;

    /// <summary>
    /// Tries <paramref name="layout"/> on a folder and files made for the purpose, and from then on
    /// reads the status record that way if it holds, or not at all if it doesn't (one warning in the
    /// <see cref="StorageLog"/>). Null when it holds, else what read wrong. First use does this with
    /// <see cref="StatusLayout.Expected"/>; tests call it to see what a wrong layout leads to.
    /// </summary>
    internal static string? CheckLayout(StatusLayout layout)
    {
        lock (s_gate)
        {
            string? problem = LayoutProblem(layout);
            s_layout = layout;
            s_trusted = problem is null;
            s_checked = true;
            if (problem is not null)
                StorageLog.Degraded($"the runtime's file status record reads wrong ({problem}): FIFOs, sockets and devices are taken for regular files and hard links for distinct files from now on");
            return problem;
        }
    }

    /// <summary>Whether the status record was found to read wrong and is no longer read.</summary>
    internal static bool Degraded => s_checked && !s_trusted;

    // Whether the status record is read at all: checked once, at first use.
    private static bool Trusted
    {
        get
        {
            if (!s_checked) CheckOnce();
            return s_trusted;
        }
    }

    private static void CheckOnce()
    {
        lock (s_gate)
        {
            if (!s_checked) CheckLayout(StatusLayout.Expected);
        }
    }

    // What a wrong layout reads, on a fresh folder in the temp folder; null when all reads right.
    private static string? LayoutProblem(StatusLayout layout)
    {
        string folder;
        try
        {
            folder = System.IO.Directory.CreateTempSubdirectory("duelo-kinds-").FullName;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "no folder could be made to try it on: " + ex.Message;
        }
        try
        {
            string first = Path.Join(folder, "first"), second = Path.Join(folder, "second"), link = Path.Join(folder, "link");
            File.WriteAllBytes(first, [1]);
            File.WriteAllBytes(second, [2, 2]);
            if (Read(folder, false) is not { } inFolder || (Mode(inFolder, layout) & TypeMask) != Folder) return "a folder does not read as a folder";
            if (Read(first, false) is not { } one || (Mode(one, layout) & TypeMask) != RegularFile
                || Read(second, true) is not { } other || (Mode(other, layout) & TypeMask) != RegularFile)
                return "a file just written does not read as a regular file";
            var identity = Identity(one, layout);
            // No device is numbered 0, and a file's number is not its folder's.
            if (identity.Device == 0) return "a file's device reads as none";
            if (identity == Identity(other, layout) || identity == Identity(inFolder, layout)) return "two files read as one";
            // Its times and size change, its number does not.
            File.AppendAllText(first, "grown");
            if (Read(first, true) is not { } grown || Identity(grown, layout) != identity) return "a file reads as another once written to";
            File.CreateSymbolicLink(link, first);
            if (Read(link, false) is not { } asLink || (Mode(asLink, layout) & TypeMask) != Link) return "a symbolic link does not read as one";
            if (Read(link, true) is not { } through || Identity(through, layout) != identity) return "a file reads as another through a link";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "the files to try it on could not be made: " + ex.Message;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the runtime's native file calls are not there";
        }
        finally
        {
            try
            {
                System.IO.Directory.Delete(folder, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private static int Mode(byte[] status) => Mode(status, s_layout);

    private static int Mode(byte[] status, StatusLayout layout) => BitConverter.ToInt32(status, layout.Mode);

    private static (long Device, long File) Identity(byte[] status, StatusLayout layout) =>
        (BitConverter.ToInt64(status, layout.Device), BitConverter.ToInt64(status, layout.FileNumber));

    // The device and file number, through links; null where they can't be read.
    private static (long Device, long File)? Identity(string path) =>
        Status(path, throughLinks: true) is { } status ? Identity(status, s_layout) : null;

    // The status record of what the path names; null where there is none or it can't be trusted.
    private static byte[]? Status(string path, bool throughLinks)
    {
        if (OperatingSystem.IsWindows() || string.IsNullOrEmpty(path) || path.Contains('\0') || !Trusted) return null;
        try
        {
            return Read(path, throughLinks);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static byte[]? Read(string path, bool throughLinks)
    {
        byte[] status = new byte[StatusSize];
        return (throughLinks ? Stat(path, status) : LStat(path, status)) == 0 ? status : null;
    }

    private static string ThroughLinks(string path)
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

    // Strings go to the shim as UTF-8 on Unix, the only place this is called.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int LStat(string path, byte[] status);

    // As LStat, through symbolic links.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Stat(string path, byte[] status);
}
