namespace Duelo.Platform;

/// <summary>
/// Maps originals to their copies while one object graph is being copied. Each original object
/// is marked with where its copy is while its fields are copied, so a reference to it, to its
/// transform or to one of its components finds its copy without a table; the marks are taken
/// off before anything else runs (the engine copies on one thread, and a copy made from a
/// creation callback starts from unmarked objects).
/// </summary>
internal sealed class CopyContext
{
    private readonly List<SceneObject> _originals = new();
    private readonly List<SceneObject> _copies = new();
    // Values other than objects and components: per-instance values and their copies.
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Per-instance values are shared instead of copied: set when a template's own values are
    /// kept and put back, where the template's materials must stay its own objects.
    /// </summary>
    public bool SharePerInstance { get; set; }

    /// <summary>
    /// Components are paired by place, where the classes match, instead of each live component
    /// having its copy in turn: set when a kept graph is mapped back onto its template.
    /// </summary>
    public bool PairsByPlace { get; set; }

    /// <summary>
    /// Pairs an object with its copy; its components pair with the copy's in order (destroyed
    /// ones have none) or, with <see cref="PairsByPlace"/>, place by place.
    /// </summary>
    public void Add(SceneObject original, SceneObject copy)
    {
        _originals.Add(original);
        _copies.Add(copy);
        original.CopyIndex = _copies.Count;
    }

    /// <summary>The copy of a reference inside the copied graph, or the reference itself.</summary>
    public object? Remap(object? value) => value switch
    {
        null => null,
        // The two sealed classes first: telling them is one comparison each.
        SceneObject o => o.CopyIndex > 0 ? _copies[o.CopyIndex - 1] : value,
        Transform t => t.Owner.CopyIndex > 0 ? _copies[t.Owner.CopyIndex - 1].Transform : value,
        Component c => CopyOf(c),
        _ => _map.Count > 0 && _map.TryGetValue(value, out var copy) ? copy : value,
    };

    private Component CopyOf(Component c)
    {
        var owner = c.OwnerOrNull;
        if (owner is null || owner.CopyIndex == 0) return c;
        var from = owner.Components;
        var to = _copies[owner.CopyIndex - 1].Components;
        if (PairsByPlace)
        {
            int i = from.IndexOf(c);
            return i >= 0 && i < to.Count && to[i].GetType() == c.GetType() ? to[i] : c;
        }
        for (int i = 0, k = 0; i < from.Count; i++)
        {
            var other = from[i];
            if (ReferenceEquals(other, c)) return c.Destroyed ? c : to[k];
            if (!other.Destroyed) k++;
        }
        return c;
    }

    /// <summary>
    /// A per-instance value's copy. Several fields of the copied tree holding one value (a
    /// renderer's material and the effect that drives it) keep holding one copy.
    /// </summary>
    public object? PerInstance(object? value)
    {
        if (value is null || SharePerInstance) return value;
        if (_map.TryGetValue(value, out var known)) return known;
        var copy = ((ICopiedPerInstance)value).CopyForInstance();
        _map[value] = copy;
        return copy;
    }

    /// <summary>Takes the marks off the originals: their copies are no longer found through them.</summary>
    public void Unmark()
    {
        foreach (var original in _originals) original.CopyIndex = 0;
        _originals.Clear();
    }

    /// <summary>Forgets every pair; the lists keep their room for the next copy.</summary>
    public void Clear()
    {
        Unmark();
        _copies.Clear();
        _map.Clear();
        SharePerInstance = false;
        PairsByPlace = false;
    }
}
