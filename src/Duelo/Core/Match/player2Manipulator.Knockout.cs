namespace Duelo.Core;

// The knockout flow reached from the opponent's life bar. It comes with the knockout flow; until
// then it does nothing.
public sealed partial class player2Manipulator
{
    /// <summary>The opponent's knockout entry, run when the opponent's life reaches zero.</summary>
    public void matar()
    {
    }
}
