namespace Duelo.Core;

// Blood, hit effects and the demon-form set-up. Each entry records its call; the effects
// themselves come with the blood concern.
public sealed partial class saludWarrior
{
    /// <summary>
    /// The hit spark at height <paramref name="y"/>. Every hit spark opens the 0.11 s debounce
    /// of the dispatch, so that part is here already.
    /// </summary>
    public void genHits(float y)
    {
        RecordReaction(nameof(genHits), "reaction " + nameof(genHits), y);
        hitDetectFun();
    }

    /// <summary>The block spark at height <paramref name="y"/>; it opens the debounce as well.</summary>
    public void genHits2(float y)
    {
        RecordReaction(nameof(genHits2), "reaction " + nameof(genHits2), y);
        hitDetectFun();
    }

    /// <summary>Blood at height <paramref name="y"/>.</summary>
    public void genBloods(float y) => RecordReaction(nameof(genBloods), "reaction " + nameof(genBloods), y);

    /// <summary>Big blood at height <paramref name="y"/>.</summary>
    public void genBigBloods(float y) => RecordReaction(nameof(genBigBloods), "reaction " + nameof(genBigBloods), y);

    /// <summary>
    /// The demon-form set-up, once when the fighter starts. Fighters without a demon form are
    /// left as they are.
    /// </summary>
    public void demonParametros()
    {
    }
}
