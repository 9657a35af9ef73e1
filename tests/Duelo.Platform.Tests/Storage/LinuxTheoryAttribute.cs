namespace Duelo.Platform.Tests.Storage;

/// <summary>
/// A theory that needs Linux (its advisory locks, /proc): elsewhere it is reported as
/// skipped, with the reason.
/// </summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = SpecialFiles.LinuxReason;
    }
}
