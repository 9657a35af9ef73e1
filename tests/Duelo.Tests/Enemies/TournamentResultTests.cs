using System.Globalization;
using Duelo.Cli;
using Duelo.Tests.Cli;

namespace Duelo.Tests.Enemies;

/// <summary>
/// Played to the player's deciding knockout, a tournament's result screen is the tally screen,
/// never a win, and the field behind it is still. The tally counts survival's opponents, of which
/// a tournament beats none: it pays nothing and survival's best score stays as it was.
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

        Assert.DoesNotContain(lines, l => l.Contains("textTitulo = \"winner\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("announcer: victory", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("ui: text textTitulo = \"results\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("ui: text label = \"enemies\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("ui: text txtTiempo = \":0\"", StringComparison.Ordinal));
        Assert.EndsWith("ui: text txtPuntos = \"no points\"", lines.Last(l => l.Contains("ui: text txtPuntos = ", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.DoesNotContain(lines[shown..], Shot);
    }

    [Fact]
    public void A_tournament_leaves_the_points_and_survivals_best_score_as_they_were()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        (app.points, app.puntuacionMaxima, app.puntuacionMaximaHard) = (5000, 4600, 3900);
        app.Guardar();

        // Signed in, so that a best score would go to the board at once.
        var run = RunnerKit.Run("fight", "--mode", "tournament", "--autopilot", "--signed-in", "--seed", "600", "--data-dir", folder.Path);
        Assert.True(run.Code == ExitCodes.Ok, run.ToString());

        DataFolder.Override(folder.Path);
        app = App.Restart();
        Assert.Equal((5000, 4600, 3900), (app.points, app.puntuacionMaxima, app.puntuacionMaximaHard));
        Assert.DoesNotContain(run.OutputLines, l => l.Contains("game services: score", StringComparison.Ordinal));
    }
}
