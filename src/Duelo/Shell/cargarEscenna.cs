namespace Duelo.Shell;

/// <summary>
/// The scene changes and panel toggles a screen's buttons are bound to. One sits on each menu,
/// panel or result screen that needs it; its fields, set per object in the scene, say which of
/// its start-up duties it performs. The result screen of a fight holds one and keeps it closed
/// (<see cref="noListo"/>) while its tally runs.
/// </summary>
public sealed partial class cargarEscenna : Component
{
    /// <summary>Seconds between a <see cref="cargarEscena"/> press and the load, so its click is heard.</summary>
    public const float LoadDelay = 0.287f;

    /// <summary>Speed of <see cref="animatorSpecial"/>.</summary>
    public const float SpecialAnimatorSpeed = 0.25f;

    private const int English = 0;
    private const int Spanish = 1;

    /// <summary>Target of <see cref="cargarEscs"/>.</summary>
    [SceneName] public string loadScene = "";
    /// <summary>The Spanish label for hard mode.</summary>
    public string textoModoDificil = "";
    /// <summary>The best score display.</summary>
    public UiText? maxScore;
    /// <summary>The tower points list; its presence makes the start fill the tower board.</summary>
    public UiText? towerScores;
    /// <summary>The tower names beside the list.</summary>
    public UiText? towerTtles;
    /// <summary>While true the result panel's scene-changing handlers do nothing (the result screen writes it).</summary>
    public bool noListo;
    /// <summary>At start, draw a new interstitial interval.</summary>
    public bool asignarVeces;
    /// <summary>At start, colour the request option pair.</summary>
    public bool requestScreen;
    /// <summary>The target <see cref="cargarEscena"/> remembers for the delayed load.</summary>
    [SceneName] public string sceneName = "";
    /// <summary>This object's own audio source, taken at start: the click and refusal sound.</summary>
    public AudioSource? sonido;
    /// <summary>A second source, disabled while the language panel shows and stopped when a scene is chosen.</summary>
    public AudioSource? sonidoOff;
    /// <summary>The mode's selection panel.</summary>
    public SceneObject? objeto;
    /// <summary>The panel that asks the player to play the tutorial first.</summary>
    public SceneObject? panelAlertTuto;
    /// <summary>The main menu panel (its animator stops while the language panel shows).</summary>
    public SceneObject? MainPanel;
    /// <summary>The first-start language panel.</summary>
    public SceneObject? idiomaPanel;
    /// <summary>The difficulty panel, shown instead of <see cref="objeto"/> once hard mode is unlocked.</summary>
    public SceneObject? selectDificultPanel;
    /// <summary>The chosen difficulty's label (an object with a text).</summary>
    public SceneObject? txrDificultMode;
    public SceneObject? PanelCredits, panelBattle, panelScores;
    /// <summary>0 the English button, 1 the Spanish button, 2 the selection marker.</summary>
    public SceneObject?[] idiomaCosas = [];
    /// <summary>Panels opened by index.</summary>
    public SceneObject?[] objetos = [];
    /// <summary>0 and 1 the two option buttons (image and animator each), 2 and 3 their labels.</summary>
    public SceneObject?[] requestObject = [];
    public Color colorYes, colorNo, colorOff;
    /// <summary>Lifts the tutorial gate.</summary>
    public bool tutoTest = true;
    /// <summary>At start, set the time scale to 1.</summary>
    public bool activarTiempoNormal;
    /// <summary>Played at <see cref="SpecialAnimatorSpeed"/> when present.</summary>
    public Animator? animatorSpecial;
}
