using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The autopilot's fights show what the fighters do with their ki and their guard: blocks,
/// blasts, beams and combo breakers, each as a motion line of the timeline and each shot or
/// breaker effect as it goes off.
/// </summary>
public class AutopilotPowersTests
{
    private static string Fight(ulong seed)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        FightRunner.Run(new FightOptions(Autopilot: true), new RunnerOptions(seed, folder.Path), output);
        return output.ToString();
    }

    [Theory]
    [InlineData("-> blocking")]
    [InlineData("-> firing a blast")]
    [InlineData("-> firing a beam")]
    [InlineData("-> breaking the combo")]
    [InlineData("particles: play power(Clone)")]
    [InlineData("particles: play zuroha(Clone)")]
    [InlineData("reaction breakDerribador")]
    public void A_seeded_fight_shows_blocks_shots_and_a_breaker(string line)
    {
        Assert.Contains(line, s_fight.Value);
    }

    // A seed whose fight holds a combo breaker.
    private const ulong BreakerSeed = 3;

    private static readonly Lazy<string> s_fight = new(() => Fight(BreakerSeed));
}
