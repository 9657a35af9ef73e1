namespace Duelo.Platform;

/// <summary>Draws a sprite, tinted and optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite shown, or none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite; white unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrored left to right.</summary>
    internal bool FlipX { get; set; }

    /// <summary>Mirrored top to bottom.</summary>
    internal bool FlipY { get; set; }
}
