namespace Duelo.Platform;

/// <summary>
/// For each layer of one animator, what the last test of its transitions found when none could
/// be taken: a set of transitions without exit times gives the same answer until one of the
/// parameters it reads changes value, or another state plays (or starts coming in). Each
/// parameter change marks the parameter on every layer; a test that takes nothing notes the
/// states it was made for and clears the marks; starting over forgets it all. A copy of the
/// animator starts with nothing noted.
/// </summary>
internal sealed class TransitionMemo : ICopiedPerInstance
{
    private struct Noted
    {
        // Parameters changed since the any-state test noted its answer, and what it was made for.
        public ulong AnyChanged;
        public AnimatorState? AnyCurrent, AnyNext;
        public bool AnyNone;
        // The same for the playing state's own transitions (tested only while none comes in).
        public ulong OwnChanged;
        public AnimatorState? OwnCurrent;
        public bool OwnNone;
    }

    private Noted[] _layers;

    public TransitionMemo(int layers) => _layers = layers == 0 ? [] : new Noted[layers];

    /// <summary>The mark of parameter <paramref name="index"/>; parameters 64 apart share one, which only tests more often.</summary>
    public static ulong Bit(int index) => 1UL << (index & 63);

    /// <summary>Parameter <paramref name="index"/> has a new value.</summary>
    public void Changed(int index)
    {
        ulong bit = Bit(index);
        var layers = _layers;
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i].AnyChanged |= bit;
            layers[i].OwnChanged |= bit;
        }
    }

    /// <summary>Forgets every answer noted.</summary>
    public void Forget() => Array.Clear(_layers);

    /// <summary>Whether the any-state test of layer <paramref name="layer"/> is known to take nothing now.</summary>
    public bool AnyKnownNone(int layer, TransitionSet set, AnimatorState current, AnimatorState? next)
    {
        ref var n = ref _layers[layer];
        return n.AnyNone && (n.AnyChanged & set.Reads) == 0 && ReferenceEquals(n.AnyCurrent, current) && ReferenceEquals(n.AnyNext, next);
    }

    /// <summary>Notes whether the any-state test of layer <paramref name="layer"/> just took nothing.</summary>
    public void NoteAny(int layer, TransitionSet set, AnimatorState current, AnimatorState? next, bool none)
    {
        ref var n = ref _layers[layer];
        n.AnyNone = none && !set.Timed;
        n.AnyChanged = 0;
        n.AnyCurrent = current;
        n.AnyNext = next;
    }

    /// <summary>Whether the own transitions of the state playing on layer <paramref name="layer"/> are known to take nothing now.</summary>
    public bool OwnKnownNone(int layer, TransitionSet set, AnimatorState current)
    {
        ref var n = ref _layers[layer];
        return n.OwnNone && (n.OwnChanged & set.Reads) == 0 && ReferenceEquals(n.OwnCurrent, current);
    }

    /// <summary>Notes whether the own transitions of the state playing on layer <paramref name="layer"/> just took nothing.</summary>
    public void NoteOwn(int layer, TransitionSet set, AnimatorState current, bool none)
    {
        ref var n = ref _layers[layer];
        n.OwnNone = none && !set.Timed;
        n.OwnChanged = 0;
        n.OwnCurrent = current;
    }

    object ICopiedPerInstance.CopyForInstance() => new TransitionMemo(_layers.Length);
}
