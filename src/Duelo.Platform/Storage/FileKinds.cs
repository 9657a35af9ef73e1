using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>
/// Tells the kind of a path before anything opens it. Opening a FIFO for reading waits for a
/// writer, so a FIFO in a save file's place would hang start-up: the storage layer asks first.
/// </summary>
/// <remarks>
/// The file attributes answer whether a path is missing, a folder or a symbolic link, and they are
/// asked first. Nothing public tells a FIFO, a socket or a device from a regular file (all read as
/// <see cref="FileAttributes.Normal"/>), nor gives the device and file number two names of one file
/// share: for those the runtime's own status record is read. That record is the runtime's private
/// business, so its layout is tried once, at first use: on what every Unix has ("/", /dev/null, the
/// running program), then on a folder and files made for the purpose in the temp folder. If it
/// reads wrong, one warning goes to the <see cref="StorageLog"/> and only the public answers are
/// used from then on. Where no folder can be made there (a stale TMPDIR), the check waits for the
/// data folder (<see cref="CheckLayoutIn"/>) and the record is read as before meanwhile: a check
/// that can't run turns no guard off, and where it can run nowhere one line says so.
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
    // The folders the check could make nothing in, while it waits for a place to run; empty once it ran.
    [OutlivesReset("the layout check waits once per process for a folder it can run in")]
    private static readonly List<string> s_unwritable = [];
    [OutlivesReset("the layout check waits once per process for a folder it can run in")]
    private static int s_tries;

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

    /// <summary>The number of the user <paramref name="path"/> belongs to, through its links; null where it can't be read.</summary>
    internal static uint? Owner(string path) =>
        Status(path, throughLinks: true) is { } status ? BitConverter.ToUInt32(status, s_layout.Owner) : null;

    /// <summary>The number of the user this process runs as; null where there is none to ask (Windows).</summary>
    public static uint? ThisUser()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            return EffectiveUser();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Tries <paramref name="layout"/> on what every Unix has, then on a folder and files made for the
    /// purpose in the temp folder (<paramref name="temp"/> for the system's, when given), and from then on reads the
    /// status record that way if it holds, or not at all if it doesn't (one warning in the
    /// <see cref="StorageLog"/>). Null when it holds or could not be tried, else what read wrong: one
    /// that could not be tried (no folder can be made there) leaves the record read as before, and
    /// <see cref="CheckLayoutIn"/> tries it again elsewhere. First use does this with
    /// <see cref="StatusLayout.Expected"/>; tests call it to see what a wrong layout leads to.
    /// </summary>
    internal static string? CheckLayout(StatusLayout layout, string? temp = null)
    {
        lock (s_gate)
        {
            var (problem, unwritable) = LayoutProblem(layout, temp, null);
            s_layout = layout;
            s_checked = true;
            s_unwritable.Clear();
            if (unwritable is not null)
            {
                // Not tried: the record is read as it was expected to be, until a place is found.
                s_trusted = true;
                s_unwritable.Add(unwritable);
                return null;
            }
            s_trusted = problem is null;
            if (problem is not null)
                ReadsWrong(problem);
            return problem;
        }
    }

    /// <summary>
    /// Whether the check of the status record has run (rightly or not) rather than waiting for a
    /// folder it can make things in.
    /// </summary>
    internal static bool LayoutChecked
    {
        get
        {
            if (!s_checked) CheckOnce();
            lock (s_gate) return s_unwritable.Count == 0;
        }
    }

    /// <summary>
    /// Runs the check of the status record in <paramref name="folder"/> (the data folder, which a
    /// run writes anyway) when the temp folder could take none; does nothing once it has run. Where
    /// it can't run there either, one line of the <see cref="StorageLog"/> names the folders and
    /// says what to do, and the record goes on being read as expected.
    /// </summary>
    public static void CheckLayoutIn(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (!s_checked) CheckOnce();
        lock (s_gate)
        {
            if (s_unwritable.Count == 0) return;
            var (problem, unwritable) = LayoutProblem(s_layout, null, folder);
            if (unwritable is null)
            {
                s_unwritable.Clear();
                s_trusted = problem is null;
                if (problem is not null)
                    ReadsWrong(problem);
                return;
            }
            if (s_unwritable.Contains(unwritable)) return;
            s_unwritable.Add(unwritable);
            StorageLog.Degraded($"the check of how this system reports file kinds could not run: nothing can be made in the temp folder {s_unwritable[0]} nor in the data folder {unwritable}; FIFOs and devices are still refused; set TMPDIR to a folder this user may write, or unset it");
        }
    }

    // Said once when the check finds the record laid out otherwise: from then on it is not read.
    private static void ReadsWrong(string problem) =>
        StorageLog.Degraded($"this .NET runtime reports file kinds in a way this build does not know ({problem}); a FIFO, socket or device put in a save file's place can no longer be refused, nor a hard link told from a copy: keep such things out of the data folder");

    /// <summary>
    /// Whether the storage layer goes without a protection: the status record was found to read
    /// wrong and is no longer read, or its check is still waiting for a folder it can run in.
    /// </summary>
    /// <remarks>
    /// Read without the gate: the storage log asks this under its own, which the check takes
    /// while it holds this one.
    /// </remarks>
    internal static bool Degraded => s_checked && (!s_trusted || s_unwritable.Count > 0);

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

    // What a wrong layout reads, on what every Unix has and then on a fresh folder in the data
    // folder, else the temp folder; no problem when all reads right. Where no folder can be made
    // there, that folder is given back as unwritable instead, once what needs none has read right.
    private static (string? Problem, string? Unwritable) LayoutProblem(StatusLayout layout, string? temp, string? data)
    {
        try
        {
            if (FixedProblem(layout) is { } fixedProblem) return (fixedProblem, null);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return ("the runtime's native file calls are not there", null);
        }
        string where = data ?? temp ?? System.IO.Path.GetTempPath();
        string folder;
        try
        {
            folder = MakeFolder(temp, data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, System.IO.Path.TrimEndingDirectorySeparator(where));
        }
        try
        {
            return (FolderProblem(layout, folder), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ("the files to try it on could not be made: " + ex.Message, null);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return ("the runtime's native file calls are not there", null);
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

    // A folder of the check's own: in the temp folder, or a hidden one in the data folder, which
    // is made when missing as a save would make it. A temp folder that is not there is not made.
    private static string MakeFolder(string? temp, string? data)
    {
        if (temp is null && data is null) return System.IO.Directory.CreateTempSubdirectory("duelo-kinds-").FullName;
        string place = data ?? temp!;
        if (data is null && !System.IO.Directory.Exists(place)) throw new DirectoryNotFoundException(place);
        while (true)
        {
            string folder = Path.Join(place, $".duelo-kinds-{Environment.ProcessId}-{Interlocked.Increment(ref s_tries)}");
            if (System.IO.Directory.Exists(folder) || File.Exists(folder)) continue;
            System.IO.Directory.CreateDirectory(folder);
            return folder;
        }
    }

    // What reads wrong on what every Unix has, looked at only: the root folder, /dev/null and the
    // running program. Whatever is not there is passed over.
    private static string? FixedProblem(StatusLayout layout)
    {
        if (OperatingSystem.IsWindows()) return null;
        if (Read("/", false) is { } root && (Mode(root, layout) & TypeMask) != Folder) return "the root folder does not read as a folder";
        if (Read("/dev/null", false) is { } none && (Mode(none, layout) & TypeMask) != CharDevice) return "/dev/null does not read as a device";
        if (Environment.ProcessPath is { } program && Read(program, true) is { } self && (Mode(self, layout) & TypeMask) != RegularFile)
            return "the running program does not read as a regular file";
        return null;
    }

    // What reads wrong on a folder and files made for the purpose in the folder.
    private static string? FolderProblem(StatusLayout layout, string folder)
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
        // What this process makes is its user's.
        if (ThisUser() is { } user && BitConverter.ToUInt32(one, layout.Owner) != user) return "a file just made reads as another user's";
        return null;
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

    // The user this process acts as; it never fails.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_GetEUid")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern uint EffectiveUser();

    // As LStat, through symbolic links.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Stat(string path, byte[] status);
}
