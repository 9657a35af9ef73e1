using System.Globalization;

namespace Duelo.Platform;

/// <summary>
/// A colour of four float channels, red, green, blue and alpha, each normally in 0..1.
/// Colours compare channel by channel exactly (game code tests labels with <c>==</c>), so
/// compare against the shared constants rather than against values rebuilt from arithmetic.
/// </summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red.</summary>
    public float R;
    /// <summary>Green.</summary>
    public float G;
    /// <summary>Blue.</summary>
    public float B;
    /// <summary>Alpha (1 opaque, 0 fully transparent).</summary>
    public float A;

    /// <summary>A colour from its four channels.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    /// <summary>A colour from its four channels; alpha defaults to opaque.</summary>
    public static Color Rgba(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    /// <summary>A colour from byte channels 0..255, each divided by 255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Opaque white (1, 1, 1, 1).</summary>
    public static Color White => new(1f, 1f, 1f, 1f);
    /// <summary>Opaque black (0, 0, 0, 1).</summary>
    public static Color Black => new(0f, 0f, 0f, 1f);
    /// <summary>Opaque red (1, 0, 0, 1).</summary>
    public static Color Red => new(1f, 0f, 0f, 1f);
    /// <summary>Opaque green (0, 1, 0, 1).</summary>
    public static Color Green => new(0f, 1f, 0f, 1f);
    /// <summary>Opaque blue (0, 0, 1, 1).</summary>
    internal static Color Blue => new(0f, 0f, 1f, 1f);
    /// <summary>Opaque yellow (1, 1, 0, 1).</summary>
    public static Color Yellow => new(1f, 1f, 0f, 1f);
    /// <summary>Opaque cyan (0, 1, 1, 1).</summary>
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    /// <summary>Opaque mid grey (0.5, 0.5, 0.5, 1).</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Transparent black (0, 0, 0, 0).</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Linear blend from <paramref name="a"/> to <paramref name="b"/>, t clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Channel-by-channel product (a tint applied to a colour).</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Every channel times <paramref name="k"/>.</summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>Exact equality of all four channels.</summary>
    public static bool operator ==(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Any channel differs.</summary>
    public static bool operator !=(Color a, Color b) => !(a == b);

    /// <inheritdoc />
    public readonly bool Equals(Color other) => this == other;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color c && this == c;

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <inheritdoc />
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
