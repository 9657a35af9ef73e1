using Duelo.Generated;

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

    // The record's public fields in declaration order, the member order of the stream, as the
    // build lists them (SaveRecordAttribute).
    private static readonly SaveRecordField<dataToSaveGame>[] Members = SaveRecordTable.Fields;

    /// <summary>The member names in stream order.</summary>
    public static IReadOnlyList<string> MemberNames { get; } = NamesOf(Members);

    private static string[] NamesOf(SaveRecordField<dataToSaveGame>[] members)
    {
        var names = new string[members.Length];
        for (int i = 0; i < members.Length; i++) names[i] = members[i].Name;
        return names;
    }

    /// <summary>The record's member named <paramref name="name"/>, or null.</summary>
    internal static SaveRecordField<dataToSaveGame>? FieldNamed(string name)
    {
        foreach (var m in Members)
            if (m.Name == name) return m;
        return null;
    }

    /// <summary>The complete stream for <paramref name="record"/>.</summary>
    public static byte[] ToBytes(dataToSaveGame record)
    {
        var members = new NrbfMember[Members.Length];
        for (int i = 0; i < Members.Length; i++)
        {
            members[i] = Members[i] switch
            {
                SaveRecordField<dataToSaveGame, int> n => NrbfMember.Int32(n.Name, n.Read(record)),
                SaveRecordField<dataToSaveGame, float> x => NrbfMember.Single(x.Name, x.Read(record)),
                SaveRecordField<dataToSaveGame, bool> b => NrbfMember.Boolean(b.Name, b.Read(record)),
                var other => throw new InvalidOperationException($"No stream form for member '{other.Name}'."),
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
        foreach (var m in Members)
        {
            if (m is SaveRecordField<dataToSaveGame, int> n) n.Write(record, values.GetInt32(n.Name));
            else if (m is SaveRecordField<dataToSaveGame, float> x) x.Write(record, values.GetSingle(x.Name));
            else if (m is SaveRecordField<dataToSaveGame, bool> b) b.Write(record, values.GetBoolean(b.Name));
        }
        return true;
    }
}
