using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Powers;
using Duelo.Shell;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The pieces a stage level adds to a fight scene: the camera trigger, the meteor, the shared
/// landing smoke, the victory screen and the medium boss that waits, dormant, at the last place.
/// </summary>
internal static class StageObjects
{
    /// <summary>Seconds a meteor is in play: it falls through the view and leaves.</summary>
    public const float MeteorLife = 2.5f;

    /// <summary>The text of the stage's victory screen.</summary>
    public const string VictoryText = "stage clear";

    /// <summary>How far behind the next place the place's back wall stands.</summary>
    public const float BackWallOffset = 13f;

    /// <summary>The depth band the enemies of a place are held in: where the player's blows reach them.</summary>
    public const float NearDepth = 0.2f, FarDepth = 0.8f;

    /// <summary>
    /// Half-width of the depth band spawned enemies appear in, around the director's depth 0.5:
    /// clear of the depth walls, since a body made inside a wall is not pushed out.
    /// </summary>
    public const float SpawnDepthBand = 0.05f;

    // Thick enough that an enemy spawned anywhere in the director's depth band is pushed inside.
    private const float DepthWallThickness = 3f;

    private static Template? s_meteor;

    /// <summary>
    /// A meteor: it falls under gravity as a trigger and, tagged as a big power aimed at the
    /// player's side, knocks the player's fighter down where it lands on it; enemies ignore it.
    /// </summary>
    public static Template Meteor => s_meteor ??= Template.Create("meteoro", root =>
    {
        root.Tag = HitProtocol.BadBigPower;
        root.Layer = PhysicsLayers.OpponentShot;
        root.Add<Body>(b =>
        {
            b.Mass = 1f;
            b.UseGravity = true;
        });
        root.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.35f;
        });
        root.Add<SpriteRenderer>(r => r.Sprite = new Sprite("meteoro"));
        root.Add<KillTime>(k => k.KillDelayTime = MeteorLife);
    });

    /// <summary>The camera trigger at the layout's first place.</summary>
    public static SceneObject CameraTrigger(StageLayout layout)
    {
        var trigger = SceneObject.Create("detectorCam");
        trigger.Transform.Position = new Vector3(layout.FirstPlaceX, StageLayout.TriggerY, 1f);
        trigger.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.4f, 8f, 10f);
        });
        trigger.Add<detectorCam>(d =>
        {
            d.idActivarMeteoros = layout.Meteors ? 1 : 0;
            d.posX = [.. layout.PosX];
            d.posY = [.. layout.PosY];
        });
        // Moving with the trigger, walls close the place being fought: one at the next place and
        // one behind the view hold knocked-back enemies where they can be reached; two in depth
        // hold them in the band where the blows of the player's fighter (which does not step in
        // depth) reach.
        EnemyWall(trigger, "enemyWallAhead", new Vector3(0f, 0f, 0f), new Vector3(0.2f, 8f, 10f), PhysicsLayers.EnemyWall);
        EnemyWall(trigger, "enemyWallBehind", new Vector3(-BackWallOffset, 0f, 0f), new Vector3(0.2f, 8f, 10f), PhysicsLayers.EnemyWall);
        // Longer than the place, so a corner never lets an enemy slip between two walls.
        float length = BackWallOffset + 6f;
        float centre = -BackWallOffset / 2f;
        EnemyWall(trigger, "depthWallNear", new Vector3(centre, 0f, NearDepth - DepthWallThickness / 2f - 1f),
            new Vector3(length, 8f, DepthWallThickness), PhysicsLayers.EnemyWall);
        EnemyWall(trigger, "depthWallFar", new Vector3(centre, 0f, FarDepth + DepthWallThickness / 2f - 1f),
            new Vector3(length, 8f, DepthWallThickness), PhysicsLayers.EnemyWall);
        return trigger;
    }

    /// <summary>How far ahead of and behind the medium boss's spot its fight is walled in for the enemies.</summary>
    public const float BossArenaAhead = 4f, BossArenaBehind = 9f;

    /// <summary>
    /// Walls the medium boss's fight in, for enemies only: its back-off and the knocks it takes
    /// never carry it (and the player's fighter after it) off the level's end, and two walls in
    /// depth, at the fighter's own depth bounds, keep a shoved boss on the floor where the
    /// fighter's blows and its navigation agent still reach it.
    /// </summary>
    public static void BossArena(float bossX)
    {
        var arena = SceneObject.Create("bossArena");
        arena.Transform.Position = new Vector3(bossX, StageLayout.TriggerY, 1f);
        EnemyWall(arena, "bossWallAhead", new Vector3(BossArenaAhead, 0f, 0f), new Vector3(0.2f, 8f, 10f), PhysicsLayers.EnemyWall);
        EnemyWall(arena, "bossWallBehind", new Vector3(-BossArenaBehind, 0f, 0f), new Vector3(0.2f, 8f, 10f), PhysicsLayers.EnemyWall);
        float length = BossArenaAhead + BossArenaBehind + 2f;
        float centre = (BossArenaAhead - BossArenaBehind) / 2f;
        EnemyWall(arena, "bossWallNear", new Vector3(centre, 0f, StageCourse.MinZ - DepthWallThickness / 2f - 1f),
            new Vector3(length, 8f, DepthWallThickness), PhysicsLayers.EnemyWall);
        EnemyWall(arena, "bossWallFar", new Vector3(centre, 0f, StageCourse.MaxZ + DepthWallThickness / 2f - 1f),
            new Vector3(length, 8f, DepthWallThickness), PhysicsLayers.EnemyWall);
    }

    private static Template? s_chaserHit;

    /// <summary>Name of the lone chaser a level's scenery holds.</summary>
    public const string LoneChaserName = "enemigo";

    /// <summary>
    /// A lone chaser standing at <paramref name="at"/>, out of the scene until something wakes it,
    /// that runs after <paramref name="target"/>: it walks at it and lines up with it in depth,
    /// flinches at blows and is thrown by strong ones, and can neither be beaten nor strike.
    /// </summary>
    public static SceneObject LoneChaser(Vector3 at, Transform target)
    {
        var chaser = SceneObject.Create(LoneChaserName);
        chaser.Tag = HitProtocol.OpponentTag;
        // On the ground's layer: the walls that hold a place's enemies in the fighter's depth band
        // are not for it, and it stands out of the fighter's way behind the lane.
        chaser.Layer = PhysicsLayers.Default;
        chaser.Transform.Position = at;
        EnemyTemplates.AddBodyAndCapsule(chaser);
        chaser.Add<Animator>(a => a.Controller = EnemyAnimations.BuildLoneChaser());
        chaser.Add<SpriteRenderer>(r => r.Sprite = new Sprite("loneChaser"));
        chaser.Add<AudioSource>(a => a.Volume = 0.7f);
        chaser.Add<NavAgent>(n => n.Speed = EnemyTemplates.WalkSpeed);
        chaser.Add<enemigo>(e =>
        {
            e.n_warrior = target;
            e.painClip = new AnimationClip("chaserPain", EnemyAnimations.ChaserPainLength);
            e.parar = new AnimationClip("chaserGetUp", EnemyAnimations.ChaserGetUpLength);
            e.dolor = [new AudioClip("enemyCry1", 0.5f)];
            e.golpeSound = [new AudioClip("enemyHit1", 0.3f)];
            e.gPStrong = [new AudioClip("enemyStrongHit1", 0.5f)];
            e.hit = s_chaserHit ??= HitEffectObjects.Effect("chaserHit", 0.25f);
        });
        chaser.SetActive(false);
        return chaser;
    }

    private static void EnemyWall(SceneObject trigger, string name, Vector3 at, Vector3 size, int layer)
    {
        var wall = trigger.CreateChild(name);
        wall.Layer = layer;
        wall.Transform.LocalPosition = at;
        wall.Add<BoxCollider>(b => b.Size = size);
    }

    /// <summary>The one landing smoke the director moves to where it is needed.</summary>
    public static SceneObject Smoke()
    {
        var smoke = SceneObject.Create("humoHit");
        HitEffectObjects.PlayOnce(smoke, 0.5f);
        smoke.SetActive(false);
        return smoke;
    }

    /// <summary>The victory screen's button that goes on to the next fight of the world.</summary>
    public const string NextStageButton = "btnNextStage";

    /// <summary>The victory screen's button back to the main menu.</summary>
    public const string MenuButton = "btnVictoryMenu";

    /// <summary>
    /// The victory screen, hidden until the level's (or the boss fight's) last boss is beaten. It
    /// offers the main menu and, given <paramref name="nextScene"/>, the way on to that fight:
    /// the player's life and transformation fill are carried to it and saved, and it is reached
    /// through the loading scene, so that its versus screen shows and a lost fight there is retried,
    /// not the level just won.
    /// </summary>
    public static SceneObject VictoryScreen(string? nextScene = null)
    {
        var screen = SceneObject.Create("victoryScreen");
        screen.Add<UiText>(t => t.Text = VictoryText);
        screen.Add<AudioSource>(a => a.Clip = new AudioClip("menuClick", 0.2f));
        var scenes = screen.Add<cargarEscenna>(c => c.loadScene = nextScene ?? "");
        if (nextScene is not null)
            MenuWidgets.Button(screen, NextStageButton, "next stage", "siguiente escenario",
                BoundCall.To(scenes, nameof(cargarEscenna.cargarEscena), nextScene),
                BoundCall.To(scenes, nameof(cargarEscenna.cargarEscs)));
        MenuWidgets.Button(screen, MenuButton, "menu", "menú", BoundCall.To(scenes, nameof(cargarEscenna.cargarEscena), SceneNames.Main));
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The medium boss's health, and where its big power and the second trap start.</summary>
    public const float MediumBossHealth = 100f, MediumBossPowerHealth = 25f;

    /// <summary>
    /// The medium boss waiting at <paramref name="x"/>: animator and machine off, marked dead
    /// until the trigger wakes it, its life shown by <paramref name="bar"/> (HUD boss bar
    /// <paramref name="idMediumBoss"/>); a <paramref name="hidden"/> one is out of the scene
    /// until something switches it on. It chases, strikes, backs off with two big attacks, and
    /// below a quarter of its health charges its big power again and again.
    /// </summary>
    public static SceneObject MediumBoss(float x, SceneObject? bar, int idMediumBoss = 0, string name = "mediumBoss", bool hidden = false)
    {
        var (boss, body, animator) = MediumBossBody(x, name, hidden);
        var states = MediumBossStates(boss);
        var power = MediumBossPower(boss, idMediumBoss, states);
        MediumBossLife(boss, bar, idMediumBoss, power, animator, body);
        boss.Add<destruitScripts>();
        return boss;
    }

    // The boss's object, body, capsule, animator (off), look, sound and agent (off).
    private static (SceneObject Boss, Body Body, Animator Animator) MediumBossBody(float x, string name, bool hidden)
    {
        var boss = SceneObject.Create(name);
        if (hidden) boss.SetActive(false);
        boss.Tag = HitProtocol.OpponentTag;
        boss.Layer = PhysicsLayers.EnemyBody;
        boss.Transform.Position = new Vector3(x, EnemyTemplates.GroundRay + 0.2f, 1f);
        var body = boss.Add<Body>(b =>
        {
            b.Mass = 2f;
            b.Constraints = BodyConstraints.FreezeRotation;
            // The basic enemies' grip: a shove taken while its charge holds it still dies out.
            b.Drag = EnemyTemplates.BodyDrag;
        });
        boss.Add<CapsuleCollider>(c =>
        {
            c.Height = 1.5f;
            c.Radius = 0.35f;
        });
        var animator = boss.Add<Animator>(a =>
        {
            a.Controller = MediumBossAnimations();
            a.Enabled = false;
        });
        boss.Add<SpriteRenderer>(r => r.Sprite = new Sprite("mediumBoss_body"));
        boss.Add<AudioSource>();
        boss.Add<NavAgent>(n =>
        {
            n.Speed = 1.2f;
            n.Enabled = false;
        });
        return (boss, body, animator);
    }

    // The scripts the boss's big power stops while it charges.
    private readonly record struct MediumBossScripts(stateMachineMediumBoss Machine, followWarriorM Chase, Ataques Attacks, alejar BackOff, Avatido Down, enemieCombo Combo);

    // The machine (off) with its chase, attacks, back-off, knock-down and combo, the striking
    // limb and the shot generators.
    private static MediumBossScripts MediumBossStates(SceneObject boss)
    {
        var machine = boss.Add<stateMachineMediumBoss>(m =>
        {
            m.comprobadorRadio = EnemyTemplates.GroundRay + 0.3f;
            m.mascaraSuelo = (1 << PhysicsLayers.Ground) | (1 << PhysicsLayers.EnemyFloor);
            m.Enabled = false;
        });
        var chase = boss.Add<followWarriorM>(f =>
        {
            f.Enabled = false;
            f.alejarProbabilidades = [0, 0, 0, 1];
        });
        var attacks = boss.Add<Ataques>(a =>
        {
            a.Enabled = false;
            a.idMachine = 1;
            a.idAtack = 0;
            a.strongAnimation = new AnimationClip("mediumBossStrong", EnemyAnimations.StrongLength);
            a.Min = 0.8f;
            a.Max = 1.6f;
        });
        var backOff = boss.Add<alejar>(a =>
        {
            a.Enabled = false;
            a.probabilidadesAlejar = [0, 0, 1, 2, 3];
            a.bigAttacks = [new AnimationClip("mediumBossThrow", EnemyShotTemplates.ThrowLength)];
        });
        var (down, combo) = EnemyTemplates.AddDownAndCombo(boss, 1, "mediumBoss");
        machine.inicialState = chase;
        machine.enemieFollow = chase;
        machine.ataques = attacks;
        machine.alejar = backOff;
        machine.Avatido = down;
        machine.comboSpecial = combo;
        EnemyTemplates.AddLimb(boss, combo, 0.35f);
        EnemyShotTemplates.AttachGenerators(boss, flying: false);
        return new MediumBossScripts(machine, chase, attacks, backOff, down, combo);
    }

    // The big power (off) with its charging sound.
    private static bigPower MediumBossPower(SceneObject boss, int idMediumBoss, MediumBossScripts states)
    {
        var kiLoop = boss.CreateChild("kiing").Add<AudioSource>(a =>
        {
            a.Clip = new AudioClip("mediumBossKiLoop", 1f);
            a.Loop = true;
        });
        return boss.Add<bigPower>(p =>
        {
            p.Enabled = false;
            p.burstKi = new AudioClip("mediumBossBurstKi", 0.8f);
            p.powerSound = new AudioClip("mediumBossPower", 1.2f);
            p.kiing = kiLoop;
            p.bigPoder = BossBlast(idMediumBoss == 1).Root;
            p.idTipoPoder = 0;
            p.mediumBoss2 = idMediumBoss == 1;
            p.scripts = [states.Machine, states.Chase, states.Attacks, states.BackOff, states.Down, states.Combo];
        });
    }

    // The boss's health, marked dead until the trigger wakes it, with its pains, cries and traps.
    private static void MediumBossLife(SceneObject boss, SceneObject? bar, int idMediumBoss, bigPower power, Animator animator, Body body) =>
        boss.Add<saludMediumBosses>(s =>
        {
            s.barLife = bar;
            s.muerto = true;
            s.salud = MediumBossHealth;
            s.activarSperPower = MediumBossPowerHealth;
            s.idMediumBoss = idMediumBoss;
            s.normalPain = new AnimationClip("mediumBossPain", EnemyAnimations.PainLength);
            s.strongPain = new AnimationClip("mediumBossStrongPain", 0.6f);
            s.dolor = [new AudioClip("mediumBossCry1", 0.5f), new AudioClip("mediumBossCry2", 0.6f)];
            s.golpeSound = [new AudioClip("enemyHit1", 0.3f), new AudioClip("enemyHit2", 0.3f)];
            s.gPStrong = [new AudioClip("enemyStrongHit1", 0.5f), new AudioClip("enemyStrongHit2", 0.5f)];
            s.PoderStrong = power;
            s.traps = [Trap(boss, "trap0"), Trap(boss, "trap1")];
            s.animator = animator;
            s.cuerpo = body;
        });

    // The basic enemies' controller, with the medium boss's own reactions and its charge.
    private static AnimatorController MediumBossAnimations()
    {
        var c = EnemyAnimations.Build();
        c.AddTrigger("strongPain").AddBool("mBoss2").AddBool("ki").AddBool("combination");
        c.AddAnyStateTransition("pain", t => t.WhenTrigger("strongPain"));
        return c;
    }

    // The place of a stage trap the boss switches on; the traps themselves are the stage's.
    private static SceneObject Trap(SceneObject boss, string name)
    {
        var trap = SceneObject.Create(boss.Name + "_" + name);
        trap.SetActive(false);
        return trap;
    }

    // The big power's blast, switched on where the boss stands; it reports its end to its boss.
    // The big power: a copy of the blast is made at the boss each time it fires. It strikes as
    // a strong enemy blow, then tells its boss to resume and leaves play.
    private static Template BossBlast(bool second) => second
        ? s_secondBlast ??= MakeBossBlast("bigPoder2", second: true)
        : s_firstBlast ??= MakeBossBlast("bigPoder", second: false);

    private static Template? s_firstBlast, s_secondBlast;

    private static Template MakeBossBlast(string name, bool second) => Template.Create(name, root =>
    {
        root.Tag = HitProtocol.Cenemigo2;
        root.Layer = PhysicsLayers.AttackBox;
        root.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2.4f, 2f, 1.5f);
            b.Center = new Vector3(0f, 0.8f, 0f);
            b.Enabled = false;
        });
        root.Add<SpriteRenderer>(r => r.Sprite = new Sprite("specialExplotion"));
        root.Add<specialExplotion>(e =>
        {
            e.idTipoCaja = 1;
            e.idTipoEllip = 1;
            e.idTipoExplotion = 0;
            e.idTipoMediumBoss = second ? 1 : 0;
        });
    });
}
