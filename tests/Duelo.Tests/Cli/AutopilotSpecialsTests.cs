using Duelo.Cli;
using Duelo.Tests.Core.AppState;

namespace Duelo.Tests.Cli;

/// <summary>A fight whose player's meter fills: the autopilot transforms and fires its super special, and the timeline shows both.</summary>
public class AutopilotSpecialsTests
{
    private const ulong Seed = 1;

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
        Assert.Matches(@"player: [a-z ]+, transformed -> [a-z ]+ at x", fight[special..]);
    }

    private static string Fight(ulong seed)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        FightRunner.Run(new FightOptions(Autopilot: true), new RunnerOptions(seed, folder.Path), output);
        return output.ToString();
    }

    private static readonly Lazy<string> s_fight = new(() => Fight(Seed));
}
