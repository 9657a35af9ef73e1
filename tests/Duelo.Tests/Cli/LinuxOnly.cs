namespace Duelo.Tests.Cli;

internal static class LinuxOnly
{
    public const string AnotherUserReason = "needs root and setpriv, to run the runner as the user nobody on files of root's";

    public const string Reason = "needs Linux: bash, POSIX signals and /dev/full";
}
