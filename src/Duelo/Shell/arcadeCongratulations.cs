namespace Duelo.Shell;

/// <summary>
/// The tower-cleared screen: after a won tower it shows the run time, a rating and, once per
/// tower, the announcement of a new character, then leads to the menu; opened from the menu it is
/// the gallery of the arcade illustrations. The role is taken when the screen is created, from
/// the run-end flag the fight result leaves in the app state.
/// </summary>
public sealed class arcadeCongratulations : Component
{
    /// <summary>Seconds between the panel's appearance and its button.</summary>
    public const float ButtonDelay = 2f;

    private const int Spanish = 1;

    /// <summary>The screen of the current scene.</summary>
    public static arcadeCongratulations? arcadeCongra;

    /// <summary>Run-end role (false: the gallery).</summary>
    public bool finalScreen;
    /// <summary>Its length is the delay between a figure's reveal and its particles.</summary>
    public AnimationClip? clipApear;
    public AudioClip? mainSong, staySong, galerySong;
    /// <summary>Shown by figures whose special particle is switched on.</summary>
    public SceneObject? specialParticle;
    public SceneObject? panelAlert, finalButon, botonVolver;
    public UiText? txtMain, txtTittle, txtMainTitle;
    /// <summary>The Spanish words for the easy and the hard tower.</summary>
    public string easyWord = "", hardWord = "";
    /// <summary>Panel page: 0 the result, 1 the new character.</summary>
    public int veces;
    /// <summary>The announcement has been shown.</summary>
    public bool presionado;
    /// <summary>The run time, formatted.</summary>
    public string finalTime = "";
    public AudioSource? audioS;

    protected override void OnCreate()
    {
        arcadeCongra = this;
        audioS = Owner.Get<AudioSource>();
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app && app.finalStage)
        {
            app.finalStage = false;
            finalScreen = true;
        }
    }

    protected override void OnDestroy()
    {
        if (arcadeCongra == this) arcadeCongra = null;
    }

    protected override void OnFirstFrame()
    {
        var app = estadoApp.estApp;
        if (!finalScreen)
        {
            if (txtMainTitle.IsAlive()) txtMainTitle.Text = "zandari";
            ScreenMusic.Loop(audioS, galerySong);
            botonVolver?.SetActive(true);
            return;
        }
        Schedule(nameof(changeMusic), mainSong?.Length ?? 0f);
        var run = arcadeMode.arcade;
        int seconds = run.IsAlive() ? run.tiempo : 0;
        finalTime = FormatRunTime(seconds);
        if (txtMainTitle.IsAlive()) txtMainTitle.Text = InSpanish(app) ? "¡felicitaciones!" : "congratulations!";
        if (!app.IsAlive()) return;
        int tower = app.mundoSeleccionado;
        switch (tower)
        {
            case 0: app.towerTime = seconds; break;
            case 1: app.towerTime2 = seconds; break;
            case 2: app.towerTime3 = seconds; break;
            default: return;
        }
        app.enviarTowerScore();
        app.activarLogros(tower);
    }

    /// <summary>
    /// A run time in whole seconds as the screen reads it: a leading "0", the hours, then minutes
    /// and seconds of two digits each (3725 reads "01:02:05", ten hours "010:00:00").
    /// </summary>
    public static string FormatRunTime(int t)
    {
        int hours = t / 3600 - t / 86400 * 24;
        int minutes = t / 60 - t / 3600 * 60;
        int seconds = t % 60;
        return "0" + hours + ":" + (minutes < 10 ? "0" : "") + minutes + ":" + (seconds < 10 ? "0" : "") + seconds;
    }

    /// <summary>The fanfare is over: the result panel opens with the music that follows it.</summary>
    public void changeMusic()
    {
        if (txtMainTitle.IsAlive()) txtMainTitle.Text = "";
        asignarTextos();
        ScreenMusic.Loop(audioS, staySong);
        panelAlert?.SetActive(true);
        Schedule(nameof(activarBtn), ButtonDelay);
    }

    /// <summary>Shows the panel's button.</summary>
    public void activarBtn() => finalButon?.SetActive(true);

    /// <summary>The panel's title and text for the current page.</summary>
    public void asignarTextos()
    {
        var app = estadoApp.estApp;
        bool spanish = InSpanish(app);
        int tower = app.IsAlive() ? app.mundoSeleccionado : -1;
        if (txtTittle.IsAlive()) txtTittle.Text = spanish ? "felicitaciones" : "congratulations";
        if (!txtMain.IsAlive()) return;
        if (veces == 1)
        {
            txtMain.Text = spanish ? "\n\nhas desbloquedo un nuevo personaje!" : "\n\nYou have unlocked a new character!";
            return;
        }
        var (tier, grade) = TierAndGrade(tower, spanish);
        txtMain.Text = spanish
            ? "has superado la torre de nivel " + tier + ". eres un ''" + grade + " guerrero''.\n\n tu tiempo es: " + finalTime
            : "You have finished the " + tier + " tower. You are a ''" + grade + " warrior''.\n\n your time is: " + finalTime;
    }

    private (string Tier, string Grade) TierAndGrade(int tower, bool spanish) => tower switch
    {
        0 => spanish ? (easyWord, "buen") : ("easy", "good"),
        1 => spanish ? ("normal", "verdadero") : ("normal", "true"),
        2 => spanish ? (hardWord, "super") : ("hard", "super"),
        _ => ("", ""),
    };

    /// <summary>
    /// The panel's button: the first press after a tower whose new character was not yet announced
    /// announces it (saved); any other press leaves for the menu through the loading scene.
    /// </summary>
    public void finalButton()
    {
        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        if (UnlockFlags.TowerAnnounced(app, app.mundoSeleccionado) || presionado)
        {
            app.levelToLoad = SceneNames.Main;
            SceneManager.LoadScene(SceneNames.Loading);
        }
        else
        {
            UnlockFlags.SetTowerAnnounced(app, app.mundoSeleccionado);
            app.GuardarCharacters();
            presionado = true;
            veces = 1;
            panelAlert?.SetActive(false);
            finalButon?.SetActive(false);
            asignarTextos();
            panelAlert?.SetActive(true);
            Schedule(nameof(activarBtn), ButtonDelay);
        }
        app.activarLogro7();
    }


    private static bool InSpanish(estadoApp? app) => app.IsAlive() && app.idioma == Spanish;
}
