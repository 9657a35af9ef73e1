namespace Duelo.Core;

public sealed partial class healthBar
{
    /// <summary>
    /// The ki shown follows the fighter's ki <paramref name="KiSuma"/> while it is below the
    /// maximum; at the maximum it stays. <paramref name="cank"/> is not read.
    /// </summary>
    public void llenarKi(float cank, float KiSuma)
    {
        if (KiSum < MaxKi) KiSum = KiSuma;
    }

    /// <summary>Spent ki leaves the ki shown, while at least 1 is shown.</summary>
    public void vaciarKi(float canti)
    {
        if (KiSum >= 1f) KiSum -= canti;
    }

    /// <summary>The action buttons follow the ki after a spend. The buttons are not here yet: nothing happens.</summary>
    public void vaciarBtns()
    {
    }
}
