namespace Duelo.Enemies;

/// <summary>
/// A turret: while the player stands in its zone it fires ball bullets from its muzzle, from
/// <see cref="inicio"/> toward <see cref="fin"/>, every <see cref="max"/> seconds, in bursts of at
/// most <see cref="BurstTime"/> seconds; a player still in the zone starts the next burst at once.
/// </summary>
public sealed class staticEnemie : Component
{
    /// <summary>Seconds of one burst.</summary>
    public const float BurstTime = 6f;

    /// <summary>The muzzle.</summary>
    public Transform? canon;
    /// <summary>Detached from the turret when it is enabled, staying where it is.</summary>
    public Transform? can;
    /// <summary>Handed to every bullet as its launch point and target.</summary>
    public SceneObject? inicio, fin;
    /// <summary>Seconds between two shots.</summary>
    public float max = 0.5f;
    /// <summary>A burst is running.</summary>
    public bool disparando;

    protected override void OnEnable()
    {
        if (can.IsAlive()) can.SetParent(null, true);
    }

    // The step that finds the player in the zone and every step it stays there.
    protected override void OnTriggerEnter(Collider other) => Detect(other);

    protected override void OnTriggerStay(Collider other) => Detect(other);

    private void Detect(Collider other)
    {
        if (disparando || other.Owner.Tag != HitProtocol.PlayerTag) return;
        disparando = true;
        UnscheduleAll();
        disparar();
        Schedule(nameof(detener), BurstTime);
    }

    /// <summary>One shot of the burst and the next one armed; nothing once the burst is over.</summary>
    public void disparar()
    {
        if (!disparando) return;
        var bullet = poolObject.Current.AliveOrNull()?.GetBalasE();
        if (bullet.IsAlive())
        {
            bullet.Get<balaredonda>()?.asignar(inicio, fin);
            bullet.Transform.Position = (canon ?? Transform).Position;
            bullet.Transform.Rotation = Transform.Rotation;
            bullet.SetActive(true);
        }
        Schedule(nameof(disparar), max);
    }

    /// <summary>Ends the burst.</summary>
    public void detener() => disparando = false;
}
