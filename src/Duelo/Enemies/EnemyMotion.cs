namespace Duelo.Enemies;

/// <summary>The small motion steps the basic enemies' behaviours share.</summary>
internal static class EnemyMotion
{
    /// <summary>Facing by a turn about the vertical axis: none, or half a turn.</summary>
    public static Quaternion Yaw(bool turned) => Euler.FromEuler(new Vector3(0f, turned ? 180f : 0f, 0f));

    /// <summary>True while an offset from the main camera's x lies strictly within the on-screen reach.</summary>
    public static bool OnScreen(float fromCamera) => fromCamera > -Ataques.OnScreenReach && fromCamera < Ataques.OnScreenReach;

    /// <summary>The main camera's x; 0 in a scene without one.</summary>
    public static float CameraX() => Camera.Main?.Transform.Position.X ?? 0f;

    // How far over the body's top the ground under it is looked for.
    private const float GroundProbe = 2f;

    /// <summary>
    /// <paramref name="y"/> as the height to put <paramref name="enemy"/> at over <paramref name="x"/>,
    /// <paramref name="z"/>, raised to where it stands on the ground (its own ground mask) if
    /// <paramref name="y"/> would sink its body into it: a height taken from a shaking camera can
    /// dip to the floor, and a body put inside the floor, or inside a bridge over a gap, is stuck
    /// in it or falls through it.
    /// </summary>
    public static float OverGround(SceneObject enemy, float x, float y, float z)
    {
        if (enemy.Get<stateMachine>() is not { mascaraSuelo: not 0 } machine) return y;
        float standing = enemy.Get<CapsuleCollider>() is { } body ? body.Height / 2f : 0f;
        float top = y + standing + GroundProbe;
        if (!Physics.Raycast(new Vector3(x, top, z), -Vector3.UnitY, GroundProbe + 2f * standing, machine.mascaraSuelo, out var hit)) return y;
        return MathF.Max(y, hit.Point.Y + standing);
    }

    /// <summary>Sets the x velocity, keeping y and z.</summary>
    public static void SetX(Body? body, float x)
    {
        if (body is null) return;
        var v = body.Velocity;
        body.Velocity = new Vector3(x, v.Y, v.Z);
    }

    /// <summary>Sets the z velocity, keeping x and y.</summary>
    public static void SetZ(Body? body, float z)
    {
        if (body is null) return;
        var v = body.Velocity;
        body.Velocity = new Vector3(v.X, v.Y, z);
    }
}
