namespace Duelo.Powers;

/// <summary>Particles that run only while this object is out of play: enabling stops them, disabling plays them.</summary>
public sealed class desactivarParticles : Component
{
    public ParticleSystem?[] particulas = [];

    protected override void OnEnable()
    {
        foreach (var p in particulas) p?.Stop();
    }

    protected override void OnDisable()
    {
        foreach (var p in particulas) p?.Play();
    }
}
