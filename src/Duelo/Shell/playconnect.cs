namespace Duelo.Shell;

/// <summary>A game-services hook a scene may carry; the platform does the work, so it does nothing.</summary>
public sealed class playconnect : Component
{
    public void conect() { }

    public void ShowLeaderboard() { }

    public void enviarScore() { }
}
