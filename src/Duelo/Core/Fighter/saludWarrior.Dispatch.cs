namespace Duelo.Core;

public sealed partial class saludWarrior
{
    /// <summary>How long a clash holds the fighter before <see cref="normalidad"/>.</summary>
    public const float ClashHold = 0.55f;
    /// <summary>How long the hit-stop of a clash on the player's fighter lasts.</summary>
    public const float ClashStopTime = 0.03f;
    /// <summary>Depth of the clash spark.</summary>
    public const float ClashSparkZ = 0.76f;
    /// <summary>The damage a rolling boulder deals when it runs into the fighter.</summary>
    public const float BoulderDamage = 5f;
    /// <summary>The push a rolling boulder gives the fighter it runs into, sideways and up.</summary>
    public const float BoulderPushX = 3f, BoulderPushY = 2f;

    protected override void OnTriggerEnter(Collider coll)
    {
        switch (idPain)
        {
            case 0: accionPain(coll); break;
            case 1: FinishWindow(coll); break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (muerto || collision.Other.Tag != HitProtocol.BoulderTag) return;
        golpeado = true;
        cancelarZuroAtack();
        animator?.SetTrigger(FighterParameters.Lanzado);
        animator?.SetBool(FighterParameters.Avatido, true);
        PowerBlowLaunch();
        Shake(HitProtocol.StrongHitShake);
        if (cuerpo.IsAlive())
        {
            var v = cuerpo.Velocity;
            cuerpo.Velocity = new Vector3(v.X, v.Y, 0f);
        }
        agregarFuerza(BoulderPushX, BoulderPushY);
        Shake(HitProtocol.LightHitShake);
        StopHubSound();
        Unschedule(nameof(normalidad));
        Unschedule(nameof(levantar));
        Schedule(nameof(levantar), 1f);
        restarSalud(BoulderDamage);
    }

    /// <summary>
    /// The normal dispatch of a contact: the gate, the big-power family, the clash of two attack
    /// boxes, then the tag table.
    /// </summary>
    public void accionPain(Collider coll)
    {
        if (muerto || inmune || hitDetected) return;
        if (OwnSideShot(coll)) return;
        if (war.IsAlive() && war.transformation) return;
        if (animator.PlayingClip() == "veParar") return;

        string tag = coll.Owner.Tag;
        if (tag == BigPowerHit || tag == HitProtocol.Explotion || tag == HitProtocol.DeathTrap || tag == HitProtocol.BigPower)
            BigPowerFamily(coll);

        if (war.IsAlive() && (war.idPlayerAsig == 0 || war.idPlayerAsig == 1) && IsClash(war, coll))
        {
            choque(war, coll);
            return;
        }
        if (sameCollision) return;
        ApplyTagRules(coll);
    }

    // What the fighter's own side throws, strikes with or sends in lies on its side's shot layer.
    // Its own attack boxes can still touch such an object (its dog at its heels, its static zone
    // at its hand), and a fighter is never hurt by its own side's objects, whatever their tag.
    private bool OwnSideShot(Collider coll) => war?.idPlayerAsig switch
    {
        HitProtocol.PlayerSide => coll.Owner.Layer == PhysicsLayers.PlayerShot,
        HitProtocol.OpponentSide => coll.Owner.Layer == PhysicsLayers.OpponentShot,
        _ => false,
    };

    private void BigPowerFamily(Collider coll)
    {
        war?.llenarKis();
        specialDeath();
        if (idPupetPlayer == 0) bigCollision2(coll.Transform, 1);
        if (!war.IsAlive()) return;
        if (war.idPlayerAsig == 1)
        {
            if (player2Manipulator.player2.IsAlive()) player2Manipulator.player2.llenarTrans();
        }
        else if (war.idPlayerAsig == 0 && healthBar.healthB.IsAlive()) healthBar.healthB.llenarTrans();
    }

    // Two attack boxes met while neither fighter is in pain.
    private bool IsClash(warrior fighter, Collider coll)
    {
        var otro = fighter.enemiWar ?? OtherSideFighter();
        if (PainAnimations()) return false;
        if (otro.IsAlive() && otro.salud.AliveOrNull() is { } otraSalud && otraSalud.PainAnimations()) return false;
        if (!AnyAttackBoxOn()) return false;
        string name = coll.Owner.Name;
        return name == HitProtocol.BasicBoxName || name == HitProtocol.StrongBoxName
            || name == HitProtocol.AirStrongBoxName || name == HitProtocol.UppercutBoxName;
    }

    private void choque(warrior fighter, Collider coll)
    {
        var atacante = OtherSideFighter();
        activarSameCollision();
        atacante?.salud?.activarSameCollision();
        sameCollision = true;
        Shake(HitProtocol.LightHitShake);

        var chispa = poolObjectEnemies.poolEnemies.AliveOrNull()?.GetSameCollisionHit();
        if (chispa.IsAlive() && atacante.IsAlive())
        {
            float x = fighter.idPlayerAsig == 0 ? fighter.centerOfCharsToCam().X : fighter.centerOfCharsToCam2(Transform, atacante.Transform).X;
            chispa.Transform.Position = new Vector3(x, coll.Transform.Position.Y, ClashSparkZ);
            if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.activarSameHitObj(chispa);
        }

        golpeado = true;
        if (animator.PlayingClip() == "veStrongHit" && dcombo.IsAlive()) dcombo.nume = 0;

        if (fighter.idPlayerAsig == 0 && idOnline == 0)
        {
            Unschedule(nameof(normalTime));
            normalTime();
            TimeScales.SlowTo(TimeScales.HeavyHit);
            Schedule(nameof(normalTime), ClashStopTime);
        }

        Unschedule(nameof(normalidad));
        Schedule(nameof(normalidad), ClashHold);
        KeepVerticalVelocity();
        if (fighter.idPlayerAsig == 0 && !fighter.ensuelo && atacante.IsAlive() && !atacante.ensuelo) fighter.posTartgetY = 0.4f;

        KnockBack(atacante, choque: true);
    }

    // Knock-back of a clash or a basic pain, away from the other side's fighter.
    private void KnockBack(warrior? attacker, bool choque)
    {
        if (attacker is null || !war.IsAlive()) return;
        float d = Transform.Position.X - attacker.Transform.Position.X;
        bool airborne = !war.ensuelo || airHitRecive;
        float FX, FY;
        if (!airborne) { FX = d > 0f ? 1f : -1f; FY = 0f; }
        else
        {
            float x = Transform.Position.X;
            bool atWall = (x > 6.3f || x < -6f) && attacker.ensuelo;
            FY = atWall ? 3f : 5f;
            if (d > 0f) FX = 1.3f;
            // A basic pain at the wall pushes this way whichever side the attacker is on.
            else FX = atWall && !choque ? 1.3f : -1.3f;
            if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
            if (!attacker.ensuelo && airHitRecive)
            {
                float lado = d > 0f ? 1f : -1f;
                if (choque)
                {
                    if (attacker.docombo.IsAlive()) attacker.docombo.nume = 0;
                    attacker.agregarFuerza2(7f, lado * 0.7f);
                }
                else attacker.agregarFuerza2(6f, lado * 1.7f);
                if (warrior.Twarrior.IsAlive()) warrior.Twarrior.posTartgetY = 0.4f;
            }
        }
        agregarFuerza(FX, FY);
    }

    // The finish window after the deciding knockout. Only a blow ends it: an untagged trigger
    // (the arena's beam wall the beaten fighter is thrown against) is no blow.
    private void FinishWindow(Collider coll)
    {
        if (desplomado) return;
        var hub = estadoJuego.estJuego;
        string tag = coll.Owner.Tag;
        if (tag == HitProtocol.Untagged) return;
        if ((tag == HitProtocol.SpecialWeapon || tag == HitProtocol.SpecialHit2) && hub.IsAlive() && hub.pitFatality)
        {
            desplomado = true;
            if (healthBar.healthB.IsAlive()) healthBar.healthB.desplomado = true;
            if (player2Manipulator.player2.IsAlive()) player2Manipulator.player2.desplomado = true;
            if (hub.pitFatalityScript?.camaraScript.AliveOrNull() is { } cam) cam.target = Transform;
            if (hub.fatalityTimeScript?.controls.AliveOrNull() is { } controles) controles.SetActive(false);
            Owner.Layer = PhysicsLayers.OutOfPlay;
            upercutFunction(coll.Owner);
            Schedule(nameof(activarPitFatality), 0.5f);
            return;
        }
        if (hub.IsAlive() && hub.fatalityTimeScript.AliveOrNull() is { } ventana) ventana.desabilitado = true;
        hitDerribador(coll);
        Schedule(nameof(activarVictory), 3f);
        animator?.SetBool(FighterParameters.Dead, true);
        if (idPlayer2 == 1 && player2Manipulator.player2.IsAlive()) player2Manipulator.player2.desplomado = true;
        if (warrior.Twarrior?.salud.AliveOrNull() is { } s1) s1.muerto = true;
        if (player2Manipulator.player2?.warior?.salud.AliveOrNull() is { } s2) s2.muerto = true;
    }

    // ---- helpers shared by the inline reactions --------------------------------------------------

    // The velocity keeps only its vertical part.
    private void KeepVerticalVelocity()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = new Vector3(0f, cuerpo.Velocity.Y, 0f);
    }

    // A launched fighter falls freely: gravity on, no flight, off the ground.
    private void LaunchIntoAir()
    {
        if (idPupetPlayer == 0 && cuerpo.IsAlive()) cuerpo.UseGravity = true;
        if (war.IsAlive())
        {
            war.volando = false;
            war.IDTipoMovimiento = 0;
            war.ensuelo = false;
        }
        animator?.SetBool(FighterParameters.Suelo, false);
    }

    private static void StopHubSound()
    {
        if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.sonidoStop();
    }

    // A hit-stop: the time scale drops and the game speed comes back after a moment. A pending
    // return is left armed (only a clash cancels it first), so the earliest one ends the stop.
    private void HitStop(float scale, float duration)
    {
        TimeScales.SlowTo(scale);
        Schedule(nameof(normalTime), duration);
    }

    private void CountComboBySide()
    {
        if (idPlayer2 == 1) combosFunctionP2();
        else if (idPlayer2 == 0) combosFunctionP1();
    }
}
