namespace Duelo.Core;

/// <summary>
/// The opponent's side of a fight: the owner of the opponent's life, ki and transformation
/// meter, which draws their bars, bound to the opponent's fighter, and the switch of the
/// computer opponent at the fight call.
/// </summary>
/// <remarks>
/// This file holds the data in its declared order; each concern lives in its own
/// <c>player2Manipulator.*.cs</c> file.
/// </remarks>
public sealed partial class player2Manipulator : Component
{
    /// <summary>The opponent side of the scene; the last one created wins.</summary>
    public static player2Manipulator? player2;

    /// <summary>The opponent's fighter, once it has bound itself.</summary>
    public warrior? warior;
    /// <summary>The opponent's ki maximum.</summary>
    public float MaxKi;
    /// <summary>The opponent's ki as shown.</summary>
    public float KiSum;
    /// <summary>The opponent's current life; the maximum when a fighter binds.</summary>
    public float saludDisminuir;
    /// <summary>The opponent's maximum life.</summary>
    public float salud;
    /// <summary>Fill of the opponent's transformation meter.</summary>
    public float transDisminuir;
    /// <summary>Capacity of the opponent's transformation meter.</summary>
    public float trans = 100f;

    // Bars, the result screen and the knockout sounds.
    /// <summary>The opponent's ki bar.</summary>
    public SceneObject? ki;
    /// <summary>The opponent's life bar.</summary>
    public SceneObject? health;
    public SceneObject? winLoseScreen;
    /// <summary>The opponent's transformation bar.</summary>
    public SceneObject? transBar;
    /// <summary>The knockout blow sound (both sides use it).</summary>
    public AudioClip? finalHit;

    // The computer opponent.
    /// <summary>The computer opponent's decisions.</summary>
    public player2IA? p2Script;
    /// <summary>The computer opponent's behaviour switch.</summary>
    public player2StateMAchine? stateMachine;
    /// <summary>The computer opponent's pain behaviour.</summary>
    public player2painScript? painScript;

    public AudioClip? deadGroundSound;
    public SceneObject? deadPolvo;
    /// <summary>The opponent's trailing life bar.</summary>
    public SceneObject? barraDesvaner;
    /// <summary>The training dash button.</summary>
    public SceneObject? btnRunTrain;
    /// <summary>The material of the opponent in a mirror match.</summary>
    public Material? mirrowColor;
    /// <summary>1 while the opponent's meter is full.</summary>
    public int idTrans;
    /// <summary>1 while the opponent is transformed.</summary>
    public int idTransformation;
    /// <summary>How the opponent is driven: 0 the computer, 1 a second set of touch controls, 2 nobody (training).</summary>
    public int idTipoVs;
    /// <summary>1 in the online mode.</summary>
    public int idLlenarKi;
    public bool vs2Online;
    public UiImage? poderImg;
    public UiImage? zuroImg;
    public UiImage? transBtnImg;
    /// <summary>Meter capacity in the online mode.</summary>
    public float medidorTransformacion = 60f;
    /// <summary>Stop flag of the opponent's slow-motion step.</summary>
    public bool detener;
    /// <summary>Stop flag of the drain routine; nothing sets it.</summary>
    public bool detener2;
    public float tiempo;
    public float rangoSuelo;
    /// <summary>Meter drain per drain step.</summary>
    public float transCantidad = 1f;
    public float color;
    public victoryOrLoose? vicOrLosScript;
    /// <summary>Animator of the opponent's trailing bar.</summary>
    public Animator? animatorBar;
    /// <summary>The opponent already collapsed in the finish window.</summary>
    public bool desplomado;

    // Survival and training.
    public int enemigosDerrotados;
    /// <summary>1 in training.</summary>
    public int idTraining;
    public int idDemon;
    public int idLlenarPowers;
    public int timesToHide;
    public UiText? contadorEnemies;
    public SceneObject[] sangresMain = [];
    public SceneObject[] sangresToHide = [];
    public SpriteRenderer[] bloodSprites = [];
    public bool detenerSangre;
    /// <summary>The opponent's meter is draining.</summary>
    public bool rageOn;
    public bool intocable;
    public bool warSalto;
    public Renderer[] oldBody = [];
    public SceneObject? oldWarrior;
    /// <summary>Life mode: 0 normal, 1 refilled at zero (training).</summary>
    public int idSalud;
    /// <summary>Meter capacity after the opponent's transformation ends.</summary>
    public float mainTransValor = 80f;
}
