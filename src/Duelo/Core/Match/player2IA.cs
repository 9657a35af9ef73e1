namespace Duelo.Core;

/// <summary>
/// The computer opponent's decisions, on the opponent side's object. Only what the opponent
/// binding writes and the fight call switches on is here; the decisions come with the computer
/// opponent itself.
/// </summary>
public sealed partial class player2IA : Component
{
    /// <summary>1 in training: no decisions.</summary>
    public int idTraining;
    /// <summary>1 while the combo cap holds.</summary>
    public int idTopeGolpes;
    /// <summary>Hitting range (x distance) used by the next range test.</summary>
    public float distanciaGolpear = 1f;
    /// <summary>Base range saved while the combo cap holds.</summary>
    public float oldDistanciaGolpear;
    /// <summary>When set the opponent does not answer the player's beam.</summary>
    public bool online;
    /// <summary>The fighter's dash and special-move input.</summary>
    public doCombo? doCom;
    /// <summary>Base hitting range of the fight.</summary>
    public float originalGolpearDistance;
    /// <summary>Distances between the fighters below which special move 1 / 2 may be chosen.</summary>
    public float specialM1 = 13f, specialM2 = 13f;
    /// <summary>The opponent's fighter.</summary>
    public warrior? war;
    /// <summary>The combo cap was raised and not yet restored.</summary>
    public bool topeGolpes;
    /// <summary>Distance between the fighters below which the ultra special may be chosen.</summary>
    public float distanceToSuperM = 100f;

    /// <summary>The player's fighter has started a beam. The opponent's answer is not here yet: nothing happens.</summary>
    public void activarSuperPower()
    {
    }

    /// <summary>The per-fight hardening of the run's opponent values; it comes with the opponent's difficulty.</summary>
    public void asignacionDificultad()
    {
    }
}
