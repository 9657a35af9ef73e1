using System.Collections;
using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>
/// Delayed calls by method name and routine resumptions. Everything armed in a frame fires no
/// earlier than the next frame; due entries fire by due time, then in arming order. Timed entries
/// wait in queues ordered by due time, so a frame looks only at what is due; each component keeps
/// its own list of delayed calls for cancelling and asking by name. A scheduler reads the time
/// only from the clock it is given: the engine's runs on the engine's clocks (<see cref="Main"/>),
/// and one on a clock of its own fires in the same order without the engine running frames.
/// </summary>
internal sealed class Scheduler
{
    /// <summary>The engine's scheduler, on the engine's clocks: what components arm and frames fire.</summary>
    [OutlivesReset("the one scheduler: its reset replaces its state, which it holds in one field")]
    public static readonly Scheduler Main = new(EngineClock.Instance);

    private readonly ISchedulerClock _clock;
    /// <summary>
    /// Everything the scheduler holds from one frame to the next, as one object its reset
    /// replaces whole once the pending calls are unlinked from their components.
    /// </summary>
    private sealed class State
    {
        public readonly TimerQueue Scaled = new();
        public readonly TimerQueue Real = new();
        public readonly List<ScheduledEntry> Conditions = new();
        public readonly List<ScheduledEntry> StepWaits = new();
        public readonly List<ScheduledEntry> EndOfFrameWaits = new();
        /// <summary>Entries picked to fire in the pass under way; a repeating call's place empties when it re-arms.</summary>
        public readonly List<ScheduledEntry?> Firing = new();
        /// <summary>Due entries that may not fire yet (armed this frame, or timed waits while time is frozen).</summary>
        public readonly List<ScheduledEntry> Held = new();
        /// <summary>Entries are recycled so that arming a call or resuming a routine allocates nothing.</summary>
        public readonly Stack<ScheduledEntry> Spare = new();
        public long Seq;
        /// <summary>Room for putting a queue's entries in firing order for the state hash.</summary>
        public DueKey[] DigestKeys = new DueKey[64];
        public ScheduledEntry[] DigestEntries = new ScheduledEntry[64];
    }

    private State _state = new();

    /// <summary>A scheduler that reads the time from <paramref name="clock"/>.</summary>
    public Scheduler(ISchedulerClock clock) => _clock = clock;

    public void Reset()
    {
        // The components keep their lists of delayed calls: take the pending calls out of them first.
        var s = _state;
        Unlink(s.Scaled);
        Unlink(s.Real);
        foreach (var e in s.Firing) if (e is not null) UnlinkCall(e);
        // The recycled entries are blank (a release clears every field), so the new state takes
        // them over: a run after a reset arms as many calls as the last one without allocating.
        var next = new State();
        var spare = s.Spare.ToArray();
        for (int i = spare.Length - 1; i >= 0; i--) next.Spare.Push(spare[i]);
        _state = next;
    }

    private void Unlink(TimerQueue queue)
    {
        var all = new ScheduledEntry[queue.Count];
        queue.CopyTo(all);
        foreach (var e in all) UnlinkCall(e);
    }

    /// <summary>
    /// Every pending entry (delayed calls and routine waits) in queue order: its owner, name, due
    /// time and arming number, and whose routine waits on it.
    /// </summary>
    public void WriteState(ref StateDigest d)
    {
        var s = _state;
        d.Add(s.Seq);
        WriteQueue(ref d, s.Scaled);
        WriteQueue(ref d, s.Real);
        WriteList(ref d, s.Conditions);
        WriteList(ref d, s.StepWaits);
        WriteList(ref d, s.EndOfFrameWaits);
        WriteList(ref d, s.Held);
    }

    private void WriteQueue(ref StateDigest d, TimerQueue queue)
    {
        // By due time, then arming order: the order the entries would fire in, whatever the
        // queue's own layout, so the hash does not change with how the queue is kept.
        var s = _state;
        int count = queue.Count;
        d.Add(count);
        if (s.DigestKeys.Length < count)
        {
            s.DigestKeys = new DueKey[Math.Max(count, s.DigestKeys.Length * 2)];
            s.DigestEntries = new ScheduledEntry[s.DigestKeys.Length];
        }
        queue.CopyTo(s.DigestEntries);
        for (int i = 0; i < count; i++) s.DigestKeys[i] = new DueKey(s.DigestEntries[i].Due, s.DigestEntries[i].Seq);
        s.DigestKeys.AsSpan(0, count).Sort(s.DigestEntries.AsSpan(0, count));
        for (int i = 0; i < count; i++) WriteEntry(ref d, s.DigestEntries[i]);
        Array.Clear(s.DigestEntries, 0, count);
    }

    private void WriteList(ref StateDigest d, List<ScheduledEntry> list)
    {
        d.Add(list.Count);
        for (int i = 0; i < list.Count; i++) WriteEntry(ref d, list[i]);
    }

    private void WriteEntry(ref StateDigest d, ScheduledEntry e)
    {
        SceneDigest.AddIdentity(ref d, e.Owner);
        d.Add(e.Name);
        d.Add(e.RoutineName);
        d.Add(e.Due);
        d.Add(e.Interval);
        d.Add(e.Seq);
        d.Add(e.ArmedFrame);
        d.Add(e.FrameBased);
        d.Add(e.Cancelled);
    }

    /// <summary>Number of pending delayed calls and waits (for diagnostics and tests).</summary>
    public int PendingCount
    {
        get
        {
            var s = _state;
            return s.Scaled.Count + s.Real.Count + s.Conditions.Count + s.StepWaits.Count + s.EndOfFrameWaits.Count;
        }
    }

    // ---- delayed calls ---------------------------------------------------------------------

    public void Schedule(Component owner, string method, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(method);
        var call = MethodCache.NoArgument(owner.GetType(), method)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no method '{method}' without parameters to schedule.", nameof(method));
        // Templates never receive calls; a destroyed component's calls have ended.
        if (!owner.IsAlive || owner.Owner.Dormant) return;
        Arm(owner, method, call, _clock.GameNow + Math.Max(0f, delay), interval);
    }

    private void Arm(Component owner, string? name, Action<Component> call, double due, double interval)
    {
        var s = _state;
        var e = Rent(owner);
        e.Name = name;
        e.Call = call;
        e.Interval = interval;
        e.Due = due;
        LinkCall(e);
        Insert(s.Scaled, e);
    }

    public void Unschedule(Component owner, string? method)
    {
        var s = _state;
        var e = owner.ScheduledCalls;
        while (e is not null)
        {
            var next = e.NextCall;
            if (method is null || string.Equals(e.Name, method, StringComparison.Ordinal))
            {
                // Calls already picked to fire this frame stay in the firing list: the flag stops them.
                if (e.Picked) e.Cancelled = true;
                else
                {
                    s.Scaled.Remove(e);
                    UnlinkCall(e);
                    Release(e);
                }
            }
            e = next;
        }
    }

    public bool IsScheduled(Component owner, string method)
    {
        // A destroyed component's calls have ended, even before the destroy is flushed.
        if (!owner.IsAlive) return false;
        for (var e = owner.ScheduledCalls; e is not null; e = e.NextCall)
            if (!e.Picked && !e.Cancelled && string.Equals(e.Name, method, StringComparison.Ordinal))
                return true;
        return false;
    }

    // The owner's list keeps arming order, so a walk over it meets calls as they were armed.
    private static void LinkCall(ScheduledEntry e)
    {
        var owner = e.Owner;
        var head = owner.ScheduledCalls;
        if (head is null)
        {
            owner.ScheduledCalls = e;
            e.PreviousCall = e;
            return;
        }
        // The head's previous link is the tail.
        var tail = head.PreviousCall!;
        tail.NextCall = e;
        e.PreviousCall = tail;
        head.PreviousCall = e;
    }

    private static void UnlinkCall(ScheduledEntry e)
    {
        if (e.PreviousCall is null) return;
        var owner = e.Owner;
        var head = owner.ScheduledCalls!;
        if (ReferenceEquals(head, e))
        {
            owner.ScheduledCalls = e.NextCall;
            if (e.NextCall is not null) e.NextCall.PreviousCall = e.PreviousCall;
        }
        else
        {
            e.PreviousCall.NextCall = e.NextCall;
            if (e.NextCall is not null) e.NextCall.PreviousCall = e.PreviousCall;
            else head.PreviousCall = e.PreviousCall;
        }
        e.PreviousCall = e.NextCall = null;
    }

    // ---- routines --------------------------------------------------------------------------

    public RoutineHandle StartRoutine(Component owner, string? method, IEnumerator? body)
    {
        if (method is not null)
        {
            var factory = MethodCache.Routine(owner.GetType(), method)
                ?? throw new ArgumentException($"{owner.GetType().Name} has no routine method '{method}' (no parameters, returning IEnumerator).", nameof(method));
            if (!owner.IsAlive || !owner.Owner.ActiveInHierarchy) return DoneHandle(owner, method);
            try { body = factory(owner); }
            catch (Exception ex) { Engine.RecordError(owner, method, ex); return DoneHandle(owner, method); }
        }
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.IsAlive || !owner.Owner.ActiveInHierarchy) return DoneHandle(owner, method);
        var routine = Routine.Start(owner, method, body);
        var handle = routine.Handle;
        (owner.Routines ??= new List<Routine>()).Add(routine);
        Resume(routine);
        return handle;
    }

    private static RoutineHandle DoneHandle(Component owner, string? name)
    {
        return Routine.Ended(owner, name).Handle;
    }

    public void StopRoutines(Component owner, string? method)
    {
        var list = owner.Routines;
        if (list is null) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var r = list[i];
            if (method is null || string.Equals(r.Name, method, StringComparison.Ordinal)) r.Stop();
        }
    }

    /// <summary>Routines end when their object is deactivated; delayed calls go on.</summary>
    public void EndRoutinesOf(SceneObject obj)
    {
        foreach (var c in obj.Components) StopRoutines(c, null);
    }

    /// <summary>Everything of a destroyed component ends.</summary>
    public void EndAllOf(Component c)
    {
        StopRoutines(c, null);
        Unschedule(c, null);
    }

    public void EndAllOf(SceneObject obj)
    {
        foreach (var c in obj.Components) EndAllOf(c);
    }

    private void Resume(Routine r)
    {
        if (r.Done) return;
        if (!r.Owner.IsAlive || !r.Owner.Owner.ActiveInHierarchy) { r.Stop(); return; }
        // The body may end its own routine and start another, which can take over the same record.
        int generation = r.Generation;
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception ex)
        {
            Engine.RecordError(r.Owner, r.Name ?? "routine", ex);
            if (r.Generation == generation) r.Stop();
            return;
        }
        if (r.Generation != generation) return;
        if (!more || r.Done) { r.Stop(); return; }
        Arm(r, r.Body.Current);
    }

    /// <summary>The routine still runs the run that armed <paramref name="e"/>, and still waits on it.</summary>
    private static bool Wants(ScheduledEntry e, Routine r) =>
        !r.Done && r.Generation == e.Generation && r.WaitVersion == e.Version;

    /// <summary>The routine that <paramref name="e"/> waits for has ended (or its record has moved on to another).</summary>
    private static bool AwaitedEnded(ScheduledEntry e) =>
        e.AwaitedRoutine!.Done || e.AwaitedRoutine.Generation != e.AwaitedGeneration;

    private void Arm(Routine r, object? yielded)
    {
        var s = _state;
        int version = ++r.WaitVersion;
        var e = Rent(r.Owner);
        e.Routine = r;
        e.Generation = r.Generation;
        e.RoutineName = r.Name;
        e.Version = version;
        switch (yielded)
        {
            case WaitSeconds { Scaled: true } w:
                e.Due = _clock.GameNow + Math.Max(0f, w.Seconds);
                Insert(s.Scaled, e);
                break;
            case WaitSeconds w:
                e.Due = _clock.RealNow + Math.Max(0f, w.Seconds);
                Insert(s.Real, e);
                break;
            case WaitPhysicsStep:
                Stamp(e); s.StepWaits.Add(e);
                break;
            case WaitEndOfFrame:
                Stamp(e); s.EndOfFrameWaits.Add(e);
                break;
            case WaitUntil u:
                e.Condition = u.Condition; Stamp(e); s.Conditions.Add(e);
                break;
            case RoutineHandle h:
                Await(e, h); Stamp(e); s.Conditions.Add(e);
                break;
            case IEnumerator nested:
                Await(e, StartRoutine(r.Owner, null, nested)); Stamp(e); s.Conditions.Add(e);
                break;
            default:
                // null or any other value: the next frame, frozen time or not.
                e.Due = _clock.GameNow;
                e.FrameBased = true;
                Insert(s.Scaled, e);
                break;
        }
    }

    private static void Await(ScheduledEntry e, RoutineHandle awaited)
    {
        if (awaited.Routine is null)
        {
            // A handle never given out by a start: nothing to wait for.
            e.Condition = s_ended;
            return;
        }
        e.AwaitedRoutine = awaited.Routine;
        e.AwaitedGeneration = awaited.Generation;
    }

    private static readonly Func<bool> s_ended = static () => true;

    private ScheduledEntry Rent(Component owner)
    {
        var s = _state;
        var e = s.Spare.Count > 0 ? s.Spare.Pop() : new ScheduledEntry();
        e.Owner = owner;
        return e;
    }

    /// <summary>Returns an entry that no queue, firing list or owner list holds any more.</summary>
    private void Release(ScheduledEntry e)
    {
        var s = _state;
        e.Owner = null!;
        e.Name = null;
        e.Call = null;
        e.Routine = null;
        e.Generation = 0;
        e.RoutineName = null;
        e.AwaitedRoutine = null;
        e.AwaitedGeneration = 0;
        e.Condition = null;
        e.Version = 0;
        e.Due = 0;
        e.Interval = -1;
        e.Seq = 0;
        e.ArmedFrame = 0;
        e.FrameBased = false;
        e.Cancelled = false;
        e.Picked = false;
        e.QueueSlot = -1;
        e.QueueIndex = -1;
        s.Spare.Push(e);
    }

    /// <summary>
    /// Recycles everything picked for firing. Done only after the whole pass, because a call
    /// cancelled from inside another is flagged through the firing list while it is walked.
    /// </summary>
    private void ReleaseFiring()
    {
        var s = _state;
        for (int i = 0; i < s.Firing.Count; i++)
        {
            var e = s.Firing[i];
            if (e is null) continue;
            UnlinkCall(e);
            Release(e);
        }
        s.Firing.Clear();
    }

    private void Stamp(ScheduledEntry e)
    {
        var s = _state;
        e.Seq = ++s.Seq;
        e.ArmedFrame = _clock.Frame;
    }

    private void Insert(TimerQueue queue, ScheduledEntry e)
    {
        Stamp(e);
        queue.Push(e);
    }

    // ---- firing (frame phases) -------------------------------------------------------------

    /// <summary>After the frame's OnFrame calls: due delayed calls and routine resumptions, then waits on conditions.</summary>
    public void FireDue()
    {
        var s = _state;
        bool frozen = _clock.Frozen;
        Collect(s.Scaled, _clock.GameNow, frozen);
        Collect(s.Real, _clock.RealNow, frozen: false);
        if (s.Firing.Count > 0)
        {
            // s.Scaled and real-time entries are each in order; real-time ones go after.
            for (int i = 0; i < s.Firing.Count; i++)
            {
                var e = s.Firing[i]!;
                // A repeating call goes back into its queue as its own next call, and so leaves the firing list.
                if (Fire(e)) s.Firing[i] = null;
            }
            ReleaseFiring();
        }
        if (s.Conditions.Count > 0) FireConditions();
    }

    private void Collect(TimerQueue queue, double now, bool frozen)
    {
        var s = _state;
        int frame = _clock.Frame;
        // Due entries leave the queue in order; those that may not fire yet go back with their place kept.
        var due = queue.TakeDue(now);
        if (due.IsEmpty) return;
        int start = s.Firing.Count;
        CollectionsMarshal.SetCount(s.Firing, start + due.Length);
        var firing = CollectionsMarshal.AsSpan(s.Firing);
        int picked = start;
        for (int i = 0; i < due.Length; i++)
        {
            var e = due[i];
            if (e.ArmedFrame < frame && (!frozen || e.FrameBased))
            {
                e.Picked = true;
                firing[picked++] = e;
            }
            else s.Held.Add(e);
        }
        CollectionsMarshal.SetCount(s.Firing, picked);
        if (s.Held.Count == 0) return;
        for (int i = 0; i < s.Held.Count; i++) queue.Push(s.Held[i]);
        s.Held.Clear();
    }

    /// <summary>Fires one picked entry; true when it was re-armed as the call's next one.</summary>
    private bool Fire(ScheduledEntry e)
    {
        if (e.Cancelled) return false;
        if (e.Call is { } call)
        {
            // A destroy marks every component of the object at once, so the component's own flag suffices.
            var owner = e.Owner;
            if (owner.Destroyed) return false;
            bool rearmed = e.Interval > 0;
            // Re-arm first so the call may cancel itself by name.
            if (rearmed) Rearm(e);
            Engine.InvokeNamed(owner, e.Name!, call);
            return rearmed;
        }
        var r = e.Routine!;
        if (Wants(e, r)) Resume(r);
        return false;
    }

    /// <summary>
    /// Arms a repeating call's next call in the entry that just came due, exactly as a fresh entry
    /// would be: due one interval on, a new arming number, pending again (so cancelling it by name
    /// takes it out of its queue) and last in its component's list, as the latest armed.
    /// </summary>
    private void Rearm(ScheduledEntry e)
    {
        var s = _state;
        e.Picked = false;
        e.Due += e.Interval;
        if (e.NextCall is not null)
        {
            UnlinkCall(e);
            LinkCall(e);
        }
        Insert(s.Scaled, e);
    }

    private void FireConditions()
    {
        var s = _state;
        int frame = _clock.Frame;
        int count = s.Conditions.Count;
        for (int i = 0; i < count && i < s.Conditions.Count; i++)
        {
            var e = s.Conditions[i];
            var r = e.Routine!;
            if (!Wants(e, r)) { s.Conditions.RemoveAt(i--); count--; Release(e); continue; }
            if (e.ArmedFrame >= frame) continue;
            bool ready;
            if (e.AwaitedRoutine is not null) ready = AwaitedEnded(e);
            else
            {
                try { ready = e.Condition!(); }
                catch (Exception ex) { Engine.RecordError(r.Owner, r.Name ?? "routine", ex); r.Stop(); ready = false; }
            }
            if (!ready) continue;
            s.Conditions.RemoveAt(i--);
            count--;
            Release(e);
            Resume(r);
        }
    }

    /// <summary>After each physics step: routines waiting for a step.</summary>
    public void FireStepWaits() => FireList(_state.StepWaits);

    /// <summary>Last in the frame: routines waiting for the end of the frame.</summary>
    public void FireEndOfFrame() => FireList(_state.EndOfFrameWaits);

    private void FireList(List<ScheduledEntry> list)
    {
        var s = _state;
        if (list.Count == 0) return;
        // Only what was waiting before this point resumes; new waits keep for the next round.
        int count = list.Count;
        for (int i = 0; i < count; i++) s.Firing.Add(list[i]);
        list.RemoveRange(0, count);
        for (int i = 0; i < s.Firing.Count; i++)
        {
            var e = s.Firing[i]!;
            var r = e.Routine!;
            if (Wants(e, r)) Resume(r);
        }
        ReleaseFiring();
    }
}
