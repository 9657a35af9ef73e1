using System.Globalization;
using System.Text;

namespace Duelo.Platform;

/// <summary>
/// Writes one class record as a complete MS-NRBF stream, the layout of the game's save
/// files, so a save already on disk and the same values written back are the same bytes. Only flat records of primitive
/// members are supported: that is all the game ever saves.
/// </summary>
public static class NrbfWriter
{
    /// <summary>The object id of the root class record (the header names it as root).</summary>
    internal const int RootId = 1;

    /// <summary>The id given to the library record; any id other than the root's would do.</summary>
    internal const int LibraryId = 2;

    // RecordTypeEnum values (MS-NRBF 2.1.2.1) and BinaryTypeEnum.Primitive (2.1.2.2).
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte BinaryTypePrimitive = 0;

    /// <summary>
    /// The stream: header, library, class-with-members-and-types for object 1 with every member
    /// typed Primitive, the values in member order, message end.
    /// </summary>
    /// <param name="className">The class name as the stream should carry it, e.g. "dataToSaveGame".</param>
    /// <param name="libraryName">The library (assembly display name) said to hold the class.</param>
    /// <param name="members">Members in declared order; names must be distinct.</param>
    /// <exception cref="ArgumentException">Empty names or a duplicate member name.</exception>
    public static byte[] WriteClass(string className, string libraryName, IReadOnlyList<NrbfMember> members)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        ArgumentNullException.ThrowIfNull(members);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (NrbfMember member in members)
        {
            // default(NrbfMember) slips past the factories; readers refuse duplicate names.
            if (member.Name is null) throw new ArgumentException("A member was not made by a factory.", nameof(members));
            if (!seen.Add(member.Name)) throw new ArgumentException($"Duplicate member '{member.Name}'.", nameof(members));
        }

        using var buffer = new MemoryStream();
        // BinaryWriter is little-endian everywhere, and its string form (7-bit encoded byte length,
        // then UTF-8) is exactly the MS-NRBF LengthPrefixedString.
        using (var w = new BinaryWriter(buffer, new UTF8Encoding(false, throwOnInvalidBytes: true), leaveOpen: true))
        {
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1); // HeaderId
            w.Write(1);  // MajorVersion
            w.Write(0);  // MinorVersion

            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(libraryName);

            w.Write(ClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write(className);
            w.Write(members.Count);
            foreach (NrbfMember m in members) w.Write(m.Name);
            foreach (NrbfMember _ in members) w.Write(BinaryTypePrimitive);
            foreach (NrbfMember m in members) w.Write((byte)m.Type);
            w.Write(LibraryId);

            foreach (NrbfMember m in members) WriteValue(w, m);

            w.Write(MessageEnd);
        }
        return buffer.ToArray();
    }

    private static void WriteValue(BinaryWriter w, NrbfMember m)
    {
        switch (m.Type)
        {
            case NrbfPrimitiveType.Boolean: w.Write((bool)m.Value); break;
            case NrbfPrimitiveType.Byte: w.Write((byte)m.Value); break;
            case NrbfPrimitiveType.SByte: w.Write((sbyte)m.Value); break;
            case NrbfPrimitiveType.Char: w.Write((char)m.Value); break;
            case NrbfPrimitiveType.Int16: w.Write((short)m.Value); break;
            case NrbfPrimitiveType.UInt16: w.Write((ushort)m.Value); break;
            case NrbfPrimitiveType.Int32: w.Write((int)m.Value); break;
            case NrbfPrimitiveType.UInt32: w.Write((uint)m.Value); break;
            case NrbfPrimitiveType.Int64: w.Write((long)m.Value); break;
            case NrbfPrimitiveType.UInt64: w.Write((ulong)m.Value); break;
            case NrbfPrimitiveType.Single: w.Write((float)m.Value); break;
            case NrbfPrimitiveType.Double: w.Write((double)m.Value); break;
            case NrbfPrimitiveType.TimeSpan: w.Write(((TimeSpan)m.Value).Ticks); break;
            // MS-NRBF 2.1.1.5 stores the ticks as they are plus the kind, which is also what .NET's
            // decoders read back. DateTime.ToBinary differs: it shifts local times to UTC ticks.
            case NrbfPrimitiveType.DateTime:
                var date = (DateTime)m.Value;
                w.Write(date.Ticks | (long)date.Kind << 62);
                break;
            // MS-NRBF 2.1.1.7: a decimal travels as its invariant text.
            case NrbfPrimitiveType.Decimal: w.Write(((decimal)m.Value).ToString(CultureInfo.InvariantCulture)); break;
            default: throw new ArgumentOutOfRangeException(nameof(m), m.Type, "Not a writable primitive type.");
        }
    }
}
