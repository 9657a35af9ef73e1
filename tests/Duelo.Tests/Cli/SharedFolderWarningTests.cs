using Duelo.Cli;
using Duelo.Platform;

namespace Duelo.Tests.Cli;

/// <summary>A save over what another run wrote into the file after this one read it, or found it missing, is said, not silent.</summary>
public class SharedFolderWarningTests
{
    /// <summary>What happens to the file between this run's read and its save, and whether the save warns.</summary>
    [Theory]
    [InlineData(true, "nothing", false)]
    [InlineData(true, "another run writes it", true)]
    [InlineData(true, "another run writes the same length", true)]
    [InlineData(true, "another run removes it", false)]
    [InlineData(false, "nothing", false)]
    [InlineData(false, "another run writes it", true)]
    public void A_save_warns_only_over_what_another_run_wrote_since_the_read(bool there, string between, bool warns)
    {
        using var folder = new TempDataFolder();
        string path = folder.File("/datas.dat");
        if (there) File.WriteAllBytes(path, [1, 2, 3]);
        var error = new StringWriter { NewLine = "\n" };
        using var watch = new StorageWatch(error);

        // A new folder's file is seen missing: another run that makes it first loses its values too.
        Assert.Equal(there, AtomicFile.TryReadAll(path, 64, out _));
        if (between == "another run writes it") File.WriteAllBytes(path, [4, 5, 6, 7]);
        // In the same tick of the file system's clock and of the same length: only the bytes tell.
        if (between == "another run writes the same length")
        {
            var written = File.GetLastWriteTimeUtc(path);
            File.WriteAllBytes(path, [4, 5, 6]);
            File.SetLastWriteTimeUtc(path, written);
        }
        if (between == "another run removes it") File.Delete(path);
        Assert.True(AtomicFile.TryReplace(path, [8, 9]));
        // This run's own save is what it saw last: the next one says nothing.
        Assert.True(AtomicFile.TryReplace(path, [10, 11, 12, 13, 14]));

        string expected = warns ? "storage: datas.dat was saved over what another run wrote into it while this one ran; that run's values in it are gone; give each run at once a --data-dir of its own to keep every result\n" : "";
        Assert.Equal(expected, error.ToString());
    }
}
