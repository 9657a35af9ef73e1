/*
 * Two tests read the timeline of one autopilot fight, run once in this process and shared as text.
 * The third plays the same seed through the fight command with --record and reads the button
 * presses from the recorded file. All of them depend on what happens in that seed's fight.
 */
using System.Globalization;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>A fight whose player's meter fills: the autopilot transforms and fires its super special, and the timeline shows both.</summary>
public class AutopilotSpecialsTests
{
    /// <summary>
    /// Another seed must also give a fight with a transformation, a special move and more than one
    /// transformation press, or these tests fail.
    /// </summary>
    private const ulong Seed = 3;

    [Theory]
    [InlineData(", transformed at x")]
    [InlineData("-> in a special move, transformed")]
    [InlineData("audio: play swing")]
    public void A_full_meter_transforms_the_player_and_fires_its_special(string line)
    {
        Assert.Contains(line, s_fight.Value);
    }

    [Fact]
    public void The_transformation_ends_after_the_special()
    {
        string fight = s_fight.Value;
        int special = fight.IndexOf("-> in a special move, transformed", StringComparison.Ordinal);
        Assert.True(special >= 0, $"seed {Seed}: no special move");
        // The state after the arrow may hold only letters and spaces, so a line still reading ",
        // transformed" there cannot match. Searching from the special onward ignores any earlier
        // change.
        Assert.Matches(@"player: [a-z ]+, transformed -> [a-z ]+ at x", fight[special..]);
    }

    [Fact]
    public void A_refused_transformation_is_pressed_again_only_after_a_while()
    {
        // Seed 3's meter fills while the fighter is busy, so the first presses are refused.
        using var folder = new TempDataFolder();
        string record = Path.Join(Path.GetTempPath(), $"duelo-record-{Guid.NewGuid():N}.txt");
        try
        {
            var run = RunnerKit.Run("fight", "--seed", $"{Seed}", "--data-dir", folder.Path, "--record", record);
            Assert.True(run.Code == ExitCodes.Ok, run.ToString());
            // A recorded line such as "frame 120: ui btnTransformation" yields 120, the text
            // between "frame " and the first colon.
            var presses = File.ReadLines(record)
                .Where(l => l.Contains("ui btnTransformation", StringComparison.Ordinal))
                .Select(l => int.Parse(l["frame ".Length..l.IndexOf(':', StringComparison.Ordinal)], CultureInfo.InvariantCulture))
                .ToList();
            // With a single press there would be no pairs, and the check below would pass without
            // testing anything.
            Assert.True(presses.Count > 1, $"{presses.Count} presses: no refused press to retry");
            // Each press is paired with the next: frames 100, 160 and 230 give gaps of 60 and 70.
            Assert.All(presses.Zip(presses.Skip(1)), p => Assert.True(p.Second - p.First >= Autopilot.TransformRetryFrames,
                $"pressed at frames {p.First} and {p.Second}"));
        }
        finally
        {
            File.Delete(record);
        }
    }

    private static string Fight(ulong seed)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        FightRunner.Run(new FightOptions(Autopilot: true), new RunnerOptions(seed, folder.Path), output);
        return output.ToString();
    }

    /// <summary>
    /// Runs on first use and keeps the text, so the cases that read it share one fight.
    /// </summary>
    private static readonly Lazy<string> s_fight = new(() => Fight(Seed));
}
