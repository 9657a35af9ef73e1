using Duelo.Cli;
using Duelo.Platform;
using Duelo.Tests.Core.AppState;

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
}
