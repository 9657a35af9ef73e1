namespace Duelo.Platform;

/// <summary>A state of a layer: a name, the clip it plays, its own speed and the transitions leaving it.</summary>
public sealed class AnimatorState : IWritesState
{
    /// <summary>A field holding a state goes into the state digest by its name: states are the controller's shared data.</summary>
    void IWritesState.WriteState(ref StateDigest digest) => digest.Add(Name);

    internal readonly List<AnimatorTransition> TransitionList = new();

    /// <summary>The transitions leaving this state as the animator tests them; set once the controller is in use.</summary>
    internal TransitionSet Leaving = TransitionSet.Empty;

    internal AnimatorState(AnimatorLayer layer, int index, string name, AnimationClip clip, float speed)
    {
        Layer = layer;
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The layer this state belongs to.</summary>
    public AnimatorLayer Layer { get; }

    /// <summary>Position in the layer's declaration order.</summary>
    public int Index { get; }

    /// <summary>The state's name (what <see cref="Animator.Play"/> takes).</summary>
    public string Name { get; }

    /// <summary>The clip the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Multiplier on the clip's playback, on top of the animator's own speed.</summary>
    public float Speed { get; }

    /// <inheritdoc />
    public override string ToString() => $"{Name} [{Clip.Name}]";
}
