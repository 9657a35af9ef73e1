namespace Duelo.Core;

public sealed partial class healthBar
{
    /// <summary>The player's ki maximum becomes <paramref name="kiW"/> and the ki shown starts at 0.</summary>
    public void establecerKi(float kiW) => HudGauges.SetKiMax(ref MaxKi, ref KiSum, kiW);

    /// <summary>
    /// The ki shown follows the fighter's ki <paramref name="KiSuma"/> while it is below the
    /// maximum; at the maximum the bar is drawn full and the ki shown stays. The power buttons
    /// then follow by one step. <paramref name="cank"/> is not read.
    /// </summary>
    public void llenarKi(float cank, float KiSuma)
    {
        HudGauges.FollowKi(ref KiSum, MaxKi, ki, KiSuma);
        LightPowerButtons();
    }

    /// <summary>Spent ki leaves the ki shown, while at least 1 is shown.</summary>
    public void vaciarKi(float canti) => HudGauges.SpendKi(ref KiSum, MaxKi, ki, canti);

    /// <summary>The ki shown is full.</summary>
    public void kiFull()
    {
        KiSum = MaxKi;
        HudBar.Draw(ki, 1f);
    }

    /// <summary>A power button's cost leaves the ki shown, while it is not above the maximum.</summary>
    public void vaciarKiPowers(int cant)
    {
        if (KiSum > MaxKi) return;
        KiSum -= cant;
        HudBar.Draw(ki, KiSum / MaxKi);
    }
}
