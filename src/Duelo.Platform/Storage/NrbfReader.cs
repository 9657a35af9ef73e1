using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Duelo.Platform;

/// <summary>
/// Reads one flat class record from an MS-NRBF stream without ever naming, loading or creating a
/// type: decoding goes through System.Formats.Nrbf, which only parses. Anything but the expected
/// shape is "unreadable" (false, with a warning in <see cref="StorageLog"/>), never an exception,
/// because a save file is untrusted input and the game treats an unreadable save as a missing one.
/// </summary>
public static class NrbfReader
{
    /// <summary>Inputs longer than this are unreadable. The game's records are a few hundred bytes.</summary>
    internal const int MaxInputBytes = 64 * 1024;

    private static readonly PayloadOptions s_options = new()
    {
        // A plain class name is one node; a low cap bounds the work a hostile generic name can cause.
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
        // Reassembling truncated names is the decoder's documented denial-of-service risk.
        UndoTruncatedTypeNames = false,
    };

    /// <summary>
    /// True when <paramref name="bytes"/> is exactly one stream whose root is a class record named
    /// <paramref name="expectedClassName"/> (its full name, compared ordinally; the library name is
    /// ignored) whose members all hold primitive values. A primitive boxed in an Object-typed member
    /// counts; strings, nulls, arrays, nested objects and any extra record do not.
    /// <paramref name="values"/> is empty on false.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="expectedClassName"/> is empty (a caller bug, not bad data).</exception>
    internal static bool TryReadClass(ReadOnlySpan<byte> bytes, string expectedClassName, out NrbfRecordValues values)
    {
        ArgumentException.ThrowIfNullOrEmpty(expectedClassName);
        if (bytes.Length > MaxInputBytes) return Unreadable($"larger than {MaxInputBytes} bytes", out values);
        return Decode(bytes.ToArray(), expectedClassName, out values);
    }

    /// <summary>As the span overload, reading <paramref name="stream"/> from its position (at most one byte past the cap).</summary>
    internal static bool TryReadClass(Stream stream, string expectedClassName, out NrbfRecordValues values)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentException.ThrowIfNullOrEmpty(expectedClassName);
        byte[] buffer;
        try
        {
            buffer = new byte[MaxInputBytes + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > MaxInputBytes) return Unreadable($"larger than {MaxInputBytes} bytes", out values);
            Array.Resize(ref buffer, total);
        }
        catch (Exception ex)
        {
            return Unreadable(ex.Message, out values);
        }
        return Decode(buffer, expectedClassName, out values);
    }

    /// <summary>
    /// Reads the record stored in the file at <paramref name="path"/>. False when the file is missing
    /// (silently) or unreadable (logged): the caller applies its missing-file defaults in both cases.
    /// </summary>
    public static bool TryReadFile(string path, string expectedClassName, out NrbfRecordValues values)
    {
        ArgumentException.ThrowIfNullOrEmpty(expectedClassName);
        var outcome = AtomicFile.ReadAll(path, MaxInputBytes, out byte[] bytes);
        if (outcome != AtomicFile.ReadOutcome.Read)
        {
            // No save of the game comes near the cap: such a file is damage, and it is moved aside
            // whole (a rename), as a damaged one is copied, before the next save takes its place.
            string tooLarge = $"larger than {MaxInputBytes} bytes, more than any save of the game holds";
            if (outcome == AtomicFile.ReadOutcome.TooLarge && AtomicFile.MoveAside(path, tooLarge) is { } movedTo)
                StorageLog.MovedAway(path, tooLarge, movedTo);
            values = NrbfRecordValues.Empty;
            return false;
        }
        if (Decode(bytes, expectedClassName, out values, out string? reason)) return true;
        // The next save replaces a broken file: a copy of it is kept first, for whoever can mend it.
        // A whole record of another shape is left alone: another reader's file, not damage.
        string? kept = reason is CutShort or Damaged ? AtomicFile.KeepCopy(path, bytes) : null;
        StorageLog.Unreadable(path, reason ?? "not a record of the game", kept);
        return false;
    }

    private static bool Decode(byte[] bytes, string expectedClassName, out NrbfRecordValues values)
    {
        if (Decode(bytes, expectedClassName, out values, out string? reason)) return true;
        StorageLog.Warning($"Unreadable record: {reason}");
        return false;
    }

    // Decodes without logging: a file's read logs one line that names the file.
    private static bool Decode(byte[] bytes, string expectedClassName, out NrbfRecordValues values, out string? reason)
    {
        reason = null;
        try
        {
            using var input = new MemoryStream(bytes, writable: false);
            SerializationRecord root = NrbfDecoder.Decode(input, out var recordMap, s_options, leaveOpen: true);

            if (input.Position != input.Length) return Refuse("bytes after the message end", out values, out reason);
            if (root is not ClassRecord record) return Refuse($"the root is a {root.RecordType}, not a class", out values, out reason);
            if (record.TypeName.FullName != expectedClassName)
                return Refuse($"the root is '{record.TypeName.FullName}', not '{expectedClassName}'", out values, out reason);
            // One object only: libraries are the sole other records a flat record needs.
            foreach (SerializationRecord other in recordMap.Values)
            {
                if (other != root && other.RecordType != SerializationRecordType.BinaryLibrary)
                    return Refuse($"an extra {other.RecordType} record", out values, out reason);
            }

            var members = new Dictionary<string, object>(StringComparer.Ordinal);
            var names = new List<string>();
            foreach (string name in record.MemberNames)
            {
                // GetRawValue gives the value itself for primitives (and strings), a record otherwise.
                object? value = record.GetRawValue(name);
                if (!IsPrimitive(value)) return Refuse($"member '{name}' is not a primitive value", out values, out reason);
                members.Add(name, value!);
                names.Add(name);
            }
            values = new NrbfRecordValues(expectedClassName, names, members);
            return true;
        }
        // Everything the decoder throws on hostile input (SerializationException, but also whatever its
        // open fuzzing bugs raise, OutOfMemory from one oversized allocation included) means unreadable.
        catch (Exception ex)
        {
            return Refuse(ex is EndOfStreamException ? CutShort : Damaged, out values, out reason);
        }
    }

    // The reasons of a file whose bytes are broken, as against a whole record of another shape.
    private const string CutShort = "the file is cut short", Damaged = "the file is damaged: it is not a save this game wrote";

    private static bool IsPrimitive(object? value) => value is bool or byte or sbyte or char or short or ushort
        or int or uint or long or ulong or float or double or decimal or TimeSpan or DateTime;

    private static bool Refuse(string why, out NrbfRecordValues values, out string? reason)
    {
        reason = why;
        values = NrbfRecordValues.Empty;
        return false;
    }

    private static bool Unreadable(string reason, out NrbfRecordValues values)
    {
        StorageLog.Warning($"Unreadable record: {reason}");
        values = NrbfRecordValues.Empty;
        return false;
    }
}

/// <summary>
/// The members of a record read by <see cref="NrbfReader"/>, by name. Values are raw, as stored: a
/// value the game indexes with must be range-checked by the caller (<see cref="TryGetIndex"/> helps).
/// A member that is absent, or stored with another primitive type, reads as the type's default; there
/// is no conversion, since a type change means the file is not what the game wrote.
/// </summary>
public sealed class NrbfRecordValues
{
    private readonly Dictionary<string, object> _members;

    internal NrbfRecordValues(string className, IReadOnlyList<string> memberNames, Dictionary<string, object> members)
    {
        ClassName = className;
        MemberNames = memberNames;
        _members = members;
    }

    /// <summary>No members: what a failed read returns, so every getter gives defaults.</summary>
    [field: OutlivesReset("no members: nothing can be written into it")]
    public static NrbfRecordValues Empty { get; } = new("", [], new Dictionary<string, object>());

    /// <summary>The class name of the record ("" for <see cref="Empty"/>).</summary>
    public string ClassName { get; }

    /// <summary>Member names in stream order.</summary>
    public IReadOnlyList<string> MemberNames { get; }

    /// <summary>True when the record has a member of that name, of any type.</summary>
    public bool Has(string name) => _members.ContainsKey(name);

    /// <summary>The member's value when present with type <typeparamref name="T"/>.</summary>
    internal bool TryGet<T>(string name, out T value) where T : struct
    {
        if (_members.TryGetValue(name, out object? raw) && raw is T typed)
        {
            value = typed;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>The member's value, or <c>default</c> when absent or of another type.</summary>
    public T Get<T>(string name) where T : struct => TryGet(name, out T value) ? value : default;

    /// <summary><see cref="Get{T}(string)"/> for a Int32 member.</summary>
    public int GetInt32(string name) => Get<int>(name);
    /// <summary><see cref="Get{T}(string)"/> for a Single member.</summary>
    public float GetSingle(string name) => Get<float>(name);
    /// <summary><see cref="Get{T}(string)"/> for a Boolean member.</summary>
    public bool GetBoolean(string name) => Get<bool>(name);
    /// <summary><see cref="Get{T}(string)"/> for a DateTime member.</summary>
    public DateTime GetDateTime(string name) => Get<DateTime>(name);
    /// <summary><see cref="TryGet{T}(string, out T)"/> for a Int32 member.</summary>
    internal bool TryGetInt32(string name, out int value) => TryGet(name, out value);
    /// <summary><see cref="TryGet{T}(string, out T)"/> for a Single member.</summary>
    internal bool TryGetSingle(string name, out float value) => TryGet(name, out value);
    /// <summary><see cref="TryGet{T}(string, out T)"/> for a Boolean member.</summary>
    internal bool TryGetBoolean(string name, out bool value) => TryGet(name, out value);
    /// <summary><see cref="TryGet{T}(string, out T)"/> for a DateTime member.</summary>
    internal bool TryGetDateTime(string name, out DateTime value) => TryGet(name, out value);

    /// <summary>
    /// An Int32 member usable as an index into something of <paramref name="count"/> items:
    /// true only when present and in [0, count). Saves are untrusted, game arrays are not.
    /// </summary>
    internal bool TryGetIndex(string name, int count, out int index)
    {
        if (TryGetInt32(name, out index) && index >= 0 && index < count) return true;
        index = 0;
        return false;
    }
}
