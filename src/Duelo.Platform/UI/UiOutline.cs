namespace Duelo.Platform;

/// <summary>An outline drawn around the text or image of its object.</summary>
public sealed class UiOutline : Component
{
    /// <summary>The outline's colour; black unless set.</summary>
    public Color EffectColor { get; set; } = Color.Black;
}
