namespace Duelo.Core;

public sealed partial class player2IA
{
    /// <summary>How long a retreat, a reaction dash and a corner-escape dash hold.</summary>
    public const float ShortDash = 0.3f;

    /// <summary>How long the widened range of an extra hit holds.</summary>
    public const float ExtraHitTime = 0.7f;

    /// <summary>Widened range, or a reaction: retreat, dash and jump as the draws say.</summary>
    public void posibilitiesGolpearExtra()
    {
        switch (WeightedTable.Draw(posibilidadesExtraGolpear))
        {
            case 1:
                golpearExtra = true;
                originalGolpearDistance = WideRange;
                Schedule(nameof(desactivarExtraGolpes), ExtraHitTime);
                return;
            case 0:
                if (WeightedTable.Draw(posibilidadesRetroceder) == 0)
                {
                    retrocedet = true;
                    if (distancia() > 0f) btnRight = true;
                    else btnleft = true;
                    if (war.IsAlive()) war.btnRun = true;
                    Schedule(nameof(desactivarRetroceso), ShortDash);
                }
                if (WeightedTable.Draw(posibilidadSaltarCrouchENemy) == 0)
                {
                    if (war.IsAlive()) war.btnRun = true;
                    Schedule(nameof(desactivarRun), ShortDash);
                }
                saltareichon();
                return;
        }
    }

    /// <summary>The escape dash at the corners, then the jump reaction.</summary>
    public void posibilitiesGolpearExtra2()
    {
        scapeRun = true;
        if (war.IsAlive()) war.btnRun = true;
        Schedule(nameof(desactivarRunScape), ShortDash);
        saltareichon();
    }

    /// <summary>The jump reaction, when the fighter is free to jump.</summary>
    public void saltareichon()
    {
        if (!war.IsAlive()) return;
        string clip = war.animator.PlayingClip();
        if (war.btnSUperMove || war.specialMoveActive() || !war.ensuelo || clip == "vePain2" || golpeado() || muerto()
            || (doCom.IsAlive() && doCom.superMove1Test)
            || clip == "veAvatido" || clip == "veParar" || clip == "superMove1" || clip == "superMove2"
            || salto || war.bloqueando)
            return;
        salto = true;
        war.btnSaltar = true;
        Unschedule(nameof(btnSaltarFalse));
        Schedule(nameof(btnSaltarFalse), 0.03f);
        bloquearPosibilidades();
        superPower = null;
    }

    /// <summary>A backward escape dash when free for it; the action ends 0.5-1 s later either way.</summary>
    public void escapar()
    {
        if (CanEscape() && war.IsAlive())
        {
            war.reversWalk = true;
            war.btnRun = true;
        }
        Schedule(nameof(terminar), Rng.Range(0.5f, 1f));
    }

    /// <summary>A forward escape dash when free for it; the action ends 0.5-1 s later either way.</summary>
    public void escapar2()
    {
        if (CanEscape() && war.IsAlive()) war.btnRun = true;
        Schedule(nameof(terminar), Rng.Range(0.5f, 1f));
    }

    /// <summary>The block mode is drawn anew.</summary>
    public void bloquearPosibilidades() => idBloquear = WeightedTable.Draw(posibilidadesBloqueo);

    /// <summary>A projectile was thrown at the fighter: below the dodge life, the dodge mode is drawn.</summary>
    public void activarEvacion()
    {
        if (salto) return;
        var lado = player2Manipulator.player2;
        if (!lado.IsAlive() || !(lado.saludDisminuir < saludEvacion)) return;
        int v = WeightedTable.Draw(jumpPosibilities);
        if (v is 0 or 1) idEvacion = v;
    }

    // ---- reaction timers -------------------------------------------------------------------

    /// <summary>The jump ends; the dodge mode stays on or goes off with even odds.</summary>
    public void btnSaltarFalse()
    {
        idEvacion = Rng.Range(0, 2);
        Schedule(nameof(btnSaltoFalse), 1f);
    }

    /// <summary>The AI's jump button is released.</summary>
    public void btnSaltoFalse() => salto = false;

    /// <summary>The beam-answer jump button is released.</summary>
    public void btnSaltarFalse2()
    {
        if (war.IsAlive()) war.btnSaltar = false;
    }

    /// <summary>The widened range ends.</summary>
    public void desactivarExtraGolpes()
    {
        golpearExtra = false;
        originalGolpearDistance = oldDistanciaGolpear2;
    }

    /// <summary>The retreat ends.</summary>
    public void desactivarRetroceso()
    {
        retrocedet = false;
        btnleft = false;
        btnRight = false;
    }

    /// <summary>The reaction dash ends.</summary>
    public void desactivarRun()
    {
        if (war.IsAlive()) war.btnRun = false;
    }

    /// <summary>The corner-escape dash ends.</summary>
    public void desactivarRunScape() => scapeRun = false;

    // ---- helpers ---------------------------------------------------------------------------

    private bool CanEscape()
    {
        if (!war.IsAlive() || muerto()) return false;
        return war.animator.PlayingClip() != war.choqPoder && !war.zuroha && !war.zurohaming && !war.choque
            && (!doCom.IsAlive() || (!doCom.superMove1 && !doCom.superMove2))
            && !war.specialMoveActive() && !war.btnSUperMove;
    }
}
