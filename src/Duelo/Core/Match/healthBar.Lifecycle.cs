namespace Duelo.Core;

public sealed partial class healthBar
{
    protected override void OnCreate()
    {
        if (!healthB.IsAlive()) healthB = this;
        saludDisminuir = salud;
        pnlCombo = comboPanel.IsAlive() ? comboPanel!.Get<Animator>() : null;
    }

    protected override void OnDestroy()
    {
        if (healthB == this) healthB = null;
    }
}
