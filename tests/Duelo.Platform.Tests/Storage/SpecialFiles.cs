using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Duelo.Platform.Tests.Storage;

/// <summary>Makes the things that are not regular files, for the tests that put them where a save goes.</summary>
internal static class SpecialFiles
{
    public static bool Supported => !OperatingSystem.IsWindows();

    /// <summary>Why a test of FIFOs, sockets, links and owners is skipped elsewhere.</summary>
    public const string UnixReason = "needs Unix: FIFOs, sockets, hard links and file owners";

    /// <summary>Why a test of Linux's locks is skipped elsewhere.</summary>
    public const string LinuxReason = "needs Linux: its advisory file locks and /proc";

    /// <summary>Why a test that gives a file to another user is skipped.</summary>
    public const string RootReason = "needs root on Unix, to give a file to the user nobody";

    public static void Fifo(string path)
    {
        if (MakeFifo(path, 0x1B6) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>A second name, <paramref name="path"/>, for the file at <paramref name="existing"/>.</summary>
    public static void HardLink(string existing, string path)
    {
        if (Link(existing, path) != 0) throw new IOException($"link {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>A Unix socket bound at <paramref name="path"/>; its file goes when the socket is disposed.</summary>
    public static IDisposable Socket(string path)
    {
        var socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        return socket;
    }

    /// <summary>
    /// Gives <paramref name="path"/> to the user "nobody" (65534) where this process may (as root);
    /// false where it may not.
    /// </summary>
    public static bool GiveToNobody(string path) => Supported && ChangeOwner(path, Nobody, Nobody) == 0;

    /// <summary>The number of the user "nobody".</summary>
    public const uint Nobody = 65534;

    [DllImport("libc", EntryPoint = "chown", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int ChangeOwner(string path, uint owner, uint group);

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int MakeFifo(string path, uint mode);

    [DllImport("libc", EntryPoint = "link", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Link(string existing, string path);
}
