namespace Duelo.Powers;

public sealed partial class specialKi
{
    /// <summary>Camera shake at the burst's start, in seconds.</summary>
    public const float StartShake = 0.4f;

    /// <summary>Seconds from the drain's start to the burst's end (type 0).</summary>
    public const float FinalDelay = 0.5f;

    /// <summary>The player's bar gain per landed hit once a burst has ended (the HUD starts at a higher one).</summary>
    public const float GainAfterBurst = 2.5f;

    private static readonly object StartShakeData = StartShake;

    protected override void OnFirstFrame()
    {
        if (idPlayer == 0) Owner.Layer = PhysicsLayers.PlayerShot;
        else if (idPlayer == 1) Owner.Layer = PhysicsLayers.OpponentShot;
        foreach (var r in Owner.GetAllInChildren<Renderer>(true)) r.SortingLayerName = "ki";
    }

    protected override void OnPhysicsStep()
    {
        if (dad.IsAlive()) Transform.Position = dad.Position;
    }

    // The burst starts.
    protected override void OnEnable()
    {
        if (idPlayer is 0 or 1 && war.IsAlive())
        {
            war.velocidadZero();
            war.cabelloUp(0);
            war.activarDeamonSkills();
        }
        if (box.IsAlive()) box.Enabled = true;
        NotificationCenter.Post(this, "ShakeEnemie", StartShakeData);
        if (specialGround) SpendAtStart();
        Schedule(nameof(flashEmitEnd), flashEmitEndTime);
    }

    // A burst that spends the bar at once: the transformation is undone while the burst runs on.
    private void SpendAtStart()
    {
        if (idPlayer == 0 && healthBar.healthB.AliveOrNull() is { } hud)
        {
            hud.transDisminuir = 0f;
            hud.restarTrans();
            hud.deactivarBtnSuperMove();
            hud.vaceadoTrans();
        }
        else if (idPlayer == 1 && player2Manipulator.player2.AliveOrNull() is { } side)
        {
            side.transDisminuir = 0f;
            side.restarTrans();
            side.vaceadoTrans();
        }
    }

    // The burst ends, by its own steps or otherwise.
    protected override void OnDisable()
    {
        UnscheduleAll();
        if (war.IsAlive())
        {
            if (war.animator.IsAlive()) war.animator.Enabled = true;
            war.cabelloUp(1);
        }
        if (healthBar.healthB.AliveOrNull() is { } hud) hud.valorTrans = GainAfterBurst;
    }

    /// <summary>
    /// The flash ends: the smoke stops and the ending of the burst's kind is timed. From here
    /// until the burst ends the player's bar gains nothing from landed hits.
    /// </summary>
    public void flashEmitEnd()
    {
        switch (idTipoTransformation)
        {
            case 0:
                humo?.Stop();
                Schedule(nameof(finish), timeFinish1);
                break;
            case 1:
                humo?.Stop();
                Schedule(nameof(finish2), timeFinish2);
                if (timeToQuitarTransformation != 0f) Schedule(nameof(quitarTransformation), timeToQuitarTransformation);
                break;
            case 2:
                humo?.Stop();
                Schedule(nameof(finish3), timeFinish2);
                break;
        }
        if (healthBar.healthB.AliveOrNull() is { } hud) hud.valorTrans = 0f;
    }

    /// <summary>A lasting transformation: the side's bar starts to drain, the hit box closes and the burst ends half a second later.</summary>
    public void finish()
    {
        if (idPlayer == 0) healthBar.healthB.AliveOrNull()?.StartRoutine(nameof(healthBar.transActived));
        else if (idPlayer == 1) player2Manipulator.player2.AliveOrNull()?.StartRoutine(nameof(player2Manipulator.transActived));
        EndPowerUp();
        Schedule(nameof(final), FinalDelay);
    }

    /// <summary>The lasting transformation's burst ends: the fighter is free and its animator plays on without the burst's look.</summary>
    public void final()
    {
        if (war.IsAlive())
        {
            war.transformation = false;
            if (war.animator.AliveOrNull() is { } anim)
            {
                anim.Enabled = true;
                anim.SetBool(transformations.TransformedBool, false);
            }
        }
        Owner.SetActive(false);
    }

    /// <summary>The fighter leaves the burst's hold before its strike ends.</summary>
    public void quitarTransformation()
    {
        if (war.IsAlive()) war.transformation = false;
    }

    /// <summary>A super special: the side's bar holds 1, the hit box closes, and the special starts half a second later.</summary>
    public void finish3()
    {
        if (idPlayer == 0 && healthBar.healthB.AliveOrNull() is { } hud) hud.transDisminuir = 1f;
        else if (idPlayer == 1 && player2Manipulator.player2.AliveOrNull() is { } side) side.transDisminuir = 1f;
        EndPowerUp();
        Schedule(nameof(poderActive2), StrikeDelay2);
    }

    /// <summary>
    /// The super special starts: the fighter is freed first (the special refuses a fighter in
    /// the burst), then the special, then one drain step of the bar; the burst ends when the
    /// special has had its time.
    /// </summary>
    public void poderActive2()
    {
        if (war.IsAlive())
        {
            war.transformation = false;
            war.animator?.SetBool(transformations.TransformedBool, false);
            war.specialMoveAttack2();
        }
        if (idPlayer == 0) healthBar.healthB.AliveOrNull()?.vaciarTrans();
        else if (idPlayer == 1) player2Manipulator.player2.AliveOrNull()?.vaciarTrans();
        Schedule(nameof(terminarSpecialPower), timeToFichPower);
    }

    /// <summary>The strike or special has had its time: the fighter's body is dynamic again, the fighter free, the burst over.</summary>
    public void terminarSpecialPower()
    {
        if (war.IsAlive())
        {
            if (war.body.IsAlive()) war.body.IsKinematic = false;
            war.transformation = false;
        }
        Owner.SetActive(false);
    }

    // The finish steps all end the power-up: no more smoke, no more hit box.
    private void EndPowerUp()
    {
        humo?.Stop();
        if (box.IsAlive()) box.Enabled = false;
    }
}
