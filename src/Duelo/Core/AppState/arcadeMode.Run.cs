namespace Duelo.Core;

public sealed partial class arcadeMode
{
    /// <summary>Seconds a continue keeps <see cref="continuando"/> set after the opponent starts.</summary>
    public const float ContinueHold = 3f;

    /// <summary>Starts a new run: the opponent's tuning back to its starting values and a fresh shuffle.</summary>
    public void resetearValores()
    {
        escenrioPos = 0;
        torreSeleccionada = false;
        times = 0;
        tope = -4;
        SetNewRunTuning();
        idDificultad = 0;
        randomizar();
        tiempo = 0;
        puntosParcial = 0;
    }

    /// <summary>
    /// The computer opponent's tuning as a new run starts it: its life, hitting range, pauses
    /// between decisions, delay before the first hit and the life below which it dodges. A scene
    /// that holds the run may start the first run of a launch from these too.
    /// </summary>
    public void SetNewRunTuning()
    {
        salud = 45f;
        distanciaGolpear = 1f;
        terminarMin = 0.9f;
        terminarMax = 1.5f;
        timeToGolpear = 1.2f;
        saludEvacion = 10f;
    }

    /// <summary>Clears the continue flag <see cref="ContinueHold"/> seconds of game time from now.</summary>
    public void desactivarContinueInvoke() => Schedule(nameof(desactivarContinue), ContinueHold);

    /// <summary>The delayed end of a continue.</summary>
    public void desactivarContinue() => continuando = false;
}
