namespace Duelo.Core;

/// <summary>
/// Jitters the camera it sits on when a shake is asked for over the bus ("ShakeEnemie" with a
/// shake time in seconds, and "temblar", "temblarfinal", "sttoptemblar"). The shake time runs
/// down in game time, so slow motion stretches it and a pause ends it.
/// </summary>
public sealed partial class camaraShake : Component
{
    /// <summary>The camera's transform, taken at creation.</summary>
    public Transform? camTransform;
    /// <summary>The transform the jitter is centred on; the camera's own unless the scene sets one.</summary>
    public Transform? transformConZ;
    /// <summary>The last jittered point.</summary>
    public Vector3 vectorShake;
    /// <summary>Remaining shake time, in seconds of game time.</summary>
    public float shake;
    /// <summary>Jitter radius, in units.</summary>
    public float shakeAmount = 0.7f;
    /// <summary>Decay of <see cref="shake"/> per second of game time.</summary>
    public float decreaseFactor = 1f;
    /// <summary>Shaking is on.</summary>
    public bool tembl;

    // The jitter last added to a camera that is its own centre, taken off again before the next
    // point is drawn and when the shake ends, so the view shakes about where it would stand
    // rather than wandering off with its own jitter.
    private Vector3 _ownJitter;
}
