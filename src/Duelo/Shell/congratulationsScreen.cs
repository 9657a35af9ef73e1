namespace Duelo.Shell;

/// <summary>
/// The stage-mode congratulations screen: after a won story it shows the story illustrations
/// owned, a count of them and leads to the menu; opened from the menu it is the gallery of the
/// five story illustrations, which unlocks hard mode once all five are owned.
/// </summary>
public sealed class congratulationsScreen : Component
{
    /// <summary>Seconds before the new-mode panel opens on the gallery.</summary>
    public const float NewModeDelay = 3f;

    private const int Spanish = 1;

    /// <summary>The screen of the current scene.</summary>
    public static congratulationsScreen? congra;

    /// <summary>Run-end role (false: the gallery).</summary>
    public bool finalScreen;
    public SceneObject? panelAlert, panelAlertNewMode, BotnOk, BotnOk2, btnVolver;
    public AudioClip? mainSong, staySong, galerySong;
    /// <summary>Delay of the result panel.</summary>
    public float tiempoAlert = 4f;
    /// <summary>Delay of a panel's button.</summary>
    public float timeOk = 5f;
    /// <summary>The figures may be clicked.</summary>
    public bool tocar = true;
    public UiText? txtTitle, txtMainText;
    /// <summary>Panel page: 0 the result, 1 the count.</summary>
    public int veces;
    /// <summary>Story illustrations owned, counted on the first page.</summary>
    public int ilustrations;
    public AudioSource? audioS;

    protected override void OnCreate()
    {
        congra = this;
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app && app.finalStage)
        {
            app.finalStage = false;
            finalScreen = true;
        }
    }

    protected override void OnDestroy()
    {
        if (congra == this) congra = null;
    }

    protected override void OnFirstFrame()
    {
        audioS = Owner.Get<AudioSource>();
        if (finalScreen)
        {
            btnVolver?.SetActive(false);
            Schedule(nameof(changeMusic), mainSong?.Length ?? 0f);
            Schedule(nameof(activarPanel), tiempoAlert);
            return;
        }
        btnVolver?.SetActive(true);
        var app = estadoApp.estApp;
        if (app.IsAlive() && !app.hardMode && UnlockFlags.StoryFiguresOwned(app) == UnlockFlags.StoryFigureCount)
        {
            app.hardMode = true;
            tocar = false;
            btnVolver?.SetActive(false);
            Schedule(nameof(activarPan), NewModeDelay);
            app.GuardarIlustraciones();
        }
        ScreenMusic.Loop(audioS, galerySong);
        if (txtTitle.IsAlive()) txtTitle.Text = InSpanish(app) ? "guerreros" : "warriors";
    }

    /// <summary>The fanfare is over: the music that follows it loops.</summary>
    public void changeMusic() => ScreenMusic.Loop(audioS, staySong);

    /// <summary>Opens the result panel; its button follows.</summary>
    public void activarPanel()
    {
        panelAlert?.SetActive(true);
        Schedule(nameof(ShowOkButton), timeOk);
    }

    /// <summary>Shows the result panel's button.</summary>
    public void ShowOkButton() => BotnOk?.SetActive(true);

    /// <summary>Opens the hard-mode panel; its button follows.</summary>
    public void activarPan()
    {
        panelAlertNewMode?.SetActive(true);
        Schedule(nameof(ShowHardModeOkButton), timeOk);
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.hardMode = true;
    }

    /// <summary>Shows the hard-mode panel's button.</summary>
    public void ShowHardModeOkButton() => BotnOk2?.SetActive(true);

    /// <summary>Closes both panels; the figures may be clicked again.</summary>
    public void cerrarPanel()
    {
        panelAlert?.SetActive(false);
        panelAlertNewMode?.SetActive(false);
        btnVolver?.SetActive(true);
        tocar = true;
    }

    /// <summary>The result panel's button: first the count of story illustrations, then the menu through the loading scene.</summary>
    public void finalButtonFunction()
    {
        var app = estadoApp.estApp;
        if (veces == 0)
        {
            if (app.IsAlive()) ilustrations += UnlockFlags.StoryFiguresOwned(app);
            panelAlert?.SetActive(false);
            if (txtMainText.IsAlive())
                txtMainText.Text = InSpanish(app)
                    ? "has desbloqueado " + ilustrations + " de 5 ilustraciones especiales de the zandari. \n\n recuerda que puedes jugar cualquier etapa cuando quieras."
                    : "you have unlocked " + ilustrations + " of 5 special zandari illustrations. \n Remember that you can play any stage whenever you want.";
            panelAlert?.SetActive(true);
            veces = 1;
        }
        else if (veces == 1)
        {
            if (app.IsAlive()) app.levelToLoad = SceneNames.Main;
            SceneManager.LoadScene(SceneNames.Loading);
        }
    }


    private static bool InSpanish(estadoApp? app) => app.IsAlive() && app.idioma == Spanish;
}
