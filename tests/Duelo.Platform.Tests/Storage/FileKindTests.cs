namespace Duelo.Platform.Tests.Storage;

/// <summary>
/// What a path is and whether two paths name one file, read from the runtime's status record where
/// its layout checks out, else from the public file attributes, which can't tell a FIFO or a socket
/// from a file nor a hard link from a copy.
/// </summary>
public class FileKindTests
{
    // The file number read from the device's place: every file of a folder reads as one.
    private static readonly StatusLayout s_wrong = StatusLayout.Expected with { FileNumber = StatusLayout.Expected.Device };

    /// <summary>Where a runtime that orders the record otherwise would have the fields read (mode,
    /// device, file number, in bytes): the check catches each.</summary>
    public static TheoryData<string, int, int, int, int> WrongLayouts => new()
    {
        { "mode from the flags", 0, 88, 104, 8 },
        { "mode from the owner", 8, 88, 104, 8 },
        { "device from the special device", 4, 96, 104, 8 },
        { "file number from the size", 4, 88, 16, 8 },
        { "file number from the change time", 4, 88, 64, 8 },
        { "file number from the device", 4, 88, 88, 8 },
        { "owner from the mode", 4, 88, 104, 4 },
    };

    [UnixFact]
    public void The_status_record_reads_right_on_this_machine_and_says_nothing()
    {
        StorageLog.Clear();

        Assert.Null(FileKinds.CheckLayout(StatusLayout.Expected));

        Assert.Empty(StorageLog.Messages);
    }

    [UnixTheory]
    [MemberData(nameof(WrongLayouts))]
    public void A_record_that_reads_wrong_is_caught_said_once_and_no_longer_read(string layoutName, int mode, int device, int fileNumber, int owner)
    {
        using var folder = new TempFolder();
        string fifo = folder.File("fifo"), file = folder.File("file"), other = folder.File("other");
        SpecialFiles.Fifo(fifo);
        File.WriteAllText(file, "points");
        SpecialFiles.HardLink(file, other);
        StorageLog.Clear();
        try
        {
            Assert.NotNull(FileKinds.CheckLayout(new StatusLayout(mode, device, fileNumber, owner)));

            Assert.Equal(FileKind.Regular, FileKinds.Of(fifo));
            Assert.Equal(FileKind.Directory, FileKinds.Of(folder.Path));
            Assert.False(FileKinds.IsPipeOrSocket(fifo), layoutName);
            Assert.False(FileKinds.SameFile(file, other), layoutName);
            Assert.True(FileKinds.SameFile(file, file), layoutName);
            var entry = Assert.Single(StorageLog.Messages);
            Assert.Equal(StorageLogLevel.Warning, entry.Level);
            Assert.StartsWith("this .NET runtime reports file kinds in a way this build does not know (", entry.Message);
            // A loss of protection, not of a file: the runner says it as a storage line.
            Assert.Equal(StorageFailure.Degraded, entry.Failure);
        }
        finally
        {
            FileKinds.CheckLayout(StatusLayout.Expected);
            StorageLog.Clear();
        }
    }

    /// <summary>Places where the check can make no folder of its own: a stale temp folder, a device,
    /// a folder the system keeps (nobody may make anything in /proc, root included).</summary>
    public static TheoryData<string> Unwritable => new() { "/nonexistent/x", "/dev/null", "/proc" };

    [UnixTheory]
    [MemberData(nameof(Unwritable))]
    public void A_check_with_no_folder_to_run_in_keeps_refusing_fifos_and_says_so_once_where_it_can_run_nowhere(string place)
    {
        using var folder = new TempFolder();
        string fifo = folder.File("fifo");
        SpecialFiles.Fifo(fifo);
        StorageLog.Clear();
        try
        {
            Assert.Null(FileKinds.CheckLayout(StatusLayout.Expected, place));

            // Nothing read wrong: the record is read as before, and nothing is said yet.
            Assert.False(FileKinds.LayoutChecked);
            Assert.Equal(FileKind.Special, FileKinds.Of(fifo));
            Assert.True(FileKinds.IsPipeOrSocket(fifo));
            Assert.Empty(StorageLog.Messages);

            // Nor in the data folder (one that can't be made): one line names both folders and what to do, once.
            FileKinds.CheckLayoutIn("/dev/null/data");
            FileKinds.CheckLayoutIn("/dev/null/data");
            Assert.Equal(FileKind.Special, FileKinds.Of(fifo));
            var entry = Assert.Single(StorageLog.Messages);
            Assert.Equal(StorageFailure.Degraded, entry.Failure);
            Assert.Equal($"the check of how this system reports file kinds could not run: nothing can be made in the temp folder {place} nor in the data folder /dev/null/data; FIFOs and devices are still refused", entry.Message);
            Assert.Equal(StorageFaultKind.KindsCheckHadNoFolder, entry.Fault?.Kind);

            // A data folder that can be written takes the check, says nothing and leaves no trace.
            StorageLog.Clear();
            string data = folder.File("data");
            FileKinds.CheckLayoutIn(data);
            Assert.True(FileKinds.LayoutChecked);
            Assert.Empty(StorageLog.Messages);
            Assert.Empty(Directory.EnumerateFileSystemEntries(data));
            Assert.Equal(FileKind.Special, FileKinds.Of(fifo));
        }
        finally
        {
            FileKinds.CheckLayout(StatusLayout.Expected);
            StorageLog.Clear();
        }
    }

    [UnixTheory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(16)]
    public void A_record_whose_kinds_read_wrong_is_caught_where_no_folder_can_be_made(int mode)
    {
        StorageLog.Clear();
        try
        {
            // The root folder, /dev/null and the running program are looked at, nothing is made.
            Assert.NotNull(FileKinds.CheckLayout(StatusLayout.Expected with { Mode = mode }, "/nonexistent/x"));
            Assert.True(FileKinds.LayoutChecked);
            Assert.Equal(StorageFailure.Degraded, Assert.Single(StorageLog.Messages).Failure);
        }
        finally
        {
            FileKinds.CheckLayout(StatusLayout.Expected);
            StorageLog.Clear();
        }
    }

    /// <summary>What stands at the path; the kind read from the record, then from the attributes
    /// alone, and whether it is a pipe or a socket through its links, read each way.</summary>
    public static TheoryData<string, FileKind, FileKind, bool, bool> Kinds => new()
    {
        { "nothing", FileKind.Missing, FileKind.Missing, false, false },
        { "folder", FileKind.Directory, FileKind.Directory, false, false },
        { "file", FileKind.Regular, FileKind.Regular, false, false },
        { "fifo", FileKind.Special, FileKind.Regular, true, false },
        { "socket", FileKind.Special, FileKind.Regular, true, false },
        { "device", FileKind.Special, FileKind.Regular, false, false },
        { "link to a file", FileKind.SymbolicLink, FileKind.SymbolicLink, false, false },
        { "link to a fifo", FileKind.SymbolicLink, FileKind.SymbolicLink, true, false },
        { "link to nothing", FileKind.SymbolicLink, FileKind.SymbolicLink, false, false },
        { "link to a folder", FileKind.SymbolicLink, FileKind.SymbolicLink, false, false },
    };

    [UnixTheory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_reads_from_the_record_and_from_the_attributes_alone(string kind, FileKind fromRecord, FileKind fromAttributes, bool pipeFromRecord, bool pipeFromAttributes)
    {
        using var folder = new TempFolder();
        // No device can be made without privileges: the one every Unix has stands for them.
        string path = kind == "device" ? "/dev/null" : folder.File("datas.dat");
        using var standing = Put(kind, folder, path);

        Assert.Equal((fromRecord, pipeFromRecord), Read(trusted: true, () => (FileKinds.Of(path), FileKinds.IsPipeOrSocket(path))));
        Assert.Equal((fromAttributes, pipeFromAttributes), Read(trusted: false, () => (FileKinds.Of(path), FileKinds.IsPipeOrSocket(path))));
    }

    /// <summary>What stands at the path, and its kind through its links read from the record, then from the attributes alone.</summary>
    public static TheoryData<string, FileKind, FileKind> KindsThroughLinks => new()
    {
        { "nothing", FileKind.Missing, FileKind.Missing },
        { "folder", FileKind.Directory, FileKind.Directory },
        { "file", FileKind.Regular, FileKind.Regular },
        { "fifo", FileKind.Special, FileKind.Regular },
        { "link to a file", FileKind.Regular, FileKind.Regular },
        { "link to a fifo", FileKind.Special, FileKind.Regular },
        { "link to nothing", FileKind.SymbolicLink, FileKind.SymbolicLink },
        { "link to a folder", FileKind.Directory, FileKind.Directory },
        // /dev/stdin fed by a pipe, or <(cmd): a link to what no path names, a pipe either way.
        { "open pipe", FileKind.Special, FileKind.Special },
    };

    [LinuxTheory]
    [MemberData(nameof(KindsThroughLinks))]
    public void Each_kind_reads_through_its_links(string kind, FileKind fromRecord, FileKind fromAttributes)
    {
        using var folder = new TempFolder();
        using var pipe = kind == "open pipe" ? new System.IO.Pipes.AnonymousPipeServerStream(System.IO.Pipes.PipeDirection.Out) : null;
        string path = pipe is null ? folder.File("datas.dat") : $"/proc/self/fd/{pipe.ClientSafePipeHandle.DangerousGetHandle()}";
        using var standing = pipe is null ? Put(kind, folder, path) : null;

        Assert.Equal(fromRecord, Read(trusted: true, () => FileKinds.ThroughLinks(path)));
        Assert.Equal(fromAttributes, Read(trusted: false, () => FileKinds.ThroughLinks(path)));
    }

    // A run ended while its check ran in the data folder leaves the check's folder there: the next
    // run's check removes it, but not one of a run that still checks, nor one holding anything else.
    [LinuxFact]
    public void What_a_check_cut_short_left_in_the_data_folder_goes_with_the_next_run()
    {
        using var folder = new TempFolder();
        int gone = Ended(), running;
        using var live = System.Diagnostics.Process.Start("sleep", "60");
        running = live.Id;
        try
        {
            string Left(int process, int count, params string[] names)
            {
                string place = folder.File($".duelo-kinds-{process}-{count}");
                Directory.CreateDirectory(place);
                foreach (string name in names)
                {
                    if (name == "link") File.CreateSymbolicLink(Path.Join(place, name), Path.Join(place, "first"));
                    else File.WriteAllBytes(Path.Join(place, name), [1]);
                }
                return Path.GetFileName(place);
            }
            Left(gone, 1, "link");
            Left(gone, 2, "first", "second", "link");
            string kept = Left(running, 1, "first");
            string foreign = Left(gone, 3, "first", "notes.txt");
            File.WriteAllText(folder.File("datas.dat"), "points");

            FileKinds.CheckLayoutIn(folder.Path);

            Assert.Equal([foreign, kept, "datas.dat"], Directory.EnumerateFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            live.Kill();
        }

        // The number of a process that has ended.
        static int Ended()
        {
            using var ended = System.Diagnostics.Process.Start("true");
            ended.WaitForExit();
            return ended.Id;
        }
    }

    /// <summary>A second name for one file, or another file; whether it is the same file read from
    /// the record, then from the full paths through links.</summary>
    public static TheoryData<string, bool, bool> Names => new()
    {
        { "the same path", true, true },
        { "another spelling", true, true },
        { "a symbolic link", true, true },
        { "a link to a link", true, true },
        { "a hard link", true, false },
        { "a copy", false, false },
        { "nothing", false, false },
    };

    [UnixTheory]
    [MemberData(nameof(Names))]
    public void One_file_by_two_names_reads_as_one_from_the_record_and_from_the_paths(string name, bool fromRecord, bool fromPaths)
    {
        using var folder = new TempFolder();
        string file = folder.File("datas.dat");
        File.WriteAllText(file, "points");
        string other = folder.File("other.dat");
        switch (name)
        {
            case "the same path": other = file; break;
            case "another spelling": other = Path.Join(folder.Path, ".", "datas.dat"); break;
            case "a symbolic link": File.CreateSymbolicLink(other, file); break;
            case "a link to a link":
                File.CreateSymbolicLink(folder.File("between.dat"), file);
                File.CreateSymbolicLink(other, "between.dat");
                break;
            case "a hard link": SpecialFiles.HardLink(file, other); break;
            case "a copy": File.Copy(file, other); break;
        }

        Assert.Equal(fromRecord, Read(trusted: true, () => FileKinds.SameFile(file, other)));
        Assert.Equal(fromPaths, Read(trusted: false, () => FileKinds.SameFile(file, other)));
        Assert.Equal(fromPaths, Read(trusted: false, () => FileKinds.SameFile(other, file)));
    }

    // The answer with the record read, or with the record found to read wrong; the record is read again after.
    private static T Read<T>(bool trusted, Func<T> answer)
    {
        try
        {
            Assert.Equal(trusted, FileKinds.CheckLayout(trusted ? StatusLayout.Expected : s_wrong) is null);
            return answer();
        }
        finally
        {
            FileKinds.CheckLayout(StatusLayout.Expected);
            StorageLog.Clear();
        }
    }

    // What stands at the path; disposing it ends a socket.
    private static IDisposable? Put(string kind, TempFolder folder, string path)
    {
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "file": File.WriteAllText(path, "points"); break;
            case "fifo": SpecialFiles.Fifo(path); break;
            case "socket": return SpecialFiles.Socket(path);
            case "link to a file":
                File.WriteAllText(folder.File("real.dat"), "points");
                File.CreateSymbolicLink(path, "real.dat");
                break;
            case "link to a fifo":
                SpecialFiles.Fifo(folder.File("pipe"));
                File.CreateSymbolicLink(path, "pipe");
                break;
            case "link to nothing": File.CreateSymbolicLink(path, "gone.dat"); break;
            case "link to a folder":
                Directory.CreateDirectory(folder.File("saves"));
                File.CreateSymbolicLink(path, "saves");
                break;
        }
        return null;
    }
}
