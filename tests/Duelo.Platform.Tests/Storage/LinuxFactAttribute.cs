namespace Duelo.Platform.Tests.Storage;

/// <summary>
/// A fact that needs Linux (its advisory locks, /proc): elsewhere it is reported as
/// skipped, with the reason.
/// </summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = SpecialFiles.LinuxReason;
    }
}
