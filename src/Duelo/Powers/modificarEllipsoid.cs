namespace Duelo.Powers;

/// <summary>
/// On a beam: the power ball at its mouth shows and plays while the component is enabled; when
/// the beam stops, the ball's particles stop and it hides a second later.
/// </summary>
public sealed class modificarEllipsoid : Component
{
    /// <summary>Delay from the particles' stop to the ball hiding.</summary>
    public const float FadeTime = 1f;

    /// <summary>The power-ball object.</summary>
    public SceneObject? bolaPoder;
    /// <summary>Its particle system, found when the component is created.</summary>
    public ParticleSystem? elipsoid;

    protected override void OnCreate() => elipsoid = bolaPoder.AliveOrNull()?.Get<ParticleSystem>();

    protected override void OnEnable()
    {
        bolaPoder?.SetActive(true);
        elipsoid?.Play();
    }

    /// <summary>The ball's particles stop; the component switches itself off a second later.</summary>
    public void deshabilitarParticulas()
    {
        elipsoid?.Stop();
        Unschedule(nameof(desactivar));
        Schedule(nameof(desactivar), FadeTime);
    }

    /// <summary>The component switches off, hiding the ball.</summary>
    public void desactivar() => Enabled = false;

    protected override void OnDisable() => bolaPoder?.SetActive(false);
}
