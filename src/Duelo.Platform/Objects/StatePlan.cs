using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Duelo.Platform;

/// <summary>
/// Where one type's state sits, worked out once per type from the fields <see cref="CopyPlan"/>
/// copies (less those marked <see cref="NotInStateHashAttribute"/>). Value fields (numbers,
/// flags, enums, and the numbers inside vectors, colours and other structs) are read straight
/// from the object's memory at their offsets, so reading them neither reflects nor boxes;
/// reference fields of a class are read by reflection, which hands back the reference itself.
/// The offsets are found on a blank instance: each value field in turn is set to a value whose
/// lowest byte is not zero, and the first byte of the blank that is not zero is where it sits;
/// the value is then checked to sit there whole (<see cref="FieldLayout"/> holds what the reading
/// assumes of the runtime's layout).
/// </summary>
internal sealed class StatePlan
{
    /// <summary>What a reference to an instance of the type adds to a digest beyond its type.</summary>
    public enum Shape
    {
        /// <summary>Nothing: a runtime-library class other than a collection.</summary>
        Opaque,
        /// <summary>Its fields, by this plan (the engine's and the game's own classes, and boxed values).</summary>
        Fields,
        /// <summary>A one-dimensional array, element by element.</summary>
        Array,
        /// <summary>A <see cref="List{T}"/>, element by element.</summary>
        List,
        /// <summary>Another runtime-library collection: its count.</summary>
        Collection,
    }

    /// <summary>A value read from memory: its offset from the start of the fields and its size in bytes.</summary>
    public readonly record struct Leaf(int Offset, int Size);

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const DynamicallyAccessedMemberTypes AllFields = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;
    [OutlivesReset("a cache of each type's digest plan, which its fields fix")]
    private static readonly ConcurrentDictionary<Type, StatePlan> s_cache = new();

    // The two fields every compiler-made iterator has in every build: the point its body resumes
    // from and the value it last handed out.
    private const string ResumePointField = "<>1__state";
    private const string CurrentField = "<>2__current";

    private readonly FieldInfo? _patternField;
    private readonly object? _patternValue;
    private readonly int _patternOffset = -1;

    [DynamicDependency(FieldLayout.ListItems, typeof(List<>))]
    // The runtime library's value types the game holds in its fields: their fields are read too.
    [DynamicDependency(AllFields, typeof(System.Numerics.Vector2))]
    [DynamicDependency(AllFields, typeof(System.Numerics.Vector3))]
    [DynamicDependency(AllFields, typeof(System.Numerics.Vector4))]
    [DynamicDependency(AllFields, typeof(System.Numerics.Quaternion))]
    [DynamicDependency(AllFields, typeof(System.Numerics.Matrix4x4))]
    [DynamicDependency(AllFields, typeof(ValueTuple<,>))]
    [DynamicDependency(AllFields, typeof(ValueTuple<,,>))]
    [DynamicDependency(AllFields, typeof(ValueTuple<,,,>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Component, asset and value types keep their fields: the digest and the template copy read them.")]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "A blank is made only of a type whose instance the digest has met, and never run.")]
    private StatePlan([DynamicallyAccessedMembers(AllFields)] Type type)
    {
        FieldLayout.RequireLittleEndian();
        TypeKey = KeyOf(KeyName(type));
        IsValueType = type.IsValueType;
        bool library = IsLibrary(type);
        if (type.IsArray)
        {
            Kind = type.GetArrayRank() == 1 ? Shape.Array : Shape.Collection;
            if (Kind == Shape.Array) Element = For(type.GetElementType()!);
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Kind = Shape.List;
            ListItems = type.GetField(FieldLayout.ListItems, Instance);
            Element = For(type.GetGenericArguments()[0]);
            return;
        }
        if (type.IsPrimitive || type.IsEnum)
        {
            Kind = Shape.Fields;
            Size = SizeOf(type);
            Leaves = [new Leaf(0, Size)];
            return;
        }
        if (!type.IsValueType && library)
        {
            Kind = typeof(ICollection).IsAssignableFrom(type) ? Shape.Collection : Shape.Opaque;
            return;
        }
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters || type.IsPointer || type.IsByRefLike)
        {
            Kind = Shape.Opaque;
            return;
        }

        Kind = Shape.Fields;
        if (IsValueType) Size = SizeOf(type);
        object blank = RuntimeHelpers.GetUninitializedObject(type);
        int bound = IsValueType ? Size : ClassBound(type);
        var leaves = new List<Leaf>();
        var referenceOffsets = new List<int>();
        var references = new List<FieldInfo>();
        var boxed = new List<FieldInfo>();
        bool machine = IsStateMachine(type);
        foreach (var field in CopyPlan.For(type).Fields)
        {
            if (field.IsDefined(typeof(NotInStateHashAttribute), inherit: false)) continue;
            if (machine && field.Name is not (ResumePointField or CurrentField)) continue;
            var ft = field.FieldType;
            if (ft.IsPrimitive || ft.IsEnum)
            {
                int at = Probe(blank, field, Pattern(ft), bound);
                leaves.Add(new Leaf(at, SizeOf(ft)));
                _patternField ??= field;
                _patternValue ??= Pattern(ft);
            }
            else if (Nullable.GetUnderlyingType(ft) is { } underlying)
            {
                if (underlying.IsPrimitive || underlying.IsEnum)
                {
                    // The flag comes first; the value fills the end of the nullable.
                    int at = Probe(blank, field, Pattern(underlying), bound);
                    int size = SizeOf(underlying);
                    leaves.Add(new Leaf(at, 1));
                    leaves.Add(new Leaf(at + SizeOf(ft) - size, size));
                }
                else boxed.Add(field);
            }
            else if (ft.IsValueType)
            {
                var inner = For(ft);
                if (inner.NeedsBox || inner._patternField is null)
                {
                    if (inner.NeedsBox || inner.ReferenceOffsets.Length > 0) boxed.Add(field);
                    continue;
                }
                int at = Probe(blank, field, inner.PatternedBlank(), bound, inner._patternOffset);
                foreach (var leaf in inner.Leaves) leaves.Add(new Leaf(at + leaf.Offset, leaf.Size));
                foreach (int offset in inner.ReferenceOffsets) referenceOffsets.Add(at + offset);
                _patternField ??= field;
                _patternValue ??= inner.PatternedBlank();
            }
            else if (!IsValueType) references.Add(field);
            else if (ProbeInstance(ft) is { } instance) referenceOffsets.Add(Probe(blank, field, instance, bound));
            else
            {
                references.Add(field);
                NeedsBox = true;
            }
        }
        // A value holding a struct that only a boxed copy can read is itself read boxed.
        if (IsValueType && boxed.Count > 0) NeedsBox = true;
        CheckApart(type, leaves, referenceOffsets);
        Leaves = [.. leaves];
        ReferenceOffsets = [.. referenceOffsets];
        ReferenceFields = [.. references];
        BoxedFields = [.. boxed];
        if (IsValueType && _patternField is not null) _patternOffset = FirstNonZero(PatternedBlank(), Size);
    }

    /// <summary>The plan for <paramref name="type"/>, worked out the first time it is asked for.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "See the constructor.")]
    public static StatePlan For(Type type) => s_cache.GetOrAdd(type, static t => new StatePlan(t));

    /// <summary>A digest word for the type's full name, the same in every run.</summary>
    public ulong TypeKey { get; }

    public Shape Kind { get; }

    public bool IsValueType { get; }

    /// <summary>A value type's size in an array or a field.</summary>
    public int Size { get; }

    /// <summary>Values read from memory.</summary>
    public Leaf[] Leaves { get; } = [];

    /// <summary>References inside a value type, read from memory.</summary>
    public int[] ReferenceOffsets { get; } = [];

    /// <summary>Reference fields read by reflection: every reference field of a class.</summary>
    public FieldInfo[] ReferenceFields { get; } = [];

    /// <summary>A class's struct fields holding references the probe cannot place: read boxed.</summary>
    public FieldInfo[] BoxedFields { get; } = [];

    /// <summary>A value type with a reference the probe cannot place: only a boxed copy can be read.</summary>
    public bool NeedsBox { get; }

    /// <summary>An array's or a list's element plan.</summary>
    public StatePlan? Element { get; }

    /// <summary>A list's backing array.</summary>
    public FieldInfo? ListItems { get; }

    // A boxed blank of this value type with its first value set to the probe's pattern.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A blank of a value type the digest has met, never run.")]
    private object PatternedBlank()
    {
        var box = RuntimeHelpers.GetUninitializedObject(_patternField!.DeclaringType!);
        _patternField.SetValue(box, _patternValue);
        return box;
    }

    // Where a field starts: the first byte of the all-zero blank that setting it makes non-zero,
    // less how far into the field the pattern's first non-zero byte lies (a reference, whose
    // address may start with zero bytes, sits on a pointer-aligned place). The field is then
    // cleared and the blank checked to be zero again up to the field's end, so a probe that left
    // a byte behind cannot misplace a later field.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A blank of a value type the digest has met, never run.")]
    private static int Probe(object blank, FieldInfo field, object pattern, int bound, int leadIn = 0)
    {
        field.SetValue(blank, pattern);
        int first = FirstNonZero(blank, bound);
        var ft = field.FieldType;
        int at = ft.IsValueType ? first - leadIn : first & ~(IntPtr.Size - 1);
        int size = ft.IsValueType ? SizeOf(ft) : IntPtr.Size;
        if (first < 0 || at < 0)
            throw new InvalidOperationException($"The state digest could not place {field.DeclaringType?.Name}.{field.Name}.");
        // What sits there is the value just set.
        FieldLayout.CheckPlace(blank, field, at, size);
        bool nullable = Nullable.GetUnderlyingType(ft) is not null;
        // A nullable is cleared by null: a boxed zero would give it a value.
        field.SetValue(blank, ft.IsValueType && !nullable ? RuntimeHelpers.GetUninitializedObject(ft) : null);
        if (FirstNonZero(blank, at + size) >= 0)
            throw new InvalidOperationException($"The state digest could not place {field.DeclaringType?.Name}.{field.Name}.");
        return at;
    }

    // No two places may share a byte: each was found on its own, so an overlap means a probe went wrong.
    private static void CheckApart(Type type, List<Leaf> leaves, List<int> referenceOffsets)
    {
        var places = new List<Leaf>(leaves);
        foreach (int offset in referenceOffsets) places.Add(new Leaf(offset, IntPtr.Size));
        places.Sort(static (a, b) => a.Offset.CompareTo(b.Offset));
        for (int i = 1; i < places.Count; i++)
            if (places[i].Offset < places[i - 1].Offset + places[i - 1].Size)
                throw new InvalidOperationException($"The state digest placed two fields of {type.Name} on one byte ({places[i].Offset}).");
    }

    private static int FirstNonZero(object blank, int bound)
    {
        ref byte data = ref FieldLayout.FieldsOf(blank);
        for (int i = 0; i < bound; i++)
            if (Unsafe.Add(ref data, i) != 0) return i;
        return -1;
    }

    // An instance to set a reference field of a struct to while probing, if one can be made.
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Made blank, never run; only its address is read.")]
    private static object? ProbeInstance(Type type)
    {
        if (type == typeof(string)) return "probe";
        if (type == typeof(object)) return new object();
        if (type.IsArray || type.IsAbstract || type.IsInterface || !type.IsClass || type.ContainsGenericParameters) return null;
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private static object Pattern(Type type)
    {
        if (type.IsEnum) return Enum.ToObject(type, 1);
        if (type == typeof(bool)) return true;
        if (type == typeof(char)) return (char)1;
        if (type == typeof(sbyte)) return (sbyte)1;
        if (type == typeof(byte)) return (byte)1;
        if (type == typeof(short)) return (short)1;
        if (type == typeof(ushort)) return (ushort)1;
        if (type == typeof(int)) return 1;
        if (type == typeof(uint)) return 1u;
        if (type == typeof(long)) return 1L;
        if (type == typeof(ulong)) return 1UL;
        if (type == typeof(float)) return BitConverter.Int32BitsToSingle(1);
        if (type == typeof(double)) return BitConverter.Int64BitsToDouble(1);
        if (type == typeof(nint)) return (nint)1;
        if (type == typeof(nuint)) return (nuint)1;
        throw new NotSupportedException($"The state digest cannot read a {type.Name}.");
    }

    private static int SizeOf(Type type) => FieldLayout.SizeOf(type);

    // No field of a class can lie beyond the sum of its fields' sizes and their padding.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The bases of a component or asset class keep their fields as the class does.")]
    private static int ClassBound([DynamicallyAccessedMembers(AllFields)] Type type)
    {
        int bound = 16;
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var f in t.GetFields(Instance | BindingFlags.DeclaredOnly))
                bound += (f.FieldType.IsValueType ? SizeOf(f.FieldType) : IntPtr.Size) + 8;
        return bound;
    }

    // A routine's body as the compiler writes it out: a class with a name no source can give
    // (it starts with '<') holding the point it resumes from. Which of the routine's locals become
    // its fields is the compiler's choice and differs between an optimized build and a debug one
    // (a debug build keeps every local whose scope holds a yield, an optimized one only those read
    // again after one, and it numbers and orders them otherwise), so of such a class only the
    // resume point and the value last handed out go into the digest: the same in every build.
    private static bool IsStateMachine([DynamicallyAccessedMembers(AllFields)] Type type) =>
        type.Name.StartsWith('<') && type.GetField(ResumePointField, Instance) is not null;

    // The name a type's key is made from: its full name, but for a routine's class without the
    // numbers the compiler gives it by its method's place among the class's members
    // ("<Dash>d__12", a local function's "<<Fight>g__Dash|4_0>d"), which a member added above
    // would move; the method's name stays.
    private static string KeyName([DynamicallyAccessedMembers(AllFields)] Type type)
    {
        string name = type.FullName ?? type.Name;
        if (!IsStateMachine(type)) return name;
        var key = new System.Text.StringBuilder(name.Length);
        for (int i = 0; i < name.Length; i++)
        {
            key.Append(name[i]);
            bool local = name[i] == '|';
            bool method = name[i] == '_' && key.Length >= 4 && key[^2] == '_' && key[^3] == 'd' && key[^4] == '>';
            if (!local && !method) continue;
            while (i + 1 < name.Length && (char.IsAsciiDigit(name[i + 1]) || (local && name[i + 1] == '_'))) i++;
        }
        return key.ToString();
    }

    private static bool IsLibrary(Type type)
    {
        var assembly = type.Assembly;
        if (assembly == typeof(object).Assembly) return true;
        string name = assembly.GetName().Name ?? "";
        return name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal);
    }

    private static ulong KeyOf(string name)
    {
        var d = new StateDigest();
        d.Add(name);
        return d.Value;
    }
}
