namespace Duelo.Platform;

/// <summary>MS-NRBF PrimitiveTypeEnum values (MS-NRBF 2.1.2.3) that <see cref="NrbfWriter"/> can write.</summary>
public enum NrbfPrimitiveType : byte
{
    /// <summary>One byte, 0 or 1.</summary>
    Boolean = 1,
    /// <summary>One byte.</summary>
    Byte = 2,
    /// <summary>One UTF-8 encoded character (1 to 3 bytes; surrogates cannot be written alone).</summary>
    Char = 3,
    /// <summary>A length-prefixed string holding the invariant-culture text of the value.</summary>
    Decimal = 5,
    /// <summary>IEEE 754 double, 8 bytes little-endian.</summary>
    Double = 6,
    /// <summary>2 bytes little-endian.</summary>
    Int16 = 7,
    /// <summary>4 bytes little-endian.</summary>
    Int32 = 8,
    /// <summary>8 bytes little-endian.</summary>
    Int64 = 9,
    /// <summary>One byte, two's complement.</summary>
    SByte = 10,
    /// <summary>IEEE 754 single, 4 bytes little-endian.</summary>
    Single = 11,
    /// <summary>Ticks as 8 bytes little-endian.</summary>
    TimeSpan = 12,
    /// <summary>8 bytes little-endian: 62 bits of ticks, kind in the top 2 bits (0 unspecified, 1 UTC, 2 local).</summary>
    DateTime = 13,
    /// <summary>2 bytes little-endian.</summary>
    UInt16 = 14,
    /// <summary>4 bytes little-endian.</summary>
    UInt32 = 15,
    /// <summary>8 bytes little-endian.</summary>
    UInt64 = 16,
}
