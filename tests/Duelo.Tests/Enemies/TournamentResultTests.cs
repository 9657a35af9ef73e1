using System.Globalization;
using Duelo.Cli;
using Duelo.Tests.Cli;

namespace Duelo.Tests.Enemies;

/// <summary>
/// A tournament is a score run: played to the player's deciding knockout, its result screen is
/// the tally of the enemies beaten, never a win, and the field behind it is still.
/// </summary>
public class TournamentResultTests
{
    // What an enemy firing prints: the shot's effect or its sound.
    private static bool Shot(string line) =>
        line.Contains("particles: play enemy", StringComparison.Ordinal)
        || line.Contains("oneshot enemyBulletFire", StringComparison.Ordinal)
        || line.Contains("oneshot kamikazeLaunch", StringComparison.Ordinal);

    // 2 leaves shots in flight as the screen opens.
    [Theory]
    [InlineData(51)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_players_defeat_opens_the_tally_of_the_enemies_beaten_and_no_enemy_fires_behind_it(int seed)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("fight", "--mode", "tournament", "--autopilot",
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path);
        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        var lines = run.OutputLines;
        int shown = Array.FindIndex(lines, l => l.EndsWith("] result screen shown", StringComparison.Ordinal));
        Assert.True(shown > 0, run.ToString());
        string kills = lines.Single(l => l.StartsWith("waves: ", StringComparison.Ordinal));
        kills = kills[(kills.LastIndexOf(' ') + 1)..];

        Assert.DoesNotContain(lines, l => l.Contains("textTitulo = \"winner\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("announcer: victory", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("ui: text textTitulo = \"results\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("ui: text label = \"enemies\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith($"ui: text txtTiempo = \":{kills}\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines[shown..], Shot);
    }
}
