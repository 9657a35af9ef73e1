namespace Duelo.Platform;

/// <summary>
/// One of the engine's static services: what a reset does to it and, when it holds state a
/// running scene goes on from, what it adds to the scene's state digest.
/// </summary>
internal sealed class EngineService(string name, Action reset, EngineService.StateWriter? writeState = null)
{
    /// <summary>Adds a service's state to a digest; allocates nothing.</summary>
    public delegate void StateWriter(ref StateDigest digest);

    /// <summary>The name a per-part digest reports the service by.</summary>
    public string Name { get; } = name;

    /// <summary>Puts the service back as a fresh process has it.</summary>
    public Action Reset { get; } = reset;

    /// <summary>Adds the service's state to a digest, or null when it holds none a run goes on from.</summary>
    public StateWriter? WriteState { get; } = writeState;
}
