namespace Duelo.Shell;

/// <summary>
/// The final scene. After a won tower or story (final mode) it shows and unlocks the illustration
/// of the character used, names the tower's rating, unlocks the tower's reward character once and
/// keeps the run's points as the tower's best; opened from the menu (gallery mode) it is a grid of
/// the illustrations, locked ones behind a padlock, with a viewer paging through the unlocked ones.
/// </summary>
public sealed partial class FinalSceneAndGallery : Component
{
    /// <summary>The app state's gallery switch for final mode.</summary>
    public const int FinalMode = 0;
    /// <summary>The app state's gallery switch for gallery mode.</summary>
    public const int GalleryMode = 1;

    /// <summary>Seconds before the exit when the tower's reward was already won.</summary>
    public const float ExitDelay = 6f;
    /// <summary>Seconds before the new-character panel.</summary>
    public const float NewCharacterDelay = 8f;
    /// <summary>Seconds between the new-character panel and its close button.</summary>
    public const float PanelCloseDelay = 2f;
    /// <summary>Seconds between closing the new-character panel and the exit.</summary>
    public const float ExitAfterPanel = 1f;
    /// <summary>Seconds before the gallery's title reads its name.</summary>
    public const float TitleDelay = 0.1f;

    private const int Spanish = 1;

    // Rating texts by tower, English then Spanish.
    private static readonly string[] s_ratings = ["you are a good fighter", "you are a great fighter", "you are an amazing fighter", "you are an awesome fighter", "you are a super fighter"];
    private static readonly string[] s_ratingsSpanish = ["eres un buen luchador", "eres un gran luchador", "eres un luchador asombroso", "eres un luchador impresionante", "eres un super luchador"];

    /// <summary>The full-screen illustrations, by gallery id 0-20.</summary>
    public List<SceneObject?> ilustraciones = [];
    /// <summary>The viewer's previous and next buttons.</summary>
    public List<SceneObject?> btnsCambiar = [];
    /// <summary>Padlock marks, by gallery id.</summary>
    public List<SceneObject?> padLocks = [];
    /// <summary>The grid buttons, by gallery id.</summary>
    public List<UiButton?> btnsToSelect = [];
    /// <summary>Title shadows 0 and 1.</summary>
    public List<SceneObject?> sobrasTitulos = [];
    /// <summary>Exit buttons: 0 the final mode's exit, 1 the new-character panel's close, 2 the gallery's exit.</summary>
    public List<SceneObject?> btnsSalir = [];
    /// <summary>The animated backdrop, switched off and on to restart it at each page.</summary>
    public SceneObject? balckWall;
    public SceneObject? charactersBtnsPanel, btnCerrar, iluBloqueada, panelNewChar, anuncios;
    /// <summary>The scene's animations; entry 2 is the one whose speed differs.</summary>
    public List<Animator?> animators = [];
    public AudioSource? audioS;
    /// <summary>0 is the page-turn sound.</summary>
    public List<AudioClip?> clips = [];
    /// <summary>The gallery id of each character's illustration, by character id.</summary>
    public List<int> idsIlustrations = [];
    public UiImage? mainImgCharToUnlock;
    /// <summary>The reward characters' pictures, by tower.</summary>
    public List<Sprite?> imgsCharUnlocks = [];
    /// <summary>The two sounds of the final mode.</summary>
    public List<AudioClip?> clipsToEnd = [];
    /// <summary>0 the rating text, 1 the gallery title.</summary>
    public List<UiText?> textos = [];
    /// <summary>The role taken at start.</summary>
    public int idMode;
    /// <summary>The viewer's position among the unlocked illustrations.</summary>
    public int idIllustration;
    /// <summary>The unlocked illustrations in viewer order, and their gallery ids.</summary>
    public List<SceneObject?> IlustracionesList = [];
    public List<int> IdIlustracionesList = [];

    protected override void OnCreate()
    {
        IlustracionesList = [];
        IdIlustracionesList = [];
    }

    protected override void OnFirstFrame()
    {
        var app = estadoApp.estApp;
        idMode = app.IsAlive() ? app.idModoGallery : FinalMode;
        if (idMode == GalleryMode) galleryMode();
        else if (idMode == FinalMode) finalMode();
        TimeScales.SlowTo(TimeScales.Menus);
    }

    /// <summary>The set-up after a won run.</summary>
    public void finalMode()
    {
        var first = Tables.At(clipsToEnd, 0);
        Audio.PlayAt(first, CameraPosition());
        Schedule(nameof(secondSound), first?.Length ?? 0f);

        charactersBtnsPanel?.SetActive(false);
        if (Tables.At(animators, 2) is { IsAlive: true } backdropAnimation) backdropAnimation.Speed = 0.1f;
        HideViewerButtons();
        balckWall?.SetActive(true);

        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        int gallery = Tables.At(idsIlustrations, app.idCharacter, -1);
        Tables.At(ilustraciones, gallery)?.SetActive(true);
        desbloquearImgs(gallery);

        int tower = app.mundoSeleccionado;
        if (tower < 0 || tower >= UnlockFlags.TowerCount)
        {
            // No tower to rate or reward: the way out still opens.
            Schedule(nameof(activarBtnSalir), ExitDelay);
            return;
        }
        if (Tables.At(textos, 0) is { IsAlive: true } rating)
            rating.Text = app.idioma != 0 ? s_ratingsSpanish[tower] : s_ratings[tower];
        if (UnlockFlags.TowerReward(app, tower))
            Schedule(nameof(activarBtnSalir), ExitDelay);
        else
        {
            Schedule(nameof(newCharUnlock), NewCharacterDelay);
            if (mainImgCharToUnlock.IsAlive()) mainImgCharToUnlock.Sprite = Tables.At(imgsCharUnlocks, tower);
            UnlockFlags.SetTowerReward(app, tower);
            app.GuardarCharacters();
        }
        var run = arcadeMode.arcade;
        if (run.IsAlive()) UnlockFlags.KeepBestPoints(app, tower, run.puntosParcial);
    }

    /// <summary>The final mode's second sound.</summary>
    public void secondSound() => Audio.PlayAt(Tables.At(clipsToEnd, 1), CameraPosition());

    /// <summary>Unlocks gallery illustration <paramref name="id"/> (saved) when it is locked; other ids do nothing.</summary>
    public void desbloquearImgs(int id)
    {
        var app = estadoApp.estApp;
        if (!app.IsAlive() || id < 0 || id >= UnlockFlags.GalleryCount || UnlockFlags.Gallery(app, id)) return;
        UnlockFlags.SetGallery(app, id);
        app.GuardarIlustraciones();
    }

    /// <summary>Opens the new-character panel; its close button follows.</summary>
    public void newCharUnlock()
    {
        panelNewChar?.SetActive(true);
        Schedule(nameof(activarBtnCerrarPanelNewChar), PanelCloseDelay);
    }

    /// <summary>Shows the new-character panel's close button.</summary>
    public void activarBtnCerrarPanelNewChar() => Tables.At(btnsSalir, 1)?.SetActive(true);

    /// <summary>Closes the new-character panel; the exit follows.</summary>
    public void cerrarPanelNewChar()
    {
        panelNewChar?.SetActive(false);
        Schedule(nameof(activarBtnSalir), ExitAfterPanel);
    }

    /// <summary>Shows the final mode's exit.</summary>
    public void activarBtnSalir() => Tables.At(btnsSalir, 0)?.SetActive(true);

    /// <summary>Back to the menu at once; the gallery switch is cleared.</summary>
    public void mainManu()
    {
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.idModoGallery = FinalMode;
        SceneManager.LoadScene(SceneNames.Main);
    }

    private void HideViewerButtons()
    {
        foreach (var b in btnsCambiar) b?.SetActive(false);
        btnCerrar?.SetActive(false);
    }

    private Vector3 CameraPosition() => Camera.Main is { IsAlive: true } camera ? camera.Transform.Position : Transform.Position;
}
