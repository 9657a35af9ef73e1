using System.Numerics;
using System.Runtime.Intrinsics;

namespace Duelo.Platform;

/// <summary>Overlap, contact and ray tests on <see cref="WorldShape"/>s.</summary>
internal static class Shapes
{
    /// <summary>
    /// Whether two shapes touch, allowing a gap of up to <paramref name="skin"/>. When they do,
    /// <paramref name="normal"/> points from <paramref name="b"/> towards <paramref name="a"/>
    /// (the way to push <paramref name="a"/> out), <paramref name="depth"/> is how far they
    /// overlap along it (negative inside the skin) and <paramref name="point"/> lies in the middle
    /// of the touching region. Two round shapes are tested exactly; any pair with a box compares
    /// the enclosing boxes and separates along the axis of least overlap.
    /// </summary>
    public static bool Touch(in WorldShape a, in WorldShape b, float skin, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = default;
        depth = 0f;
        point = default;
        var lo = Vector3.Max(a.Min, b.Min);
        var hi = Vector3.Min(a.Max, b.Max);
        var overlap = hi - lo;
        if (overlap.X < -skin || overlap.Y < -skin || overlap.Z < -skin) return false;

        if (a.IsRound && b.IsRound)
        {
            ClosestOnSegments(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
            var d = ca - cb;
            float dist = d.Length();
            float reach = a.Radius + b.Radius;
            if (dist > reach + skin) return false;
            if (dist > 1e-6f) normal = d / dist;
            else
            {
                // Cores cross: fall back to the line between the centres, or straight up.
                var c = a.Center - b.Center;
                float cl = c.Length();
                normal = cl > 1e-6f ? c / cl : Vector3.UnitY;
            }
            depth = reach - dist;
            point = ((ca - normal * a.Radius) + (cb + normal * b.Radius)) * 0.5f;
            return true;
        }

        // Least overlap wins; on a tie the vertical axis goes first, so standing beats sliding.
        int axis = 1;
        float best = overlap.Y;
        if (overlap.X < best) { axis = 0; best = overlap.X; }
        if (overlap.Z < best) { axis = 2; best = overlap.Z; }
        float side = Component(a.Min + a.Max, axis) >= Component(b.Min + b.Max, axis) ? 1f : -1f;
        normal = axis switch { 0 => new Vector3(side, 0f, 0f), 1 => new Vector3(0f, side, 0f), _ => new Vector3(0f, 0f, side) };
        depth = best;
        point = (lo + hi) * 0.5f;
        return true;
    }

    /// <summary>
    /// Whether a ray may meet the shape within <paramref name="maxDistance"/>: a slab test on the
    /// world bounds, widened by <paramref name="margin"/>, that spares the exact test most shapes.
    /// <paramref name="inverseDir"/> is 1 / the ray's direction, component by component.
    /// </summary>
    public static bool RayMeetsBounds(in WorldShape s, Vector3 origin, Vector3 inverseDir, float maxDistance, float margin) =>
        RayMeetsBox(s.Min, s.Max, origin, inverseDir, maxDistance, margin);

    /// <summary><see cref="RayMeetsBounds"/> on the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static bool RayMeetsBox(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverseDir, float maxDistance, float margin)
    {
        var t0 = (min - new Vector3(margin) - origin) * inverseDir;
        var t1 = (max + new Vector3(margin) - origin) * inverseDir;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), near.Z);
        float exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        // A NaN (a zero direction component with the origin on a slab's face) keeps the shape in.
        if (float.IsNaN(enter) || float.IsNaN(exit)) return true;
        return enter <= exit && exit >= 0f && enter <= maxDistance;
    }

    /// <summary>
    /// Casts a ray (unit <paramref name="dir"/>) against a shape. A shape the ray starts inside
    /// (deeper than <paramref name="insideTolerance"/>) is not hit; one it starts on is hit at 0.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float insideTolerance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float enter, exit;
        if (s.Kind == ShapeKind.Box)
        {
            var inv = Quaternion.Conjugate(s.Rotation);
            var o = Maths.Rotate(origin - s.Center, inv);
            var d = Maths.Rotate(dir, inv);
            enter = float.NegativeInfinity;
            exit = float.PositiveInfinity;
            int enterAxis = -1;
            if (!Slab(o.X, d.X, s.HalfSize.X, 0, ref enter, ref exit, ref enterAxis)
                || !Slab(o.Y, d.Y, s.HalfSize.Y, 1, ref enter, ref exit, ref enterAxis)
                || !Slab(o.Z, d.Z, s.HalfSize.Z, 2, ref enter, ref exit, ref enterAxis))
                return false;
            if (exit < 0f || enter < -insideTolerance || enterAxis < 0) return false;
            var local = enterAxis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
            if (Component(d, enterAxis) > 0f) local = -local;
            normal = Maths.Rotate(local, s.Rotation);
        }
        else
        {
            if (!RoundInterval(s, origin, dir, out enter, out exit)) return false;
            if (exit < 0f || enter < -insideTolerance) return false;
            var p = origin + dir * MathF.Max(enter, 0f);
            var n = p - ClosestOnSegment(s.P0, s.P1, p);
            float nl = n.Length();
            normal = nl > 1e-6f ? n / nl : -dir;
        }
        distance = MathF.Max(enter, 0f);
        return true;
    }

    // One axis of the box test in the box's own frame: the ray's origin oi and direction di along
    // it, the box reaching h either side. Narrows the stretch inside the box to that slab, taking
    // the axis as the one entered through when the slab's entry is the latest so far; false once
    // the ray surely misses (it runs beside the slab, or the stretch is empty).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float oi, float di, float h, int axis, ref float enter, ref float exit, ref int enterAxis)
    {
        if (MathF.Abs(di) < 1e-12f) return !(oi < -h || oi > h);
        float t0 = (-h - oi) / di, t1 = (h - oi) / di;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter) { enter = t0; enterAxis = axis; }
        if (t1 < exit) exit = t1;
        return !(enter > exit);
    }

    // The stretch of the ray inside a sphere or capsule: the union of the two end spheres and the
    // cylinder between them (a capsule is convex, so the union is one interval).
    private static bool RoundInterval(in WorldShape s, Vector3 o, Vector3 d, out float enter, out float exit)
    {
        enter = float.PositiveInfinity;
        exit = float.NegativeInfinity;
        bool hit = false;
        hit |= SphereInterval(o, d, s.P0, s.Radius, ref enter, ref exit);
        var axis = s.P1 - s.P0;
        float length = axis.Length();
        if (length > 1e-6f)
        {
            hit |= SphereInterval(o, d, s.P1, s.Radius, ref enter, ref exit);
            hit |= CylinderInterval(o, d, s.P0, axis / length, length, s.Radius, ref enter, ref exit);
        }
        return hit;
    }

    private static bool SphereInterval(Vector3 o, Vector3 d, Vector3 c, float r, ref float enter, ref float exit)
    {
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float disc = b * b - (Vector3.Dot(m, m) - r * r);
        if (disc < 0f) return false;
        float root = MathF.Sqrt(disc);
        enter = MathF.Min(enter, -b - root);
        exit = MathF.Max(exit, -b + root);
        return true;
    }

    private static bool CylinderInterval(Vector3 o, Vector3 d, Vector3 p0, Vector3 u, float length, float r, ref float enter, ref float exit)
    {
        var w = o - p0;
        float du = Vector3.Dot(d, u), wu = Vector3.Dot(w, u);
        var dp = d - u * du;
        var wp = w - u * wu;
        float a = Vector3.Dot(dp, dp), c = Vector3.Dot(wp, wp) - r * r;
        float t0, t1;
        if (a < 1e-12f)
        {
            // Parallel to the axis: inside the tube everywhere or nowhere.
            if (c > 0f) return false;
            t0 = float.NegativeInfinity;
            t1 = float.PositiveInfinity;
        }
        else
        {
            float b = Vector3.Dot(dp, wp);
            float disc = b * b - a * c;
            if (disc < 0f) return false;
            float root = MathF.Sqrt(disc);
            t0 = (-b - root) / a;
            t1 = (-b + root) / a;
        }
        // Keep the part between the two end planes.
        if (MathF.Abs(du) < 1e-12f)
        {
            if (wu < 0f || wu > length) return false;
        }
        else
        {
            float s0 = -wu / du, s1 = (length - wu) / du;
            if (s0 > s1) (s0, s1) = (s1, s0);
            t0 = MathF.Max(t0, s0);
            t1 = MathF.Min(t1, s1);
            if (t0 > t1) return false;
        }
        enter = MathF.Min(enter, t0);
        exit = MathF.Max(exit, t1);
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = Vector3.Dot(ab, ab);
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points of segments p0-p1 and q0-q1.</summary>
    public static void ClosestOnSegments(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, out Vector3 cp, out Vector3 cq)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        if (a <= eps && e <= eps) { cp = p0; cq = q0; return; }
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        cp = p0 + d1 * s;
        cq = q0 + d2 * t;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>Whether the two hold the very same bits (see <see cref="Maths.SameBits"/>), without a span.</summary>
    public static bool SameBits(Quaternion a, Quaternion b) =>
        System.Runtime.CompilerServices.Unsafe.BitCast<Quaternion, System.Runtime.Intrinsics.Vector128<int>>(a) ==
        System.Runtime.CompilerServices.Unsafe.BitCast<Quaternion, System.Runtime.Intrinsics.Vector128<int>>(b);

    /// <summary>Whether the two hold the very same bits (see <see cref="Maths.SameBits"/>), without a span.</summary>
    // The three lanes compared as integers at once (the widening fills the fourth lane of both with zero).
    public static bool SameBits(Vector3 a, Vector3 b) =>
        Vector128.EqualsAll(a.AsVector128().AsInt32(), b.AsVector128().AsInt32());
}
