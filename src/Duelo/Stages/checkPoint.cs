namespace Duelo.Stages;

/// <summary>
/// A stage checkpoint. The one on the scene object named "detector" is the stage's main
/// checkpoint, <see cref="check"/>, whose respawn point puts a fallen or revived player back.
/// </summary>
public sealed partial class checkPoint : Component
{
    /// <summary>The name of the object whose checkpoint becomes <see cref="check"/>.</summary>
    public const string MainObjectName = "detector";

    /// <summary>The stage's main checkpoint; empty in scenes without one.</summary>
    public static checkPoint? check;

    /// <summary>The respawn point.</summary>
    public float posiX, posoY, posZ;
}
