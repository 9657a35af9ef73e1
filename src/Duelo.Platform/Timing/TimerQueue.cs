namespace Duelo.Platform;

/// <summary>
/// Pending timed entries, handed out by due time, then arming order. Entries due within the
/// wheel's span sit in the slot of the time bucket they fall due in (a bucket is a 64th of a
/// second, about a frame), so arming, cancelling and taking a due entry cost the same however many
/// are pending; only the entries taken in one pass are sorted. Entries due further ahead wait in a
/// heap and move into the wheel as it turns. A slot links its entries through the entries
/// themselves, so filling slots allocates nothing.
/// </summary>
internal sealed class TimerQueue
{
    private const double BucketsPerSecond = 64;
    private const int SlotCount = 512;
    private const int SlotMask = SlotCount - 1;

    // Each slot's entries in arming order, first to last, so a pass usually takes them already sorted.
    private readonly ScheduledEntry?[] _slots = new ScheduledEntry?[SlotCount];
    private readonly ScheduledEntry?[] _lasts = new ScheduledEntry?[SlotCount];
    private readonly TimerHeap _far = new();
    // Every entry in the wheel sits in the slot of a bucket from _cursor to _cursor + SlotCount - 1,
    // no later than the bucket it falls due in.
    private long _cursor;
    private int _wheelCount;
    private DueKey[] _keys = new DueKey[64];
    private ScheduledEntry[] _taken = new ScheduledEntry[64];

    /// <summary>Entries pending.</summary>
    public int Count => _wheelCount + _far.Count;

    private static long Bucket(double due) => (long)Math.Floor(due * BucketsPerSecond);

    public void Push(ScheduledEntry e)
    {
        long bucket = Bucket(e.Due);
        if (bucket >= _cursor + SlotCount) { _far.Push(e); return; }
        PlaceInWheel(e, Math.Max(bucket, _cursor));
    }

    private void PlaceInWheel(ScheduledEntry e, long bucket)
    {
        int slot = (int)(bucket & SlotMask);
        var last = _lasts[slot];
        e.QueueSlot = slot;
        e.SlotPrevious = last;
        e.SlotNext = null;
        if (last is not null) last.SlotNext = e;
        else _slots[slot] = e;
        _lasts[slot] = e;
        _wheelCount++;
    }

    /// <summary>Takes <paramref name="e"/> out wherever it is; false when it is not queued here.</summary>
    public bool Remove(ScheduledEntry e)
    {
        int slot = e.QueueSlot;
        if (slot < 0) return _far.Remove(e);
        Unlink(e);
        return true;
    }

    private void Unlink(ScheduledEntry e)
    {
        if (e.SlotPrevious is { } previous) previous.SlotNext = e.SlotNext;
        else _slots[e.QueueSlot] = e.SlotNext;
        if (e.SlotNext is { } next) next.SlotPrevious = e.SlotPrevious;
        else _lasts[e.QueueSlot] = e.SlotPrevious;
        e.SlotPrevious = e.SlotNext = null;
        e.QueueSlot = -1;
        _wheelCount--;
    }

    /// <summary>
    /// Takes out every entry due at <paramref name="now"/>, by due time, then arming order. The
    /// span is the queue's own room: read it before the queue is next asked to take.
    /// </summary>
    public ReadOnlySpan<ScheduledEntry> TakeDue(double now)
    {
        long nowBucket = Bucket(now);
        if (Count == 0) { _cursor = nowBucket; return default; }
        int taken = 0;
        bool sorted = true;
        if (nowBucket < _cursor || nowBucket - _cursor >= SlotCount)
        {
            // Time went back, or jumped past the whole wheel: every entry is looked at once, the due
            // ones taken and the rest placed again around the new cursor.
            for (int slot = 0; slot < SlotCount; slot++) TakeSlot(slot, ref taken);
            _cursor = nowBucket;
            int all = taken;
            taken = 0;
            for (int i = 0; i < all; i++)
            {
                var e = _taken[i];
                if (e.Due <= now) _taken[taken++] = e;
                else Push(e);
            }
            sorted = false;
        }
        else
        {
            // Every bucket before now's is wholly due and leaves at once; in now's own bucket only
            // what has come due.
            for (long bucket = _cursor; bucket < nowBucket; bucket++) TakeSlot((int)(bucket & SlotMask), ref taken);
            var e = _slots[(int)(nowBucket & SlotMask)];
            while (e is not null)
            {
                var next = e.SlotNext;
                if (e.Due <= now)
                {
                    Unlink(e);
                    Add(ref taken, e);
                }
                e = next;
            }
            _cursor = nowBucket;
        }
        while (_far.Count > 0 && _far.FirstDue <= now) Add(ref taken, _far.Pop());
        long end = _cursor + SlotCount;
        while (_far.Count > 0 && Bucket(_far.FirstDue) < end)
        {
            var e = _far.Pop();
            PlaceInWheel(e, Bucket(e.Due));
        }
        if (taken == 0) return default;
        // A slot keeps arming order, so what a pass takes is usually in order already.
        var span = _taken.AsSpan(0, taken);
        if (sorted)
        {
            for (int i = 1; i < span.Length && sorted; i++)
            {
                var a = span[i - 1];
                var b = span[i];
                sorted = a.Due < b.Due || (a.Due == b.Due && a.Seq < b.Seq);
            }
        }
        if (!sorted)
        {
            if (_keys.Length < taken) _keys = new DueKey[_taken.Length];
            for (int i = 0; i < taken; i++) _keys[i] = new DueKey(span[i].Due, span[i].Seq);
            _keys.AsSpan(0, taken).Sort(span);
        }
        return span;
    }

    /// <summary>Takes a whole slot out at once: all its entries are due.</summary>
    private void TakeSlot(int slot, ref int taken)
    {
        var e = _slots[slot];
        if (e is null) return;
        _slots[slot] = null;
        _lasts[slot] = null;
        while (e is not null)
        {
            var next = e.SlotNext;
            e.SlotPrevious = e.SlotNext = null;
            e.QueueSlot = -1;
            _wheelCount--;
            Add(ref taken, e);
            e = next;
        }
    }

    private void Add(ref int taken, ScheduledEntry e)
    {
        if (taken == _taken.Length) Array.Resize(ref _taken, taken * 2);
        _taken[taken++] = e;
    }

    /// <summary>Copies every pending entry, in no particular order, to the start of <paramref name="into"/>.</summary>
    public void CopyTo(Span<ScheduledEntry> into)
    {
        int n = 0;
        for (int slot = 0; slot < SlotCount; slot++)
            for (var e = _slots[slot]; e is not null; e = e.SlotNext) into[n++] = e;
        for (int i = 0; i < _far.Count; i++) into[n++] = _far[i];
    }

    public void Clear()
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            while (_slots[slot] is { } e) Unlink(e);
        }
        Array.Clear(_taken);
        _far.Clear();
        _cursor = 0;
    }
}

/// <summary>Due time, then arming order (arming numbers are unique).</summary>
internal readonly record struct DueKey(double Due, long Seq) : IComparable<DueKey>
{
    public int CompareTo(DueKey other)
    {
        int c = Due.CompareTo(other.Due);
        return c != 0 ? c : Seq.CompareTo(other.Seq);
    }
}
