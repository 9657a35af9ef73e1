/*
 * Feeds NrbfReader.TryReadClass damaged, oversized or oddly shaped NRBF streams and checks that it
 * answers false, next to a few controls that must still be read. Input comes from NrbfWriter for
 * well-formed records, from the Raw helper for records spelled out field by field, and from edited
 * copies of Valid. Tests that alter Valid work on a copy, because the array is static and the
 * other tests need it intact. StorageLog is shared too, so a test that asserts the absence of
 * entries clears it first.
 */
using System.Text;

namespace Duelo.Platform.Tests.Storage;

/// <summary>
/// Save files are untrusted input: every malformed or unexpected stream must come back as
/// "unreadable" (false), never as an exception, and must never make the runtime bind or create a type.
/// </summary>
public class NrbfReaderHostileTests
{
    /// <summary>
    /// Keep this ASCII and under 128 characters (it has 58): ReplacePrefix looks for a one-byte
    /// length in front of it.
    /// </summary>
    private const string Lib = "Lib, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The member values take 4 + 4 + 1 + 8 + 8 = 25 bytes; the rest is structure and names, where
    /// damage should normally make the stream unreadable.
    /// </summary>
    private static readonly byte[] Valid = NrbfWriter.WriteClass("rec", Lib,
    [
        NrbfMember.Int32("a", 1), NrbfMember.Single("b", 1.5f), NrbfMember.Boolean("c", true),
        NrbfMember.DateTime("d", new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc)), NrbfMember.Int64("e", -7),
    ]);

    /// <summary>
    /// Only the class name differs from the request, so the refusal rests on an exact,
    /// case-sensitive comparison. The out value is then the shared Empty instance, not null.
    /// </summary>
    [Theory]
    [InlineData("other")]
    [InlineData("Evil.rec")] // the full name must match, not just the last part
    [InlineData("REC")]
    public void Another_class_name_is_unreadable(string streamClassName)
    {
        byte[] bytes = NrbfWriter.WriteClass(streamClassName, Lib, [NrbfMember.Int32("a", 1)]);
        Assert.False(NrbfReader.TryReadClass(bytes, "rec", out var values));
        Assert.Same(NrbfRecordValues.Empty, values);
    }

    /// <summary>
    /// Each lambda writes the root class (object id 1), its member type tags with any extra type
    /// info, library id 2, then the values. The byte casts matter: tags take one byte, while ids,
    /// lengths and Int32 values take four.
    /// </summary>
    public static TheoryData<string, byte[]> NonPrimitiveMembers => new()
    {
        {
            "nested class record",
            Raw.Stream(w =>
            {
                Raw.ClassHeader(w, 1, "rec", ["inner"]);
                w.Write((byte)4);       // BinaryTypeEnum Class
                w.Write("inner");       // ClassTypeInfo: type name
                w.Write(2);             //   and library id
                w.Write(2);             // LibraryId of rec
                // The whole inner record stands where the value of rec's member belongs. It takes
                // object id 3 because 1 is rec and 2 is the library.
                Raw.ClassHeader(w, 3, "inner", ["x"]);
                w.Write((byte)0);       // Primitive
                w.Write((byte)8);       // Int32
                w.Write(2);
                w.Write(5);             // inner.x
            })
        },
        {
            "string",
            Raw.Stream(w =>
            {
                Raw.ClassHeader(w, 1, "rec", ["s"]);
                // String and Object tags carry no extra type info, so the library id follows at
                // once, unlike the Class and PrimitiveArray cases.
                w.Write((byte)1);       // BinaryTypeEnum String
                w.Write(2);
                w.Write((byte)6);       // BinaryObjectString
                w.Write(3);
                w.Write("hi");
            })
        },
        {
            "primitive array",
            Raw.Stream(w =>
            {
                Raw.ClassHeader(w, 1, "rec", ["arr"]);
                w.Write((byte)7);       // BinaryTypeEnum PrimitiveArray
                w.Write((byte)8);       //   of Int32
                w.Write(2);
                w.Write((byte)15);      // ArraySinglePrimitive
                w.Write(3);             //   ObjectId
                w.Write(2);             //   Length
                w.Write((byte)8);       //   Int32
                w.Write(10);
                w.Write(20);
            })
        },
        {
            "null object",
            Raw.Stream(w =>
            {
                Raw.ClassHeader(w, 1, "rec", ["o"]);
                w.Write((byte)2);       // BinaryTypeEnum Object
                w.Write(2);
                // ObjectNull has no id and no payload. A null is not a primitive, so it is refused
                // rather than read as a default.
                w.Write((byte)10);      // ObjectNull
            })
        },
        {
            "reference to a later string",
            Raw.Stream(w =>
            {
                Raw.ClassHeader(w, 1, "rec", ["o"]);
                w.Write((byte)2);       // Object
                w.Write(2);
                // Id 3 is not yet defined here, so the reference can only be resolved once the
                // records after the root have been read.
                w.Write((byte)9);       // MemberReference
                w.Write(3);             //   to id 3
                w.Write((byte)6);       // BinaryObjectString id 3
                w.Write(3);
                w.Write("later");
            })
        },
        {
            "unreferenced extra record",
            Raw.Stream(w =>
            {
                // Member a is an ordinary Int32 with value 1, so the root would pass by itself and
                // only the extra record can cause the refusal.
                Raw.ClassHeader(w, 1, "rec", ["a"]);
                w.Write((byte)0);
                w.Write((byte)8);
                w.Write(2);
                w.Write(1);
                w.Write((byte)6);       // BinaryObjectString id 3, reachable from nothing
                w.Write(3);
                w.Write("stowaway");
            })
        },
    };

    [Theory]
    [MemberData(nameof(NonPrimitiveMembers))]
    public void Anything_but_primitive_members_is_unreadable(string what, byte[] bytes)
    {
        // Entries left by earlier tests would otherwise be taken for this read's in the log check
        // below.
        StorageLog.Clear();
        Assert.False(NrbfReader.TryReadClass(bytes, "rec", out _), what);
        // The streams are well-formed: the decoder accepts them and our shape rules refuse them.
        Assert.DoesNotContain(StorageLog.Messages, e => e.Message.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_primitive_boxed_in_an_Object_member_still_counts_as_primitive()
    {
        byte[] bytes = Raw.Stream(w =>
        {
            Raw.ClassHeader(w, 1, "rec", ["o"]);
            w.Write((byte)2);           // BinaryTypeEnum Object
            w.Write(2);
            // This 8 is a record type and the next one a primitive type: the same number from two
            // different enumerations.
            w.Write((byte)8);           // MemberPrimitiveTyped
            w.Write((byte)8);           //   Int32
            w.Write(42);
        });
        Assert.True(NrbfReader.TryReadClass(bytes, "rec", out var values));
        Assert.Equal(42, values.GetInt32("o"));
    }

    [Fact]
    public void A_root_that_is_not_a_class_is_unreadable()
    {
        // The string takes object id 1, the id the other streams give their root, and its text
        // equals the requested class name, so matching the text alone must not be enough.
        byte[] rootString = Raw.Stream(w =>
        {
            w.Write((byte)6);
            w.Write(1);
            w.Write("rec");
        });
        Assert.False(NrbfReader.TryReadClass(rootString, "rec", out _));
    }

    [Fact]
    public void Bytes_after_the_message_end_are_unreadable()
    {
        // 0x0B is the MessageEnd tag itself, so even a repeated end marker counts as trailing
        // data.
        Assert.False(NrbfReader.TryReadClass([.. Valid, 0x0B], "rec", out _));
    }

    /// <summary>
    /// Each length byte holds 7 bits, lowest first, and its top bit says that another follows. Four
    /// 0xFF bytes give 28 set bits and 0x07 adds three more, which makes 2^31 - 1. After four 0x80
    /// bytes the text's own first letter is read as the fifth length byte; 'r' is 0x72, far above
    /// the 0x07 that 31 bits allow.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 })]       // int.MaxValue bytes
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]       // beyond 31 bits
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })] // a sixth length byte
    [InlineData(new byte[] { 0x80, 0x80, 0x80, 0x80 })]             // never terminated
    public void Huge_or_malformed_length_prefixes_are_unreadable(byte[] prefix)
    {
        // Replace each of the stream's length prefixes in turn: library name, class name, member name.
        foreach (string text in new[] { Lib, "rec", "a" })
        {
            byte[] bytes = ReplacePrefix(Valid, text, prefix);
            Assert.False(NrbfReader.TryReadClass(bytes, "rec", out _), text);
        }
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    [InlineData(1_000_000)]
    public void Huge_or_negative_member_counts_are_unreadable(int count)
    {
        byte[] bytes = (byte[])Valid.Clone();
        // Skips the length byte and the three letters of the class name to land on the four-byte
        // member count, which is 5 in Valid.
        int at = bytes.AsSpan().IndexOf("\u0003rec"u8) + 4;
        BitConverter.TryWriteBytes(bytes.AsSpan(at, 4), count);
        Assert.False(NrbfReader.TryReadClass(bytes, "rec", out _));
    }

    /// <summary>
    /// Starts with empty input and ends with only the final MessageEnd byte missing. The full array
    /// is read last, to show that the cuts alone cause the refusals.
    /// </summary>
    [Fact]
    public void Truncation_at_every_byte_offset_is_unreadable()
    {
        for (int length = 0; length < Valid.Length; length++)
            Assert.False(NrbfReader.TryReadClass(Valid.AsSpan(0, length), "rec", out _), $"length {length}");
        Assert.True(NrbfReader.TryReadClass(Valid, "rec", out _));
    }

    [Fact]
    public void Random_byte_flips_never_throw()
    {
        var random = new System.Random(20240611); // fixed seed: the same corpus on every run
        int accepted = 0;
        for (int round = 0; round < 5000; round++)
        {
            byte[] bytes = (byte[])Valid.Clone();
            // The upper bound is exclusive, so one to three bytes are overwritten; a new byte may
            // happen to equal the old one.
            int flips = random.Next(1, 4);
            for (int i = 0; i < flips; i++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);

            // TryReadClass catching everything is the point; an escaping exception fails the test here.
            if (NrbfReader.TryReadClass(bytes, "rec", out var values))
            {
                accepted++;
                // A stream that is accepted must still carry the requested name, so damage to the
                // class name cannot slip through.
                Assert.Equal("rec", values.ClassName);
            }
        }
        // Flips inside member values keep a stream valid; most other flips must not.
        Assert.InRange(accepted, 1, 4000);
    }

    [Fact]
    public void Input_over_64_KiB_is_unreadable_and_just_under_is_read()
    {
        byte[] under = RecordOfSize(NrbfReader.MaxInputBytes, below: true);
        byte[] over = RecordOfSize(NrbfReader.MaxInputBytes, below: false);
        // The 64-byte margins leave room for the 22-byte steps in which RecordOfSize grows, and
        // prove that both sizes lie close to the cap.
        Assert.InRange(under.Length, NrbfReader.MaxInputBytes - 64, NrbfReader.MaxInputBytes);
        Assert.InRange(over.Length, NrbfReader.MaxInputBytes + 1, NrbfReader.MaxInputBytes + 64);

        Assert.True(NrbfReader.TryReadClass(under, "big", out _));
        Assert.False(NrbfReader.TryReadClass(over, "big", out _));
        Assert.False(NrbfReader.TryReadClass(new MemoryStream(over), "big", out _));
        Assert.Contains(StorageLog.Messages, e => e.Message.Contains("larger than", StringComparison.Ordinal));
    }

    /// <summary>
    /// The one extra byte is what tells input over the cap from input that exactly fills it.
    /// Without a cap this read would not end, since the stream never reports its end.
    /// </summary>
    [Fact]
    public void A_stream_read_stops_one_byte_past_the_cap()
    {
        var endless = new EndlessStream();
        Assert.False(NrbfReader.TryReadClass(endless, "rec", out _));
        Assert.Equal(NrbfReader.MaxInputBytes + 1, endless.Position);
    }

    [Fact]
    public void Reading_never_binds_loads_or_creates_the_named_types()
    {
        // The stream names a real type of this assembly, and a library that does not exist.
        string tripwireName = typeof(Tripwire).FullName!;
        byte[] real = NrbfWriter.WriteClass(tripwireName, typeof(Tripwire).Assembly.FullName!, [NrbfMember.Int32("a", 1)]);
        byte[] ghost = NrbfWriter.WriteClass("Ghost.Type", "Ghost.Library, Version=6.6.6.6, Culture=neutral, PublicKeyToken=null",
            [NrbfMember.Int32("a", 1)]);
        Assert.True(NrbfReader.TryReadClass(Valid, "rec", out _)); // warm up: the decoder's own assemblies load here

        var requests = new List<string>();
        // Returning null supplies no assembly, so the handler records the request without changing
        // its outcome.
        ResolveEventHandler onResolve = (_, e) => { requests.Add(e.Name); return null; };
        AssemblyLoadEventHandler onLoad = (_, e) => requests.Add("load " + e.LoadedAssembly.FullName);
        AppDomain.CurrentDomain.AssemblyResolve += onResolve;
        AppDomain.CurrentDomain.TypeResolve += onResolve;
        AppDomain.CurrentDomain.AssemblyLoad += onLoad;
        // These events are process-wide, so the handlers must come off even when an assertion
        // fails, or they would go on recording during later tests.
        try
        {
            Assert.True(NrbfReader.TryReadClass(real, tripwireName, out _));
            Assert.True(NrbfReader.TryReadClass(ghost, "Ghost.Type", out _));
        }
        finally
        {
            AppDomain.CurrentDomain.AssemblyResolve -= onResolve;
            AppDomain.CurrentDomain.TypeResolve -= onResolve;
            AppDomain.CurrentDomain.AssemblyLoad -= onLoad;
        }

        Assert.Empty(requests);
        // Tripwire's assembly is already loaded, so binding to it need not raise any of the events
        // above; this flag is checked as well.
        Assert.False(Tripwire.Fired);
    }

    /// <summary>The same stream with the length prefix of <paramref name="text"/> replaced by <paramref name="prefix"/>.</summary>
    private static byte[] ReplacePrefix(byte[] stream, string text, byte[] prefix)
    {
        // Searching with the length byte included keeps "a" from matching a letter inside the
        // library name: the bytes 0x01 0x61 first occur at the member name.
        byte[] encoded = [(byte)text.Length, .. Encoding.UTF8.GetBytes(text)];
        int at = stream.AsSpan().IndexOf(encoded);
        Assert.True(at >= 0);
        // Drops the single old length byte and keeps the text, so a five-byte prefix makes the
        // stream four bytes longer.
        return [.. stream[..at], .. prefix, .. stream[(at + 1)..]];
    }

    /// <summary>A valid record of Int64 members whose size lands just below or just above <paramref name="limit"/>.</summary>
    private static byte[] RecordOfSize(int limit, bool below)
    {
        var members = new List<NrbfMember>();
        byte[] bytes = NrbfWriter.WriteClass("big", Lib, members);
        while (bytes.Length <= limit)
        {
            byte[] previous = bytes;
            // Five digits keep each name at 11 characters, so a member adds 1 + 11 for its name, 2
            // for its type tags and 8 for its value: 22 bytes.
            members.Add(NrbfMember.Int64($"member{members.Count:D5}", members.Count));
            bytes = NrbfWriter.WriteClass("big", Lib, members);
            // The new record has just crossed the limit, so the previous one is the largest that
            // fits. Without below, the loop ends and the crossing record is returned.
            if (below && bytes.Length > limit) return previous;
        }
        return bytes;
    }

    /// <summary>
    /// Cannot seek and has no Length, so a reader cannot learn the size beforehand and has to count
    /// as it reads.
    /// </summary>
    private sealed class EndlessStream : Stream
    {
        private long _position;
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => _position; set => throw new NotSupportedException(); }
        /// <summary>
        /// Always fills the whole request and never returns 0; _position therefore adds up exactly
        /// what the reader asked for.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Fill(buffer, (byte)0x55, offset, count);
            _position += count;
            return count;
        }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
