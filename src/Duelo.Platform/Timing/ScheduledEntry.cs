namespace Duelo.Platform;

/// <summary>
/// One pending delayed call or routine wait. Entries are recycled; a delayed call is also linked
/// into its component's own list, so cancelling or asking about one component's calls never walks
/// anyone else's.
/// </summary>
internal sealed class ScheduledEntry
{
    public Component Owner = null!;
    public string? Name;
    public Action<Component>? Call;
    public Routine? Routine;
    /// <summary>The run of <see cref="Routine"/>'s record this wait belongs to, and that run's name.</summary>
    public int Generation;
    public string? RoutineName;
    public Routine? AwaitedRoutine;
    /// <summary>The run of <see cref="AwaitedRoutine"/>'s record waited for.</summary>
    public int AwaitedGeneration;
    public Func<bool>? Condition;
    public int Version;
    public double Due;
    public double Interval = -1;
    public long Seq;
    public int ArmedFrame;
    public bool FrameBased;
    public bool Cancelled;
    /// <summary>Picked to fire in the pass under way: no longer pending, still cancellable.</summary>
    public bool Picked;
    /// <summary>Wheel slot in its <see cref="TimerQueue"/>, or -1 (not queued, or in the queue's heap).</summary>
    public int QueueSlot = -1;
    /// <summary>Place in its queue's heap, or -1.</summary>
    public int QueueIndex = -1;
    /// <summary>Neighbours in its wheel slot.</summary>
    public ScheduledEntry? SlotPrevious, SlotNext;
    /// <summary>Neighbours in the owner's list of delayed calls.</summary>
    public ScheduledEntry? PreviousCall, NextCall;
}
