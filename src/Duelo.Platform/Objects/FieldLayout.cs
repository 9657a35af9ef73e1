using System.Reflection;
using System.Runtime.CompilerServices;

namespace Duelo.Platform;

/// <summary>
/// Every assumption the template copy (<see cref="CopyPlan"/>) and the state digest
/// (<see cref="StatePlan"/>, <see cref="SceneDigest"/>) make about how the runtime lays objects
/// out in memory, which no runtime document promises, and the checks that hold each type to
/// them. The assumptions: an object's fields (and a boxed value's value) start where the one byte
/// field of a class holding nothing else starts; a field sits at the same place in every instance
/// of its class; a typed reference starts with the address it refers to; a reference stored in a
/// field reads back as an object reference at the field's place; values are little-endian; a
/// nullable value keeps its flag in its first byte and its value in its last ones; any array of
/// references reads as an array of objects; and a <see cref="List{T}"/> keeps its
/// elements in <see cref="ListItems"/> and its count in <see cref="ListSize"/>. Each type's places
/// are checked the first time they are found (<see cref="CheckPlace"/>): a runtime that broke an
/// assumption fails there, naming the type and the field, instead of copying or digesting the
/// wrong bytes. What would replace this is reflection (a field's value read and written through
/// its <see cref="FieldInfo"/>), which the copy and the digest already fall back to for the fields
/// they cannot place, at the cost of a boxed value per field.
/// </summary>
internal static class FieldLayout
{
    /// <summary>The name of a <see cref="List{T}"/>'s backing array field.</summary>
    public const string ListItems = "_items";

    /// <summary>The name of a <see cref="List{T}"/>'s count field.</summary>
    public const string ListSize = "_size";

    /// <summary>The start of an object's fields (of a boxed value, the value itself).</summary>
    public static ref byte FieldsOf(object obj) => ref Unsafe.As<RawData>(obj).Data;

    /// <summary>The reference stored at <paramref name="offset"/> from <paramref name="fields"/>.</summary>
    public static ref object? ReferenceAt(ref byte fields, int offset) => ref Unsafe.As<byte, object?>(ref Unsafe.Add(ref fields, offset));

    /// <summary>An array of any reference type, read as an array of objects.</summary>
    public static object?[] AsObjects(Array referenceArray) => Unsafe.As<object?[]>(referenceArray);

    /// <summary>Fails at once on a machine whose values are not little-endian.</summary>
    public static void RequireLittleEndian()
    {
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("The template copy and the state digest read values as little-endian memory.");
    }

    /// <summary>
    /// A field's place from the start of the object's fields, read off a typed reference to it
    /// inside <paramref name="instance"/> (held still while it is read).
    /// </summary>
    public static unsafe int OffsetOf(object instance, FieldInfo field)
    {
        fixed (byte* start = &FieldsOf(instance))
        {
            var reference = TypedReference.MakeTypedReference(instance, [field]);
#pragma warning disable CS8500
            return (int)(*(byte**)&reference - start);
#pragma warning restore CS8500
        }
    }

    /// <summary>
    /// Checks that what <paramref name="instance"/> holds at <paramref name="offset"/> is the value
    /// of <paramref name="field"/> as reflection reads it: the same reference for a reference
    /// field, the same bytes for a value field of <paramref name="size"/> bytes.
    /// </summary>
    /// <exception cref="InvalidOperationException">The runtime lays the field out otherwise than assumed.</exception>
    public static void CheckPlace(object instance, FieldInfo field, int offset, int size)
    {
        ref byte fields = ref FieldsOf(instance);
        object? value = field.GetValue(instance);
        var type = field.FieldType;
        bool same;
        if (!type.IsValueType) same = ReferenceEquals(ReferenceAt(ref fields, offset), value);
        else if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            // Reflection hands a nullable back as its value or null: the flag, then the value at the end.
            int valueSize = SizeOf(underlying);
            same = value is null
                ? Unsafe.Add(ref fields, offset) == 0
                : Unsafe.Add(ref fields, offset) != 0 && SameBytes(ref Unsafe.Add(ref fields, offset + size - valueSize), ref FieldsOf(value), valueSize);
        }
        else same = value is not null && SameBytes(ref Unsafe.Add(ref fields, offset), ref FieldsOf(value), size);
        if (!same)
            throw new InvalidOperationException($"{field.DeclaringType?.Name}.{field.Name} does not sit at byte {offset} of a {instance.GetType().Name}, where its place was found: this runtime lays objects out otherwise than the template copy and the state digest assume (see FieldLayout).");
    }

    private static bool SameBytes(ref byte a, ref byte b, int size)
    {
        for (int i = 0; i < size; i++)
            if (Unsafe.Add(ref a, i) != Unsafe.Add(ref b, i)) return false;
        return true;
    }

    /// <summary>The size a value of <paramref name="type"/> takes in a field or an array.</summary>
    public static int SizeOf(Type type) => RuntimeHelpers.SizeOf(type.TypeHandle);

    // A class whose one field sits where every object's fields start.
    private sealed class RawData
    {
        public byte Data;
    }
}
