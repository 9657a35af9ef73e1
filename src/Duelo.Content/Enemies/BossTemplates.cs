using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The bosses of the three worlds, "badRoluta", "drovka" and "nolpalitis", from one builder:
/// body and capsule on the opponent's body layer, navigation agent, the machine with its nine
/// slots (chase, attack choice, knock-down, combo, back-off, flight, super beam, special
/// attacks), the boss's beam, its two special-shot pools, the volley emitter "basiPoder", its
/// health, its striking limb and the animator of its states. Each world differs in its row of
/// <see cref="Worlds"/>. The objects are scene objects, inactive until the fight set-up places one.
/// </summary>
public static class BossTemplates
{
    /// <summary>The volley emitter's child, as the flight state and the "multiple" clip find it.</summary>
    public const string VolleyEmitter = "basiPoder";

    /// <summary>Clip lengths of the boss's states.</summary>
    public const float StrongLength = 0.9f, Basic2Length = 0.7f, Basic3Length = 0.8f, ComboLength = 0.8f,
        ThrowLength = 1f, PowerLength = 3f, MultipleLength = 2.5f, ChargeLength = 1.2f, GetUpLength = 0.8f,
        PainLength = 0.4f, StrongPainLength = 0.7f;

    /// <summary>When the thrown attack's and the power attack's clips fire a special shot.</summary>
    public const float ThrowFireAt = 0.4f;
    private static readonly float[] s_powerFireAt = [0.8f, 1.6f, 2.4f];

    /// <summary>
    /// The boss's capsule and where its middle stands above the ground. Slim enough that, body
    /// against the player's fighter, it stands inside its half-unit attack window rather than
    /// shoving the fighter along just outside it.
    /// </summary>
    public const float BodyHeight = 1.5f, BodyRadius = 0.2f, StandingY = 0.8f;

    /// <summary>The ground ray: from the middle of the body to just below the feet.</summary>
    public const float GroundRay = 0.9f;

    /// <summary>
    /// The bosses' models face +x unturned and turn round to face a player on their left, so
    /// their beam (fired toward −x when turned) and their special shots leave toward the player.
    /// </summary>
    public const int FacingConvention = 0;

    /// <summary>The boss's walking speed.</summary>
    public const float WalkSpeed = 1.2f;

    /// <summary>What makes one world's boss differ from another's.</summary>
    /// <param name="Name">The boss object's name, as the fight set-up's slot names it.</param>
    /// <param name="Attacks">The attack choice's weight table.</param>
    /// <param name="BackOff">The back-off's weight table.</param>
    /// <param name="PauseMin">The shortest pause after a blow.</param>
    /// <param name="PauseMax">The longest pause after a blow.</param>
    /// <param name="Ceiling">The height under which the boss rises when it takes to the air.</param>
    /// <param name="Health">The boss's health.</param>
    /// <param name="Phases">The seven phase thresholds, highest first.</param>
    /// <param name="Achievement">The achievement its defeat reports.</param>
    /// <param name="Specials">The special attacks' weight table (0 rush, 1 teleport loop, 2 armour), also the teleport loop's follow-ups (0 strike from above, 1 rush, 2 the loop goes on); a kind outside 0-2 would leave the boss idle until the time limit.</param>
    /// <param name="AfterTouch">What a touch in the teleport loop leads to: 0 power rain, 1 grab-and-slam, 2 armour.</param>
    public sealed record World(string Name, int[] Attacks, int[] BackOff, float PauseMin, float PauseMax, float Ceiling,
        float Health, float[] Phases, int Achievement, int[] Specials, int AfterTouch);

    /// <summary>The three worlds' bosses, by world.</summary>
    public static readonly World[] Worlds =
    [
        new("badRoluta", [0, 1, 1, 2, 3, 4], [0, 0, 1, 2, 3, 4, 4, 5], 0.8f, 1.6f, 1.2f,
            200f, [180f, 145f, 110f, 90f, 75f, 46f, 10f], 3, [0, 0, 1, 1, 2], 0),
        new("drovka", [0, 1, 2, 2, 3, 4], [0, 1, 2, 3, 3, 4, 5], 0.6f, 1.3f, 1.4f,
            230f, [205f, 170f, 130f, 105f, 85f, 52f, 12f], 4, [0, 1, 1, 2], 1),
        new("nolpalitis", [0, 1, 2, 3, 4, 4], [0, 1, 2, 3, 4, 5, 5], 0.4f, 1.1f, 1.6f,
            260f, [235f, 190f, 150f, 120f, 95f, 60f, 14f], 5, [0, 1, 2, 2], 2),
    ];

    /// <summary>Clip lengths of the health reactions and the special attacks.</summary>
    public const float ArmorBreakLength = 0.9f, ArmorBlastLength = 1.4f;

    /// <summary>The power rain's spawner above the boss, and how long one falling power lasts.</summary>
    public const float RainHeight = 1.2f, RainPowerLife = 2.5f;

    private static Template? s_beam, s_teleport, s_beamBlast, s_dust, s_rain;
    [OutlivesReset("a controller built once per process, on first use: frozen once an animator takes it, and animators keep their own state")]
    private static AnimatorController? s_controller;

    /// <summary>The boss's beam: the fighters' beam, its head set up for the boss's side.</summary>
    public static Template Beam => s_beam ??= PowerTemplates.BuildBeam("bossZuroha", static (head, p) =>
    {
        head.Tag = HitProtocol.BadBigPower;
        p.boss = true;
        p.idVersusMode = 0;
        p.idPlayerBloqueo = 1;
        p.idRotacionY = 2;
        p.namepoderEnemigo = HitProtocol.Zuro;
    });

    /// <summary>The teleport effect of the boss's evasion and special attacks.</summary>
    public static Template Teleport => s_teleport ??= HitEffectObjects.Effect("teleport", 0.5f);

    /// <summary>The explosion at a beam hit on the boss.</summary>
    public static Template BeamBlast => s_beamBlast ??= HitEffectObjects.Impact("bossBeamBlast", 0.8f);

    /// <summary>The dust of the boss landing.</summary>
    public static Template LandingDust => s_dust ??= HitEffectObjects.Effect("bossStunDust", 0.6f);

    /// <summary>One power of the power rain: it falls, hurts the player's fighter it meets, and leaves play.</summary>
    public static Template RainPower => s_rain ??= EnemyShotTemplates.FallingPower("bossRainPower", RainPowerLife);

    /// <summary>The boss of <paramref name="world"/>, inactive, standing at <paramref name="at"/>.</summary>
    public static SceneObject Build(int world, Vector3 at)
    {
        var row = Worlds[world];
        var boss = Root(row, at);
        var (machine, chase, attacks) = GroundAttacks(boss, row);
        var (down, combo) = EnemyTemplates.AddDownAndCombo(boss, 2, row.Name);
        var backOff = BackOff(boss, row);
        var special = SpecialAttacks(boss, row);
        var flight = Flight(boss, row, special);
        var superBeam = SuperBeam(boss, row);
        var health = Health(boss, row);

        EnemyTemplates.WireGroundStates(machine, chase, attacks, down, combo, backOff);
        machine.volar = flight;
        machine.superAtack = superBeam;
        machine.specialAtack = special;

        special.bossFlyScript = flight;
        SpecialParts(boss, special, health, flight.basiPoder);
        Limb(boss, combo);
        boss.SetActive(false);
        return boss;
    }

    // The boss's object: its tag and layer, body, shape, animator, looks, voice and navigation.
    private static SceneObject Root(World row, Vector3 at)
    {
        var boss = SceneObject.Create(row.Name);
        boss.Tag = HitProtocol.OpponentTag;
        boss.Layer = PhysicsLayers.OpponentBody;
        boss.Transform.Position = at;
        boss.Add<Body>(b =>
        {
            b.Mass = 2f;
            b.Constraints = BodyConstraints.FreezeRotation;
            b.Drag = EnemyTemplates.BodyDrag;
        });
        boss.Add<CapsuleCollider>(c =>
        {
            c.Height = BodyHeight;
            c.Radius = BodyRadius;
        });
        boss.Add<Animator>(a => a.Controller = s_controller ??= Controller());
        boss.Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(row.Name + "_body");
            r.SharedMaterial = new Material(row.Name + "_mat", "Toon/Sprite");
        });
        boss.Add<AudioSource>(a => a.Volume = 0.8f);
        boss.Add<NavAgent>(n => n.Speed = WalkSpeed);
        return boss;
    }

    // The state machine and the parts it starts with: the chase and the ground attacks.
    private static (stateMachineBoss Machine, bossFollow Chase, ataquesBoss Attacks) GroundAttacks(SceneObject boss, World row)
    {
        var machine = boss.Add<stateMachineBoss>(m =>
        {
            m.comprobadorRadio = GroundRay;
            m.mascaraSuelo = 1 << PhysicsLayers.Ground;
            m.zuroPower = Beam;
        });
        var chase = boss.Add<bossFollow>(f =>
        {
            f.Enabled = false;
            f.idRotacion = FacingConvention;
        });
        var attacks = boss.Add<ataquesBoss>(a =>
        {
            a.Enabled = false;
            a.idAtack = ataquesBoss.WeightedChoice;
            a.posibilidades = row.Attacks;
            a.strongAnimation = new AnimationClip(row.Name + "Strong", StrongLength);
            a.basic2Animatios = new AnimationClip(row.Name + "Basic2", Basic2Length);
            a.basic3Animation = new AnimationClip(row.Name + "Basic3", Basic3Length);
            a.Min = row.PauseMin;
            a.Max = row.PauseMax;
        });
        return (machine, chase, attacks);
    }

    // The back-off with the thrown powers it ends in.
    private static alejarBoss BackOff(SceneObject boss, World row)
    {
        var basicPower = boss.Add<specialPowerGen>(g => g.Enabled = false);
        var backOff = boss.Add<alejarBoss>(a =>
        {
            a.Enabled = false;
            a.idRotation = FacingConvention;
            a.probabilidadesAlejar = row.BackOff;
            a.bigAttacks = [new AnimationClip(row.Name + "Throw", ThrowLength)];
            a.basicPowerScript = basicPower;
            a.basicSpecialPower = EnemyShotTemplates.RollingShot;
            a.BigSpecialPower = EnemyShotTemplates.BigShot;
        });
        return backOff;
    }

    // The rush's trail, the power rain's spawner overhead and the special attacks that use it.
    private static bossSpecialAtacks SpecialAttacks(SceneObject boss, World row)
    {
        boss.Add<TrailRenderer>(t =>
        {
            t.Time = 0.4f;
            t.Enabled = false;
        });
        var rain = boss.CreateChild("lluviaPoderes");
        rain.Transform.LocalPosition = new Vector3(0f, RainHeight, 0f);
        var spawner = rain.Add<roluraSuperAtacks>(r =>
        {
            r.Enabled = false;
            r.specialPowers = RainPower;
            r.idAtaque = 0;
        });
        var special = boss.Add<bossSpecialAtacks>(s =>
        {
            s.Enabled = false;
            s.teleport = Teleport;
            s.teleportSound = new AudioClip("teleport", 0.4f);
            s.posibilidadesDeAtaques = row.Specials;
            s.idRotacion = FacingConvention;
            s.idEulerY = FacingConvention;
            s.idDespuesAsestado = row.AfterTouch;
            s.scriptSpecialAttack = spawner;
            s.armorMaterial = new Material(row.Name + "_armor", "Toon/Sprite");
            s.specialsClipAnimations = [new AnimationClip(row.Name + "ArmorBreak", ArmorBreakLength), new AnimationClip(row.Name + "ArmorBlast", ArmorBlastLength)];
            s.sonifoVolarRapido = new AudioClip("bossRush", 0.8f);
            s.sonidoChoque = new AudioClip("bossGrabHit", 0.4f);
            s.sonidoCombinationGolpes = new AudioClip("bossGrabBlows", 1.2f);
            s.explotionSound = new AudioClip("bossSlam", 1f);
            s.specialSounds = [new AudioClip("armorHit1", 0.2f), new AudioClip("armorHit2", 0.2f)];
        });
        return special;
    }

    // The flight with its volley of homing powers.
    private static bossFly Flight(SceneObject boss, World row, bossSpecialAtacks special)
    {
        var volley = Volley(boss);
        var flight = boss.Add<bossFly>(f =>
        {
            f.Enabled = false;
            f.idRotacion = FacingConvention;
            f.limiteAltura = row.Ceiling;
            f.idTurnos = 0;
            f.basiPoder = volley;
            f.specialAtackScript = special;
        });
        return flight;
    }

    // The charged super beam.
    private static bossSuperAtack SuperBeam(SceneObject boss, World row)
    {
        var superBeam = boss.Add<bossSuperAtack>(s =>
        {
            s.Enabled = false;
            s.animationSP = new AnimationClip(row.Name + "Charge", ChargeLength);
            s.sonidoKi = new AudioClip("bossKiCharge", ChargeLength);
        });
        return superBeam;
    }

    // The health: the world's life and phase thresholds, the pain clips and the hit sounds.
    private static saludBoss Health(SceneObject boss, World row)
    {
        var health = boss.Add<saludBoss>(h =>
        {
            h.salud = row.Health;
            (h.condi1, h.condi2, h.condi3, h.condi4, h.condi5, h.condi6, h.condi7) =
                (row.Phases[0], row.Phases[1], row.Phases[2], row.Phases[3], row.Phases[4], row.Phases[5], row.Phases[6]);
            h.idLogro = row.Achievement;
            h.idRotationY = FacingConvention;
            h.normalPain = new AnimationClip(row.Name + "Pain", PainLength);
            h.strongPain = new AnimationClip(row.Name + "StrongPain", StrongPainLength);
            h.dolor = [new AudioClip(row.Name + "Pain1", 0.5f), new AudioClip(row.Name + "Pain2", 0.6f)];
            h.golpeSound = [new AudioClip("bossHit1", 0.2f), new AudioClip("bossHit2", 0.2f)];
            h.gPStrong = [new AudioClip("bossStrongHit1", 0.3f), new AudioClip("bossStrongHit2", 0.3f)];
            h.SpGolpeado = [new AudioClip("bossBeamHit", 0.8f)];
            h.finalHit = new AudioClip("bossFinalHit", 1.2f);
            h.groundHit = new AudioClip("bossGroundHit", 0.5f);
            h.superPoderExplotion = BeamBlast;
            h.polvoStun = LandingDust;
        });
        return health;
    }

    // The special attacks' box around the body (its collider on only while one runs), the
    // shadow, the grab's hit effect and the armour's explosion. The health hides the aura and
    // the volley emitter at strong hits, beam hits and the boss's death: a hidden emitter ends
    // its volley, so a boss knocked about or beaten fires no more.
    private static void SpecialParts(SceneObject boss, bossSpecialAtacks special, saludBoss health, SceneObject? volley)
    {
        var box = boss.CreateChild("cajaColisionadora");
        box.Tag = HitProtocol.Cenemigo2;
        box.Layer = PhysicsLayers.AttackBox;
        box.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.5f, BodyHeight, 0.4f);
            b.Enabled = false;
        });
        special.cajaColisionadora = box;

        var shadow = boss.CreateChild("sombra");
        shadow.Transform.LocalPosition = new Vector3(0f, -StandingY, 0f);
        shadow.Add<SpriteRenderer>(r => r.Sprite = new Sprite("bossShadow"));
        special.sombra = shadow;

        var hit = boss.CreateChild("hitEffect");
        hit.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 0.4f;
            p.PlayOnAwake = false;
        });
        special.hitEffect = hit;

        var blast = boss.CreateChild("specialXplotion");
        blast.Tag = HitProtocol.Explotion;
        blast.Layer = PhysicsLayers.OpponentShot;
        blast.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.9f;
        });
        blast.Add<SpriteRenderer>(r => r.Sprite = new Sprite("armorBlast"));
        blast.Add<KillTime>(k => k.KillDelayTime = ArmorBlastLength);
        blast.SetActive(false);
        special.specialXplotion = blast;

        var aura = boss.CreateChild("aura");
        aura.Add<SpriteRenderer>(r => r.Sprite = new Sprite("bossAura"));
        health.objetosDesactivar = [aura, volley];
    }

    // The emitter's object leaves play by itself once a volley is over.
    private static SceneObject Volley(SceneObject boss)
    {
        var emitter = boss.CreateChild(VolleyEmitter);
        emitter.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var effect = emitter.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 0.6f;
            p.PlayOnAwake = false;
        });
        emitter.Add<SpriteRenderer>(r => r.Sprite = new Sprite("bossVolleyGlow"));
        emitter.Add<ataqueMultiplesPoderes>(a => a.emitt = effect);
        emitter.SetActive(false);
        return emitter;
    }

    // In front of the unturned model. The blows' limb: it strikes the player's fighter hard while a blow's clip has it on, and
    // tells the combo when it touched.
    private static void Limb(SceneObject boss, enemieCombo combo) =>
        EnemyTemplates.AddLimb(boss, combo, HitProtocol.Cenemigo2, 0.4f, new Vector3(0.3f, 0.3f, 0.4f));

    /// <summary>
    /// The bosses' animator: the parameters their machine, ground states, flight, super beam,
    /// health and special attacks set, and clips of realistic length. The blows switch the limb
    /// on for their middle part; the thrown and power attacks fire special shots; the multiple
    /// attack starts a volley from the ground.
    /// </summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("boss");
        c.AddBool("suelo", true).AddBool("avatido").AddBool("parar").AddBool("asestado").AddBool("golpeado")
         .AddBool("atacando").AddBool("volando").AddBool("finAtack")
         .AddBool("follow").AddBool("combination").AddBool("finSpecialAtack")
         .AddFloat("walk").AddFloat("backWalk")
         .AddTrigger("lanzado").AddTrigger("strong").AddTrigger("basic").AddTrigger("basic2").AddTrigger("basic3")
         .AddTrigger("lanza").AddTrigger("poder").AddTrigger("multiple").AddTrigger("superAtack")
         .AddTrigger("pain").AddTrigger("strongPain")
         .AddTrigger("fastFly").AddTrigger("specialAtack").AddTrigger("prepare").AddTrigger("breack").AddTrigger("xplote");

        var thrown = new AnimationClip("bossThrow", ThrowLength).Call(ThrowFireAt, nameof(alejarBoss.lanzarPoder));
        var power = new AnimationClip("bossPower", PowerLength);
        foreach (float at in s_powerFireAt) power.Call(at, nameof(alejarBoss.lanzarPoder));
        var multiple = new AnimationClip("bossMultiple", MultipleLength).SetChildActive(0.3f, VolleyEmitter, true);

        c.AddState(EnemyAnimations.Idle, Resting("bossIdle", 1f, loop: true))
         .AddState("walk", Resting("bossWalk", 0.8f, loop: true))
         .AddState("backWalk", Resting("bossBackWalk", 0.8f, loop: true))
         .AddState("fly", Resting("bossFly", 1f, loop: true))
         .AddState("strong", Blow("bossStrong", StrongLength))
         .AddState("basic", Blow("bossCombo", ComboLength))
         .AddState("basic2", Blow("bossBasic2", Basic2Length))
         .AddState("basic3", Blow("bossBasic3", Basic3Length))
         .AddState("lanza", thrown)
         .AddState("poder", power)
         .AddState("multiple", multiple)
         .AddState("superAtack", Resting("bossSuperBeam", ChargeLength + 2f))
         .AddState("pain", Resting("bossPain", PainLength))
         .AddState("strongPain", Resting("bossStrongPain", StrongPainLength))
         .AddState("lanzado", Resting("bossThrown", 0.5f))
         .AddState("avatido", "bossDown", 1f, loop: true)
         .AddState("parar", "bossGetUp", GetUpLength);

        foreach (var state in new[] { "strong", "basic", "basic2", "basic3", "lanza", "poder", "multiple", "pain", "strongPain" })
            c.AddAnyStateTransition(state, t => t.WhenTrigger(state))
             .AddTransition(state, EnemyAnimations.Idle, t => t.WithExitTime(1f));
        c.AddAnyStateTransition("superAtack", t => t.WhenTrigger("superAtack"))
         .AddTransition("superAtack", EnemyAnimations.Idle, t => t.WhenBool("finAtack", false))
         .AddAnyStateTransition("lanzado", t => t.WhenTrigger("lanzado"))
         .AddTransition("lanzado", "avatido", t => t.WhenBool("avatido"))
         .AddTransition("avatido", "parar", t => t.WhenBool("parar"))
         .AddTransition("parar", EnemyAnimations.Idle, t => t.WhenBool("parar", false))
         .AddTransition(EnemyAnimations.Idle, "fly", t => t.WhenBool("volando"))
         .AddTransition("fly", EnemyAnimations.Idle, t => t.WhenBool("volando", false))
         .AddTransition(EnemyAnimations.Idle, "walk", t => t.WhenFloat("walk", AnimatorCompare.Greater, 0.1f))
         .AddTransition("walk", EnemyAnimations.Idle, t => t.WhenFloat("walk", AnimatorCompare.Less, 0.1f))
         .AddTransition(EnemyAnimations.Idle, "backWalk", t => t.WhenFloat("backWalk", AnimatorCompare.Greater, 0.1f))
         .AddTransition("backWalk", EnemyAnimations.Idle, t => t.WhenFloat("backWalk", AnimatorCompare.Less, 0.1f));
        return c;
    }

    // A blow: the player is warned as it starts (switched off and on, so a blow straight after
    // another warns again), and the limb strikes in the clip's middle part.
    private static AnimationClip Blow(string name, float length) =>
        new AnimationClip(name, length)
            .SetComponentEnabled<blockActive>(0f, false, EnemyAnimations.LimbPath)
            .SetComponentEnabled<blockActive>(0f, true, EnemyAnimations.LimbPath)
            .SetComponentEnabled<BoxCollider>(0.3f * length, true, EnemyAnimations.LimbPath)
            .SetComponentEnabled<BoxCollider>(0.6f * length, false, EnemyAnimations.LimbPath);

    // A clip that no blow continues into: a blow cut short leaves no limb striking.
    private static AnimationClip Resting(string name, float length, bool loop = false) =>
        new AnimationClip(name, length, loop).SetComponentEnabled<BoxCollider>(0f, false, EnemyAnimations.LimbPath);
}
