using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// Scene-wide physics settings and queries: gravity, which layers meet, and ray casts. Settings
/// return to their defaults at <see cref="Engine.Reset"/>.
/// </summary>
public static class Physics
{
    /// <summary>A layer mask holding every layer.</summary>
    internal const int AllLayers = ~0;

    /// <summary>
    /// The layer whose colliders a ray test passes through unless its mask names the layer:
    /// invisible walls that stop bodies but must not stop a look at the scenery.
    /// </summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>The mask a ray test uses when none is given: every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = AllLayers & ~(1 << IgnoreRaycastLayer);

    /// <summary>The default gravity, (0, -9.81, 0).</summary>
    internal static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>The acceleration applied to bodies that use gravity; (0, -9.81, 0) unless set.</summary>
    internal static Vector3 Gravity
    {
        get => PhysicsWorld.Gravity;
        set => PhysicsWorld.Gravity = value;
    }

    /// <summary>
    /// Sets whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet (both
    /// ways). Every pair meets unless set. Pairs touching across a pair switched off end at the next
    /// step without a callback. The engine's own: a scene's pairs are a <see cref="LayerCollisions"/>
    /// its builder applies.
    /// </summary>
    internal static void SetLayersCollide([PhysicsLayer] int a, [PhysicsLayer] int b, bool collide) => PhysicsWorld.SetLayersCollide(a, b, collide);

    /// <summary>Every pair of layers meets again, as after <see cref="Engine.Reset"/>.</summary>
    internal static void ResetLayerCollisions() => PhysicsWorld.ResetLayers();

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet.</summary>
    public static bool LayersCollide([PhysicsLayer] int a, [PhysicsLayer] int b) => PhysicsWorld.LayersCollide(a, b);

    /// <summary>The mask holding exactly the layers given.</summary>
    [return: PhysicsLayerMask]
    public static int MaskOf([PhysicsLayer] params int[] layers)
    {
        int mask = 0;
        foreach (var layer in layers)
        {
            if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "Layers run from 0 to 31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>
    /// Finds the nearest solid collider whose layer is in <paramref name="layerMask"/> along the ray
    /// from <paramref name="origin"/> in <paramref name="direction"/> (any length; it is
    /// normalised) within <paramref name="maxDistance"/>. Triggers are passed through, as is a
    /// collider the ray starts inside; a length of 0 (or less) or a zero direction finds nothing.
    /// Uses the transforms as they are now, not as of the last step. Equal distances go to the
    /// collider created first.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, [PhysicsLayerMask] int layerMask, out RayHit hit) =>
        PhysicsWorld.Cast(new Ray(origin, direction), maxDistance, layerMask, includeTriggers: false, out hit);

    /// <summary>Whether a solid collider lies on the ray; see <see cref="Raycast(Vector3, Vector3, float, int, out RayHit)"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, [PhysicsLayerMask] int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Cast(new Ray(origin, direction), maxDistance, layerMask, includeTriggers: false, out _);

    /// <summary>The same cast along a <see cref="Ray"/> (a camera's viewport ray, for example).</summary>
    public static bool Raycast(Ray ray, float maxDistance, [PhysicsLayerMask] int layerMask, out RayHit hit) =>
        PhysicsWorld.Cast(ray, maxDistance, layerMask, includeTriggers: false, out hit);

    /// <summary>
    /// Whether <see cref="Raycast(Ray, float, int, out RayHit)"/> with these arguments would meet
    /// <paramref name="collider"/>, and at what <paramref name="distance"/>: the collider alone is
    /// tested, so a hit proves the nearest hit of that cast lies no farther away, while a miss
    /// proves nothing about the others.
    /// </summary>
    internal static bool RaycastOne(Collider collider, Ray ray, float maxDistance, [PhysicsLayerMask] int layerMask, out float distance) =>
        PhysicsWorld.CastOne(collider, ray, maxDistance, layerMask, includeTriggers: false, out distance);

    /// <summary>
    /// <see cref="RaycastOne(Collider, Ray, float, int, out float)"/>, answered from
    /// <paramref name="memo"/> when the collider's shape and the ray are bit for bit those of the
    /// test it holds (the collider's filters are read afresh every time); otherwise the shape is
    /// tested and the memo keeps the answer.
    /// </summary>
    public static bool RaycastOne(Collider collider, in Ray ray, float maxDistance, [PhysicsLayerMask] int layerMask, ref RaycastMemo memo, out float distance)
    {
        ArgumentNullException.ThrowIfNull(collider);
        distance = 0f;
        if (!PhysicsWorld.CastOneMayHit(collider, ray, maxDistance, layerMask, includeTriggers: false)) return false;
        ref readonly var shape = ref collider.CurrentShape();
        if (!memo.Recalls(shape, ray, out bool hit, out distance))
        {
            // The whole length: the memo answers for any length asked next.
            hit = PhysicsWorld.CastShape(shape, ray, out distance);
            memo.Keep(shape, ray, hit, distance);
        }
        return hit && distance <= maxDistance;
    }

    /// <summary>The same cast along a <see cref="Ray"/>, with no length limit and the default layers unless given.</summary>
    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, [PhysicsLayerMask] int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Cast(ray, maxDistance, layerMask, includeTriggers: false, out hit);
}
