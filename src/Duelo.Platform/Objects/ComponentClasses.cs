using System.Collections.Concurrent;
using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Duelo.Platform;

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
    internal static ComponentClass[] Lineage(Type type)
    {
        var first = s_classes[type];
        if (first.Lineage is { } known) return known;
        var chain = new List<ComponentClass>();
        for (var c = first; ;)
        {
            chain.Add(c);
            if (c.Type == typeof(Component)) return first.Lineage = [.. chain];
            c = s_classes[c.BaseType];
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
