namespace Duelo.Core;

public sealed partial class camara
{
    /// <summary>The camera depth of a close-up (<see cref="idZpos"/> 1).</summary>
    public const float CloseUpDepth = -2.7f;

    /// <summary>The framing's nearest depth limit during a close-up.</summary>
    public const float CloseUpTopeZ = 2.7f;

    /// <summary>The follow speed per unit of distance: <see cref="interpVelocity"/> is this times the distance.</summary>
    public const float FollowGain = 5f;

    /// <summary>Subtracted from the first target height in follow mode 2's fixed height.</summary>
    public const float FixedHeightBase = 1.17f;

    // Below this length a direction has none (a zero step instead of a NaN).
    private const float NoDirection = 1e-5f;

    protected override void OnPhysicsStep()
    {
        // The depth set here was taken in the step before, so the camera's depth lags one step.
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, positionZ);

        switch (idZpos)
        {
            case 1:
                positionZ = CloseUpDepth;
                if (cammScript.IsAlive()) cammScript.topeZ = CloseUpTopeZ;
                break;
            case 0:
                if (IsPresent(target)) positionZ = target.Position.Z;
                break;
        }

        switchSeguir(numTest);
    }

    /// <summary>
    /// One follow step: 0 the rig heads for the target in x and y, 1 for the guide point,
    /// 2 the camera itself is put over the target's x at a fixed height, 3 and 4 the rig moves by
    /// the target's position taken from the world origin; other values do nothing.
    /// </summary>
    public void switchSeguir(int nume)
    {
        switch (nume)
        {
            case 0:
                if (IsPresent(target)) Follow(FromRig(target.Position));
                break;
            case 1:
                if (IsPresent(targetY)) Follow(FromRig(targetY.Position));
                break;
            case 2:
                if (!IsPresent(target)) break;
                resta = thisVec.Y - (targetVec.Y - FixedHeightBase);
                Transform.Position = new Vector3(target.Position.X, resta, Transform.Position.Z);
                break;
            case 3:
            case 4:
                if (IsPresent(target)) Follow(target.Position);
                break;
        }
    }

    // The way from the rig to a point in x and y; the depth difference is left out.
    private Vector3 FromRig(Vector3 point)
    {
        if (!trans.IsAlive()) return Vector3.Zero;
        var r = trans.Transform.Position;
        return new Vector3(point.X - r.X, point.Y - r.Y, 0f);
    }

    private void Follow(Vector3 v)
    {
        if (!trans.IsAlive()) return;
        var rig = trans.Transform;
        var r = rig.Position;
        float distancia = v.Length();
        interpVelocity = FollowGain * distancia;
        var direccion = distancia > NoDirection ? v / distancia : Vector3.Zero;
        targetPos = r + direccion * interpVelocity * Time.Delta;
        rig.Position = Maths.Lerp(r, targetPos + offset, Math.Clamp(velocidadSeguimiento, 0f, 1f));
    }
}
