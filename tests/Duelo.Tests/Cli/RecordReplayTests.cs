using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// <c>--record FILE</c> writes what drove the player's side as an input file; <c>--inputs FILE</c>
/// with the same seed and the same save files plays the same fight to the same bytes.
/// </summary>
public class RecordReplayTests
{
    [Theory]
    [InlineData(3, new string[0])]
    [InlineData(5, new[] { "--frames", "2500", "--player", "4", "--opponent", "9" })]
    public void A_recorded_fight_replays_to_the_same_bytes_from_fresh_save_files(ulong seed, string[] choices)
    {
        using var recordFolder = new TempDataFolder();
        string record = Path.Join(Path.GetTempPath(), $"duelo-record-{Guid.NewGuid():N}.txt");
        try
        {
            string[] fight = ["fight", "--seed", $"{seed}", .. choices];
            var recorded = RunnerKit.Run([.. fight, "--data-dir", recordFolder.Path, "--record", record]);
            Assert.True(recorded.Code == ExitCodes.Ok, $"seed {seed}, record: {recorded}");

            var parsed = InputRecording.Load(record, FightChoices.PlayerInputs);
            Assert.True(parsed.Succeeded, string.Join("; ", parsed.Errors));
            Assert.Contains(parsed.Recording.Events, e => e.Event.Name == "combo");

            using var replayFolder = new TempDataFolder();
            var replayed = RunnerKit.Run([.. fight, "--data-dir", replayFolder.Path, "--inputs", record]);
            Assert.True(replayed.Code == ExitCodes.Ok, $"seed {seed}, replay: {replayed}");

            Assert.Equal(recorded.Output, replayed.Output);
            Assert.Equal(recordFolder.Entries(), replayFolder.Entries());
            foreach (string name in recordFolder.Entries())
                Assert.Equal(File.ReadAllBytes(recordFolder.File(name)), File.ReadAllBytes(replayFolder.File(name)));
        }
        finally
        {
            File.Delete(record);
        }
    }

    /// <summary>
    /// A record path that names a file the run reads is refused before anything is written: the
    /// record would replace the save, script or input file the run is about to read. $W is the data
    /// folder; "inputs.txt" and "script.txt" lie in it, "link.txt" links to the script.
    /// </summary>
    [LinuxTheory]
    [InlineData("fight --record $W/datas.dat", "datas.dat", "is the save file datas.dat of the data folder")]
    [InlineData("fight --record $W/./dataLife.dat", "dataLife.dat", "is the save file dataLife.dat of the data folder")]
    [InlineData("fight --inputs $W/inputs.txt --record $W/inputs.txt", "inputs.txt", "is the input file this run replays")]
    [InlineData("play $W/script.txt --record $W/script.txt", "script.txt", "is the script this run plays")]
    [InlineData("play $W/script.txt --record $W/link.txt", "script.txt", "is the script this run plays")]
    public void A_record_path_that_the_run_reads_is_refused_and_the_file_kept(string line, string kept, string why)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File("datas.dat"), "points the player earned");
        File.WriteAllText(folder.File("inputs.txt"), "# nothing pressed\n");
        File.WriteAllText(folder.File("script.txt"), "view\n");
        File.CreateSymbolicLink(folder.File("link.txt"), folder.File("script.txt"));
        byte[]? before = File.Exists(folder.File(kept)) ? File.ReadAllBytes(folder.File(kept)) : null;

        string[] args = [.. line.Replace("$W", folder.Path, StringComparison.Ordinal).Split(' '), "--data-dir", folder.Path];
        var run = RunnerKit.Run(args);

        Assert.True(run.Code == ExitCodes.UsageError, run.ToString());
        string error = Assert.Single(run.ErrorLines);
        Assert.StartsWith("duelo: --record: '", error, StringComparison.Ordinal);
        Assert.Contains(why, error, StringComparison.Ordinal);
        Assert.Empty(run.Output);
        Assert.Equal(before, File.Exists(folder.File(kept)) ? File.ReadAllBytes(folder.File(kept)) : null);
    }
}
