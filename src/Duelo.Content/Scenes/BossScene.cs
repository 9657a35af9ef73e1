using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The boss fight scene "bossFightingStage": ground "suelo" and its navigation floor, the arena
/// bounds with beam walls, the per-fight hub, the pools (15 homing boss powers), the HUD with
/// the boss bar shown, the camera rig framing the player's fighter and the boss, and the three
/// worlds' bosses, inactive. The camera's fight set-up spawns the player's fighter; a second
/// set-up places the boss of the chosen world (<c>estadoApp.mundoSeleccionado</c>).
/// </summary>
public static class BossScene
{
    /// <summary>The scene's name.</summary>
    [SceneName] public const string Name = SceneNames.Boss;

    /// <summary>Where the chosen world's boss is placed.</summary>
    public static readonly Vector3 BossSpawn = new(3.6f, BossTemplates.StandingY, 0.85f);

    /// <summary>The round clock of a boss fight: a boss takes longer to beat than a fighter.</summary>
    public const int ClockSeconds = 300;

    /// <summary>Copies of the homing boss power the volleys draw from.</summary>
    public const int BossPowers = 15;

    /// <summary>The HUD's attack button, whose tap prompt a grab starts.</summary>
    public const string AttackButton = "atackBtn";

    private static Template? s_spark, s_spark2, s_explosion, s_smoke, s_dust;

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>The layers that meet in a boss fight: those of a versus fight.</summary>
    public static readonly LayerCollisions Collisions = VersusScene.Collisions;

    /// <summary>Builds the scene's objects in scene order.</summary>
    public static void Build()
    {
        Collisions.Apply();
        NavFloor.Bounds = new Rect(-6.5f, -0.6f, 13.2f, 4.2f);

        var framing = SceneObject.Create("cameraFraming");
        framing.Transform.Position = new Vector3(1.6f, 1.3f, -5f);
        var guide = SceneObject.Create("cameraTargetY");
        guide.Transform.Position = new Vector3(1.6f, 1.2f, VersusScene.PlayerSpawn.Z);

        var hub = VersusScene.BuildHub();
        HitEffectObjects.BuildOnHub(hub);
        hub.hits = HitEffectObjects.CombinationSpark;
        hub.victoryScreen = StageObjects.VictoryScreen();
        BuildPools();
        HudObjects.Build();
        if (Component.FindAny<healthBar>(includeInactive: true) is { } hud)
        {
            hud.bossHealth?.SetActive(true);
            hud.playTime = ClockSeconds;
            // The attack button's tap prompt is the grab's: mash to break free.
            hud.btnAnim2 = hud.Owner.FindChild(AttackButton)?.Get<Animator>();
        }

        VersusScene.Arena();

        var bosses = new SceneObject[BossTemplates.Worlds.Length];
        for (int w = 0; w < bosses.Length; w++) bosses[w] = BossTemplates.Build(w, BossSpawn);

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
            s.positionw = VersusScene.PlayerSpawn;
            s.estadoGame = hub;
        });
        SceneObject.Create("bossSetUp").Add<caharacterCreate>(s =>
        {
            s.boss = true;
            s.badRoluta = bosses[0];
            s.drovka = bosses[1];
            s.nolpalitis = bosses[2];
            s.positionw = BossSpawn;
            s.estadoGame = hub;
        });
        camera.Add<BossFightSetUp>();

        ResultScreenObjects.BuildOnHud();
        AnnouncerObjects.BuildOnHud(hub);
        PauseObjects.BuildOnHud();
    }

    private static void BuildPools()
    {
        SceneObject.Create("poolObject").Add<poolObject>(p =>
        {
            p.PooledAmount = BossPowers;
            p.poderes = EnemyShotTemplates.BossPower;
            p.humo = true;
            p.smoke = s_smoke ??= HitEffectObjects.Effect("bossSmokeHit", 0.6f);
            p.normalSmoke = s_dust ??= HitEffectObjects.Effect("bossLandingDust", 0.4f);
            p.NormalBlood = HitEffectObjects.Effect("blood", 0.5f);
            p.bigBlood = HitEffectObjects.Effect("bigBlood", 0.8f);
            p.deamonPower = FighterDemonForm.Power;
        });
        var enemies = SceneObject.Create("poolObjectEnemies");
        enemies.Add<AudioSource>(a => a.Loop = true);
        enemies.Add<poolObjectEnemies>(p =>
        {
            p.idActivasion = 1;
            // The pool fills both spark lists once `hit` is set: a blocked hit takes the second.
            p.hit = s_spark ??= HitEffectObjects.Effect("bossHitSpark", 0.25f);
            p.hit2 = s_spark2 ??= HitEffectObjects.Effect("bossHitSpark2", 0.25f);
            p.xpltion = s_explosion ??= HitEffectObjects.Impact("bossExplotion", 0.9f);
        });
    }
}
