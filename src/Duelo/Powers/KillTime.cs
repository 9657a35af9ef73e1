namespace Duelo.Powers;

/// <summary>
/// An effect object that leaves play by itself: each time it is enabled it deactivates its
/// object <see cref="KillDelayTime"/> later (a pooled copy thereby returns to its pool). An
/// enabling counts from itself: the timer of an earlier one is cancelled, so a copy shown again
/// soon after it went stays its full time.
/// </summary>
public sealed class KillTime : Component
{
    /// <summary>Seconds of game time from enabling to deactivation.</summary>
    public float KillDelayTime = 1f;

    protected override void OnEnable()
    {
        Unschedule(nameof(Desactivar));
        Schedule(nameof(Desactivar), KillDelayTime);
    }

    /// <summary>The object leaves play.</summary>
    public void Desactivar() => Owner.SetActive(false);
}
