namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Ki gained per second of game time while charging.</summary>
    public const float KiChargeRate = 61f;

    /// <summary>Ki gained for each registered hit.</summary>
    public const float KiPerHit = 10f;

    /// <summary>Stick travel beyond which it walks (and a jump leans sideways).</summary>
    public const float WalkThreshold = 0.7f;

    /// <summary>Stick travel up that counts as a jump on the ground, or down as a crouch.</summary>
    public const float StickFullThreshold = 0.99f;

    /// <summary>Height above which a punch in the air raises no air punch.</summary>
    public const float AirPunchCeiling = 7.5f;

    /// <summary>Volume of the beam's start sound.</summary>
    public const float BeamSoundVolume = 0.1f;

    /// <summary>
    /// The fighter's frame: input by scheme, walking, ki charge, beam and jump starts, attack
    /// flags and the animator. It runs from the first frame on, dead or frozen fighters included:
    /// the conditions below keep those from acting while the clamp, the ground test, the input
    /// read and the animator go on.
    /// </summary>
    protected override void OnFrame()
    {
        bool golpear = comboScript is not null && comboScript.golpear;
        bool muerto = salud is not null && salud.muerto;
        bool golpeado = salud is not null && salud.golpeado;

        // 1. The ultra special of the super-move button.
        if (superSpecialAllow && btnSUperMove && ensuelo && nombreClip() != "vemantener") specialMoveAttack();

        // 2. Any attack button counts as an action; then the punch chain reads its buttons.
        btnAction = golpear || btnBigHit || btnBasicHit;
        comboScript?.asignacionBtns();

        limitarArena();
        refrescarClip();
        inclinarYaw();
        targetYCentroFunction();
        detectarSuelo();

        // 8. Ki charge start.
        if ((btnKi || kising) && !agachado && !bloqueando && !muerto && ensuelo && !ki && !golpeado
            && !choque && !transformation && numeDash() == 0 && kiAcumulacion < maxKi)
        {
            ki = true;
            if (body is not null) body.Velocity = Vector3.Zero;
            foreach (var k in kis) k?.Play();
            reproducirSonido();
            kiSound?.Play();
        }

        // 9. Ki fill; the last frame may carry it past the maximum, and the physics step then ends it.
        if (ki && !zuroha && !zurohaming && kiAcumulacion < maxKi && !golpeado && Time.Scale != 0f)
        {
            kiAcumulacion += KiChargeRate * Time.Delta;
            llenarKiLado();
        }

        // 10. Sees the axes as the previous frame left them.
        TipoMovimiento();

        leerEntrada();

        string nombre = nombreClip();
        if (!choque && !poder && !golpeado && nombre != hit1 && nombre != hit2 && nombre != hit3 && nombre != sHit)
            acciones(nombre, golpear, muerto);

        banderasDeAtaque(golpear, muerto);

        if (animator is not null)
        {
            if (!demon) animator.SetBool(FighterParameters.Agachado, agachado);
            animator.SetBool(FighterParameters.BasicHit, basicCombo);
            animator.SetBool(FighterParameters.BigHit, bigCombo);
            animator.SetBool(FighterParameters.BigKick, bigKick);
            animator.SetBool(FighterParameters.AirHit, basicAirHit);
            animator.SetBool(FighterParameters.StrongAirHit, strongAirHit);
        }

        docombo?.combosPruebas();
    }

    // 11. The input scheme fills the input record.
    private void leerEntrada()
    {
        switch (idMovement)
        {
            case 0:
                moveHorizontal = Keyboard.GetKey(Key.LeftArrow) ? -1f : Keyboard.GetKey(Key.RightArrow) ? 1f : 0f;
                if (Keyboard.GetKeyDown(Key.UpArrow)) moveVertical = 1f;
                if (Keyboard.GetKeyDown(Key.DownArrow)) moveVertical = -1f;
                if (!Keyboard.GetKey(Key.UpArrow) && !Keyboard.GetKey(Key.DownArrow)) moveVertical = 0f;
                btnKi = Keyboard.GetKey(Key.E);
                CP = Keyboard.GetKeyDown(Key.W);
                btnZuro = Keyboard.GetKeyDown(Key.Z);
                btnRun = Keyboard.GetKeyDown(Key.R);
                btnSaltar = Keyboard.GetKeyDown(Key.A);
                btnBigHit = Keyboard.GetKeyDown(Key.D);
                btnBasicHit = basicHitCombo();
                btnSpecialMov = Keyboard.GetKeyDown(Key.Q);
                btnSUperMove = Keyboard.GetKey(Key.G);
                break;
            case 1:
                moveHorizontal = VirtualInput.GetAxis(FighterControls.Horizontal);
                moveVertical = VirtualInput.GetAxis(FighterControls.Vertical);
                btnKi = VirtualInput.GetButton(FighterControls.Ki);
                CP = VirtualInput.GetButtonDown(FighterControls.Poder);
                btnZuro = VirtualInput.GetButtonDown(FighterControls.Zuroha);
                btnRun = VirtualInput.GetButtonDown(FighterControls.Dash);
                btnSaltar = VirtualInput.GetButtonDown(FighterControls.Jump);
                btnBigHit = VirtualInput.GetButtonDown(FighterControls.BigHit);
                btnBasicHit = basicHitCombo();
                btnBigKick = VirtualInput.GetButtonDown(FighterControls.BigKick);
                btnSpecialMov = VirtualInput.GetButtonDown(FighterControls.SpecialMove);
                btnSUperMove = VirtualInput.GetButtonDown(FighterControls.SuperMove);
                break;
            case 3:
                velocidad = 0f;
                velocidadZ = 0f;
                moveHorizontal = 0f;
                moveVertical = 0f;
                moviendo = 0f;
                break;
            case 4:
                moveHorizontal = VirtualInput.GetAxis(FighterControls.Horizontal2);
                moveVertical = VirtualInput.GetAxis(FighterControls.Vertical2);
                CP = VirtualInput.GetButtonDown(FighterControls.Poder2);
                btnSaltar = VirtualInput.GetButtonDown(FighterControls.Jump2);
                btnZuro = VirtualInput.GetButtonDown(FighterControls.Zuroha2);
                btnRun = VirtualInput.GetButtonDown(FighterControls.Dash2);
                break;
                // 2: the computer opponent writes the fields; 5 and others: nobody does here.
        }
    }

    // 12. Walking, beam and jump, skipped during the combo clips and the strong punch.
    private void acciones(string nombre, bool golpear, bool muerto)
    {
        if (idMovement == 2)
        {
            moveHorizontal = btnLeft ? -1f : btnRigh ? 1f : 0f;
            moveVertical = btnDown ? -1f : btnUp ? 1f : 0f;
        }

        if (ensuelo && !saltado && numeDash() == 0 && !corriendo && !retroceder && body is not null)
        {
            var v = body.Velocity;
            body.Velocity = new Vector3(moveHorizontal * velocidad / tiempoScala, v.Y, v.Z);
        }

        C1 = Keyboard.GetKeyDown(Key.S);

        if (!zurohaming && numeDash() != 1 && kiAcumulacion >= kiForZuro && !zuroha && ensuelo && !transformation
            && nombre != "superMove1" && nombre != "superMove2" && btnZuro && !muerto && !specialMoveActive())
            empezarZuroha();

        bool c1 = comboScript is not null && comboScript.c1;
        bool superMovimiento = docombo is not null && (docombo.superMove1 || docombo.superMove2);
        if (!c1 && !golpear && !btnSUperMove && !btnZuro && !btnBigHit && !btnBasicHit && idSlow == 0 && !agachado
            && !superMovimiento && !zuroha && !clipImpideSalto(nombre) && !bigCombo && !bigKick && !transformation
            && ensuelo && !volando && (btnSaltar || moveVertical > StickFullThreshold) && !saltado && !muerto
            && !specialMoveActive())
            saltar();
    }

    private bool clipImpideSalto(string nombre) =>
        nombre == "waflesKick" || nombre == "superMove1" || nombre == "superMove2" || nombre == "breaker"
        || nombre == "veSuperAtack" || nombre == "veAvatido" || nombre == superPower || nombre == choqPoder;

    // 12.4: the beam starts; firing and ending it belong to the beam's own animation.
    private void empezarZuroha()
    {
        moviendo = 0f;
        kiAcumulacion -= kiForZuro;
        if (idPLayerOnline == 1) btnZuroOnlineAnim = true;
        vaciarKiLado(kiForZuro);
        if (idPlayer2Evacion == 1) player2Manipulator.player2?.p2Script?.activarSuperPower();
        zuroha = true;
        zurohaming = true;
        if (IDTipoMovimiento != 0 && volando && body is not null) body.UseGravity = false;
        Audio.PlayAt(sonidoZuro, Transform.Position, BeamSoundVolume);
        velocidad = 0f;
        velocidadZ = 0f;
        animator?.SetTrigger(FighterParameters.Zuroha);
        Unschedule(nameof(zurohaStop));
        Schedule(nameof(zurohaStop), zurohaClip?.Length ?? 0f);
        if (target is not null && target.IsAlive) target.Get<Duelo.Enemies.saludBoss>()?.atacar();
        if (idPlayer2 == 0) healthBar.healthB?.vaciarBtns();
    }

    // 13. Attack flags; other components clear them.
    private void banderasDeAtaque(bool golpear, bool muerto)
    {
        if (muerto) return;
        if (ensuelo)
        {
            if (!basicWait && (btnBasicHit || (golpear && agachado)) && nombreClip() != "upercut"
                && !basicCombo && !bigCombo && !bloqueando && combiBool())
                basicCombo = true;
            if (!bigKick && btnBigHit && !bigCombo && !basicCombo && !basicAirHit && !bloqueando && combiBool())
                bigCombo = true;
            return;
        }
        if ((btnBasicHit || golpear) && !basicAirHit && Transform.Position.Y < AirPunchCeiling && !bloqueando)
            basicAirHit = true;
        if (btnBigHit && !strongAirHit && !basicCombo && !basicAirHit && !bloqueando)
            strongAirHit = true;
    }

    // ---- small operations ----------------------------------------------------------------

    /// <summary>A registered hit gives 10 ki while below the maximum, shown on the side's HUD.</summary>
    public void llenarKis()
    {
        if (kiAcumulacion >= maxKi) return;
        kiAcumulacion += KiPerHit;
        llenarKiLado();
    }

    /// <summary>Whether a ground attack may start now.</summary>
    public bool combiBool()
    {
        if (salud is not null && salud.muerto) return false;
        string n = nombreClip();
        if (n == hit1 || n == hit2 || n == hit3 || n == sHit || n == "veDash" || n == "reverseDash"
            || n == "superMove1" || n == "superMove2" || n == "vePain" || n == "vePain2" || n == "bigPunch"
            || n == "veSuperAtack" || n == "breaker")
            return false;
        return !specialMoveActive() && !transformation;
    }

    /// <summary>The basic punch: the strong-punch button on the ground, walking forward, not crouching.</summary>
    public bool basicHitCombo() => !agachado && ensuelo && fronWalk && btnBigHit;

    /// <summary>Clears the basic combo flag.</summary>
    public void comboFalse() => basicCombo = false;

    /// <summary>Clears the beam flag.</summary>
    public void stip() => zuroha = false;

    /// <summary>0: the ki blast's end after the combo clip; 1 or 2: the next combo step.</summary>
    public void combosSwitch(int numer)
    {
        switch (numer)
        {
            case 0:
                Schedule(nameof(parar), comboClip?.Length ?? 0f);
                break;
            case 1:
            case 2:
                animator?.SetTrigger(FighterParameters.Combo2);
                break;
        }
    }

    /// <summary>An attack box went off: the momentary combo hold ends a quarter second later.</summary>
    public void desactivarComboMomentaneo()
    {
        Unschedule(nameof(desactyivarMomentaneo));
        Schedule(nameof(desactyivarMomentaneo), ComboHoldAfterBox);
    }

    /// <summary>Seconds the momentary combo hold outlasts an attack box.</summary>
    public const float ComboHoldAfterBox = 0.25f;

    /// <summary>Ends the momentary combo hold.</summary>
    public void desactyivarMomentaneo() => basicComboMomentaneo = false;

    /// <summary>The ki charge's start sound.</summary>
    public void reproducirSonido()
    {
        reprod?.PlayOneShot(kiInicia);
    }

    // ---- helpers ---------------------------------------------------------------------------

    /// <summary>The current clip's name as of this frame's refresh; "" when none plays.</summary>
    private string nombreClip() => clip.Count > 0 ? clip[0].Name : "";

    private int numeDash() => docombo?.nume ?? 0;

    // The ki bar of the fighter's side follows its ki.
    private void llenarKiLado()
    {
        if (idPlayer2 == 0) healthBar.healthB?.llenarKi(1f, kiAcumulacion);
        else if (idPlayer2 == 1) player2Manipulator.player2?.llenarKi(1f, kiAcumulacion);
    }

    private void vaciarKiLado(float cantidad)
    {
        if (idPlayer2 == 0) healthBar.healthB?.vaciarKi(cantidad);
        else if (idPlayer2 == 1) player2Manipulator.player2?.vaciarKi(cantidad);
    }
}
