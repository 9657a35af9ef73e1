namespace Duelo.Enemies;

/// <summary>
/// The boss's volley emitter: from its object's activation it charges for a moment, then sprays
/// homing boss powers from the fight's pool at the player every <see cref="timeBtweenPoderes"/> s
/// for a few seconds, tells the boss the volley is over ("finPoderes") and leaves play.
/// </summary>
public sealed class ataqueMultiplesPoderes : Component
{
    /// <summary>The message that ends a volley.</summary>
    public const string VolleyOverMessage = "finPoderes";

    /// <summary>Seconds from the volley's end to the emitter leaving play.</summary>
    public const float EndDelay = 0.5f;

    /// <summary>Range of the delay before the first shot.</summary>
    public float beginAtackMin = 1f, beginAtackMax = 2f;
    /// <summary>Interval between shots.</summary>
    public float timeBtweenPoderes = 0.5f;
    /// <summary>Range of the volley's length.</summary>
    public float finAtaqueMin = 3f, finAtackax = 6f;
    /// <summary>The charge and release effect.</summary>
    public ParticleSystem? emitt;

    protected override void OnFirstFrame()
    {
        var look = emitt?.Owner.Get<Renderer>();
        if (look is not null) look.SortingLayerName = basicEnemiePoder.SortingLayer;
    }

    protected override void OnEnable()
    {
        emitt?.Play();
        Schedule(nameof(comenzarAtaque), Rng.Range(beginAtackMin, beginAtackMax));
    }

    protected override void OnDisable()
    {
        UnscheduleAll();
        emitt?.Play();
        NotificationCenter.Post(this, VolleyOverMessage);
    }

    /// <summary>The first shot; the volley's end is drawn now.</summary>
    public void comenzarAtaque()
    {
        atacar();
        Schedule(nameof(finAtaque), Rng.Range(finAtaqueMin, finAtackax));
    }

    /// <summary>One homing boss power at the player, then the next after the interval; a pool without a free one fires nothing this time.</summary>
    public void atacar()
    {
        var shot = poolObject.Current.AliveOrNull()?.GetPooledObject();
        if (shot.IsAlive())
        {
            shot.Transform.Position = Transform.Position;
            shot.Get<balaredonda>()?.asignar(Owner, warrior.Twarrior.AliveOrNull()?.Owner);
            shot.SetActive(true);
        }
        Schedule(nameof(atacar), timeBtweenPoderes);
    }

    /// <summary>The volley is over: the boss is told, and the emitter leaves play a moment later.</summary>
    public void finAtaque()
    {
        UnscheduleAll();
        NotificationCenter.Post(this, VolleyOverMessage);
        emitt?.Play();
        Schedule(nameof(realFin), EndDelay);
    }

    /// <summary>Out of play.</summary>
    public void realFin() => Owner.SetActive(false);
}
