using System.Globalization;
using System.Numerics;

namespace Duelo.Platform;

/// <summary>An axis-aligned rectangle: a corner (<see cref="X"/>, <see cref="Y"/>) and a size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The unit rectangle (0, 0, 1, 1): a viewport covering the whole screen.</summary>
    internal static Rect Unit => new(0f, 0f, 1f, 1f);

    /// <summary>The corner with the largest coordinates.</summary>
    internal float XMax => X + Width;

    /// <summary>The corner with the largest coordinates.</summary>
    internal float YMax => Y + Height;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <inheritdoc />
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({X:0.###}, {Y:0.###}, {Width:0.###}, {Height:0.###})");
}
