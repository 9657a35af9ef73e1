namespace Duelo.Core;

public sealed partial class estadoJuego
{
    /// <summary>Animator speed of the fighter a close-up slows.</summary>
    public const float SlowedAnimatorSpeed = 0.3f;

    /// <summary>Speed divisor of the fighter a close-up slows.</summary>
    public const float SlowedSpeedDivisor = 3f;

    /// <summary>
    /// Both fighters back to normal speed: a slowed fighter takes back its speed, then both
    /// animators run at 1, and neither is slowed; the close-up flag clears.
    /// </summary>
    public void valoresPredeterminadosScalaTiempo()
    {
        var a = warrior.Twarrior;
        var b = player2Manipulator.player2?.warior;
        if (a.IsAlive() && a.animator.AliveOrNull() is { } anA && anA.Speed != 1f) a.slowMotionEnd();
        if (b.IsAlive() && b.animator.AliveOrNull() is { } anB && anB.Speed != 1f) b.slowMotionEnd();
        if (a.IsAlive()) velocidadNormal(a);
        if (b.IsAlive()) velocidadNormal(b);
        idTimeScala = 0;
    }

    private static void velocidadNormal(warrior w)
    {
        if (w.animator.IsAlive()) w.animator.Speed = 1f;
        w.idSlow = 0;
        w.tiempoScala = 1f;
    }
}
