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
            DispatchPointerDown(ray.Origin, ray.Direction);
        }
    }

    /// <summary>
    /// A pointer press along a ray (from the camera through the pressed point): finds the nearest
    /// collider that takes part, triggers included, on any layer, and calls
    /// <see cref="Component.OnPointerDown"/> on every component of its object and then of its
    /// body's object, enabled or not. False when the ray hits nothing.
    /// </summary>
    internal static bool DispatchPointerDown(Vector3 origin, Vector3 direction)
    {
        if (!PhysicsWorld.Cast(new Ray(origin, direction), float.PositiveInfinity, Physics.AllLayers, includeTriggers: true, out var hit)) return false;
        var obj = hit.Collider.Owner;
        var body = hit.Collider.AttachedBody;
        PointerDownOn(obj);
        if (body is not null && !ReferenceEquals(body.Owner, obj)) PointerDownOn(body.Owner);
        return true;
    }

    private static void PointerDownOn(SceneObject obj)
    {
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (!obj.IsAlive) return;
            var c = components[i];
            if (c.Created && !c.Destroyed && c.Info.Has(Callbacks.PointerDown)) Engine.Invoke(c, Callbacks.PointerDown);
        }
    }
}
