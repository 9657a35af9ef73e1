/*
 * Launches the app state on a temporary data folder, sets fields by hand, calls its reporting
 * methods and compares what App.Services recorded. Score reports are read as board and value pairs
 * through Scores(), achievement reports straight from the service's list. Both lists keep growing
 * within one launch, so a test that makes two calls either counts the earlier reports first or
 * expects the combined list.
 */
namespace Duelo.Tests.Core.AppState;

public class ReportTests
{
    [Theory]
    [InlineData(50, false, false)]
    [InlineData(55, true, false)]
    [InlineData(60, true, false)]
    [InlineData(61, true, true)]
    public void Tower_times_are_reported_above_50_s_when_cleared_and_above_60_s_from_the_menu(int seconds, bool whenCleared, bool fromMenu)
    {
        // The three towers keep their times in separate fields. Each pass launches again because
        // the first assertion compares the whole report list, which has to start empty.
        for (int tower = 0; tower < 3; tower++)
        {
            using var folder = new TempDataFolder();
            var app = App.Launch();
            app.mundoSeleccionado = tower;
            if (tower == 0) app.towerTime = seconds;
            if (tower == 1) app.towerTime2 = seconds;
            if (tower == 2) app.towerTime3 = seconds;

            app.enviarTowerScore();
            Assert.Equal(whenCleared ? [(GameServicesIds.BoardTowerTimes[tower], seconds * 1000L)] : [], Scores());

            // At 61 s the clearing call has already left one report with the same board and value,
            // so only entries past this count belong to the menu call. At 55 s the count is 1 and
            // the menu must add nothing.
            int before = App.Services.ScoreReports.Count;
            app.enviarScoreDeTorres();
            Assert.Equal(fromMenu ? [(GameServicesIds.BoardTowerTimes[tower], seconds * 1000L)] : [], Scores().Skip(before));
            EngineErrors.AssertNone($"tower {tower}");
        }
    }

    [Fact]
    public void Towers_3_and_4_report_no_time()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        // 500 s is above both limits, so only the tower number can keep a time from being
        // reported.
        app.towerTime = app.towerTime2 = app.towerTime3 = 500;
        foreach (int tower in new[] { 3, 4, -1 })
        {
            app.mundoSeleccionado = tower;
            app.enviarTowerScore();
        }
        Assert.Empty(Scores());
    }

    [Theory]
    [InlineData(1, 0, 0, true)]      // hard mode reports any best, 0 included
    [InlineData(1, 0, 420, true)]
    [InlineData(0, 0, 0, false)]     // normal mode reports only a best above 0
    [InlineData(0, 300, 0, true)]
    [InlineData(2, 300, 300, false)] // no such difficulty
    public void The_best_score_of_the_current_difficulty_is_reported(int hard, int best, int bestHard, bool reported)
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        app.dificultHardMode = hard;
        app.puntuacionMaxima = best;
        app.puntuacionMaximaHard = bestHard;

        app.enviarScore();

        // Difficulty 2 falls into the normal-mode pair here, but its row has reported false, so
        // the pair is dropped and an empty list is expected.
        var expected = hard == 1 ? (GameServicesIds.BoardBestScoreHard, (long)bestHard) : (GameServicesIds.BoardBestScore, (long)best);
        Assert.Equal(reported ? [expected] : [], Scores());
    }

    [Fact]
    public void Achievements_0_to_6_are_completed_and_other_ids_do_nothing()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        // -1 and 7 lie just outside the accepted range, 0 and 6 on its edges.
        foreach (int id in new[] { -1, 0, 3, 6, 7 }) app.activarLogros(id);

        Assert.Equal(
            [(GameServicesIds.Achievements[0], 100.0), (GameServicesIds.Achievements[3], 100.0), (GameServicesIds.Achievements[6], 100.0)],
            App.Services.AchievementReports.Select(r => (r.AchievementId, r.Percent)));
        Assert.Equal(7, GameServicesIds.Achievements.Distinct().Count());
    }

    [Fact]
    public void The_gallery_achievement_needs_all_twelve_arcade_illustrations()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        // Eleven of the twelve flags are set here; nolpaArc is held back so that the first call
        // must report nothing.
        app.kumaArc = app.pitoArc = app.rolusArc = app.numeroAzulArc = app.mirskoArc = app.vantoArc = true;
        app.pecuArc = app.gondaArc = app.PalmeraArc = app.roluBossArc = app.GlombArc = true;

        app.activarLogro7();
        Assert.Empty(App.Services.AchievementReports);

        app.nolpaArc = true;
        app.activarLogro7();
        Assert.Equal([GameServicesIds.Achievements[6]], App.Services.AchievementReports.Select(r => r.AchievementId));
    }

    [Fact]
    public void Nothing_is_reported_while_signed_out()
    {
        using var folder = new TempDataFolder();
        var app = App.Launch();
        App.Services.IsSignedIn = false;
        // Hard mode reports even a best of 0 and 100 s passes both time limits, so being signed
        // out is what must stop these calls.
        app.dificultHardMode = 1;
        app.towerTime = app.towerTime2 = app.towerTime3 = 100;
        app.kumaArc = app.pitoArc = app.rolusArc = app.numeroAzulArc = app.mirskoArc = app.vantoArc = true;
        app.pecuArc = app.gondaArc = app.PalmeraArc = app.roluBossArc = app.GlombArc = app.nolpaArc = true;

        app.enviarScore();
        app.enviarTowerScore();
        app.enviarScoreDeTorres();
        app.activarLogros(0);
        app.activarLogro7();
        // Runs some frames so that a report put off to a later frame would be caught too.
        Engine.RunFrames(20);

        Assert.Empty(App.Services.ScoreReports);
        Assert.Empty(App.Services.AchievementReports);
    }

    private static IEnumerable<(string, long)> Scores() => App.Services.ScoreReports.Select(r => (r.BoardId, r.Value));
}
