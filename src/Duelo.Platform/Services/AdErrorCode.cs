namespace Duelo.Platform;

/// <summary>Why a load or a show did not happen.</summary>
public enum AdErrorCode
{
    /// <summary>The network had no advertisement to give for this request.</summary>
    NoFill,
    /// <summary>The request did not reach the network, or the network answered with an error.</summary>
    NetworkError,
    /// <summary>Show was called without a loaded advertisement.</summary>
    NotReady,
    /// <summary>Another full-screen advertisement is on screen.</summary>
    AlreadyShowing,
    /// <summary>The advertisement was loaded but could not be presented.</summary>
    PresentationFailed,
}
