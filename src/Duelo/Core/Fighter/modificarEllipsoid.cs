namespace Duelo.Core;

/// <summary>
/// The power ball of a beam: shown and playing while the component is enabled; told to stop,
/// its particles end and the ball goes 1 s later.
/// </summary>
public sealed class modificarEllipsoid : Component
{
    /// <summary>Seconds from the stop of the particles to the ball's hiding.</summary>
    public const float FadeTime = 1f;

    /// <summary>The power-ball object.</summary>
    public SceneObject? bolaPoder;
    /// <summary>Its particle system, found when the component is created.</summary>
    public ParticleSystem? elipsoid;

    protected override void OnCreate() => elipsoid = bolaPoder?.Get<ParticleSystem>();

    protected override void OnEnable()
    {
        bolaPoder?.SetActive(true);
        elipsoid?.Play();
    }

    protected override void OnDisable() => bolaPoder?.SetActive(false);

    /// <summary>The ball's particles stop; the component switches off 1 s later, hiding the ball.</summary>
    public void deshabilitarParticulas()
    {
        elipsoid?.Stop();
        Schedule(nameof(desactivar), FadeTime);
    }

    /// <summary>Switches the component off.</summary>
    public void desactivar() => Enabled = false;
}
