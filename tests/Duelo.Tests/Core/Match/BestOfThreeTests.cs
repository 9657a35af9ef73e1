using Duelo.Cli;

namespace Duelo.Tests.Core.Match;

/// <summary>
/// A whole match of the computer opponent against the runner's autopilot, through the runner
/// itself: three rounds, their knockouts and the deciding one, the same way every time for one
/// seed.
/// </summary>
public class BestOfThreeTests
{
    private const int Frames = 20_000; // three full rounds at the game speed, and the decider

    private static string Play(ulong seed, string dataDir)
    {
        using var output = new StringWriter();
        var result = FightRunner.Run(new FightOptions(Autopilot: true), new RunnerOptions(seed, dataDir, Frames), output);
        Assert.Empty(result.Errors);
        return output.ToString();
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(5UL)]
    public void A_seeded_match_runs_every_round_to_its_decision_the_same_way_twice(ulong seed)
    {
        // Each run starts from an empty data folder, as a first launch would: saves made by the
        // first run would otherwise change what the second one loads.
        string dir = Path.Combine(Path.GetTempPath(), "duelo-bo3-" + Guid.NewGuid().ToString("N"));
        try
        {
            string first = Play(seed, Path.Combine(dir, "a"));
            string second = Play(seed, Path.Combine(dir, "b"));
            Assert.Equal(first, second);

            Assert.Contains("round call: round 1", first);
            Assert.Contains("round call: round 2", first);
            // The match is decided: one side has won it, by knockouts or on time.
            Assert.True(estadoJuego.estJuego!.p1V2 || estadoJuego.estJuego.p2V2, $"seed {seed}: no side won the match");
            Assert.Contains(" beaten", first);
        }
        finally
        {
            DataFolder.Reset();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
