namespace Duelo.Platform;

/// <summary>Why a picture download gave no picture.</summary>
public enum PictureDownloadFailure
{
    /// <summary>No failure: the download succeeded.</summary>
    None,
    /// <summary>The link is not an absolute URL.</summary>
    InvalidUrl,
    /// <summary>The link is not https.</summary>
    InsecureUrl,
    /// <summary>Nothing is served at the link.</summary>
    NotFound,
    /// <summary>The data is larger than the policy allows.</summary>
    TooLarge,
    /// <summary>The data is not a PNG or JPEG picture with a readable size.</summary>
    NotAnImage,
    /// <summary>The download did not finish within the policy's frames.</summary>
    TimedOut,
    /// <summary>The caller cancelled the request.</summary>
    Cancelled,
}
