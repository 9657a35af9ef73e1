namespace Duelo.Platform.Tests.Storage;

/// <summary>
/// Hundreds of seeded saves, each either finishing, killed at some point of its write, failing
/// midway, or meeting a hostile thing in its file's place. Whatever happens, every file reads back
/// the last content a save reported as written, and no temporary file outlives the next good save.
/// </summary>
public class SaveKillLoopTests
{
    private static readonly string[] Names = ["datas.dat", "dataLife.dat", "dataper.dat"];

    private enum Step { Save, Kill, FailMidway, Hostile }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Seeded_saves_killed_failing_or_meeting_hostile_files_lose_nothing_and_leave_no_temporary_file(ulong seed)
    {
        using var folder = new TempFolder();
        var random = new Pcg32(seed, stream: 5);
        var expected = new Dictionary<string, byte[]?>();
        foreach (string name in Names) expected[name] = null;

        try
        {
            for (int i = 0; i < 300; i++)
            {
                string name = Names[random.Range(0, Names.Length)];
                string path = folder.File(name);
                byte[] content = Bytes(random);
                string what = $"seed {seed}, case {i}, {name}";
                switch ((Step)random.Range(0, 4))
                {
                    case Step.Save:
                        Assert.True(AtomicFile.TryReplace(path, content), what);
                        expected[name] = content;
                        Assert.DoesNotContain(folder.Entries(), e => e.StartsWith("." + name + ".", StringComparison.Ordinal));
                        break;
                    case Step.Kill:
                        var stage = (AtomicFile.WriteStage)random.Range(0, 3);
                        AtomicFile.Interrupt = s => s == stage;
                        Assert.False(AtomicFile.TryReplace(path, content), what);
                        AtomicFile.Interrupt = null;
                        // Unless the file already held these bytes, the kill left its temporary file, as a real one would.
                        Assert.True(folder.Entries().Any(e => e.StartsWith("." + name + ".", StringComparison.Ordinal)) || Holds(path, content), what);
                        break;
                    case Step.FailMidway:
                        int cut = random.Range(0, content.Length + 1);
                        Assert.False(AtomicFile.TryReplace(path, s =>
                        {
                            s.Write(content, 0, cut);
                            throw new IOException("No space left on device");
                        }), what);
                        break;
                    case Step.Hostile:
                        Hostile(random, path, content, what);
                        break;
                }
                foreach (string n in Names) AssertHolds(folder.File(n), expected[n], $"{what}: {n}");
            }

            // One good save of each file clears whatever a kill left.
            foreach (string name in Names) Assert.True(AtomicFile.TryReplace(folder.File(name), Bytes(random)));
            Assert.Equal(Names.Order(StringComparer.Ordinal), folder.Entries());
        }
        finally
        {
            AtomicFile.Interrupt = null;
        }
    }

    // Something else takes the file's place for one read and one save, then goes away again as a
    // user would remove it; the file that was there is put back.
    private static void Hostile(Pcg32 random, string path, byte[] content, string what)
    {
        byte[]? kept = File.Exists(path) ? File.ReadAllBytes(path) : null;
        if (kept is not null) File.Delete(path);
        int kind = SpecialFiles.Supported ? random.Range(0, 4) : random.Range(0, 2);
        switch (kind)
        {
            case 0: Directory.CreateDirectory(path); break;
            case 1: File.WriteAllBytes(path, new byte[4097]); break;
            case 2: SpecialFiles.Fifo(path); break;
            case 3: File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
        Assert.False(AtomicFile.TryReadAll(path, 4096, out _), what);
        bool saved = AtomicFile.TryReplace(path, content);
        // Only an over-size regular file, or a link (replaced, not followed), may be saved over.
        Assert.Equal(kind is 1 or 3, saved);
        if (saved) File.Delete(path);
        else if (kind == 0) Directory.Delete(path);
        else File.Delete(path);
        if (kept is not null) File.WriteAllBytes(path, kept);
    }

    private static bool Holds(string path, byte[] content) => File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(content);

    private static void AssertHolds(string path, byte[]? expected, string what)
    {
        if (expected is null)
        {
            Assert.False(File.Exists(path), what + ": a file appeared");
            return;
        }
        Assert.True(AtomicFile.TryReadAll(path, 4096, out byte[] bytes), what + ": lost");
        Assert.True(expected.AsSpan().SequenceEqual(bytes), what + ": other bytes");
    }

    private static byte[] Bytes(Pcg32 random)
    {
        var bytes = new byte[random.Range(1, 200)];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)random.Range(0, 256);
        return bytes;
    }
}
