using System.Collections;

namespace Duelo.Core;

/// <summary>A piece of debris thrown up with a random speed when it appears, spinning about z until it is put away.</summary>
public sealed class objetoXtra : Component
{
    /// <summary>Lower end of the upward launch speed.</summary>
    public const float MinLaunchY = 7f;

    /// <summary>Seconds between two spin steps.</summary>
    public const float SpinStep = 0.05f;

    private static readonly WaitInstruction SpinWait = Wait.Seconds(SpinStep);

    /// <summary>The debris body.</summary>
    public Body? cuerpo;
    /// <summary>Largest sideways launch speed.</summary>
    public float velX;
    /// <summary>Upper end of the upward launch speed.</summary>
    public float velY;
    /// <summary>Current spin angle about z, degrees.</summary>
    public float giro;
    /// <summary>Spin step, degrees per 0.05 s.</summary>
    public float veloGiro;
    /// <summary>The spin goes on while true.</summary>
    public bool girars;

    protected override void OnEnable()
    {
        girars = true;
        StartRoutine(nameof(Spin));
        if (!cuerpo.IsAlive()) return;
        float x = Rng.Range(-velX, velX);
        float y = Rng.Range(MinLaunchY, velY);
        cuerpo.Velocity = new Vector3(x, y, 0f);
    }

    protected override void OnDisable()
    {
        girars = true;
        StopAllRoutines();
    }

    /// <summary>Every 0.05 s the debris turns by <see cref="veloGiro"/> about z, keeping the body's x and y angles.</summary>
    public IEnumerator Spin()
    {
        while (girars)
        {
            yield return SpinWait;
            giro += veloGiro;
            var angulos = (cuerpo.IsAlive() ? cuerpo.Transform : Transform).EulerAngles;
            Transform.EulerAngles = new Vector3(angulos.X, angulos.Y, giro);
        }
    }
}
