namespace Duelo.Core;

public sealed partial class estadoApp
{
    // Reports go out only while a user is signed in; their completions are not waited for.

    /// <summary>Reports the best survival score of the current difficulty.</summary>
    public void enviarScore()
    {
        var services = PlatformServices.GameServices;
        if (!services.IsSignedIn) return;
        if (dificultHardMode == 1)
            services.ReportScore(GameServicesIds.BoardBestScoreHard, puntuacionMaximaHard);
        else if (dificultHardMode == 0 && puntuacionMaxima > 0)
            services.ReportScore(GameServicesIds.BoardBestScore, puntuacionMaxima);
    }

    /// <summary>Reports the run time of the tower just cleared (towers 0-2, above 50 s).</summary>
    public void enviarTowerScore()
    {
        var services = PlatformServices.GameServices;
        if (!services.IsSignedIn) return;
        switch (mundoSeleccionado)
        {
            case 0: ReportTowerTime(services, 0, towerTime, 50); break;
            case 1: ReportTowerTime(services, 1, towerTime2, 50); break;
            case 2: ReportTowerTime(services, 2, towerTime3, 50); break;
        }
    }

    /// <summary>Reports the run times of towers 0-2 that are above 60 s.</summary>
    public void enviarScoreDeTorres()
    {
        var services = PlatformServices.GameServices;
        if (!services.IsSignedIn) return;
        ReportTowerTime(services, 0, towerTime, 60);
        ReportTowerTime(services, 1, towerTime2, 60);
        ReportTowerTime(services, 2, towerTime3, 60);
    }

    private static void ReportTowerTime(IGameServices services, int tower, int seconds, int above)
    {
        if (seconds > above) services.ReportScore(GameServicesIds.BoardTowerTimes[tower], seconds * 1000L);
    }

    /// <summary>Completes achievement <paramref name="id"/> (0-6); other ids do nothing.</summary>
    public void activarLogros(int id)
    {
        var services = PlatformServices.GameServices;
        if (!services.IsSignedIn) return;
        if (id < 0 || id >= GameServicesIds.Achievements.Count) return;
        services.ReportAchievementProgress(GameServicesIds.Achievements[id], 100.0);
    }

    /// <summary>Completes achievement 6 once all twelve arcade illustrations are owned.</summary>
    public void activarLogro7()
    {
        if (!PlatformServices.GameServices.IsSignedIn) return;
        if (kumaArc && pitoArc && rolusArc && numeroAzulArc && mirskoArc && vantoArc
            && pecuArc && gondaArc && PalmeraArc && roluBossArc && GlombArc && nolpaArc)
            activarLogros(6);
    }

    // The menu's game-services buttons are wired to these; the platform signs the user in and
    // shows its own screens, so the game does nothing here.
    public void conect() { }
    public void ShowAchivement() { }
    public void ShowLeaderboard() { }
    public void ShowTowerLeaderboard(int id) { }
}
