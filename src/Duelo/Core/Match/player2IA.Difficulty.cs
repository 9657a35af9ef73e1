namespace Duelo.Core;

public sealed partial class player2IA
{
    /// <summary>
    /// The per-fight difficulty step: it copies the arcade run's tuning into this fight and hardens
    /// the run for the next one. Until the run's progression is in place the fight keeps the
    /// component's defaults and the scene's values.
    /// </summary>
    public void asignacionDificultad()
    {
    }
}
