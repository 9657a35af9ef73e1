using System.Text;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// A timeline written to an output that is full or closed ends the run with one message and its
/// own exit code, instead of an exception running through the game code that was writing.
/// </summary>
public class LostOutputTests
{
    /// <summary>Takes <paramref name="room"/> characters, then fails as a full disk or a closed pipe does.</summary>
    private sealed class FailingWriter(int room, string failure) : TextWriter
    {
        private int _written;

        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value)
        {
            if (++_written > room) throw new IOException(failure);
        }
    }

    [Theory]
    [InlineData(0, "No space left on device")]
    [InlineData(5000, "No space left on device")]
    [InlineData(20000, "Broken pipe")]
    public void The_run_ends_with_one_message_and_exit_4(int room, string failure)
    {
        using var folder = new TempDataFolder();

        var run = RunnerKit.Run(new FailingWriter(room, failure), "fight", "--frames", "3000", "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.OutputFailed, $"{room}: {run}");
        Assert.Equal([$"duelo: could not write the output: {failure}"], run.ErrorLines);
        // The run stops once nobody can read it, long before its 3,000 frames.
        Assert.True(Duelo.Platform.Time.FrameCount < 3000, $"{room}: ran {Duelo.Platform.Time.FrameCount} frames");
    }

    [LinuxFact(Needs = "/dev/full")]
    public void A_record_file_that_cannot_be_written_stops_the_run_before_it_starts_with_exit_4()
    {
        using var folder = new TempDataFolder();

        var run = RunnerKit.Run("fight", "--frames", "300", "--data-dir", folder.Path, "--record", "/dev/full");

        Assert.True(run.Code == ExitCodes.OutputFailed, run.ToString());
        string line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("duelo: could not write the input record '/dev/full': the disk is full; free some space on it, or give a path on another disk.", line);
        Assert.Empty(run.Output);
        Assert.Empty(Directory.EnumerateFiles(folder.Path)); // no frame ran, so nothing was saved
    }
}
