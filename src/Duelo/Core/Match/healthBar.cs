namespace Duelo.Core;

/// <summary>
/// The player's side of a fight: the owner of the player's life, ki and transformation meter,
/// which draws their bars, and the whole fight HUD around them: the round clock, the boss bars,
/// the on-screen buttons lit by ki and meter, notices, combo points and lives.
/// </summary>
/// <remarks>
/// This file holds the data in its declared order; each concern lives in its own
/// <c>healthBar.*.cs</c> file. A bar is a HUD object whose local x-scale is the shown fraction.
/// </remarks>
public sealed partial class healthBar : Component
{
    /// <summary>The first HUD created in the scene; a later one leaves it unchanged.</summary>
    public static healthBar? healthB;

    /// <summary>The on-screen button group, placed by the saved control layout.</summary>
    public Transform? BtnsTransform;
    /// <summary>Lives number shown on <see cref="VidasPanel"/>.</summary>
    public float vidas;
    /// <summary>The player's maximum life.</summary>
    public float salud;
    /// <summary>The player's current life; the maximum when the HUD is created.</summary>
    public float saludDisminuir;
    public float pain;
    /// <summary>Capacity of the player's transformation meter.</summary>
    public float trans = 100f;
    /// <summary>Fill of the player's transformation meter.</summary>
    public float transDisminuir;
    /// <summary>Meter fill added per registered hit: 5 until the first frame, then 2.5.</summary>
    public float valorTrans = 5f;
    public float transDown;
    /// <summary>The player's ki maximum.</summary>
    public float MaxKi;
    /// <summary>The player's ki as shown.</summary>
    public float KiSum;
    public float cantidad;

    // Boss bars: maximum and current value of each, set by the boss's health.
    public float MaxBossSalud;
    public float BossSaludSum;
    public float cantidadBossSalud;
    public float MaxBossSalud2;
    public float BossSaludSum2;
    public float cantidadBossSalud2;

    // Buttons and bars of the HUD.
    /// <summary>The extra-life (rewarded video) button.</summary>
    public UiButton? botonVidas;
    public UiButton? btnTransformation;
    /// <summary>The on-screen stick base.</summary>
    public SceneObject? baseStick;
    /// <summary>The player's life bar.</summary>
    public SceneObject? health;
    /// <summary>The player's ki bar.</summary>
    public SceneObject? ki;
    public SceneObject? bossHealth;
    public SceneObject? bossHealth2;
    /// <summary>The result screen object.</summary>
    public SceneObject? winLoseScreen;
    public SceneObject? goArrow;
    /// <summary>The notice banner.</summary>
    public SceneObject? checkPoint;
    public SceneObject? tapBtn;
    /// <summary>The beam button.</summary>
    public SceneObject? zuroButon;
    /// <summary>The attack button.</summary>
    public SceneObject? atackBtn;
    /// <summary>The combo-points panel.</summary>
    public SceneObject? comboPnl;
    public SceneObject? bannerAdObject;
    /// <summary>The player's transformation bar.</summary>
    public SceneObject? transBar;
    /// <summary>Second lives display.</summary>
    public TextMesh3D? VidasPanel;

    // Stop flags and the meter's drain state.
    /// <summary>Stop flag of the round clock; true from creation until the first fight call.</summary>
    public bool detener;
    /// <summary>Stop flag of the drain routine; nothing sets it.</summary>
    public bool detener2;
    /// <summary>Stop flag of the knockout slow-motion step.</summary>
    public bool detenerDead;
    /// <summary>The player's meter is draining (the player is transformed).</summary>
    public bool rageOn;

    // Texts.
    /// <summary>The round clock display.</summary>
    public UiText? cronometro;
    public UiText? cronometro2;
    public UiText? vidasTxt;
    /// <summary>The combo-points text.</summary>
    public UiText? comboPanel;
    public UiText? txtBtnReward;
    public UiText? txtAcontesimientos;
    /// <summary>The player's and the opponent's name texts.</summary>
    public UiText? p1Name, p2Name;
    /// <summary>The notice text: the text on <see cref="checkPoint"/>, taken at creation.</summary>
    public UiText? textoCheck;

    // Round clock and points.
    /// <summary>Seconds left on the round clock.</summary>
    public int playTime;
    /// <summary>Seconds of clock that count for points.</summary>
    public int tiempoPuntos;
    public int seconds;
    public int minutes;
    public int hours;
    /// <summary>Half the scene's clock, taken at creation.</summary>
    public int mitadTime;
    /// <summary>Combo points of this fight.</summary>
    public int puntosCombo;

    // Button images and their tints.
    public UiImage? zuroImg;
    public UiImage? poderImg;
    public UiImage? trandBtnImg;
    public UiImage? btnSpecialMove;
    public UiImage? imgSuperMove;
    public Color colorOn;
    public Color colorOff;

    // Animations and the sprites a tap prompt replaces.
    public Animator? btnAnim;
    public Animator? btnAnim2;
    /// <summary>The combo panel's animation: the combo text's animator, taken at creation.</summary>
    public Animator? pnlCombo;
    public Sprite? btnzuro;
    public Sprite? btnGolpe;

    /// <summary>1 while the player's meter is full and waiting to be used.</summary>
    public int idTrans;
    /// <summary>1 when the run time counts up.</summary>
    public int idTiempo;
    public float rangoSuelo;
    /// <summary>Meter drain per drain step.</summary>
    public float transCantidad = 1f;
    /// <summary>Power buttons lit: 0 none, 1 the ki blast, 2 both.</summary>
    public int idLlenarPowers;
    /// <summary>Run time in seconds.</summary>
    public int playTime2;
    /// <summary>1 in the online mode.</summary>
    public int idOnline;
    public int tiempo;
    /// <summary>1 when the player's fighter is a demon fighter.</summary>
    public int idDemon;
    /// <summary>Meter capacity in modes 2 and 3.</summary>
    public float medidorTransformacion = 60f;
    public AudioSource? announcer;
    /// <summary>The round-call object.</summary>
    public SceneObject? rounsObject;
    /// <summary>The player's trailing life bar.</summary>
    public SceneObject? barraDesvanecedor;
    public SceneObject? btnSpecialMoveObj;
    public SceneObject? specialBtnToSpecial;
    /// <summary>Animator of the player's trailing bar.</summary>
    public Animator? animatorBar;
    /// <summary>The player already collapsed in the finish window.</summary>
    public bool desplomado;
    /// <summary>The player's fighter has a transformed special (set by the fighter when it starts).</summary>
    public bool specialBtnWarrior;
    public int[] probabilidadesFinalAtack = [];
    /// <summary>Clock value of a fresh round: <see cref="playTime"/> at creation.</summary>
    public int tiempoInicial;
    public string[] nombres = [];
    public bool intocable;
    public bool specialMuertes;
}
