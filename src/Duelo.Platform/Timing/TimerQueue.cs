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
    /// Takes out every entry due at <paramref name="now"/> and adds them to <paramref name="into"/>
    /// by due time, then arming order.
    /// </summary>
    public void TakeDue(double now, List<ScheduledEntry> into)
    {
        long nowBucket = Bucket(now);
        if (Count == 0) { _cursor = nowBucket; return; }
        int taken = 0;
        if (nowBucket < _cursor || nowBucket - _cursor >= SlotCount)
        {
            // Time went back, or jumped past the whole wheel: every entry is looked at once, the due
            // ones taken and the rest placed again around the new cursor.
            for (int slot = 0; slot < SlotCount; slot++)
            {
                while (_slots[slot] is { } e)
                {
                    Unlink(e);
                    AddTaken(ref taken, e);
                }
            }
            _cursor = nowBucket;
            int all = taken;
            taken = 0;
            for (int i = 0; i < all; i++)
            {
                var e = _taken[i];
                if (e.Due <= now) _taken[taken++] = e;
                else Push(e);
            }
        }
        else
        {
            // Every bucket before now's is wholly due; in now's own bucket only what has come due.
            for (long bucket = _cursor; bucket <= nowBucket; bucket++)
            {
                var e = _slots[(int)(bucket & SlotMask)];
                while (e is not null)
                {
                    var next = e.SlotNext;
                    if (e.Due <= now)
                    {
                        Unlink(e);
                        AddTaken(ref taken, e);
                    }
                    e = next;
                }
            }
            _cursor = nowBucket;
        }
        while (_far.Count > 0 && _far.FirstDue <= now) AddTaken(ref taken, _far.Pop());
        long end = _cursor + SlotCount;
        while (_far.Count > 0 && Bucket(_far.FirstDue) < end)
        {
            var e = _far.Pop();
            PlaceInWheel(e, Bucket(e.Due));
        }
        if (taken == 0) return;
        bool sorted = true;
        for (int i = 0; i < taken; i++)
        {
            _keys[i] = new DueKey(_taken[i].Due, _taken[i].Seq);
            if (i > 0 && _keys[i].CompareTo(_keys[i - 1]) < 0) sorted = false;
        }
        if (!sorted) _keys.AsSpan(0, taken).Sort(_taken.AsSpan(0, taken));
        for (int i = 0; i < taken; i++) into.Add(_taken[i]);
        Array.Clear(_taken, 0, taken);
    }

    private void AddTaken(ref int taken, ScheduledEntry e)
    {
        if (taken == _taken.Length)
        {
            Array.Resize(ref _taken, taken * 2);
            Array.Resize(ref _keys, taken * 2);
        }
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
