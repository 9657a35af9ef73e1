using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Duelo.Platform;

/// <summary>
/// A value that is copied, not shared, when the component holding it is instantiated
/// (a renderer's materials, for example).
/// </summary>
public interface ICopiedPerInstance
{
    /// <summary>A fresh copy for the new instance.</summary>
    object CopyForInstance();
}

/// <summary>Maps originals to their copies while one object graph is being copied.</summary>
internal sealed class CopyContext
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    public void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of a reference inside the copied graph, or the reference itself.</summary>
    public object? Remap(object? value) =>
        value is not null && _map.TryGetValue(value, out var copy) ? copy : value;
}

/// <summary>
/// How to copy one class's fields into a fresh instance of it, worked out once per class:
/// plain values are assigned, references into the copied graph are remapped, arrays and lists
/// are copied element by element, per-instance values are cloned, everything else is shared.
/// </summary>
internal sealed class CopyPlan
{
    private enum Kind { Plain, Reference, Array, List, PerInstance, Nested, Skip }

    private static readonly ConcurrentDictionary<Type, CopyPlan> s_cache = new();
    private readonly (FieldInfo Field, Kind Kind)[] _fields;
    private readonly Func<object>? _factory;

    private CopyPlan(Type type)
    {
        var list = new List<(FieldInfo, Kind)>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(flags))
            {
                var kind = Classify(f.FieldType);
                if (kind != Kind.Skip) list.Add((f, kind));
            }
        _fields = list.ToArray();
        if (!type.IsAbstract && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor)
            _factory = Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(ctor), typeof(object))).Compile();
    }

    public static CopyPlan For(Type type) => s_cache.GetOrAdd(type, static t => new CopyPlan(t));

    /// <summary>A fresh instance made by the class's parameterless constructor.</summary>
    public object Create(Type type) =>
        _factory?.Invoke() ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be copied.");

    /// <summary>Copies every planned field of <paramref name="source"/> into <paramref name="target"/>.</summary>
    public void CopyInto(object source, object target, CopyContext ctx)
    {
        foreach (var (field, kind) in _fields)
        {
            var value = field.GetValue(source);
            field.SetValue(target, CopyValue(value, kind, ctx));
        }
    }

    private static object? CopyValue(object? value, Kind kind, CopyContext ctx)
    {
        if (value is null) return null;
        switch (kind)
        {
            case Kind.Plain: return value;
            case Kind.Reference: return ctx.Remap(value);
            case Kind.PerInstance:
            {
                // Several fields of the copied tree holding one value (a renderer's material and the
                // effect that drives it) must keep holding one copy.
                var known = ctx.Remap(value);
                if (!ReferenceEquals(known, value)) return known;
                var copy = ((ICopiedPerInstance)value).CopyForInstance();
                ctx.Add(value, copy);
                return copy;
            }
            case Kind.Array:
            {
                var src = (Array)value;
                var elementKind = Classify(value.GetType().GetElementType()!);
                var dst = Array.CreateInstance(value.GetType().GetElementType()!, src.Length);
                for (int i = 0; i < src.Length; i++) dst.SetValue(CopyElement(src.GetValue(i), elementKind, ctx), i);
                return dst;
            }
            case Kind.List:
            {
                var src = (IList)value;
                var dst = (IList)Activator.CreateInstance(value.GetType(), src.Count)!;
                var elementKind = Classify(value.GetType().GetGenericArguments()[0]);
                foreach (var e in src) dst.Add(CopyElement(e, elementKind, ctx));
                return dst;
            }
            case Kind.Nested:
            {
                var plan = For(value.GetType());
                var copy = plan.Create(value.GetType());
                plan.CopyInto(value, copy, ctx);
                return copy;
            }
            default: return value;
        }
    }

    private static object? CopyElement(object? value, Kind kind, CopyContext ctx) =>
        kind is Kind.Array or Kind.List or Kind.Skip ? value : CopyValue(value, kind, ctx);

    private static Kind Classify(Type t)
    {
        if (t.IsValueType || t == typeof(string)) return Kind.Plain;
        if (typeof(Delegate).IsAssignableFrom(t)) return Kind.Skip;
        if (typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(Transform))
            return Kind.Reference;
        if (typeof(ICopiedPerInstance).IsAssignableFrom(t)) return Kind.PerInstance;
        if (t.IsArray && t.GetArrayRank() == 1) return Kind.Array;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return Kind.List;
        if (t.IsClass && Attribute.IsDefined(t, typeof(SerializableAttribute), inherit: false) && !t.IsAbstract && t != typeof(object)) return Kind.Nested;
        // Interfaces and object-typed fields may still hold a scene reference.
        if (t.IsInterface || t == typeof(object)) return Kind.Reference;
        return Kind.Plain;
    }
}
