using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// For one object, which of its components take each contact callback: their places in the
/// object's component list, kind by kind, from the classes' overrides alone (whether each is
/// created, destroyed or enabled is read when it is told). Components are only ever appended to
/// that list or taken out of it, and never twice the same, so its length and its last component
/// tell whether it changed; the places are gathered again when it has.
/// </summary>
internal sealed class ContactHearers
{
    private const int Kinds = 6;
    private static readonly int s_firstKind = BitOperations.Log2((uint)Callbacks.TriggerEnter);

    // The places of kind k are _places[_at[k]] up to _places[_at[k + 1]].
    private readonly int[] _at = new int[Kinds + 1];
    private int[] _places = [];
    private int _count = -1;
    private Component? _last;

    /// <summary>Whether <paramref name="components"/> holds, in length and last component, <paramref name="count"/> and <paramref name="last"/>.</summary>
    public static bool Same(List<Component> components, int count, Component? last) =>
        components.Count == count && (count == 0 || ReferenceEquals(components[count - 1], last));

    /// <summary>The places in <paramref name="components"/>, the object's list, of the components whose class takes <paramref name="kind"/>, a contact callback.</summary>
    public ReadOnlySpan<int> For(List<Component> components, Callbacks kind)
    {
        if (!Same(components, _count, _last)) Gather(components);
        int k = BitOperations.Log2((uint)kind) - s_firstKind;
        return _places.AsSpan(_at[k], _at[k + 1] - _at[k]);
    }

    private void Gather(List<Component> components)
    {
        int total = 0;
        for (int k = 0; k < Kinds; k++)
        {
            var kind = (Callbacks)(1 << (s_firstKind + k));
            for (int i = 0; i < components.Count; i++)
                if (components[i].Info.Has(kind)) total++;
        }
        // A fresh array each time: a delivery under way keeps reading the one it began with.
        var places = total == 0 ? [] : new int[total];
        int at = 0;
        for (int k = 0; k < Kinds; k++)
        {
            _at[k] = at;
            var kind = (Callbacks)(1 << (s_firstKind + k));
            for (int i = 0; i < components.Count; i++)
                if (components[i].Info.Has(kind)) places[at++] = i;
        }
        _at[Kinds] = at;
        _places = places;
        _count = components.Count;
        _last = _count == 0 ? null : components[_count - 1];
    }
}
