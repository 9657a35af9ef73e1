using System.Reflection;

namespace Duelo.Core;

/// <summary>
/// Writes a <see cref="dataToSaveGame"/> as one MS-NRBF stream and reads one back. Writes replace
/// the file atomically and reads go through the platform's safe decoder, which never creates the
/// types a file names; both report failure by returning false (the storage log says why), never
/// by throwing into the game.
/// </summary>
public static class SaveFile
{
    /// <summary>The class name every save file carries.</summary>
    public const string ClassName = nameof(dataToSaveGame);

    /// <summary>
    /// The library the stream says holds the class: the game assembly's display name
    /// ("Duelo, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null").
    /// </summary>
    public static readonly string LibraryName = typeof(dataToSaveGame).Assembly.GetName().FullName;

    // Declaration order is metadata order, which is the member order of the stream. A native build
    // keeps no metadata tokens; its fields come in declaration order as they are.
    private static readonly FieldInfo[] Members = InDeclarationOrder(typeof(dataToSaveGame).GetFields(BindingFlags.Public | BindingFlags.Instance));

    private static FieldInfo[] InDeclarationOrder(FieldInfo[] fields) =>
        fields.All(f => f.HasMetadataToken()) ? fields.OrderBy(f => f.MetadataToken).ToArray() : fields;

    /// <summary>The member names in stream order.</summary>
    public static IReadOnlyList<string> MemberNames { get; } = Members.Select(f => f.Name).ToArray();

    /// <summary>The complete stream for <paramref name="record"/>.</summary>
    public static byte[] ToBytes(dataToSaveGame record)
    {
        var members = new NrbfMember[Members.Length];
        for (int i = 0; i < Members.Length; i++)
        {
            FieldInfo f = Members[i];
            object value = f.GetValue(record)!;
            members[i] = value switch
            {
                int n => NrbfMember.Int32(f.Name, n),
                float x => NrbfMember.Single(f.Name, x),
                bool b => NrbfMember.Boolean(f.Name, b),
                _ => throw new InvalidOperationException($"No stream form for member '{f.Name}'."),
            };
        }
        return NrbfWriter.WriteClass(ClassName, LibraryName, members);
    }

    /// <summary>Replaces the file at <paramref name="path"/>; false (old file kept, logged) on failure.</summary>
    public static bool Write(string path, dataToSaveGame record) => AtomicFile.TryReplace(path, ToBytes(record));

    /// <summary>
    /// Reads the record at <paramref name="path"/>. False when the file is missing or can't be read
    /// as a "dataToSaveGame" record of primitive members; <paramref name="record"/> is then all
    /// zero. A member that is absent or stored with another type reads as 0 or false.
    /// </summary>
    public static bool TryRead(string path, out dataToSaveGame record)
    {
        record = new dataToSaveGame();
        if (string.IsNullOrEmpty(path)) return false;
        if (!NrbfReader.TryReadFile(path, ClassName, out NrbfRecordValues values)) return false;
        foreach (FieldInfo f in Members)
        {
            if (f.FieldType == typeof(int)) f.SetValue(record, values.GetInt32(f.Name));
            else if (f.FieldType == typeof(float)) f.SetValue(record, values.GetSingle(f.Name));
            else if (f.FieldType == typeof(bool)) f.SetValue(record, values.GetBoolean(f.Name));
        }
        return true;
    }
}
