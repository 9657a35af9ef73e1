namespace Duelo.Core;

/// <summary>
/// A self-contained orbit rig around two fighters: a centre object kept midway between them and
/// turned towards the second, and the camera held at its first-frame offset from the centre,
/// turned with the centre's yaw, looking at a point <see cref="height"/> above the centre.
/// Nothing else refers to it.
/// </summary>
public sealed class camaraFight : Component
{
    /// <summary>The first fighter.</summary>
    public Transform? player1;
    /// <summary>The second fighter, which the centre faces.</summary>
    public Transform? player2;
    /// <summary>The camera's own transform, taken at the first frame.</summary>
    public Transform? mTransform;
    /// <summary>The centre object's transform, taken at the first frame.</summary>
    public Transform? mCenterTrans;
    /// <summary>The object kept between the fighters.</summary>
    public SceneObject? centerPoint;
    /// <summary>Not consulted.</summary>
    public Vector3 cameraOffset;
    /// <summary>Height of the look-at point above the centre.</summary>
    public float height;
    /// <summary>The last look-at point.</summary>
    public Vector3 center;
    /// <summary>The camera's offset from the centre at the first frame.</summary>
    public Vector3 offset;

    protected override void OnFirstFrame()
    {
        mCenterTrans = centerPoint?.Transform;
        mTransform = Transform;
        if (!mCenterTrans.IsAlive() || !player1.IsAlive() || !player2.IsAlive()) return;
        mCenterTrans.Position = Midpoint(player1, player2);
        offset = mCenterTrans.Position - mTransform.Position;
    }

    protected override void OnLateFrame()
    {
        if (!mCenterTrans.IsAlive() || !mTransform.IsAlive() || !player1.IsAlive() || !player2.IsAlive()) return;
        var centre = Midpoint(player1, player2);
        mCenterTrans.Position = centre;
        mCenterTrans.Rotation = LookRotation(player2.Position - centre, mCenterTrans.Rotation);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, mCenterTrans.EulerAngles.Y * MathF.PI / 180f);
        mTransform.Position = centre - Maths.Rotate(offset, yaw);
        center = centre + new Vector3(0f, height, 0f);
        mTransform.Rotation = LookRotation(center - mTransform.Position, mTransform.Rotation);
    }

    private static Vector3 Midpoint(Transform a, Transform b) => (a.Position + b.Position) * 0.5f;

    // The rotation whose forward (+z) points along direction, up kept to +y; a zero direction keeps the current one.
    private static Quaternion LookRotation(Vector3 direction, Quaternion current)
    {
        if (direction.LengthSquared() == 0f) return current;
        float flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        float yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-direction.Y, flat) * 180f / MathF.PI;
        return Euler.FromEuler(new Vector3(pitch, yaw, 0f));
    }
}
