/*
 * Checks how AtomicFile reads and replaces a save when a folder, a FIFO, a socket or a symbolic
 * link stands in its place, and what a replace does with temporary files lying beside it. Each
 * test works in a TempFolder of its own: it sets the scene there, calls TryReadAll or TryReplace,
 * then looks at the result, the files on disk and often the log. StorageLog is shared static
 * state, so a test that counts its messages clears it just before the call it examines.
 */
namespace Duelo.Platform.Tests.Storage;

/// <summary>
/// Only regular files are read or replaced: whatever else stands in a save file's place is refused
/// at once with a line that names the file, and a symbolic link is never followed out of its folder.
/// </summary>
public class RegularFileTests
{
    /// <summary>What stands in the file's place, and what a read of it means: a folder, a FIFO or a
    /// socket is left alone (no save may replace it); a refused link is replaced by the next save.</summary>
    public static TheoryData<string, StorageFailure> NotFiles => new()
    {
        { "folder", StorageFailure.LeftAlone },
        { "fifo", StorageFailure.LeftAlone },
        { "socket", StorageFailure.LeftAlone },
        { "link to a device", StorageFailure.Unreadable },
        { "link out of the folder", StorageFailure.Unreadable },
    };

    // What stands in the file's place; disposing it ends a socket and removes a link's target.
    private static IDisposable? Put(string kind, string path)
    {
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": SpecialFiles.Fifo(path); break;
            case "socket": return SpecialFiles.Socket(path);
            case "link to a device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link out of the folder":
                // The target needs a folder of its own, or the link would not lead out of the
                // save's folder. That folder is handed back so that the caller's using removes it
                // after the test.
                var outside = new TempFolder();
                string target = outside.File("elsewhere.dat");
                File.WriteAllText(target, "a file that is not the game's");
                File.CreateSymbolicLink(path, target);
                return outside;
        }
        // Nothing more to release: a folder, a FIFO or a link to a device goes with the recursive
        // delete of the test's folder, and a using accepts null.
        return null;
    }

    [UnixTheory]
    [MemberData(nameof(NotFiles))]
    public async Task Something_else_than_a_regular_file_is_unreadable_at_once_and_named(string kind, StorageFailure failure)
    {
        using var folder = new TempFolder();
        string path = folder.File("datas.dat");
        // Declared after the folder, so it is disposed first: a socket is closed before its folder
        // is deleted.
        using var standing = Put(kind, path);
        StorageLog.Clear();

        // A FIFO opened for reading waits for a writer: a read that opened it would never return.
        var read = Task.Run(() => AtomicFile.TryReadAll(path, 1024, out _));
        // WhenAny gives back whichever task ends first, so a read that blocks for 30 seconds
        // becomes a failed assertion instead of a stuck test run.
        bool returned = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))) == read;
        Assert.True(returned, $"{kind}: the read hangs");

        // The read has already ended here, so this await only takes its result, or rethrows what
        // it threw.
        Assert.False(await read, kind);
        var entry = Assert.Single(StorageLog.Messages);
        Assert.Equal(failure, entry.Failure);
        Assert.Equal(path, entry.Path);
    }

    [UnixTheory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("socket")]
    public void A_save_over_a_folder_fifo_or_socket_fails_named_and_leaves_it_there(string kind)
    {
        using var folder = new TempFolder();
        string path = folder.File("datas.dat");
        using var standing = Put(kind, path);
        StorageLog.Clear();

        // No read comes before this save, so the refusal must come from the replace itself, and it
        // is logged as NotSaved, not as the LeftAlone that a read reports.
        Assert.False(AtomicFile.TryReplace(path, "points"u8), kind);

        var entry = Assert.Single(StorageLog.Messages);
        Assert.Equal(StorageFailure.NotSaved, entry.Failure);
        Assert.Equal(path, entry.Path);
        Assert.NotEqual(FileKind.Regular, FileKinds.Of(path));
        // The single entry shows that the refused save left no temporary file beside the thing it
        // met.
        Assert.Equal(["datas.dat"], folder.Entries());
    }

    [UnixFact]
    public void A_save_over_a_link_out_of_the_folder_replaces_the_link_and_leaves_its_target_alone()
    {
        using var folder = new TempFolder();
        // This target lies straight in the system's temp folder, where the TempFolder's dispose
        // does not reach, hence the delete in the finally block.
        string outside = Path.Join(Path.GetTempPath(), "duelo-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "not the game's");
        try
        {
            string path = folder.File("datas.dat");
            File.CreateSymbolicLink(path, outside);

            Assert.True(AtomicFile.TryReplace(path, "points"u8));

            Assert.Equal(FileKind.Regular, FileKinds.Of(path));
            // ReadAllText follows links, so the two texts prove the point together: if the path
            // still led to the target, both reads would give the same text.
            Assert.Equal("points", File.ReadAllText(path));
            Assert.Equal("not the game's", File.ReadAllText(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [UnixFact]
    public void A_link_to_a_regular_file_in_the_same_folder_is_read()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("real.dat"), "points");
        // A relative target is resolved from the folder that holds the link, so this one stays
        // inside it.
        File.CreateSymbolicLink(folder.File("datas.dat"), "real.dat");
        StorageLog.Clear();

        Assert.True(AtomicFile.TryReadAll(folder.File("datas.dat"), 1024, out byte[] bytes));
        Assert.Equal("points"u8.ToArray(), bytes);
        Assert.Empty(StorageLog.Messages);
    }

    [Fact]
    public void Temporary_files_a_killed_save_left_are_removed_at_the_next_save_of_that_file_only()
    {
        using var folder = new TempFolder();
        string path = folder.File("dataLife.dat");
        // The four names differ in what follows the save's name: nothing but a random part, this
        // process's number, the number of a process taken not to exist, and, in the last, the name
        // of another save.
        string left = folder.File($".dataLife.dat.{Guid.NewGuid():N}.tmp");
        string own = folder.File($".dataLife.dat.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        string gone = folder.File($".dataLife.dat.{int.MaxValue}.{Guid.NewGuid():N}.tmp");
        string other = folder.File($".datas.dat.{Guid.NewGuid():N}.tmp");
        foreach (string file in new[] { left, own, gone, other }) File.WriteAllText(file, "half a sa");

        // The clean-up is part of the replace: no other call is made before the leftovers are
        // looked for.
        Assert.True(AtomicFile.TryReplace(path, "life"u8));

        Assert.False(File.Exists(left), "the leftover of this file stays");
        Assert.False(File.Exists(own), "this process's own cut-short replace stays");
        Assert.False(File.Exists(gone), "the leftover of a process that is gone stays");
        Assert.True(File.Exists(other), "another file's leftover was removed");
        Assert.Equal("life", File.ReadAllText(path));
    }

    [Fact]
    public void A_replace_under_way_in_another_running_process_is_left_to_it()
    {
        using var folder = new TempFolder();
        string path = folder.File("datas.dat");
        // The first process always runs: its temporary file stands for another writer's save under way.
        string underWay = folder.File($".datas.dat.1.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(underWay, "another writer's points");

        // Here the process number in the temporary file's name belongs to a running process other
        // than this one, so the replace must succeed and still keep its hands off that file.
        Assert.True(AtomicFile.TryReplace(path, "points 10"u8));

        Assert.True(File.Exists(underWay));
        Assert.Equal("points 10", File.ReadAllText(path));
    }

    [Fact]
    public void A_file_is_replaced_only_when_its_bytes_change()
    {
        using var folder = new TempFolder();
        string path = folder.File("datas.dat");
        Assert.True(AtomicFile.TryReplace(path, "points 10"u8));
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // A date far in the past makes any rewrite show, however coarse the file system's clock
        // is.
        File.SetLastWriteTimeUtc(path, old);

        // Saving the same bytes reports success although nothing is written: the old date
        // survives.
        Assert.True(AtomicFile.TryReplace(path, "points 10"u8));
        Assert.Equal(old, File.GetLastWriteTimeUtc(path));

        Assert.True(AtomicFile.TryReplace(path, "points 20"u8));
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(path));
        Assert.Equal("points 20", File.ReadAllText(path));
    }
}
