namespace Duelo.Enemies;

/// <summary>The power rain: while enabled it drops a falling power at its place again and again.</summary>
public sealed class roluraSuperAtacks : Component
{
    /// <summary>One falling power.</summary>
    public Template? specialPowers;
    /// <summary>Range between two drops.</summary>
    public float timeMin = 0.2f, timemax = 0.5f;
    /// <summary>0 drops powers; other values do nothing.</summary>
    public int idAtaque;

    protected override void OnEnable() => TipoAtaques();

    /// <summary>Starts the rain, as enabling does.</summary>
    public void TipoAtaques()
    {
        if (idAtaque == 0) Generar();
    }

    /// <summary>One power, and the next one armed.</summary>
    public void Generar()
    {
        if (specialPowers is not null) Instantiate(specialPowers, Transform.Position, Quaternion.Identity);
        Schedule(nameof(Generar), Rng.Range(timeMin, timemax));
    }

    // The rain is over: the player's fighter gets up.
    protected override void OnDisable()
    {
        UnscheduleAll();
        warrior.Twarrior.AliveOrNull()?.levantar();
    }
}
