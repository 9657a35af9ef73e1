namespace Duelo.Platform;

/// <summary>
/// A list of transitions tested together (a state's own, or a layer's any-state ones), fixed once
/// its controller is in use, with what their outcome depends on beyond the state playing: the
/// parameters their conditions read, and whether an exit time makes it hang on clip time too.
/// </summary>
internal sealed class TransitionSet
{
    [OutlivesReset("empty: it has no transition to write")]
    public static readonly TransitionSet Empty = new([]);

    public TransitionSet(List<AnimatorTransition> transitions)
    {
        List = transitions.ToArray();
        foreach (var t in List)
        {
            if (t.ExitTime is not null) Timed = true;
            foreach (var c in t.FrozenConditions) Reads |= TransitionMemo.Bit(c.ParameterIndex);
        }
    }

    /// <summary>The transitions in the order they are tested.</summary>
    public readonly AnimatorTransition[] List;

    /// <summary>The parameters the conditions read, each as its <see cref="TransitionMemo.Bit"/>.</summary>
    public readonly ulong Reads;

    /// <summary>Whether one of them has an exit time, so its outcome changes as the clip plays.</summary>
    public readonly bool Timed;
}
