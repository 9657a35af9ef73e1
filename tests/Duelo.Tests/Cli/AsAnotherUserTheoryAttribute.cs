namespace Duelo.Tests.Cli;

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
