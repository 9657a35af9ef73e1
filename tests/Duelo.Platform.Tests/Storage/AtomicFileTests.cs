/*
 * Checks that AtomicFile replaces a file completely or not at all, and that its reads are capped.
 * New content goes to a temporary file that takes the target's place only once the write has
 * succeeded. Failures come back as false with a line in StorageLog rather than as exceptions. That
 * log is static, so tests that count its entries clear it first.
 */
using System.Text;

namespace Duelo.Platform.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void Replace_creates_the_folder_then_overwrites_leaving_no_temporary_file()
    {
        using var folder = new TempFolder();
        // The "sub" folder does not exist yet, so the first replace has to create it; the second
        // then meets an existing file.
        string path = Path.Join(folder.Path, "sub", "datas.dat");

        Assert.True(AtomicFile.TryReplace(path, "first"u8));
        Assert.True(AtomicFile.TryReplace(path, "second, longer"u8));

        Assert.Equal("second, longer", File.ReadAllText(path));
        // Listing the whole folder, not just looking for the target, is what would reveal a
        // leftover temporary file under any name.
        Assert.Equal(["datas.dat"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_failing_midway_keeps_the_old_file_removes_the_temp_and_logs()
    {
        using var folder = new TempFolder();
        string path = folder.File("datas.dat");
        File.WriteAllText(path, "old save");
        StorageLog.Clear();

        // What a full disk looks like from inside the write: some bytes land, then an IOException.
        bool ok = AtomicFile.TryReplace(path, stream =>
        {
            // These bytes must reach only the temporary file: written straight to the target, they
            // would already have damaged the old save when the exception comes.
            stream.Write("new sa"u8);
            throw new IOException("No space left on device");
        });

        Assert.False(ok);
        Assert.Equal("old save", File.ReadAllText(path));
        Assert.Equal(["datas.dat"], folder.Entries());
        string error = Assert.Single(StorageLog.Errors);
        // The line has to carry both the path and the system's reason, or a player's report could
        // not be traced to a file.
        Assert.Contains(path, error);
        Assert.Contains("No space left on device", error);
    }

    [Fact]
    public void A_move_that_fails_because_the_target_is_a_folder_cleans_up_and_logs()
    {
        using var folder = new TempFolder();
        string path = folder.File("datas.dat");
        Directory.CreateDirectory(path);
        // A file inside makes the folder non-empty, and its text shows afterwards that the failed
        // move did not touch the contents.
        File.WriteAllText(Path.Join(path, "inside"), "keep");
        StorageLog.Clear();

        Assert.False(AtomicFile.TryReplace(path, "new"u8));

        Assert.Equal("keep", File.ReadAllText(Path.Join(path, "inside")));
        Assert.Equal(["datas.dat"], folder.Entries());
        Assert.Single(StorageLog.Errors);
    }

    [Fact]
    public void Bad_paths_return_false_instead_of_throwing()
    {
        StorageLog.Clear();
        Assert.False(AtomicFile.TryReplace("", "x"u8));
        // .NET rejects a NUL character in a path with an ArgumentException, not an IOException, so
        // this covers another kind of failure than a full disk.
        Assert.False(AtomicFile.TryReplace("bad\0name", "x"u8));
        Assert.Equal(2, StorageLog.Errors.Count);
    }

    [Fact]
    public void TryReadAll_reads_within_the_cap_and_refuses_beyond_it()
    {
        using var folder = new TempFolder();
        string path = folder.File("f.dat");
        File.WriteAllBytes(path, Encoding.ASCII.GetBytes("0123456789"));
        StorageLog.Clear();

        Assert.True(AtomicFile.TryReadAll(path, 10, out byte[] bytes));
        Assert.Equal("0123456789", Encoding.ASCII.GetString(bytes));
        // The cap is inclusive: ten bytes pass with a cap of 10 and are refused with 9. A refusal
        // gives an empty array, never the first nine bytes, so that a caller can't take a cut file
        // for a whole one.
        Assert.False(AtomicFile.TryReadAll(path, 9, out bytes));
        Assert.Empty(bytes);
        // The one message belongs to the refusal; the successful read logs nothing.
        Assert.Single(StorageLog.Messages);
    }

    [Fact]
    public void Missing_files_and_folders_are_not_files()
    {
        using var folder = new TempFolder();
        StorageLog.Clear();

        Assert.False(AtomicFile.Exists(folder.File("none.dat")));
        // The folder does exist, but Exists answers only for files.
        Assert.False(AtomicFile.Exists(folder.Path));
        Assert.False(AtomicFile.TryReadAll(folder.File("none.dat"), 100, out byte[] bytes));
        Assert.Empty(bytes);
        Assert.Empty(StorageLog.Messages); // missing is the normal first launch, not worth a line

        // A folder in a file's place is not a missing file: the game can't read it, and no save may replace it.
        Assert.False(AtomicFile.TryReadAll(folder.Path, 100, out _));
        Assert.Equal(StorageFailure.LeftAlone, Assert.Single(StorageLog.Messages).Failure);
    }
}
