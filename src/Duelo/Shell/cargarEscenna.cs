namespace Duelo.Shell;

/// <summary>
/// The scene changes a screen's buttons are bound to. The result screen of a fight holds one and
/// keeps it closed (<see cref="noListo"/>) while its tally runs.
/// </summary>
public sealed class cargarEscenna : Component
{
    /// <summary>The scene after a fight's end screens.</summary>
    public const string FinalScene = "finalScene";
    /// <summary>The tower scene an arcade fight returns to.</summary>
    public const string ArcadeScene = "arcade";
    /// <summary>The loading scene, which loads <see cref="estadoApp.levelToLoad"/>.</summary>
    public const string LoadingScene = "loading";

    private const int StageMode = 0;
    private const int ArcadeMode = 2;

    /// <summary>While true, <see cref="cargarEscena"/> and, outside arcade mode, <see cref="recargarEscena"/> do nothing.</summary>
    public bool noListo;
    /// <summary>The scene <see cref="cargarTrue"/> and <see cref="recargarEscena"/> lead to outside arcade mode (scene data).</summary>
    public string escenaElegida = "";

    /// <summary>
    /// Changes to <paramref name="cargar"/>. In stage levels the player's remaining life and
    /// transformation fill are carried to the next scene first.
    /// </summary>
    public void cargarEscena(string cargar)
    {
        if (noListo) return;
        var app = estadoApp.estApp;
        var hud = healthBar.healthB;
        if (app.IsAlive() && app.idModoDeJuego == StageMode && hud.IsAlive())
        {
            app.estadoSalud = hud.saludDisminuir;
            app.estadoTransBar = hud.transDisminuir;
        }
        SceneManager.LoadScene(cargar);
    }

    /// <summary>Plays the fight just lost again: game speed back, then the loading scene at once.</summary>
    public void reCargarScene()
    {
        TimeScales.Restore();
        SceneManager.LoadNow(LoadingScene);
    }

    /// <summary>The scene change after a fight, whatever <see cref="noListo"/> says.</summary>
    public void cargarTrue() => AfterFight();

    /// <summary>The scene change after a fight; held by <see cref="noListo"/> outside arcade mode.</summary>
    public void recargarEscena()
    {
        if (noListo && !InArcade()) return;
        AfterFight();
    }

    // The end screens when the run or story is won; otherwise the tower scene for a fresh run in
    // arcade mode, or the chosen scene.
    private void AfterFight()
    {
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive() && hub.showCongratulations)
        {
            SceneManager.LoadScene(FinalScene);
            return;
        }
        if (InArcade())
        {
            var run = arcadeMode.arcade;
            if (run.IsAlive()) run.resetearValores();
            SceneManager.LoadScene(ArcadeScene);
            return;
        }
        SceneManager.LoadScene(escenaElegida);
    }

    private static bool InArcade()
    {
        var app = estadoApp.estApp;
        return app.IsAlive() && app.idModoDeJuego == ArcadeMode;
    }
}
