namespace Duelo.Core;

public sealed partial class player2IA
{
    /// <summary>Farther apart than this (x), the range-shrink timer starts.</summary>
    public const float ShrinkStartDistance = 1.35f;

    /// <summary>The range the shrink timer sets.</summary>
    public const float ShrunkRange = 1.15f;

    /// <summary>The widened range of the combo cap and of the extra-hit draw.</summary>
    public const float WideRange = 1.7f;

    /// <summary>The player's running combo above this raises the combo cap.</summary>
    public const int ComboCap = 9;

    /// <summary>Corner escape: on the ground left of this x …</summary>
    public const float CornerLeftX = -6f;

    /// <summary>… or right of this x.</summary>
    public const float CornerRightX = 6.2f;

    /// <summary>Getting up right of this x (or left of <see cref="CornerLeftX"/>) runs the wake-up escape.</summary>
    public const float WakeUpRightX = 6.3f;

    /// <summary>A walk toward the player stops this near (x).</summary>
    public const float ApproachStop = 0.8f;

    /// <summary>In dodge mode the fighter blocks while the player is this near (x, inclusive).</summary>
    public const float DodgeBlockDistance = 2.7f;

    /// <summary>A projectile nearer than this (x, strict) is jumped over.</summary>
    public const float DodgeProjectileDistance = 3f;

    /// <summary>Charging ki stops this near the player (x, strict).</summary>
    public const float KiStopDistance = 2f;

    /// <summary>The fighter's buttons take the AI's direction buttons.</summary>
    public void moveCharacter()
    {
        if (!war.IsAlive()) return;
        war.btnLeft = btnleft;
        war.btnRigh = btnRight;
        war.btnUp = btnUp;
        war.btnDown = btnDown;
    }

    /// <summary>The per-frame routine: range, hits, block, escapes, combo cap, dodge and the ongoing action.</summary>
    public void updateFunctions()
    {
        if (!war.IsAlive()) return;
        var jugador = enemyP1 ?? warrior.Twarrior;
        float d = distancia();
        restadistWarriors = d;
        string clip = war.animator.PlayingClip();

        // Range shrink 3-4 s after the fighters got apart.
        if (!cambiarDistanGolpe && Beyond(d, ShrinkStartDistance))
        {
            Unschedule(nameof(cambiarDistGolpes));
            Unschedule(nameof(cambiarLaDistan));
            Schedule(nameof(cambiarLaDistan), Rng.Range(3f, 4f));
            cambiarDistanGolpe = true;
        }

        if (war.specialMoveActive())
        {
            salto = false;
            war.btnSaltar = false;
            war.btnRun = false;
            if (doCom.IsAlive()) doCom.superMove1Test = doCom.superMove2Test = false;
        }

        CountPlayerCrouchHits(jugador);

        if (!war.ensuelo && doCom.IsAlive()) doCom.superMove1Test = doCom.superMove2Test = false;

        if (idBloquear == 1) war.bloquePlayer2();
        else if (idBloquear == 0) war.bloqueoFalse();

        switch (idTipoGolpe)
        {
            case HitKind.Chain:
                if (combs.IsAlive()) combs.golpear = btnGolpear;
                break;
            case HitKind.Big:
                war.btnBigHit = btnGolpear;
                break;
            case HitKind.Basic:
                war.btnBasicHit = btnGolpear;
                break;
        }

        war.btnSaltar = salto;

        EscapeCorner(war);
        CapPlayerCombo();
        StrikeWhenInRange(war, d, jugador);
        ContinueOngoingAction(war, d, clip);

        if (idEvacion == 1 && clip != war.choqPoder && !war.zuroha && !war.zurohaming && !golpeado())
        {
            restaEvacion = d;
            if (stopEvacion || (-DodgeBlockDistance <= d && d <= DodgeBlockDistance))
            {
                idBloquear = 1;
                return;
            }
            DodgeProjectile(war, clip);
        }

        if (doCom.IsAlive())
        {
            if (doCom.nume != 0)
            {
                distanciaGolpear = runGolpDistance;
                idTipoGolpe = HitKind.Chain;
            }
            else if (originalGolpearDistance != 0f) distanciaGolpear = originalGolpearDistance;
        }

        if (!estabilizar && !golpeado() && (clip == "superMove1" || clip == "superMove2"))
        {
            estabilizar = true;
            if (war.body.AliveOrNull() is { } cuerpo) cuerpo.Velocity = cuerpo.Velocity with { Y = 0f };
            Schedule(nameof(restbFalse), 0.3f);
        }

        if (war.btnKi)
        {
            var lado = player2Manipulator.player2;
            if ((lado.IsAlive() && lado.KiSum > lado.MaxKi) || Within(d, KiStopDistance)) terminar();
        }

        float x = war.Transform.Position.X;
        if (!muerto() && clip == "veParar" && (x > WakeUpRightX || x < CornerLeftX) && !evacionSpecial)
        {
            test = true;
            terminar();
            if (WeightedTable.Draw(idPosibilidadesSaltarSpecial) == 1)
            {
                war.btnSaltar = true;
                escapar2();
            }
            evacionSpecial = true;
            Unschedule(nameof(activarSpecialEvac));
            Schedule(nameof(activarSpecialEvac), 3f);
        }
    }

    // ---- steps of the routine --------------------------------------------------------------

    private void CountPlayerCrouchHits(warrior? jugador)
    {
        if (idReactionSalto != 1 || !jugador.IsAlive()) return;
        string suyo = jugador.animator.PlayingClip();
        if (suyo == "crouchHit" && !crouchHitEnemy)
        {
            crouchHitEnemy = true;
            crouchHitTimes++;
        }
        if (suyo == "agachado" && crouchHitEnemy) crouchHitEnemy = false;
        if (crouchHitTimes == timesToJump)
        {
            posibilitiesGolpearExtra();
            crouchHitTimes = 0;
            timesToJump = WeightedTable.Draw(posibilidadesCrpuchHit);
        }
    }

    private void EscapeCorner(warrior fighter)
    {
        if (idPosibilidadesEscape == 1)
        {
            scapeRun = false;
            return;
        }
        if (idPosibilidadesEscape != 0) return;
        float x = fighter.Transform.Position.X;
        if (!fighter.ensuelo || (x >= CornerLeftX && x <= CornerRightX)) return;
        posibilitiesGolpearExtra2();
        crouchHitTimes = 0;
        timesToJump = WeightedTable.Draw(posibilidadesCrpuchHit);
        fighter.warScale();
    }

    private void CapPlayerCombo()
    {
        if (idTopeGolpes == 1)
        {
            idBloquear = 1;
            return;
        }
        if (idTopeGolpes != 0) return;
        var hub = estadoJuego.estJuego;
        if (!hub.IsAlive() || hub.combo <= ComboCap || topeGolpes) return;
        oldDistanciaGolpear = originalGolpearDistance;
        player2Manipulator.player2?.activartopeBlocheo();
        originalGolpearDistance = WideRange;
        idTopeGolpes = 1;
        topeGolpes = true;
    }

    private void StrikeWhenInRange(warrior fighter, float d, warrior? jugador)
    {
        bool enAire = jugador.IsAlive() && !jugador.ensuelo && jugador.animator.PlayingClip() == "specialMove";
        if (Within(d, distanciaGolpear) && !enAire)
        {
            fighter.CP = false;
            if (!atacarGolpers)
            {
                atacarGolpers = true;
                Schedule(nameof(activarGolper), timeToGolpear);
                Schedule(nameof(cambiarDistGolpes), Rng.Range(3f, 5f));
            }
            if (idGolpear == 1)
            {
                Unschedule(nameof(activarGolper));
                btnGolpear = true;
            }
            return;
        }

        if (atacarGolpers)
        {
            atacarGolpers = false;
            Schedule(nameof(acciones), Rng.Range(0.6f, 1.5f));
        }
        distanciaGolpear = originalGolpearDistance + Rng.Range(0f, originalGolpearDistance * 0.5f);
        idGolpear = 0;
        btnGolpear = false;
        fighter.btnBasicHit = false;
        fighter.btnBigHit = false;
        if (combs.IsAlive()) combs.golpear = false;
    }

    private void ContinueOngoingAction(warrior fighter, float d, string clip)
    {
        switch (idActualAction)
        {
            case OngoingAction.WalkingLeft:
                btnleft = true;
                btnRight = false;
                return;
            case OngoingAction.ChargingKi:
                var lado = player2Manipulator.player2;
                if (lado.IsAlive() && lado.KiSum >= lado.MaxKi)
                {
                    otrasAcciones();
                    idActualAction = OngoingAction.None;
                }
                return;
            case OngoingAction.None:
                if (retrocedet || scapeRun) return;
                var jugador = enemyP1 ?? warrior.Twarrior;
                bool acercarse = test && (!doCom.IsAlive() || doCom.nume != 1) && clip != fighter.choqPoder
                    && !fighter.choque && !(jugador.IsAlive() && jugador.choque) && !golpeado() && !fighter.ki;
                btnleft = acercarse && d > ApproachStop;
                btnRight = acercarse && d < -ApproachStop;
                return;
        }
    }

    private void DodgeProjectile(warrior fighter, string clip)
    {
        if (!superPower.IsAlive() || !superPower.Owner.IsAlive) return;
        bool puede = clip != "vePain2" && !fighter.specialMoveActive() && fighter.ensuelo && !golpeado() && !fighter.btnSUperMove
            && (!doCom.IsAlive() || (!doCom.superMove1 && !doCom.superMove2)) && !salto
            && Within(superPower.Position.X - fighter.Transform.Position.X, DodgeProjectileDistance)
            && clip != "veAvatido" && clip != "veParar";
        if (!puede) return;
        if (!fighter.bloqueando)
        {
            salto = true;
            Unschedule(nameof(btnSaltarFalse));
            Schedule(nameof(btnSaltarFalse), 0.03f);
            bloquearPosibilidades();
        }
        superPower = null;
    }

    // ---- hit timers ------------------------------------------------------------------------

    /// <summary>The first hit in range: draws the kind of hit, maybe a short crouch, and a follow-up kind later.</summary>
    public void activarGolper()
    {
        idTipoGolpe = WeightedTable.Draw(posibilidadesTipoGolpes);
        idGolpear = 1;
        Schedule(nameof(otroGolpe), Rng.Range(0.5f, 1.3f));
        if (WeightedTable.Draw(idPosibilidadesagachar) == 0)
        {
            Unschedule(nameof(agacharWar));
            Schedule(nameof(agacharWar), Rng.Range(0.2f, 0.4f));
        }
    }

    /// <summary>The follow-up hit: the buttons are released and the kind becomes one of the table's first entries.</summary>
    public void otroGolpe()
    {
        if (war.IsAlive())
        {
            war.btnBasicHit = false;
            war.btnBigHit = false;
        }
        if (combs.IsAlive()) combs.golpear = false;
        int drawn = WeightedTable.Index(Math.Min(idOtrosGolpes.Length, posibilidadesTipoGolpes.Length));
        if (drawn != WeightedTable.Nothing) idTipoGolpe = posibilidadesTipoGolpes[drawn];
    }

    /// <summary>A short crouch.</summary>
    public void agacharWar()
    {
        if (war.IsAlive()) war.btnDownP2 = true;
        Unschedule(nameof(desactivarChar));
        Schedule(nameof(desactivarChar), 0.2f);
    }

    /// <summary>The crouch ends.</summary>
    public void desactivarChar()
    {
        if (war.IsAlive()) war.btnDownP2 = false;
    }

    /// <summary>The range grows by up to the base range, 3-5 s into the range.</summary>
    public void cambiarDistGolpes() => distanciaGolpear = originalGolpearDistance + Rng.Range(0f, originalGolpearDistance);

    /// <summary>The range shrinks for the next test, 3-4 s after the fighters got apart.</summary>
    public void cambiarLaDistan()
    {
        distanciaGolpear = ShrunkRange;
        cambiarDistanGolpe = false;
    }

    /// <summary>The super-move hold ends.</summary>
    public void restbFalse() => estabilizar = false;

    /// <summary>The wake-up escape may run again.</summary>
    public void activarSpecialEvac() => evacionSpecial = false;
}
