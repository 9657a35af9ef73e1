namespace Duelo.Shell;

public sealed partial class cargarEscenna
{
    private const int HardDifficulty = 1;

    /// <summary>The game mode the menus chose (mode ids: 0 stages, 1 tournament, 2 arcade, 3 online, 5 survival, 6 training, 12 boss).</summary>
    public void modoDejuego(int idModoJuego)
    {
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.idModoDeJuego = idModoJuego;
    }

    /// <summary>
    /// The random-stage fight's opponent: any of the fighters, drawn when the player asks for
    /// the fight, so it is not whoever an arcade run happens to hold next.
    /// </summary>
    public void DrawRandomOpponent()
    {
        if (arcadeMode.arcade.AliveOrNull() is { IsAlive: true } run) run.idEnemie = Rng.Range(0, instanciarObjects.CharacterCount);
    }

    /// <summary>The difficulty: 0 normal, 1 hard.</summary>
    public void dificultadDejuego(int idDificultadJuego)
    {
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.dificultHardMode = idDificultadJuego;
    }

    /// <summary>Opens the mode's panel (the difficulty panel once hard mode is won) behind the tutorial gate.</summary>
    public void abrirObjeto()
    {
        if (TutorialGateCloses()) return;
        var app = estadoApp.estApp;
        if (app.IsAlive() && app.hardMode) selectDificultPanel?.SetActive(true);
        else objeto?.SetActive(true);
        cargarMaxScore();
    }

    /// <summary>From the difficulty panel to the mode's panel, with the chosen difficulty's label.</summary>
    public void abrirPanelSurvival()
    {
        sonido?.Play();
        selectDificultPanel?.SetActive(false);
        objeto?.SetActive(true);
        cargarMaxScore();
        if (txrDificultMode?.Get<UiText>() is not { } label || estadoApp.estApp.AliveOrNull() is not { IsAlive: true } app) return;
        bool english = app.idioma == English;
        if (app.dificultHardMode == 0) label.Text = english ? "normal mode" : "modo normal";
        else if (app.dificultHardMode == HardDifficulty) label.Text = english ? "hard mode" : textoModoDificil;
    }

    /// <summary>0 opens the battle panel behind the tutorial gate, 1 closes it.</summary>
    public void panelBattleAction(int id)
    {
        if (id == 0)
        {
            if (TutorialGateCloses()) return;
            panelBattle?.SetActive(true);
        }
        else if (id == 1) panelBattle?.SetActive(false);
    }

    /// <summary>The online entry: behind the tutorial gate, one count of the interstitial pacing and nothing more.</summary>
    public void abrirOnline()
    {
        if (TutorialGateCloses()) return;
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.cargarInstersticial();
    }

    /// <summary>Online play is not offered: the buttons do nothing.</summary>
    public void salirOnlineMode() { }

    /// <inheritdoc cref="salirOnlineMode"/>
    public void onlineCharacterSelect() { }

    /// <summary>Shows panel <paramref name="id"/> of <see cref="objetos"/>.</summary>
    public void abrirPaneles(int id) => At(objetos, id)?.SetActive(true);

    /// <summary>Hides the mode's panel.</summary>
    public void cerrarObjeto() => objeto?.SetActive(false);

    /// <summary>Hides every panel of <see cref="objetos"/>.</summary>
    public void cerrarObjetos()
    {
        foreach (var panel in objetos) panel?.SetActive(false);
    }

    /// <summary>0 shows the credits, 1 hides them.</summary>
    public void abrirCerrarCredits(int id) => Toggle(PanelCredits, id);

    /// <summary>0 shows the score panel, 1 hides it.</summary>
    public void towerScoreOptions(int id) => Toggle(panelScores, id);

    /// <summary>0 or 1: the request answer (1 accepts), then the option pair shows it.</summary>
    public void requestFuntionSelect(int id)
    {
        if (id != 0 && id != 1) return;
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.aceptarSolicitud2 = id == 1;
        PaintRequestPair();
    }

    /// <summary>Shows "-best-": the best score of the chosen difficulty.</summary>
    public void cargarMaxScore()
    {
        if (!maxScore.IsAlive() || estadoApp.estApp.AliveOrNull() is not { IsAlive: true } app) return;
        if (app.dificultHardMode == 0) maxScore.Text = "-" + app.puntuacionMaxima + "-";
        else if (app.dificultHardMode == HardDifficulty) maxScore.Text = "-" + app.puntuacionMaximaHard + "-";
    }

    /// <summary>A new arcade run, with an empty transformation bar.</summary>
    public void arcadeParametros()
    {
        var run = arcadeMode.arcade;
        if (run.IsAlive()) run.resetearValores();
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.estadoTransBar = 0f;
    }

    /// <summary>The final scene opens next as the gallery.</summary>
    public void activarModoGaleria()
    {
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.idModoGallery = 1;
    }

    /// <summary>The best-score boards.</summary>
    public void leaderBoard() => estadoApp.estApp.AliveOrNull()?.ShowLeaderboard();

    /// <summary>The achievements.</summary>
    public void logros() => estadoApp.estApp.AliveOrNull()?.ShowAchivement();

    /// <summary>The board of tower <paramref name="id"/>.</summary>
    public void towerleaderBoard(int id) => estadoApp.estApp.AliveOrNull()?.ShowTowerLeaderboard(id);

    /// <summary>Quits the app.</summary>
    public void cerrarGame() => Application.Quit();

    private static void Toggle(SceneObject? panel, int id)
    {
        if (id == 0) panel?.SetActive(true);
        else if (id == 1) panel?.SetActive(false);
    }

    // Until the tutorial was played or skipped (or the scene lifts the gate) the menu's entries
    // ask for it first: the refusal sound, the tutorial panel, and nothing else.
    private bool TutorialGateCloses()
    {
        var app = estadoApp.estApp;
        if ((app.IsAlive() && app.tutorial) || tutoTest) return false;
        sonido?.Play();
        panelAlertTuto?.SetActive(true);
        return true;
    }
}
