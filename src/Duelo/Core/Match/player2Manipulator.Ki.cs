namespace Duelo.Core;

public sealed partial class player2Manipulator
{
    /// <summary>The opponent's ki maximum becomes <paramref name="kiW"/> and the ki shown starts at 0.</summary>
    public void establecerKi(float kiW) => HudGauges.SetKiMax(ref MaxKi, ref KiSum, kiW);

    /// <summary>
    /// The opponent's ki shown follows the fighter's ki <paramref name="KiSuma"/> while it is
    /// below the maximum; at the maximum the bar is drawn full and the ki shown stays.
    /// <paramref name="cank"/> is not read.
    /// </summary>
    public void llenarKi(float cank, float KiSuma) => HudGauges.FollowKi(ref KiSum, MaxKi, ki, KiSuma);

    /// <summary>Spent ki leaves the opponent's ki shown, while at least 1 is shown; below 0 the bar is drawn empty.</summary>
    public void vaciarKi(float canti)
    {
        HudGauges.SpendKi(ref KiSum, MaxKi, ki, canti);
        if (KiSum < 0f) HudBar.Draw(ki, 0f);
    }
}
