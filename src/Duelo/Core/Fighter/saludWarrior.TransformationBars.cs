namespace Duelo.Core;

// A registered hit fills the victim's ki and the transformation bar of the side it belongs to.
public sealed partial class saludWarrior
{
    /// <summary>The gains of a registered hit: ki for the victim, then the transformation bar of the right side.</summary>
    public void cargarTransFunction()
    {
        war?.llenarKis();
        if (idPlayer2TipoTrans == 2) cargarBarrTransP1();
        else if (idPlayer2TipoTrans == 1) cargarBarrTransP2();
    }

    /// <summary>The player's transformation bar fills; a transformed player shakes the camera instead.</summary>
    public void cargarBarrTransP1()
    {
        var hub = estadoJuego.estJuego;
        int trans = hub.AliveOrNull()?.idTrans ?? 0;
        if (trans == 0)
        {
            if (healthBar.healthB.IsAlive()) healthBar.healthB.llenarTrans();
        }
        else if (trans == 1) Shake(HitProtocol.LightHitShake);
    }

    /// <summary>The opponent's transformation bar fills; a transformed opponent plays a strong-hit sound instead.</summary>
    public void cargarBarrTransP2()
    {
        var side = player2Manipulator.player2;
        if (!side.IsAlive()) return;
        if (side.idTransformation == 0) side.llenarTrans();
        else if (side.idTransformation == 1 && estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.strongHitSounds();
    }
}
