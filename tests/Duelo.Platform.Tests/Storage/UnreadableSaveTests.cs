/*
 * Pins down what AtomicFile and NrbfReader do with a save that the system won't read, that is too
 * large, or whose write fails midway. The tests provoke failures through two static hooks,
 * ReadFault and Interrupt, then compare the bytes on disk, the names in the folder and the entry
 * in StorageLog. The test framework makes a new instance for each test, so the constructor's
 * clearing of the log and the resetting of the hooks in Dispose frame every one of them. Tests can
 * therefore end with a hook still set.
 */
namespace Duelo.Platform.Tests.Storage;

/// <summary>
/// A save file that is there but can't be read is never saved over, and says so once; an
/// over-size one is moved aside whole; a failed read or write is reported as what failed (a kind,
/// the folder, the system's words) and said in plain words, with no advice, which is the runner's;
/// and from the look at the file on disk to the move, no other run's replace comes between.
/// </summary>
public sealed class UnreadableSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public UnreadableSaveTests() => StorageLog.Clear();

    public void Dispose()
    {
        // The hooks are static and would outlive this instance: one left set could make a later
        // test's reads or writes fail.
        AtomicFile.ReadFault = null;
        AtomicFile.Interrupt = null;
        _folder.Dispose();
    }

    /// <summary>Why the system refuses the read, what the log reports and the plain words it gives.</summary>
    public static TheoryData<string, StorageFaultKind, string> ReadFaults => new()
    {
        { "denied", StorageFaultKind.ReadDenied, "this user may not read it" },
        { "disk", StorageFaultKind.SystemError, "the system could not read it (Input/output error)" },
    };

    /// <summary>
    /// Builds the exception for a row of ReadFaults. The "disk" one carries a path in its message,
    /// while the expected reason keeps only the words before it, so the row also checks that the
    /// path is cut off.
    /// </summary>
    private static Exception Fault(string kind) => kind.StartsWith("denied", StringComparison.Ordinal)
        ? new UnauthorizedAccessException("Access to the path is denied.")
        : new IOException("Input/output error : '/somewhere/datas.dat'", 5);

    [Theory]
    [MemberData(nameof(ReadFaults))]
    public void A_file_the_system_will_not_read_is_never_saved_over_and_said_once(string kind, StorageFaultKind fault, string reason)
    {
        string path = _folder.File("datas.dat");
        byte[] progress = [1, 2, 3, 4];
        File.WriteAllBytes(path, progress);
        // The hook answers with an exception for this path only and with null for others, so the
        // fault is confined to the save under test.
        AtomicFile.ReadFault = open => open == path ? Fault(kind) : null;

        Assert.False(AtomicFile.TryReadAll(path, 1024, out _));
        Assert.False(AtomicFile.TryReplace(path, [9, 9]));
        // The second save has other bytes and is refused just the same. The one log entry checked
        // below has to cover the read and both saves.
        Assert.False(AtomicFile.TryReplace(path, [8, 8, 8]));

        // This read goes round AtomicFile, so the hook does not touch it and the true bytes are
        // seen.
        Assert.Equal(progress, File.ReadAllBytes(path));
        Assert.Equal(["datas.dat"], _folder.Entries());
        var entry = Assert.Single(StorageLog.Messages);
        Assert.Equal(StorageFailure.LeftAlone, entry.Failure);
        // The fallback for Writing is true, the opposite of what is expected, so an entry without
        // a fault fails here instead of matching by chance.
        Assert.Equal<(StorageFaultKind, bool, string?)>((fault, false, reason), (entry.Fault?.Kind ?? default, entry.Fault?.Writing ?? true, entry.Reason));

        // Once the user mends it, the file is read and saved as any other.
        AtomicFile.ReadFault = null;
        // Only the hook has changed. A read that succeeds is enough for the next save to go
        // through, so the earlier refusal does not stick to the path.
        Assert.True(AtomicFile.TryReadAll(path, 1024, out byte[] read));
        Assert.Equal(progress, read);
        Assert.True(AtomicFile.TryReplace(path, [7]));
        Assert.Equal([7], File.ReadAllBytes(path));
    }

    // Only its owner can let this user read it: the entry says whose it is, by number, for the
    // runner to name.
    [AsRootFact]
    public void A_file_of_another_user_is_left_alone_with_its_owners_number()
    {
        string path = _folder.File("datas.dat");
        File.WriteAllBytes(path, [1, 2]);
        Assert.True(SpecialFiles.GiveToNobody(path));
        // Root could read the file whoever owns it, so the refusal is still provoked by the hook;
        // only the change of owner is real.
        AtomicFile.ReadFault = open => open == path ? Fault("denied") : null;

        Assert.False(AtomicFile.TryReadAll(path, 1024, out _));
        Assert.False(AtomicFile.TryReplace(path, [9, 9]));

        var entry = Assert.Single(StorageLog.Messages);
        // The same denied read gives ReadDenied when no other owner is involved. The foreign owner
        // turns the kind into OwnedByAnother and adds the number.
        Assert.Equal<(StorageFailure, uint?, StorageFaultKind?)>((StorageFailure.LeftAlone, SpecialFiles.Nobody, StorageFaultKind.OwnedByAnother), (entry.Failure, entry.Fault?.Owner, entry.Fault?.Kind));
        Assert.Equal($"this user may not read it, and it belongs to user {SpecialFiles.Nobody}", entry.Reason);
    }

    [Fact]
    public void A_file_the_system_will_not_read_is_not_saved_over_even_unread()
    {
        string path = _folder.File("dataper.dat");
        File.WriteAllBytes(path, [5, 6]);
        AtomicFile.ReadFault = open => open == path ? Fault("denied") : null;

        // Nobody has tried to read the file, so the save has to find out for itself that it is
        // unreadable. The entry is then NotSaved with LeftAsItIs set, where a failed read gives
        // LeftAlone.
        Assert.False(AtomicFile.TryReplace(path, [1]));

        Assert.Equal([5, 6], File.ReadAllBytes(path));
        var entry = Assert.Single(StorageLog.Messages);
        Assert.Equal(StorageFailure.NotSaved, entry.Failure);
        Assert.Equal<(StorageFaultKind?, bool?)>((StorageFaultKind.ReadDenied, true), (entry.Fault?.Kind, entry.Fault?.LeftAsItIs));
        Assert.Equal("this user may not read it; it is left as it is", entry.Reason);
    }

    [Fact]
    public void An_over_size_save_is_moved_aside_whole_and_a_second_one_beside_the_first()
    {
        string path = _folder.File("datas.dat");
        // One byte over the limit tests the boundary, and twice the limit a clear excess. The
        // different letters tell the two kept copies apart.
        byte[] first = [.. Enumerable.Repeat((byte)'x', NrbfReader.MaxInputBytes + 1)];
        byte[] second = [.. Enumerable.Repeat((byte)'y', NrbfReader.MaxInputBytes * 2)];

        // The order matters: the second file is moved while the first copy still holds the plain
        // ".damaged" name, so it has to take "-2".
        foreach ((byte[] bytes, string kept) in new[] { (first, "datas.dat.damaged"), (second, "datas.dat.damaged-2") })
        {
            File.WriteAllBytes(path, bytes);
            // Cleared in each pass, so that the single entry below belongs to this pass's read.
            StorageLog.Clear();
            Assert.False(NrbfReader.TryReadFile(path, "dataToSaveGame", out _));

            var entry = Assert.Single(StorageLog.Messages);
            Assert.Equal(StorageFailure.Unreadable, entry.Failure);
            Assert.Equal(kept, entry.KeptAs);
            Assert.True(entry.MovedAside);
            Assert.False(File.Exists(path));
            Assert.Equal(bytes, File.ReadAllBytes(_folder.File(kept)));
        }
        // The next save takes the file's place and warns of nothing: the file is gone from it.
        StorageLog.Clear();
        Assert.True(AtomicFile.TryReplace(path, [1, 2]));
        Assert.Empty(StorageLog.Messages);
    }

    [Fact]
    public void An_over_size_save_that_can_not_be_moved_aside_is_left_alone_not_saved_over()
    {
        string path = _folder.File("datas.dat");
        // Fills every name a kept copy may take: ".damaged" for the first, then "-2", "-3" and so
        // on up to MaxKeptCopies. The move aside then has nowhere to go.
        for (int copy = 1; copy <= AtomicFile.MaxKeptCopies; copy++)
            File.WriteAllBytes(_folder.File(copy == 1 ? "datas.dat.damaged" : $"datas.dat.damaged-{copy}"), [(byte)copy]);
        byte[] big = new byte[NrbfReader.MaxInputBytes + 1];
        File.WriteAllBytes(path, big);

        Assert.False(NrbfReader.TryReadFile(path, "dataToSaveGame", out _));
        // The save is refused without an entry of its own: the one checked below tells why the
        // read left the file alone.
        Assert.False(AtomicFile.TryReplace(path, [1, 2]));

        Assert.Equal(big, File.ReadAllBytes(path));
        var entry = Assert.Single(StorageLog.Messages);
        Assert.Equal(StorageFailure.LeftAlone, entry.Failure);
        Assert.Equal(StorageFaultKind.TooManyCopies, entry.Fault?.Kind);
        // The text spells out 100, whereas the loop above goes by MaxKeptCopies, so look here too
        // when that constant changes.
        Assert.Equal($"larger than {NrbfReader.MaxInputBytes} bytes, more than any save of the game holds, and it could not be moved aside: 100 copies are kept already", entry.Reason);
    }

    /// <summary>The system's error, what the log reports and the plain words it gives, with no advice.</summary>
    public static TheoryData<Exception, StorageFaultKind, string> WriteFaults => new()
    {
        { new IOException("No space left on device : '/x/.datas.dat.1.tmp'", 28), StorageFaultKind.DiskFull, "the disk that holds $F is full" },
        { new IOException("Disk quota exceeded : '/x/.datas.dat.1.tmp'", 122), StorageFaultKind.DiskFull, "the disk that holds $F is full" },
        { new IOException("Read-only file system : '/x/.datas.dat.1.tmp'", 30), StorageFaultKind.ReadOnlyDisk, "its folder $F is on a read-only disk" },
        { new UnauthorizedAccessException("Access to the path '/x/.datas.dat.1.tmp' is denied."), StorageFaultKind.FolderNotWritable, "its folder $F may not be written (access denied)" },
        { new IOException("Input/output error : '/x/.datas.dat.1.tmp'", 5), StorageFaultKind.SystemError, "the system could not write it (Input/output error)" },
        { new IOException("File name too long : '/x/.datas.dat.1.tmp'", 36), StorageFaultKind.PathTooLong, "the path is longer than the system takes" },
        { new PathTooLongException("The path '/x/.datas.dat.1.tmp' is too long, or a component of the specified path is too long."), StorageFaultKind.PathTooLong, "the path is longer than the system takes" },
    };

    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void A_failed_write_reports_what_failed_in_plain_words(Exception fault, StorageFaultKind kind, string reason)
    {
        string path = _folder.File("datas.dat");
        File.WriteAllBytes(path, [1]);
        // Throws from inside the write, once the temporary file exists and is half filled, so that
        // the failure meets real work to undo. At the other stages false lets the write go on.
        AtomicFile.Interrupt = stage => stage == AtomicFile.WriteStage.HalfWritten ? throw fault : false;

        Assert.False(AtomicFile.TryReplace(path, [2, 3, 4, 5]));

        // The rows are static and can't know this instance's folder, so $F holds its place until
        // here. The range cuts off the opening with the path and leaves only the reason.
        Assert.Equal(reason.Replace("$F", _folder.Path, StringComparison.Ordinal), Assert.Single(StorageLog.Errors)[$"Could not write {path}: ".Length..]);
        var entry = Assert.Single(StorageLog.Messages);
        var said = Assert.NotNull(entry.Fault);
        // LeftAsItIs is false since the write failed, not the look at the old file, which was
        // readable.
        Assert.Equal<(StorageFaultKind, bool, bool)>((kind, true, false), (said.Kind, said.Writing, said.LeftAsItIs));
        Assert.Equal([1], File.ReadAllBytes(path));
        // The half-written temporary file is gone as well: a reported failure cleans up after
        // itself.
        Assert.Equal(["datas.dat"], _folder.Entries());
    }

    [LinuxFact]
    public void No_other_taker_gets_the_folders_lock_from_the_look_at_the_file_to_the_move()
    {
        string path = _folder.File("datas.dat");
        // Notes at each stage whether another taker could have had the folder's lock.
        var free = new List<(AtomicFile.WriteStage, bool)>();
        AtomicFile.Interrupt = stage =>
        {
            free.Add((stage, FolderLock.IsFree(_folder.Path)));
            return false;
        };

        Assert.True(AtomicFile.TryReplace(path, [1, 2, 3]));

        // Comparing the whole list also proves that each stage came once and in this order; an
        // empty list would otherwise pass as "never free".
        Assert.Equal([(AtomicFile.WriteStage.TempCreated, false), (AtomicFile.WriteStage.HalfWritten, false), (AtomicFile.WriteStage.Flushed, false)], free);
        // The lock is given back by the time the replace returns.
        Assert.True(FolderLock.IsFree(_folder.Path));
    }
}
