using System.Globalization;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// Without <c>--frames</c> a fight plays to its own end: the command's cap is past the longest
/// run of each mode, and survival's moves on with every opponent beaten, so only a run that
/// would never end is cut.
/// </summary>
public class FightCapTests
{
    [Fact]
    public void A_survival_run_longer_than_a_fights_cap_plays_to_its_results()
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("fight", "--seed", "60866", "--player", "12", "--mode", "5", "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.DoesNotContain("frame cap", run.Output, StringComparison.Ordinal);
        Assert.Contains(run.OutputLines, l => l.StartsWith("result: the survival run ended, 14 opponents beaten; ", StringComparison.Ordinal));
        string scene = run.OutputLines[^1];
        int frames = int.Parse(scene.Split(' ')[2], CultureInfo.InvariantCulture);
        Assert.True(frames > FrameLimits.Fight, scene);
    }
}
