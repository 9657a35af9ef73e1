namespace Duelo.Core;

/// <summary>The landing brake: once switched on, the fighter is held still from the first test that finds it on the ground.</summary>
public sealed class Tipo : Component
{
    /// <summary>Seconds between ground tests.</summary>
    public float timeToFrenar = 0.3f;
    /// <summary>Braking.</summary>
    public bool avatido;
    /// <summary>The fighter braked.</summary>
    public warrior? warior;
    /// <summary>The fighter's hit state.</summary>
    public saludWarrior? salud;

    protected override void OnEnable()
    {
        UnscheduleAll();
        if (!salud.IsAlive() || !salud.muerto) Schedule(nameof(frenar), timeToFrenar);
        avatido = false;
    }

    /// <summary>On the ground the brake holds; in the air the test runs again later.</summary>
    public void frenar()
    {
        if (!warior.IsAlive()) return;
        if (!warior.ensuelo)
        {
            Schedule(nameof(frenar), timeToFrenar);
            return;
        }
        warior.velocidadZero();
        avatido = true;
    }

    protected override void OnFrame()
    {
        if (avatido) warior?.velocidadZero();
    }
}
