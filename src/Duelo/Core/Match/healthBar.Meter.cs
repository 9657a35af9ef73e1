using System.Collections;

namespace Duelo.Core;

public sealed partial class healthBar : IHudSide
{
    /// <summary>Interval of the meter's drain steps while the player is transformed.</summary>
    public const float DrainStep = 0.2f;

    /// <summary>Capacity of the player's meter once a transformation has ended.</summary>
    public const float CapacityAfterTransformation = 100f;

    /// <summary>Delay from the transformation to the transformed-special button.</summary>
    public const float SpecialButtonDelay = 1f;

    /// <summary>
    /// A registered hit fills the meter by <see cref="valorTrans"/>, unless it is full and waiting.
    /// Below the capacity the bar is redrawn and the super-move button lights from half the
    /// capacity (a demon fighter's only when full); at the capacity the meter is ready.
    /// </summary>
    public void llenarTrans()
    {
        if (idTrans != 0) return;
        transDisminuir += valorTrans;
        if (transDisminuir >= trans)
        {
            llenarTransModoJuego();
            return;
        }
        HudBar.Draw(transBar, transDisminuir / trans);
        float umbral = idDemon switch { 1 => trans, 0 => trans / 2f, _ => float.NaN };
        if (transDisminuir >= umbral) HudBar.Tint(imgSuperMove, colorOn);
    }

    // A full meter: the transformation button becomes usable (not online, where a full meter is not taken up).
    private void llenarTransModoJuego()
    {
        if (idOnline == 1) return;
        transDisminuir = trans;
        SetTransformButton(true);
        HudBar.Tint(imgSuperMove, colorOn);
        HudBar.Draw(transBar, 1f);
        idTrans = 1;
        if (warrior.Twarrior.IsAlive()) warrior.Twarrior.superSpecialAllow = true;
        specialBtnToSpecial?.SetActive(false);
    }

    /// <summary>The transformation button's action: the player's fighter transforms (not online).</summary>
    public void activarVaceadoTrans()
    {
        if (idOnline == 1) return;
        if (warrior.Twarrior.IsAlive()) warrior.Twarrior.Transformar();
    }

    /// <summary>
    /// The drain while the player is transformed: every 0.2 s one <see cref="vaciarTrans"/>, until
    /// stopped by name or <see cref="detener2"/>. Each start adds one more loop.
    /// </summary>
    public IEnumerator transActived() => HudGauges.Drain(this);

    bool IHudSide.DrainStopped => detener2;

    void IHudSide.DrainStep() => vaciarTrans();

    /// <summary>One drain step; the step that finds the meter empty ends the transformation.</summary>
    public void vaciarTrans()
    {
        if (!HudGauges.DrainMeter(ref transDisminuir, trans, transCantidad, transBar, ref rageOn)) vaceadoTrans();
        else if (HudBar.Shown(transBar) < 0.5f) HudBar.Tint(imgSuperMove, colorOff);
    }

    /// <summary>
    /// The transformation is over: the fighter turns back, the drain stops, the button goes off
    /// and the capacity returns to 100. The fill is kept.
    /// </summary>
    public void vaceadoTrans()
    {
        if (warrior.Twarrior.IsAlive()) warrior.Twarrior.DesactivarTrans();
        StopRoutine(nameof(transActived));
        if (idOnline != 1) SetTransformButton(false);
        idTrans = 0;
        var side2 = player2Manipulator.player2;
        var run = arcadeMode.arcade;
        if (side2.IsAlive() && run.IsAlive() && run.torreSeleccionada && side2.warior.IsAlive() && side2.warior.salud.AliveOrNull() is { } otra)
            otra.danhoExtra = 0f;
        rageOn = false;
        trans = CapacityAfterTransformation;
        specialBtnToSpecial?.SetActive(false);
    }

    /// <summary>A transformed special cancels the transformation: the meter is emptied; capacity and drain state stay.</summary>
    public void finTrans()
    {
        HudGauges.CancelTransformation(this, warrior.Twarrior, ref idTrans, ref transDisminuir, transBar);
        if (idOnline != 1) SetTransformButton(false);
    }

    /// <summary>The transformation code changed the fill: the bar is redrawn and a waiting full meter is released.</summary>
    public void restarTrans()
    {
        HudBar.Draw(transBar, transDisminuir / trans);
        if (idTrans != 1) return;
        idTrans = 0;
        if (idOnline != 1) SetTransformButton(false);
    }

    /// <summary>The super-move button goes off.</summary>
    public void deactivarBtnSuperMove() => HudBar.Tint(imgSuperMove, colorOff);

    /// <summary>The player's fighter transformed: a fighter with a transformed special shows its button 1 s later.</summary>
    public void iniciarBtnSpecialActivacion()
    {
        if (specialBtnWarrior) Schedule(nameof(activarSpecialMove), SpecialButtonDelay);
    }

    /// <summary>The transformed-special button is shown.</summary>
    public void activarSpecialMove() => specialBtnToSpecial?.SetActive(true);

    // The transformation button usable and lit, or unusable and dim.
    private void SetTransformButton(bool usable)
    {
        HudBar.Tint(trandBtnImg, usable ? colorOn : colorOff);
        if (btnTransformation.IsAlive()) btnTransformation.Interactable = usable;
    }
}
