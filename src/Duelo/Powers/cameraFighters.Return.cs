namespace Duelo.Powers;

// After the pit finishing move the camera comes back to the fight's view: the follow on the
// fighters' framing point, the framing, the far plane and, a step a frame, the pitch. The
// result screen that follows opens over the fighters, as after any other move.
public sealed partial class cameraFighters
{
    // The view before the cinematic took the camera.
    private float _pitchBefore;
    private int _farBefore;
    private Transform? _targetBefore;
    private Vector3 _offsetBefore;
    private float _followBefore;
    private int _frameModeBefore;

    // The follow mode that heads for the target in x and y.
    private const int FollowFraming = 0;

    private void SaveView()
    {
        _pitchBefore = Transform.EulerAngles.X;
        if (occlusionScript.IsAlive()) _farBefore = occlusionScript.maxDistance;
        var rig = camaraScript.AliveOrNull();
        if (rig is null) return;
        _targetBefore = rig.target;
        _offsetBefore = rig.offset;
        _followBefore = rig.velocidadSeguimiento;
        _frameModeBefore = rig.idPositionTarget;
    }

    /// <summary>
    /// The move is over: the pitch-up stops, the camera follows the fight's framing point again
    /// (the fighters, not the victim at the bottom), the framing and the far plane are back, and
    /// the pitch returns to where it was, a step a frame.
    /// </summary>
    public void ComeBack()
    {
        idfase = ReturnPhase;
        activADO = false;
        detener = true;
        StopRoutine(nameof(PitchUp));
        if (occlusionScript.IsAlive()) occlusionScript.maxDistance = _farBefore;
        var rig = camaraScript.AliveOrNull();
        if (rig is null) return;
        var framing = cammScript.AliveOrNull()?.mainTransform;
        rig.target = framing ?? _targetBefore;
        rig.offset = _offsetBefore;
        rig.velocidadSeguimiento = _followBefore;
        // The follow heads for the framing point itself: the guide point it follows in play is
        // kept by the player's fighter between the two fighters, one of them now at the bottom.
        rig.numTest = FollowFraming;
        rig.idPositionTarget = _frameModeBefore;
        if (cammScript.IsAlive()) cammScript.Enabled = true;
    }

    // The pitch comes down as it went up, a step a frame, to where it was.
    private void PitchBack()
    {
        if (rotationX <= _pitchBefore) return;
        rotationX = MathF.Max(_pitchBefore, rotationX - PitchStep);
        SetPitch(rotationX);
    }
}
