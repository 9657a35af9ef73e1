namespace Duelo.Platform;

/// <summary>Banner dimensions.</summary>
public enum BannerSize
{
    /// <summary>The standard 320×50 banner.</summary>
    Standard,
    /// <summary>320×100.</summary>
    Large,
    /// <summary>300×250.</summary>
    MediumRectangle,
}
