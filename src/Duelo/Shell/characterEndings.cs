namespace Duelo.Shell;

/// <summary>
/// The character ending, on the scene's camera: the ending set of the character used is shown,
/// the camera glides along that character's path, a dialogue panel opens once it has arrived, and
/// the set then swings slowly from side to side. The run's points become the tower's best here.
/// </summary>
public sealed partial class characterEndings : Component
{
    /// <summary>The sorting layer of the renderers drawn in front.</summary>
    public const string FrontLayer = "front";
    /// <summary>The shake the big hit asks for, in seconds.</summary>
    public const float BigHitShake = 0.6f;
    /// <summary>Seconds between the dialogue panel and its close button.</summary>
    public const float CloseButtonDelay = 5f;
    /// <summary>Seconds between closing the panel and the continue button.</summary>
    public const float ContinueDelay = 1f;

    private const int English = 0;
    private const int Spanish = 1;
    private static readonly object s_bigHitShake = BigHitShake;

    /// <summary>The camera's target coordinates.</summary>
    public float positionx = 0.29f, positionY = 1.6f, positionZ = -3f;
    /// <summary>Start coordinates used by some endings (some overwritten at start).</summary>
    public float maxPosX, maxPosZ, maxYPos;
    /// <summary>The current glide speed, in units per second.</summary>
    public float velocidad = 0.5f;
    /// <summary>The swing's bounds, in degrees about the vertical axis.</summary>
    public float topeMinY, TpopeMaxY;
    /// <summary>The swing speed, in degrees per second.</summary>
    public float veloGiroY = 0.5f;
    /// <summary>The script state; it starts as the character id.</summary>
    public int idAction;
    /// <summary>The character id, kept after the state changes.</summary>
    public int initalIdAction;
    /// <summary>The camera script runs.</summary>
    public bool activado;
    /// <summary>The swing direction (true: the angle rising).</summary>
    public bool leftTope;
    /// <summary>The dialogue panel has opened.</summary>
    public bool panelActivado;
    /// <summary>The ending sets, by character id.</summary>
    public List<SceneObject?> finales = [];
    /// <summary>A coin shown in most endings.</summary>
    public SceneObject? moneda;
    public SceneObject? textPanel, blackScreen, btnClose, btnContinuar;
    public UiText? mainText;
    /// <summary>The two parts of each dialogue, English and Spanish, by character id.</summary>
    public List<string> dialogos = [], dialogos2 = [], spanishDialogos = [], spanishDialogos2 = [];
    public AudioClip? sonidoBigHit, epicSound;
    public AudioSource? reproductor;
    /// <summary>Put on the <see cref="FrontLayer"/> sorting layer.</summary>
    public List<Renderer?> specialRenders = [];
    public Animator? blackWallAnim;

    // Where the glide has the camera stand, without the jitter of a shake on the same camera.
    private Vector3 _glide;

    protected override void OnFirstFrame()
    {
        var app = estadoApp.estApp;
        idAction = app.IsAlive() ? app.idCharacter : -1;
        var set = Tables.At(finales, idAction);
        set?.SetActive(true);
        _glide = Transform.Position;
        SetUp(set);
        initalIdAction = idAction;
        foreach (var r in specialRenders)
            if (r.IsAlive()) r.SortingLayerName = FrontLayer;

        if (mainText.IsAlive() && app.IsAlive())
        {
            if (app.idioma == English) mainText.Text = Line(dialogos, idAction) + "\n\n" + Line(dialogos2, idAction);
            else if (app.idioma == Spanish) mainText.Text = Line(spanishDialogos, idAction) + "\n\n" + Line(spanishDialogos2, idAction);
        }
        blackScreen?.SetActive(true);
        reproductor?.Play();

        var run = arcadeMode.arcade;
        if (app.IsAlive() && run.IsAlive() && app.mundoSeleccionado is >= 0 and <= 2)
            UnlockFlags.KeepBestPoints(app, app.mundoSeleccionado, run.puntosParcial);
    }

    // Where the camera starts, how far the set swings, when the glide starts and what the coin does.
    private void SetUp(SceneObject? set)
    {
        var p = Transform.Position;
        switch (idAction)
        {
            case 0:
                p.X = maxPosX;
                Prepare(set, p, 6f, 0.7f);
                Schedule(nameof(activarBigHit), 1.5f);
                break;
            case 1 or 6 or 13:
                p.Z = maxPosZ;
                Prepare(set, p, 6f, 0.7f);
                AttachCoin(set, shown: true);
                break;
            case 2:
                maxPosX = 6f;
                p.X = 6f;
                p.Z = maxPosZ;
                Prepare(set, p, 6f, 0.7f);
                AttachCoin(set, shown: false);
                break;
            case 3:
                maxPosX = -6f;
                maxPosZ = -8.5f;
                p.X = -6f;
                p.Z = -8.5f;
                Prepare(set, p, 4f, 0.7f);
                AttachCoin(set, shown: true);
                break;
            case 4:
                p.Y = maxYPos;
                Prepare(set, p, null, 1.5f);
                moneda?.SetActive(true);
                if (reproductor.IsAlive()) reproductor.Clip = epicSound;
                break;
            case 5:
                maxPosX = 3f;
                p.X = 3f;
                Prepare(set, p, 6f, 0.7f);
                AttachCoin(set, shown: false);
                break;
            case 7:
                maxYPos = 5.3f;
                p.X += 5.3f;
                p.Y += 5.3f;
                Prepare(set, p, 5f, 1f);
                AttachCoin(set, shown: true);
                break;
            case 8 or 11:
                maxYPos = 5.3f;
                p.X -= 5.3f;
                p.Y += 5.3f;
                Prepare(set, p, 5f, 1f);
                AttachCoin(set, shown: true);
                break;
            case 12 or 14:
                p.Y = maxYPos;
                Prepare(set, p, null, 1.5f);
                moneda?.SetActive(true);
                if (reproductor.IsAlive()) reproductor.Clip = epicSound;
                if (blackWallAnim.IsAlive()) blackWallAnim.Speed = 0.09f;
                break;
        }
    }

    private void Prepare(SceneObject? set, Vector3 start, float? swingMargin, float glideDelay)
    {
        Transform.Position = start;
        _glide = start;
        if (swingMargin is { } margin && set.IsAlive())
        {
            float angle = set.Transform.EulerAngles.Y;
            topeMinY = angle - margin;
            TpopeMaxY = angle + margin;
        }
        Schedule(nameof(activarMove), glideDelay);
    }

    private void AttachCoin(SceneObject? set, bool shown)
    {
        if (!moneda.IsAlive()) return;
        if (set.IsAlive()) moneda.Transform.SetParent(set.Transform);
        moneda.SetActive(shown);
    }

    private static string Line(List<string> lines, int id) => id >= 0 && id < lines.Count ? lines[id] : "";

    /// <summary>The camera script starts.</summary>
    public void activarMove() => activado = true;

    /// <summary>The big hit of the first ending: a shake and its sound.</summary>
    public void activarBigHit()
    {
        NotificationCenter.Post(this, "ShakeEnemie", s_bigHitShake);
        Audio.PlayAt(sonidoBigHit, Transform.Position);
    }

    /// <summary>Opens the dialogue panel (once); its close button follows.</summary>
    public void activarPanel()
    {
        if (panelActivado) return;
        panelActivado = true;
        textPanel?.SetActive(true);
        Schedule(nameof(activarCloseBtn), CloseButtonDelay);
    }

    /// <summary>Shows the dialogue panel's close button.</summary>
    public void activarCloseBtn() => btnClose?.SetActive(true);

    /// <summary>The dialogue panel's close button; the continue button follows.</summary>
    public void desactivarPanel()
    {
        textPanel?.SetActive(false);
        Schedule(nameof(activarContinueBtn), ContinueDelay);
    }

    /// <summary>Shows the continue button.</summary>
    public void activarContinueBtn() => btnContinuar?.SetActive(true);

    /// <summary>Back to the menu at once.</summary>
    public void mainManu() => SceneManager.LoadScene(SceneNames.Main);
}
