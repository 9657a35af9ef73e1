namespace Duelo.Shell;

/// <summary>
/// The selection screens' buttons: the fighter screen with its preview, next and back, the boss
/// world and stage screens of the stage mode, the special-move input panel and the fighter shop.
/// Every button of these screens carries one; its fields, set per object, say which parts it uses.
/// The instance marked <see cref="principal"/> is the screen's main one, <see cref="mlButon"/>.
/// Locked fighters and worlds are told by their black portraits and buttons.
/// </summary>
public sealed partial class multipleButton : Component
{
    /// <summary>The screen's main instance, set when it is created.</summary>
    public static multipleButton? mlButon;

    /// <summary>Animator bool that slides to the world screen.</summary>
    public const string WorldScreenBool = "enemieSelect";
    /// <summary>Animator bool that slides to the stage screen.</summary>
    public const string StageScreenBool = "stageSelect";
    /// <summary>Demonstration bools of the special-move panel.</summary>
    public const string StandBool = "stand", SpecialBool = "special1";
    /// <summary>Speed of <see cref="specialAnimator"/>.</summary>
    public const float SpecialAnimatorSpeed = 0.5f;
    /// <summary>Seconds from the back press to the menu, so its click is heard.</summary>
    public const float BackDelay = 0.287f;

    /// <summary>This is the screen's main instance (boss buttons, glow, click clip).</summary>
    public bool principal;
    /// <summary>This is a stage button (own text and image, padlock).</summary>
    public bool botonSelectScennary;
    /// <summary>Lock the tower-reward fighters on this screen.</summary>
    public bool hideCharacters;
    /// <summary>Non-zero makes the next button and the fighter preview do nothing.</summary>
    public int idAction;
    /// <summary>The screen's slide animation.</summary>
    public Animator? animator;
    /// <summary>The fighter preview and the next button.</summary>
    public SceneObject? objeto, objeto2;
    /// <summary>The shop panel and the second buy panel.</summary>
    public SceneObject? panelBuy, panelBuy2;
    /// <summary>The alert window and its text.</summary>
    public SceneObject? alert;
    public UiText? alertTexto;
    /// <summary>The player's points.</summary>
    public UiText? puntos;
    /// <summary>0 and 1 the alert's yes and no, 2 its OK, 10-18 the shop's buy buttons.</summary>
    public SceneObject?[] btnsDisitions = [];
    /// <summary>The online mode's waiting panel.</summary>
    public SceneObject? panelWaiting;
    /// <summary>The preview of the chosen fighter.</summary>
    public SpriteRenderer? spriteChar;
    /// <summary>The button sound source and its click and refusal clips.</summary>
    public AudioSource? sonidoBoton;
    public AudioClip? sonido1, sonido2;
    /// <summary>Where the back button leads: 0 main menu, 1 fighter screen, 2 world screen.</summary>
    public int estadoVolver;
    /// <summary>A stage button's scene names, one per boss world 0-2.</summary>
    [SceneName] public string[] nombreStages = [];
    /// <summary>Entry 0: the selection glow.</summary>
    public SceneObject?[] resplandores = [];
    /// <summary>The boss-world buttons 0-3 and the boss pictures 1-3 (by world).</summary>
    public SceneObject?[] btnsJefasos = [];
    public SceneObject?[] imgsBosses = [];
    /// <summary>Scale given to the glow on a selected button.</summary>
    public float scaleX = 2.849204f, scaleY = 2.790095f;
    /// <summary>The ten shop fighters' portraits and padlocks.</summary>
    public UiImage?[] retratosToUnlock2 = [];
    public SceneObject?[] padlocks2 = [];
    /// <summary>The five tower-reward fighters' portraits and padlocks.</summary>
    public UiImage?[] retratosToUnlock = [];
    public SceneObject?[] padlocks = [];
    /// <summary>The shop panel's portraits.</summary>
    public UiImage?[] retratosUnlockscreen = [];
    /// <summary>Portraits of four early fighters and their padlocks.</summary>
    public UiImage? n18, marsku, vantoly, demonPir;
    public SceneObject? padlock, padlock2, padlock3, padlock4;
    /// <summary>A stage button's padlock.</summary>
    public SceneObject? candado;
    /// <summary>A stage button's own text and image, taken when it first runs.</summary>
    public UiText? texto;
    public UiImage? imagen;
    /// <summary>The shop's target and its price in points.</summary>
    public int characterToUnlock;
    public int precio;
    /// <summary>The text of the tower-lock alert (on the alert's own object).</summary>
    public UiText? textoJefesToUnlock;
    /// <summary>The tower-lock message and its tower number.</summary>
    public string text1 = "", text3 = "";
    /// <summary>The special-move input panel.</summary>
    public SceneObject? panelSpecialCommand;
    /// <summary>0 and 1 the two schemes' glows, 2 the remember marker, 3 and 4 its two places.</summary>
    public SceneObject?[] resplandoresSpecialCommand = [];
    /// <summary>The panel's confirm button.</summary>
    public SceneObject? btnSpecialCommandSel;
    /// <summary>The panel's demonstration.</summary>
    public Animator? spcialMoveAnimator;
    /// <summary>Closing the panel also starts the mode's scene.</summary>
    public bool specialComandSelected;
    /// <summary>The panel was opened on this screen.</summary>
    public bool specialComandOpened;
    /// <summary>Played at <see cref="SpecialAnimatorSpeed"/> when present.</summary>
    public Animator? specialAnimator;
}
