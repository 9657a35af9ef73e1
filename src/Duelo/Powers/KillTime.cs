namespace Duelo.Powers;

/// <summary>An effect object that leaves play by itself: each time it is enabled it deactivates its object a while later (a pooled copy thereby returns to its pool).</summary>
public sealed class KillTime : Component
{
    /// <summary>Seconds of game time from enabling to deactivation.</summary>
    public float KillDelayTime = 1f;

    protected override void OnEnable() => Schedule(nameof(Desactivar), KillDelayTime);

    /// <summary>The object leaves play.</summary>
    public void Desactivar() => Owner.SetActive(false);
}
