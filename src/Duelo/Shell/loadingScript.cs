namespace Duelo.Shell;

/// <summary>
/// The loading scene's controller: on the way to <see cref="estadoApp.levelToLoad"/> it may ask
/// for a rating, shows the versus screen before boss and arcade fights, takes the interstitial
/// decision and then loads the target, as a rule in the background.
/// </summary>
public sealed partial class loadingScript : Component
{
    /// <summary>Seconds from <see cref="cargar"/> to the background load.</summary>
    public const float LoadStartDelay = 0.5f;
    /// <summary>Passes counted before the first rating prompt, and after a "later" answer.</summary>
    public const int PassesBeforePrompt = 9, PassesBeforeSecondPrompt = 6;
    /// <summary>Horizontal scale of the player's picture for the characters drawn facing the other way.</summary>
    public const float WidePictureScale = 6f;

    private static readonly int[] WidePictureCharacters = [7, 15, 18, 20];

    /// <summary>Seconds the versus screen shows before the load starts.</summary>
    public float timeToLoad = 4f;
    /// <summary>A versus screen is shown in this pass.</summary>
    public bool vs;
    /// <summary>The versus screen (with an animator).</summary>
    public SceneObject? vsObject;
    /// <summary>The "loading" caption.</summary>
    public SceneObject? loadingText;
    /// <summary>The picture hidden while the rating window shows.</summary>
    public SceneObject? ImageToDisable;
    /// <summary>The rating window; its buttons call <see cref="opcionesRate"/> with 0 and 1.</summary>
    public SceneObject? windoeToRate;
    /// <summary>Shown when both fighters are the same character.</summary>
    public SceneObject? cloneBattleTittle;
    /// <summary>The player's picture before a boss fight, by character id.</summary>
    public Sprite?[] sprites = [];
    /// <summary>The boss's picture, by boss world.</summary>
    public Sprite?[] spritesBosses = [];
    /// <summary>The left (player) and right (opponent) pictures.</summary>
    public UiImage? sprite1, sprite2;
    /// <summary>Opens the store page.</summary>
    public ShareAndRate? rateScript;
    /// <summary>Weighted table of the arcade advertisement draw: 1 loads without an interstitial, 0 with the usual decision.</summary>
    public int[] probabilidadesAd = [];
    /// <summary>The online versus's name plates.</summary>
    public SceneObject?[] namePlayers = [];
    /// <summary>The pictures' animation, stopped when there is no versus.</summary>
    public Animator? animaror;

    private SceneLoadOperation? _load;

    protected override void OnFirstFrame()
    {
        vs = false;
        TimeScales.Restore();
        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        if (!AskForRating(app)) ShowVersusAndSchedule(app);
        ForgetRewardWidgets();
        if (Array.IndexOf(WidePictureCharacters, app.idCharacter) >= 0 && sprite1.IsAlive())
        {
            var scale = sprite1.Transform.LocalScale;
            sprite1.Transform.LocalScale = new Vector3(WidePictureScale, scale.Y, scale.Z);
        }
    }

    // Counts the pass and shows the rating window when it is due; the pass then waits for the answer.
    private bool AskForRating(estadoApp app)
    {
        bool prompt = false;
        if (app.idRate == 0)
        {
            app.vecesToRate++;
            prompt = app.vecesToRate >= PassesBeforePrompt;
        }
        else if (app.idRate == 1) prompt = !app.rate2 && app.vecesToRate >= PassesBeforeSecondPrompt;
        if (!prompt || app.idModoDeJuego == GameModes.Online) return false;

        UnscheduleAll();
        var versusAnimator = vsObject?.Get<Animator>();
        if (versusAnimator is not null) versusAnimator.Enabled = false;
        ImageToDisable?.SetActive(false);
        windoeToRate?.SetActive(true);
        return true;
    }

    private void ShowVersusAndSchedule(estadoApp app)
    {
        string target = app.levelToLoad;
        if (target == SceneNames.Boss)
        {
            Picture(sprite1, sprites, app.idCharacter);
            Picture(sprite2, spritesBosses, app.mundoSeleccionado);
            OpenVersus();
            Schedule(nameof(cargar), timeToLoad);
        }
        else if (target == SceneNames.Versus && app.idModoDeJuego == GameModes.Arcade)
        {
            OpenArcadeVersus(app);
            var run = arcadeMode.arcade;
            if (!run.IsAlive() || !WeightedTable.TryDraw(probabilidadesAd, out int drawn)) return;
            run.idPruebaAd = drawn;
            if (run.idPruebaAd == 1) Schedule(nameof(cargar2), timeToLoad);
            else if (run.idPruebaAd == 0) Schedule(nameof(cargar), timeToLoad);
        }
        else if (target == SceneNames.Online)
        {
            foreach (var plate in namePlayers) plate?.SetActive(true);
            OpenArcadeVersus(app);
        }
        else
        {
            if (animaror.IsAlive()) animaror.Enabled = false;
            if (sprite1.IsAlive()) sprite1.Color = Color.Black;
            if (sprite2.IsAlive()) sprite2.Color = Color.Black;
            cargar();
        }
    }

    private void OpenArcadeVersus(estadoApp app)
    {
        var run = arcadeMode.arcade;
        if (run.IsAlive())
        {
            if (app.idCharacter == run.idEnemie) cloneBattleTittle?.SetActive(true);
            Picture(sprite1, run.ilustraciones, app.idCharacter);
            Picture(sprite2, run.ilustraciones, run.idEnemie);
        }
        OpenVersus();
    }

    private void OpenVersus()
    {
        Get<AudioSource>()?.Play();
        loadingText?.SetActive(false);
        vs = true;
        vsObject?.SetActive(true);
    }

    // A table without an entry for the id leaves the picture as it is; the pass goes on.
    private static void Picture(UiImage? image, Sprite?[] table, int id)
    {
        if (image is null || (uint)id >= (uint)table.Length || table[id] is not { } sprite) return;
        image.Sprite = sprite;
    }

    // The rewarded-video component outlives scenes; the previous scene's widgets are gone.
    private static void ForgetRewardWidgets()
    {
        var video = videoReward.rewarVideo;
        if (!video.IsAlive()) return;
        video.texto = null;
        video.txtBoton = null;
        video.btnMostrar = null;
    }
}
