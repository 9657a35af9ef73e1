namespace Duelo.Core;

public sealed partial class player2IA
{
    /// <summary>Beams are fired only from farther than this (x distance, strict).</summary>
    public const float BeamMinDistance = 2.6f;

    /// <summary>The answer to the player's beam jumps away with a dash from farther than this.</summary>
    public const float BeamJumpDashDistance = 2f;

    /// <summary>The counter blast to the player's beam is fired only from nearer than this.</summary>
    public const float CounterBlastDistance = 5.9f;

    /// <summary>How long the transform action lasts.</summary>
    public const float TransformTime = 1.8f;

    /// <summary>
    /// Draws in a row that one action end may make at once (a failed action asks for the next
    /// one straight away). Past it the chain pauses as after any finished action, so a table
    /// whose every entry fails cannot spin or overflow the stack.
    /// </summary>
    public const int MaxRedrawsAtOnce = 8;

    // A secondary draw is under way inside terminar; a nested action end asks for another one.
    private bool _redrawing;
    private bool _redrawAgain;

    /// <summary>
    /// The end of the current action: releases what the action pressed, then the next decision,
    /// at once from the secondary table when the action was of no use, otherwise after a pause.
    /// </summary>
    public void terminar()
    {
        Unschedule(nameof(terminar));
        ReleaseHeldButtons();
        btnleft = btnRight = btnUp = btnDown = false;
        idRotacionPoder = 0;

        if (!test)
        {
            Schedule(nameof(acciones), Rng.Range(terminarMin, terminarMax));
            idActualAction = OngoingAction.None;
            return;
        }

        test = false;
        if (_redrawing)
        {
            _redrawAgain = true;
            return;
        }
        _redrawing = true;
        int draws = 0;
        do
        {
            _redrawAgain = false;
            otrasAcciones();
        } while (_redrawAgain && ++draws < MaxRedrawsAtOnce);
        _redrawing = false;
        if (_redrawAgain)
        {
            // Every draw in a row was of no use: the chain pauses as after a finished action.
            _redrawAgain = false;
            Schedule(nameof(acciones), Rng.Range(terminarMin, terminarMax));
            idActualAction = OngoingAction.None;
        }
    }

    /// <summary>The main draw.</summary>
    public void acciones()
    {
        if (!war.IsAlive()) return;
        float d = distancia();
        restaDistancia = d;
        switch (WeightedTable.Draw(posibilidades))
        {
            case MainAction.Approach:
                if (btnGolpear) return;
                test = true;
                Schedule(nameof(terminar), Rng.Range(2, 5));
                return;
            case MainAction.ChargeKi:
                StartChargingKi(war, 0.15f, 0.5f);
                return;
            case MainAction.Wait:
                if (btnGolpear) return;
                Schedule(nameof(terminar), Rng.Range(0.3f, 0.6f));
                return;
            case MainAction.KiBlast:
                lanzarPoder(war, 0.3f, 0.6f);
                return;
            case MainAction.Beam:
                if (SideKi() > war.kiForZuro && !war.specialMoveActive() && !war.btnSUperMove && Beyond(d, BeamMinDistance))
                {
                    idRotacionPoder = 1;
                    war.btnZuro = true;
                    Schedule(nameof(terminar), Rng.Range(0.5f, 1.7f));
                }
                else
                {
                    test = true;
                    terminar();
                }
                return;
            case MainAction.Dash:
                dash(war);
                return;
            case MainAction.Transform:
                var lado = player2Manipulator.player2;
                if (lado.IsAlive() && lado.transDisminuir == mainTransValor && !war.specialMoveActive() && !war.btnSUperMove)
                {
                    lado.activarVaceadoTrans();
                    idBloquear = 0;
                    Schedule(nameof(terminar), TransformTime);
                }
                else terminar();
                return;
            case MainAction.SpecialMove1:
                if (doCom.IsAlive() && CanStartSpecial(war, d, specialM1, doCom.superMove1)) specialMove1();
                else terminar();
                return;
            case MainAction.SpecialMove2:
                if (doCom.IsAlive() && CanStartSpecial(war, d, specialM2, doCom.superMove2)) specialMove2();
                else terminar();
                return;
            case MainAction.WalkLeft:
                if (btnGolpear) return;
                idActualAction = OngoingAction.WalkingLeft;
                Schedule(nameof(terminar), Rng.Range(1, 3));
                return;
            case MainAction.ExtraHitOrReaction:
                posibilitiesGolpearExtra();
                Schedule(nameof(terminar), Rng.Range(0.7f, 1f));
                return;
            case MainAction.Ultra:
                UltraOrEnd(war, d);
                return;
        }
    }

    /// <summary>The secondary draw.</summary>
    public void otrasAcciones()
    {
        idActualAction = OngoingAction.None;
        if (!war.IsAlive()) return;
        float d = distancia();
        switch (WeightedTable.Draw(otrasPosibilidades))
        {
            case SecondaryAction.Dash:
                dash(war);
                return;
            case SecondaryAction.Approach:
                if (btnGolpear) return;
                test = true;
                Schedule(nameof(terminar), Rng.Range(2, 5));
                return;
            case SecondaryAction.KiBlast:
                lanzarPoder(war, 0.3f, 0.5f);
                return;
            case SecondaryAction.ChargeKi:
                StartChargingKi(war, 0.3f, 0.6f);
                return;
            case SecondaryAction.Beam:
                if (SideKi() > war.kiForZuro && Beyond(d, BeamMinDistance))
                {
                    idRotacionPoder = 1;
                    war.btnZuro = true;
                    Schedule(nameof(terminar), Rng.Range(1f, 1.7f));
                }
                else
                {
                    test = true;
                    terminar();
                }
                return;
            case SecondaryAction.ExtraHitOrReaction:
                posibilitiesGolpearExtra();
                Schedule(nameof(terminar), Rng.Range(0.7f, 1f));
                return;
            case SecondaryAction.Ultra:
                UltraOrEnd(war, d);
                return;
        }
    }

    /// <summary>Special move 1, unless a beam flies at the fighter and the draw says wait.</summary>
    public void specialMove1() => TrySpecialMove(1);

    /// <summary>Special move 2, as <see cref="specialMove1"/>.</summary>
    public void specialMove2() => TrySpecialMove(2);

    /// <summary>The answer to the player's beam: jump away, a counter blast, a counter beam or nothing.</summary>
    public void activarSuperPower()
    {
        if (online || salto || idTraining != 0 || !war.IsAlive()) return;
        float d = distancia();
        idresponderZuro = WeightedTable.Draw(idPosibilidadesResponderZuro);
        switch (idresponderZuro)
        {
            case 3:
                if (Beyond(d, BeamJumpDashDistance) && !salto) war.btnRun = true;
                salto = true;
                war.btnSaltar = true;
                Unschedule(nameof(btnSaltarFalse2));
                Schedule(nameof(btnSaltarFalse2), WeightedTable.TryDraw(idPosibilidadesSaltar2, out float wait) ? wait : 0f);
                idEvacion = 1;
                Unschedule(nameof(btnSaltarFalse));
                Schedule(nameof(btnSaltarFalse), Rng.Range(1f, 2f));
                break;
            case 1:
                if (Within(d, CounterBlastDistance) && SideKi() > war.ki4poder) war.CP = true;
                break;
            case 0:
                if (!war.ataquePoderEnemie && !war.ataquePoderMini && SideKi() > war.kiForZuro)
                {
                    idRotacionPoder = 1;
                    war.btnZuro = true;
                }
                break;
        }
        Schedule(nameof(terminar), Rng.Range(0.5f, 1.7f));
        Schedule(nameof(btnSaltoFalse), 0.3f);
    }

    // ---- the actions shared by both draws --------------------------------------------------

    private void StartChargingKi(warrior fighter, float fallaMin, float fallaMax)
    {
        if (btnGolpear) return;
        var lado = player2Manipulator.player2;
        if (lado.IsAlive() && lado.KiSum < lado.MaxKi && !fighter.specialMoveActive() && !fighter.btnSUperMove)
        {
            idActualAction = OngoingAction.ChargingKi;
            fighter.btnKi = true;
            Schedule(nameof(terminar), Rng.Range(2, 5));
        }
        else
        {
            test = true;
            Schedule(nameof(terminar), Rng.Range(fallaMin, fallaMax));
        }
    }

    private void lanzarPoder(warrior fighter, float fallaMin, float fallaMax)
    {
        if (btnGolpear) return;
        if (SideKi() > fighter.ki4poder && (!doCom.IsAlive() || doCom.nume != 1) && !fighter.specialMoveActive() && !fighter.btnSUperMove)
        {
            idRotacionPoder = 1;
            fighter.CP = true;
            Schedule(nameof(terminar), Rng.Range(0.5f, 1.7f));
        }
        else
        {
            test = true;
            Schedule(nameof(terminar), Rng.Range(fallaMin, fallaMax));
        }
    }

    private void dash(warrior fighter)
    {
        if (IsFree() && !btnGolpear) fighter.btnRun = true;
        Schedule(nameof(terminar), Rng.Range(0.5f, 1f));
    }

    private void UltraOrEnd(warrior fighter, float d)
    {
        if (CanStartUltra(d, salto, distanceToSuperM))
        {
            salto = false;
            fighter.btnRun = false;
            if (doCom.IsAlive()) doCom.nume = 0;
            fighter.btnSaltar = false;
            fighter.btnSUperMove = true;
            Schedule(nameof(terminar), Rng.Range(0.3f, 0.6f));
        }
        else terminar();
    }

    private void TrySpecialMove(int cual)
    {
        if (!doCom.IsAlive() || !war.IsAlive()) return;
        switch (WeightedTable.Draw(idPosibilidadesPoderZuro))
        {
            case 1:
                if (war.ataquePoderZuro)
                {
                    Schedule(nameof(terminar), Rng.Range(0.5f, 1f));
                    return;
                }
                disparar(doCom, cual);
                Schedule(nameof(terminar), Rng.Range(0.3f, 0.6f));
                return;
            case 0:
                disparar(doCom, cual);
                Schedule(nameof(terminar), Rng.Range(0.3f, 0.6f));
                return;
        }
    }

    private void disparar(doCombo moves, int cual)
    {
        if (cual == 1) moves.superMove1Test = true;
        else moves.superMove2Test = true;
    }

    // Special move 1 or 2 may start: the player within the move's distance, the move not already
    // running, not blocking, not hit or dead, on the ground, no special move and no ultra.
    private bool CanStartSpecial(warrior fighter, float d, float alcance, bool enCurso) =>
        Within(d, alcance) && !enCurso && fighter.animator.PlayingClip() != "standBlock"
        && !golpeado() && !muerto() && fighter.ensuelo && !fighter.specialMoveActive() && !fighter.btnSUperMove;

    /// <summary>
    /// The ultra special may start: transformed, the player within <paramref name="alcance"/>, on
    /// the ground, no special move, not jumping (<paramref name="saltando"/>), allowed by the
    /// fighter and by a full transformation bar, neither hit nor dead.
    /// </summary>
    public bool CanStartUltra(float d, bool saltando, float alcance)
    {
        if (!war.IsAlive()) return false;
        return (war.transformado || war.transformation) && Within(d, alcance) && war.ensuelo
            && !war.specialMoveActive() && !saltando && war.superSpecialOk && war.idTransformableWarrior == 1
            && war.superSpecialAllow && !golpeado() && !muerto();
    }

    // The buttons an action holds down (super move, run, beam, block, ki) are let go.
    private void ReleaseHeldButtons()
    {
        if (!war.IsAlive()) return;
        war.btnSUperMove = false;
        war.btnRun = false;
        war.btnZuro = false;
        war.CP = false;
        war.btnKi = false;
    }
}
