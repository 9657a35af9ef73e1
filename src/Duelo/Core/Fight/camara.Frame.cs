namespace Duelo.Core;

public sealed partial class camara
{
    /// <summary>The camera depth pinned by frame modes 1 and 2.</summary>
    public const float PinnedDepth = -3f;

    protected override void OnFrame()
    {
        switch (idPositionTarget)
        {
            case 0:
            case 3:
                GuideUnderTarget();
                break;
            case 1:
                FixDepth();
                break;
            case 2:
                GuideUnderTarget();
                FixDepth();
                GroundLean();
                break;
        }
    }

    // The guide point takes the target's x; its height and depth stay.
    private void GuideUnderTarget()
    {
        if (!IsPresent(target) || !targetY.IsAlive()) return;
        var g = targetY.Position;
        targetY.Position = new Vector3(target.Position.X, g.Y, g.Z);
    }

    private void FixDepth()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, PinnedDepth);
    }

    // While the player's fighter stands, the view leans a little ahead of a turned target.
    private void GroundLean()
    {
        var w = warrior.Twarrior;
        if (!w.IsAlive() || !w.ensuelo || !IsPresent(target)) return;
        offset = new Vector3(target.Rotation.Y != 0f ? -0.1f : 0.1f, 0.1f, 0f);
    }

    /// <summary>
    /// The offset of a close-up on <paramref name="targetW"/>: the normal (0, 0.1, 0), shifted
    /// back towards the middle when the fighter stands beyond x ±4, a little more when it faces
    /// the near wall.
    /// </summary>
    public void condicionesCameraOffset(Transform targetW)
    {
        offset = new Vector3(0f, 0.1f, 0f);
        float x = targetW.Position.X;
        float scale = targetW.LocalScale.X;
        if (x < -4f) offset.X = scale < 0f ? 0.2f : 0.13f;
        if (x > 4f) offset.X = scale > 0f ? -0.2f : -0.13f;
    }
}
