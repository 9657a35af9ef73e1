namespace Duelo.Core;

// The uppercut of the finish window's pit blow.
public sealed partial class saludWarrior
{
    /// <summary>Extra lift of a first uppercut, on top of <see cref="upercutForce"/>.</summary>
    public const float UppercutExtraLift = 5f;

    /// <summary>How long a fighter launched by an uppercut counts as launched.</summary>
    public const float UppercutLaunchedTime = 2f;

    /// <summary>
    /// The uppercut by <paramref name="obj"/>: a fighter of kind 1 takes the strong pain instead;
    /// a blocking one slides away; otherwise the fighter is launched high, or half as high once it
    /// was launched more than once. Blocked or not the shakes, the get-up timer and the hit-stop follow.
    /// </summary>
    public void upercutFunction(SceneObject? obj)
    {
        RecordReaction(nameof(upercutFunction), "reaction " + nameof(upercutFunction), target: obj);
        var at = obj.AliveOrNull()?.Transform ?? Transform;
        if (idTipoWarrior == 1)
        {
            StandarStrongPain(at);
            return;
        }
        if (idTipoWarrior != 0) return;

        float y = at.Position.Y;
        float s = FacingSign();
        if (IsBlocking())
        {
            BlockedHit(y);
            FullStop();
            agregarFuerza(s * upercutForceX, 0f);
        }
        else
        {
            airHitRecive = true;
            Schedule(nameof(desactivarAirHitRecive), UppercutLaunchedTime);
            SuspendGroundTest();
            ThrowDown();
            restarSalud(KnockdownDamage);
            LaunchSparks(y);
            FullStop();
            float lift = vecesOpercut > 1 ? upercutForce * 0.5f : upercutForce + UppercutExtraLift;
            agregarFuerza(s * upercutForceX, lift);
        }
        Shake(HitProtocol.StrongHitShake);
        Shake(HitProtocol.LightHitShake);
        StopHubSound();
        ArmGetUp();
        HitStop(TimeScales.HeavyHit, LongHitStop);
        CountComboBySide();
    }
}
