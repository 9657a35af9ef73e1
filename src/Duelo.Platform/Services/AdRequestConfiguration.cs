namespace Duelo.Platform;

/// <summary>Settings applied to every later request, such as the devices that must only get test ads.</summary>
public sealed class AdRequestConfiguration
{
    /// <summary>Creates a configuration naming <paramref name="testDeviceIds"/> (copied; order kept).</summary>
    public AdRequestConfiguration(params string[] testDeviceIds)
    {
        ArgumentNullException.ThrowIfNull(testDeviceIds);
        TestDeviceIds = [.. testDeviceIds];
    }

    /// <summary>Identifiers of devices that are served test advertisements only.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; }
}
