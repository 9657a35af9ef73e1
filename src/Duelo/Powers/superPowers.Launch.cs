namespace Duelo.Powers;

public sealed partial class superPowers
{
    /// <summary>Seconds from launch to the trail's length and the box switching on.</summary>
    public const float TrailDelay = 0.05f;

    /// <summary>Scale of the multi-hit explosion once it is detached.</summary>
    public const float DetachedExplosionScale = 0.2f;

    /// <summary>The sorting layer of everything a projectile shows.</summary>
    public const string SortingLayer = "front";

    /// <summary>Name of the fighter's basic blast and of the objects that are other projectiles.</summary>
    public const string BlastName = "blast", StrongBlastName = "sblast", KickPowerName = "kickPower",
        GroundBlastName = "sblastgh", KiBlastName = "power(Clone)";

    // The side is taken once, at the first activation, after the pool has written it.
    protected override void OnCreate()
    {
        estado = estadoJuego.estJuego.AliveOrNull();
        cuerpo ??= Get<Body>();
        trail ??= Get<TrailRenderer>();
        var computer = ComputerFighter();
        idPlayerBloqueo = player1 ? 0 : 1;
        warScript = player1 ? warrior.Twarrior.AliveOrNull() : computer;
        Owner.Tag = player1 ? tagColliderP1 : tagColliderP2;
        int layer = SideLayer(player1);
        Owner.Layer = layer;
        if (fireActive && fire.IsAlive()) fire.Tag = player1 ? HitProtocol.FireHit : HitProtocol.FireHit2;
        target = player1 ? HitProtocol.OpponentTag : HitProtocol.PlayerTag;
        if (xplotionXtra.Count > 0 && xplotionXtra[0].AliveOrNull() is { } firstExplosion)
        {
            firstExplosion.Layer = layer;
            xplotionScript ??= firstExplosion.Get<explotions>();
        }
        if (idBox == 1 && box.IsAlive()) box.Owner.Layer = layer;
        var opponent = player1 ? computer : warrior.Twarrior.AliveOrNull();
        enemyTransform = opponent?.Transform;

        foreach (var r in Owner.GetAllInChildren<Renderer>(true)) r.SortingLayerName = SortingLayer;
        mainTg = Owner.Tag;
        if (soltarExplotion) explotion?.Transform.SetParent(null);
        brillo?.Transform.SetParent(null);
        stoqueXtra?.Transform.SetParent(null);
        if (idSpecialObj == 1) specialXploHit?.Transform.SetParent(null);
        if (idBox == 0) box = Get<BoxCollider>();
        if (idXplotyionXtra == 1 && xplotionXtra.Count > 0 && xplotionXtra[0].AliveOrNull() is { } detached)
        {
            detached.Transform.SetParent(null);
            detached.Transform.LocalScale = new Vector3(DetachedExplosionScale, DetachedExplosionScale, DetachedExplosionScale);
            detached.Layer = layer;
        }
    }

    /// <summary>The shot layer of a side: the player's or the opponent's.</summary>
    public static int SideLayer(bool playerSide) => playerSide ? PhysicsLayers.PlayerShot : PhysicsLayers.OpponentShot;

    private static warrior? ComputerFighter() => player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();

    // Each activation: the dodge request, the trail, the victim warning, then the kind's own launch.
    protected override void OnEnable()
    {
        evadir2();
        lanzado = false;
        Schedule(nameof(activarParticles), TrailDelay);
        RaiseWarning();
        if (trail.IsAlive()) trail.Emitting = true;
        Launch();
    }

    /// <summary>
    /// The computer's dodge, in arcade and survival only, for a player-side projectile: it dodges
    /// this one when no other player projectile is in flight, and is asked to dodge in any case.
    /// </summary>
    public void evadir2()
    {
        if (!player1 || !DodgingMode()) return;
        var ai = player2Manipulator.player2.AliveOrNull()?.p2Script.AliveOrNull();
        if (ai is null) return;
        if (estado.AliveOrNull() is { powerCount1: 0 }) ai.superPower = Transform;
        ai.activarEvacion();
    }

    private static bool DodgingMode() =>
        estadoApp.estApp.AliveOrNull()?.idModoDeJuego is GameModes.Arcade or GameModes.Survival;

    /// <summary>The trail takes its length and the box switches on (the static zone keeps its box for its ticks).</summary>
    public void activarParticles()
    {
        if (trail.IsAlive()) trail.Time = timeTrail;
        if (IdTipoPower != 10) BoxOn();
    }

    private void RaiseWarning()
    {
        if (estado.IsAlive())
        {
            if (idPlayerBloqueo == 0) estado.powerCount1++;
            else if (idPlayerBloqueo == 1) estado.powerCpunt2++;
        }
        var victim = VictimFighter();
        if (victim.IsAlive()) victim.ataquePoderEnemie = true;
        desactivarBloqueo = false;
    }

    private warrior? VictimFighter() => idPlayerBloqueo switch
    {
        0 => ComputerFighter(),
        1 => warrior.Twarrior.AliveOrNull(),
        _ => null,
    };

    /// <summary>
    /// Releases the victim warning once per activation: the side's count of projectiles in flight
    /// goes down, and the victim's warning drops when none is left.
    /// </summary>
    public void desactivarBlock()
    {
        if (desactivarBloqueo) return;
        desactivarBloqueo = true;
        int left = 0;
        if (estado.IsAlive())
        {
            if (idPlayerBloqueo == 0) left = --estado.powerCount1;
            else if (idPlayerBloqueo == 1) left = --estado.powerCpunt2;
        }
        if (left > 0) return;
        var victim = VictimFighter();
        if (victim.IsAlive()) victim.ataquePoderEnemie = false;
    }

    private void Launch()
    {
        switch (IdTipoPower)
        {
            case 0: LaunchHazard(); break;
            case 1: LaunchStraight(); break;
            case 2: LaunchRollingFire(); break;
            case 3: LaunchFlashingShot(); break;
            case 4: LaunchFireBomb(); break;
            case 5: LaunchShield(); break;
            case 6: LaunchSpriteShot(); break;
            case 7: LaunchSpinningShot(); break;
            case 8:
            case 13: LaunchMultiHitBall(); break;
            case 9: LaunchWideShot(); break;
            case 10: LaunchZone(); break;
            case 11: LaunchStraightTurned(); break;
            case 12: LaunchParent(); break;
            case 14: LaunchPlacedBox(); break;
            case 15: LaunchMultiHitWideShot(); break;
            case 16: LaunchHoming(); break;
        }
    }

    private void LaunchHazard() => SetVelocity(new Vector3(velocidadX, velocidadY, velocidadZ));

    private void LaunchStraight()
    {
        ShowExtra();
        Fly();
        Schedule(nameof(desactivarParticles), timeToDisable);
    }

    private void LaunchRollingFire()
    {
        fire?.SetActive(false);
        if (cuerpo.IsAlive()) cuerpo.IsKinematic = false;
        Owner.Layer = PhysicsLayers.AttackBox;
        girars = true;
        Fly();
        Schedule(nameof(desactivarParticles), timeToDisable);
        ShowSprite(true);
        StartRoutine(nameof(Girar2));
        if (caja.IsAlive()) caja.Enabled = true;
    }

    private void LaunchFlashingShot()
    {
        stoque?.SetActive(true);
        LaunchStraightTurned();
    }

    private void LaunchFireBomb()
    {
        ShowExtra();
        if (cajaExplotion.IsAlive()) cajaExplotion.Enabled = false;
        girars = true;
        LaunchRollingFire();
    }

    private void LaunchShield()
    {
        ShowExtra();
        Owner.Tag = mainTg;
        charCollision = false;
        for (int i = 0; i < chispas.Count; i++)
        {
            if (i < chispTrails.Count && chispTrails[i].AliveOrNull() is { } t) t.Time = 0f;
            chispas[i]?.SetActive(false);
        }
        hideShield();
        Transform.EulerAngles = ShieldThrowAngles;
        girars = true;
        if (cuerpo.IsAlive()) cuerpo.IsKinematic = false;
        Fly();
        idVelo = reverse ? 1 : 0;
        Schedule(nameof(desactivarScudo), timeToDisable);
        StartRoutine(nameof(Girar3));
        BoxOn();
    }

    /// <summary>The shield leaves the hand tilted forward.</summary>
    public static readonly Vector3 ShieldThrowAngles = new(68f, 0f, 0f);

    /// <summary>The sprite shot's scale when it mirrors by facing.</summary>
    public const float SpriteShotScaleX = 1.2f, SpriteShotScaleY = 1.5f;

    private void LaunchSpriteShot()
    {
        Show();
        Fly();
        if (idVolteable == 1) Transform.LocalScale = new Vector3(reverse ? -SpriteShotScaleX : SpriteShotScaleX, SpriteShotScaleY, 1f);
        SpinUntilTimedEnd();
    }

    private void LaunchSpinningShot()
    {
        Show();
        Fly();
        SpinUntilTimedEnd();
    }

    private void LaunchMultiHitBall()
    {
        Owner.Tag = mainTg;
        StartCraterTrail();
        LaunchWideShot();
    }

    private void LaunchWideShot()
    {
        WideFlight();
        OpenSpecialDeath();
    }

    private void WideFlight()
    {
        Show();
        Widen();
        Fly();
        SpinUntilTimedEnd();
    }

    private void LaunchZone()
    {
        TagCarrier().Tag = mainTg;
        cuerpoExtra?.SetActive(true);
        times = 0;
        golpeado = false;
        ShowExtra();
        ShowSprite(true);
        BoxOff();
        Schedule(nameof(xtraHits2), timeToActive);
        OpenSpecialDeath();
    }

    /// <summary>The straight shot's turn: on its side, and about the vertical axis when it flies toward -x.</summary>
    public static readonly Vector3 TurnedShotAngles = new(0f, 0f, 90f), TurnedShotAnglesReverse = new(0f, 180f, 90f);

    private void LaunchStraightTurned()
    {
        ShowExtra();
        Transform.EulerAngles = reverse ? TurnedShotAnglesReverse : TurnedShotAngles;
        Fly();
        Schedule(nameof(desactivarParticles), timeToDisable);
    }

    /// <summary>Seconds from the parent's launch to its child's release.</summary>
    public const float SonDelay = 0.15f;

    /// <summary>The parent's scale while its children are placed.</summary>
    public const float ParentScale = 1.2f;

    private void LaunchParent()
    {
        Unschedule(nameof(activarParticles));
        Stop();
        if (posSpecialSons)
        {
            for (int i = 0; i < xtraSpecialSons.Count && i < xtraSpecialPOsitions.Count; i++)
                if (xtraSpecialSons[i].AliveOrNull() is { } son && xtraSpecialPOsitions[i].AliveOrNull() is { } anchor) son.Transform.Position = anchor.Transform.Position;
            Transform.LocalScale = new Vector3(reverse ? -ParentScale : ParentScale, ParentScale, ParentScale);
        }
        if (specialSon.IsAlive())
        {
            if (specialSon.Get<superPowers>() is { } child) child.player1 = player1;
            specialSon.Tag = Owner.Tag;
            specialSon.Layer = Owner.Layer;
            specialSon.SetActive(false);
        }
        BoxOn();
        if (specialDad) Schedule(nameof(specialSonActive), SonDelay);
        Schedule(nameof(desactivarSpecialFun), timeToDisable);
    }

    /// <summary>The parent's child projectile appears.</summary>
    public void specialSonActive() => specialSon?.SetActive(true);

    /// <summary>Seconds the parent lasts past its end, with and without a child of its own.</summary>
    public const float ParentEndWithSon = 1.5f, ParentEnd = 0.5f;

    /// <summary>The parent's end: its box closes, it deactivates a little later.</summary>
    public void desactivarSpecialFun()
    {
        Schedule(nameof(desactivar), specialDad ? ParentEndWithSon : ParentEnd);
        BoxOff();
        ReArm(nameof(desactivarBlock), EndReleaseDelay);
    }

    private void LaunchPlacedBox()
    {
        if (box.IsAlive()) box.Owner.SetActive(true);
        ShowExtra();
        ShowSprite(true);
        BoxOn();
    }

    private void LaunchMultiHitWideShot()
    {
        Owner.Tag = mainTg;
        specialTag = HitProtocol.StrongAirHitTag;
        StartCraterTrail();
        WideFlight();
    }

    private void LaunchHoming()
    {
        var opponent = player1 ? ComputerFighter() : warrior.Twarrior.AliveOrNull();
        enemyTransform = opponent?.Transform;
        Stop();
        if (!cuerpo.IsAlive()) return;
        cuerpo.AddForce(new Vector3(0f, velocidadY, 0f), ForceMode.Impulse);
        if (enemyTransform.IsAlive()) cuerpo.AddForce((enemyTransform.Position - Transform.Position) * velocidadX);
    }

    // The flight of the spinning kinds: their timed end, the spin and the box.
    private void SpinUntilTimedEnd()
    {
        Schedule(nameof(desactivarParticles), timeToDisable);
        StartRoutine(nameof(Girar3));
        BoxOn();
    }

    private void OpenSpecialDeath()
    {
        if (idSpecialDeath == 1 && estado.IsAlive()) estado.specialDeathActive = true;
    }

    /// <summary>The thrower's shield leaves its arm.</summary>
    public void hideShield()
    {
        var moves = warScript.AliveOrNull()?.docombo;
        if (!moves.IsAlive()) return;
        moves.escLanzado = true;
        moves.escudo?.SetActive(false);
    }

    /// <summary>The thrower's shield is back on its arm, unless the match is already decided.</summary>
    public void showShield()
    {
        var moves = warScript.AliveOrNull()?.docombo;
        if (!moves.IsAlive()) return;
        moves.escLanzado = false;
        if (estado.AliveOrNull() is { p1V2: true } or { p2V2: true }) return;
        moves.escudo?.SetActive(true);
    }
}
