namespace Duelo.Core;

public sealed partial class player2painScript
{

    protected override void OnFirstFrame()
    {
        player2 ??= player2Manipulator.player2?.p2Script;
        if (war.IsAlive()) combs ??= war.comboScript ?? war.Get<combos>();
        var app = estadoApp.estApp;
        if (app.IsAlive() && app.idModoDeJuego == GameModes.Training) idTraining = 1;
    }

    protected override void OnEnable()
    {
        salto = false;
        if (idTraining == 0) Schedule(nameof(iniciarAccion), Rng.Range(0.5f, 1f));
    }

    // While the pain mode runs, the computer opponent's per-frame routine runs on its own data.
    protected override void OnFrame()
    {
        if (!war.IsAlive()) return;
        war.btnSaltar = salto;
        if (war.salud.AliveOrNull() is not { muerto: true }) (player2 ?? player2Manipulator.player2?.p2Script)?.updateFunctions();
    }

    protected override void OnDisable()
    {
        if (war.IsAlive())
        {
            war.btnRigh = false;
            war.btnLeft = false;
            war.btnRun = false;
            war.btnDownP2 = false;
        }
        salto = false;
        UnscheduleAll();
    }

    /// <summary>The pain mode ends: its buttons are released and the computer opponent takes over again.</summary>
    public void terminar()
    {
        if (war.IsAlive())
        {
            war.btnRigh = false;
            war.btnLeft = false;
            war.btnRun = false;
            war.btnSUperMove = false;
        }
        var machine = player2StateMAchine.player2Machine;
        if (machine.IsAlive()) machine.activarEstado(machine.iaScript);
    }
}
