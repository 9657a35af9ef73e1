using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>The runtime's status record of a file, read through its native shim.</summary>
public static partial class FileKinds
{
    // The shim's own type bits, which follow the usual values.
    private const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, Folder = 0x4000,
        RegularFile = 0x8000, Link = 0xA000, Socket = 0xC000;

    // Larger than the shim's status record on every platform it supports.
    private const int StatusSize = 256;

    private static int Mode(byte[] status) => Mode(status, Layout);

    private static int Mode(byte[] status, StatusLayout layout) => BitConverter.ToInt32(status, layout.Mode);

    private static (long Device, long File) Identity(byte[] status, StatusLayout layout) =>
        (BitConverter.ToInt64(status, layout.Device), BitConverter.ToInt64(status, layout.FileNumber));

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
