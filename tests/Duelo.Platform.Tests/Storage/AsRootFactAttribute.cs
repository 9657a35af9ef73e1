namespace Duelo.Platform.Tests.Storage;

/// <summary>
/// A fact that gives a file to another user, which only root may do: for any other user it is
/// reported as skipped, with the reason.
/// </summary>
public sealed class AsRootFactAttribute : FactAttribute
{
    public AsRootFactAttribute()
    {
        if (OperatingSystem.IsWindows() || FileKinds.ThisUser() != 0) Skip = SpecialFiles.RootReason;
    }
}
