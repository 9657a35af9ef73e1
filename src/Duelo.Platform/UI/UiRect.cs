using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// Where a UI element sits on the screen. The element's position is its transform's (x, y) in
/// screen units and its size is <see cref="Size"/> times the transform's x and y scale, so code
/// that moves and scales controls through their transforms (the control-layout editor) moves
/// their rectangles too.
/// </summary>
internal sealed class UiRect : Component
{
    /// <summary>Unscaled width and height in screen units.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The point of the rectangle placed at the position, as a fraction of its size; the centre unless set.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle on the screen: world position, size times world scale, placed by the pivot.</summary>
    internal Rect ScreenRect
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            float w = Size.X * Math.Abs(s.X), h = Size.Y * Math.Abs(s.Y);
            return new Rect(p.X - Pivot.X * w, p.Y - Pivot.Y * h, w, h);
        }
    }

    /// <summary>True when the screen point lies inside <see cref="ScreenRect"/> (edges included).</summary>
    public bool Contains(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);
}
