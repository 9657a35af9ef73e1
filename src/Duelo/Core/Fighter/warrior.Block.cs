namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>The player's block input, every physics step of the player's fighter. Nothing yet.</summary>
    public void Bloquear()
    {
    }
}
