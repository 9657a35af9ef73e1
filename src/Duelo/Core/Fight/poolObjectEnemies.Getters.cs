namespace Duelo.Core;

public sealed partial class poolObjectEnemies
{
    // Every enemy-pool getter searches its whole list. Sparks, meteors and hit-meeting effects
    // never grow: with every copy in play the effect is simply not shown.

    private const int All = PoolCopies.WholeList;

    public SceneObject? GetPooledEnemigos() => PoolCopies.Get(PolList, All, enemigos, willGrow);

    public SceneObject? GetPooledEnemigosMedio() => PoolCopies.Get(eneMedioList, All, enemigoMedio, willGrow);

    public SceneObject? GetPooledEnemigosSpecials() => PoolCopies.Get(SpeEnemieList, All, specialEnemi, willGrow);

    public SceneObject? GetBasicPower() => PoolCopies.Get(basicPowerList, All, basicPowers, willGrow);

    public SceneObject? GetHits() => PoolCopies.Get(hitList, All, hit, canGrow: false);

    public SceneObject? GetHits2() => PoolCopies.Get(hitList2, All, hit2, canGrow: false);

    public SceneObject? GetXplotions() => PoolCopies.Get(plotionList, All, xpltion, willGrow);

    public SceneObject? GetXplotionsEnemy() => PoolCopies.Get(enemyPlotionList, All, xploEnemy, willGrow);

    public SceneObject? GetMeteo() => PoolCopies.Get(meteorosList, All, meteoros, canGrow: false);

    public SceneObject? GetSameCollisionHit() => PoolCopies.Get(basicSameCollision, All, sameCollisionHit, canGrow: false);
}
