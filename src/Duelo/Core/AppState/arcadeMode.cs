namespace Duelo.Core;

/// <summary>
/// The state of a run of one-on-one fights (above all the arcade towers), living across scenes:
/// the tower rosters and stage order shuffled once per run, the run's progress, the computer
/// opponent's tuning values that harden fight by fight, the continue flag, and shared pictures
/// and sounds. One instance survives; the others destroy themselves when created.
/// </summary>
public sealed partial class arcadeMode : Component
{
    public static arcadeMode? arcade;

    // Progress of the run.
    public int idPruebaAd;
    public int idEnemie;
    public int times;
    public int tope = -4;
    public int escenrioPos;

    // Rosters of towers 0-4 (character ids in fight order), the chosen one, and the stages.
    public int[] torre1 = [], torre2 = [], torre3 = [], torre4 = [], torre5 = [];
    public int[] mainTorre = [];
    public int[] escenarios = [];

    // Pictures by character id (bosses' by world).
    public Sprite[] retratos = [];
    public Sprite[] ilustraciones = [];
    public Sprite[] victoryPose = [];
    public Sprite[] bossesVictoryPose = [];

    public bool activado;
    public bool modoArcade;
    public bool torreSeleccionada;
    public bool continuando;

    // Positions kept by the tower-select scene.
    public Vector3 playerCaja, camaraPosition;

    // The computer opponent's tuning for the next fight.
    public float terminarMin = 0.5f;
    public float terminarMax = 1.0f;
    public float timeToGolpear = 0.6f;
    public float saludEvacion = 10f;
    public float salud = 90f;
    public float distanciaGolpear;

    public Material? player2MirrowColor;
    public Material? defaultmaterial;

    public int oldStageSelect = 2, oldStage2 = 3;

    public int tiempo;
    public int idDificultad;
    public int puntosParcial;

    // Shared sounds.
    public AudioClip[] sonidosBig = [];
    public AudioClip? knifeSound;
    public AudioSource? audioS;

    public int[] probabilidadesAd = [];
    public int[] posibilidadesTipa2 = [0, 1];
}
