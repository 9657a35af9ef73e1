namespace Duelo.Platform;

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
            // Each class keeps its answer in its bindings, so the shared cache is not asked again.
            if (HasArgument) withArgument = (Action<Component, object?>?)MethodCache.Kept(type, Name, ArgumentType);
            if (withArgument is null) noArgument = (Action<Component>?)MethodCache.Kept(type, Name, null);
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
