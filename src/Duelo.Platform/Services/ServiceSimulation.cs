namespace Duelo.Platform;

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
