namespace Duelo.Platform;

/// <summary>
/// A headless stand-in for an outside service. It does nothing on its own: it moves one real
/// frame per <see cref="Tick"/> and runs due completions and events inside that call.
/// </summary>
public interface IServiceSimulation
{
    /// <summary>Real frames advanced so far (0 before the first <see cref="Tick"/>).</summary>
    long Frame { get; }

    /// <summary>What the simulation did, stamped with <see cref="Frame"/>.</summary>
    ServiceJournal Journal { get; }

    /// <summary>Advances one real frame: <see cref="Frame"/> grows by one, then everything due by it runs.</summary>
    void Tick();
}
