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
/// What the build worked out about one component class, which the engine would otherwise find by
/// reflection the first time it attaches one: the engine callbacks the class itself overrides (bits
/// in the order of the engine's callback flags), whether it has a parameterless constructor, and
/// the instance fields it declares itself, in the order reflection lists them, with the method
/// that finds their places (null where the build could not list them).
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public sealed class ComponentClass(Type type, Type baseType, int callbacks, bool constructible, ComponentField[]? fields, ComponentFieldPlaces? places)
{
    /// <summary>The class.</summary>
    public Type Type { get; } = type;

    /// <summary>The class it derives from.</summary>
    public Type BaseType { get; } = baseType;

    /// <summary>The callbacks the class's own methods override.</summary>
    public int Callbacks { get; } = callbacks;

    /// <summary>Whether the class has a parameterless constructor (and is not abstract).</summary>
    public bool Constructible { get; } = constructible;

    /// <summary>The instance fields the class declares, or null.</summary>
    public ComponentField[]? Fields { get; } = fields;

    /// <summary>Finds the places of <see cref="Fields"/> in an instance.</summary>
    public ComponentFieldPlaces? Places { get; } = places;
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
