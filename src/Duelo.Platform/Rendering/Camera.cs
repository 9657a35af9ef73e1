using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// A view into the scene from its object's transform, looking along the transform's forward (+z)
/// axis. It keeps what the game reads and writes (viewport, projection, clip planes) and maps
/// between viewport points (0..1 across its viewport) and the world.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>What a reset forgets, as one object it replaces whole.</summary>
    private sealed class State
    {
        /// <summary>Enabled cameras on active objects, in creation order.</summary>
        public readonly List<Camera> Active = new();
    }

    private static State s_state = new();

    private Rect _viewport = Rect.Unit;
    private float _orthographicSize = 5f;
    private float _fieldOfView = 60f;

    /// <summary>
    /// The first enabled camera (on an active object) tagged "MainCamera", in creation order;
    /// failing that the first enabled camera; null when there is none. Allocates nothing.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var active = s_state.Active;
            foreach (var c in active)
                if (c.Owner.Tag == MainCameraTag) return c;
            return active.Count > 0 ? active[0] : null;
        }
    }

    /// <summary>The part of the screen it draws into, as fractions of the screen; width and height are kept above 0.</summary>
    public Rect Viewport
    {
        get => _viewport;
        set => _viewport = new Rect(value.X, value.Y, Math.Max(1e-6f, value.Width), Math.Max(1e-6f, value.Height));
    }

    /// <summary>Parallel projection instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = Math.Max(1e-6f, value);
    }

    /// <summary>Vertical field of view in degrees, for a perspective camera (clamped to 0.00001..179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1e-5f, 179f);
    }

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane: nothing beyond it is drawn.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Draw order among cameras; higher draws later (on top).</summary>
    public float Depth { get; set; }

    /// <summary>The colour behind everything where no skybox is drawn.</summary>
    internal Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Width over height of its viewport on the screen (<see cref="Screen"/>).</summary>
    public float Aspect => Screen.Width * _viewport.Width / (Screen.Height * _viewport.Height);

    /// <summary>Its viewport in screen pixels.</summary>
    internal Rect PixelRect => new(_viewport.X * Screen.Width, _viewport.Y * Screen.Height, _viewport.Width * Screen.Width, _viewport.Height * Screen.Height);

    /// <summary>
    /// The ray from the camera through a viewport point ((0, 0) bottom left, (1, 1) top right of
    /// its viewport; z is ignored). It starts on the near plane; its direction is unit length.
    /// The centre ray of either projection runs along the camera's forward axis.
    /// </summary>
    internal Ray ViewportPointToRay(Vector3 viewportPoint)
    {
        var view = new RayView(this);
        return view.Through(viewportPoint.X, viewportPoint.Y);
    }

    /// <summary>
    /// The rays through a row of viewport points, (<paramref name="xs"/>[i], <paramref name="y"/>),
    /// into <paramref name="rays"/>: each the very ray <see cref="ViewportPointToRay"/> gives, with
    /// the camera's pose and projection read once for the row.
    /// </summary>
    public void ViewportRowToRays(ReadOnlySpan<float> xs, float y, Span<Ray> rays)
    {
        if (rays.Length < xs.Length) throw new ArgumentException("One ray is needed for each point.", nameof(rays));
        var view = new RayView(this);
        for (int i = 0; i < xs.Length; i++) rays[i] = view.Through(xs[i], y);
    }

    // The tangent of half the vertical field of view: how far a perspective view spreads per unit ahead.
    private float TanHalfFieldOfView => MathF.Tan(_fieldOfView * (MathF.PI / 360f));

    // What a viewport ray needs of the camera, read once.
    private readonly struct RayView
    {
        private readonly Quaternion _rotation;
        private readonly Vector3 _position;
        private readonly bool _orthographic;
        private readonly float _orthographicSize, _aspect, _near, _tanHalf;

        public RayView(Camera camera)
        {
            _rotation = camera.Transform.Rotation;
            _position = camera.Transform.Position;
            _orthographic = camera.Orthographic;
            _orthographicSize = camera._orthographicSize;
            _aspect = camera.Aspect;
            _near = camera.NearClip;
            _tanHalf = _orthographic ? 0f : camera.TanHalfFieldOfView;
        }

        public Ray Through(float x, float y)
        {
            float nx = 2f * x - 1f;
            float ny = 2f * y - 1f;
            if (_orthographic)
            {
                var local = new Vector3(nx * _orthographicSize * _aspect, ny * _orthographicSize, _near);
                return new Ray(_position + Maths.Rotate(local, _rotation), Maths.Rotate(Vector3.UnitZ, _rotation));
            }
            var dir = new Vector3(nx * _tanHalf * _aspect, ny * _tanHalf, 1f);
            return new Ray(_position + Maths.Rotate(dir * _near, _rotation), Maths.Rotate(dir, _rotation));
        }
    }

    /// <summary>The ray through a screen point in pixels (see <see cref="ViewportPointToRay"/>).</summary>
    internal Ray ScreenPointToRay(Vector3 screenPoint) => ViewportPointToRay(ScreenToViewportPoint(screenPoint));

    /// <summary>
    /// Where a world point appears: x and y as a viewport point, z its distance in front of the
    /// camera along the forward axis (negative behind it).
    /// </summary>
    internal Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Maths.Rotate(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (Orthographic)
            return new Vector3((local.X / (_orthographicSize * Aspect) + 1f) * 0.5f, (local.Y / _orthographicSize + 1f) * 0.5f, local.Z);
        float tanHalf = TanHalfFieldOfView;
        float z = local.Z;
        if (z == 0f) z = 1e-6f;
        return new Vector3((local.X / (z * tanHalf * Aspect) + 1f) * 0.5f, (local.Y / (z * tanHalf) + 1f) * 0.5f, local.Z);
    }

    /// <summary>The world point at viewport point (x, y), z units in front of the camera.</summary>
    internal Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        float nx = 2f * viewportPoint.X - 1f;
        float ny = 2f * viewportPoint.Y - 1f;
        Vector3 local;
        if (Orthographic) local = new Vector3(nx * _orthographicSize * Aspect, ny * _orthographicSize, viewportPoint.Z);
        else
        {
            float tanHalf = TanHalfFieldOfView;
            local = new Vector3(nx * tanHalf * Aspect * viewportPoint.Z, ny * tanHalf * viewportPoint.Z, viewportPoint.Z);
        }
        return Transform.Position + Maths.Rotate(local, Transform.Rotation);
    }

    /// <summary>Where a world point appears in screen pixels (z as in <see cref="WorldToViewportPoint"/>).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>A screen point in pixels as a point of this camera's viewport.</summary>
    internal Vector3 ScreenToViewportPoint(Vector3 screenPoint)
    {
        var px = PixelRect;
        return new Vector3((screenPoint.X - px.X) / px.Width, (screenPoint.Y - px.Y) / px.Height, screenPoint.Z);
    }

    /// <summary>A viewport point as screen pixels.</summary>
    internal Vector3 ViewportToScreenPoint(Vector3 viewportPoint)
    {
        var px = PixelRect;
        return new Vector3(px.X + viewportPoint.X * px.Width, px.Y + viewportPoint.Y * px.Height, viewportPoint.Z);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        // Keep creation order so "the first camera" does not depend on enable history.
        var active = s_state.Active;
        int i = active.Count;
        while (i > 0 && active[i - 1].CreationIndex > CreationIndex) i--;
        active.Insert(i, this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => s_state.Active.Remove(this);

    internal static void Reset() => s_state = new();
}
