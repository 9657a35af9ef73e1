using System.Collections;
using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>
/// Delayed calls by method name and routine resumptions. Everything armed in a frame fires no
/// earlier than the next frame; due entries fire by due time, then in arming order. Timed entries
/// wait in queues ordered by due time, so a frame looks only at what is due; each component keeps
/// its own list of delayed calls for cancelling and asking by name.
/// </summary>
internal static class Scheduler
{
    private static readonly TimerQueue s_scaled = new();
    private static readonly TimerQueue s_real = new();
    private static readonly List<ScheduledEntry> s_conditions = new();
    private static readonly List<ScheduledEntry> s_stepWaits = new();
    private static readonly List<ScheduledEntry> s_endOfFrameWaits = new();
    // Entries picked to fire in the pass under way; a repeating call's place empties when it re-arms.
    private static readonly List<ScheduledEntry?> s_firing = new();
    // Due entries that may not fire yet (armed this frame, or timed waits while time is frozen).
    private static readonly List<ScheduledEntry> s_held = new();
    // Entries are recycled so that arming a call or resuming a routine allocates nothing.
    private static readonly Stack<ScheduledEntry> s_spare = new();
    private static long s_seq;
    // Room for putting a queue's entries in firing order for the state hash.
    private static DueKey[] s_digestKeys = new DueKey[64];
    private static ScheduledEntry[] s_digestEntries = new ScheduledEntry[64];

    public static void Reset()
    {
        Unlink(s_scaled);
        Unlink(s_real);
        foreach (var e in s_firing) if (e is not null) UnlinkCall(e);
        s_scaled.Clear(); s_real.Clear(); s_conditions.Clear(); s_stepWaits.Clear(); s_endOfFrameWaits.Clear();
        s_firing.Clear(); s_held.Clear(); s_seq = 0;
    }

    private static void Unlink(TimerQueue queue)
    {
        var all = new ScheduledEntry[queue.Count];
        queue.CopyTo(all);
        foreach (var e in all) UnlinkCall(e);
    }

    /// <summary>Number of pending delayed calls and waits (for diagnostics and tests).</summary>
    /// <summary>
    /// Every pending entry (delayed calls and routine waits) in queue order: its owner, name, due
    /// time and arming number, and whose routine waits on it.
    /// </summary>
    public static void WriteState(ref StateDigest d)
    {
        d.Add(s_seq);
        WriteQueue(ref d, s_scaled);
        WriteQueue(ref d, s_real);
        WriteList(ref d, s_conditions);
        WriteList(ref d, s_stepWaits);
        WriteList(ref d, s_endOfFrameWaits);
        WriteList(ref d, s_held);
    }

    private static void WriteQueue(ref StateDigest d, TimerQueue queue)
    {
        // By due time, then arming order: the order the entries would fire in, whatever the
        // queue's own layout, so the hash does not change with how the queue is kept.
        int count = queue.Count;
        d.Add(count);
        if (s_digestKeys.Length < count)
        {
            s_digestKeys = new DueKey[Math.Max(count, s_digestKeys.Length * 2)];
            s_digestEntries = new ScheduledEntry[s_digestKeys.Length];
        }
        queue.CopyTo(s_digestEntries);
        for (int i = 0; i < count; i++) s_digestKeys[i] = new DueKey(s_digestEntries[i].Due, s_digestEntries[i].Seq);
        s_digestKeys.AsSpan(0, count).Sort(s_digestEntries.AsSpan(0, count));
        for (int i = 0; i < count; i++) WriteEntry(ref d, s_digestEntries[i]);
        Array.Clear(s_digestEntries, 0, count);
    }

    private static void WriteList(ref StateDigest d, List<ScheduledEntry> list)
    {
        d.Add(list.Count);
        for (int i = 0; i < list.Count; i++) WriteEntry(ref d, list[i]);
    }

    private static void WriteEntry(ref StateDigest d, ScheduledEntry e)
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

    public static int PendingCount => s_scaled.Count + s_real.Count + s_conditions.Count + s_stepWaits.Count + s_endOfFrameWaits.Count;

    // ---- delayed calls ---------------------------------------------------------------------

    public static void Schedule(Component owner, string method, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(method);
        var call = MethodCache.NoArgument(owner.GetType(), method)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no method '{method}' without parameters to schedule.", nameof(method));
        // Templates never receive calls; a destroyed component's calls have ended.
        if (!owner.IsAlive || owner.Owner.Dormant) return;
        Arm(owner, method, call, Time.NowPrecise + Math.Max(0f, delay), interval);
    }

    private static void Arm(Component owner, string? name, Action<Component> call, double due, double interval)
    {
        var e = Rent(owner);
        e.Name = name;
        e.Call = call;
        e.Interval = interval;
        e.Due = due;
        LinkCall(e);
        Insert(s_scaled, e);
    }

    public static void Unschedule(Component owner, string? method)
    {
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
                    s_scaled.Remove(e);
                    UnlinkCall(e);
                    Release(e);
                }
            }
            e = next;
        }
    }

    public static bool IsScheduled(Component owner, string method)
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

    public static RoutineHandle StartRoutine(Component owner, string? method, IEnumerator? body)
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

    public static void StopRoutines(Component owner, string? method)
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
    public static void EndRoutinesOf(SceneObject obj)
    {
        foreach (var c in obj.Components) StopRoutines(c, null);
    }

    /// <summary>Everything of a destroyed component ends.</summary>
    public static void EndAllOf(Component c)
    {
        StopRoutines(c, null);
        Unschedule(c, null);
    }

    public static void EndAllOf(SceneObject obj)
    {
        foreach (var c in obj.Components) EndAllOf(c);
    }

    private static void Resume(Routine r)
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

    private static void Arm(Routine r, object? yielded)
    {
        int version = ++r.WaitVersion;
        var e = Rent(r.Owner);
        e.Routine = r;
        e.Generation = r.Generation;
        e.RoutineName = r.Name;
        e.Version = version;
        switch (yielded)
        {
            case WaitSeconds { Scaled: true } w:
                e.Due = Time.NowPrecise + Math.Max(0f, w.Seconds);
                Insert(s_scaled, e);
                break;
            case WaitSeconds w:
                e.Due = Time.UnscaledNowPrecise + Math.Max(0f, w.Seconds);
                Insert(s_real, e);
                break;
            case WaitPhysicsStep:
                Stamp(e); s_stepWaits.Add(e);
                break;
            case WaitEndOfFrame:
                Stamp(e); s_endOfFrameWaits.Add(e);
                break;
            case WaitUntil u:
                e.Condition = u.Condition; Stamp(e); s_conditions.Add(e);
                break;
            case RoutineHandle h:
                Await(e, h); Stamp(e); s_conditions.Add(e);
                break;
            case IEnumerator nested:
                Await(e, StartRoutine(r.Owner, null, nested)); Stamp(e); s_conditions.Add(e);
                break;
            default:
                // null or any other value: the next frame, frozen time or not.
                e.Due = Time.NowPrecise;
                e.FrameBased = true;
                Insert(s_scaled, e);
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

    private static ScheduledEntry Rent(Component owner)
    {
        var e = s_spare.Count > 0 ? s_spare.Pop() : new ScheduledEntry();
        e.Owner = owner;
        return e;
    }

    /// <summary>Returns an entry that no queue, firing list or owner list holds any more.</summary>
    private static void Release(ScheduledEntry e)
    {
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
        s_spare.Push(e);
    }

    /// <summary>
    /// Recycles everything picked for firing. Done only after the whole pass, because a call
    /// cancelled from inside another is flagged through the firing list while it is walked.
    /// </summary>
    private static void ReleaseFiring()
    {
        for (int i = 0; i < s_firing.Count; i++)
        {
            var e = s_firing[i];
            if (e is null) continue;
            UnlinkCall(e);
            Release(e);
        }
        s_firing.Clear();
    }

    private static void Stamp(ScheduledEntry e)
    {
        e.Seq = ++s_seq;
        e.ArmedFrame = Time.FrameCount;
    }

    private static void Insert(TimerQueue queue, ScheduledEntry e)
    {
        Stamp(e);
        queue.Push(e);
    }

    // ---- firing (frame phases) -------------------------------------------------------------

    /// <summary>After the frame's OnFrame calls: due delayed calls and routine resumptions, then waits on conditions.</summary>
    public static void FireDue()
    {
        bool frozen = Time.Scale <= 0f;
        Collect(s_scaled, Time.NowPrecise, frozen);
        Collect(s_real, Time.UnscaledNowPrecise, frozen: false);
        if (s_firing.Count > 0)
        {
            // s_scaled and real-time entries are each in order; real-time ones go after.
            for (int i = 0; i < s_firing.Count; i++)
            {
                var e = s_firing[i]!;
                // A repeating call goes back into its queue as its own next call, and so leaves the firing list.
                if (Fire(e)) s_firing[i] = null;
            }
            ReleaseFiring();
        }
        if (s_conditions.Count > 0) FireConditions();
    }

    private static void Collect(TimerQueue queue, double now, bool frozen)
    {
        int frame = Time.FrameCount;
        // Due entries leave the queue in order; those that may not fire yet go back with their place kept.
        var due = queue.TakeDue(now);
        if (due.IsEmpty) return;
        int start = s_firing.Count;
        CollectionsMarshal.SetCount(s_firing, start + due.Length);
        var firing = CollectionsMarshal.AsSpan(s_firing);
        int picked = start;
        for (int i = 0; i < due.Length; i++)
        {
            var e = due[i];
            if (e.ArmedFrame < frame && (!frozen || e.FrameBased))
            {
                e.Picked = true;
                firing[picked++] = e;
            }
            else s_held.Add(e);
        }
        CollectionsMarshal.SetCount(s_firing, picked);
        if (s_held.Count == 0) return;
        for (int i = 0; i < s_held.Count; i++) queue.Push(s_held[i]);
        s_held.Clear();
    }

    /// <summary>Fires one picked entry; true when it was re-armed as the call's next one.</summary>
    private static bool Fire(ScheduledEntry e)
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
    private static void Rearm(ScheduledEntry e)
    {
        e.Picked = false;
        e.Due += e.Interval;
        if (e.NextCall is not null)
        {
            UnlinkCall(e);
            LinkCall(e);
        }
        Insert(s_scaled, e);
    }

    private static void FireConditions()
    {
        int frame = Time.FrameCount;
        int count = s_conditions.Count;
        for (int i = 0; i < count && i < s_conditions.Count; i++)
        {
            var e = s_conditions[i];
            var r = e.Routine!;
            if (!Wants(e, r)) { s_conditions.RemoveAt(i--); count--; Release(e); continue; }
            if (e.ArmedFrame >= frame) continue;
            bool ready;
            if (e.AwaitedRoutine is not null) ready = AwaitedEnded(e);
            else
            {
                try { ready = e.Condition!(); }
                catch (Exception ex) { Engine.RecordError(r.Owner, r.Name ?? "routine", ex); r.Stop(); ready = false; }
            }
            if (!ready) continue;
            s_conditions.RemoveAt(i--);
            count--;
            Release(e);
            Resume(r);
        }
    }

    /// <summary>After each physics step: routines waiting for a step.</summary>
    public static void FireStepWaits() => FireList(s_stepWaits, sameFrameAllowed: true);

    /// <summary>Last in the frame: routines waiting for the end of the frame.</summary>
    public static void FireEndOfFrame() => FireList(s_endOfFrameWaits, sameFrameAllowed: true);

    private static void FireList(List<ScheduledEntry> list, bool sameFrameAllowed)
    {
        if (list.Count == 0) return;
        // Only what was waiting before this point resumes; new waits keep for the next round.
        int count = list.Count;
        for (int i = 0; i < count; i++) s_firing.Add(list[i]);
        list.RemoveRange(0, count);
        for (int i = 0; i < s_firing.Count; i++)
        {
            var e = s_firing[i]!;
            var r = e.Routine!;
            if (!sameFrameAllowed && e.ArmedFrame >= Time.FrameCount) continue;
            if (Wants(e, r)) Resume(r);
        }
        ReleaseFiring();
    }
}
