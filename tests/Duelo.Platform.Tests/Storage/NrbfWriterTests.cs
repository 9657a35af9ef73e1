namespace Duelo.Platform.Tests.Storage;

public class NrbfWriterTests
{
    private const string Lib = "Lib, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    [Fact]
    public void Small_class_record_matches_the_hand_written_MS_NRBF_bytes()
    {
        byte[] golden =
        [
            // SerializationHeaderRecord: RecordTypeEnum 0, RootId 1, HeaderId -1, MajorVersion 1, MinorVersion 0
            0x00,
            0x01, 0x00, 0x00, 0x00,
            0xFF, 0xFF, 0xFF, 0xFF,
            0x01, 0x00, 0x00, 0x00,
            0x00, 0x00, 0x00, 0x00,
            // BinaryLibrary: RecordTypeEnum 12, LibraryId 2, LibraryName (length 58 in one 7-bit byte, then UTF-8)
            0x0C,
            0x02, 0x00, 0x00, 0x00,
            0x3A, .. "Lib, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"u8,
            // ClassWithMembersAndTypes: RecordTypeEnum 5; ClassInfo: ObjectId 1, Name "rec", MemberCount 3
            0x05,
            0x01, 0x00, 0x00, 0x00,
            0x03, (byte)'r', (byte)'e', (byte)'c',
            0x03, 0x00, 0x00, 0x00,
            //   MemberNames "a", "b", "c"
            0x01, (byte)'a',
            0x01, (byte)'b',
            0x01, (byte)'c',
            //   MemberTypeInfo: BinaryTypeEnum Primitive x3, then PrimitiveTypeEnum Int32 (8), Single (11), Boolean (1)
            0x00, 0x00, 0x00,
            0x08, 0x0B, 0x01,
            //   LibraryId 2
            0x02, 0x00, 0x00, 0x00,
            // Member values: a = 1 (Int32 LE), b = 1.5f (0x3FC00000 LE), c = true
            0x01, 0x00, 0x00, 0x00,
            0x00, 0x00, 0xC0, 0x3F,
            0x01,
            // MessageEnd: RecordTypeEnum 11
            0x0B,
        ];

        byte[] written = NrbfWriter.WriteClass("rec", Lib,
            [NrbfMember.Int32("a", 1), NrbfMember.Single("b", 1.5f), NrbfMember.Boolean("c", true)]);

        Assert.Equal(golden, written);
        // The hand reading of the format agrees with .NET's own decoder too.
        Assert.True(NrbfReader.TryReadClass(golden, "rec", out var values));
        Assert.Equal(1, values.GetInt32("a"));
        Assert.Equal(1.5f, values.GetSingle("b"));
        Assert.True(values.GetBoolean("c"));
    }

    [Fact]
    public void DateTime_is_written_as_raw_ticks_with_the_kind_in_the_top_two_bits()
    {
        var local = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        byte[] written = NrbfWriter.WriteClass("rec", Lib, [NrbfMember.DateTime("t", local)]);

        // The value sits just before MessageEnd. Local is kind 2, and its ticks are not shifted to UTC.
        long raw = BitConverter.ToInt64(written.AsSpan(written.Length - 9, 8));
        Assert.Equal(local.Ticks | 2L << 62, raw);
    }

    [Fact]
    public void Long_names_get_a_multi_byte_length_prefix()
    {
        string name = new('m', 200); // 200 = 0xC8 -> 7-bit encoding 0xC8 0x01
        byte[] written = NrbfWriter.WriteClass("rec", Lib, [NrbfMember.Byte(name, 7)]);

        int at = written.AsSpan().IndexOf("mmmm"u8) - 2;
        Assert.Equal([0xC8, 0x01], written[at..(at + 2)]);
        Assert.True(NrbfReader.TryReadClass(written, "rec", out var values));
        Assert.Equal((byte)7, values.Get<byte>(name));
    }

    [Fact]
    public void Refuses_duplicate_and_default_members()
    {
        Assert.Throws<ArgumentException>(() =>
            NrbfWriter.WriteClass("rec", Lib, [NrbfMember.Int32("a", 1), NrbfMember.Int32("a", 2)]));
        Assert.Throws<ArgumentException>(() => NrbfWriter.WriteClass("rec", Lib, [default(NrbfMember)]));
        Assert.Throws<ArgumentException>(() => NrbfMember.Char("c", '\uD800'));
    }
}
