namespace Duelo.Platform;

/// <summary>
/// Work items waiting for a frame. Items come out by due frame, and in arrival order among
/// items due on the same frame, so completions are reproducible whatever delays were set.
/// </summary>
internal sealed class ServiceCompletionQueue<T>
{
    // Kept sorted by due frame; an insert goes after every item due no later, which keeps
    // arrival order within a frame. Queues stay a handful of items long, so a list will do.
    private readonly List<(long Due, T Item)> _items = [];

    public int Count => _items.Count;

    public void Enqueue(long dueFrame, T item)
    {
        int index = _items.Count;
        while (index > 0 && _items[index - 1].Due > dueFrame)
            index--;
        _items.Insert(index, (dueFrame, item));
    }

    /// <summary>Takes the oldest item due by <paramref name="frame"/>, if any.</summary>
    public bool TryDequeueDue(long frame, out T item)
    {
        if (_items.Count > 0 && _items[0].Due <= frame)
        {
            item = _items[0].Item;
            _items.RemoveAt(0);
            return true;
        }
        item = default!;
        return false;
    }

    public void Clear() => _items.Clear();
}
