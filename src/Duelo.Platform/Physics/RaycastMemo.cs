namespace Duelo.Platform;

/// <summary>
/// What <see cref="Physics.RaycastOne(Collider, in Ray, float, int, ref RaycastMemo, out float)"/>
/// last found for one collider along one ray: the collider's shape and the ray as they were then,
/// and the exact test's answer. A caller that tests the same spot again and again (a fixed grid
/// of viewport rays from a camera that often stands still, against scenery that stands still)
/// keeps one per spot, and the shape is tested again only when it or the ray has changed.
/// </summary>
public struct RaycastMemo
{
    private WorldShape _shape;
    private Ray _ray;
    private bool _known, _hit;
    private float _distance;

    /// <summary>Whether the memo holds the test of <paramref name="shape"/> along <paramref name="ray"/>, and its answer.</summary>
    internal readonly bool Recalls(in WorldShape shape, in Ray ray, out bool hit, out float distance)
    {
        hit = _hit;
        distance = _distance;
        // The ray first: it is the smaller, and the one that changes whenever the camera moves.
        return _known && Maths.SameBits(ray, _ray) && Maths.SameBits(shape, _shape);
    }

    /// <summary>Keeps the answer of the test of <paramref name="shape"/> along <paramref name="ray"/>.</summary>
    internal void Keep(in WorldShape shape, in Ray ray, bool hit, float distance)
    {
        _shape = shape;
        _ray = ray;
        _hit = hit;
        _distance = distance;
        _known = true;
    }
}
