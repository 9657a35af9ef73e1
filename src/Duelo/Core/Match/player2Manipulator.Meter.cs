using System.Collections;

namespace Duelo.Core;

public sealed partial class player2Manipulator : IHudSide
{
    /// <summary>Meter fill per registered hit on the player's side.</summary>
    public const float FillPerHit = 3f;

    /// <summary>A registered hit fills the opponent's meter by 3, unless it is full and waiting; at the capacity it is ready.</summary>
    public void llenarTrans()
    {
        if (idTrans != 0) return;
        transDisminuir += FillPerHit;
        if (transDisminuir < trans)
        {
            HudBar.Draw(transBar, transDisminuir / trans);
            return;
        }
        transDisminuir = trans;
        HudBar.Draw(transBar, 1f);
        idTrans = 1;
        if (warior.IsAlive()) warior.superSpecialAllow = true;
    }

    /// <summary>The computer opponent uses the meter: its fighter transforms.</summary>
    public void activarVaceadoTrans()
    {
        if (warior.IsAlive()) warior.Transformar();
    }

    /// <summary>The drain while the opponent is transformed: every 0.2 s one <see cref="vaciarTrans"/>, until stopped by name or <see cref="detener2"/>.</summary>
    public IEnumerator transActived() => HudGauges.Drain(this);

    bool IHudSide.DrainStopped => detener2;

    void IHudSide.DrainStep() => vaciarTrans();

    /// <summary>One drain step; the step that finds the meter empty ends the transformation.</summary>
    public void vaciarTrans()
    {
        if (!HudGauges.DrainMeter(ref transDisminuir, trans, transCantidad, transBar, ref rageOn)) vaceadoTrans();
    }

    /// <summary>
    /// The opponent's transformation is over: its fighter turns back, the drain stops, the meter
    /// empties with capacity <see cref="mainTransValor"/>, and the player's extra damage ends.
    /// </summary>
    public void vaceadoTrans()
    {
        rageOn = false;
        if (warior.IsAlive()) warior.DesactivarTrans();
        StopRoutine(nameof(transActived));
        idTrans = 0;
        transDisminuir = 0f;
        trans = mainTransValor;
        if (warrior.Twarrior.IsAlive() && warrior.Twarrior.salud.AliveOrNull() is { } jugador) jugador.danhoExtra = 0f;
    }

    /// <summary>A transformed special cancels the transformation: the meter is emptied; capacity and drain state stay.</summary>
    public void finTrans() => HudGauges.CancelTransformation(this, warior, ref idTrans, ref transDisminuir, transBar);

    /// <summary>The transformation code changed the fill: the bar is redrawn, and out of the drain a full meter is released.</summary>
    public void restarTrans()
    {
        HudBar.Draw(transBar, transDisminuir / trans);
        if (!rageOn) idTrans = 0;
    }
}
