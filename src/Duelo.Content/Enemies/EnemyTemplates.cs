using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The basic-enemy templates of the stage levels: the soldier, the girl and the flying soldier,
/// the mid-tier soldier and the kamikaze, each with its body, capsule, machine, shared states,
/// health, its chase and back-off, and a limb that strikes and confirms its combo blows. Built
/// once per process.
/// </summary>
internal static class EnemyTemplates
{
    /// <summary>Radius of the enemies' capsules.</summary>
    public const float BodyRadius = 0.25f;

    /// <summary>Length of the enemies' ground ray: from the middle of the body to just below the feet.</summary>
    public const float GroundRay = 0.6f;

    /// <summary>The walking speed a chaser's agent has until its first pause.</summary>
    public const float WalkSpeed = 1.3f;

    /// <summary>The flying soldier's speed on its way to a hover point.</summary>
    public const float FlyingSpeed = 0.8f;

    /// <summary>
    /// The enemies' drag: what their feet's grip would do, so a shove from a crowding enemy or
    /// the end of a knock-back dies out instead of sliding them on for good.
    /// </summary>
    public const float BodyDrag = 1f;

    public const string SoldierName = "DrovkerSoldier";
    public const string GirlName = "DrovkerGirl";
    public const string FlyingSoldierName = "DrovkerFlySoldier";
    public const string MidSoldierName = "DrovkerMidSoldier";
    public const string KamikazeName = "DrovkerKamikaze";

    /// <summary>The kamikaze's blast child and the trigger it latches with.</summary>
    public const string BlastName = "explotion", GrabName = "agarre";

    private static Template? s_soldier, s_girl, s_flying, s_mid, s_kamikaze;
    [OutlivesReset("a controller built once per process, on first use: frozen once an animator takes it, and animators keep their own state")]
    private static AnimatorController? s_controller;

    public static Template Soldier => s_soldier ??= Build(SoldierName, EnemyKind.Basic, idTipoSprites: 0);
    public static Template Girl => s_girl ??= Build(GirlName, EnemyKind.Basic, idTipoSprites: 1);
    public static Template FlyingSoldier => s_flying ??= Build(FlyingSoldierName, EnemyKind.Flying, idTipoSprites: 0);
    /// <summary>The mid-tier enemy of the second and third places.</summary>
    public static Template MidSoldier => s_mid ??= Build(MidSoldierName, EnemyKind.Mid, idTipoSprites: 0);
    /// <summary>The special enemy of the last place.</summary>
    public static Template Kamikaze => s_kamikaze ??= Build(KamikazeName, EnemyKind.Kamikaze, idTipoSprites: 0);

    private enum EnemyKind { Basic, Flying, Mid, Kamikaze }

    private static Template Build(string name, EnemyKind kind, int idTipoSprites)
    {
        var controller = s_controller ??= EnemyAnimations.Build();
        bool flying = kind == EnemyKind.Flying;
        return Template.Create(name, root =>
        {
            AddBody(root, name, controller, flying, idTipoSprites);
            var (machine, chase, attacks) = AddMachine(root, kind, flying);
            var (down, combo) = AddDownAndCombo(root, 0, "enemy");
            var backOff = AddBackOff(root, kind);
            WireGroundStates(machine, chase, attacks, down, combo, backOff);
            AddHealth(root, kind, idTipoSprites);

            // The limb strikes the player ("cenemigo") while a blow's clip has it on, and tells
            // the combo when it touched the player. Always on, its contacts would reach the
            // enemy's own health as hits on the body. The ground enemies face +x unturned, the
            // flying soldier -x.
            AddLimb(root, combo, flying ? -0.3f : 0.3f);

            if (kind == EnemyKind.Kamikaze) AddLunge(root, machine, backOff);
            EnemyShotTemplates.AttachGenerators(root, flying);
            // Carried as the enemies' objects always had it; it does nothing.
            root.Add<maloteAtaques>();
        });
    }

    // The tag and layer, the body (no gravity for the flying soldier), the capsule, the animator,
    // the look, the sound and, on the ground, the agent.
    private static void AddBody(SceneObject root, string name, AnimatorController controller, bool flying, int idTipoSprites)
    {
        root.Tag = HitProtocol.OpponentTag;
        root.Layer = PhysicsLayers.EnemyBody;
        AddBodyAndCapsule(root, gravity: !flying);
        root.Add<Animator>(a => a.Controller = controller);
        root.Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite($"{name}_body");
            r.SharedMaterial = new Material($"{name}_mat", "Toon/Sprite");
        });
        root.Add<AudioSource>(a => a.Volume = 0.7f);
        if (idTipoSprites == 1) EnemyLooks.DressGirl(root); else EnemyLooks.DressSoldier(root);
        if (!flying) root.Add<NavAgent>(n => n.Speed = WalkSpeed);
    }

    /// <summary>A basic enemy's body (held upright, with the feet's grip) and its capsule.</summary>
    internal static void AddBodyAndCapsule(SceneObject root, bool gravity = true)
    {
        root.Add<Body>(b =>
        {
            b.Mass = 1f;
            b.Constraints = BodyConstraints.FreezeRotation;
            b.UseGravity = gravity;
            b.Drag = BodyDrag;
        });
        root.Add<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0f, 0f);
            c.Height = 1.1f;
            c.Radius = BodyRadius;
        });
    }

    // The machine, the chase (flying or on foot) and the attacks with each kind's choices.
    private static (stateMachine Machine, Component Chase, Ataques Attacks) AddMachine(SceneObject root, EnemyKind kind, bool flying)
    {
        var machine = root.Add<stateMachine>(m =>
        {
            m.comprobadorRadio = GroundRay;
            m.mascaraSuelo = (1 << PhysicsLayers.Ground) | (1 << PhysicsLayers.EnemyFloor);
        });
        Component chase = flying
            ? root.Add<enemieFlying>(f =>
            {
                f.Enabled = false;
                f.velocidad = FlyingSpeed;
            })
            : root.Add<enemieFollow>(f => f.Enabled = false);
        var attacks = root.Add<Ataques>(a =>
        {
            a.Enabled = false;
            a.idMachine = 0;
            a.idAtack = 1;
            // The flying soldier strikes or backs off, whose power drops its stream of bombs;
            // it has no combo to chain from the air.
            a.posibilidades = kind switch
            {
                EnemyKind.Mid => [0, 1, 2, 2, 3, 4],
                EnemyKind.Kamikaze => [1, 2, 2, 2],
                EnemyKind.Flying => [1, 1, 2],
                _ => [0, 1, 1, 2, 3, 4],
            };
            a.posibilitiesWeapon = [0, 1, 2, 3, 4];
            a.posibilitiesWeapon2 = [0, 1, 2];
            a.strongAnimation = new AnimationClip("enemyStrong", EnemyAnimations.StrongLength);
            a.strongweaponAnim = new AnimationClip("enemyWeapon", EnemyAnimations.WeaponLength);
            a.Min = 0.5f;
            a.Max = 1.2f;
        });
        return (machine, chase, attacks);
    }

    // The spike box, the trail and the smoke point, then the health that uses them.
    private static void AddHealth(SceneObject root, EnemyKind kind, int idTipoSprites)
    {
        var spiked = root.CreateChild("spikeBox");
        var box = spiked.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.5f, 0.3f, 0.5f);
            b.Center = new Vector3(0f, -0.5f, 0f);
            b.Enabled = false;
        });
        var trail = root.CreateChild("stela").Add<TrailRenderer>(t => t.Enabled = false);
        var smoke = root.CreateChild("humoGen").Transform;
        smoke.LocalPosition = new Vector3(0f, -0.55f, 0f);

        root.Add<saludMalotes>(s =>
        {
            s.salud = kind switch { EnemyKind.Mid => 20f, EnemyKind.Kamikaze => 4f, _ => 10f };
            s.idTipoSprites = idTipoSprites;
            s.normalPain = new AnimationClip("enemyPain", EnemyAnimations.PainLength);
            s.dolor = [new AudioClip("enemyCry1", 0.5f), new AudioClip("enemyCry2", 0.6f)];
            s.golpeSound = [new AudioClip("enemyHit1", 0.3f), new AudioClip("enemyHit2", 0.3f)];
            s.gPStrong = [new AudioClip("enemyStrongHit1", 0.5f), new AudioClip("enemyStrongHit2", 0.5f)];
            s.box = box;
            s.stela = trail;
            s.humoGen = smoke;
        });
    }

    /// <summary>
    /// A soldier's striking limb at <paramref name="x"/>: it strikes the player ("cenemigo") while a
    /// blow's clip has it on and tells <paramref name="combo"/> when it touched the player.
    /// </summary>
    internal static void AddLimb(SceneObject root, enemieCombo combo, float x) =>
        AddLimb(root, combo, HitProtocol.Cenemigo, x, new Vector3(0.2f, 0.2f, 0.3f));

    /// <summary>
    /// The striking limb at <paramref name="x"/>, a box of <paramref name="size"/> that strikes with
    /// <paramref name="tag"/> while a blow's clip has it on and tells <paramref name="combo"/> when
    /// it touched.
    /// </summary>
    internal static void AddLimb(SceneObject root, enemieCombo combo, string tag, float x, Vector3 size)
    {
        var limb = root.CreateChild(EnemyAnimations.LimbPath);
        limb.Tag = tag;
        limb.Layer = PhysicsLayers.AttackBox;
        limb.Transform.LocalPosition = new Vector3(x, 0.2f, 0f);
        limb.Add<comboCollider>(c =>
        {
            c.idAction = 0;
            c.accionColision = combo;
        });
        limb.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
            b.Enabled = false;
        });
        // Each blow's clip switches this on as the blow starts: the player is warned and may block.
        limb.Add<blockActive>(b =>
        {
            b.id = 1;
            b.Enabled = false;
        });
    }

    // The back-off with its follow-ups: the basic soldiers mostly chase again or throw; the
    // mid-tier soldier also fires, dashes and jumps; the kamikaze lunges; the flying soldier
    // mostly fires its power, the stream of bombs, or throws.
    /// <summary>
    /// The shared knock-down and combo states, off until their machine (<paramref name="idMachine"/>)
    /// enables them, with clips named after <paramref name="clipPrefix"/>.
    /// </summary>
    internal static (Avatido Down, enemieCombo Combo) AddDownAndCombo(SceneObject root, int idMachine, string clipPrefix)
    {
        var down = root.Add<Avatido>(a =>
        {
            a.Enabled = false;
            a.idMachine = idMachine;
            a.levantarAnim = new AnimationClip(clipPrefix + "GetUp", EnemyAnimations.GetUpLength);
        });
        var combo = root.Add<enemieCombo>(c =>
        {
            c.Enabled = false;
            c.idMachine = idMachine;
            c.golpe1Clip = new AnimationClip(clipPrefix + "Combo", EnemyAnimations.ComboLength);
        });
        return (down, combo);
    }

    private static alejarStandar AddBackOff(SceneObject root, EnemyKind kind)
    {
        var body = root.Get<Body>();
        Component? special = null, jump = null;
        if (kind == EnemyKind.Mid)
        {
            special = root.Add<badAtack>(d =>
            {
                d.Enabled = false;
                d.cuerpo = body;
                d.FX = 3f;
                d.tiempo = 0.6f;
            });
            jump = root.Add<badAtack>(j =>
            {
                j.Enabled = false;
                j.cuerpo = body;
                j.FX = 1.5f;
                j.FY = 5f;
            });
        }
        return root.Add<alejarStandar>(a =>
        {
            a.Enabled = false;
            // Facing the player while it backs away: the flying soldier faces -x unturned.
            a.idRotacionY = kind == EnemyKind.Flying ? 0 : 1;
            a.probabilidadesAlejar = kind switch
            {
                EnemyKind.Mid => [0, 1, 2, 3, 4, 5, 5],
                EnemyKind.Kamikaze => [0, 4, 4],
                EnemyKind.Flying => [0, 2, 3, 3],
                _ => [0, 0, 0, 1, 2],
            };
            a.bigAttacks = [new AnimationClip("enemyThrow", EnemyShotTemplates.ThrowLength)];
            a.specialScript = special;
            a.jumpScript = jump;
        });
    }

    /// <summary>
    /// Hands a machine its ground behaviours, as every enemy and boss has them: the chase (also the
    /// state it starts in), the strikes, the knock-down, the combo special and the back-off.
    /// </summary>
    public static void WireGroundStates(EnemyMachine machine, Component chase, Component attacks, Component down, Component combo, Component? backOff)
    {
        machine.enemieFollow = chase;
        machine.inicialState = chase;
        machine.ataques = attacks;
        machine.Avatido = down;
        machine.comboSpecial = combo;
        machine.alejar = backOff;
    }

    // The kamikaze's lunge, reached from its back-off's special attack: a trigger that latches
    // onto the player, a fuse sound, and the blast that goes off where it rode.
    private static void AddLunge(SceneObject root, stateMachine machine, alejarStandar backOff)
    {
        // On the default layer: the enemies' own layer passes through the player's fighter.
        var grab = root.CreateChild(GrabName);
        grab.Layer = PhysicsLayers.Default;
        grab.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.35f;
        });
        var fuse = root.CreateChild("carga").Add<AudioSource>(a =>
        {
            a.Clip = new AudioClip("kamikazeFuse", 3f);
            a.Loop = true;
        });
        var blast = root.CreateChild(BlastName);
        blast.Tag = HitProtocol.Explotion;
        blast.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.8f;
        });
        blast.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 0.9f;
        });
        blast.Add<KillTime>(k => k.KillDelayTime = 0.9f);
        blast.SetActive(false);

        var lunge = root.Add<quentaSpecialTechnique>(q =>
        {
            q.Enabled = false;
            q.sonidoLanzar = new AudioClip("kamikazeLaunch", 0.6f);
            q.destructionSound = new AudioClip("kamikazeBlast", 1.2f);
            q.carga = fuse;
            q.explotion = blast;
            q.spriteAgarrado = new Sprite(KamikazeName + "_grab");
            q.scripts = [backOff, machine, root.Get<enemieFollow>(), root.Get<Ataques>()];
        });
        backOff.specialScript = lunge;
    }
}
