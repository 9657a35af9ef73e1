using Duelo.Core;
using Duelo.Platform;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The one-on-one fight scene "bversusFightSceneTestys": the camera rig carrying the fight
/// set-up, the per-fight hub, the player's HUD, the opponent side, the arena bounds and ground,
/// the music player and the stage tables. The app state and the arcade run come from the first
/// scene; the fighters are spawned by the set-up when the scene starts.
/// </summary>
public static class VersusScene
{
    /// <summary>The scene's name.</summary>
    [SceneName] public const string Name = SceneNames.Versus;

    /// <summary>The player's spawn point, left of x 1.6, in this arena and the boss's.</summary>
    public static readonly Vector3 PlayerSpawn = new(-0.4f, 0.1f, 0.85f);

    /// <summary>The opponent's spawn point, right of x 1.6.</summary>
    public static readonly Vector3 OpponentSpawn = new(3.6f, 0.1f, 0.85f);

    /// <summary>Where the stage template is placed (the set-up's default), unrotated.</summary>
    public static readonly Vector3 StagePosition = new(0.9f, -10.58f, 1.65f);

    /// <summary>Stage templates by stage id (the arcade run's stage order holds ids 0-7).</summary>
    private static readonly (string Name, string Sky, string Music, float MusicLength, Vector3 Wall, Vector3 WallRotation)[] s_stageTable =
    [
        ("dojo", "sky_dusk", "musicDojo", 96f, new(0.9f, 1.2f, 4.6f), new(0f, 0f, 0f)),
        ("ciudad", "sky_city", "musicCiudad", 104f, new(0.9f, 1.2f, 4.9f), new(0f, 0f, 0f)),
        ("desierto", "sky_sand", "musicDesierto", 88f, new(0.6f, 1.2f, 5.2f), new(0f, 0f, 0f)),
        ("bosque", "sky_forest", "musicBosque", 112f, new(0.9f, 1.1f, 4.4f), new(0f, 0f, 0f)),
        ("estadio", "sky_night", "musicEstadio", 120f, new(0.9f, 1.4f, 6.1f), new(0f, 0f, 0f)),
        ("puerto", "sky_sea", "musicPuerto", 92f, new(1.1f, 1.2f, 4.8f), new(0f, 0f, 0f)),
        ("volcan", "sky_ash", "musicVolcan", 100f, new(0.9f, 1.3f, 4.2f), new(0f, 90f, 0f)),
        ("templo", "sky_temple", "musicTemplo", 108f, new(0.9f, 1.2f, 4.7f), new(0f, 0f, 0f)),
    ];

    private static Template[]? s_stages;

    // One value for each stage id, in id order. A plain loop: the published build has it
    // precompiled, where the library's projections over the table's rows are compiled when
    // the program runs.
    private static T[] PerStage<T>(Func<int, T> value)
    {
        var values = new T[s_stageTable.Length];
        for (int id = 0; id < values.Length; id++) values[id] = value(id);
        return values;
    }

    /// <summary>How many stages the scene has: ids 0 to this less one.</summary>
    public static int StageCount => s_stageTable.Length;

    /// <summary>The name of a stage id's template.</summary>
    public static string StageName(int id) => s_stageTable[id].Name;

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene's objects in scene order, the order their components are created and run in.</summary>
    public static void Build() => BuildFight(setUp: null);

    /// <summary>
    /// Builds a one-on-one fight scene; <paramref name="setUp"/> writes the values by which a
    /// scene of another mode differs on the fight set-up.
    /// </summary>
    internal static void BuildFight(Action<caharacterCreate>? setUp)
    {
        Collisions.Apply();

        var framing = SceneObject.Create("cameraFraming");
        framing.Transform.Position = new Vector3(1.6f, 1.3f, -5f);
        var guide = SceneObject.Create("cameraTargetY");
        guide.Transform.Position = new Vector3(1.6f, 1.2f, 0.85f);

        var hub = BuildHub();
        HitEffectObjects.BuildOnHub(hub);
        EffectTemplates.BuildGoreTables(hub);
        FinishingMoveVariants.AddToHub(hub);
        var music = BuildPools();

        // This scene's set-up marks a tower's final boss in the hub (arcade mode), so a loss to
        // one takes the boss-loss path: no knockout call, no finish window, the lose screen. Every
        // other fight here leaves the hub unmarked and goes on as before.
        OpponentAi.Build(HudObjects.Build(bossLossRoad: true));

        Arena();
        EscapeWall("escapeLeft", -6.6f, 0);
        EscapeWall("escapeRight", 6.9f, 1);

        var stagePosition = SceneObject.Create("stagePosition");
        stagePosition.Transform.Position = StagePosition;

        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(1.6f, 1.3f, -5f);
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.FarClip = 200f;
        });
        camera.Add<AudioListener>();
        var sky = camera.Add<Skybox>();
        CameraRig.Attach(camera, framing.Transform, guide.Transform);
        FinishingMoveContent.AddPitCamera(camera, hub);
        camera.Add<caharacterCreate>(s =>
        {
            s.enemieVS = true;
            s.stageCreate = true;
            s.positionw = PlayerSpawn;
            s.positionEnemie = OpponentSpawn;
            s.stages = Stages();
            // The random stage draws from every stage, the pit's included.
            s.stageToBoss = PerStage(static id => id);
            s.sky = sky;
            s.skyMat = PerStage(static id => new Material(s_stageTable[id].Sky, "Skybox/6 Sided"));
            s.music = music;
            s.musicas = PerStage(static id => new AudioClip(s_stageTable[id].Music, s_stageTable[id].MusicLength));
            s.estadoGame = hub;
            s.stagePosition = stagePosition.Transform;
            s.blackPos = PerStage(static id => s_stageTable[id].Wall);
            s.blackWallRot = PerStage(static id => s_stageTable[id].WallRotation);
            setUp?.Invoke(s);
        });

        ResultScreenObjects.BuildOnHud();
        AnnouncerObjects.BuildOnHud(hub);
        PauseObjects.BuildOnHud();
    }

    /// <summary>
    /// Which physics layers meet in a fight. The out-of-play layer parks spent shots, attack
    /// boxes in a clash window and a pit victim: it meets neither the fighters' bodies nor the
    /// attack boxes and shots. Beam heads fly on the default layer, so they meet each other, both
    /// fighters' bodies and the walls; the ball under a head meets the ground alone. The basic
    /// enemies' bodies pass through the player's fighter (they strike it with their limbs, and
    /// lining up in depth does not shove it). A side's shots, special objects and companions pass
    /// through that side's own fighter: no throw hurts its thrower, whatever its tag. Everything
    /// else meets.
    /// </summary>
    public static readonly LayerCollisions Collisions = LayerCollisions.AllMeet
        .Apart(PhysicsLayers.OutOfPlay,
            PhysicsLayers.OpponentBody, PhysicsLayers.FighterBody, PhysicsLayers.AttackBox,
            PhysicsLayers.OutOfPlay, PhysicsLayers.OpponentShot, PhysicsLayers.PlayerShot)
        .Only(PhysicsLayers.BeamGroundProbe, PhysicsLayers.Ground)
        .Apart(PhysicsLayers.EnemyBody, PhysicsLayers.FighterBody)
        .Apart(PhysicsLayers.PlayerShot, PhysicsLayers.FighterBody)
        .Apart(PhysicsLayers.OpponentShot, PhysicsLayers.OpponentBody);

    // The arena this fight and the boss's share: its bounds, the ground and a beam wall each side.
    internal static void Arena()
    {
        SceneObject.Create("limites").Add<limites>(l =>
        {
            l.minX = -6.1f;
            l.maxX = 6.4f;
            l.maxY = 2.5f;
            l.minZ = -0.6f;
            l.maxZ = 3.6f;
        });
        var ground = SceneObject.Create("suelo");
        ground.Tag = HitProtocol.GroundTag;
        ground.Layer = PhysicsLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 1f);
        ground.Add<BoxCollider>(b => b.Size = new Vector3(30f, 1f, 10f));
        BeamWall(-6.45f);
        BeamWall(6.75f);
    }

    // A beam wall just inside an escape wall: a beam head that reaches it ends there.
    private static void BeamWall(float x)
    {
        var wall = SceneObject.Create(Duelo.Powers.poder.WallName);
        wall.Transform.Position = new Vector3(x, 1.5f, 1.5f);
        wall.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.5f, 3f, 6f);
        });
    }

    // A wall just beyond the arena's bound: the opponent's fighter pressed against it dashes away.
    private static void EscapeWall(string name, float x, int facing)
    {
        var wall = SceneObject.Create(name);
        wall.Transform.Position = new Vector3(x, 1.5f, 1.5f);
        wall.Add<BoxCollider>(b => b.Size = new Vector3(0.6f, 3f, 6f));
        wall.Add<player2Scape>(e =>
        {
            e.id = facing;
            e.idTipoColision = 1;
        });
    }

    /// <summary>
    /// The per-fight hub and what it stages: the black walls (open until a close-up closes them),
    /// the stage monitors, the breaker effects and the close-up lights. These hang under a still
    /// object of their own, not under the hub, which moves to the fighters' midpoint after a
    /// close-up and with the sparks of a combination attack.
    /// </summary>
    internal static estadoJuego BuildHub()
    {
        var obj = SceneObject.Create("estadoJuego");
        obj.Add<AudioSource>();
        var staging = SceneObject.Create("fightStaging");
        var monitor1 = staging.CreateChild("monitor1").Add<SpriteRenderer>(r => r.SortingLayerName = "back");
        var monitor2 = staging.CreateChild("monitor2").Add<SpriteRenderer>(r => r.SortingLayerName = "back");
        var wall = BlackWall(staging, "blackWall");
        wall.Add<MeshRenderer>(r => r.SharedMaterial = new Material("blackWall", "Unlit/Color") { Color = Color.Black });
        var wall2 = BlackWall(staging, "blackWall2");
        var wall3 = BlackWall(staging, "blackWall3");
        var (breaker1, breaker2) = PowerTemplates.BuildBreakers(staging);
        var (light1, light2) = SpecialMoveContent.BuildCloseUpLights(staging);
        return obj.Add<estadoJuego>(h =>
        {
            h.specialLight = light1;
            h.specialLight2 = light2;
            h.breacker1 = breaker1;
            h.breacker2 = breaker2;
            h.blackWall = wall;
            h.blackWall2 = wall2;
            h.blackWall3 = wall3;
            h.groundSounds = [new AudioClip("groundHit", 0.4f), new AudioClip("groundHit2", 0.45f)];
            h.stronghit = [new AudioClip("strongHit1", 0.5f), new AudioClip("strongHit2", 0.55f)];
            h.bigHit = [new AudioClip("bigHitHub1", 0.7f), new AudioClip("bigHitHub2", 0.75f)];
            h.monitor1 = monitor1;
            h.monitor2 = monitor2;
        });
    }

    [OutlivesReset("a controller built once per process, on first use: frozen once an animator takes it, and animators keep their own state")]
    private static AnimatorController? s_blackWall;

    // A black wall, off until a close-up closes it; its animation slides it in, and out while "exit" is set.
    private static SceneObject BlackWall(SceneObject parent, string name)
    {
        var wall = parent.CreateChild(name);
        wall.Add<Animator>(a => a.Controller = s_blackWall ??= BlackWallController());
        wall.SetActive(false);
        return wall;
    }

    private static AnimatorController BlackWallController() =>
        new AnimatorController("blackWall")
            .AddBool(estadoJuego.WallExitBool)
            .AddState("wallIn", new AnimationClip("wallIn", 0.3f))
            .AddState("wallOut", new AnimationClip("wallOut", 0.3f))
            .AddTransition("wallIn", "wallOut", t => t.WhenBool(estadoJuego.WallExitBool, true))
            .AddTransition("wallOut", "wallIn", t => t.WhenBool(estadoJuego.WallExitBool, false))
            .SetDefaultState("wallIn");

    // The effect pool and the enemy pool; a versus fight has no crowds, so the enemy pool only
    // makes its sparks, explosions and the hit-meeting spark of the fighter table. The enemy
    // pool's object carries the stage music, the source a knockout stops and a revive restarts.
    private static AudioSource BuildPools()
    {
        SceneObject.Create("poolObject").Add<poolObject>(p =>
        {
            p.humo = true;
            p.smoke = EffectTemplates.Smoke();
            p.normalSmoke = EffectTemplates.Dust();
            p.crater = EffectTemplates.Crater();
            p.NormalBlood = s_blood ??= HitEffectObjects.Effect("blood", 0.5f);
            p.bigBlood = EffectTemplates.BigBlood();
            // A finishing move swaps both splash pools for these variants.
            p.smallBloodShadow = s_bloodShadow ??= HitEffectObjects.Effect("bloodShadow", 0.5f);
            p.bigBloodShadow = EffectTemplates.BigBloodShadow();
            p.deamonPower = FighterDemonForm.Power;
        });
        var enemies = SceneObject.Create("poolObjectEnemies");
        var music = enemies.Add<AudioSource>(a =>
        {
            a.Loop = true;
            a.Volume = 1f;
        });
        enemies.Add<poolObjectEnemies>(p =>
        {
            p.idActivasion = 1;
            p.hit = s_spark ??= HitEffectObjects.Effect("hitSpark", 0.25f);
            p.hit2 = s_spark2 ??= HitEffectObjects.Effect("hitSpark2", 0.25f);
            p.xpltion = s_explosion ??= HitEffectObjects.Impact("explotion", 0.9f);
        });
        return music;
    }

    private static Template? s_blood, s_bloodShadow, s_spark, s_spark2, s_explosion;

    private static Template[] Stages() => s_stages ??= PerStage(id => Template.Create(s_stageTable[id].Name, root =>
    {
        var t = s_stageTable[id];
        var floor = root.CreateChild("piso");
        floor.Add<MeshRenderer>(r => r.SharedMaterial = new Material($"{t.Name}_floor", "Toon/Lit"));
        var back = root.CreateChild("fondo");
        back.Transform.LocalPosition = new Vector3(0f, 12f, 8f);
        back.Add<MeshRenderer>(r => r.SharedMaterial = new Material($"{t.Name}_back", "Toon/Lit"));
        StageProps.BuildVersusStage(root, t.Name);
        if (id == PitStage.Id) PitStage.AddToStage(root, StagePosition);
    }));
}
