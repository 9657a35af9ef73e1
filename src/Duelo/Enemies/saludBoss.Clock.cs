namespace Duelo.Enemies;

public sealed partial class saludBoss
{
    /// <summary>
    /// The round clock ran out while the player's bar was the longer: the boss loses what health
    /// it has left (its bar drawn empty) and is defeated as by a deciding blow, whatever phase it
    /// had reached. A boss already dead is left alone.
    /// </summary>
    public void LoseOnTheClock()
    {
        if (muerto) return;
        idActivarAtaques = LastPhase;
        restarSalud(Math.Max(salud, 0f));
        if (!muerto) morir();
    }
}
