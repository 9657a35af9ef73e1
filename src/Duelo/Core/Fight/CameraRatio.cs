namespace Duelo.Core;

/// <summary>
/// Keeps its camera's picture at <see cref="desiredRatio"/> (4:3) on any screen: bars left and
/// right on a wider screen, top and bottom on a narrower one.
/// </summary>
public sealed class CameraRatio : Component
{
    public float desiredRatio = 4f / 3f;

    private Camera? _camera;

    protected override void OnCreate() => _camera = Get<Camera>();

    protected override void OnFrame()
    {
        if (!_camera.IsAlive()) return;
        // A screen without height has no aspect: the viewport stays as it is.
        if (Screen.Height <= 0 || Screen.Width <= 0) return;
        float a = (float)Screen.Width / Screen.Height;
        float d = desiredRatio;
        if (!(d > 0f) || float.IsInfinity(d)) return;

        _camera.Viewport = a >= d
            ? new Rect((1f - d / a) / 2f, 0f, d / a, 1f)
            : new Rect(0f, (1f - a / d) / 2f, 1f, a / d);
    }
}
