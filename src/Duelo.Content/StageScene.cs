using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The stage-level scenes of the three worlds, each a skeleton of its level: ground and
/// navigation floor, the camera rig carrying the fight set-up (the player's fighter only), the
/// per-fight hub, the HUD, the pools with the world's basic enemies, the wave director, the main
/// checkpoint at the spawn, and two enemies placed ahead of the player. The director wakes the
/// placed enemies; until it does they stand in their entry state.
/// </summary>
public static class StageScene
{
    /// <summary>The worlds that have a stage level.</summary>
    public const int Worlds = 3;

    /// <summary>The player's spawn point, the main checkpoint's respawn point too.</summary>
    public static readonly Vector3 PlayerSpawn = new(-0.4f, 0.1f, 0.85f);

    /// <summary>Where the two placed enemies stand.</summary>
    public static readonly Vector3[] PlacedEnemies = [new(3.2f, EnemyTemplates.GroundRay, 0.85f), new(4.6f, EnemyTemplates.GroundRay, 1.2f)];

    /// <summary>Copies of each basic template the enemy pool makes.</summary>
    public const int PooledEnemies = 3;

    private static Template? _spark, _blast, _explosion;

    /// <summary>The scene name of <paramref name="world"/>'s stage level.</summary>
    public static string Name(int world) => "stageLevel" + world.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers the three worlds' scenes.</summary>
    public static void Register()
    {
        for (int w = 0; w < Worlds; w++)
        {
            int world = w;
            SceneManager.Register(Name(world), () => Build(world));
        }
    }

    /// <summary>Builds <paramref name="world"/>'s stage level in scene order.</summary>
    public static void Build(int world)
    {
        VersusScene.SetFightLayerCollisions();
        NavFloor.Bounds = new Rect(-8f, -0.6f, 60f, 4.2f);

        var framing = SceneObject.Create("cameraFraming");
        framing.Transform.Position = new Vector3(1.6f, 1.3f, -5f);
        var guide = SceneObject.Create("cameraTargetY");
        guide.Transform.Position = new Vector3(1.6f, 1.2f, 0.85f);

        var hub = VersusScene.BuildHub();
        HitEffectObjects.BuildOnHub(hub);
        BuildPools(world);
        HudObjects.Build();

        var ground = SceneObject.Create("suelo");
        ground.Tag = HitProtocol.GroundTag;
        ground.Layer = FighterTemplates.GroundLayer;
        ground.Transform.Position = new Vector3(22f, -0.5f, 1f);
        ground.Add<BoxCollider>(b => b.Size = new Vector3(64f, 1f, 10f));

        var detector = SceneObject.Create(checkPoint.MainObjectName);
        detector.Add<checkPoint>(c =>
        {
            c.posiX = PlayerSpawn.X;
            c.posoY = PlayerSpawn.Y;
        });
        SceneObject.Create("scennariosToDo").Add<scennariosToDo>();

        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(1.6f, 1.3f, -5f);
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.FarClip = 200f;
        });
        camera.Add<AudioListener>();
        CameraRig.Attach(camera, framing.Transform, guide.Transform);
        camera.Add<caharacterCreate>(s =>
        {
            s.positionw = PlayerSpawn;
            s.estadoGame = hub;
        });

        var templates = WorldEnemies(world);
        for (int i = 0; i < PlacedEnemies.Length; i++)
        {
            var placed = Component.Instantiate(templates[i % templates.Length], PlacedEnemies[i], Quaternion.Identity);
            placed.Name = templates[i % templates.Length].Name + "_placed" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        EnemyShotTemplates.BuildStageShots(world);
    }

    // World 0 meets soldiers and girls, world 1 soldiers and flying soldiers, world 2 all three.
    private static Template[] WorldEnemies(int world) => world switch
    {
        0 => [EnemyTemplates.Soldier, EnemyTemplates.Girl],
        1 => [EnemyTemplates.Soldier, EnemyTemplates.FlyingSoldier],
        _ => [EnemyTemplates.Soldier, EnemyTemplates.Girl, EnemyTemplates.FlyingSoldier],
    };

    private static void BuildPools(int world)
    {
        SceneObject.Create("poolObject").Add<poolObject>(p =>
        {
            p.NormalBlood = HitEffectObjects.Effect("blood", 0.5f);
            p.bigBlood = HitEffectObjects.Effect("bigBlood", 0.8f);
        });
        var enemies = WorldEnemies(world);
        var pool = SceneObject.Create("poolObjectEnemies");
        pool.Add<AudioSource>(a => a.Loop = true);
        pool.Add<poolObjectEnemies>(p =>
        {
            p.PooledAmount = PooledEnemies;
            p.idBasicEnemies = enemies.Length == 3 ? 3 : 0;
            p.enemigos = enemies[0];
            p.enemigoBasic2 = enemies[1];
            if (enemies.Length == 3) p.enemigoBasic3 = enemies[2];
            p.hit = _spark ??= HitEffectObjects.Effect("hitSpark", 0.25f);
            p.xpltion = _explosion ??= HitEffectObjects.Effect("explotion", 0.9f);
            p.xploEnemy = _blast ??= HitEffectObjects.Effect("enemyExplosion", 0.9f);
        });
    }
}
