using System.Text.RegularExpressions;
using Duelo.Cli;
using Duelo.Tests.Core.AppState;

namespace Duelo.Tests.Cli;

/// <summary>
/// The runner's timeline shows each beam and each beam clash: the threshold when the heads
/// meet, then the autopilot's taps and the fighter the heads were driven into.
/// </summary>
public partial class ClashOutputTests
{
    [GeneratedRegex(@"clash: more than (\d+) taps win it\n(?:.*\n)*?.*clash over: (\d+) taps against (\d+), (player|opponent) hit")]
    private static partial Regex DecidedClash();

    [Theory]
    [InlineData(3ul)]
    [InlineData(9ul)]
    public void A_clash_is_printed_with_its_threshold_and_decided_by_the_taps(ulong seed)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        FightRunner.Run(new FightOptions(Autopilot: true), new RunnerOptions(seed, folder.Path), 20_000, output, stopAtResult: true);
        string text = output.ToString();

        Assert.Contains("beam fired at x", text);
        var clash = DecidedClash().Match(text);
        Assert.True(clash.Success, $"seed {seed}: no decided clash");
        int threshold = int.Parse(clash.Groups[1].Value);
        int taps = int.Parse(clash.Groups[2].Value);
        Assert.Equal(threshold, int.Parse(clash.Groups[3].Value));
        Assert.InRange(threshold, 34, 39);
        Assert.True(taps > 0, $"seed {seed}: the autopilot never tapped");
        Assert.Equal(taps > threshold ? "opponent" : "player", clash.Groups[4].Value);
    }
}
