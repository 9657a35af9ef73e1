namespace Duelo.Core;

/// <summary>The computer opponent's decisions, on the opponent side's object.</summary>
public sealed partial class player2IA : Component
{
    /// <summary>The player's fighter has started a beam. The opponent's answer is not here yet: nothing happens.</summary>
    public void activarSuperPower()
    {
    }
}
