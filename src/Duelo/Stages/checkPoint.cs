namespace Duelo.Stages;

/// <summary>
/// A stage checkpoint. The one on the scene object named "detector" is the stage's main
/// checkpoint, <see cref="check"/>, whose respawn point puts a fallen or revived player back.
/// The same component, by <see cref="idEjecutor"/>, is a marker that moves the main respawn point
/// along the level, a fall zone under a gap, or the level's finish line.
/// </summary>
public sealed partial class checkPoint : Component
{
    /// <summary>The name of the object whose checkpoint becomes <see cref="check"/>.</summary>
    public const string MainObjectName = "detector";

    /// <summary>The role a marker plays.</summary>
    public const int Marker = 0, FallZone = 1, FinishLine = 2;

    /// <summary>The stage's main checkpoint; empty in scenes without one.</summary>
    public static checkPoint? check;

    /// <summary>A marker's successive positions; entry 0 is where it starts and is never read.</summary>
    public List<float> posX = [], posY = [];

    /// <summary>The respawn point.</summary>
    public float posiX, posoY, posZ;

    /// <summary>How many times a marker was passed.</summary>
    public int veces;

    /// <summary>0 marker, 1 fall zone, 2 finish line.</summary>
    public int idEjecutor;

    /// <summary>For a marker, the checkpoint whose respawn point it updates.</summary>
    public checkPoint? checkPoin;

    /// <summary>For a finish line, the screen it shows.</summary>
    public SceneObject? victoryScreen;

    /// <summary>The finish line has fired.</summary>
    public bool finish;
}
