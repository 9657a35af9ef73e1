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

/// <summary>Frame counter and journal shared by the simulated services of this assembly.</summary>
public abstract class ServiceSimulation : IServiceSimulation
{
    private protected ServiceSimulation() { }

    /// <inheritdoc />
    public long Frame { get; private set; }

    /// <inheritdoc />
    public ServiceJournal Journal { get; } = new();

    /// <inheritdoc />
    public void Tick()
    {
        Frame++;
        Advance();
    }

    /// <summary>Runs what is due by the new <see cref="Frame"/>.</summary>
    private protected abstract void Advance();

    /// <summary>
    /// The frame on which something asked for now with a delay of <paramref name="delayFrames"/> completes.
    /// Never the current frame: a completion must not run inside the call that asked for it,
    /// so callers can finish their own bookkeeping first.
    /// </summary>
    internal long DueFrame(int delayFrames) => Frame + Math.Max(1, delayFrames);

    internal void Log(string text) => Journal.Add(Frame, text);

    internal static int NonNegative(int value, string name) =>
        value >= 0 ? value : throw new ArgumentOutOfRangeException(name, value, "Must be zero or more frames.");
}
