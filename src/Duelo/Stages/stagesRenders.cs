namespace Duelo.Stages;

/// <summary>Hands the stage object to the per-fight hub, which hides and shows its renderers for the knockout backdrops, then switches itself off.</summary>
public sealed class stagesRenders : Component
{
    protected override void OnFirstFrame()
    {
        estadoJuego.estJuego.AliveOrNull()?.asignarEscenario(Owner);
        Enabled = false;
    }
}
