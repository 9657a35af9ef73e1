namespace Duelo.Tests.Fixtures;

/// <summary>
/// A stage level in a few objects, on the enemy stage (<see cref="EnemyFixture"/>): a wave director
/// with two placed soldiers and the content's dormant medium boss, the camera trigger at
/// <see cref="TriggerX"/> with its four places, the main checkpoint, a HUD with its "go" arrow, the
/// follow camera holding still at <see cref="CameraX"/>, an enemy pool of soldiers, mid-tier
/// soldiers and kamikazes, and a kinematic body tagged "Player" that <see cref="Touch"/> walks
/// into the trigger.
/// </summary>
internal sealed class StageFixture
{
    public const float CameraX = 5f;
    public const float TriggerX = 2f;
    public static readonly float[] Offsets = [-2f, 2f, 2.5f];
    public static readonly float[] Places = [12f, 22f, 32f, 40f];
    public static readonly float[] PlaceHeights = [1f, 1.5f, 1f, 2f];

    private readonly SceneObject _player;

    private StageFixture(SceneObject player) => _player = player;

    public scennariosToDo Director => scennariosToDo.scenario!;
    public detectorCam Trigger => Component.FindAny<detectorCam>()!;
    public camara Follow => camara.cama!;
    public SceneObject Arrow => healthBar.healthB!.goArrow!;
    public poolObjectEnemies Pool => poolObjectEnemies.poolEnemies!;
    public SceneObject Boss => Director.mediumBoss!;
    public List<SceneObject> Placed => [.. Director.firstEnemigos.Take(2).Select(e => e!)];

    /// <summary>
    /// Builds the stage; <paramref name="pooled"/> copies of each enemy kind are made first,
    /// <paramref name="director"/> and <paramref name="trigger"/> write their scene values.
    /// </summary>
    public static StageFixture Build(int pooled = 3, Action<scennariosToDo>? director = null, Action<detectorCam>? trigger = null)
    {
        Engine.Reset(EnemyFixture.Seed);
        SceneObject player = null!;
        SceneManager.BuildNow("stage-level", () =>
        {
            // The stage's own pool and HUD come first, so they are the scene's.
            SceneObject.Create("enemyPool").Add<poolObjectEnemies>(p =>
            {
                p.PooledAmount = pooled;
                p.enemigos = EnemyTemplates.Soldier;
                p.enemigoMedio = EnemyTemplates.MidSoldier;
                p.mediumEnemie = [EnemyTemplates.MidSoldier];
                p.specialEnemi = EnemyTemplates.Kamikaze;
                p.meteoros = StageObjects.Meteor;
            });
            var canvas = SceneObject.Create("Canvas");
            var arrow = canvas.CreateChild("goArrow");
            arrow.SetActive(false);
            var bar = canvas.CreateChild("bossBar");
            bar.SetActive(false);
            canvas.Add<healthBar>(h =>
            {
                h.salud = 100f;
                h.goArrow = arrow;
            });

            EnemyFixture.Build(CameraX, out var camera);
            camera.Owner.Add<camara>(c =>
            {
                c.trans = camera.Owner;
                c.numTest = -1; // the view does not move by itself
                c.idZpos = -1;
            });
            SceneObject.Create(checkPoint.MainObjectName).Add<checkPoint>();

            var placed = new List<SceneObject?>();
            foreach (float x in new[] { 3f, 4f })
            {
                var enemy = Component.Instantiate(EnemyTemplates.Soldier, new Vector3(x, EnemyFixture.StandingY, 0.5f), Quaternion.Identity);
                enemy.GetRequired<Animator>().Enabled = false;
                enemy.GetRequired<stateMachine>().Enabled = false;
                placed.Add(enemy);
            }
            var boss = StageObjects.MediumBoss(30f, bar);
            SceneObject.Create("scennariosToDo").Add<scennariosToDo>(d =>
            {
                d.firstEnemigos = placed;
                d.distancia = [.. Offsets];
                d.mediumBoss = boss;
                director?.Invoke(d);
            });

            var cam = SceneObject.Create("detectorCam");
            cam.Transform.Position = new Vector3(TriggerX, 1f, 1f);
            cam.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(0.4f, 4f, 4f);
            });
            cam.Add<detectorCam>(d =>
            {
                d.posX = [.. Places];
                d.posY = [.. PlaceHeights];
                trigger?.Invoke(d);
            });

            player = Body("player", "Player", new Vector3(-10f, 1f, 0.5f));
        });
        TimeScales.Restore();
        Engine.RunFrame();
        return new StageFixture(player);
    }

    /// <summary>A kinematic body with a small capsule, tagged <paramref name="tag"/>.</summary>
    public static SceneObject Body(string name, string tag, Vector3 at)
    {
        var body = SceneObject.Create(name);
        body.Tag = tag;
        body.Layer = PhysicsLayers.FighterBody;
        body.Transform.Position = at;
        body.Add<Body>(b => b.IsKinematic = true);
        body.Add<CapsuleCollider>(c =>
        {
            c.Height = 1f;
            c.Radius = 0.2f;
        });
        return body;
    }

    /// <summary>The player's body walks into the trigger where it stands now, and out again.</summary>
    public void Touch() => Touch(_player);

    /// <summary><paramref name="body"/> is put into the trigger where it stands now for a frame, then far away.</summary>
    public void Touch(SceneObject body)
    {
        body.Transform.Position = Trigger.Transform.Position with { Z = 0.5f };
        Engine.RunFrame();
        body.Transform.Position = new Vector3(-10f, 1f, 0.5f);
        Engine.RunFrame();
    }

    /// <summary>The basic enemies in play and alive.</summary>
    public static List<saludMalotes> Alive() =>
        [.. Component.FindAll<saludMalotes>().Where(e => e.Owner.ActiveInHierarchy && !e.muerto)];

    /// <summary>Kills enemies in play, one a frame, until the director has counted up to <paramref name="count"/>.</summary>
    public void KillUntil(int count)
    {
        for (int n = Director.enemigosDerrotados; n < count; n++)
        {
            var alive = Alive();
            Assert.True(alive.Count > 0, $"no enemy left to kill at {Director.enemigosDerrotados} of {count} (script step {Director.idToDo}, wave {Director.idActivacion})");
            alive[0].restarSalud(100f);
            Engine.RunFrame();
        }
    }
}
