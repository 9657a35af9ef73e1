namespace Duelo.Shell;

/// <summary>
/// Every job of the tower scene, one role per object chosen by <see cref="idFunction"/>: the
/// marker that climbs a floor a visit and draws the next opponent, a tower's portrait of one
/// roster slot, the camera's flight to the chosen tower and its descent to the tower's foot, and
/// the restore of the camera and marker on the later visits of a run. Any other value holds the
/// button handlers only. The run itself lives in <see cref="arcadeMode"/>; this scene reads and
/// advances it.
/// </summary>
public sealed partial class arcadeFunctions : Component
{
    /// <summary>The climbing marker.</summary>
    public const int ClimbingMarker = 0;
    /// <summary>A tower's portrait of one roster slot.</summary>
    public const int TowerPortrait = 1;
    /// <summary>The camera's flight to the chosen tower.</summary>
    public const int CameraFlight = 2;
    /// <summary>The camera's descent to the tower's foot.</summary>
    public const int CameraDescent = 3;
    /// <summary>The restore of the scene on a run's later visits.</summary>
    public const int SceneRestore = 4;

    /// <summary>Speed added every time an object of this component is enabled.</summary>
    public const float SpeedBoost = 3f;
    /// <summary>Seconds from the tower's choice to the camera's descent.</summary>
    public const float FlightTime = 2f;
    /// <summary>Seconds from the marker's first frame to its climb.</summary>
    public const float ClimbDelay = 1f;
    /// <summary>Seconds the glow shows at the top.</summary>
    public const float GlowTime = 0.3f;
    /// <summary>Seconds from the top to the opponent's draw.</summary>
    public const float DrawDelay = 1.6f;
    /// <summary>Height the camera descends to, the tower's foot.</summary>
    public const float FootHeight = 1f;
    /// <summary>Floors between two visits, in height.</summary>
    public const int FloorHeight = 2;
    /// <summary>Opponents drawn before the camera follows the marker up the tower.</summary>
    public const int FollowAfter = 2;
    /// <summary>Factor of the camera flight's speed over the distance left.</summary>
    public const float FlightGain = 5f;

    /// <summary>The final boss of towers 0-4, sent once the tower's roster is used up.</summary>
    public static readonly int[] FinalBosses = [8, 13, 12, 14, 22];

    /// <summary>The marker's target height for this visit.</summary>
    public float tope;
    /// <summary>Climb, descent and zoom speed in units a second.</summary>
    public float velocidad = 0.1f;
    /// <summary>Interpolation factor of the camera flight (clamped to 0..1).</summary>
    public float velocidad2 = 5f;
    /// <summary>Orthographic size of the zoomed-in camera.</summary>
    public float topeCamara = 5f;
    /// <summary>The marker may climb.</summary>
    public bool activado;
    /// <summary>The camera follows the marker's height.</summary>
    public bool camaraFollow;
    /// <summary>The role: see the constants.</summary>
    public int idFunction;
    /// <summary>Roster slot a tower portrait shows.</summary>
    public int idRetrato;
    /// <summary>Tower (0-4) of a tower portrait.</summary>
    public int idTorres;
    /// <summary>The marker's portrait of the player's fighter.</summary>
    public UiImage? retrato;
    /// <summary>The chosen tower, the camera flight's goal.</summary>
    public SceneObject? target;
    /// <summary>The camera's object, moved by the flight and the descent.</summary>
    public SceneObject? trans;
    /// <summary>The marker.</summary>
    public SceneObject? player1;
    public SceneObject? titulo, lighTitle;
    /// <summary>The marker's glow at the top.</summary>
    public SceneObject? resplandor;
    /// <summary>The difficulty panel.</summary>
    public SceneObject? dificultad;
    /// <summary>The tower buttons.</summary>
    public UiButton?[] botones = [];
    /// <summary>The camera flight's next point.</summary>
    public Vector3 targetPos;
    /// <summary>The camera flight's speed.</summary>
    public float interpVelocity;
    /// <summary>The camera's offset from the flight point.</summary>
    public Vector3 offset;
    /// <summary>The marker already reached the top.</summary>
    public bool desactivar;
    /// <summary>The scene music.</summary>
    public AudioSource? audioPlayer;
}
