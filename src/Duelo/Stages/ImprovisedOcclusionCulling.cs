using System.Collections;
using System.Numerics;

namespace Duelo.Stages;

/// <summary>
/// The main camera's far-plane adjuster: keeps the far clipping plane as short as the scenery in
/// view allows. It casts rays from the camera through a fixed grid of viewport points, one row per
/// frame; a ray that reaches farther than the plane extends it at once and starts the grid over
/// in the same frame, and a whole grid that never reaches it pulls it in a little.
/// </summary>
public sealed class ImprovisedOcclusionCulling : Component
{
    /// <summary>Debug drawing of each ray; nothing is drawn headless.</summary>
    public bool makeRaysVisible;
    /// <summary>The far plane set when it first runs.</summary>
    public int defaultFarPlane = 100;
    /// <summary>Receding never takes the far plane below this.</summary>
    public int minDistance = 20;
    /// <summary>The result of a ray that hits nothing nearer; the pit finish's camera shortens it.</summary>
    public int maxDistance = 200;
    /// <summary>Added to every hit distance.</summary>
    public int farPlaneBuffer = 10;
    /// <summary>How far the far plane recedes after a grid in which no ray reached it.</summary>
    public int rateOfReceding = 16;
    /// <summary>Viewport heights of the ray rows: the top, the band around the middle, the bottom.</summary>
    public float[] rayGridY = DefaultRows();
    /// <summary>Viewport widths of the rays of every row, denser near the middle.</summary>
    public float[] rayGridX =
    [
        0f, 0.01f, 0.06f, 0.11f, 0.16f, 0.21f, 0.26f, 0.31f, 0.36f, 0.41f, 0.43f, 0.45f, 0.47f, 0.48f, 0.49f, 0.50f,
        0.51f, 0.52f, 0.53f, 0.55f, 0.57f, 0.59f, 0.64f, 0.69f, 0.74f, 0.79f, 0.84f, 0.89f, 0.94f, 0.99f, 1f,
    ];

    private Camera? _camera;

    /// <summary>1, then 0.60 down to 0.40 by hundredths, then 0.</summary>
    private static float[] DefaultRows()
    {
        var rows = new float[23];
        rows[0] = 1f;
        for (int i = 0; i <= 20; i++) rows[i + 1] = (60 - i) / 100f;
        rows[22] = 0f;
        return rows;
    }

    protected override void OnFirstFrame()
    {
        _camera = Camera.Main;
        if (!_camera.IsAlive()) return;
        _camera.FarClip = defaultFarPlane;
        StartRoutine(AdjustFarPlane());
    }

    private IEnumerator AdjustFarPlane()
    {
        while (_camera.IsAlive())
        {
            bool extended = false;
            int threshold = farPlaneBuffer + (int)FarPlane;
            for (int row = 0; row < rayGridY.Length && !extended; row++)
            {
                extended = CastRow(row, threshold);
                if (!extended) yield return null;
            }
            if (extended) continue;
            SetFarPlane(Math.Max(minDistance, FarPlane - rateOfReceding));
        }
    }

    /// <summary>Casts one row of the grid; the first result that reaches <paramref name="threshold"/> becomes the far plane, and true is returned.</summary>
    // Not marked to be optimised at once: such a method (and every private one only it calls)
    // is never precompiled, so the published build would compile it at run time instead.
    private bool CastRow(int row, int threshold)
    {
        // A far plane already at the longest result any ray can give is not extended by any:
        // the row's rays need not be cast (an open view costs one ray a pass, not 713).
        if (threshold > LargestResult) return false;
        float y = rayGridY[row];
        // A ray whose nearest hit lies nearer than this gives a result below the threshold.
        float blocked = Math.Min(threshold - farPlaneBuffer, maxDistance);
        // Casting changes nothing, so the camera that is alive for the row's first ray is for its last.
        var camera = _camera.AliveOrNull();
        bool seen = camera is not null;
        FitGrid();
        var rays = _gridRays.AsSpan(row * rayGridX.Length, rayGridX.Length);
        if (camera is not null) ViewRow(camera, row, y, rays);
        for (int col = 0; col < rayGridX.Length; col++)
        {
            int result = maxDistance;
            if (seen)
            {
                ref readonly var ray = ref rays[col];
                int at = row * rayGridX.Length + col;
                if (IsBlocked(ray, blocked, at)) continue;
                result = Cast(ray, at);
            }
            // Only a result beyond the plane extends it: with a buffer of 0 or less an equal
            // result would restart the grid for ever within one frame.
            if (result >= threshold && result > FarPlane)
            {
                SetFarPlane(result);
                return true;
            }
        }
        return false;
    }

    /// <summary>The longest result a ray can give: a miss, or the buffer beyond the farthest hit that counts.</summary>
    private int LargestResult => Math.Max(maxDistance, farPlaneBuffer + maxDistance - 1);

    private float FarPlane => _camera.IsAlive() ? _camera.FarClip : 0f;

    private void SetFarPlane(float distance)
    {
        if (_camera.IsAlive()) _camera.FarClip = distance;
    }

    /// <summary>The buffered, whole distance of the ray's nearest hit, or <see cref="maxDistance"/> when nothing nearer is hit; the hit's collider and layer are kept for the ray at <paramref name="at"/>.</summary>
    private int Cast(in Ray ray, int at)
    {
        if (!Physics.Raycast(ray, out var hit)) return maxDistance;
        _blockers[at] = hit.Collider;
        _blockerLayers[at] = hit.Collider.Owner.Layer;
        return hit.Distance < maxDistance ? farPlaneBuffer + (int)hit.Distance : maxDistance;
    }

    /// <summary>
    /// Whether the ray surely hits something nearer than <paramref name="distance"/> (no farther
    /// than <see cref="maxDistance"/>), so that its result stays below the threshold: it is first
    /// tried against what it hit last time alone, then against that one's layer only, which walls
    /// and backdrops that stand still answer at once. A hit there puts the nearest hit of all no
    /// farther away; a miss proves nothing and the ray is cast in full.
    /// </summary>
    private bool IsBlocked(in Ray ray, float distance, int at)
    {
        if (!(distance > 0f)) return false;
        if (_blockers[at].AliveOrNull() is { } last && Physics.RaycastOne(last, ray, distance, Physics.DefaultRaycastLayers, ref _lastTests[at], out float near) && near < distance) return true;
        int layer = _blockerLayers[at];
        return layer >= 0 && Physics.Raycast(ray, distance, 1 << layer, out var hit) && hit.Distance < distance;
    }

    // For each ray of the grid (row by row), the collider it hit nearest last time it was cast in
    // full and that collider's layer then; null and -1 before it has hit anything. Only where a ray
    // is tried first: no result depends on them.
    [NotInStateHash("where a ray is tried first; no result depends on it")][PhysicsLayer] private int[] _blockerLayers = [];
    [NotInStateHash("where a ray is tried first; no result depends on it")] private Collider?[] _blockers = [];
    // Each ray's last test against its blocker: while the camera and the blocker stand still, the
    // same ray meets the same shape and the answer is already known.
    [NotInStateHash("each ray's last answer, the same while camera and blocker stand still")] private RaycastMemo[] _lastTests = [];

    // Each row's rays as last worked out, and the camera they were worked out from (its pose and
    // projection, which are all a viewport ray depends on): while the camera stands still, a row
    // cast again is given the very same rays without working them out anew.
    [NotInStateHash("the rays as last worked out from the camera, made again when it moves")] private Ray[] _gridRays = [];
    [NotInStateHash("the rays as last worked out from the camera, made again when it moves")] private RowView[] _rowViews = [];
    [NotInStateHash("the rays as last worked out from the camera, made again when it moves")] private float[]? _gridRaysFor;

    // The per-ray arrays sized to the grid, once a row: what each ray last met goes when the grid's
    // size changes, the kept rays also when the column list is another.
    private void FitGrid()
    {
        int cols = rayGridX.Length, rows = rayGridY.Length, rays = rows * cols;
        if (_blockerLayers.Length != rays)
        {
            _blockerLayers = new int[rays];
            Array.Fill(_blockerLayers, -1);
            _blockers = new Collider?[rays];
            _lastTests = new RaycastMemo[rays];
        }
        if (_gridRays.Length != rays || _rowViews.Length != rows || !ReferenceEquals(_gridRaysFor, rayGridX))
        {
            _gridRays = new Ray[rays];
            _rowViews = new RowView[rows];
            _gridRaysFor = rayGridX;
        }
    }

    private void ViewRow(Camera camera, int row, float y, Span<Ray> rays)
    {
        var view = new RowView(camera, y);
        ref var known = ref _rowViews[row];
        if (known.Same(view)) return;
        camera.ViewportRowToRays(rayGridX, y, rays);
        known = view;
    }

    // What the rays through a viewport row are worked out from, compared bit for bit (not private:
    // the build's description of the class's fields names its type).
    internal readonly struct RowView
    {
        private readonly Quaternion _rotation;
        private readonly Vector3 _position;
        private readonly float _fieldOfView, _orthographicSize, _aspect, _near, _y;
        // 0 for a view never taken, so that no row starts out known.
        private readonly int _kind;

        public RowView(Camera camera, float y)
        {
            _rotation = camera.Transform.Rotation;
            _position = camera.Transform.Position;
            _fieldOfView = camera.FieldOfView;
            _orthographicSize = camera.OrthographicSize;
            _aspect = camera.Aspect;
            _near = camera.NearClip;
            _y = y;
            _kind = camera.Orthographic ? 2 : 1;
        }

        public bool Same(in RowView other) => Maths.SameBits(this, other);
    }
}
