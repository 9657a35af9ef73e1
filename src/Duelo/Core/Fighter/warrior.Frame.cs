namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Stick travel beyond which it walks (and a jump leans sideways).</summary>
    public const float WalkThreshold = 0.7f;

    /// <summary>Stick travel up that counts as a jump on the ground, or down as a crouch.</summary>
    public const float StickFullThreshold = 0.99f;

    /// <summary>Height above which a punch in the air raises no air punch.</summary>
    public const float AirPunchCeiling = 7.5f;

    /// <summary>
    /// The fighter's frame: input by scheme, walking, ki charge, beam and jump starts, attack
    /// flags and the animator. It runs from the first frame on, dead or frozen fighters included:
    /// the conditions below keep those from acting while the clamp, the ground test, the input
    /// read and the animator go on.
    /// </summary>
    protected override void OnFrame()
    {
        bool golpear = comboScript.IsAlive() && comboScript.golpear;
        bool muerto = salud.IsAlive() && salud.muerto;
        bool golpeado = salud.IsAlive() && salud.golpeado;

        // The ultra special of the super-move button.
        if (superSpecialAllow && btnSUperMove && ensuelo && ClipName() != "vemantener") specialMoveAttack();

        // Any attack button counts as an action; then the punch chain reads its buttons. The
        // chain's own frame ran before this one (the template adds `combos` before `warrior`,
        // and a phase runs components in creation order), so a punch pressed this frame is
        // read here and acts on the chain's next frame: one frame after its press.
        btnAction = golpear || btnBigHit || btnBasicHit;
        comboScript?.asignacionBtns();

        ClampToArena();
        RefreshClip();
        TiltWithX();
        targetYCentroFunction();
        detectarSuelo();
        ChargeKi(muerto, golpeado);

        // The movement mode sees the axes as the previous frame left them.
        TipoMovimiento();

        ReadInput();

        string nombre = ClipName();
        if (!choque && !poder && !golpeado && nombre != hit1 && nombre != hit2 && nombre != hit3 && nombre != sHit)
            acciones(nombre, golpear, muerto);

        SetAttackFlags(golpear, muerto);

        if (animator.IsAlive())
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

    // The input scheme fills the input record.
    private void ReadInput()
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

    // Walking, beam and jump, skipped during the combo clips and the strong punch.
    private void acciones(string nombre, bool golpear, bool muerto)
    {
        if (idMovement == 2)
        {
            moveHorizontal = btnLeft ? -1f : btnRigh ? 1f : 0f;
            moveVertical = btnDown ? -1f : btnUp ? 1f : 0f;
        }

        if (ensuelo && !saltado && DashStep() == 0 && !corriendo && !retroceder && body.IsAlive())
        {
            var v = body.Velocity;
            body.Velocity = new Vector3(moveHorizontal * velocidad / tiempoScala, v.Y, v.Z);
        }

        C1 = Keyboard.GetKeyDown(Key.S);
        TryStartBeam(nombre, muerto);

        bool c1 = comboScript.IsAlive() && comboScript.c1;
        bool superMove = docombo.IsAlive() && (docombo.superMove1 || docombo.superMove2);
        if (!c1 && !golpear && !btnSUperMove && !btnZuro && !btnBigHit && !btnBasicHit && idSlow == 0 && !agachado
            && !superMove && !zuroha && !ClipBlocksJump(nombre) && !bigCombo && !bigKick && !transformation
            && ensuelo && !volando && (btnSaltar || moveVertical > StickFullThreshold) && !saltado && !muerto
            && !specialMoveActive())
            saltar();
    }

    private bool ClipBlocksJump(string nombre) =>
        nombre == "waflesKick" || nombre == "superMove1" || nombre == "superMove2" || nombre == "breaker"
        || nombre == "veSuperAtack" || nombre == "veAvatido" || nombre == superPower || nombre == choqPoder;

    // Attack flags; other components clear them.
    private void SetAttackFlags(bool golpear, bool muerto)
    {
        if (muerto) return;
        if (ensuelo)
        {
            if (!basicWait && (btnBasicHit || (golpear && agachado)) && ClipName() != "upercut"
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

    /// <summary>Whether a ground attack may start now.</summary>
    public bool combiBool()
    {
        if (salud.IsAlive() && salud.muerto) return false;
        string n = ClipName();
        if (n == hit1 || n == hit2 || n == hit3 || n == sHit || n == "veDash" || n == "reverseDash"
            || n == "superMove1" || n == "superMove2" || n == "vePain" || n == "vePain2" || n == "bigPunch"
            || n == "veSuperAtack" || n == "breaker")
            return false;
        return !specialMoveActive() && !transformation;
    }

    /// <summary>The basic punch: the strong-punch button on the ground, walking forward, not crouching.</summary>
    public bool basicHitCombo() => !agachado && ensuelo && fronWalk && btnBigHit;

    /// <summary>Clears the basic combo flag.</summary>
    [ClipEvent]
    public void comboFalse() => basicCombo = false;

    /// <summary>0: the ki blast's end after the combo clip; 1 or 2: the next combo step.</summary>
    [ClipEvent]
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

    // ---- helpers ---------------------------------------------------------------------------

    /// <summary>The current clip's name as of this frame's refresh; "" when none plays.</summary>
    private string ClipName() => clip.Count > 0 ? clip[0].Name : "";

    private int DashStep() => docombo?.nume ?? 0;
}
