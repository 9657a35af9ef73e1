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

/// <summary>One entry of a clip's timeline. Immutable; made through the <see cref="AnimationClip"/> builders.</summary>
public sealed class AnimationEvent
{
    private readonly string[]? _pathParts;

    internal AnimationEvent(float time, AnimationEventKind kind, string name, object? argument, bool hasArgument, bool value, string? path)
    {
        Time = time;
        Kind = kind;
        Name = name;
        Argument = argument;
        HasArgument = hasArgument;
        Value = value;
        if (kind == AnimationEventKind.SetChildActive) path = name;
        Path = path;
        // Split once here so firing walks the hierarchy without building strings.
        if (path is not null && path.Contains('/')) _pathParts = path.Split('/');
        PathId = path is null ? 0 : s_paths.IdOf(path);
        ArgumentType = argument?.GetType() ?? typeof(object);
        Signature = SignatureOf(kind, name, hasArgument, ArgumentType);
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    /// <summary>What the event does.</summary>
    public AnimationEventKind Kind { get; }

    /// <summary>The method name (calls), the child path (child activation) or the component class name.</summary>
    public string Name { get; }

    /// <summary>The argument of a call, boxed once when the clip was built; null without one.</summary>
    public object? Argument { get; }

    /// <summary>Whether a call passes <see cref="Argument"/>.</summary>
    public bool HasArgument { get; }

    /// <summary>Active or enabled state that a switching event sets.</summary>
    public bool Value { get; }

    /// <summary>The path of the object a switching event acts on; null for the animator's own object.</summary>
    public string? Path { get; }

    internal Type ArgumentType { get; }

    // Every path an event names, numbered once for the process (0 is no path), so an animator
    // keeps what each path found below its object by number.
    [OutlivesReset("a name's id stands for the process: handles resolved once are kept across resets")]
    private static readonly NameIds s_paths = new();

    /// <summary>The number of <see cref="Path"/> among every event's paths; 0 for none.</summary>
    internal int PathId { get; }

    /// <summary>How many paths are numbered, "no path" included.</summary>
    internal static int PathCount => s_paths.Count;

    // What an event does on a class hangs only on its kind, its name and whether it passes an
    // argument of which type: events alike share a number, and each component class keeps what
    // each number does on it (ComponentTypeInfo.EventBindings), found the first time they meet.
    [OutlivesReset("a cache of each method's signature, which its code fixes")]
    private static readonly Dictionary<(AnimationEventKind, string, bool, Type), int> s_signatures = new();
    private static readonly Lock s_signatureGate = new();

    private static int SignatureOf(AnimationEventKind kind, string name, bool hasArgument, Type argumentType)
    {
        lock (s_signatureGate)
        {
            var key = (kind, name, hasArgument, argumentType);
            if (!s_signatures.TryGetValue(key, out int id)) s_signatures.Add(key, id = s_signatures.Count);
            return id;
        }
    }

    private static int SignatureCount
    {
        get { lock (s_signatureGate) return s_signatures.Count; }
    }

    /// <summary>The number this event shares with every event that does the same on each class.</summary>
    internal int Signature { get; }

    /// <summary>What firing this event does on a component of one class.</summary>
    internal sealed class Binding(Type type, Action<Component>? noArgument, Action<Component, object?>? withArgument, bool namesType)
    {
        public readonly Type Type = type;
        /// <summary>The method a call event runs when it has no argument, or the one-argument form is missing.</summary>
        public readonly Action<Component>? NoArgument = noArgument;
        /// <summary>The method taking the event's argument, when it has one and the class has it.</summary>
        public readonly Action<Component, object?>? WithArgument = withArgument;
        /// <summary>Whether the class is the one an enable/disable event names.</summary>
        public readonly bool NamesType = namesType;

        /// <summary>Whether a call runs a method of the class.</summary>
        public bool Runs => NoArgument is not null || WithArgument is not null;
    }

    /// <summary>What this event does on the class <paramref name="info"/> describes, if the class has met an event alike; null otherwise.</summary>
    internal Binding? KnownBindingFor(ComponentTypeInfo info)
    {
        var bindings = info.EventBindings;
        int id = Signature;
        return (uint)id < (uint)bindings.Length ? bindings[id] : null;
    }

    /// <summary>What this event does on a component of the class <paramref name="info"/> describes, resolved the first time the class meets an event alike.</summary>
    internal Binding BindingFor(ComponentTypeInfo info)
    {
        var bindings = info.EventBindings;
        int id = Signature;
        if ((uint)id < (uint)bindings.Length && bindings[id] is { } known) return known;
        var binding = Bind(info.Type);
        // Room for every number made so far, and twice the room when more come later.
        if (id >= bindings.Length)
        {
            Array.Resize(ref bindings, Math.Max(Math.Max(SignatureCount, id + 1), 2 * bindings.Length));
            info.EventBindings = bindings;
        }
        bindings[id] = binding;
        return binding;
    }

    private Binding Bind(Type type)
    {
        Action<Component>? noArgument = null;
        Action<Component, object?>? withArgument = null;
        if (Kind == AnimationEventKind.Call)
        {
            if (HasArgument) withArgument = MethodCache.OneArgument(type, Name, ArgumentType);
            if (withArgument is null) noArgument = MethodCache.NoArgument(type, Name);
        }
        // The class's name from the build's table where it has one, as the methods come from it.
        string typeName = ComponentClasses.NameOf(type) ?? type.Name;
        return new Binding(type, noArgument, withArgument, string.Equals(typeName, Name, StringComparison.Ordinal));
    }

    /// <summary>The object the path names below <paramref name="root"/>, or null.</summary>
    internal SceneObject? ResolvePath(SceneObject root)
    {
        if (Path is null) return root;
        if (_pathParts is null) return FindBelow(root.Transform, Path);
        Transform? t = root.Transform;
        foreach (var part in _pathParts)
        {
            t = t.Find(part);
            if (t is null) return null;
        }
        return t.Owner;
    }

    // Pre-order, first match wins, inactive objects included; indexed so firing allocates nothing.
    private static SceneObject? FindBelow(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Owner.Name == name) return child.Owner;
            var deeper = FindBelow(child, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Time} s {Kind} {Name}";
}
