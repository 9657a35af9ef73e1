/*
 * Ties the computer opponent's decisions to its component's life cycle. Enabling clears leftover
 * flags, the first frame fills the draw tables and links the punch chain, and each later frame
 * moves the fighter before updating the decisions. Disabling releases the inputs and drops pending
 * timers, so a later enable starts from rest.
 */
namespace Duelo.Core;

public sealed partial class player2IA
{

    protected override void OnEnable()
    {
        salto = false;
        cambiarDistanGolpe = false;
        evacionSpecial = false;
        if (idTraining == 0) acciones();
    }

    protected override void OnFirstFrame()
    {
        posibilidadSaltarCrouchENemy = [0, 1];
        posibilidadesRetroceder = [0, 1];
        posibilidadesExtraGolpear = [0, 1];
        posibilidadesCrpuchHit = [1, 2, 3, 4, 5, 6, 7];
        timesToJump = WeightedTable.Draw(posibilidadesCrpuchHit);
        enemyP1 = warrior.Twarrior;
        if (war.IsAlive()) combs = war.comboScript ?? war.Get<combos>();
        acciones();
        if (combs.IsAlive() && war.IsAlive()) combs.tagName = HitProtocol.OpponentPunchTag(war.Owner);

        var run = arcadeMode.arcade;
        bool continuando = run.IsAlive() && run.continuando;
        // A continued run skips this step, because it would also harden the run's stored values
        // once more.
        if (!continuando) asignacionDificultad();
        if (war.IsAlive()) idresponderZuro = war.idTipoZuro != 0 ? 1 : 0;
        idOtrosGolpes = [0, 1];
        if (continuando) run!.desactivarContinueInvoke();
        var app = estadoApp.estApp;
        if (app.IsAlive() && app.idModoDeJuego == GameModes.Training)
        {
            idTraining = 1;
            modoJuego = GameModes.Training;
        }
    }

    protected override void OnFrame()
    {
        moveCharacter();
        updateFunctions();
    }

    protected override void OnDisable()
    {
        idPosibilidadesEscape = WeightedTable.Draw(posibilidadesEscape);
        test = false;
        atacarGolpers = false;
        // saltareichon refuses to jump while this is set, and the timer that clears it is
        // cancelled below.
        salto = false;
        btnGolpear = false;
        idActualAction = OngoingAction.None;
        idRotacionPoder = 0;
        ReleaseHeldButtons();
        if (war.IsAlive())
        {
            war.btnBasicHit = false;
            war.btnBigHit = false;
            war.btnDownP2 = false;
        }
        if (combs.IsAlive()) combs.golpear = false;
        btnleft = btnRight = btnUp = btnDown = false;
        // Runs after the direction buttons are cleared, so it sees none held.
        moveCharacter();
        bloquearPosibilidades();
        UnscheduleAll();
        evacionSpecial = false;
    }
}
