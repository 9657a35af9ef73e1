namespace Duelo.Core;

// The lives line, the continue offer and the rewarded extra points of the screen. The screen
// asks for them at its openings and when its buttons light up; they come with the continue.
public sealed partial class victoryOrLoose
{
    /// <summary>The lives line and life pictures, at every opening.</summary>
    public void activarBtns()
    {
    }

    /// <summary>The extra-points offer of the win and survival screens.</summary>
    public void btnRewardgetXtraPoints()
    {
    }

    /// <summary>The continue offer, when the buttons light up.</summary>
    public void btnRewardContinuarJuego()
    {
    }
}
