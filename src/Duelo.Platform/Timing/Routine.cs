using System.Collections;

namespace Duelo.Platform;

/// <summary>A started routine; yield it from another routine to wait for it to end.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Routine routine) => Routine = routine;
    internal Routine Routine { get; }

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    public bool IsDone => Routine.Done;
}

/// <summary>A running routine: its enumerator and what it waits for.</summary>
internal sealed class Routine
{
    public Routine(Component owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        Body = body;
        Handle = new RoutineHandle(this);
    }

    public Component Owner { get; }
    public string? Name { get; }
    public IEnumerator Body { get; }
    public RoutineHandle Handle { get; }
    public bool Done { get; private set; }

    /// <summary>Bumped on every new wait so a stale queue entry can tell it is no longer wanted.</summary>
    public int WaitVersion;

    public void Stop()
    {
        if (Done) return;
        Done = true;
        WaitVersion++;
        Owner.Routines?.Remove(this);
    }
}
