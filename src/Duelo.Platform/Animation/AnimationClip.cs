namespace Duelo.Platform;

/// <summary>
/// A named stretch of animation with a length, a loop flag and a timeline of events. Clips are
/// shared content data: every animator and state that plays one reads the same instance.
/// The event builders return the clip so a content builder can chain them.
/// </summary>
public sealed class AnimationClip : IWritesState
{
    /// <summary>A field holding a clip goes into the state digest by its name: clips are shared, not part of a scene.</summary>
    void IWritesState.WriteState(ref StateDigest digest) => digest.Add(Name);

    private readonly List<AnimationEvent> _events = new();

    /// <summary>Makes a clip.</summary>
    /// <param name="name">The name game code compares against (the current clip's name).</param>
    /// <param name="length">Seconds of clip time; 0 is allowed for placeholder clips.</param>
    /// <param name="loop">Whether the clip starts over after its length.</param>
    /// <exception cref="ArgumentException">The name is empty or the length negative or not finite.</exception>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || float.IsInfinity(length))
            throw new ArgumentException($"Clip '{name}' needs a finite length of at least 0, not {length}.", nameof(length));
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds of clip time.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over after its length.</summary>
    public bool Loop { get; }

    /// <summary>True when the clip loops and has a length to loop over.</summary>
    internal bool Wraps => Loop && Length > 0f;

    /// <summary>The events in time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal List<AnimationEvent> EventList => _events;

    // The events' times as the animator compares them, in the events' order (so never
    // decreasing), made again whenever an event is added: an advance finds the events its span
    // passes by searching these instead of reading every event.
    private double[] _times = [];

    /// <summary>Each event's time, in the order of <see cref="EventList"/>.</summary>
    internal double[] EventTimes => _times;

    /// <summary>At <paramref name="time"/> seconds, calls <paramref name="method"/> (no parameters) on every component of the animator's object that has it.</summary>
    public AnimationClip Call(float time, string method) =>
        AddCall(time, method, null, hasArgument: false);

    /// <summary>At <paramref name="time"/> seconds, calls <paramref name="method"/>(int) on every component of the animator's object that has it.</summary>
    public AnimationClip Call(float time, string method, int argument) =>
        AddCall(time, method, argument, hasArgument: true);

    /// <summary>At <paramref name="time"/> seconds, calls <paramref name="method"/>(float) on every component of the animator's object that has it.</summary>
    public AnimationClip Call(float time, string method, float argument) =>
        AddCall(time, method, argument, hasArgument: true);

    /// <summary>At <paramref name="time"/> seconds, calls <paramref name="method"/>(string) on every component of the animator's object that has it.</summary>
    public AnimationClip Call(float time, string method, string argument) =>
        AddCall(time, method, argument, hasArgument: true);

    /// <summary>
    /// At <paramref name="time"/> seconds, calls <paramref name="method"/> with one object argument
    /// on every component of the animator's object whose method takes that argument's type.
    /// </summary>
    internal AnimationClip CallWithObject(float time, string method, object? argument) =>
        AddCall(time, method, argument, hasArgument: true);

    /// <summary>
    /// At <paramref name="time"/> seconds, switches the object at <paramref name="path"/> below the
    /// animator's object on or off. A plain name is looked for anywhere below, pre-order; "a/b"
    /// walks direct children step by step. A path that finds nothing is skipped.
    /// </summary>
    public AnimationClip SetChildActive(float time, string path, bool active)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Add(new AnimationEvent(CheckTime(time), AnimationEventKind.SetChildActive, path, null, false, active, null));
    }

    /// <summary>
    /// At <paramref name="time"/> seconds, enables or disables the first component whose class is
    /// named <paramref name="typeName"/> on the animator's object, or on the object at
    /// <paramref name="childPath"/> below it (found as in <see cref="SetChildActive"/>). A
    /// missing object or component is skipped.
    /// </summary>
    public AnimationClip SetComponentEnabled(float time, string typeName, bool enabled, string? childPath = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        return Add(new AnimationEvent(CheckTime(time), AnimationEventKind.SetComponentEnabled, typeName, null, false, enabled,
            string.IsNullOrEmpty(childPath) ? null : childPath));
    }

    /// <summary>As <see cref="SetComponentEnabled(float, string, bool, string?)"/>, naming the class by <typeparamref name="T"/>.</summary>
    public AnimationClip SetComponentEnabled<T>(float time, bool enabled, string? childPath = null) where T : Component =>
        SetComponentEnabled(time, typeof(T).Name, enabled, childPath);

    /// <summary>
    /// Adds every event of <paramref name="other"/> at its own time, after the events already at
    /// that time, as if each were written here again (a clip that plays another's events and more
    /// of its own). The events are shared: they hold nothing of the clip they are in.
    /// </summary>
    public AnimationClip AddEventsOf(AnimationClip other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var events = other._events.ToArray();
        // All or none: a clip too short for one of them is left as it was.
        foreach (var e in events) CheckTime(e.Time);
        foreach (var e in events) Add(e);
        return this;
    }

    private AnimationClip AddCall(float time, string method, object? argument, bool hasArgument)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        return Add(new AnimationEvent(CheckTime(time), AnimationEventKind.Call, method, argument, hasArgument, false, null));
    }

    private float CheckTime(float time)
    {
        // Events live inside the clip; a looping clip wraps them with it, so a time outside
        // [0, Length] would have no loop to belong to.
        if (!(time >= 0f) || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Events of clip '{Name}' lie between 0 and its length {Length}.");
        return time;
    }

    private AnimationClip Add(AnimationEvent e)
    {
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time) at--;
        _events.Insert(at, e);
        var times = new double[_events.Count];
        for (int i = 0; i < times.Length; i++) times[i] = _events[i].Time;
        _times = times;
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", loop" : "")})";
}

/// <summary>What an <see cref="AnimationEvent"/> does when its time is reached.</summary>
public enum AnimationEventKind
{
    /// <summary>Calls a method by name on the components of the animator's object.</summary>
    Call,
    /// <summary>Switches an object below the animator's object on or off.</summary>
    SetChildActive,
    /// <summary>Enables or disables a component of the animator's object or of an object below it.</summary>
    SetComponentEnabled,
}
