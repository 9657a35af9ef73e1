using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// Turns this frame's pointer presses into pointer-down callbacks on the collider under the
/// pointer, seen through the main camera. Runs right after the input edges, so a press reaches
/// the game in the same frame as its down edge.
/// </summary>
internal static class PointerPicking
{
    public static void Dispatch()
    {
        var clicks = Pointer.Clicks;
        if (clicks.Length == 0) return;
        var camera = Camera.Main;
        if (camera is null) return;
        foreach (var click in clicks)
        {
            var ray = camera.ScreenPointToRay(new Vector3(click.X, click.Y, 0f));
            PhysicsWorld.DispatchPointerDown(ray.Origin, ray.Direction);
        }
    }
}
