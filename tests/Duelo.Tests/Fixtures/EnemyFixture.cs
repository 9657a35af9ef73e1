namespace Duelo.Tests.Fixtures;

/// <summary>
/// A headless stage for basic enemies: ground on the ground layer, a navigation floor, the main
/// camera, the per-fight hub, the HUD's life owner and the enemy pool (hit sparks, enemy
/// explosions). Enemies come from the content's templates
/// (<see cref="Spawn"/>) and are hit by a tagged box that touches them (<see cref="Touch"/>).
/// Game time runs at the game speed, 0.02 s a frame, one physics step each.
/// </summary>
internal sealed class EnemyFixture
{
    public const ulong Seed = 11;

    /// <summary>Where the ground's top lies.</summary>
    public const float GroundTop = 0f;

    /// <summary>The height of a standing enemy's middle.</summary>
    public const float StandingY = 0.56f;

    /// <summary>Game time of one frame.</summary>
    public const float Frame = TestFrames.OneStep;

    private static Template? s_spark, s_blast;

    private EnemyFixture(Camera camera) => MainCamera = camera;

    public Camera MainCamera { get; }
    public estadoJuego Hub => estadoJuego.estJuego!;
    public healthBar Hud => healthBar.healthB!;
    public poolObjectEnemies Pool => poolObjectEnemies.poolEnemies!;

    /// <summary>Builds the stage; <paramref name="extra"/> adds scene objects (a director, a tournament) while it is built.</summary>
    public static EnemyFixture Stage(float cameraX = 0f, Action? extra = null, ulong seed = Seed)
    {
        Engine.Reset(seed);
        Camera camera = null!;
        SceneManager.BuildNow("enemy-stage", () =>
        {
            Build(cameraX, out camera);
            extra?.Invoke();
        });
        TimeScales.Restore();
        Engine.RunFrame();
        return new EnemyFixture(camera);
    }

    /// <summary>The stage's objects; also laid into another scene (the two-fighter arena) by the tests that need a fighter.</summary>
    public static void Build(float cameraX, out Camera camera)
    {
        NavFloor.Bounds = new Rect(-30f, -3f, 60f, 8f);
        var ground = SceneObject.Create("suelo");
        ground.Tag = HitProtocol.GroundTag;
        ground.Layer = PhysicsLayers.Ground;
        ground.Transform.Position = new Vector3(0f, GroundTop - 0.5f, 1f);
        ground.Add<BoxCollider>(b => b.Size = new Vector3(60f, 1f, 10f));

        var cam = SceneObject.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(cameraX, 1.3f, -5f);
        camera = cam.Add<Camera>();

        if (!estadoJuego.estJuego.IsAlive())
        {
            var hub = SceneObject.Create("estadoJuego");
            hub.Add<AudioSource>();
            hub.Add<estadoJuego>();
        }
        if (!healthBar.healthB.IsAlive()) SceneObject.Create("Canvas").Add<healthBar>(h => h.salud = 100f);
        SceneObject.Create("enemyPool").Add<poolObjectEnemies>(p =>
        {
            p.idActivasion = 1;
            p.hit = s_spark ??= HitEffectObjects.Effect("enemyHitSpark", 0.25f);
            p.xploEnemy = s_blast ??= HitEffectObjects.Effect("enemyExplosion", 0.9f);
        });
    }

    /// <summary>
    /// A copy of <paramref name="template"/> (the soldier unless given) standing at x (and z), its machine
    /// past its first run; <paramref name="tweak"/> writes its per-object values before it is made.
    /// </summary>
    public static Enemy Spawn(float x = 0f, float y = StandingY, Template? template = null, Action<SceneObject>? tweak = null, float z = 1f)
    {
        var t = template ?? EnemyTemplates.Soldier;
        var copy = Component.Instantiate(t, new Vector3(x, y, z), Quaternion.Identity, active: false);
        tweak?.Invoke(copy);
        copy.SetActive(true);
        Engine.RunFrame();
        return new Enemy(copy);
    }

    /// <summary>Touches <paramref name="enemy"/> with a box tagged <paramref name="tag"/> (named <paramref name="name"/>) for one frame.</summary>
    public static void Touch(Enemy enemy, string tag, string name = "hitBox", Quaternion? rotation = null)
    {
        var box = SceneObject.Create(name);
        box.Tag = tag;
        box.Layer = PhysicsLayers.AttackBox;
        box.Transform.Position = enemy.Object.Transform.Position;
        box.Transform.Rotation = rotation ?? Quaternion.Identity;
        box.Add<Body>(b => b.IsKinematic = true);
        box.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.3f, 0.3f, 0.3f);
        });
        Engine.RunFrame();
        Component.Destroy(box);
        Engine.RunFrame();
    }

    /// <summary>
    /// The two-fighter arena (with the fight scenes' layer rules) and a main camera at
    /// <paramref name="cameraX"/>: enemies spawned there chase the player's fighter, which stands
    /// released at <paramref name="playerX"/> (the opponent's fighter far off to the right).
    /// </summary>
    public static FightFixture Chase(float playerX = 0f, float cameraX = 0f)
    {
        var fight = FightFixture.Arena(playerX, opponentX: 12f);
        var cam = SceneObject.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(cameraX, 1.3f, -5f);
        cam.Add<Camera>();
        return fight;
    }

    /// <summary>Seconds of game time until <paramref name="done"/>, or -1 when it is not done within <paramref name="limit"/>.</summary>
    public static float SecondsUntil(Func<bool> done, float limit = 20f)
    {
        float start = Time.Now;
        return Engine.RunUntil(done, (int)(limit / Frame)) ? Time.Now - start : -1f;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public static void Run(float seconds) => Engine.RunFrames((int)MathF.Round(seconds / Frame));
}

/// <summary>A basic enemy in play and its parts.</summary>
internal sealed record Enemy(SceneObject Object)
{
    public saludMalotes Health => Object.GetRequired<saludMalotes>();
    public stateMachine Machine => Object.GetRequired<stateMachine>();
    public Avatido Down => Object.GetRequired<Avatido>();
    public Ataques Attacks => Object.GetRequired<Ataques>();
    public enemieCombo Combo => Object.GetRequired<enemieCombo>();
    public Body Body => Object.GetRequired<Body>();
    public Animator Animator => Object.GetRequired<Animator>();
    public Vector3 Position => Object.Transform.Position;
    public enemieFollow Chase => Object.GetRequired<enemieFollow>();
    public NavAgent Agent => Object.GetRequired<NavAgent>();
    public alejarStandar BackOff => Object.GetRequired<alejarStandar>();
    public quentaSpecialTechnique Lunge => Object.GetRequired<quentaSpecialTechnique>();
}
