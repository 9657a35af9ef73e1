namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Sideways impulse of a jump with the stick pushed beyond <see cref="WalkThreshold"/>.</summary>
    public const float JumpSideImpulse = 4.5f;

    /// <summary>Seconds after takeoff during which no new jump starts and walking applies no velocity.</summary>
    public const float JumpLockTime = 0.4f;

    /// <summary>Seconds after leaving the ground during which the fighter counts as jumping.</summary>
    public const float LeftGroundTime = 1f;

    /// <summary>Walking state value while the stick walks.</summary>
    public const float WalkingValue = 5f;

    /// <summary>Stick travel up that keeps a flying fighter from crouching.</summary>
    public const float FlightUpThreshold = 0.98f;

    /// <summary>Ki drained per second of game time while flying.</summary>
    public const float FlightKiDrain = 20f;

    /// <summary>A flying fighter with more ki than the maximum less this stops draining for a while.</summary>
    public const float FlightDrainPauseMargin = 0.3f;

    /// <summary>Seconds the flight's ki drain pauses.</summary>
    public const float FlightDrainPause = 1f;

    /// <summary>Camera shake of a heavy landing, in seconds.</summary>
    public const float LandingShake = 0.15f;

    // Boxed once: a landing posts it without allocating.
    private static readonly object LandingShakeData = LandingShake;

    /// <summary>Volume of a knocked-out fighter's landing.</summary>
    public const float KnockedOutLandingVolume = 0.7f;

    /// <summary>Seconds after a landing until the launch count is forgotten.</summary>
    public const float LaunchCountResetDelay = 1f;

    // ---- walking ---------------------------------------------------------------------------

    /// <summary>
    /// Turns the axes into walking speed, the walk direction flags and crouching, by movement
    /// mode. Runs in the frame before the input is read, so it sees the previous frame's axes.
    /// </summary>
    public void TipoMovimiento()
    {
        bool muerto = salud.IsAlive() && salud.muerto;
        string name = ClipName();
        bool superMove1 = docombo.IsAlive() && docombo.superMove1;
        switch (IDTipoMovimiento)
        {
            case 0:
                if (choque || zuroha || clashPower || ki || poder || muerto || name == superPower || name == hit1
                    || superMove1 || basicCombo || bigCombo || bigKick)
                    return;
                if (moveHorizontal > WalkThreshold)
                {
                    if (ensuelo) velocidad = trueVelocityX;
                    WalkRight();
                }
                else if (moveHorizontal < -WalkThreshold)
                {
                    velocidad = saltado ? 0f : trueVelocityX;
                    WalkLeft();
                }
                Crouch(moveVertical > StickFullThreshold, moveVertical < -StickFullThreshold || btnDownP2);
                return;
            case 2:
                if (choque || zuroha || ki || poder || muerto || name == hit1 || name == superPower
                    || superMove1 || basicCombo || bigCombo || bigKick)
                {
                    velocidadZero();
                    velocidad = 0f;
                    velocidadZ = 0f;
                    moviendo = 0f;
                    return;
                }
                if (moveHorizontal > WalkThreshold)
                {
                    velocidad = saltado ? 0f : trueVelocityX;
                    WalkRight();
                }
                else if (moveHorizontal < -WalkThreshold)
                {
                    velocidad = saltado ? 0f : trueVelocityX;
                    WalkLeft();
                }
                Crouch(moveVertical > StickFullThreshold, moveVertical < -StickFullThreshold);
                return;
            case 1:
                FlightMovement(muerto, name, superMove1);
                return;
        }
    }

    private void FlightMovement(bool muerto, string name, bool superMove1)
    {
        resta = target.IsAlive() ? Transform.Position.X - target.Transform.Position.X : 0f;
        if (choque || poder || zuroha || ki || zurohaming || muerto) return;
        bool golpeado = salud.IsAlive() && salud.golpeado;
        bool libre = kiAcumulacion > kiDismincionyminimok && DashStep() == 0 && !transformation && !golpeado
            && name != hit1 && name != hit2 && name != hit3 && name != sHit && name != superPower
            && !superMove1 && !basicCombo && !bigCombo && !bigKick;
        if (moveHorizontal > WalkThreshold)
        {
            if (target.IsAlive() && resta < 0f && libre)
            {
                if (saltado) velocidad = 0f;
                else FlyTowardBoss();
            }
            else velocidad = saltado ? 0f : trueVelocityX;
            WalkRight();
        }
        else if (moveHorizontal < -WalkThreshold)
        {
            if (target.IsAlive() && resta > 0f && libre)
            {
                if (saltado) velocidad = 0f;
                else FlyTowardBoss();
            }
            else velocidad = saltado ? 0f : trueVelocityX;
            WalkLeft();
        }
        // In flight the fighter counts as crouching unless the stick is pushed up.
        Crouch(moveVertical > FlightUpThreshold, moveVertical < FlightUpThreshold);
    }

    private void Crouch(bool up, bool down)
    {
        if (up) idDtener = 0;
        if (down)
        {
            agachado = true;
            idDtener = 0;
        }
        else agachado = false;
    }

    private void WalkRight()
    {
        moviendo = WalkingValue;
        idDtener = 0;
        if (idScala == 0)
        {
            fronWalk = true;
            reversWalk = false;
        }
        else if (idScala == 1)
        {
            reversWalk = true;
            fronWalk = false;
        }
    }

    private void WalkLeft()
    {
        moviendo = WalkingValue;
        idDtener = 0;
        if (idScala == 0)
        {
            reversWalk = true;
            fronWalk = false;
        }
        else if (idScala == 1)
        {
            fronWalk = true;
            reversWalk = false;
        }
    }

    // Flight toward the boss: the fighter turns to it and moves along its own forward direction.
    private void FlyTowardBoss()
    {
        volando = true;
        velocidad = 0f;
        var p = Transform.Position;
        var b = target!.Transform.Position;
        var d = new Vector3(b.X - p.X, b.Y - p.Y, 0f);
        if (d != Vector3.Zero)
        {
            float yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
            float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * (180f / MathF.PI);
            Transform.Rotation = Euler.FromEuler(new Vector3(pitch, yaw, 0f));
        }
        Transform.Position = p + Transform.Forward * (trueVelocityX * Time.Delta);
        if (body.IsAlive()) body.UseGravity = false;
        velocidadZero();
    }

    // ---- jumps -----------------------------------------------------------------------------

    // The jump of the frame: leaning sideways with the stick beyond 0.7, then up.
    private void saltar()
    {
        bigCombo = false;
        saltado = true;
        JumpImpulse();
    }

    private void JumpImpulse()
    {
        velocidadZero();
        if (moveHorizontal > WalkThreshold) PushFromRest(JumpSideImpulse, 0f);
        else if (moveHorizontal < -WalkThreshold) PushFromRest(-JumpSideImpulse, 0f);
        Push(0f, fuerzaSalto);
        Schedule(nameof(noSaltado), JumpLockTime);
    }

    /// <summary>The jump an animation asks for, under its own conditions.</summary>
    [ClipEvent]
    public void saltarSpecial()
    {
        string n = ClipName();
        bool golpeado = salud.IsAlive() && salud.golpeado;
        bool muerto = salud.IsAlive() && salud.muerto;
        bool probe = docombo.IsAlive() && docombo.superMove1Test;
        if (zuroha || btnSUperMove || specialMoveActive() || !ensuelo || n == "vePain2" || n == "vePainLanzado"
            || n == "superMove1" || n == "superMove2" || golpeado || muerto || probe)
            return;
        JumpImpulse();
    }

    /// <summary>The jump lock ends.</summary>
    public void noSaltado() => saltado = false;

    /// <summary>The fighter no longer counts as just having left the ground.</summary>
    public void desactivarSaltando() => saltando = false;

    /// <summary>The flight's ki drain resumes.</summary>
    public void kiDisminuir() => disminuirKi = false;

    // ---- ground ----------------------------------------------------------------------------

    // Every frame: the ground test by movement mode, with the rules of flight.
    private void detectarSuelo()
    {
        switch (IDTipoMovimiento)
        {
            case 0:
                ensuelo = GroundRay();
                return;
            case 1:
                var other = player2Manipulator.player2?.warior;
                if (targetY.IsAlive() && other.IsAlive()) targetY.Position = centerOfChars(Vector3.Zero, Vector3.Zero);
                if (!volando)
                {
                    ensuelo = GroundRay();
                    return;
                }
                Fly();
                return;
                // 2: riding a stage object, ensuelo keeps what the ride set.
        }
    }

    private bool GroundRay() => Physics.Raycast(Transform.Position, -Transform.Up, hitDistance, layer, out hit);

    private void Fly()
    {
        ensuelo = true;
        if (kiAcumulacion > kiDismincionyminimok && !transformation && !ki && !zurohaming && !choque && !sueloFly
            && !disminuirKi)
        {
            float cost = FlightKiDrain * Time.Delta;
            kiAcumulacion -= cost;
            DrainSideKi(cost);
            if (idPlayer2 == 0) healthBar.healthB?.vaciarBtns();
            if (kiAcumulacion > maxKi - FlightDrainPauseMargin)
            {
                disminuirKi = true;
                Schedule(nameof(kiDisminuir), FlightDrainPause);
            }
        }
        if (kiAcumulacion < 1f || sueloFly)
        {
            if (body.IsAlive()) body.UseGravity = true;
            volando = false;
        }
        string n = ClipName();
        if (!choque && n != superPower && n != choqPoder && btnSaltar)
        {
            // The jump button drops the fighter out of flight.
            ensuelo = false;
            if (body.IsAlive()) body.UseGravity = true;
            volando = false;
        }
        sueloFly = GroundRay();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Other.Tag != HitProtocol.GroundTag) return;
        if (salud.IsAlive())
        {
            salud.airStrongHits = 0;
            if (salud.vecesOpercut != 0) Schedule(nameof(restablecerVecesUper), LaunchCountResetDelay);
        }

        if (!touchGround && ensuelo)
        {
            touchGround = true;
            if (ClipName() != "vePainLanzado")
            {
                if (reprod.IsAlive()) reprod.Clip = pisar;
                genNormalHumo();
            }
            else
            {
                // Landing from a launch: the hub's heavy ground sound and a shake.
                var sonidos = estadoJuego.estJuego?.groundSounds;
                if (reprod.IsAlive() && sonidos is { Length: > 1 }) reprod.Clip = sonidos[1];
                NotificationCenter.Post(this, "ShakeEnemie", LandingShakeData);
                genHumo();
            }
            reprod?.Play();
            if (airHitScript.IsAlive() && animator.IsAlive())
            {
                animator.SetBool(FighterParameters.Air2, false);
                animator.SetBool(FighterParameters.Air3, false);
            }
        }

        if (idCraterCollsion == 2)
        {
            velocidadZero();
            genCrater();
            idCraterCollsion = 0;
        }
        else if (idCraterCollsion == 1)
        {
            genCrater();
            idCraterCollsion = 0;
        }

        if (idBigWarrior == 1) NotificationCenter.Post(this, "ShakeEnemie", LandingShakeData);

        if (idTargetY == 2)
        {
            genHumo();
            NotificationCenter.Post(this, "ShakeEnemie", LandingShakeData);
            Audio.PlayAt(pisar, Transform.Position, KnockedOutLandingVolume);
        }
        else if (idTargetY == 0 && targetY.IsAlive())
        {
            var t = targetY.Position;
            targetY.Position = new Vector3(t.X, Transform.Position.Y, t.Z);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Other.Tag != HitProtocol.GroundTag || saltando) return;
        saltando = true;
        Schedule(nameof(desactivarSaltando), LeftGroundTime);
    }
}
