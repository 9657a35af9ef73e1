using System.Collections;
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Duelo.Platform;

/// <summary>One instance field a component class declares, as the build lists it.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public readonly record struct ComponentField(string Name, Type Type);

/// <summary>Writes the place of each of a class's own listed fields in <paramref name="instance"/>, in list order.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public delegate void ComponentFieldPlaces(object instance, Span<int> at);

/// <summary>
/// One method of a component class that a name reaches, as the build lists it, with a delegate
/// that calls it on an instance of the class: one without parameters (and, when it returns an
/// enumerator, the routine it makes), or one taking a single argument of <see cref="Parameter"/>;
/// or, unbound, one the build found but could not call.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public sealed class ComponentMethod
{
    private ComponentMethod(string name, Type? parameter, Action<Component>? call, Func<Component, IEnumerator>? routine, Action<Component, object?>? callWith,
        bool bound = true)
    {
        Bound = bound;
        Name = name;
        Parameter = parameter;
        Call = call;
        Routine = routine;
        CallWith = callWith;
    }

    /// <summary>A method without parameters; <paramref name="routine"/> when it returns an enumerator.</summary>
    public static ComponentMethod NoArgument(string name, Action<Component> call, Func<Component, IEnumerator>? routine = null) =>
        new(name, null, call, routine, null);

    /// <summary>A method taking one argument of <paramref name="parameter"/>.</summary>
    public static ComponentMethod OneArgument(string name, Type parameter, Action<Component, object?> call) =>
        new(name, parameter, null, null, call);

    /// <summary>
    /// A method a name reaches that the build could not call (a type it cannot name, a result by
    /// reference): a name that meets one is looked for by reflection.
    /// </summary>
    public static ComponentMethod Unbound(string name) => new(name, null, null, null, null, bound: false);

    /// <summary>Whether the build could call the method (see <see cref="Unbound"/>).</summary>
    public bool Bound { get; }

    /// <summary>The method's name as the runtime gives it.</summary>
    public string Name { get; }

    /// <summary>The type of its one parameter; null for a method without parameters.</summary>
    public Type? Parameter { get; }

    /// <summary>Calls a method without parameters, its result dropped.</summary>
    public Action<Component>? Call { get; }

    /// <summary>Calls a method without parameters that returns an enumerator.</summary>
    internal Func<Component, IEnumerator>? Routine { get; }

    /// <summary>Calls a method taking one argument, which must be of <see cref="Parameter"/>.</summary>
    internal Action<Component, object?>? CallWith { get; }
}

/// <summary>
/// What the build worked out about one component class, which the engine would otherwise find by
/// reflection the first time it attaches one: the engine callbacks the class itself overrides (bits
/// in the order of the engine's callback flags), whether it has a parameterless constructor, and
/// the instance fields it declares itself, in the order reflection lists them, with the method
/// that finds their places (null where the build could not list them); then the class's name and
/// the methods it declares that a name reaches, in the order reflection lists them (null where the
/// build could not list them all).
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public sealed class ComponentClass(Type type, Type baseType, int callbacks, bool constructible, ComponentField[]? fields, ComponentFieldPlaces? places,
    string name, Func<ComponentMethod[]>? methods)
{
    // Made the first time a name is looked for on the class, not for every class at start-up.
    private ComponentMethod[]? _methods;
    /// <summary>The class.</summary>
    public Type Type { get; } = type;

    /// <summary>The class it derives from.</summary>
    public Type BaseType { get; } = baseType;

    /// <summary>The callbacks the class's own methods override.</summary>
    public int Callbacks { get; } = callbacks;

    /// <summary>Whether the class has a parameterless constructor (and is not abstract).</summary>
    internal bool Constructible { get; } = constructible;

    /// <summary>The instance fields the class declares, or null.</summary>
    public ComponentField[]? Fields { get; } = fields;

    /// <summary>Finds the places of <see cref="Fields"/> in an instance.</summary>
    public ComponentFieldPlaces? Places { get; } = places;

    /// <summary>The class's name, as its runtime type gives it (without namespace or outer classes).</summary>
    public string Name { get; } = name;

    /// <summary>Whether the build listed the methods a name reaches.</summary>
    internal bool MethodsListed => methods is not null;

    /// <summary>The methods the class declares that a name reaches, or null where they were not listed.</summary>
    public ComponentMethod[]? Methods => methods is null ? null : _methods ??= methods();
}

/// <summary>
/// The component classes the build described, filled by each game assembly's generated module
/// initializer before any of its classes is made. A class missing here (one the build could not
/// name, or one compiled without the generator) is found by reflection instead, as is the copy of
/// a class any of whose bases below <see cref="Component"/> has no field list.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public static class ComponentClasses
{
    [OutlivesReset("what the build describes of each class, handed over once per assembly")]
    private static readonly ConcurrentDictionary<Type, ComponentClass> s_classes = new();

    /// <summary>Describes one class (called by generated code).</summary>
    public static void Add(ComponentClass described) => s_classes[described.Type] = described;

    /// <summary>
    /// The place of <paramref name="field"/>, a field of <paramref name="instance"/>, counted from
    /// the start of the instance's fields, as the copy and the digest count places.
    /// </summary>
    public static int PlaceOf<T>(object instance, ref T field) =>
        (int)Unsafe.ByteOffset(ref FieldLayout.FieldsOf(instance), ref Unsafe.As<T, byte>(ref field));

    /// <summary>The callbacks the class and its bases override, or null where one of them was not described.</summary>
    internal static Callbacks? CallbacksOf(Type type)
    {
        var mask = Callbacks.None;
        for (var t = type; t != typeof(Component);)
        {
            if (!s_classes.TryGetValue(t, out var c)) return null;
            mask |= (Callbacks)c.Callbacks;
            t = c.BaseType;
        }
        return mask;
    }

    /// <summary>The class's name as the build gave it, or null for a class it did not describe.</summary>
    internal static string? NameOf(Type type) => s_classes.TryGetValue(type, out var c) ? c.Name : null;

    /// <summary>
    /// Whether the build listed the methods a name reaches for the class and each of its bases,
    /// <see cref="Component"/> included: then <see cref="Lineage"/> answers for it.
    /// </summary>
    internal static bool MethodsListed(Type type)
    {
        for (var t = type; ;)
        {
            if (!s_classes.TryGetValue(t, out var c) || !c.MethodsListed) return false;
            if (t == typeof(Component)) return true;
            t = c.BaseType;
        }
    }

    /// <summary>
    /// The class, then each of its bases down to <see cref="Component"/>, most derived first, as
    /// the build described them; only for a class whose methods are listed (<see cref="MethodsListed"/>).
    /// </summary>
    internal static IEnumerable<ComponentClass> Lineage(Type type)
    {
        for (var t = type; ;)
        {
            var c = s_classes[t];
            yield return c;
            if (t == typeof(Component)) yield break;
            t = c.BaseType;
        }
    }

    /// <summary>
    /// The class and its bases below <see cref="Component"/>, most derived first, when each of
    /// them has its fields listed; otherwise null.
    /// </summary>
    internal static ComponentClass[]? FieldChainOf(Type type)
    {
        var chain = new List<ComponentClass>();
        for (var t = type; t != typeof(Component);)
        {
            if (!s_classes.TryGetValue(t, out var c) || c.Fields is null || c.Places is null) return null;
            chain.Add(c);
            t = c.BaseType;
        }
        return chain.Count == 0 ? null : [.. chain];
    }
}
