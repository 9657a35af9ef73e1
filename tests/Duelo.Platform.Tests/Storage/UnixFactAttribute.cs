namespace Duelo.Platform.Tests.Storage;

/// <summary>
/// A fact that needs what Unix has (FIFOs, sockets, hard links, owners): elsewhere it is reported
/// as skipped, with the reason, instead of passing without running.
/// </summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = SpecialFiles.UnixReason;
    }
}
