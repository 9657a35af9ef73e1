namespace Duelo.Core;

/// <summary>
/// The scene's enemy pool: the stage levels' crowds (basic, medium and special enemies), the basic
/// enemies' ki shots, hit sparks, explosions, meteors and the effect shown where two fighters'
/// hits meet. It hands out copies like <see cref="poolObject"/>. Its object also carries the stage
/// music's audio source.
/// </summary>
public sealed partial class poolObjectEnemies : Component
{
    /// <summary>The scene's enemy pool: the first one created while none is live keeps it.</summary>
    public static poolObjectEnemies? poolEnemies;

    public int PooledAmount = 15;
    public int idBasicEnemies;
    public int idActivasion;

    // Templates, set per scene.
    public Template? enemigos, enemigoBasic2, enemigoBasic3;
    public Template? enemigoMedio;
    public Template? specialEnemi;
    public Template? basicPowers;
    public Template? hit, hit2;
    public Template? xpltion, xploEnemy;
    public Template? meteoros;
    public Template? sameCollisionHit;
    public Template[] mediumEnemie = [];
    public Template[] basicEnemiesArray = [];

    public bool willGrow = true;

    // The pools; a list stays empty (null) until its maker runs.
    public List<SceneObject>? PolList;
    public List<SceneObject>? ices;
    public List<SceneObject>? eneMedioList, SpeEnemieList;
    public List<SceneObject>? hitList, hitList2;
    public List<SceneObject>? plotionList, enemyPlotionList, meteorosList;
    public List<SceneObject>? basicPowerList;
    public List<SceneObject>? basicSameCollision;
}
