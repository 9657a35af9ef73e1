namespace Duelo.Core;

/// <summary>
/// The fight camera's follow: each physics step it sets the camera's depth and moves the rig
/// object <see cref="trans"/> towards what it follows (normally the framing point of
/// <see cref="camm"/> on the same object); each frame it holds the guide point
/// <see cref="targetY"/> under the target or pins the camera's depth. Close-ups, stage scripts
/// and cinematics switch it through <see cref="cama"/>.
/// </summary>
public sealed partial class camara : Component
{
    /// <summary>The scene's follow camera, set at its first frame.</summary>
    public static camara? cama;

    /// <summary>What is followed; the framing point from the first frame on, until a close-up or a script replaces it.</summary>
    public Transform? target;
    /// <summary>The guide point: held under the target's x, raised by the landing fighter, followed in follow mode 1.</summary>
    public Transform? targetY;
    /// <summary>The fixed camera height of follow mode 2.</summary>
    public float resta;
    /// <summary>Not consulted.</summary>
    public float targetPosw;
    /// <summary>The rig object the follow moves; moving it moves the view.</summary>
    public SceneObject? trans;
    /// <summary>Five times the distance to the followed point, recomputed each step.</summary>
    public float interpVelocity;
    /// <summary>The point the rig heads for in the current step.</summary>
    public Vector3 targetPos;
    /// <summary>Added to <see cref="targetPos"/> before blending; (0, 0.1, 0) in normal play.</summary>
    public Vector3 offset;
    /// <summary>Blend factor of the follow per physics step, used clamped to [0, 1].</summary>
    public float velocidadSeguimiento;
    /// <summary>The depth applied to the camera every physics step.</summary>
    public float positionZ = -3f;
    /// <summary>Not consulted.</summary>
    public int number;
    /// <summary>Frame mode 0 to 3; any other value leaves the per-frame step out.</summary>
    public int idPositionTarget;
    /// <summary>Follow mode 0 to 4 of the physics step.</summary>
    public int numTest = 1;
    /// <summary>0: <see cref="positionZ"/> follows the target's depth; 1: close-up depth; other values keep it.</summary>
    public int idZpos;
    /// <summary>The target's position at the first frame, before it is replaced.</summary>
    public Vector3 targetVec;
    /// <summary>The camera's position at the first frame.</summary>
    public Vector3 thisVec;
    /// <summary>The framing component on the same object.</summary>
    public camm? cammScript;
}
