namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Share of the captured speed an airborne fighter keeps while slowed.</summary>
    public const float SlowAirShare = 0.5f;

    /// <summary>
    /// First in every physics step: while the other fighter's close-up slows this one, its
    /// velocity is divided by <see cref="tiempoScala"/> again in every step (its rise excepted),
    /// so on the ground it bleeds speed unless it walks and in the air it drifts and hangs.
    /// </summary>
    public void slowMotionTime()
    {
        if (!body.IsAlive()) return;
        var v = body.Velocity;
        if (veloFun == 0f) veloFun = v.X;
        if (idSlow == 1)
        {
            idTimeScala = v.Y > 0f ? 1 : 0;
            float a = ensuelo || DashStep() != 0 ? v.X : veloFun * SlowAirShare;
            veloSlow = a;
            body.Velocity = idTimeScala == 1
                ? new Vector3(a / tiempoScala, v.Y, v.Z)
                : new Vector3(a / tiempoScala, v.Y / tiempoScala, v.Z);
        }
        else if (idSlow == 0) veloFun = 0f;
    }

    /// <summary>
    /// The close-up is over: the fighter takes back the horizontal speed it had in it. A fighter
    /// whose own steps are off (the pit's victim, whose fall the pit camera drives) captured no
    /// speed in this close-up, only a stale one from an earlier close-up: its body is left alone.
    /// </summary>
    public void slowMotionEnd()
    {
        if (!body.IsAlive() || !Enabled) return;
        var v = body.Velocity;
        if (ensuelo || DashStep() != 0) veloSlow = v.X;
        body.Velocity = new Vector3(veloSlow, v.Y, v.Z);
    }
}
