namespace Duelo.Core;

public sealed partial class poolObjectEnemies
{
    public const int BasicShots = 9;
    public const int HitSparks = 8;
    public const int Explosions = 4;
    public const int Meteors = 7;
    public const int SameCollisionHits = 8;

    /// <summary>
    /// <see cref="PooledAmount"/> passes, each appending one copy of every template of the set that
    /// <see cref="idBasicEnemies"/> chooses: 0 the first two basic templates, 3 all three, 1 the
    /// whole <see cref="basicEnemiesArray"/>; any other value makes an empty pool.
    /// </summary>
    public void crearEnemies()
    {
        var list = new List<SceneObject>();
        for (int pass = 0; pass < PooledAmount; pass++)
        {
            switch (idBasicEnemies)
            {
                case 0:
                    PoolCopies.Append(list, enemigos);
                    PoolCopies.Append(list, enemigoBasic2);
                    break;
                case 3:
                    PoolCopies.Append(list, enemigos);
                    PoolCopies.Append(list, enemigoBasic2);
                    PoolCopies.Append(list, enemigoBasic3);
                    break;
                case 1:
                    foreach (var t in basicEnemiesArray) PoolCopies.Append(list, t);
                    break;
            }
        }
        PolList = list;
    }

    /// <summary><see cref="PooledAmount"/> passes of one copy of every <see cref="mediumEnemie"/> entry, in array order.</summary>
    public void crearEnemiesMedio()
    {
        var list = new List<SceneObject>();
        for (int pass = 0; pass < PooledAmount; pass++)
            foreach (var t in mediumEnemie) PoolCopies.Append(list, t);
        eneMedioList = list;
    }

    public void crearSpecialEnemies() => SpeEnemieList = PoolCopies.Fill(specialEnemi, PooledAmount);

    public void crearBasicPowers() => basicPowerList = PoolCopies.Fill(basicPowers, BasicShots);

    /// <summary>Both spark kinds: a scene that gives the first template gives the second too.</summary>
    public void crearHits()
    {
        hitList = PoolCopies.Fill(hit, HitSparks);
        hitList2 = PoolCopies.Fill(hit2, HitSparks);
    }

    public void crearXplotions() => plotionList = PoolCopies.Fill(xpltion, Explosions);

    public void crearXplotionsEnemy() => enemyPlotionList = PoolCopies.Fill(xploEnemy, Explosions);

    public void creaarMeteoros() => meteorosList = PoolCopies.Fill(meteoros, Meteors);

    public void crearSameCollisions() => basicSameCollision = PoolCopies.Fill(sameCollisionHit, SameCollisionHits);
}
