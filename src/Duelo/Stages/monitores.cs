namespace Duelo.Stages;

/// <summary>
/// The two sprite displays of a stage, handed to the per-fight hub when it first runs: the fight
/// set-up then shows the two fighters' portraits on them.
/// </summary>
public sealed class monitores : Component
{
    /// <summary>The stage's displays: the player's portrait, then the opponent's.</summary>
    public SpriteRenderer? monitor1, monitor2;

    protected override void OnFirstFrame()
    {
        var hub = estadoJuego.estJuego;
        if (!hub.IsAlive()) return;
        hub.idMonitor = 1;
        hub.monitor1 = monitor1;
        hub.monitor2 = monitor2;
    }
}
