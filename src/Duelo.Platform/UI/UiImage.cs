namespace Duelo.Platform;

/// <summary>How an image fills its rectangle.</summary>
public enum UiImageType
{
    /// <summary>The whole sprite, stretched.</summary>
    Simple,
    /// <summary>Only the part given by <see cref="UiImage.FillAmount"/>.</summary>
    Filled,
}

/// <summary>A UI picture: a sprite, a tint and, for filled images, how much of it shows.</summary>
public sealed class UiImage : UiGraphic
{
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    /// <summary>The sprite shown; a change writes a journal line.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            if (IsLive && Journal.Enabled) Journal.Write("ui", $"image {Owner.Name} sprite {value?.Name ?? "none"}");
        }
    }

    /// <summary>How the image fills its rectangle.</summary>
    public UiImageType Type { get; set; }

    /// <summary>The shown fraction of a filled image, clamped to 0..1 (NaN counts as 0).</summary>
    internal float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    internal bool PreserveAspect { get; set; }
}
