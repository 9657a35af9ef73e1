namespace Duelo.Tests.Cli;

/// <summary>
/// A fact that runs on Linux alone (it starts the runner from bash, signals it, writes /dev/full):
/// elsewhere it is reported as skipped, with the reason, instead of passing without running. A
/// fact that needs a device or file beyond that names it in <see cref="Needs"/>, and where this
/// machine lacks it (a container without /dev/full) it is skipped, saying so.
/// </summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    private readonly string? _needs;

    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = LinuxOnly.Reason;
    }

    /// <summary>The path of a device or file the fact can't run without.</summary>
    public string? Needs
    {
        get => _needs;
        init
        {
            _needs = value;
            if (Skip is null && value is not null && !File.Exists(value)) Skip = LinuxOnly.Lacks(value);
        }
    }
}
