using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The stage-level scenes of the three worlds, each laid out by its <see cref="StageLayout"/>:
/// the navigation floor, the per-fight hub, the pools (the world's basic enemies, the
/// mid-tier soldier, the special kamikaze, meteors where they rain), the HUD, the main
/// checkpoint at the spawn, the level's course (<see cref="StageCourse"/>: the floor with its holes
/// and everything along it), the wave director, the camera trigger at the first place, the camera
/// carrying the fight set-up (the player's fighter only), the two enemies placed at the first
/// place and the medium boss at the last, both dormant until the trigger wakes them.
/// </summary>
public static class StageScene
{
    /// <summary>The worlds that have a stage level.</summary>
    public const int Worlds = 3;

    /// <summary>The player's spawn point, the main checkpoint's respawn point too.</summary>
    public static readonly Vector3 PlayerSpawn = new(-0.4f, 0.1f, 0.5f);

    /// <summary>The stage clock: the whole level is fought against it (the third place's clock pickup adds to it).</summary>
    public const int ClockSeconds = 240;

    /// <summary>Copies of each basic, mid-tier and special template the enemy pool makes first; the lists grow past it.</summary>
    public const int PooledEnemies = 3;

    /// <summary>The turn of an enemy that faces the player's fighter coming along the level.</summary>
    public static readonly Quaternion FacingLeft = new(0f, 1f, 0f, 0f);

    private static Template? s_spark, s_spark2, s_blast;

    /// <summary>The scene name of <paramref name="world"/>'s stage level.</summary>
    public static string Name(int world) => SceneNames.StageLevel(world);

    /// <summary>Registers the three worlds' scenes.</summary>
    public static void Register()
    {
        for (int w = 0; w < Worlds; w++)
        {
            int world = w;
            SceneManager.Register(Name(world), () => Build(world));
        }
    }

    /// <summary>
    /// Which physics layers meet in a stage level: those of a fight, and the enemy walls meet the
    /// enemies' bodies only, so the player walks through them, and so do the floor's bridges over
    /// its gaps, so the player falls through them; the boulders, crumbling platforms and bouncing
    /// balls meet the ground, the player's fighter and the boulders' stops, so they never shove
    /// enemies out of reach. The enemies' bodies pass each
    /// other, as they pass the player's fighter (blows and hit confirms are triggers on other
    /// layers): a wave spawned on few spots is not pushed out of the place. A kamikaze back from
    /// its lunge stands on the opponent's body layer and passes them and the player's fighter
    /// too: its shove would slide a medium boss off the floor, or the fighter away in depth.
    /// </summary>
    public static readonly LayerCollisions Collisions = VersusScene.Collisions
        .Apart(PhysicsLayers.EnemyBody, PhysicsLayers.EnemyBody, PhysicsLayers.OpponentBody)
        .Apart(PhysicsLayers.OpponentBody, PhysicsLayers.FighterBody)
        .Only(PhysicsLayers.EnemyWall, PhysicsLayers.EnemyBody)
        .Only(PhysicsLayers.TrapStop, PhysicsLayers.Trap)
        .Only(PhysicsLayers.Trap, PhysicsLayers.Default, PhysicsLayers.FighterBody, PhysicsLayers.TrapStop)
        .Only(PhysicsLayers.EnemyFloor, PhysicsLayers.EnemyBody)
        .Only(PhysicsLayers.FloorRim);

    /// <summary>Builds <paramref name="world"/>'s stage level in scene order.</summary>
    public static void Build(int world)
    {
        var layout = StageLayout.Of(world);
        Collisions.Apply();
        NavFloor.Bounds = new Rect(-8f, -0.6f, 60f, 4.2f);

        var guide = SceneObject.Create("cameraTargetY");
        guide.Transform.Position = new Vector3(1.6f, 1.2f, PlayerSpawn.Z);

        var hub = VersusScene.BuildHub();
        HitEffectObjects.BuildOnHub(hub);
        hub.hits = HitEffectObjects.CombinationSpark;
        BuildPools(WorldEnemies(world), layout.Meteors);
        HudObjects.Build();
        var hud = Component.FindAny<healthBar>(includeInactive: true);
        if (hud is not null) hud.playTime = ClockSeconds;

        var detector = SceneObject.Create(checkPoint.MainObjectName);
        var check = detector.Add<checkPoint>(c =>
        {
            c.posiX = PlayerSpawn.X;
            c.posoY = PlayerSpawn.Y;
        });
        StageCourse.Build(layout, check);

        BuildFollowCamera(guide.Transform, hub, PlayerSpawn);

        var templates = WorldEnemies(world);
        var placed = new List<SceneObject?>();
        for (int i = 0; i < layout.FirstEnemies.Length; i++)
        {
            var template = templates[i % templates.Length];
            // Turned about the vertical axis: they face the player coming from the left. Out of
            // play, with no animation and no behaviour, until the director wakes them (then they
            // are made, so a flying one finds the camera it takes its height from).
            var enemy = Component.Instantiate(template, layout.FirstEnemies[i], FacingLeft, active: false);
            enemy.Name = template.Name + "_placed" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            enemy.GetRequired<Animator>().Enabled = false;
            enemy.GetRequired<stateMachine>().Enabled = false;
            placed.Add(enemy);
        }
        var boss = StageObjects.MediumBoss(layout.MediumBossX, hud?.bossHealth);
        // The first world's boss is joined by a second one, half-way through its health.
        if (world == 0) StageEntrance.Build(boss, hud?.bossHealth2);
        StageObjects.BossArena(layout.MediumBossX);
        var smoke = StageObjects.Smoke();
        // The hub shares it: a falling object of the course lands in it too.
        hub.humoHit = smoke;
        // A won level goes on to its world's boss fight.
        var victory = StageObjects.VictoryScreen(BossScene.Name);

        var director = SceneObject.Create("scennariosToDo");
        director.Add<AudioSource>();
        director.Add<scennariosToDo>(d =>
        {
            d.idItem = 1;
            d.firstEnemigos = placed;
            d.distancia = [.. layout.Distancia];
            d.distanciaGenZ = StageObjects.SpawnDepthBand;
            d.mediumBoss = boss;
            d.victoryScreen = victory;
            d.humoHit = smoke;
            d.clockTime = Component.FindAny<items>(includeInactive: true)?.Owner;
        });
        StageObjects.CameraTrigger(layout);
        StageProps.BuildStage(world);

        // The round call releases the player's fighter, frozen until then, as in every fight.
        ResultScreenObjects.BuildOnHud(revivesInPlace: true);
        AnnouncerObjects.BuildOnHud(hub);
        // A long level can be paused, muted and left like every fight.
        PauseObjects.BuildOnHud();
        EnemyShotTemplates.BuildStageShots(world);
        StageScenery.Build(world);
        StageTraps.Build(world);
    }


    /// <summary>
    /// The camera of a level fought by the player's fighter alone: it follows the fighter at a
    /// fixed depth and carries the fight set-up, which spawns the fighter at <paramref name="spawn"/>.
    /// </summary>
    internal static SceneObject BuildFollowCamera(Transform guide, estadoJuego hub, Vector3 spawn)
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(1.6f, 1.3f, -3f);
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.FarClip = 200f;
        });
        camera.Add<AudioListener>();
        // The view follows the player's fighter along the level at a fixed depth: no
        // two-fighter framing, and the depth is left where the scene puts it.
        camera.Add<camara>(c =>
        {
            c.targetY = guide;
            c.trans = camera;
            c.offset = CameraRig.NormalOffset;
            c.velocidadSeguimiento = CameraRig.FollowBlend;
            c.idZpos = 2;
        });
        CameraRig.AttachShakeAndRatio(camera);
        camera.Add<caharacterCreate>(s =>
        {
            s.positionw = spawn;
            s.estadoGame = hub;
        });
        camera.Add<StagePlayerSetUp>();
        return camera;
    }

    // World 0 meets soldiers and girls, world 1 soldiers and flying soldiers, world 2 all three.
    private static Template[] WorldEnemies(int world) => world switch
    {
        0 => [EnemyTemplates.Soldier, EnemyTemplates.Girl],
        1 => [EnemyTemplates.Soldier, EnemyTemplates.FlyingSoldier],
        _ => [EnemyTemplates.Soldier, EnemyTemplates.Girl, EnemyTemplates.FlyingSoldier],
    };

    /// <summary>The hit effects' pool and the enemies' pool, with <paramref name="enemies"/> (two or three basic templates) for its basic lists.</summary>
    internal static void BuildPools(Template[] enemies, bool meteors)
    {
        SceneObject.Create("poolObject").Add<poolObject>(p =>
        {
            p.NormalBlood = HitEffectObjects.Effect("blood", 0.5f);
            p.bigBlood = HitEffectObjects.Effect("bigBlood", 0.8f);
            p.deamonPower = FighterDemonForm.Power;
            // The level's craters have no debris and fade alone.
            p.crater = EffectTemplates.FadingCrater();
        });
        var pool = SceneObject.Create("poolObjectEnemies");
        pool.Add<AudioSource>(a => a.Loop = true);
        pool.Add<poolObjectEnemies>(p =>
        {
            p.PooledAmount = PooledEnemies;
            p.idBasicEnemies = enemies.Length == 3 ? 3 : 0;
            p.enemigos = enemies[0];
            p.enemigoBasic2 = enemies[1];
            if (enemies.Length == 3) p.enemigoBasic3 = enemies[2];
            p.enemigoMedio = EnemyTemplates.MidSoldier;
            p.mediumEnemie = [EnemyTemplates.MidSoldier];
            p.specialEnemi = EnemyTemplates.Kamikaze;
            if (meteors) p.meteoros = StageObjects.Meteor;
            // A place is cleared by kills, so every wave must come out whole: the enemy lists
            // grow by a copy whenever all their copies are in play.
            p.willGrow = true;
            // The pool fills both spark lists once `hit` is set: a blocked hit takes the second.
            p.hit = s_spark ??= HitEffectObjects.Effect("hitSpark", 0.25f);
            p.hit2 = s_spark2 ??= HitEffectObjects.Effect("hitSpark2", 0.25f);
            // The level's explosions (a beam's end, a trap's boulder, a big power) leave a crater.
            p.xpltion = EffectTemplates.Explosion();
            p.xploEnemy = s_blast ??= HitEffectObjects.Impact("enemyExplosion", 0.9f);
        });
    }
}
