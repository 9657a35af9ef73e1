namespace Duelo.Core;

/// <summary>The clip query the fighter's parts ask of their animators.</summary>
public static class AnimatorClips
{
    /// <summary>The name of the clip playing on layer 0 of <paramref name="animator"/>; "" when none plays or there is no animator.</summary>
    public static string PlayingClip(this Animator? animator) => animator?.CurrentClipName(0) ?? "";
}
