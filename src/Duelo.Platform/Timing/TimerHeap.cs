namespace Duelo.Platform;

/// <summary>
/// Timed entries ordered by due time, then arming order: a four-way min-heap whose nodes hold
/// their keys, so ordering reads no entry. Each entry knows its place, so one can leave from
/// anywhere. Its room grows to the largest number ever pending and is kept, so a steady number of
/// timers allocates nothing. <see cref="TimerQueue"/> keeps here only what is due beyond its wheel.
/// </summary>
internal sealed class TimerHeap
{
    private struct Node
    {
        public double Due;
        public long Seq;
        public ScheduledEntry Entry;
    }

    private Node[] _nodes = new Node[64];

    /// <summary>Entries pending.</summary>
    public int Count { get; private set; }

    /// <summary>The due time of the first entry; only when <see cref="Count"/> is above 0.</summary>
    public double FirstDue => _nodes[0].Due;

    public void Push(ScheduledEntry e)
    {
        if (Count == _nodes.Length) Array.Resize(ref _nodes, Count * 2);
        int i = Count++;
        _nodes[i] = new Node { Due = e.Due, Seq = e.Seq, Entry = e };
        e.QueueIndex = i;
        SiftUp(i);
    }

    /// <summary>Takes the first entry out.</summary>
    public ScheduledEntry Pop()
    {
        var e = _nodes[0].Entry;
        RemoveAt(0);
        return e;
    }

    /// <summary>Takes <paramref name="e"/> out wherever it is; false when it is not queued here.</summary>
    public bool Remove(ScheduledEntry e)
    {
        int i = e.QueueIndex;
        if ((uint)i >= (uint)Count || !ReferenceEquals(_nodes[i].Entry, e)) return false;
        RemoveAt(i);
        return true;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++) _nodes[i].Entry.QueueIndex = -1;
        Array.Clear(_nodes, 0, Count);
        Count = 0;
    }

    /// <summary>The entry at <paramref name="index"/> in no particular order (for walking every entry).</summary>
    public ScheduledEntry this[int index] => _nodes[index].Entry;

    private void RemoveAt(int i)
    {
        _nodes[i].Entry.QueueIndex = -1;
        int last = --Count;
        if (i != last)
        {
            _nodes[i] = _nodes[last];
            _nodes[i].Entry.QueueIndex = i;
            _nodes[last] = default;
            if (i > 0 && Before(in _nodes[i], in _nodes[(i - 1) >> 2])) SiftUp(i);
            else SiftDown(i);
        }
        else _nodes[last] = default;
    }

    private static bool Before(in Node a, in Node b) => a.Due < b.Due || (a.Due == b.Due && a.Seq < b.Seq);

    private void SiftUp(int i)
    {
        var node = _nodes[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 2;
            if (!Before(in node, in _nodes[parent])) break;
            _nodes[i] = _nodes[parent];
            _nodes[i].Entry.QueueIndex = i;
            i = parent;
        }
        _nodes[i] = node;
        node.Entry.QueueIndex = i;
    }

    private void SiftDown(int i)
    {
        var node = _nodes[i];
        int count = Count;
        while (true)
        {
            int first = (i << 2) + 1;
            if (first >= count) break;
            int best = first;
            int end = Math.Min(first + 4, count);
            for (int c = first + 1; c < end; c++)
                if (Before(in _nodes[c], in _nodes[best])) best = c;
            if (!Before(in _nodes[best], in node)) break;
            _nodes[i] = _nodes[best];
            _nodes[i].Entry.QueueIndex = i;
            i = best;
        }
        _nodes[i] = node;
        node.Entry.QueueIndex = i;
    }
}
