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
