namespace Duelo.Core;

public sealed partial class player2Manipulator
{
    /// <summary>
    /// The opponent's ki shown follows the fighter's ki <paramref name="KiSuma"/> while it is
    /// below the maximum; at the maximum it stays. <paramref name="cank"/> is not read.
    /// </summary>
    public void llenarKi(float cank, float KiSuma)
    {
        if (KiSum < MaxKi) KiSum = KiSuma;
    }

    /// <summary>Spent ki leaves the opponent's ki shown, while at least 1 is shown.</summary>
    public void vaciarKi(float canti)
    {
        if (KiSum >= 1f) KiSum -= canti;
    }
}
