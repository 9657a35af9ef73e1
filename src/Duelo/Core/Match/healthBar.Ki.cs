namespace Duelo.Core;

public sealed partial class healthBar
{
    /// <summary>The player's ki maximum becomes <paramref name="kiW"/> and the ki shown starts at 0.</summary>
    public void establecerKi(float kiW)
    {
        MaxKi = kiW;
        KiSum = 0f;
    }

    /// <summary>
    /// The ki shown follows the fighter's ki <paramref name="KiSuma"/> while it is below the
    /// maximum; at the maximum the bar is drawn full and the ki shown stays. The power buttons
    /// then follow by one step. <paramref name="cank"/> is not read.
    /// </summary>
    public void llenarKi(float cank, float KiSuma)
    {
        if (KiSum < MaxKi)
        {
            KiSum = KiSuma;
            HudBar.Draw(ki, KiSuma / MaxKi);
        }
        else HudBar.Draw(ki, 1f);
        llenarBotonesPoder();
    }

    /// <summary>Spent ki leaves the ki shown, while at least 1 is shown.</summary>
    public void vaciarKi(float canti)
    {
        if (KiSum < 1f) return;
        KiSum -= canti;
        HudBar.Draw(ki, KiSum / MaxKi);
    }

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
