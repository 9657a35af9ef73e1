namespace Duelo.Platform;

/// <summary>
/// Tells observers of every call event an animator fires, as it fires and before any component
/// runs it: the animator and the event. Tools and tests count with it which of the content's
/// clip events play reaches, and from which object. An observer changes nothing: it is not part
/// of a running scene's state, and a reset keeps the observers, as it keeps
/// <see cref="Engine.FrameEnded"/>'s.
/// </summary>
public static class ClipEventObserver
{
    /// <summary>Raised for each call event fired, with the animator that fired it.</summary>
    [field: OutlivesReset("the observers, which a reset keeps")]
    public static event Action<Animator, AnimationEvent>? Fired;

    /// <summary>Told by the animator as it fires a call event.</summary>
    internal static void Raise(Animator animator, AnimationEvent e) => Fired?.Invoke(animator, e);
}
