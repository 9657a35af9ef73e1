namespace Duelo.Core;

public sealed partial class healthBar
{
    [OutlivesReset("texts made from a count, the same in every run")]
    private static readonly CountTexts s_pointsTexts = new("pts: ");

    /// <summary>A finished combo: the panel plays its points animation, shows the points and adds them to the fight's.</summary>
    public void deshabilitarComBoPanel(int pts)
    {
        if (pnlCombo.IsAlive()) pnlCombo.SetBool("puntos", true);
        if (comboPanel.IsAlive()) comboPanel.Text = s_pointsTexts.For(pts);
        puntosCombo += pts;
    }
}
