namespace Duelo.Platform;

/// <summary>
/// The engine services that keep lists of components of their own (physics: bodies and colliders;
/// animation: animators) hear of every change through these calls, physics first, then animation:
/// <list type="bullet">
/// <item>created: after the component joins the frame lists and before its <c>OnCreate</c>, so a
/// collider or animator is known to its service when its own code first runs;</item>
/// <item>enabled on an active object or no longer so: after the flag changes and before its
/// <c>OnEnable</c> / <c>OnDisable</c>, so a collider switched off has left its contacts without a callback;</item>
/// <item>destroyed: as soon as it is marked (physics only), since it stops taking part at once
/// while its removal waits for the end of the frame;</item>
/// <item>removed: after its <c>OnDestroy</c>, as the last thing that happens to it;</item>
/// <item>an object's layer changed: at once (physics only), ending its contacts.</item>
/// </list>
/// </summary>
internal static partial class World
{
    private static void TellCreated(Component c)
    {
        PhysicsWorld.ComponentCreated(c);
        AnimationSystem.ComponentCreated(c);
    }

    private static void TellEnabledActive(Component c, bool enabledActive) =>
        PhysicsWorld.ComponentEnabledActiveChanged(c, enabledActive);

    private static void TellMarkedDestroyed(Component c) => PhysicsWorld.ComponentMarkedDestroyed(c);

    private static void TellRemoved(Component c)
    {
        PhysicsWorld.ComponentRemoved(c);
        AnimationSystem.ComponentRemoved(c);
    }

    /// <summary>Called by <see cref="SceneObject.Layer"/> on every change.</summary>
    internal static void LayerChanged(SceneObject obj) => PhysicsWorld.LayerChanged(obj);
}
