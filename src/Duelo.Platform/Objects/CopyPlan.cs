using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>
/// How to copy one class's fields into a fresh instance of it, worked out once per class:
/// plain values are assigned, references into the copied graph are remapped, arrays and lists
/// are copied element by element, per-instance values are cloned, everything else is shared.
/// Each field is moved at its place in the object's memory, found once per class from the
/// runtime's own reference to the field and checked against the field's value there
/// (<see cref="FieldLayout"/>), so copies neither reflect nor box and no code is made at run time
/// (a native build runs the same copies). Struct fields holding references, and
/// fields whose place cannot be found, are moved by reflection instead. A component class the
/// build described (<see cref="ComponentClasses"/>) is planned from the build's field lists and
/// places, without reflecting over its fields; any other class is planned by reflection.
/// </summary>
internal sealed class CopyPlan
{
    private enum Kind { Plain, Reference, Array, List, PerInstance, Nested, Skip }

    /// <summary>How one field is moved: a block of bytes, a reference slot, or reflection.</summary>
    private enum Move { Bytes, Slot, Reflect }

    // Element is what an array field's elements need when the array is of the field's own type.
    // NewArray makes an array of the field's own type (null where it is made from its class);
    // List is what a list field needs when the list is of the field's own class.
    private readonly record struct Planned(PlanField Field, Kind Kind, Move Move, int Size, Type? ArrayType = null, Kind Element = Kind.Plain, Func<int, Array>? NewArray = null, ListFields? List = null);

    private const BindingFlags AllInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    [OutlivesReset("a cache of each type's copy plan, which its fields fix")]
    private static readonly ConcurrentDictionary<Type, CopyPlan> s_cache = new();
    [OutlivesReset("a cache of each type's copy plan, which its fields fix")]
    private static readonly ConcurrentDictionary<Type, Kind> s_kinds = new();
    [OutlivesReset("a cache of each type's copy plan, which its fields fix")]
    private static readonly ConcurrentDictionary<Type, ListFields> s_lists = new();
    [OutlivesReset("a cache of each type's copy plan, which its fields fix")]
    private static readonly ConcurrentDictionary<Type, bool> s_holdsReferences = new();

    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors)]
    private readonly Type _type;
    private readonly Planned[] _fields;
    private readonly bool _constructible;
    // Every field is copied, so what the constructor would set is overwritten anyway: a blank
    // instance does, without the constructor's own allocations. A class with a field the copy
    // leaves alone (a delegate) keeps its constructor's value there, so it is constructed.
    private readonly bool _blankWillDo = true;
    // Found on the first copy: the places of the fields moved as bytes, joined where they touch;
    // the places of the references shared as they are; and the other fields with their places
    // (-1 where moved by reflection), in field order, since copying one may depend on another
    // having been copied (a material held by two fields has one copy).
    private Located? _located;
    // For a component class, one blank instance, never attached, whose shallow copy is each new
    // blank one: the same zeroed fields the runtime's blank maker gives, at a small part of its
    // cost (a fighter's copy makes some hundred components).
    private Component? _blankComponent;
    // The build's description of the class and its bases, most derived first, where it gave one.
    private readonly ComponentClass[]? _described;

    private sealed record Located((int At, int Size)[] Blocks, int[] Shared, (int At, Planned Field)[] Others);

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Copied classes are components, which keep their members by the annotation on Component, or classes the game makes itself.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "See above.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "See above.")]
    [UnconditionalSuppressMessage("Trimming", "IL2069", Justification = "See above.")]
    private CopyPlan(Type type, bool reflectOnly)
    {
        _type = type;
        _described = reflectOnly ? null : ComponentClasses.FieldChainOf(type);
        if (_described is { } described)
        {
            int total = 0;
            foreach (var c in described) total += c.Fields!.Length;
            var planned = new Planned[total];
            int n = 0;
            for (int level = 0; level < described.Length; level++)
            {
                var listed = described[level].Fields!;
                for (int i = 0; i < listed.Length; i++)
                {
                    // The build's kind, or the type's where the build left it open.
                    int copy = listed[i].Copy;
                    var kind = (copy & KindBits) is var known && known != AskedKind ? (Kind)known : KindOf(listed[i].Type);
                    if (kind != Kind.Skip) planned[n++] = Plan(new PlanField(described[level].Type, listed[i], level, i), kind, copy);
                    else _blankWillDo = false;
                }
            }
            if (n < total) Array.Resize(ref planned, n);
            _fields = planned;
            _constructible = described[0].Constructible;
        }
        else
        {
            var fields = new List<Planned>();
            const BindingFlags flags = AllInstance | BindingFlags.DeclaredOnly;
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(flags))
                {
                    var kind = Classify(f.FieldType);
                    if (kind != Kind.Skip) fields.Add(Plan(new PlanField(f), kind));
                    else _blankWillDo = false;
                }
            _constructible = !type.IsAbstract && type.GetConstructor(AllInstance, Type.EmptyTypes) is not null;
            _fields = fields.ToArray();
        }
    }

    public static CopyPlan For(Type type) => s_cache.GetOrAdd(type, static t => new CopyPlan(t, reflectOnly: false));

    /// <summary>The plan as reflection alone makes it, for comparing with the one the build's description gives.</summary>
    internal static CopyPlan Reflected(Type type) => new(type, reflectOnly: true);

    /// <summary>Whether the plan came from the build's description of the class.</summary>
    internal bool Described => _described is not null;

    /// <summary>
    /// Every fact of the plan, one line a field with its place in <paramref name="instance"/> (an
    /// instance of the class), for comparing two plans of one class.
    /// </summary>
    internal string Describe(object instance)
    {
        var located = Locate(instance);
        var lines = new List<string> { $"{_type.FullName}: constructible {_constructible}, blank {_blankWillDo}" };
        foreach (var planned in _fields)
            lines.Add($"{planned.Field.Info.DeclaringType?.FullName}.{planned.Field.Name}: {planned.Field.Type.FullName} {planned.Kind} {planned.Move} {planned.Size} {planned.ArrayType?.FullName} {planned.Element} {planned.NewArray is not null} {planned.List?.Type.FullName}");
        lines.Add("blocks " + string.Join(" ", located.Blocks));
        lines.Add("shared " + string.Join(" ", located.Shared));
        lines.Add("others " + string.Join(" ", located.Others.Select(o => $"{o.Field.Field.Name}@{o.At}")));
        return string.Join("\n", lines);
    }

    /// <summary>
    /// The instance fields a copy carries, the class's own and its bases' up to
    /// <see cref="Component"/>, delegates left out. The state digest walks the same fields.
    /// </summary>
    internal IEnumerable<FieldInfo> Fields
    {
        get
        {
            foreach (var planned in _fields) yield return planned.Field.Info;
        }
    }

    /// <summary>
    /// A fresh instance to copy into: as the class's parameterless constructor makes it where a
    /// field keeps what the constructor set, otherwise blank (every field is then written by
    /// <see cref="CopyInto"/>; a component's own engine state is set when it is attached).
    /// </summary>
    public object Create()
    {
        if (!_constructible) throw new InvalidOperationException($"{_type.Name} needs a parameterless constructor to be copied.");
        if (!_blankWillDo) return Activator.CreateInstance(_type, nonPublic: true)!;
        if (_blankComponent is { } blank) return blank.BlankCopy();
        object made = RuntimeHelpers.GetUninitializedObject(_type);
        if (made is Component component) _blankComponent = component.BlankCopy();
        return made;
    }

    /// <summary>Copies every planned field of <paramref name="source"/> into <paramref name="target"/>.</summary>
    // Not marked to be optimised at once: such a method (and every private one only it calls)
    // is never precompiled, so the published build would compile it at run time instead.
    public void CopyInto(object source, object target, CopyContext ctx)
    {
        var located = _located ??= Locate(source);
        ref byte from = ref FieldLayout.FieldsOf(source);
        ref byte to = ref FieldLayout.FieldsOf(target);
        foreach (var (at, size) in located.Blocks)
            Unsafe.CopyBlockUnaligned(ref Unsafe.Add(ref to, at), ref Unsafe.Add(ref from, at), (uint)size);
        foreach (int at in located.Shared)
            FieldLayout.ReferenceAt(ref to, at) = FieldLayout.ReferenceAt(ref from, at);
        var others = located.Others;
        for (int i = 0; i < others.Length; i++)
        {
            ref readonly var other = ref others[i];
            int at = other.At;
            if (at >= 0)
            {
                object? value = FieldLayout.ReferenceAt(ref from, at);
                // The copy of a value is of the value's own class, so the slot keeps its type.
                FieldLayout.ReferenceAt(ref to, at) = other.Field.Kind == Kind.Reference ? ctx.Remap(value) : CopyValue(value, in other.Field, ctx);
            }
            else
            {
                var field = other.Field.Field.Info;
                field.SetValue(target, CopyValue(field.GetValue(source), in other.Field, ctx));
            }
        }
    }

    private static object? CopyValue(object? value, in Planned planned, CopyContext ctx) => value is null ? null : planned.Kind switch
    {
        Kind.Reference => ctx.Remap(value),
        Kind.PerInstance => ctx.PerInstance(value),
        Kind.Array => value.GetType() == planned.ArrayType
            ? CopyArray((Array)value, planned.Element, planned.NewArray, ctx)
            : CopyArray((Array)value, ElementKindOf(value), CopyArrays.MakerOf(value.GetType()), ctx),
        Kind.List => CopyList((IList)value, value.GetType() == planned.Field.Type ? planned.List : null, ctx),
        Kind.Nested => CopyNested(value, ctx),
        _ => value,
    };

    // ---- where the fields are ------------------------------------------------------------------

    // What the build worked out of a field (ComponentField.Copy): its kind, an array's element
    // kind and a plain value's move, each left open (asked of the type here) where it could not.
    private const int KindBits = 0xF, AskedKind = 7;
    private const int MoveShift = 8, MoveAsked = 0, MoveAsBytes = 1;

    private static Planned Plan(PlanField field, Kind kind, int copy = AskedKind | AskedKind << 4)
    {
        var ft = field.Type;
        if (kind == Kind.Array)
        {
            int element = (copy >> 4) & KindBits;
            return new Planned(field, kind, Move.Slot, IntPtr.Size, ft, element != AskedKind ? (Kind)element : KindOf(ft.GetElementType()!), CopyArrays.MakerOf(ft));
        }
        if (kind == Kind.List) return new Planned(field, kind, Move.Slot, IntPtr.Size, List: ListsOf(ft));
        if (kind != Kind.Plain) return new Planned(field, kind, Move.Slot, IntPtr.Size);
        if (!ft.IsValueType) return new Planned(field, kind, ft.IsPointer ? Move.Reflect : Move.Slot, IntPtr.Size);
        int move = copy >> MoveShift;
        return (move == MoveAsked ? s_holdsReferences.GetOrAdd(ft, static t => HoldsReferences(t)) : move != MoveAsBytes)
            ? new Planned(field, kind, Move.Reflect, 0)
            : new Planned(field, kind, Move.Bytes, FieldLayout.SizeOf(ft));
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Fields of value types are kept with their type's layout.")]
    private static bool HoldsReferences(Type type)
    {
        if (type.IsPrimitive || type.IsEnum) return false;
        if (!type.IsValueType || type.IsPointer) return true;
        var fields = type.GetFields(AllInstance);
        // A struct whose fields trimming has hidden may hold anything: it is moved by reflection.
        if (fields.Length == 0) return true;
        foreach (var f in fields)
            if (HoldsReferences(f.FieldType)) return true;
        return false;
    }

    private Located Locate(object instance)
    {
        // The build's places are each field's own, read off the field itself: nothing to check.
        int[][]? places = null;
        if (_described is { } described)
        {
            places = new int[described.Length][];
            for (int level = 0; level < described.Length; level++)
                described[level].Places!(instance, places[level] = new int[described[level].Fields!.Length]);
        }
        int OffsetOf(in Planned planned) => places is null ? ReflectedOffsetOf(instance, planned) : places[planned.Field.Level][planned.Field.Index];

        var bytes = new List<(int At, int Size)>();
        var shared = new List<int>();
        var others = new List<(int, Planned)>();
        foreach (var planned in _fields)
        {
            if (planned.Move == Move.Bytes) bytes.Add((OffsetOf(planned), planned.Size));
            else if (planned.Move == Move.Slot && planned.Kind == Kind.Plain) shared.Add(OffsetOf(planned));
            else others.Add((planned.Move == Move.Reflect ? -1 : OffsetOf(planned), planned));
        }
        bytes.Sort();
        var blocks = new List<(int At, int Size)>();
        foreach (var (at, size) in bytes)
        {
            if (blocks.Count > 0 && blocks[^1].At + blocks[^1].Size == at) blocks[^1] = (blocks[^1].At, blocks[^1].Size + size);
            else blocks.Add((at, size));
        }
        return new Located([.. blocks], [.. shared], [.. others]);
    }

    // A field's place in the object's memory, checked against its value in the instance it was found on.
    private static int ReflectedOffsetOf(object instance, in Planned planned)
    {
        var field = planned.Field.Info;
        int at = FieldLayout.OffsetOf(instance, field);
        FieldLayout.CheckPlace(instance, field, at, planned.Move == Move.Bytes ? planned.Size : IntPtr.Size);
        return at;
    }

    // ---- collections and nested values ---------------------------------------------------------

    // A copy of the array as it is (its own element type, which may be more derived than the
    // field's); reference elements are then remapped, cloned or copied in place.
    private static Array CopyArray(Array source, Kind kind, Func<int, Array>? make, CopyContext ctx)
    {
        // An empty array holds nothing to change: the copy shares it.
        if (source.Length == 0) return source;
        Array copy;
        if (make is not null)
        {
            copy = make(source.Length);
            Array.Copy(source, copy, source.Length);
        }
        else copy = (Array)source.Clone();
        if (kind is Kind.Reference or Kind.PerInstance or Kind.Nested) CopyElements((object?[])copy, copy.Length, kind, ctx);
        return copy;
    }

    // A list of the same class holding a copy of the source's elements: a fresh backing array of
    // the source's length, elements remapped as an array's are.
    // The list's class facts are known when it is of its field's own class.
    private static IList CopyList(IList source, ListFields? known, CopyContext ctx)
    {
        var lists = known;
        if (lists is null)
        {
            var type = source.GetType();
            if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>)) return CopyDerivedList(source, ctx);
            lists = ListsOf(type);
        }
        var copy = lists.Blank();
        lists.Locate(source);
        ref byte from = ref FieldLayout.FieldsOf(source);
        ref byte to = ref FieldLayout.FieldsOf(copy);
        int count = Unsafe.As<byte, int>(ref Unsafe.Add(ref from, lists.SizeAt));
        var items = Unsafe.As<byte, Array>(ref Unsafe.Add(ref from, lists.ItemsAt));
        // An empty backing array is the list class's shared one, and the copy shares it; an empty
        // list with room of its own gets an empty array (one per list class: nothing is ever
        // written into it); any other gets one of its own, as long as its count.
        var copied = items.Length == 0 ? items
            : count == 0 ? lists.Empty
            : lists.NewItems is { } make ? make(count) : Array.CreateInstanceFromArrayType(items.GetType(), count);
        if (count > 0) Array.Copy(items, copied, count);
        if (count > 0 && lists.Element is Kind.Reference or Kind.PerInstance or Kind.Nested)
            CopyElements((object?[])copied, count, lists.Element, ctx);
        Unsafe.As<byte, Array>(ref Unsafe.Add(ref to, lists.ItemsAt)) = copied;
        Unsafe.As<byte, int>(ref Unsafe.Add(ref to, lists.SizeAt)) = count;
        return copy;
    }

    // A class derived from a list: made by its own constructor and filled as a list.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A list class the game derives keeps its constructors as the class it makes.")]
    private static IList CopyDerivedList(IList source, CopyContext ctx)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        var kind = KindOf(source.GetType().GetGenericArguments()[0]);
        foreach (var e in source)
            copy.Add(kind switch
            {
                Kind.Reference => ctx.Remap(e),
                Kind.PerInstance => ctx.PerInstance(e),
                Kind.Nested => CopyNested(e, ctx),
                _ => e,
            });
        return copy;
    }

    // Each element's copy is of the element's own class, so it is written in place without the
    // array's store check.
    private static void CopyElements(object?[] elements, int count, Kind kind, CopyContext ctx)
    {
        ref object? first = ref MemoryMarshal.GetArrayDataReference(elements);
        for (int i = 0; i < count; i++)
        {
            ref object? element = ref Unsafe.Add(ref first, i);
            element = kind switch
            {
                Kind.Reference => ctx.Remap(element),
                Kind.PerInstance => ctx.PerInstance(element),
                _ => CopyNested(element, ctx),
            };
        }
    }

    private static object? CopyNested(object? value, CopyContext ctx)
    {
        if (value is null) return null;
        var plan = For(value.GetType());
        var copy = plan.Create();
        plan.CopyInto(value, copy, ctx);
        return copy;
    }

    /// <summary>
    /// One field a plan carries: its name and type, where the build listed it (class level and
    /// place in that class's list), and its reflection handle, looked up only when something needs it
    /// (a field moved by reflection, the state digest).
    /// </summary>
    private sealed class PlanField
    {
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
        private readonly Type _declaring;
        private FieldInfo? _info;

        [UnconditionalSuppressMessage("Trimming", "IL2074", Justification = "Copied classes keep their fields (see the constructor of CopyPlan).")]
        public PlanField(FieldInfo info)
        {
            _info = info;
            _declaring = info.DeclaringType!;
            Name = info.Name;
            Type = info.FieldType;
        }

        [UnconditionalSuppressMessage("Trimming", "IL2069", Justification = "Described classes are components, which keep their fields by the annotation on Component.")]
        public PlanField(Type declaring, ComponentField field, int level, int index)
        {
            _declaring = declaring;
            Name = field.Name;
            Type = field.Type;
            Level = level;
            Index = index;
        }

        public string Name { get; }
        public Type Type { get; }
        public int Level { get; } = -1;
        public int Index { get; } = -1;

        public FieldInfo Info => _info ??= _declaring.GetField(Name, AllInstance | BindingFlags.DeclaredOnly)
            ?? throw new InvalidOperationException($"{_declaring.Name} has no field {Name}, which the build listed.");
    }

    /// <summary>The fields of one list class a copy sets, where they are, and what its elements need.</summary>
    private sealed record ListFields(Type Type, FieldInfo Items, FieldInfo Size, Kind Element)
    {
        public Func<int, Array>? NewItems { get; } = CopyArrays.MakerOf(Items.FieldType);

        [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "An array class, made empty.")]
        public Array Empty { get; } = Array.CreateInstanceFromArrayType(Items.FieldType, 0);

        public int ItemsAt { get; private set; } = -1;
        public int SizeAt { get; private set; } = -1;

        [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The list class is one the game holds an instance of; it is made blank and its fields set.")]
        public IList Blank() => (IList)RuntimeHelpers.GetUninitializedObject(Type);

        public void Locate(object list)
        {
            if (SizeAt >= 0) return;
            int items = FieldLayout.OffsetOf(list, Items), size = FieldLayout.OffsetOf(list, Size);
            FieldLayout.CheckPlace(list, Items, items, IntPtr.Size);
            FieldLayout.CheckPlace(list, Size, size, sizeof(int));
            ItemsAt = items;
            SizeAt = size;
        }
    }

    [DynamicDependency(FieldLayout.ListItems, typeof(List<>))]
    [DynamicDependency(FieldLayout.ListSize, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The list's fields are kept by the dependencies above.")]
    private static ListFields ListsOf(Type type) => s_lists.GetOrAdd(type, static t => new ListFields(
        t,
        t.GetField(FieldLayout.ListItems, AllInstance)!,
        t.GetField(FieldLayout.ListSize, AllInstance)!,
        KindOf(t.GetGenericArguments()[0])));

    private static Kind ElementKindOf(object array) => KindOf(array.GetType().GetElementType()!);

    private static Kind KindOf(Type type) => s_kinds.GetOrAdd(type, static t => Classify(t));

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
