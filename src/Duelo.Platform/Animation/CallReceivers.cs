namespace Duelo.Platform;

/// <summary>
/// For one animator, which of its object's components a call event reaches: the places, in the
/// object's component list, of those whose class has a method for it, by the event's
/// <see cref="AnimationEvent.Signature"/>. Components are only ever appended to that list or
/// taken out of it, and never twice the same, so its length and its last component tell
/// whether it changed; every answer is dropped when it has. An answer is only made once every
/// class on the object has met the event, so working it out resolves nothing and records no
/// error the call itself would not. A copy of the animator starts with none.
/// </summary>
internal sealed class CallReceivers : ICopiedPerInstance
{
    private int[]?[] _bySignature = [];
    private int _count = -1;
    private Component? _last;

    /// <summary>Whether <paramref name="components"/> still holds what the answers were made for.</summary>
    public bool Holds(List<Component> components) =>
        components.Count == _count && (_count == 0 || ReferenceEquals(components[_count - 1], _last));

    /// <summary>The places of the components <paramref name="e"/> reaches, or null when some class has not met it yet.</summary>
    public int[]? For(AnimationEvent e, List<Component> components)
    {
        if (!Holds(components))
        {
            Array.Clear(_bySignature);
            _count = components.Count;
            _last = _count == 0 ? null : components[_count - 1];
        }
        int id = e.Signature;
        if (id < _bySignature.Length && _bySignature[id] is { } known) return known;
        int reached = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (e.KnownBindingFor(components[i].Info) is not { } binding) return null;
            if (binding.Runs) reached++;
        }
        var places = reached == 0 ? [] : new int[reached];
        reached = 0;
        for (int i = 0; i < components.Count; i++)
            if (e.KnownBindingFor(components[i].Info)!.Runs) places[reached++] = i;
        if (id >= _bySignature.Length) Array.Resize(ref _bySignature, Math.Max(id + 1, 2 * _bySignature.Length));
        _bySignature[id] = places;
        return places;
    }

    object ICopiedPerInstance.CopyForInstance() => new CallReceivers();
}
