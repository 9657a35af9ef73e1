namespace Duelo.Powers;

/// <summary>A smoke puff that leaves play by itself <see cref="tiempoSmoke"/> + <see cref="tiempoDeath"/> after each enabling.</summary>
public sealed class smoke : Component
{
    public float tiempoSmoke = 0.2f;
    public float tiempoDeath = 0.6f;

    protected override void OnEnable() => Schedule(nameof(emittOff), tiempoSmoke);

    /// <summary>The puff has spread; it goes <see cref="tiempoDeath"/> later.</summary>
    public void emittOff() => Schedule(nameof(objectOff), tiempoDeath);

    /// <summary>The puff leaves play.</summary>
    public void objectOff() => Owner.SetActive(false);
}
