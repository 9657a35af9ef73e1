using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>
/// An advisory lock on a data folder itself, held by one replace at a time across every process:
/// the read of what is on disk, its comparison with what this run last saw and the move that
/// installs the new file happen with no other run's replace between them. The lock is taken on the
/// folder, not on a file beside the saves, so it leaves nothing behind; the system drops it when its
/// holder ends, killed or not. Where it can't be taken (Windows, a file system without such locks,
/// a folder this user can't open) the replace goes on without it.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    // The runtime's native shim takes its own portable flag values, the same on every Unix.
    private const int OpenReadOnly = 0x0000, OpenCloseOnExec = 0x0010;
    private const int LockExclusive = 2, LockNonBlocking = 4, Unlock = 8;

    // How long a replace waits for another run's replace of the same folder, which takes
    // milliseconds; a holder that is stopped (not killed) is not waited for beyond it.
    private const int WaitMilliseconds = 5000, PollMilliseconds = 2;

    [OutlivesReset("whether the system's lock call is missing, found once per process")]
    private static bool s_nativeMissing;
    private nint _descriptor = -1;

    private FolderLock()
    {
    }

    /// <summary>Takes the lock on <paramref name="folder"/>, waiting for another run that holds it.</summary>
    public static FolderLock Take(string folder)
    {
        var taken = new FolderLock();
        if (OperatingSystem.IsWindows() || s_nativeMissing) return taken;
        try
        {
            nint descriptor = Open(folder, OpenReadOnly | OpenCloseOnExec, 0);
            if (descriptor < 0) return taken;
            for (int waited = 0; ; waited += PollMilliseconds)
            {
                if (FLock(descriptor, LockExclusive | LockNonBlocking) == 0)
                {
                    taken._descriptor = descriptor;
                    return taken;
                }
                // Only another holder is waited for; a file system that has no such locks is not.
                if (!WouldBlock(Marshal.GetLastPInvokeError()) || waited >= WaitMilliseconds)
                {
                    _ = Close(descriptor);
                    return taken;
                }
                Thread.Sleep(PollMilliseconds);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_nativeMissing = true;
            return taken;
        }
    }

    /// <summary>
    /// Tries once, without waiting, whether the lock on <paramref name="folder"/> could be taken now;
    /// takes it and lets it go at once. False while another holder has it.
    /// </summary>
    internal static bool IsFree(string folder)
    {
        nint descriptor = Open(folder, OpenReadOnly | OpenCloseOnExec, 0);
        if (descriptor < 0) return true;
        try
        {
            if (FLock(descriptor, LockExclusive | LockNonBlocking) != 0) return false;
            _ = FLock(descriptor, Unlock);
            return true;
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    /// <summary>Lets the lock go.</summary>
    public void Dispose()
    {
        if (_descriptor < 0) return;
        _ = FLock(_descriptor, Unlock);
        _ = Close(_descriptor);
        _descriptor = -1;
    }

    // EWOULDBLOCK: 11 on Linux, 35 on the BSDs and macOS.
    private static bool WouldBlock(int errno) => errno == (OperatingSystem.IsLinux() ? 11 : 35);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true, SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nint Open(string path, int flags, int mode);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FLock", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int FLock(nint descriptor, int operation);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Close", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Close(nint descriptor);
}
