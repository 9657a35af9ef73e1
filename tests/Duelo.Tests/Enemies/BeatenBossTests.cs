using System.Globalization;
using Duelo.Cli;
using Duelo.Tests.Cli;

namespace Duelo.Tests.Enemies;

/// <summary>
/// Whole boss fights played by the autopilot to the boss's defeat. A volley under way when the
/// boss falls ends with it: no shot leaves a beaten boss, and the player is hurt after the win
/// only by a shot already flying at the deciding blow, within that shot's own life.
/// </summary>
public class BeatenBossTests
{
    // A volley shot leaves play by itself this long after it is fired.
    private const float ShotLife = 3f;

    [Theory]
    [InlineData(0, 449)]
    [InlineData(1, 7058)]
    [InlineData(2, 7022)]
    public void A_volley_under_way_at_the_bosss_defeat_fires_no_more(int world, int seed)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("fight", "--mode", "boss", "--world", world.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path);
        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        var lines = run.OutputLines;
        Assert.Contains(lines, l => l.StartsWith("result: the player beat the boss", StringComparison.Ordinal));
        int beaten = Array.FindIndex(lines, l => l.EndsWith("] the boss is beaten", StringComparison.Ordinal));
        float beatenAt = Stamp(lines[beaten]);
        // The fight was won in a volley, whose emitter had a shot to fire after the blow.
        Assert.Contains(lines[..beaten], l => l.EndsWith("] the boss starts a volley", StringComparison.Ordinal));

        var after = lines[beaten..];
        Assert.DoesNotContain(after, l => l.Contains("oneshot enemyBulletFire", StringComparison.Ordinal));
        string[] late = [.. after.Where(l => l.Contains("] player: hit for ", StringComparison.Ordinal) && Stamp(l) > beatenAt + ShotLife)];
        Assert.True(late.Length == 0, $"beaten at {beatenAt:0.00} s: {string.Join(" | ", late)}");
    }

    // The game time of a watched line: "[  85.03] player: hit for 1.5, ...".
    private static float Stamp(string line) =>
        float.Parse(line.AsSpan(1, line.IndexOf(']', StringComparison.Ordinal) - 1).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
}
