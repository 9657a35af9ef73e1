namespace Duelo.Core;

// A hit cancels what the fighter was doing: its running beam and every attack in progress.
public sealed partial class saludWarrior
{
    /// <summary>The fighter's running beam stops; some fighters also hide their special power object.</summary>
    public void cancelarZuroAtack()
    {
        war?.destroySuperPowers();
        if (idObjEsconder == 1 && dcombo?.specialNormalPower.AliveOrNull() is { } obj) obj.SetActive(false);
    }

    /// <summary>Every attack in progress is cancelled.</summary>
    public void desactivarCombos()
    {
        if (animator.IsAlive())
        {
            animator.ResetTrigger(FighterParameters.Zuroha);
            animator.ResetTrigger(FighterParameters.Normalidad);
            animator.ResetTrigger(FighterParameters.SuperMove);
            animator.ResetTrigger(FighterParameters.SuperMove2);
            animator.ResetTrigger(FighterParameters.Dash);
        }
        if (!war.IsAlive()) return;
        if (war.ideamon == 0) war.superSpecialOk = true;
        if (dcombo.IsAlive())
        {
            dcombo.nume = 0;
            dcombo.superMove1Test = dcombo.superMove2Test = dcombo.sm1 = dcombo.sm2 = false;
            dcombo.desactivarSuperMove1();
            dcombo.desactivarSuperMove2();
        }
        war.basicCombo = war.bigCombo = war.basicComboCrouch = war.basicAirHit = war.strongAirHit = war.bigKick = false;
    }
}
