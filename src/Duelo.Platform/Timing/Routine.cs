using System.Collections;

namespace Duelo.Platform;

/// <summary>
/// A running routine: its enumerator and what it waits for. Records are recycled when their
/// routine ends, so starting one allocates nothing in steady state; <see cref="Generation"/> tells
/// one run of a record from the next, for handles and pending waits that outlive their run.
/// </summary>
internal sealed class Routine
{
    [OutlivesReset("spare routines, each emptied as it is handed back")]
    private static readonly Stack<Routine> s_spare = new();

    private Routine() => _handleView = new RoutineHandle(this);

    // The fields keep the order, kinds and values the state digest has always read from a routine.
    public Component Owner { get; private set; } = null!;
    public string? Name { get; private set; }
    public IEnumerator Body { get; private set; } = null!;
    // The digest reads a routine's handle here, as it did when the handle was an object of its own.
    private readonly object _handleView;
    public bool Done { get; private set; }

    /// <summary>Bumped on every new wait so a stale queue entry can tell it is no longer wanted.</summary>
    public int WaitVersion;

    /// <summary>Bumped each time the record is handed out for a new routine.</summary>
    [NotInStateHash("how often the pooled record was reused, which no run goes on from")]
    public int Generation;

    // Whether the record goes back to the spare ones when its routine ends.
    [NotInStateHash("how the record is pooled, not what its routine does")]
    private bool _recycled;

    public RoutineHandle Handle => new(this);

    /// <summary>A record for a new routine, recycled when the routine ends.</summary>
    public static Routine Start(Component owner, string? name, IEnumerator body)
    {
        var r = s_spare.Count > 0 ? s_spare.Pop() : new Routine();
        r.Generation++;
        r.Owner = owner;
        r.Name = name;
        r.Body = body;
        r.Done = false;
        r.WaitVersion = 0;
        r._recycled = true;
        return r;
    }

    /// <summary>An ended routine that never ran, kept as it is (never recycled).</summary>
    public static Routine Ended(Component owner, string? name)
    {
        var r = new Routine { Owner = owner, Name = name, Body = Array.Empty<object>().GetEnumerator() };
        r.Generation = 1;
        r.Stop();
        return r;
    }

    public void Stop()
    {
        if (Done) return;
        Done = true;
        WaitVersion++;
        Owner.Routines?.Remove(this);
        if (!_recycled) return;
        _recycled = false;
        s_spare.Push(this);
    }
}
