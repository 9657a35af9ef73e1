namespace Duelo.Core;

public sealed partial class camm
{
    /// <summary>The framing point's x stays within ±this.</summary>
    public const float MaxX = 3.5f;

    /// <summary>The farthest framing depth.</summary>
    public const float FarZ = -9f;

    /// <summary>The framing edges <see cref="xL"/> and <see cref="xR"/> of two bodies; nothing changes while either is missing.</summary>
    public void calcScreen(Transform? p1, Transform? p2)
    {
        if (!camara.IsPresent(p1) || !camara.IsPresent(p2)) return;
        float a = p1.Position.X, b = p2.Position.X;
        float left = a < b ? a : b;
        float right = a < b ? b : a;
        xL = left - margin;
        xR = right + margin;
    }

    // After all movement, so the frame sees where the fighters ended up.
    protected override void OnLateFrame()
    {
        if (reubicarCam || !mainTransform.IsAlive()) return;
        if (!camara.IsPresent(f1) || !camara.IsPresent(f2)) return;

        calcScreen(f1, f2);
        var p = mainTransform.Position;
        // The zoom weighs the right edge fully and the left edge by half, so one spread frames
        // nearer on the left of the arena than on the right. Without a reference width (two
        // bodies at one x with no margin) the depth stays.
        float z = wScene != 0f ? (xR - 0.5f * xL) * zCam / wScene + z0 + xtraZValor : p.Z;
        float x = (xL + xR) / 2f;
        mainTransform.Position = new Vector3(Clamp(x, -MaxX, MaxX), p.Y, Clamp(z, FarZ, -topeZ));
    }

    // Limits that cross (a nearest limit beyond the farthest) give a limit, never an exception.
    private static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
}
