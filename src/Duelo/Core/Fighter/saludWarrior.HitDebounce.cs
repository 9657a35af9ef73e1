namespace Duelo.Core;

// The hit flag: after a hit spark the fighter ignores contacts for a short while.
public sealed partial class saludWarrior
{
    /// <summary>How long contacts are ignored after a hit spark.</summary>
    public const float HitDebounce = 0.11f;

    /// <summary>Contacts are ignored for the next 0.11 s.</summary>
    public void hitDetectFun()
    {
        hitDetected = true;
        Unschedule(nameof(esabilitarHitDetect));
        Schedule(nameof(esabilitarHitDetect), HitDebounce);
    }

    public void esabilitarHitDetect() => hitDetected = false;
}
