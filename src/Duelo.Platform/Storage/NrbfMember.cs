namespace Duelo.Platform;

/// <summary>
/// One member of a class record: its name, primitive type and value. Made only through the typed
/// factories, so the declared type always matches the value: an overloaded <c>Of(name, 0)</c> would
/// silently write an Int32 where the record declares a Single.
/// </summary>
public readonly record struct NrbfMember
{
    private NrbfMember(string name, NrbfPrimitiveType type, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Type = type;
        Value = value;
    }

    /// <summary>The member name as written in the stream.</summary>
    public string Name { get; }

    /// <summary>The primitive type declared for the member.</summary>
    public NrbfPrimitiveType Type { get; }

    /// <summary>The boxed value, of the CLR type matching <see cref="Type"/>.</summary>
    public object Value { get; }

    /// <summary>A member of type Boolean named <paramref name="name"/>.</summary>
    public static NrbfMember Boolean(string name, bool value) => new(name, NrbfPrimitiveType.Boolean, value);
    /// <summary>A member of type Byte named <paramref name="name"/>.</summary>
    internal static NrbfMember Byte(string name, byte value) => new(name, NrbfPrimitiveType.Byte, value);
    /// <summary>A member of type SByte named <paramref name="name"/>.</summary>
    internal static NrbfMember SByte(string name, sbyte value) => new(name, NrbfPrimitiveType.SByte, value);
    /// <summary>A member of type Char named <paramref name="name"/>.</summary>
    internal static NrbfMember Char(string name, char value) =>
        char.IsSurrogate(value)
            ? throw new ArgumentException("A lone surrogate has no UTF-8 form.", nameof(value))
            : new(name, NrbfPrimitiveType.Char, value);
    /// <summary>A member of type Int16 named <paramref name="name"/>.</summary>
    internal static NrbfMember Int16(string name, short value) => new(name, NrbfPrimitiveType.Int16, value);
    /// <summary>A member of type UInt16 named <paramref name="name"/>.</summary>
    internal static NrbfMember UInt16(string name, ushort value) => new(name, NrbfPrimitiveType.UInt16, value);
    /// <summary>A member of type Int32 named <paramref name="name"/>.</summary>
    public static NrbfMember Int32(string name, int value) => new(name, NrbfPrimitiveType.Int32, value);
    /// <summary>A member of type UInt32 named <paramref name="name"/>.</summary>
    internal static NrbfMember UInt32(string name, uint value) => new(name, NrbfPrimitiveType.UInt32, value);
    /// <summary>A member of type Int64 named <paramref name="name"/>.</summary>
    internal static NrbfMember Int64(string name, long value) => new(name, NrbfPrimitiveType.Int64, value);
    /// <summary>A member of type UInt64 named <paramref name="name"/>.</summary>
    internal static NrbfMember UInt64(string name, ulong value) => new(name, NrbfPrimitiveType.UInt64, value);
    /// <summary>A member of type Single named <paramref name="name"/>.</summary>
    public static NrbfMember Single(string name, float value) => new(name, NrbfPrimitiveType.Single, value);
    /// <summary>A member of type Double named <paramref name="name"/>.</summary>
    public static NrbfMember Double(string name, double value) => new(name, NrbfPrimitiveType.Double, value);
    /// <summary>A member of type Decimal named <paramref name="name"/>.</summary>
    internal static NrbfMember Decimal(string name, decimal value) => new(name, NrbfPrimitiveType.Decimal, value);
    /// <summary>A member of type TimeSpan named <paramref name="name"/>.</summary>
    internal static NrbfMember TimeSpan(string name, TimeSpan value) => new(name, NrbfPrimitiveType.TimeSpan, value);
    /// <summary>A member of type DateTime named <paramref name="name"/>.</summary>
    public static NrbfMember DateTime(string name, DateTime value) => new(name, NrbfPrimitiveType.DateTime, value);
}
