namespace Duelo.Platform;

/// <summary>Whose a file is, and who this process is: numbers only, which the runner names.</summary>
public static partial class FileKinds
{
    /// <summary>The number of the user <paramref name="path"/> belongs to, through its links; null where it can't be read.</summary>
    public static uint? Owner(string path) =>
        Status(path, throughLinks: true) is { } status ? BitConverter.ToUInt32(status, Layout.Owner) : null;

    /// <summary>The number of the user this process runs as; null where there is none to ask (Windows).</summary>
    public static uint? ThisUser()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            return EffectiveUser();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
