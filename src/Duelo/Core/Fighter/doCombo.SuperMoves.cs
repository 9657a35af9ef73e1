namespace Duelo.Core;

public sealed partial class doCombo
{
    /// <summary>Delay between the shots of a super-move burst.</summary>
    public const float BurstInterval = 0.1f;

    /// <summary>The special-move clips, during which no super move starts.</summary>
    private static bool SpecialMoveClip(string clip) =>
        clip == "specialMove" || clip == "specialMoveCol" || clip == "specialMoveCol2";

    /// <summary>
    /// The super-move step, run at the end of the fighter's frame: super move 1, then super move 2,
    /// each when the fighter is free for it and its sequence completes (or its test flag is set).
    /// A rule set other than 0 or 1 has no super moves.
    /// </summary>
    public void combosPruebas()
    {
        if (idScudo is not (0 or 1) || warior.AliveOrNull() is not { } w) return;
        string clip = animator.PlayingClip();
        if (SuperMove1Ready(w, clip)) StartSuperMove1(w);
        else superMove1Test = false;
        if (SuperMove2Ready(w, clip)) StartSuperMove2(w);
        else superMove2Test = false;
    }

    // The guards decide whether the sequence is consulted at all: while they fail it neither
    // advances nor restarts.
    private bool SuperMove1Ready(warrior w, string clip)
    {
        if (sm1 || moving || superMove1 || superMove1Restriction || (idScudo == 1 && escLanzado)) return false;
        if (!w.ensuelo || w.zuroha || clip == "superMove1" || clip == "veJump") return false;
        if (!check() && !superMove1Test) return false;
        return FreeForSuperMove(w, clip) && nume == 0;
    }

    private bool SuperMove2Ready(warrior w, string clip)
    {
        if (sm2 || superMove1 || (idScudo == 1 && perrieando) || superMove2 || superMove2Restriction) return false;
        if (!check2() && !superMove2Test) return false;
        if (!w.ensuelo || w.zuroha || clip == "superMove2" || clip == "veJump") return false;
        return FreeForSuperMove(w, clip) && !(idScudo == 0 && clip == "waflesKick");
    }

    private bool FreeForSuperMove(warrior w, string clip) =>
        !w.agachado && !w.transformation && !w.poder && !w.ki && !IsHit() && !IsDead() && !w.choque
        && clip != w.superPower && clip != w.choqPoder && !SpecialMoveClip(clip) && clip != "breaker";

    private void StartSuperMove1(warrior w)
    {
        superMove1Test = false;
        superMove1Restriction = true;
        superMove1 = true;
        Unschedule(nameof(desactivarSuperMove1));
        Schedule(nameof(desactivarSuperMove1), timeToActiveSM1);
        animator?.SetTrigger(FighterParameters.SuperMove);
        nume = 0;
        w.basicCombo = false;
        w.bigCombo = false;
        if (ButtonStyle) activarSpecialMoves(0);

        switch ((idScudo, idTipoPower))
        {
            case (0, 4):
                Unschedule(nameof(desactivarSuperMove2));
                Schedule(nameof(desactivarSuperMove2), timeSpecialMoveAllow);
                nume = numeSuperMove2;
                break;
            case (0, 3):
                Unschedule(nameof(normalidadNume));
                Schedule(nameof(normalidadNume), timeSpecialMove2);
                nume = numeSuperMove2;
                break;
            case (1, 3):
                Unschedule(nameof(desactivarSuperMove2));
                Schedule(nameof(desactivarSuperMove2), timeSpecialMove2);
                nume = numeSuperMove2;
                break;
            case (1, 1):
                Schedule(nameof(multiPowers), BurstInterval);
                break;
            case (_, 0):
                Schedule(idPlayer == 0 ? nameof(getPoderes) : nameof(getPoderes2), powerCreateTime);
                break;
        }
    }

    private void StartSuperMove2(warrior w)
    {
        superMove2Test = false;
        Unschedule(nameof(detener));
        superMove2 = true;
        superMove2Restriction = true;
        Unschedule(nameof(normalidadNume));
        Unschedule(nameof(desactivarSuperMove2));
        Schedule(nameof(desactivarSuperMove2), timeSpecialMove2);
        animator?.SetTrigger(FighterParameters.SuperMove2);
        nume = numeSuperMove2;
        w.basicCombo = false;
        w.bigCombo = false;
        if (ButtonStyle) activarSpecialMoves(1);
    }

    /// <summary>
    /// The super-move 1 sequence: motion style crouch, walk forward, hit (restarted by walking
    /// backward); button style the special-move button with the stick at rest.
    /// </summary>
    public bool check()
    {
        if (warior.AliveOrNull() is not { } w) return false;
        if (ButtonStyle)
        {
            keys = Steps(keys, 1);
            keys[0] = w.btnSpecialMov;
        }
        else
        {
            frontWalk = w.fronWalk;
            reverseWalk = w.reversWalk;
            keys = Steps(keys, MotionSteps);
            keys[0] = w.agachado;
            keys[1] = w.fronWalk;
            keys[2] = w.btnAction;
        }
        return Step(keys, ref index, ref lastKeyPressTime, inBetweenTime, reverseWalk);
    }

    /// <summary>
    /// The super-move 2 sequence: motion style crouch, walk backward, hit (restarted by walking
    /// forward); button style the stick pushed, then the special-move button.
    /// </summary>
    public bool check2()
    {
        if (warior.AliveOrNull() is not { } w) return false;
        bool reset;
        if (ButtonStyle)
        {
            keys2 = Steps(keys2, 2);
            keys2[0] = moving;
            keys2[1] = w.btnSpecialMov;
            reset = false;
        }
        else
        {
            frontWalk = w.fronWalk;
            reverseWalk = w.reversWalk;
            keys2 = Steps(keys2, MotionSteps);
            keys2[0] = w.agachado;
            keys2[1] = w.reversWalk;
            keys2[2] = w.btnAction;
            reset = frontWalk;
        }
        return Step(keys2, ref index2, ref lastKeyPressTime2, inBetweenTime2, reset);
    }

    // One call of a sequence: a pause past the window or the reset condition restarts it; a step
    // seen true advances it, unless the fighter is being hit; the last step completes it.
    private bool Step(bool[] steps, ref int next, ref float last, float window, bool reset)
    {
        float now = Time.Now;
        if (now > last + window || reset)
        {
            next = 0;
            last = now;
            return false;
        }
        if (next >= steps.Length) next = 0;
        if (!steps[next] || IsHit()) return false;
        last = now;
        next++;
        if (next < steps.Length) return false;
        next = 0;
        return true;
    }

    // The step array of a sequence, made anew only when the number of steps changes.
    private static bool[] Steps(bool[] current, int count) => current.Length == count ? current : new bool[count];

    /// <summary>Super move 1 ends.</summary>
    public void desactivarSuperMove1() => superMove1 = false;

    /// <summary>Super move 2 and any super-move run end; super move 2 may start again <see cref="timeToEnable2"/> later.</summary>
    public void desactivarSuperMove2()
    {
        inversa = false;
        nume = 0;
        superMove2 = false;
        Unschedule(nameof(habilitarSM2));
        Schedule(nameof(habilitarSM2), timeToEnable2);
    }

    /// <summary>Super move 1 is no longer refused.</summary>
    [ClipEvent]
    public void habilitarSM1() => superMove1Restriction = false;

    /// <summary>Super move 2 is no longer refused.</summary>
    public void habilitarSM2() => superMove2Restriction = false;

    /// <summary>The button style's hold of super move 1 ends.</summary>
    public void desactivarSM1() => sm1 = false;

    /// <summary>The button style's hold of super move 2 ends.</summary>
    public void desactivarSM2() => sm2 = false;

    /// <summary>Id 0 holds super move 1 back for <see cref="timeSMove1"/>, id 1 super move 2 for <see cref="timeSMove2"/>.</summary>
    public void activarSpecialMoves(int id)
    {
        switch (id)
        {
            case 0:
                sm1 = true;
                Unschedule(nameof(desactivarSM1));
                Schedule(nameof(desactivarSM1), timeSMove1);
                break;
            case 1:
                sm2 = true;
                Unschedule(nameof(desactivarSM2));
                Schedule(nameof(desactivarSM2), timeSMove2);
                break;
        }
    }

    /// <summary><see cref="activarSpecialMoves"/>, only with the button style.</summary>
    [ClipEvent]
    public void specialMovesCondition(int id)
    {
        if (ButtonStyle) activarSpecialMoves(id);
    }

    /// <summary>With the button style, the HUD's special-move button lights.</summary>
    [ClipEvent]
    public void activarBtnSpecialMove()
    {
        if (ButtonStyle) healthBar.healthB.AliveOrNull()?.specialMoveBtnColors(1);
    }

    /// <summary>With the button style, the HUD's special-move button dims.</summary>
    [ClipEvent]
    public void desactivarBtnSpecialMove()
    {
        if (ButtonStyle) healthBar.healthB.AliveOrNull()?.specialMoveBtnColors(0);
    }
}
