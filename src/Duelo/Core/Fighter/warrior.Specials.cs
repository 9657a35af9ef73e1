namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Seconds from a super special to the next one being allowed.</summary>
    public const float SuperSpecialRearm = 3f;

    /// <summary>Seconds from the opponent's demon super special to its next one.</summary>
    public const float DemonSpecialRearmOpponent = 15f;

    /// <summary>Seconds from a demon super special to the end of the transformation.</summary>
    public const float DemonSpecialEnd = 3.5f;

    /// <summary>The companion's action that sits it down before its finishing charge.</summary>
    public const int CompanionCaress = 7;

    /// <summary>Whether a special move is playing: the current clip is one of the special-move clips.</summary>
    public bool specialMoveActive()
    {
        string name = ClipName();
        return name == "specialMove" || name == "specialMoveCol" || name == "specialMoveCol2";
    }

    /// <summary>The super-move button on a full meter: the demon or the normal super special.</summary>
    public void specialMoveAttack()
    {
        if (ideamon == 1) superSpecialDeamon();
        else normalSuperSpecialMove();
    }

    /// <summary>The end of a super-special burst: the demon or the normal super special, without the meter test.</summary>
    public void specialMoveAttack2()
    {
        if (ideamon == 1) superSpecialDeamon();
        else normalSuperSpecialMove2();
    }

    // Every variant: re-armed, on the ground, free, not in the burst nor already in a special.
    private bool SuperSpecialFree() =>
        superSpecialOk && ensuelo && salud.AliveOrNull() is { golpeado: false, muerto: false } && !transformation && !specialMoveActive();

    // The companion, when there is one, is neither running nor busy.
    private bool CompanionFree() => !perro.IsAlive() || (perroMochi?.corriendo != true && docombo?.perrieando != true);

    /// <summary>
    /// The transformed fighter's super special from the button: with its side's meter holding at
    /// least 1 (and, for the player, out of a beam and its hold) it starts when the companion is
    /// free, and either way the next one is allowed 3 s later.
    /// </summary>
    public void normalSuperSpecialMove()
    {
        if (!SuperSpecialFree() || !transformado) return;
        if (idPlayerAsig == 1)
        {
            if ((player2Manipulator.player2.AliveOrNull()?.transDisminuir ?? 0f) < 1f) return;
            if (salud.IsAlive()) salud.idSuperMove = 1;
            StartSuperSpecial(1);
        }
        else if (idPlayerAsig == 0)
        {
            if ((healthBar.healthB.AliveOrNull()?.transDisminuir ?? 0f) < 1f || zuroha || ClipName() == "vemantener") return;
            StartSuperSpecial(0);
        }
        else return;
        RearmSuperSpecial(SuperSpecialRearm);
    }

    /// <summary>The super special at the end of a super-special burst: as the button's, without the meter, beam and hold tests.</summary>
    public void normalSuperSpecialMove2()
    {
        if (!SuperSpecialFree() || !transformado || (idPlayerAsig != 0 && idPlayerAsig != 1)) return;
        if (idPlayerAsig == 1 && salud.IsAlive()) salud.idSuperMove = 1;
        StartSuperSpecial(idPlayerAsig);
        RearmSuperSpecial(SuperSpecialRearm);
    }

    private void StartSuperSpecial(int side)
    {
        if (!CompanionFree()) return;
        superMOvesConcecuemces(side);
        animator?.SetTrigger(_specialPower);
    }

    private void RearmSuperSpecial(float delay)
    {
        Unschedule(nameof(permitirSuperSpecial));
        Schedule(nameof(permitirSuperSpecial), delay);
    }

    /// <summary>
    /// A normal super special started on side <paramref name="id"/>: the move state clears, a
    /// pending beam start is dropped, the side's meter stops draining and is emptied
    /// <see cref="endUltraSpecial"/> seconds later, the player's buttons go off.
    /// </summary>
    public void superMOvesConcecuemces(int id)
    {
        if (docombo.IsAlive()) docombo.nume = 0;
        superSpecialOk = false;
        animator?.ResetTrigger(FighterParameters.Zuroha);
        if (id == 1)
        {
            player2Manipulator.player2.AliveOrNull()?.StopRoutine(nameof(player2Manipulator.transActived));
            Schedule(nameof(terminarSpecialTrans2), endUltraSpecial);
        }
        else if (id == 0)
        {
            var hud = healthBar.healthB.AliveOrNull();
            hud?.StopRoutine(nameof(healthBar.transActived));
            Schedule(nameof(terminarSpecialTrans), endUltraSpecial);
            hud?.deactivarBtnSuperMove();
            if (hud?.btnTransformation.AliveOrNull() is { } button) button.Interactable = false;
            hud?.specialBtnToSpecial?.SetActive(false);
        }
        if (salud.IsAlive()) salud.idSuperMove = 1;
        superSpecialAllow = false;
    }

    /// <summary>The player's meter is emptied and its drain restarts, which ends the transformation.</summary>
    public void terminarSpecialTrans()
    {
        if (healthBar.healthB.AliveOrNull() is not { } hud) return;
        hud.transDisminuir = 0f;
        hud.restarTrans();
        hud.StartRoutine(nameof(healthBar.transActived));
    }

    /// <summary>The opponent's meter is emptied and its drain restarts, which ends the transformation.</summary>
    public void terminarSpecialTrans2()
    {
        if (player2Manipulator.player2.AliveOrNull() is not { } side) return;
        side.transDisminuir = 0f;
        side.restarTrans();
        side.StartRoutine(nameof(player2Manipulator.transActived));
    }

    /// <summary>The next super special is allowed.</summary>
    public void permitirSuperSpecial() => superSpecialOk = true;

    /// <summary>
    /// The demon form's super special: no meter test, the transformation ends 3.5 s later, and
    /// the next one is allowed 3 s later on the player's side, 15 s on the opponent's.
    /// </summary>
    public void superSpecialDeamon()
    {
        if (!SuperSpecialFree() || !endemoniado) return;
        if (docombo.IsAlive()) docombo.nume = 0;
        superSpecialOk = false;
        if (idPlayerAsig == 1)
        {
            if (salud.IsAlive()) salud.idSuperMove = 1;
            player2Manipulator.player2.AliveOrNull()?.StopRoutine(nameof(player2Manipulator.transActived));
            Schedule(nameof(terminarSpecialTrans2), DemonSpecialEnd);
        }
        else if (idPlayerAsig == 0 && player1)
        {
            var hud = healthBar.healthB.AliveOrNull();
            hud?.StopRoutine(nameof(healthBar.transActived));
            Schedule(nameof(terminarSpecialTrans), DemonSpecialEnd);
            hud?.deactivarBtnSuperMove();
            hud?.specialBtnToSpecial?.SetActive(false);
            if (salud.IsAlive()) salud.idSuperMove = 1;
        }
        if (!perro.IsAlive() || docombo?.perrieando != true)
        {
            salud?.desactivarCombos();
            animator?.SetTrigger(_specialPower);
        }
        RearmSuperSpecial(idPlayerAsig == 1 ? DemonSpecialRearmOpponent : SuperSpecialRearm);
    }

    // ---- animation-event hooks of the special moves -----------------------------------------

    /// <summary>The super special's projectile is shown at the hand; it has touched nobody yet.</summary>
    [ClipEvent]
    public void activarSuperSpecialPower()
    {
        if (docombo?.specialSuperPower2.AliveOrNull() is { } shot)
        {
            if (podPosition.IsAlive()) shot.Transform.Position = podPosition.Position;
            shot.SetActive(true);
        }
        allowFinalPower = false;
    }

    /// <summary>The special breaks off when its box has touched nobody since the projectile was shown.</summary>
    [ClipEvent]
    public void cancelarSuperSpecial()
    {
        if (!allowFinalPower) animator?.SetTrigger("breacker");
    }

    /// <summary>The special-move close-up on this fighter, its light at the demon launch point when set.</summary>
    [ClipEvent]
    public void activarLuzInfinita() =>
        estadoJuego.estJuego.AliveOrNull()?.lightActivates(idPlayerAsig, podPositionDeamon ?? podPosition);

    /// <summary>The first launch point fires.</summary>
    [ClipEvent]
    public void crearPowerFun() => crearPowerScript?.OnEnablePower();

    /// <summary>The second launch point fires.</summary>
    [ClipEvent]
    public void crearPowerFun2() => crearPowerScript2?.OnEnablePower();

    /// <summary>A demon projectile is fired.</summary>
    [ClipEvent]
    public void crearDeamonPowerFun() => docombo?.getDeamonPower();

    /// <summary>
    /// The special explosion: on the opponent's side it hits on the opponent's shot layer; the
    /// trigger volume and the special's extra objects come on, and the explosion restarts on the
    /// ground at the hand's x, detached from the fighter.
    /// </summary>
    [ClipEvent]
    public void specialXplotionParaMirskoSuperWar()
    {
        var blast = docombo?.specialXplotion;
        if (idPlayer2 == 1 && blast.IsAlive()) blast.Layer = PhysicsLayers.OpponentShot;
        if (docombo?.detectorScript.AliveOrNull() is { } detector) detector.Enabled = true;
        docombo?.activarXtraSpecialObjects();
        if (!blast.IsAlive()) return;
        blast.Transform.SetParent(null, true);
        blast.Transform.Rotation = Quaternion.Identity;
        blast.Transform.LocalScale = Vector3.One;
        blast.Transform.Position = new Vector3(podPosition?.Position.X ?? Transform.Position.X, 0f, 1f);
        blast.SetActive(false);
        blast.SetActive(true);
    }

    /// <summary>The companion sits, then starts its finishing charge.</summary>
    [ClipEvent]
    public void perroAcariciar()
    {
        if (perroMochi.IsAlive()) perroMochi.idAction = CompanionCaress;
    }
}
