using Duelo.Cli;
using Duelo.Platform;

namespace Duelo.Tests.Cli;

/// <summary>
/// The runner words a save fault the storage log reports as data: its plain fact, then what to do,
/// which depends on whether the file was being read or written. These are the faults no run of
/// this process can make (a disk that fails or fills, a file this user may not read where tests
/// run as root); the others are made for real by the runner's storage and process tests.
/// </summary>
public class SaveFaultWordsTests
{
    /// <summary>What failed, whether it was a write, and what the runner says to do.</summary>
    public static TheoryData<StorageFaultKind, bool, string> Faults => new()
    {
        { StorageFaultKind.ReadDenied, false, "give this user read and write access to it (chmod u+rw), or move it away to start it afresh" },
        { StorageFaultKind.SystemError, false, "check the disk, or move the file away to start it afresh" },
        { StorageFaultKind.SystemError, true, "check the disk, or choose another data folder" },
        { StorageFaultKind.NameTooLong, false, "give a shorter path" },
        { StorageFaultKind.PathTooLong, false, "give a shorter path" },
        { StorageFaultKind.PathTooLong, true, "choose a data folder with a shorter path" },
        { StorageFaultKind.DiskFull, true, "free some space on it, or choose another data folder" },
        { StorageFaultKind.ReadOnlyDisk, true, "choose another data folder" },
        { StorageFaultKind.LinkNotFollowed, false, "to keep a save, copy it into the data folder in the link's place" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_its_fact_and_what_to_do(StorageFaultKind kind, bool writing, string todo)
    {
        var fault = new StorageFault() with { Kind = kind, Writing = writing };

        Assert.Equal($"{fault.Fact}; {todo}", SaveFaultWords.Of(fault));
        Assert.Equal(
            $"storage: could not save datas.dat: {fault.Fact}; {todo}; it is left as it is",
            StorageWatch.Line(new StorageLogEntry(StorageLogLevel.Error, "", "/d/datas.dat", StorageFailure.NotSaved) { Fault = fault with { LeftAsItIs = true } }));
    }

    [Fact]
    public void What_went_before_leads_a_lost_protection_is_said_and_no_fault_keeps_the_logs_words()
    {
        var copies = new StorageFault() with { Kind = StorageFaultKind.TooManyCopies, Before = "larger than 9 bytes, and it could not be moved aside" };
        Assert.Equal(
            "storage: datas.dat can't be read and is left as it is, with nothing saved into it this run: larger than 9 bytes, and it could not be moved aside: 100 copies are kept already; move some away",
            StorageWatch.Line(new StorageLogEntry(StorageLogLevel.Warning, "", "/d/datas.dat", StorageFailure.LeftAlone) { Fault = copies }));
        var kinds = new StorageFault() with { Kind = StorageFaultKind.KindsReadWrong };
        Assert.Equal(
            $"storage: {kinds.Fact}: keep such things out of the data folder",
            StorageWatch.Line(new StorageLogEntry(StorageLogLevel.Warning, "", null, StorageFailure.Degraded) { Fault = kinds }));
        Assert.Equal(
            "storage: datas.dat was unreadable and starts from its defaults (the file is damaged)",
            StorageWatch.Line(new StorageLogEntry(StorageLogLevel.Warning, "", "/d/datas.dat", StorageFailure.Unreadable, "the file is damaged")));
    }
}
