namespace Duelo.Platform;

/// <summary>Encoding of a downloaded picture.</summary>
public enum PictureFormat
{
    /// <summary>No picture (a failed download).</summary>
    None,
    /// <summary>Portable Network Graphics.</summary>
    Png,
    /// <summary>JPEG.</summary>
    Jpeg,
}
