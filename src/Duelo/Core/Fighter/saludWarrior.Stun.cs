namespace Duelo.Core;

// The stun and the groin hit: the fighter is held where it stands, then recovers at once.
public sealed partial class saludWarrior
{
    /// <summary>How long a stun holds the fighter.</summary>
    public const float StunTime = 3f;

    /// <summary>How long a groin hit holds the fighter.</summary>
    public const float GroinHitTime = 1.5f;

    /// <summary>Damage of a stun and of a groin hit.</summary>
    public const float StunDamage = 1f;

    /// <summary>Sideways push of a groin hit, before the facing sign.</summary>
    public const float GroinHitPush = 2f;

    /// <summary>A stun seen at the height of <paramref name="coll"/>: the stun ray on the fighter and 3 s held.</summary>
    public void stunedHitPain(Transform? coll)
    {
        RecordReaction(nameof(stunedHitPain), "reaction " + nameof(stunedHitPain), target: coll?.Owner);
        HeldHit(coll, stun: true);
    }

    /// <summary>A groin hit seen at the height of <paramref name="trans"/>: a short push away and 1.5 s held.</summary>
    public void nutsHitPain(Transform? trans)
    {
        RecordReaction(nameof(nutsHitPain), "reaction " + nameof(nutsHitPain), target: trans?.Owner);
        HeldHit(trans, stun: false);
    }

    // Blocked or not, the push and the recovery follow; the opponent recovers by getting up first,
    // the player's fighter by ending the pain first (both at the same moment).
    private void HeldHit(Transform? at, bool stun)
    {
        float y = (at ?? Transform).Position.Y;
        if (IsBlocking()) BlockedHit(y);
        else
        {
            golpeado = true;
            restarSalud(StunDamage);
            cancelarZuroAtack();
            sonidoBig();
            genHits(y);
            genBigBloods(y, 0f);
            if (stun && war.IsAlive() && estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.stunedRayActive(war.idPlayerAsig, Transform);
            if (!muerto) animator?.SetTrigger(stun ? "stuned" : "nuts");
        }
        Shake(HitProtocol.LightHitShake);
        agregarFuerza(stun ? 0f : GroinHitPush * FacingSign(), StrongPainLiftNow());

        float hold = stun ? StunTime : GroinHitTime;
        if (idPlayer2 == 1)
        {
            CancelRecovery();
            Schedule(nameof(levantar), hold);
            Schedule(nameof(normalidad), hold);
            RestartOpponentPain();
            CountComboBySide();
        }
        else if (idPlayer2 == 0)
        {
            CancelRecovery();
            Schedule(nameof(normalidad), hold);
            Schedule(nameof(levantar), hold);
            if (idOnline == 0) HitStop(TimeScales.HeavyHit, LongHitStop);
            CountComboBySide();
        }
    }

    private void CancelRecovery()
    {
        Unschedule(nameof(normalidad));
        Unschedule(nameof(levantar));
        Unschedule(nameof(trueLevantar));
    }
}
