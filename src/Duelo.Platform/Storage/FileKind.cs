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

/// <summary>
/// Tells the kind of a path before anything opens it. Opening a FIFO for reading waits for a
/// writer, so a FIFO in a save file's place would hang start-up: the storage layer asks first.
/// </summary>
public static class FileKinds
{
    // The runtime's own native shim reports the file type bits in a layout it defines the same on
    // every Unix, so no libc structure is declared here. Its type bits follow the usual values.
    private const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, Folder = 0x4000,
        BlockDevice = 0x6000, RegularFile = 0x8000, Link = 0xA000, Socket = 0xC000;

    private static bool s_nativeMissing;

    /// <summary>The kind of <paramref name="path"/>; a symbolic link is reported as one, not followed.</summary>
    public static FileKind Of(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return FileKind.Missing;
        if (!OperatingSystem.IsWindows() && !s_nativeMissing)
        {
            try
            {
                return FromStatus(path);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                s_nativeMissing = true;
            }
        }
        return FromAttributes(path);
    }

    private static FileKind FromStatus(string path)
    {
        // Larger than the shim's status record on every platform it supports.
        byte[] status = new byte[256];
        if (LStat(path, status) != 0) return FileKind.Missing;
        int mode = BitConverter.ToInt32(status, 4);
        return (mode & TypeMask) switch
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

    /// <summary>Whether <paramref name="path"/>, through its links, is a FIFO or a socket: opening one for writing waits for a reader.</summary>
    public static bool IsPipeOrSocket(string path) =>
        Status(path) is { } status && (BitConverter.ToInt32(status, 4) & TypeMask) is Fifo or Socket;

    // The device and file number, through links; null where they can't be read.
    private static (long Device, long File)? Identity(string path) =>
        Status(path) is { } status ? (BitConverter.ToInt64(status, 88), BitConverter.ToInt64(status, 104)) : null;

    // The shim's status record of what the path names, through links; null where there is none.
    private static byte[]? Status(string path)
    {
        if (OperatingSystem.IsWindows() || s_nativeMissing || string.IsNullOrEmpty(path) || path.Contains('\0')) return null;
        byte[] status = new byte[256];
        try
        {
            return Stat(path, status) == 0 ? status : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_nativeMissing = true;
            return null;
        }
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

    // Where the shim is absent: what the file attributes tell.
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

    // As LStat, through symbolic links; the device is at 88 and the file number at 104.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Stat(string path, byte[] status);
}
