namespace Duelo.Platform.Tests.Storage;

/// <summary>
/// A theory that needs what Unix has, as <see cref="UnixFactAttribute"/>.
/// </summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = SpecialFiles.UnixReason;
    }
}
