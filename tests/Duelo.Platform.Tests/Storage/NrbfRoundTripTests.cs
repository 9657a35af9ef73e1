/*
 * Writes records with NrbfWriter, reads them back with NrbfReader and checks the values through
 * the typed getters. Most tests stay in memory; the save-record test also goes through
 * AtomicFile.TryReplace and TryReadFile in a temporary folder. Besides exact values, the tests fix
 * what a caller gets for a member that is absent, of another type or out of range, and for a file
 * that does not exist.
 */
namespace Duelo.Platform.Tests.Storage;

public class NrbfRoundTripTests
{
    private const string Lib = "Duelo, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    [Fact]
    public void Every_primitive_kind_reads_back_exactly()
    {
        // The extra 1234 ticks lie below a millisecond, so a value rounded to milliseconds on the
        // way would fail.
        var utc = new DateTime(2001, 2, 3, 4, 5, 6, 789, DateTimeKind.Utc).AddTicks(1234);
        var local = new DateTime(1999, 12, 31, 23, 59, 59, DateTimeKind.Local);
        NrbfMember[] members =
        [
            NrbfMember.Boolean("flagOn", true),
            NrbfMember.Boolean("flagOff", false),
            NrbfMember.Byte("b", 250),
            NrbfMember.SByte("sb", -100),
            NrbfMember.Char("ascii", 'x'),
            NrbfMember.Char("accent", 'é'),
            NrbfMember.Char("euro", '€'),
            NrbfMember.Int16("i16", short.MinValue),
            NrbfMember.UInt16("u16", ushort.MaxValue),
            NrbfMember.Int32("i32", -123456789),
            NrbfMember.UInt32("u32", uint.MaxValue),
            NrbfMember.Int64("i64", long.MinValue),
            NrbfMember.UInt64("u64", ulong.MaxValue),
            NrbfMember.Single("f", -0.1f),
            NrbfMember.Single("fnan", float.NaN),
            NrbfMember.Double("d", Math.PI),
            NrbfMember.Decimal("m", -12345.678900m),
            NrbfMember.TimeSpan("ts", TimeSpan.FromTicks(-987654321)),
            NrbfMember.DateTime("utc", utc),
            NrbfMember.DateTime("local", local),
            NrbfMember.DateTime("unspecified", DateTime.MaxValue),
            NrbfMember.DateTime("min", DateTime.MinValue),
        ];

        byte[] bytes = NrbfWriter.WriteClass("allKinds", Lib, members);

        Assert.True(NrbfReader.TryReadClass(bytes, "allKinds", out var v));
        Assert.Equal("allKinds", v.ClassName);
        // Names must come back in the order written, not merely as the same set.
        Assert.Equal(members.Select(m => m.Name), v.MemberNames);
        Assert.True(v.GetBoolean("flagOn"));
        Assert.False(v.GetBoolean("flagOff"));
        Assert.Equal((byte)250, v.Get<byte>("b"));
        Assert.Equal((sbyte)-100, v.Get<sbyte>("sb"));
        Assert.Equal('x', v.Get<char>("ascii"));
        Assert.Equal('é', v.Get<char>("accent"));
        Assert.Equal('€', v.Get<char>("euro"));
        Assert.Equal(short.MinValue, v.Get<short>("i16"));
        Assert.Equal(ushort.MaxValue, v.Get<ushort>("u16"));
        Assert.Equal(-123456789, v.GetInt32("i32"));
        Assert.Equal(uint.MaxValue, v.Get<uint>("u32"));
        Assert.Equal(long.MinValue, v.Get<long>("i64"));
        Assert.Equal(ulong.MaxValue, v.Get<ulong>("u64"));
        // Comparing bits demands the identical Single, with no tolerance for rounding. NaN is
        // tested with IsNaN on the next line.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0.1f), BitConverter.SingleToInt32Bits(v.GetSingle("f")));
        Assert.True(float.IsNaN(v.GetSingle("fnan")));
        Assert.Equal(Math.PI, v.Get<double>("d"));
        Assert.Equal(-12345.678900m, v.Get<decimal>("m"));
        Assert.Equal(TimeSpan.FromTicks(-987654321), v.Get<TimeSpan>("ts"));
        AssertSameDateTime(utc, v.GetDateTime("utc"));
        AssertSameDateTime(local, v.GetDateTime("local"));
        AssertSameDateTime(DateTime.MaxValue, v.GetDateTime("unspecified"));
        AssertSameDateTime(DateTime.MinValue, v.GetDateTime("min"));
    }

    /// <summary>
    /// GetInt32 returns 0 both for a missing member and for a stored 0; TryGetInt32 tells the two
    /// apart.
    /// </summary>
    [Fact]
    public void Absent_or_differently_typed_members_read_as_defaults()
    {
        byte[] bytes = NrbfWriter.WriteClass("rec", Lib, [NrbfMember.Single("estadoSalud", 3f), NrbfMember.Int32("idioma", 4)]);
        Assert.True(NrbfReader.TryReadClass(bytes, "rec", out var v));

        Assert.Equal(0, v.GetInt32("missing"));
        Assert.False(v.TryGetInt32("missing", out _));
        Assert.Equal(0, v.GetInt32("estadoSalud")); // stored as Single: no conversion
        // Has looks at presence only: the member exists although it cannot be read as an Int32.
        Assert.True(v.Has("estadoSalud"));
        Assert.False(v.TryGetBoolean("idioma", out _));
    }

    /// <summary>
    /// The second argument is an exclusive upper bound, so 3 allows 0, 1 and 2. The value 3 is the
    /// first one refused above the range and -1 the first below it.
    /// </summary>
    [Fact]
    public void TryGetIndex_accepts_only_values_inside_the_range()
    {
        byte[] bytes = NrbfWriter.WriteClass("rec", Lib,
            [NrbfMember.Int32("ok", 2), NrbfMember.Int32("high", 3), NrbfMember.Int32("low", -1), NrbfMember.Single("f", 1)]);
        Assert.True(NrbfReader.TryReadClass(bytes, "rec", out var v));

        Assert.True(v.TryGetIndex("ok", 3, out int i) && i == 2);
        Assert.False(v.TryGetIndex("high", 3, out i));
        // The variable still held 2 from the successful call, so this shows that a failed call
        // resets it to 0.
        Assert.Equal(0, i);
        Assert.False(v.TryGetIndex("low", 3, out _));
        // The stored 1 would lie inside the range, but it is a Single and is not converted.
        Assert.False(v.TryGetIndex("f", 3, out _));
        Assert.False(v.TryGetIndex("missing", 3, out _));
    }

    [Fact]
    public void The_94_member_save_record_round_trips_through_a_file()
    {
        using var folder = new TempFolder();
        string path = folder.File("datas.dat");
        // The shape of dataToSaveGame: Int32s, a Single, Booleans, Singles, Booleans.
        NrbfMember[] members =
        [
            .. Enumerable.Range(0, 18).Select(i => NrbfMember.Int32($"i{i}", i * 1000 - 5)),
            NrbfMember.Single("estadoSalud", 0f),
            .. Enumerable.Range(0, 22).Select(i => NrbfMember.Boolean($"b{i}", i % 3 == 0)),
            .. Enumerable.Range(0, 6).Select(i => NrbfMember.Single($"s{i}", i / 4f)),
            .. Enumerable.Range(0, 47).Select(i => NrbfMember.Boolean($"c{i}", i % 2 == 1)),
        ];
        // 18 + 1 + 22 + 6 + 47 = 94. Keep the total when editing a run.
        Assert.Equal(94, members.Length);

        Assert.True(AtomicFile.TryReplace(path, NrbfWriter.WriteClass("dataToSaveGame", Lib, members)));
        Assert.True(NrbfReader.TryReadFile(path, "dataToSaveGame", out var v));

        // The checks pick the last member of a run, where a value shifted by an earlier misread
        // would show. By the formulas above, i17 is 16995, b21 is true because 21 divides by 3,
        // and s5 is 5 / 4 = 1.25, which a Single holds exactly.
        Assert.Equal(17 * 1000 - 5, v.GetInt32("i17"));
        Assert.True(v.GetBoolean("b21"));
        Assert.Equal(1.25f, v.GetSingle("s5"));
        Assert.True(v.GetBoolean("c45"));
        // The last member of the record; its neighbour c45 is true, so a slip by one position
        // would change the result.
        Assert.False(v.GetBoolean("c46"));
    }

    /// <summary>
    /// A file that is not there is an ordinary outcome, not a damaged save: the caller gets false
    /// and Empty, and the log stays quiet.
    /// </summary>
    [Fact]
    public void A_missing_file_reads_as_false_without_a_log_entry()
    {
        using var folder = new TempFolder();
        // The log is shared between tests, so it must be emptied before its emptiness can prove
        // anything.
        StorageLog.Clear();

        Assert.False(NrbfReader.TryReadFile(folder.File("none.dat"), "rec", out var v));
        Assert.Same(NrbfRecordValues.Empty, v);
        Assert.Empty(StorageLog.Messages);
    }

    /// <summary>
    /// DateTime equality compares ticks and ignores Kind, so a plain Assert.Equal would miss a
    /// Local value that came back as Utc or Unspecified.
    /// </summary>
    private static void AssertSameDateTime(DateTime expected, DateTime actual)
    {
        Assert.Equal(expected.Ticks, actual.Ticks);
        Assert.Equal(expected.Kind, actual.Kind);
    }
}
