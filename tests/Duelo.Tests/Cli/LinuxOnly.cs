namespace Duelo.Tests.Cli;

internal static class LinuxOnly
{
    public const string AnotherUserReason = "needs root and setpriv, to run the runner as the user nobody on files of root's";

    public const string Reason = "needs Linux: bash, POSIX signals and /dev/full";

    /// <summary>Why a test that needs <paramref name="path"/> is skipped on a machine without it.</summary>
    public static string Lacks(string path) => $"needs {path}, which this machine does not have";
}
