namespace Duelo.Core;

// Blood, hit effects and the demon-form set-up. Each entry records its call; the effects
// themselves come with the blood concern.
public sealed partial class saludWarrior
{
    /// <summary>
    /// The hit spark at height <paramref name="y"/>. Every hit spark opens the 0.11 s debounce
    /// of the dispatch and brings the hit's gains (the victim's ki, the other side's bar), so
    /// those parts are here already.
    /// </summary>
    public void genHits(float y)
    {
        RecordReaction(nameof(genHits), "reaction " + nameof(genHits), y);
        hitDetectFun();
        HitGains();
    }

    /// <summary>The block spark at height <paramref name="y"/>; it opens the debounce and brings the gains as well.</summary>
    public void genHits2(float y)
    {
        RecordReaction(nameof(genHits2), "reaction " + nameof(genHits2), y);
        hitDetectFun();
        HitGains();
    }

    // A special-move knockout window keeps the hit's gains back.
    private void HitGains()
    {
        var hub = estadoJuego.estJuego;
        if (!(hub.IsAlive() && hub.specialDeathActive)) cargarTransFunction();
    }

    /// <summary>Blood at height <paramref name="y"/>; a fighter that bleeds holding an attack tries a combo breaker.</summary>
    public void genBloods(float y)
    {
        RecordReaction(nameof(genBloods), "reaction " + nameof(genBloods), y);
        TryBreaker();
    }

    /// <summary>Big blood at height <paramref name="y"/>, with the same breaker rule as <see cref="genBloods"/>.</summary>
    public void genBigBloods(float y)
    {
        RecordReaction(nameof(genBigBloods), "reaction " + nameof(genBigBloods), y);
        TryBreaker();
    }

    private void TryBreaker()
    {
        if (war is not null && war.btnAction && !muerto) war.breakerFunction();
    }

    /// <summary>
    /// The demon-form set-up, once when the fighter starts. Fighters without a demon form are
    /// left as they are.
    /// </summary>
    public void demonParametros()
    {
    }
}
