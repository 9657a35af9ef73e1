namespace Duelo.Platform;

/// <summary>One layer of a controller: its states, default state and any-state transitions.</summary>
public sealed class AnimatorLayer : IWritesState
{
    /// <summary>A field holding a layer goes into the state digest by its name: layers are the controller's shared data.</summary>
    void IWritesState.WriteState(ref StateDigest digest) => digest.Add(Name);

    internal readonly List<AnimatorState> StateList = new();
    internal readonly List<AnimatorTransition> AnyStateList = new();

    /// <summary>The any-state transitions as the animator tests them; set once the controller is in use.</summary>
    internal TransitionSet FromAny = TransitionSet.Empty;
    internal readonly Dictionary<string, AnimatorState> ByName = new(StringComparer.Ordinal);

    internal AnimatorLayer(int index, string name)
    {
        Index = index;
        Name = name;
    }

    /// <summary>The layer's index (0 is the base layer).</summary>
    public int Index { get; }

    /// <summary>The layer's name.</summary>
    public string Name { get; }

    /// <summary>
    /// The state an animator starts in, and goes back to on reactivation; the first one added
    /// unless set. Null for a layer without states, which plays nothing.
    /// </summary>
    internal AnimatorState? DefaultState { get; set; }

    /// <summary>States in declaration order.</summary>
    public IReadOnlyList<AnimatorState> States => StateList;

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name) => ByName.GetValueOrDefault(name);
}
