namespace Duelo.Platform;

/// <summary>How a transition condition compares an int or float parameter with its threshold.</summary>
public enum AnimatorCompare
{
    /// <summary>Parameter == threshold (ints only).</summary>
    Equal,
    /// <summary>Parameter != threshold (ints only).</summary>
    NotEqual,
    /// <summary>Parameter &gt; threshold.</summary>
    Greater,
    /// <summary>Parameter &lt; threshold.</summary>
    Less,
}

/// <summary>What a condition tests.</summary>
internal enum AnimatorConditionKind
{
    /// <summary>A trigger is set (taking the transition clears it).</summary>
    Trigger,
    /// <summary>A bool equals the expected value.</summary>
    Bool,
    /// <summary>An int compared with a threshold.</summary>
    Int,
    /// <summary>A float compared with a threshold (greater or less only).</summary>
    Float,
}

/// <summary>
/// A way out of a state (or out of any state): conditions that must all hold, an optional exit
/// time, a duration and, for any-state transitions, whether the destination may restart itself.
/// The configuring methods return the transition so they chain.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();
    private AnimatorCondition[] _frozen = Array.Empty<AnimatorCondition>();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for an any-state transition.</summary>
    public AnimatorState? From { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState To { get; }

    /// <summary>
    /// Normalized time of the current state from which the transition may be taken, or null for
    /// none. For a clip that does not loop the test holds from that point on; for a looping clip
    /// it holds in the advance that passes that point, and again at the same point of each later
    /// loop (an exit time of 0.5 means "half-way through a loop").
    /// </summary>
    internal float? ExitTime { get; private set; }

    /// <summary>
    /// Seconds (of animator time: scaled time × animator speed) during which both states play;
    /// the old state stays current until they have passed. 0 switches at once.
    /// </summary>
    public float Duration { get; private set; }

    /// <summary>For any-state transitions: may be taken while its destination is already current or incoming.</summary>
    internal bool CanTransitionToSelf { get; private set; }

    internal AnimatorCondition[] FrozenConditions => _frozen;

    /// <summary>Requires <paramref name="trigger"/> to be set; taking the transition clears it.</summary>
    public AnimatorTransition WhenTrigger(string trigger)
    {
        var p = _controller.RequireParameter(trigger, AnimatorParameterKind.Trigger);
        return Add(new AnimatorCondition(p.Index, p.Name, AnimatorConditionKind.Trigger, AnimatorCompare.Equal, true, 0, 0f));
    }

    /// <summary>Requires the bool <paramref name="name"/> to equal <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string name, bool value = true)
    {
        var p = _controller.RequireParameter(name, AnimatorParameterKind.Bool);
        return Add(new AnimatorCondition(p.Index, p.Name, AnimatorConditionKind.Bool, AnimatorCompare.Equal, value, 0, 0f));
    }

    /// <summary>Requires the int <paramref name="name"/> to compare with <paramref name="threshold"/> as <paramref name="compare"/> says.</summary>
    internal AnimatorTransition WhenInt(string name, AnimatorCompare compare, int threshold)
    {
        var p = _controller.RequireParameter(name, AnimatorParameterKind.Int);
        return Add(new AnimatorCondition(p.Index, p.Name, AnimatorConditionKind.Int, compare, false, threshold, 0f));
    }

    /// <summary>Requires the float <paramref name="name"/> to be greater or less than <paramref name="threshold"/> (strictly).</summary>
    /// <exception cref="ArgumentException"><paramref name="compare"/> is Equal or NotEqual: floats are not compared for equality.</exception>
    public AnimatorTransition WhenFloat(string name, AnimatorCompare compare, float threshold)
    {
        if (compare is not (AnimatorCompare.Greater or AnimatorCompare.Less))
            throw new ArgumentException($"Float parameter '{name}' can only be tested with Greater or Less.", nameof(compare));
        var p = _controller.RequireParameter(name, AnimatorParameterKind.Float);
        return Add(new AnimatorCondition(p.Index, p.Name, AnimatorConditionKind.Float, compare, false, 0, threshold));
    }

    /// <summary>Lets the transition be taken only once the current state reaches <paramref name="normalizedTime"/> (see <see cref="ExitTime"/>).</summary>
    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        _controller.CheckEditable();
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is a finite normalized time of at least 0.");
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Sets how long both states play before the destination becomes current (see <see cref="Duration"/>).</summary>
    internal AnimatorTransition WithDuration(float seconds)
    {
        _controller.CheckEditable();
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A transition lasts a finite time of at least 0 s.");
        Duration = seconds;
        return this;
    }

    /// <summary>Lets an any-state transition restart a destination that is already current or incoming.</summary>
    public AnimatorTransition AllowSelf()
    {
        _controller.CheckEditable();
        CanTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition Add(AnimatorCondition c)
    {
        _controller.CheckEditable();
        _conditions.Add(c);
        _frozen = _conditions.ToArray();
        return this;
    }

    internal void Validate()
    {
        // With neither, the transition would be taken on every advance: that is a content mistake.
        if (_conditions.Count == 0 && ExitTime is null)
            throw new ArgumentException($"The transition {From?.Name ?? "any state"} -> {To.Name} of controller '{_controller.Name}' needs a condition or an exit time.");
    }

    /// <inheritdoc />
    public override string ToString() => $"{From?.Name ?? "any state"} -> {To.Name}";
}
