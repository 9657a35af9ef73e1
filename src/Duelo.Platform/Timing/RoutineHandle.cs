namespace Duelo.Platform;

/// <summary>
/// A started routine; yield it from another routine to wait for it to end. A handle is a value:
/// starting a routine allocates nothing for it, and a handle kept after its routine has ended
/// stays ended, whatever the engine's routine record goes on to run.
/// </summary>
public readonly struct RoutineHandle
{
    internal RoutineHandle(Routine routine)
    {
        Routine = routine;
        _generation = routine.Generation;
    }

    internal Routine? Routine { get; }

    // Which run of the recycled record this handle names.
    [NotInStateHash("which reuse of the pooled record it names; the digest reads the routine")]
    private readonly int _generation;

    /// <summary>The run of the record this handle names.</summary>
    internal int Generation => _generation;

    /// <summary>The record still runs the routine this handle was given for.</summary>
    internal bool IsCurrent => Routine is { } r && r.Generation == _generation;

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    internal bool IsDone => !IsCurrent || Routine!.Done;

    /// <summary>Ends the routine if it still runs; a handle of an ended one does nothing.</summary>
    internal void Stop()
    {
        if (IsCurrent) Routine!.Stop();
    }
}
