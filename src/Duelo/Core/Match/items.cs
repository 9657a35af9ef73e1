namespace Duelo.Core;

/// <summary>
/// A time pickup: touched by the player's fighter while its picture shows, it adds 120 s to the
/// round clock with the notice "time up" and goes away; untouched it goes away 10 s after it
/// appears. Kind 1 only puts its first renderer on the "ki" sorting layer.
/// </summary>
public sealed class items : Component
{
    /// <summary>Seconds a pickup stays out when nobody takes it.</summary>
    public const float Lifetime = 10f;

    /// <summary>Seconds the pickup adds to the round clock.</summary>
    public const int TimeBonus = 120;

    /// <summary>Renderers whose sorting layer is set when created.</summary>
    public Renderer[] materiasToLayer = [];
    /// <summary>The pickup's picture: its own, taken when created.</summary>
    public SpriteRenderer? mainSprite;
    /// <summary>The pickup's glow: the first particle system on the object or below it.</summary>
    public ParticleSystem? ellip;
    /// <summary>Seconds from pickup to deactivation.</summary>
    public int timeToDisable = 1;
    /// <summary>0 a time pickup, 1 the layer set-up only.</summary>
    public int idToDo;
    /// <summary>True keeps the pickup from timing out.</summary>
    public bool desactivado;

    protected override void OnCreate()
    {
        if (idToDo == 1)
        {
            if (materiasToLayer.Length > 0 && materiasToLayer[0].AliveOrNull() is { } primero) primero.SortingLayerName = "ki";
            return;
        }
        if (idToDo != 0) return;
        mainSprite = Get<SpriteRenderer>();
        ellip = GetInChildren<ParticleSystem>(true);
        foreach (var r in materiasToLayer)
            if (r.IsAlive()) r.SortingLayerName = "warrior";
    }

    protected override void OnEnable()
    {
        if (idToDo != 0) return;
        if (mainSprite.IsAlive()) mainSprite.Enabled = true;
        ellip?.Play();
        // A pickup brought out again must not be put away by the timer of its previous showing.
        Unschedule(nameof(desactivar));
        if (!desactivado) Schedule(nameof(desactivar), Lifetime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (idToDo != 0 || other.Owner.Tag != HitProtocol.PlayerTag || !mainSprite.IsAlive() || !mainSprite.Enabled) return;
        var hud = healthBar.healthB;
        hud?.activarCheck("time up");
        if (hud.IsAlive()) hud.playTime += TimeBonus;
        mainSprite.Enabled = false;
        ellip?.Stop();
        hud?.checkPoint?.SetActive(true);
        Schedule(nameof(desactivar), timeToDisable);
    }

    /// <summary>The pickup leaves the field.</summary>
    public void desactivar() => Owner.SetActive(false);
}
