using System.Collections;

namespace Duelo.Powers;

/// <summary>
/// A particle effect that ends itself once its particles have died: <see cref="id"/> 0 watches
/// its own particles and then hides or destroys its object, 1 watches <see cref="particles"/>[0]
/// and hides it.
/// </summary>
public sealed class Quon_AutoDestructShuriken : Component
{
    /// <summary>Hide the object rather than destroy it.</summary>
    public bool OnlyDeactivate;
    public ParticleSystem?[] particles = [];
    public int id;

    /// <summary>Interval of the check for live particles.</summary>
    public const float CheckInterval = 0.5f;

    private static readonly WaitInstruction CheckWait = Wait.Seconds(CheckInterval);

    protected override void OnEnable()
    {
        if (id == 0) StartRoutine(nameof(CheckIfAlive));
        else if (id == 1) StartRoutine(nameof(CheckIfAlive2));
    }

    /// <summary>Every 0.5 s: once no particle of the object's own system (children included) lives, the object ends.</summary>
    public IEnumerator CheckIfAlive()
    {
        var own = Get<ParticleSystem>();
        while (true)
        {
            yield return CheckWait;
            if (own is not null && own.IsAlive(true)) continue;
            if (OnlyDeactivate) Owner.SetActive(false);
            else Destroy(Owner);
            yield break;
        }
    }

    /// <summary>Every 0.5 s: once no particle of <see cref="particles"/>[0] (children included) lives, the object is hidden.</summary>
    public IEnumerator CheckIfAlive2()
    {
        var watched = particles.Length > 0 ? particles[0] : null;
        while (true)
        {
            yield return CheckWait;
            if (watched.IsAlive() && watched.IsAlive(true)) continue;
            Owner.SetActive(false);
            yield break;
        }
    }
}
