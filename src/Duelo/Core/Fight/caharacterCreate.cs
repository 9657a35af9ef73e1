namespace Duelo.Core;

/// <summary>
/// The fight set-up, on the main camera's object of a fight scene: when enabled it spawns the
/// player's fighter and the opponent from the fighter-template table (or places the world's
/// boss), and 0.2 s after its first frame it builds the stage with its music, skybox and wall
/// placement. In survival it draws each opponent from the survival list.
/// </summary>
/// <remarks>
/// The six flags say what this scene's set-up does. It reads the hub, the HUD and the arcade run
/// state, which the scene creates before it enables this component.
/// </remarks>
public sealed partial class caharacterCreate : Component
{
    /// <summary>The tutorial fighter; also spawned when <see cref="warrior"/> is set.</summary>
    public Template? fimoma;
    /// <summary>Spawned instead of everything else when <see cref="warrior2"/> is set.</summary>
    public Template? rolura;
    public SceneObject? pico;

    // The boss objects of worlds 0, 1 and 2: already in the scene, inactive.
    public SceneObject? badRoluta;
    public SceneObject? drovka;
    public SceneObject? nolpalitis;

    // What this scene's set-up does.
    public bool warrior;
    public bool warrior2;
    public bool boss;
    public bool enemieVS;
    public bool stageCreate;
    public bool enemieSurvival;

    /// <summary>Spawn point of the player's fighter (left of x 1.6); the world boss is moved here.</summary>
    public Vector3 positionw;
    /// <summary>Spawn point of the opponent (x 1.6 or more).</summary>
    public Vector3 positionEnemie;

    // Stage tables by stage id.
    public Template[] stages = [];
    public Skybox? sky;
    public Material[] skyMat = [];
    public AudioSource? music;
    public AudioClip[] musicas = [];
    public estadoJuego? estadoGame;
    /// <summary>The stage id built.</summary>
    public int idStage;
    public SceneObject? personaje;
    public victoryOrLoose? victoryLoose;
    public bool onlineCreateStage;
    public int[] idStageTests = [0, 1];
    /// <summary>Where the stage template is placed.</summary>
    public Vector3 stagePos = new(0.9f, -10.58f, 1.65f);
    /// <summary>Gives the stage its rotation.</summary>
    public Transform? stagePosition;
    /// <summary>Position of the hub's black wall by stage id.</summary>
    public Vector3[] blackPos = [];
    /// <summary>Euler rotation of the hub's black wall by stage id.</summary>
    public Vector3[] blackWallRot = [];

    // Survival.
    /// <summary>A survival opponent has been spawned before.</summary>
    public bool firstTimeSurvival;
    public int[] enemiesSurv = [0, 1, 2, 3, 4, 5, 6, 7, 8, 11];
    /// <summary>Stage ids drawn in the random boss-stage mode.</summary>
    public int[] stageToBoss = [0, 1, 2, 3];
    public List<int> survivalList = [];
    /// <summary>Delay before the stage monitors get their pictures; 0 after the first time.</summary>
    public float tiempoImgs = 0.3f;
}
