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
