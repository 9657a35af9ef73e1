using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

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

    /// <summary>
    /// Per-instance values are shared instead of copied: set when a template's own values are
    /// kept and put back, where the template's materials must stay its own objects.
    /// </summary>
    public bool SharePerInstance { get; set; }

    public void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of a reference inside the copied graph, or the reference itself.</summary>
    public object? Remap(object? value) =>
        value is not null && _map.TryGetValue(value, out var copy) ? copy : value;

    /// <summary>
    /// A per-instance value's copy. Several fields of the copied tree holding one value (a
    /// renderer's material and the effect that drives it) keep holding one copy.
    /// </summary>
    public object? PerInstance(object? value)
    {
        if (value is null || SharePerInstance) return value;
        if (_map.TryGetValue(value, out var known)) return known;
        var copy = ((ICopiedPerInstance)value).CopyForInstance();
        _map[value] = copy;
        return copy;
    }

    /// <summary>Forgets every pair; the table keeps its room for the next copy.</summary>
    public void Clear()
    {
        _map.Clear();
        SharePerInstance = false;
    }
}

/// <summary>
/// How to copy one class's fields into a fresh instance of it, worked out once per class:
/// plain values are assigned, references into the copied graph are remapped, arrays and lists
/// are copied element by element, per-instance values are cloned, everything else is shared.
/// A class copied often gets the plan compiled into one method that moves every field with its
/// own type, so its copies neither reflect nor box; the first few copies of a class read and write
/// its fields by reflection instead, since compiling costs more than a handful of copies do (a
/// run's start-up copies dozens of classes once or twice each).
/// </summary>
internal sealed class CopyPlan
{
    private enum Kind { Plain, Reference, Array, List, PerInstance, Nested, Skip }

    private delegate void FieldCopier(object source, object target, CopyContext ctx);

    private const BindingFlags StaticHelper = BindingFlags.Static | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, CopyPlan> s_cache = new();
    private static readonly MethodInfo s_remapMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.Remap))!;
    private static readonly MethodInfo s_perInstanceMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.PerInstance))!;
    private static readonly MethodInfo s_arrayMethod = typeof(CopyPlan).GetMethod(nameof(CopyArray), StaticHelper)!;
    private static readonly MethodInfo s_listMethod = typeof(CopyPlan).GetMethod(nameof(CopyList), StaticHelper)!;
    private static readonly MethodInfo s_nestedMethod = typeof(CopyPlan).GetMethod(nameof(CopyNested), StaticHelper)!;

    /// <summary>Copies of a class made by reflection before its copy method is compiled.</summary>
    internal const int CopiesBeforeCompiling = 64;

    private readonly Type _type;
    private readonly (FieldInfo Field, Kind Kind)[] _fields;
    private readonly bool _constructible;
    private FieldCopier? _compiled;
    private int _copies;

    private CopyPlan(Type type)
    {
        _type = type;
        var fields = new List<(FieldInfo, Kind)>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(flags))
            {
                var kind = Classify(f.FieldType);
                if (kind != Kind.Skip) fields.Add((f, kind));
            }
        _fields = fields.ToArray();
        _constructible = !type.IsAbstract && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
    }

    public static CopyPlan For(Type type) => s_cache.GetOrAdd(type, static t => new CopyPlan(t));

    /// <summary>
    /// The instance fields a copy carries, the class's own and its bases' up to
    /// <see cref="Component"/>, delegates left out. The state digest walks the same fields.
    /// </summary>
    internal IEnumerable<FieldInfo> Fields
    {
        get
        {
            foreach (var (planned, _) in _fields) yield return planned;
        }
    }

    /// <summary>A fresh instance made by the class's parameterless constructor.</summary>
    public object Create() => _constructible
        ? Activator.CreateInstance(_type, nonPublic: true)!
        : throw new InvalidOperationException($"{_type.Name} needs a parameterless constructor to be copied.");

    /// <summary>Copies every planned field of <paramref name="source"/> into <paramref name="target"/>.</summary>
    public void CopyInto(object source, object target, CopyContext ctx)
    {
        if (_compiled is { } compiled)
        {
            compiled(source, target, ctx);
            return;
        }
        if (++_copies > CopiesBeforeCompiling)
        {
            _compiled = Compile(_type, _fields);
            _compiled(source, target, ctx);
            return;
        }
        foreach (var (field, kind) in _fields) field.SetValue(target, CopyValueSlow(field.GetValue(source), kind, ctx));
    }

    // The reflective form of what the compiled copy does for one field.
    private static object? CopyValueSlow(object? value, Kind kind, CopyContext ctx) => value is null ? null : kind switch
    {
        Kind.Reference => ctx.Remap(value),
        Kind.PerInstance => ctx.PerInstance(value),
        Kind.Array => CopyArraySlow((Array)value, ctx),
        Kind.List => CopyListSlow((IList)value, ctx),
        Kind.Nested => CopyNested(value, ctx),
        _ => value,
    };

    // ---- compiling -----------------------------------------------------------------------------

    private static FieldCopier Compile(Type type, (FieldInfo Field, Kind Kind)[] fields)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(object), typeof(object), typeof(CopyContext)], typeof(CopyPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var (field, kind) in fields)
        {
            var ft = field.FieldType;
            il.Emit(OpCodes.Ldloc, target);
            // Helpers that take the context get it first, then the field's value.
            bool withContext = kind is not Kind.Plain;
            if (withContext && kind is Kind.Reference or Kind.PerInstance) il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, field);
            switch (kind)
            {
                case Kind.Reference:
                    il.Emit(OpCodes.Callvirt, s_remapMethod);
                    il.Emit(OpCodes.Castclass, ft);
                    break;
                case Kind.PerInstance:
                    il.Emit(OpCodes.Callvirt, s_perInstanceMethod);
                    il.Emit(OpCodes.Castclass, ft);
                    break;
                case Kind.Array:
                    il.Emit(OpCodes.Ldarg_2);
                    il.Emit(OpCodes.Call, s_arrayMethod.MakeGenericMethod(ft.GetElementType()!));
                    break;
                case Kind.List:
                    il.Emit(OpCodes.Ldarg_2);
                    il.Emit(OpCodes.Call, s_listMethod.MakeGenericMethod(ft.GetGenericArguments()[0]));
                    break;
                case Kind.Nested:
                    il.Emit(OpCodes.Ldarg_2);
                    il.Emit(OpCodes.Call, s_nestedMethod);
                    il.Emit(OpCodes.Castclass, ft);
                    break;
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldCopier>();
    }

    // ---- field helpers the compiled copies call --------------------------------------------

    /// <summary>What an element of type <typeparamref name="T"/> needs; worked out once per type.</summary>
    private static class ElementKind<T>
    {
        public static readonly Kind Value = Classify(typeof(T));
    }

    private static T[]? CopyArray<T>(T[]? source, CopyContext ctx)
    {
        if (source is null) return null;
        // An array of a more derived element type than the field's: copy it as what it is.
        if (source.GetType() != typeof(T[])) return (T[])CopyArraySlow(source, ctx);
        var kind = ElementKind<T>.Value;
        if (kind is Kind.Plain or Kind.Array or Kind.List or Kind.Skip) return (T[])source.Clone();
        var copy = new T[source.Length];
        for (int i = 0; i < source.Length; i++) copy[i] = CopyElement(source[i], kind, ctx);
        return copy;
    }

    private static List<T>? CopyList<T>(List<T>? source, CopyContext ctx)
    {
        if (source is null) return null;
        if (source.GetType() != typeof(List<T>)) return (List<T>)CopyListSlow(source, ctx);
        var kind = ElementKind<T>.Value;
        var copy = new List<T>(source.Count);
        if (kind is Kind.Plain or Kind.Array or Kind.List or Kind.Skip) copy.AddRange(source);
        else
            for (int i = 0; i < source.Count; i++) copy.Add(CopyElement(source[i], kind, ctx));
        return copy;
    }

    // Only reached for reference element kinds, so the casts never box.
    private static T CopyElement<T>(T value, Kind kind, CopyContext ctx) => kind switch
    {
        Kind.Reference => (T)ctx.Remap(value)!,
        Kind.PerInstance => (T)ctx.PerInstance(value)!,
        Kind.Nested => (T)CopyNested(value, ctx)!,
        _ => value,
    };

    private static object? CopyNested(object? value, CopyContext ctx)
    {
        if (value is null) return null;
        var plan = For(value.GetType());
        var copy = plan.Create();
        plan.CopyInto(value, copy, ctx);
        return copy;
    }

    // The reflective forms, for collections whose own type differs from the field's.
    private static Array CopyArraySlow(Array source, CopyContext ctx)
    {
        var elementType = source.GetType().GetElementType()!;
        var kind = Classify(elementType);
        var copy = Array.CreateInstance(elementType, source.Length);
        for (int i = 0; i < source.Length; i++) copy.SetValue(CopyElementSlow(source.GetValue(i), kind, ctx), i);
        return copy;
    }

    private static IList CopyListSlow(IList source, CopyContext ctx)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        var kind = Classify(source.GetType().GetGenericArguments()[0]);
        foreach (var e in source) copy.Add(CopyElementSlow(e, kind, ctx));
        return copy;
    }

    private static object? CopyElementSlow(object? value, Kind kind, CopyContext ctx) => kind switch
    {
        Kind.Reference => ctx.Remap(value),
        Kind.PerInstance => ctx.PerInstance(value),
        Kind.Nested => CopyNested(value, ctx),
        _ => value,
    };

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
