namespace Duelo.Core;

public sealed partial class healthBar
{
    /// <summary>
    /// The tap prompt on the attack button: 0 starts the clash prompt, 1 the grab prompt, 2 ends
    /// both and gives the beam and attack buttons back their own look.
    /// </summary>
    public void activarTapBtn(int i)
    {
        switch (i)
        {
            case 0:
                if (btnAnim.IsAlive()) btnAnim.Enabled = true;
                break;
            case 1:
                if (btnAnim2.IsAlive()) btnAnim2.Enabled = true;
                break;
            case 2:
                if (btnAnim.IsAlive()) btnAnim.Enabled = false;
                if (btnAnim2.IsAlive()) btnAnim2.Enabled = false;
                if (_beamButtonImage.IsAlive()) _beamButtonImage.Sprite = btnzuro;
                if (_attackButtonImage.IsAlive()) _attackButtonImage.Sprite = btnGolpe;
                HudBar.Tint(_attackButtonImage, colorOn);
                estadoBtnZuro();
                break;
        }
    }

    /// <summary>The beam button lit while the ki shown pays for a beam (not online).</summary>
    public void estadoBtnZuro()
    {
        if (idOnline != 0 || !warrior.Twarrior.IsAlive()) return;
        HudBar.Tint(zuroImg, KiSum < warrior.Twarrior.kiForZuro ? colorOff : colorOn);
    }

    /// <summary>After ki was spent, the beam and then the ki-blast button go off when the ki shown no longer pays for them.</summary>
    public void vaciarBtns()
    {
        var war = warrior.Twarrior;
        if (!war.IsAlive()) return;
        if (KiSum < war.kiForZuro)
        {
            if (idOnline == 0) HudBar.Tint(zuroImg, colorOff);
            idLlenarPowers = 1;
        }
        if (KiSum < war.ki4poder)
        {
            if (idOnline == 0) HudBar.Tint(poderImg, colorOff);
            idLlenarPowers = 0;
        }
    }

    /// <summary>The special-move button: 1 lit, 0 dim, other ids nothing.</summary>
    public void specialMoveBtnColors(int id)
    {
        if (id == 1) HudBar.Tint(btnSpecialMove, colorOn);
        else if (id == 0) HudBar.Tint(btnSpecialMove, colorOff);
    }

    // After each ki update the power buttons light one step at a time: the ki blast, then the beam.
    private void LightPowerButtons()
    {
        var war = warrior.Twarrior;
        if (!war.IsAlive()) return;
        switch (idLlenarPowers)
        {
            case 0:
                if (KiSum < war.ki4poder) return;
                if (idOnline == 0) HudBar.Tint(poderImg, colorOn);
                idLlenarPowers = 1;
                break;
            case 1:
                if (KiSum < war.kiForZuro) return;
                if (idOnline is 0 or 1) HudBar.Tint(zuroImg, colorOn);
                idLlenarPowers = 2;
                break;
        }
    }

    /// <summary>
    /// A saved control layout places the stick base and the button group where the player put
    /// them (keeping their depth and depth scale); the stick base is shown in every case.
    /// </summary>
    public void cargarBotones()
    {
        var app = estadoApp.estApp;
        if (app.IsAlive() && app.FileControlSet)
        {
            if (baseStick.IsAlive()) Place(baseStick.Transform, app.stickPositionX, app.stickPositionY, app.stickSize);
            if (BtnsTransform.IsAlive()) Place(BtnsTransform, app.btnsPositionX, app.btnsPositionY, app.btnsSize);
        }
        baseStick?.SetActive(true);
    }

    private static void Place(Transform t, float x, float y, float size)
    {
        var p = t.Position;
        t.Position = new Vector3(x, y, p.Z);
        var s = t.LocalScale;
        t.LocalScale = new Vector3(size, size, s.Z);
    }
}
