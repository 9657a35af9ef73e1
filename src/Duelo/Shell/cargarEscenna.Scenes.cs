namespace Duelo.Shell;

public sealed partial class cargarEscenna
{
    // Every handler that may be pressed during or after a fight first brings back the game speed,
    // so that the next scene never starts frozen or in slow motion.

    /// <summary>Leaves for <see cref="loadScene"/> through the loading scene (held by <see cref="noListo"/>).</summary>
    public void cargarEscs()
    {
        TimeScales.Restore();
        if (noListo) return;
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.levelToLoad = loadScene;
        SceneManager.LoadScene(SceneNames.Loading);
    }

    /// <summary>0 plays the tutorial; 1 skips it (saved, so the gate stays open on later starts).</summary>
    public void cargarTuto(int id)
    {
        var app = estadoApp.estApp;
        if (id == 0)
        {
            if (app.IsAlive())
            {
                app.tutorial = true;
                app.levelToLoad = SceneNames.Tutorial;
            }
            SceneManager.LoadScene(SceneNames.Loading);
        }
        else if (id == 1)
        {
            if (app.IsAlive())
            {
                app.tutorial = true;
                app.GuardarCharacters();
            }
            panelAlertTuto?.SetActive(false);
        }
    }

    /// <summary>
    /// Leaves for <paramref name="cargar"/> <see cref="LoadDelay"/> seconds after the press, behind the
    /// tutorial gate. In stage mode the player's life and transformation fill are carried to the next
    /// fight and saved first, even while <see cref="noListo"/> holds the change itself.
    /// </summary>
    public void cargarEscena(string cargar)
    {
        TimeScales.Restore();
        if (TutorialGateCloses()) return;
        var app = estadoApp.estApp;
        bool stageMode = app.IsAlive() && app.idModoDeJuego == GameModes.StageLevels;
        var hud = healthBar.healthB;
        if (stageMode && app.IsAlive() && hud.IsAlive())
        {
            app.estadoSalud = hud.saludDisminuir;
            app.estadoTransBar = hud.transDisminuir;
            var player = warrior.Twarrior;
            if (player.IsAlive() && player.salud.AliveOrNull() is { } intake) intake.muerto = true;
        }
        if (stageMode && app.IsAlive()) app.GuardarVida();
        if (noListo) return;

        sonidoOff?.Stop();
        sonido?.Play();
        sceneName = cargar;
        if (app.IsAlive()) app.cargarInstersticial();
        Schedule(nameof(cargarTrue), LoadDelay);
    }

    /// <summary>The delayed load of <see cref="cargarEscena"/>: the remembered scene, or the final scene when the run or stage was won.</summary>
    public void cargarTrue()
    {
        var hub = estadoJuego.estJuego;
        SceneManager.LoadScene(hub.IsAlive() && hub.showCongratulations ? SceneNames.Final : sceneName);
    }

    /// <summary>
    /// The result panel's retry: in arcade mode the final scene after a won run, else a fresh run at
    /// the towers; in the tournament one pacing count and the tournament again; in stage mode the
    /// final scene when won, else the same stage through the loading scene. Other modes: nothing.
    /// </summary>
    public void recargarEscena()
    {
        TimeScales.Restore();
        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        var hub = estadoJuego.estJuego;
        bool won = hub.IsAlive() && hub.showCongratulations;
        switch (app.idModoDeJuego)
        {
            case GameModes.Arcade:
                if (won)
                {
                    SceneManager.LoadScene(SceneNames.Final);
                    return;
                }
                arcadeParametros();
                SceneManager.LoadScene(SceneNames.Arcade);
                return;
            case GameModes.Tournament:
                if (noListo) return;
                app.cargarInstersticial();
                SceneManager.LoadScene(SceneNames.Tournament);
                return;
            case GameModes.StageLevels:
                if (noListo) return;
                SceneManager.LoadScene(won ? SceneNames.Final : SceneNames.Loading);
                return;
        }
    }

    /// <summary>The same fight again through the loading scene (continue and revive).</summary>
    public void reCargarScene()
    {
        TimeScales.Restore();
        SceneManager.LoadScene(SceneNames.Loading);
    }

    /// <summary>The first-start language buttons: 0 English, 1 Spanish; the choice is marked made and the menu reloads at once.</summary>
    public void idiomaSelect(int id)
    {
        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        if (id == 0 || id == 1) app.idioma = id != 0 ? Spanish : English;
        app.idiomaSelect = true;
        SceneManager.LoadScene(SceneNames.Main);
    }

    /// <summary>The menu's language buttons: 0 English, 1 Spanish; the menu reloads at once.</summary>
    public void idiomaselectButtons(int id)
    {
        if ((id == 0 || id == 1) && estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.idioma = id == 1 ? Spanish : English;
        SceneManager.LoadScene(SceneNames.Main);
    }
}
