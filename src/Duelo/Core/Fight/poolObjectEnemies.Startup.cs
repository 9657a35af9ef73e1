/*
 * Claims the static poolEnemies slot and looks up the stage music when the pool is created, then
 * fills the pools on the first frame. The enemy crowds and ki shots need idActivasion 0, while
 * sparks, explosions and meteors depend only on their templates being set. On destruction the slot
 * is cleared only if it still holds this pool.
 */
namespace Duelo.Core;

public sealed partial class poolObjectEnemies
{
    protected override void OnCreate()
    {
        if (!poolEnemies.IsAlive()) poolEnemies = this;
        _stageMusic = Get<AudioSource>();
    }

    protected override void OnFirstFrame()
    {
        if (idActivasion == 0)
        {
            crearEnemies();
            crearEnemiesMedio();
            crearSpecialEnemies();
            if (basicPowers is not null) crearBasicPowers();
        }
        if (hit is not null) crearHits();
        if (xpltion is not null) crearXplotions();
        if (xploEnemy is not null) crearXplotionsEnemy();
        if (meteoros is not null) creaarMeteoros();

        // The hit-meeting spark comes from the process-wide fighter table.
        var table = instanciarObjects.extraWarriors;
        if (table.IsAlive() && table.basicSameCollision is not null)
        {
            // The template is stored first because both crearSameCollisions and
            // GetSameCollisionHit read it from this field.
            sameCollisionHit = table.basicSameCollision;
            crearSameCollisions();
        }
    }

    protected override void OnDestroy()
    {
        if (poolEnemies == this) poolEnemies = null;
    }
}
