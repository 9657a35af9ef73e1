namespace Duelo.Tests.Cli;

/// <summary>
/// A fact that runs on Linux alone (it starts the runner from bash, signals it, writes /dev/full):
/// elsewhere it is reported as skipped, with the reason, instead of passing without running.
/// </summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = LinuxOnly.Reason;
    }
}

/// <summary>A theory that runs on Linux alone, as <see cref="LinuxFactAttribute"/>.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = LinuxOnly.Reason;
    }
}

/// <summary>
/// A theory that runs the runner as another user (nobody, through setpriv), which only root may
/// do: elsewhere, and for any other user, it is reported as skipped with the reason.
/// </summary>
public sealed class AsAnotherUserTheoryAttribute : TheoryAttribute
{
    public AsAnotherUserTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = LinuxOnly.Reason;
        else if (Duelo.Platform.FileKinds.ThisUser() != 0 || !File.Exists("/usr/bin/setpriv")) Skip = LinuxOnly.AnotherUserReason;
    }
}

internal static class LinuxOnly
{
    public const string AnotherUserReason = "needs root and setpriv, to run the runner as the user nobody on files of root's";

    public const string Reason = "needs Linux: bash, POSIX signals and /dev/full";
}
