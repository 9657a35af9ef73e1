/*
 * Pins the save files to an exact binary layout, where the round-trip tests only check meaning.
 * Expected bytes come from Golden, which writes a stream by hand from SaveLayout and a dictionary
 * of values; the files come from the app's own save methods. Further tests compare the generated
 * field table with reflection, check that a wrong table row is refused, and read a file with the
 * platform's decoder. A change to a member's name, type or order has to be made in SaveLayout as
 * well for these to pass.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Duelo.Tests.Core.AppState;

public class SaveStreamTests
{
    [Fact]
    public void The_library_name_is_the_game_assemblys_display_name()
    {
        Assert.Equal(SaveLayout.LibraryName, typeof(dataToSaveGame).Assembly.GetName().FullName);
        Assert.Equal(SaveLayout.LibraryName, SaveFile.LibraryName);
        Assert.Equal(SaveLayout.Members.Select(m => m.Name), SaveFile.MemberNames);
    }

    // The build's table against reflection: every public field, in declaration order, of its
    // own type, and its read and write reach that field and no other.
    [Fact]
    public void The_builds_record_table_is_every_public_field_read_and_written_in_place()
    {
        // GetFields promises no order; sorting by metadata token gives declaration order.
        var fields = typeof(dataToSaveGame).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken).ToArray();
        var table = Duelo.Generated.SaveRecordTable.Fields;
        // Pairs such as points:Int32 are compared in sequence, which also proves both lists
        // equally long, so fields[i] below is the field of row i.
        Assert.Equal(fields.Select(f => $"{f.Name}:{f.FieldType.Name}"), table.Select(m => $"{m.Name}:{m.TypeName}"));
        for (int i = 0; i < table.Length; i++)
        {
            // A new record for each row, so a field set by an earlier row cannot be mistaken for a
            // stray write.
            var record = new dataToSaveGame();
            object value;
            switch (table[i])
            {
                // The written values, 77 + i, 0.75 + i and true, all differ from the type's
                // default, so a write that does nothing is noticed.
                case SaveRecordField<dataToSaveGame, int> n: n.Write(record, 77 + i); value = n.Read(record); break;
                case SaveRecordField<dataToSaveGame, float> x: x.Write(record, 0.75f + i); value = x.Read(record); break;
                case SaveRecordField<dataToSaveGame, bool> b: b.Write(record, true); value = b.Read(record); break;
                default: throw new Xunit.Sdk.XunitException($"{table[i].Name}: no stream form");
            }
            // The row's own field must hold the value and every other field its type's default. A
            // write that lands in the wrong field therefore fails.
            foreach (var f in fields)
                Assert.Equal(f == fields[i] ? value : Activator.CreateInstance(f.FieldType), f.GetValue(record));
        }
    }

    [Theory]
    [InlineData("nothingLikeIt", "The save record has no member 'nothingLikeIt'.")]
    [InlineData("estadoSalud", "The save member 'estadoSalud' is a Single, not a Int32.")]
    public void A_row_naming_no_member_of_its_type_is_refused_when_built(string name, string message)
    {
        // The accessors are dummies, since the refusal must come while the row is built. The
        // message is compared by its start because ArgumentException can append the parameter
        // name.
        var e = Assert.Throws<ArgumentException>(() => SaveTable.Int(name, _ => 0, (_, _) => { }));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void The_points_file_is_byte_for_byte_the_published_record_layout()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.points = 1234;
        app.puntuacionMaxima = 5678;
        app.puntuacionMaximaHard = -5;
        app.Guardar();

        // The negative best is expected as 0, and the 91 members not listed are written as zeros.
        byte[] golden = Golden(new() { ["points"] = 1234, ["maxScore"] = 5678, ["maxScoreHard"] = 0 });
        Assert.Equal(golden, File.ReadAllBytes(folder.File("/datas.dat")));
    }

    /// <summary>
    /// Six files by two patterns give twelve cases.
    /// </summary>
    public static TheoryData<char, int> FilesAndPatterns()
    {
        var data = new TheoryData<char, int>();
        foreach (char file in "DLPICT")
            foreach (int pattern in new[] { 0, 1 })
                data.Add(file, pattern);
        return data;
    }

    // Every saved field gets its own value (alternate flags set in the two patterns), so a member
    // filled from the wrong field, or left out, changes the bytes.
    [Theory]
    [MemberData(nameof(FilesAndPatterns))]
    public void Each_file_is_byte_for_byte_its_share_of_the_record_layout(char file, int pattern)
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        var values = new Dictionary<string, object>();
        for (int i = 0; i < SaveLayout.Members.Length; i++)
        {
            var m = SaveLayout.Members[i];
            // A member without an app field has nothing to fill; it is left out of the values and
            // expected as zero.
            if (m.Field is null) continue;
            // Numbers depend on the row index, so each is distinct within its type. Flags
            // alternate: tutorial, row 22, is true in pattern 0 and false in pattern 1, while its
            // neighbour idioma is the reverse, so swapping the two changes the bytes.
            object value = m.Type switch
            {
                8 => 1000 + 37 * i + pattern,
                11 => 0.5f + 0.25f * i + pattern,
                _ => (i + pattern) % 2 == 0,
            };
            // Fields of all files are filled, but only this file's are expected, so a value
            // leaking in from another share shows as a difference.
            SaveRoundTripTests.Write(app, m.Field, value);
            if (m.File == file) values[m.Name] = value;
        }

        SaveRoundTripTests.Save(app, file);

        string saveName = SaveLayout.FileOf(file);
        Assert.True(Golden(values).SequenceEqual(File.ReadAllBytes(folder.File(saveName))), $"{saveName}, pattern {pattern}: the bytes differ from the layout");
    }

    [Fact]
    public void The_points_file_reads_back_through_the_formats_own_decoder()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.points = 1234;
        app.puntuacionMaxima = 5678;
        app.puntuacionMaximaHard = 91;
        app.Guardar();

        using var stream = File.OpenRead(folder.File("/datas.dat"));
        // The stream must stay open because its position is read after decoding.
        SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);

        var record = Assert.IsAssignableFrom<ClassRecord>(root);
        Assert.Equal("dataToSaveGame", record.TypeName.FullName);
        Assert.Equal(SaveLayout.LibraryName, record.TypeName.AssemblyName?.FullName);
        Assert.Equal(SaveLayout.Members.Select(m => m.Name), record.MemberNames);
        Assert.Equal(1234, record.GetInt32("points"));
        Assert.Equal(5678, record.GetInt32("maxScore"));
        Assert.Equal(91, record.GetInt32("maxScoreHard"));
        Assert.Equal(0f, record.GetSingle("estadoSalud"));
        // momoIlu is the last member, so reading it correctly depends on the width of every value
        // before it.
        Assert.False(record.GetBoolean("momoIlu"));
        // The decoder must end exactly at the end of the file, with no bytes left over.
        Assert.Equal(stream.Length, stream.Position);
    }

    /// <summary>
    /// The stream written out by hand from the member table: header, library, one class record
    /// with every member typed Primitive, the values, message end.
    /// </summary>
    /// <remarks>Members left out of <paramref name="values"/> hold 0 or false.</remarks>
    private static byte[] Golden(Dictionary<string, object> values)
    {
        var bytes = new List<byte>();
        void Int(int v) => bytes.AddRange(BitConverter.GetBytes(v)); // little-endian on every test host
        void Text(string s)
        {
            // The format stores string lengths in 7-bit groups, so one plain byte is right only
            // below 128. The 60-character library name gets 0x3C.
            Assert.True(s.Length < 128); // one length byte
            bytes.Add((byte)s.Length);
            bytes.AddRange(Encoding.ASCII.GetBytes(s));
        }

        // SerializationHeaderRecord: root 1, header -1, version 1.0
        bytes.AddRange([0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00]);
        // BinaryLibrary, id 2
        bytes.AddRange([0x0C, 0x02, 0x00, 0x00, 0x00]);
        Text(SaveLayout.LibraryName);
        // ClassWithMembersAndTypes, object 1
        bytes.AddRange([0x05, 0x01, 0x00, 0x00, 0x00]);
        Text("dataToSaveGame");
        Int(94);
        // The layout goes by column, not by member: all names, then a kind byte for each, then all
        // primitive type codes. Merging these loops would break the stream.
        foreach (var m in SaveLayout.Members) Text(m.Name);
        foreach (var _ in SaveLayout.Members) bytes.Add(0x00); // BinaryTypeEnum Primitive
        foreach (var m in SaveLayout.Members) bytes.Add(m.Type);
        // Refers back to the library record by the id it was given above.
        Int(2);
        foreach (var m in SaveLayout.Members)
        {
            // The boxed type chooses the width, so an int supplied for a Single member would write
            // the wrong bytes. A member not in the dictionary yields null and reaches the default
            // arm, which writes one zero byte for a Boolean and four otherwise.
            switch (values.GetValueOrDefault(m.Name))
            {
                case int n: Int(n); break;
                case float x: bytes.AddRange(BitConverter.GetBytes(x)); break;
                case bool b: bytes.Add(b ? (byte)1 : (byte)0); break;
                default: bytes.AddRange(new byte[m.Type == 1 ? 1 : 4]); break;
            }
        }
        bytes.Add(0x0B);
        // Ties the literal member count written above to the real number of rows.
        Assert.Equal(94, SaveLayout.Members.Length);
        return [.. bytes];
    }
}
