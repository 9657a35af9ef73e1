namespace Duelo.Core;

// Which hits count toward the match's combo counter.
public sealed partial class saludWarrior
{
    /// <summary>A hit on a player-side fighter counts toward the combo only on a puppet that does not block.</summary>
    public void combosFunctionP1()
    {
        if (idPupetPlayer == 1 && !IsBlocking()) CountCombo();
    }

    /// <summary>A hit on an opponent-side fighter counts toward the combo unless it does not count or blocks.</summary>
    public void combosFunctionP2()
    {
        if (idCombosFunct == 0 && !IsBlocking()) CountCombo();
    }

    private static void CountCombo()
    {
        if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.funcionPuntosCombo();
    }
}
