/*
 * Publishes this side through the static player2, then adjusts the meter, drain and training
 * fields to the game mode on the first frame.
 */
namespace Duelo.Core;

public sealed partial class player2Manipulator
{
    protected override void OnCreate() => player2 = this;

    protected override void OnFirstFrame()
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        // Without a live estadoApp the mode counts as 0, so no branch below applies.
        int modo = app.AliveOrNull()?.idModoDeJuego ?? 0;

        if (modo == 3)
        {
            bool grande = run.IsAlive() && run.idEnemie == healthBar.BigMeterCharacter;
            // With the default 60, the capacity becomes 70 when idEnemie matches, otherwise 60.
            trans = medidorTransformacion + (grande ? 10f : 0f);
            transDisminuir = 0f;
            idLlenarKi = 1;
            if (p2Script.IsAlive()) p2Script.online = true;
        }
        if (modo is 2 or 3) transCantidad = healthBar.SlowDrain;
        NotificationCenter.AddObserver(this, nameof(destroySuperPowers));
        if (modo == 6)
        {
            idTipoVs = 2;
            idSalud = 1;
            btnRunTrain?.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        // A newer instance may already have replaced this one; its registration must survive.
        if (player2 == this) player2 = null;
    }
}
