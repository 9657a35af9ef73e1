namespace Duelo.Core;

/// <summary>
/// The result screen of a one-on-one fight and of a survival run, on the HUD's result object.
/// The knockout flows write <see cref="idResultado"/> and show the object; the screen then shows
/// the result, counts the points up, adds them to the player's total, saves, and lights its
/// buttons, which hand the next scene to the scene-change component.
/// </summary>
public sealed partial class victoryOrLoose : Component
{
    /// <summary>The screen of the current fight scene, set when it is created.</summary>
    public static victoryOrLoose? VictoryOrLoose;

    /// <summary>The on-screen fight controls, hidden while the screen shows.</summary>
    public SceneObject? controls;
    public SceneObject? boton;
    /// <summary>The new-best-score mark of the survival tally.</summary>
    public SceneObject? record;

    // Texts.
    /// <summary>Time line (kills line in survival).</summary>
    public UiText? txtTiempo;
    public UiText? txtPuntos;
    public UiText? textTitulo;
    public UiText? txtVidas;
    public UiText? txtCombos;

    /// <summary>What the time tally counts down: time-bonus seconds, or opponents beaten in survival.</summary>
    public int segundos;
    /// <summary>Points counted up on screen.</summary>
    public int puntos;
    /// <summary>0 win, 1 lose, 2 survival tally, 3 winner-pose screen.</summary>
    public int idResultado;
    public int idDesbloqueo;
    /// <summary>Combo points still to count.</summary>
    public int comboPts;

    // Sounds.
    /// <summary>Tick of the tallies.</summary>
    public AudioClip? segundoSound;
    public AudioClip? winerSound, looseSound;

    // Pictures.
    /// <summary>The big picture.</summary>
    public SpriteRenderer? winnerPose;
    /// <summary>A tinted copy of the picture.</summary>
    public SpriteRenderer? sombra;
    public Sprite[] warriors = [], losesWarriors = [];

    /// <summary>[0] shown on win and tally screens, [1] on the lose screen, [2] holds the label survival sets to "enemies".</summary>
    public SceneObject[] botones = [];
    /// <summary>Life pictures.</summary>
    public SceneObject[] imagenes = [];
    /// <summary>The screen's buttons; the one named "btnContinueReward" is the continue-by-video button.</summary>
    public SceneObject[] btnsImgTxts = [];
    /// <summary>The extra-points button and its parts.</summary>
    public SceneObject[] btnXtraPoints = [];

    /// <summary>Opponents beaten in the survival run.</summary>
    public int puntosSurvival;
    /// <summary>Winner-pose screen: the player is the winner.</summary>
    public bool player1Online;
    public bool p1Win, p2Win;
    public UiText? p1Wins, p2Wins;
    /// <summary>Stops a running count.</summary>
    public bool detener;
    /// <summary>Split of <see cref="segundos"/> shown by the win tally.</summary>
    public int seconds, minutes;
    public int ubicacionBtn;
    /// <summary>The scene-change component that reloads the fight.</summary>
    public cargarEscenna? cargarEscenaScript;
    /// <summary>Pulse of the points line after the extra-points reward.</summary>
    public Animator? puntosAnimator;
    /// <summary>The extra-points button is offered when the buttons light up.</summary>
    public bool btnXtraPuntos;
}
