namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Camera-target weight while the fighter stands on the ground.</summary>
    public const float GroundTargetWeight = 0.22f;

    /// <summary>Delay from a boss's combination hold to the end of its dash-punch look.</summary>
    public const float DashPunchOffDelay = 0.5f;

    /// <summary>
    /// The fighter's physics step: its slow motion, the player's block, facing, the ki blast's
    /// start, the one-time brake of a stop, the end of ki charging and the animator's ground,
    /// walk and ki parameters.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        bool golpeado = salud.IsAlive() && salud.golpeado;
        bool muerto = salud.IsAlive() && salud.muerto;
        int dash = DashStep();
        string nombre = ClipName();

        slowMotionTime();
        if (idPlayerAsig == 0) Bloquear();
        if (nombre == "veDash" && dash == 0) animator?.SetTrigger(FighterParameters.Normalidad);
        if (muerto) agachado = false;
        FaceOpponent(nombre, golpeado, dash);
        escalaObjetoExtra();

        if (!choque && !golpeado)
        {
            TryStartBlast(nombre, dash);

            bool still = ensuelo && dash == 0 && moveHorizontal == 0f && moveVertical == 0f;
            if (still || nombre == hit1 || poder || transformation || clashPower || (basicCombo && dash == 0)
                || (basicComboMomentaneo && dash == 0) || bigCombo || superMove || bloqueando || ki
                || (agachado && ensuelo && dash == 0))
                detener();
        }

        EndKiCharge(muerto, golpeado, dash);
        BackToFightLine();

        animator?.SetBool(FighterParameters.Suelo, ensuelo);
        if (idOnline == 0 || idOnline == 1)
        {
            float walk = idOnline == 0 ? moviendo : moverOnline;
            bool golpear = idOnline == 1 && comboScript.IsAlive() && comboScript.golpear;
            if (walk == 0f || !ensuelo || ki || golpear || dash == 1) reversWalk = false;
            fronWalk = false;
            animator?.SetFloat(FighterParameters.Walk, walk);
            animator?.SetBool(FighterParameters.ReverseWalk, reversWalk);
        }
        animator?.SetBool(FighterParameters.Ki, ki);

        if (ensuelo)
        {
            posTartgetY = GroundTargetWeight;
            basicAirHit = false;
        }
        else touchGround = false;

        if (body.IsAlive()
            && ((!golpeado && !retroceder && (nombre == superAnim1 || nombre == superAnim2))
                || (nombre == "estacaso" && body.Velocity.Y < 0f)))
            velocidadZero();

        docombo?.funcionParticulas();
        enemiWar = idPlayerAsig == 1 ? Twarrior : player2Manipulator.player2?.warior;
    }

    /// <summary>Depth speed at which a fighter pushed off its fight line in a boss fight drifts back.</summary>
    public const float FightLineReturnSpeed = 1f;

    // In a boss fight the boss's body shoves the fighter in depth, and no input moves it back:
    // the fighter drifts back to its fight line, where its blows and beams travel, unless a grab
    // holds it.
    private void BackToFightLine()
    {
        if (IDTipoMovimiento != 1 || choque) return;
        var p = Transform.Position;
        float off = fightLineZ - p.Z;
        if (off == 0f) return;
        float step = FightLineReturnSpeed * Time.Delta;
        Transform.Position = new Vector3(p.X, p.Y, MathF.Abs(off) <= step ? fightLineZ : p.Z + MathF.Sign(off) * step);
    }

    // A stop brakes the body once; movement input arms the brake again.
    private void detener()
    {
        moviendo = 0f;
        velocidad = 0f;
        velocidadZ = 0f;
        if (idDtener != 0) return;
        if (!retroceder && body.IsAlive()) body.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
        idDtener = 1;
    }

    // ---- velocity and impulse operations ----------------------------------------------------

    /// <summary>Zeroes the body's velocity.</summary>
    public void velocidadZero()
    {
        if (body.IsAlive()) body.Velocity = Vector3.Zero;
    }

    /// <summary>Zeroes the velocity, then an upward impulse.</summary>
    public void agregarFuerza(float fuerzaJump) => PushFromRest(0f, fuerzaJump);

    /// <summary>Zeroes the velocity, then a sideways impulse.</summary>
    public void agregarFuerzaX(float fuerzaX) => PushFromRest(fuerzaX, 0f);

    /// <summary>Zeroes the velocity, then the impulse (<paramref name="fuerzaX"/>, <paramref name="fuerzaJump"/>).</summary>
    public void agregarFuerza2(float fuerzaJump, float fuerzaX) => PushFromRest(fuerzaX, fuerzaJump);

    /// <summary>A continuous force for the current physics step.</summary>
    public void agregarVelocidad(float vx, float vy, float vz) => body?.AddForce(new Vector3(vx, vy, vz), ForceMode.Force);

    /// <summary>Keeps only the vertical velocity.</summary>
    [ClipEvent]
    public void VporCero()
    {
        if (body.IsAlive()) body.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
    }

    /// <summary>Sets the vertical velocity, keeping x and z.</summary>
    public void zeroYZ(float velocidad)
    {
        if (!body.IsAlive()) return;
        var v = body.Velocity;
        body.Velocity = new Vector3(v.X, velocidad, v.Z);
    }

    private void PushFromRest(float x, float y)
    {
        if (!body.IsAlive()) return;
        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(x, y, 0f), ForceMode.Impulse);
    }

    private void Push(float x, float y) => body?.AddForce(new Vector3(x, y, 0f), ForceMode.Impulse);

    // ---- a boss's combination hold ----------------------------------------------------------

    /// <summary>A boss's combination attack holds the fighter in place, gravity off.</summary>
    public void combinationAtack()
    {
        if (choque) return;
        Schedule(nameof(apagarDPunch), DashPunchOffDelay);
        moviendo = 0f;
        choque = true;
        velocidadZero();
        if (Twarrior.IsAlive() && !Twarrior.ensuelo) animator?.SetTrigger(FighterParameters.Combination);
        animator?.SetBool(FighterParameters.Meteor, true);
        if (body.IsAlive()) body.UseGravity = false;
        animator?.SetBool(FighterParameters.DashPunch, false);
    }

    /// <summary>The dash-punch look ends.</summary>
    public void apagarDPunch() => animator?.SetBool(FighterParameters.DashPunch, false);

    /// <summary>The hold ends (0 or 1 release the fighter); the meteor look ends for every value.</summary>
    public void finCombinationAtack(int num)
    {
        if (num == 0 || num == 1)
        {
            choque = false;
            velocidadZero();
            if (!volando && !sueloFly && body.IsAlive()) body.UseGravity = true;
        }
        animator?.SetBool(FighterParameters.Meteor, false);
    }
}
