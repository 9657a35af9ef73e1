using System.Text.RegularExpressions;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The runner's timeline shows each beam and each beam clash: the threshold when the heads
/// meet, then how the clash ended: the fighter the heads were driven into (the loser of the
/// taps), or how the heads ended without reaching anyone (a wall, the ground, the round's end,
/// the duel running out, the beams called off).
/// </summary>
public partial class ClashOutputTests
{
    [GeneratedRegex(@"\] clash: more than (\d+) taps win it$")]
    private static partial Regex ClashStart();

    [GeneratedRegex(@"\] clash over: (\d+) taps against (\d+), (?:(player|opponent) hit|nobody hit: (the heads ended on a wall|the heads ended on the ground|the duel ran out and the heads faded|the round ended first|the beams were called off))$")]
    private static partial Regex ClashEnd();

    // Seeds whose fights hold beam clashes.
    private static readonly ulong[] Seeds = [12, 13, 14, 33];

    [Fact]
    public void Every_clash_is_printed_with_its_threshold_and_its_end()
    {
        int clashes = 0;
        foreach (ulong seed in Seeds)
        {
            using var folder = new TempDataFolder();
            var output = new StringWriter { NewLine = "\n" };
            FightRunner.Run(new FightOptions(Autopilot: true), new RunnerOptions(seed, folder.Path), output);
            var lines = output.ToString().Split('\n');

            string? open = null;
            foreach (string line in lines)
            {
                if (ClashStart().Match(line) is { Success: true } start)
                {
                    Assert.True(open is null, $"seed {seed}: a clash began before the last one ended: {line}");
                    open = start.Groups[1].Value;
                    clashes++;
                }
                else if (line.Contains("] clash over: ", StringComparison.Ordinal))
                {
                    var end = ClashEnd().Match(line);
                    Assert.True(end.Success, $"seed {seed}: unreadable end: {line}");
                    Assert.True(open is not null, $"seed {seed}: an end without a clash: {line}");
                    Assert.Equal(open, end.Groups[2].Value);
                    int taps = int.Parse(end.Groups[1].Value);
                    int threshold = int.Parse(end.Groups[2].Value);
                    // Heads driven by the duel go into the side that lost the taps.
                    if (end.Groups[3].Success && taps > 0)
                        Assert.Equal(taps > threshold ? "opponent" : "player", end.Groups[3].Value);
                    open = null;
                }
            }
            Assert.True(open is null, $"seed {seed}: a clash never ended");
        }
        Assert.True(clashes > 0, "no beam clash in these fights");
    }
}
