using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// <see cref="SceneObject.Get{T}"/> for a watch that asks the same object every frame, answered
/// from what it found last time while that answer still stands: a live component found stays the
/// first of its class (components are only ever added after those already there), and finding
/// none stays true while nothing was added to the object (its components only grow at their end,
/// so their count and the last of them tell). It reads the object and changes nothing.
/// </summary>
internal struct KeptComponent<T> where T : Component
{
    private SceneObject? _owner;
    private T? _found;
    private bool _none;
    private int _count;
    private Component? _last;

    /// <summary>What <c>owner.Get&lt;T&gt;()</c> gives now.</summary>
    public T? Get(SceneObject owner)
    {
        if (ReferenceEquals(owner, _owner))
        {
            if (_found is { IsAlive: true } found) return found;
            if (_none && Unchanged(owner.AllComponents)) return null;
        }
        _owner = owner;
        var fresh = owner.Get<T>();
        _none = fresh is null;
        _found = fresh;
        var all = owner.AllComponents;
        _count = all.Count;
        _last = _count > 0 ? all[_count - 1] : null;
        return _found;
    }

    private readonly bool Unchanged(IReadOnlyList<Component> all) =>
        all.Count == _count && (_count == 0 || ReferenceEquals(all[_count - 1], _last));
}
