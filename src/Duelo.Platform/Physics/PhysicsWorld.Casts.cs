using System.Numerics;

namespace Duelo.Platform;

/// <summary>Ray casts: through the cast index, or through every enabled collider in creation order.</summary>
internal static partial class PhysicsWorld
{
    /// <summary>A ray starting this little inside a shape (rounding on a surface) still hits it, at 0.</summary>
    private const float RayStartTolerance = 1e-4f;

    // The bounds test before the exact one is widened a little, so rounding never loses a hit the exact test finds.
    private const float RayBoundsMargin = 1e-3f;

    /// <summary>The nearest collider on the ray; see <see cref="Physics.Raycast(Vector3, Vector3, float, int, out RayHit)"/>.</summary>
    // Not marked to be optimised at once: such a method (and every private one only it calls)
    // is never precompiled, so the published build would compile it at run time instead.
    internal static bool Cast(Ray ray, float maxDistance, int layerMask, bool includeTriggers, out RayHit hit)
    {
        hit = default;
        if (!(maxDistance > 0f) || ray.Direction == Vector3.Zero) return false;
        Collider? best = null;
        float bestDistance = 0f;
        Vector3 bestNormal = default;
        // The index finds what testing every collider finds; a NaN box it meets sends the cast there.
        bool indexed = !CastEveryCollider && CastIndex.Serves(ray);
        if (indexed)
        {
            CastIndex.TryCast(ray, maxDistance, layerMask, includeTriggers, RayStartTolerance, RayBoundsMargin, out best, out bestDistance, out bestNormal);
            indexed = !CastIndex.HasUnordered;
        }
        if (!indexed) CastThroughEvery(ray, maxDistance, layerMask, includeTriggers, out best, out bestDistance, out bestNormal);
        if (best is null) return false;
        hit = new RayHit(best, ray.GetPoint(bestDistance), bestNormal, bestDistance);
        return true;
    }

    /// <summary>
    /// One collider as <see cref="Cast"/> would see it: the same filters (enabled on an active
    /// object, taking part, its layer in the mask, triggers as asked) and the same exact test, so
    /// the distance is the one the cast finds for it.
    /// </summary>
    internal static bool CastOne(Collider c, Ray ray, float maxDistance, int layerMask, bool includeTriggers, out float distance)
    {
        distance = 0f;
        if (!CastOneMayHit(c, ray, maxDistance, layerMask, includeTriggers)) return false;
        return CastShape(c.CurrentShape(), ray, out distance) && distance <= maxDistance;
    }

    /// <summary>Whether a cast of one collider can hit it at all: a usable ray and length, and the collider's filters.</summary>
    internal static bool CastOneMayHit(Collider c, in Ray ray, float maxDistance, int layerMask, bool includeTriggers) =>
        maxDistance > 0f && ray.Direction != Vector3.Zero && c.Listed && CastSees(c, layerMask, includeTriggers);

    // Whether a cast with this mask and trigger choice looks at the collider: taking part, and not
    // left out by its layer or as a trigger.
    private static bool CastSees(Collider c, int layerMask, bool includeTriggers) =>
        (!c.IsTrigger || includeTriggers) && ContactTracker.TakesPart(c) && (layerMask & (1 << c.Owner.Layer)) != 0;

    /// <summary>The exact test of one shape along the whole ray: where it is first met.</summary>
    internal static bool CastShape(in WorldShape shape, in Ray ray, out float distance) =>
        Shapes.Raycast(shape, ray.Origin, ray.Direction, RayStartTolerance, out distance, out _);

    // Every enabled collider in creation order: the nearest hit wins, the first made on a tie.
    private static void CastThroughEvery(Ray ray, float maxDistance, int layerMask, bool includeTriggers,
        out Collider? best, out float bestDistance, out Vector3 bestNormal)
    {
        best = null;
        bestDistance = 0f;
        bestNormal = default;
        var inverseDir = Vector3.One / ray.Direction;
        for (int i = 0; i < s_state.Active.Count; i++)
        {
            var c = s_state.Active[i];
            if (!CastSees(c, layerMask, includeTriggers)) continue;
            c.GetShape(out var shape);
            if (!Shapes.RayMeetsBounds(shape, ray.Origin, inverseDir, best is null ? maxDistance : bestDistance, RayBoundsMargin)) continue;
            if (!Shapes.Raycast(shape, ray.Origin, ray.Direction, RayStartTolerance, out float distance, out var normal)) continue;
            if (distance > maxDistance || (best is not null && distance >= bestDistance)) continue;
            best = c;
            bestDistance = distance;
            bestNormal = normal;
        }
    }
}
