namespace Duelo.Core;

// The knockdown family: a launch that throws the fighter up and lets it fall, and the combo
// breaker's throw. Every member runs the launch core (or, for a blocking fighter, a blocked hit)
// and then the same tail; they differ in their damage, their push and their hit-stop.
public sealed partial class saludWarrior
{
    /// <summary>Damage of a knockdown, a kick knockdown and an uppercut.</summary>
    public const float KnockdownDamage = 2f;

    /// <summary>Damage of the combo breaker's throw.</summary>
    public const float BreakerThrowDamage = 0.5f;

    /// <summary>Hit-stop of a knockdown.</summary>
    public const float KnockdownHitStop = 0.02f;

    /// <summary>Hit-stop of the combo breaker's throw, an uppercut, a stun and a groin hit.</summary>
    public const float LongHitStop = 0.05f;

    /// <summary>Extra sideways push of a knockdown, on top of <see cref="upercutForceX"/>.</summary>
    public const float KnockdownPushX = 2f;

    /// <summary>Extra sideways push of the kick knockdown, on top of <see cref="upercutForceX"/>.</summary>
    public const float KickPushX = 4f;

    /// <summary>Part of the launch strength a knockdown lifts by.</summary>
    public const float KnockdownLift = 0.5f;

    /// <summary>With the black wall up a knockdown lifts straight up by the launch strength over this.</summary>
    public const float BlackWallLiftDivisor = 7f;

    /// <summary>Strong hits and stuns on a fighter in the air: a knockdown of force <paramref name="idForce"/> and damage <paramref name="idSalud"/>, seen at the height of <paramref name="trans"/>.</summary>
    public void hitDerribadortest(Transform? trans, int idForce, int idSalud)
    {
        RecordReaction(nameof(hitDerribadortest), "reaction " + nameof(hitDerribadortest), idForce, idSalud, trans?.Owner);
        if (war.IsAlive() && !war.ensuelo) airStrongHits++;
        float y = (trans ?? Transform).Position.Y;
        if (IsBlocking()) KnockdownBlocked(y);
        else
        {
            LaunchCore();
            restarSaludTipo(idSalud);
            LaunchSparks(y);
        }
        KnockdownTail(KnockdownPush.Forces, idForce, KnockdownHitStop);
    }

    /// <summary>The special knockdowns, a strong air hit and the last blow of the finish window: a launch by <paramref name="coll"/>.</summary>
    public void hitDerribador(Collider? coll)
    {
        RecordReaction(nameof(hitDerribador), "reaction " + nameof(hitDerribador), target: coll?.Owner);
        ContactKnockdown(coll, KnockdownPush.Knockdown);
    }

    /// <summary>The big kick and the fire hit: a launch by <paramref name="coll"/> that pushes further sideways.</summary>
    public void hitDerribadorKick(Collider? coll)
    {
        RecordReaction(nameof(hitDerribadorKick), "reaction " + nameof(hitDerribadorKick), target: coll?.Owner);
        ContactKnockdown(coll, KnockdownPush.Kick);
    }

    /// <summary>The special-move blows' launch: never blocked, force <paramref name="idForce"/>, damage <paramref name="idSalud"/>, seen at the height of <paramref name="trans"/>.</summary>
    public void hitDerribador2(Transform? trans, int idForce, int idSalud)
    {
        RecordReaction(nameof(hitDerribador2), "reaction " + nameof(hitDerribador2), idForce, idSalud, trans?.Owner);
        float y = (trans ?? Transform).Position.Y;
        LaunchCore();
        restarSaludTipo(idSalud);
        LaunchSparks(y);
        KnockdownTail(KnockdownPush.Forces, idForce, KnockdownHitStop);
    }

    /// <summary>
    /// The combo breaker throws this fighter off: the announcer calls it and the fighter is
    /// launched without sparks or blood. Nothing at all happens to a knocked-out fighter or one
    /// in its transformation sequence.
    /// </summary>
    public void breakDerribador()
    {
        if (muerto || (war.IsAlive() && war.transformation)) return;
        RecordReaction(nameof(breakDerribador), "reaction " + nameof(breakDerribador));
        announcerSounds.announcer.AliveOrNull()?.comboBreaker();
        LaunchCore();
        restarSalud(BreakerThrowDamage);
        KnockdownTail(KnockdownPush.Knockdown, 0, LongHitStop);
    }

    // ---- the shared steps of the family -----------------------------------------------------------

    // The launch: no ground test for a moment, full launch strength, the attacker briefly immune,
    // the thrown-down look and sound, and the fighter falling freely (gravity on in every case).
    private void LaunchCore()
    {
        SuspendGroundTest();
        fuerzaModificada = upercutForce;
        ThrowDown();
    }

    // A knockdown by a contact at its height, blocked or landed with the knockdown damage, then
    // pushed as <paramref name="push"/> says.
    private void ContactKnockdown(Collider? coll, KnockdownPush push)
    {
        float y = (coll?.Transform ?? Transform).Position.Y;
        if (IsBlocking()) KnockdownBlocked(y);
        else
        {
            LaunchCore();
            restarSalud(KnockdownDamage);
            LaunchSparks(y);
        }
        KnockdownTail(push, 0, KnockdownHitStop);
    }

    // The launch's body once the ground test is off: the attacker briefly immune, the
    // thrown-down look and sound, and the fighter falling freely (gravity on in every case).
    private void ThrowDown()
    {
        inmunidad();
        golpeado = true;
        cancelarZuroAtack();
        ThrownDownLook();
        sonidoBig();
        LaunchIntoAir();
        if (cuerpo.IsAlive()) cuerpo.UseGravity = true;
    }

    // The spark and the big blood of a landed launch.
    private void LaunchSparks(float y)
    {
        genHits(y);
        genBigBloods(y, 0f);
    }

    // A blocking fighter is not lifted: the knockdown's launch strength is spent.
    private void KnockdownBlocked(float y)
    {
        fuerzaModificada = 0f;
        BlockedHit(y);
    }

    // Every knockdown ends the same way, blocked or not: shakes, the push, the get-up timer, the
    // hit-stop and the combo points.
    private void KnockdownTail(KnockdownPush push, int idForce, float hitStop)
    {
        Shake(HitProtocol.StrongHitShake);
        FullStop();
        switch (push)
        {
            case KnockdownPush.Knockdown:
                var hub = estadoJuego.estJuego;
                if (hub.IsAlive() && hub.blackWallActive) agregarFuerza(0f, fuerzaModificada / BlackWallLiftDivisor);
                else agregarFuerza(FacingSign() * (upercutForceX + KnockdownPushX), fuerzaModificada * KnockdownLift);
                break;
            case KnockdownPush.Kick:
                agregarFuerza(FacingSign() * (upercutForceX + KickPushX), fuerzaModificada * KnockdownLift);
                break;
            case KnockdownPush.Forces:
                valoresFuerzas(idForce);
                break;
        }
        Shake(HitProtocol.LightHitShake);
        StopHubSound();
        ArmGetUp();
        HitStop(TimeScales.HeavyHit, hitStop);
        CountComboBySide();
    }

    // ---- steps shared with the other reactions ----------------------------------------------------

    // The thrown-down look: the launched clip, then lying down until the get-up.
    private void ThrownDownLook()
    {
        animator?.SetTrigger(FighterParameters.Lanzado);
        animator?.SetBool(FighterParameters.Avatido, true);
    }

    // A blocked hit: the block spark and the block chip.
    private void BlockedHit(float y)
    {
        genHits2(y);
        blockFunction();
    }

    private void FullStop()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
    }

    // How a knockdown pushes.
    private enum KnockdownPush
    {
        // Away and up by half the launch strength; straight up by a seventh with the black wall.
        Knockdown,

        // Further away and up by half the launch strength, black wall or not.
        Kick,

        // The force table of valoresFuerzas.
        Forces,
    }
}
