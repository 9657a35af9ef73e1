namespace Duelo.Platform;

/// <summary>The physics simulation the frame loop steps.</summary>
internal static class PhysicsWorld
{
    /// <summary>Integrates bodies and reports contacts for one step of <paramref name="dt"/> game seconds.</summary>
    public static void Step(float dt) { }

    /// <summary>Forgets every body, collider, contact and layer setting.</summary>
    public static void Reset() { }
}
