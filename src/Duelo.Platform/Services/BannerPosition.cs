namespace Duelo.Platform;

/// <summary>Where on the screen a banner sits.</summary>
public enum BannerPosition
{
    /// <summary>Centred along the top edge.</summary>
    Top,
    /// <summary>In the middle of the screen.</summary>
    Center,
    /// <summary>Centred along the bottom edge.</summary>
    Bottom,
}
