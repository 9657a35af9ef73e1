namespace Duelo.Platform;

/// <summary>
/// The broadcast bus. A post calls the method named like the message on every observer whose
/// object is active at that moment (enabled or not), over a snapshot of the observers, so
/// observers added or removed by a handler take effect from the next post.
/// </summary>
public static class NotificationCenter
{
    private sealed class Observer(Component component, Action<Component, Notification> handler)
    {
        public Component Component { get; } = component;
        public Action<Component, Notification> Handler { get; } = handler;
    }

    /// <summary>Who observes what, and the posts under way, as one object a reset replaces whole.</summary>
    private sealed class State
    {
        public readonly Dictionary<string, List<Observer>> ByName = new(StringComparer.Ordinal);
        public Observer[] Snapshot = new Observer[16];
        public int Depth;
        // The last few notes posted under each name. A note never changes, so a post from a sender
        // with a payload (the same objects) found among them hands that note on again instead of
        // making another; a few cover the senders that take turns under one name (both fighters).
        public readonly Dictionary<string, RecentNotes> Recent = new(StringComparer.Ordinal);
    }

    private static State s_state = new();

    private sealed class RecentNotes
    {
        public const int Kept = 16;
        public readonly Notification?[] Notes = new Notification?[Kept];
        public int Next;
    }

    internal static void Reset() => s_state = new();

    /// <summary>
    /// Registers <paramref name="observer"/> for <paramref name="name"/>; it must have a method of
    /// that name taking a <see cref="Notification"/> (or nothing). Registering twice has no effect.
    /// </summary>
    /// <exception cref="ArgumentException">The class has no such method.</exception>
    public static void AddObserver(Component observer, string name)
    {
        var st = s_state;
        ArgumentNullException.ThrowIfNull(observer);
        var handler = MethodCache.Message(observer.GetType(), name)
            ?? throw new ArgumentException($"{observer.GetType().Name} has no method '{name}' to receive the message.", nameof(name));
        if (!st.ByName.TryGetValue(name, out var list)) st.ByName[name] = list = new List<Observer>();
        foreach (var o in list)
            if (o.Component == observer) return;
        list.Add(new Observer(observer, handler));
    }

    /// <summary>Unregisters <paramref name="observer"/> from <paramref name="name"/>, or from every name when null.</summary>
    public static void RemoveObserver(Component observer, string? name = null)
    {
        var st = s_state;
        if (name is null)
        {
            foreach (var list in st.ByName.Values) list.RemoveAll(o => o.Component == observer);
            return;
        }
        if (st.ByName.TryGetValue(name, out var l)) l.RemoveAll(o => o.Component == observer);
    }

    /// <summary>Posts a message with optional data; see the class summary for who receives it.</summary>
    public static void Post(Component? sender, string name, object? data = null)
    {
        var st = s_state;
        if (!st.ByName.TryGetValue(name, out var list) || list.Count == 0) return;
        // Destroyed observers are dropped before the snapshot is taken.
        list.RemoveAll(static o => !o.Component.IsAlive);
        int count = list.Count;
        if (count == 0) return;
        // Nested posts share one buffer, each using the slice above the one below it.
        int start = st.Depth;
        if (st.Snapshot.Length < start + count) Array.Resize(ref st.Snapshot, Math.Max(st.Snapshot.Length * 2, start + count));
        list.CopyTo(st.Snapshot, start);
        st.Depth = start + count;
        var note = NoteFor(sender, name, data);
        try
        {
            for (int i = start; i < start + count; i++)
            {
                var o = st.Snapshot[i];
                if (!o.Component.IsAlive || !o.Component.Owner.ActiveInHierarchy) continue;
                try { o.Handler(o.Component, note); }
                catch (Exception ex) { Engine.RecordError(o.Component, name, ex); }
            }
        }
        finally
        {
            Array.Clear(st.Snapshot, start, count);
            st.Depth = start;
        }
    }

    /// <summary>Who observes what, in the order they registered.</summary>
    internal static void WriteState(ref StateDigest d)
    {
        var st = s_state;
        d.Add(st.ByName.Count);
        foreach (var (name, list) in st.ByName)
        {
            d.Add(name);
            d.Add(list.Count);
            foreach (var o in list) SceneDigest.AddIdentity(ref d, o.Component);
        }
    }

    /// <summary>Number of live observers of <paramref name="name"/>.</summary>
    internal static int ObserverCount(string name)
    {
        if (!s_state.ByName.TryGetValue(name, out var list)) return 0;
        int n = 0;
        foreach (var o in list) if (o.Component.IsAlive) n++;
        return n;
    }

    private static Notification NoteFor(Component? sender, string name, object? data)
    {
        var st = s_state;
        if (!st.Recent.TryGetValue(name, out var recent)) st.Recent[name] = recent = new RecentNotes();
        foreach (var kept in recent.Notes)
            if (kept is not null && ReferenceEquals(kept.Sender, sender) && ReferenceEquals(kept.Data, data)) return kept;
        var note = new Notification(sender, name, data);
        recent.Notes[recent.Next] = note;
        recent.Next = (recent.Next + 1) % RecentNotes.Kept;
        return note;
    }
}
