using System.ComponentModel;

namespace Duelo.Platform;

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

    // The listed methods by name, each name's in the order of Methods: made the first time a name
    // is looked for, since a class meets many names, each once.
    private Dictionary<string, ComponentMethod[]>? _byName;

    /// <summary>The listed methods named <paramref name="name"/>, in the order of <see cref="Methods"/>; only for a class whose methods are listed.</summary>
    internal ComponentMethod[] MethodsNamed(string name) =>
        (_byName ??= IndexByName(Methods!)).TryGetValue(name, out var named) ? named : [];

    private static Dictionary<string, ComponentMethod[]> IndexByName(ComponentMethod[] methods)
    {
        var byName = new Dictionary<string, ComponentMethod[]>(methods.Length, StringComparer.Ordinal);
        foreach (var m in methods)
            byName[m.Name] = byName.TryGetValue(m.Name, out var before) ? [.. before, m] : [m];
        return byName;
    }

    /// <summary>The class, then each of its bases down to <see cref="Component"/>, once <see cref="ComponentClasses.Lineage"/> has walked them.</summary>
    internal ComponentClass[]? Lineage { get; set; }
}
