using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The super-power projectile templates, one per kind (0-16), each built once per process: a
/// body that flies without gravity unless the kind falls, its box (its own, or a child's that
/// carries the side's tag), a sprite, a trail, and what the kind shows on top of that (fire,
/// shield sparks, an explosion, a parent's children).
/// </summary>
internal static class SuperPowerKinds
{
    /// <summary>The number of projectile kinds.</summary>
    public const int Count = 17;

    /// <summary>The placed hit box, thrown only as the parent's child.</summary>
    public const int ChildKind = 14;

    /// <summary>Name of a projectile template of a kind (its copies are named "&lt;name&gt;(Clone)").</summary>
    public static string NameOf(int kind) => $"superPower{kind}";

    private static readonly Template?[] s_templates = new Template?[Count];

    /// <summary>The template of a kind, built the first time it is asked for.</summary>
    public static Template Of(int kind) => s_templates[kind] ??= Build(kind);

    /// <summary>
    /// A demon projectile named <paramref name="name"/>: a straight shot (kind 1) with a look of its
    /// own, which the per-fight pool hands out to a demon fighter's side.
    /// </summary>
    public static Template Demon(string name) => Template.Create(name, root =>
    {
        var power = Base(root, 1);
        power.sprite!.Sprite = new Sprite(name);
        Straight(root, power);
        // Its roar sounds each time a copy leaves the launch point.
        root.Add<AudioSource>(a =>
        {
            a.Clip = new AudioClip(name + "Roar", 0.6f);
            a.PlayOnAwake = true;
        });
    });

    private static Template Build(int kind) => Template.Create(NameOf(kind), root => BuildInto(root, kind));

    /// <summary>
    /// Makes <paramref name="root"/> a projectile of <paramref name="kind"/>, as its template's
    /// root is made: for a fighter's own special projectile, which is an object of the fighter.
    /// </summary>
    internal static superPowers BuildInto(SceneObject root, int kind)
    {
        var power = Base(root, kind);
        switch (kind)
        {
            case 0: Hazard(root, power); break;
            case 1: Straight(root, power); break;
            case 2: RollingFire(root, power); break;
            case 3: FlashingShot(root, power); break;
            case 4: FireBomb(root, power); break;
            case 5: Shield(root, power); break;
            case 6: SpriteShot(root, power); break;
            case 7: SpinningShot(power); break;
            case 8: MultiHitBall(root, power); break;
            case 9: WideShot(power); break;
            case 10: Zone(root, power); break;
            case 11: TurnedShot(power); break;
            case 12: Parent(root, power); break;
            case 13: GroundBall(root, power); break;
            case 15: MultiHitWideShot(root, power); break;
            case 16: Homing(root, power); break;
        }
        return power;
    }

    // What every kind has: a body without gravity, its own trigger box, a sprite, a trail and the
    // explosion clip that times its end.
    private static superPowers Base(SceneObject root, int kind)
    {
        root.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        var body = root.Add<Body>(b =>
        {
            b.UseGravity = false;
            b.Mass = 1f;
        });
        root.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.5f, 0.5f, 0.5f);
            // The box opens just after launch.
            b.Enabled = false;
        });
        var sprite = root.Add<SpriteRenderer>(s =>
        {
            s.Sprite = new Sprite($"superPower{kind}");
        });
        var trail = root.Add<TrailRenderer>(t =>
        {
            t.Time = 0f;
            t.Emitting = false;
        });
        return root.Add<superPowers>(p =>
        {
            p.IdTipoPower = kind;
            p.cuerpo = body;
            p.sprite = sprite;
            p.trail = trail;
            p.xploAnim = new AnimationClip($"superPower{kind}Explotion", 0.3f);
            p.velocidadY = 0f;
        });
    }

    private static SceneObject Child(SceneObject root, string name, bool active = false)
    {
        var child = root.CreateChild(name);
        child.Add<SpriteRenderer>(s => s.Sprite = new Sprite(name));
        child.SetActive(active);
        return child;
    }

    // A child box that carries the side's tag and layer; the timed end takes the whole projectile.
    private static BoxCollider ChildBox(SceneObject root, superPowers power, Vector3 size, Vector3 position = default)
    {
        var holder = root.CreateChild("caja");
        holder.Transform.LocalPosition = position;
        var box = holder.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
            b.Enabled = false;
        });
        power.idBox = 1;
        power.box = box;
        power.specialCajaDesactivarCondi = true;
        return box;
    }

    // The blast a multi-hit ball's explosion covers once it is detached and shrunk.
    private static readonly Vector3 s_ballBlast = new(1.2f, 1.2f, 1f);

    // The explosion of a multi-hit ball: detached at set-up, shown where the ball ends, hidden by
    // itself. Detaching shrinks it, so its box is made larger by as much to cover the blast.
    private static void BallExplosion(SceneObject root, superPowers power)
    {
        var explosion = Child(root, "xplotionXtra");
        explosion.Tag = HitProtocol.Cenemigo3;
        var box = explosion.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = s_ballBlast / superPowers.DetachedExplosionScale;
            b.Enabled = false;
        });
        var script = explosion.Add<explotions>(e =>
        {
            e.idTipoDestruction = 1;
            e.time = 0.6f;
            e.caja = box;
            e.explotion = new AnimationClip("ballExplotion", 0.6f);
        });
        power.xplotionXtra = [explosion];
        power.xplotionScript = script;
        power.idXplotyionXtra = 1;
    }

    private static void Hazard(SceneObject root, superPowers power)
    {
        root.GetRequired<Body>().UseGravity = true;
        power.velocidadX = 2.5f;
        power.velocidadY = 4f;
        power.danhoWarrior = 3f;
        var burst = Child(root, "explotion");
        burst.Add<explotions>(e =>
        {
            e.idTipoDestruction = 0;
            e.explotion = new AnimationClip("hazardExplotion", 0.6f);
        });
        power.explotion = burst;
    }

    private static void Straight(SceneObject root, superPowers power)
    {
        power.velocidadX = 4.5f;
        power.timeToDisable = 1.6f;
        power.idXtraObject = 1;
        power.objetoExtra = Child(root, "objetoExtra");
        power.brillo = Child(root, "brillo");
    }

    private static void RollingFire(SceneObject root, superPowers power)
    {
        power.velocidadX = 3f;
        power.velocidadY = -1.5f;
        power.timeToDisable = 2f;
        var fire = Child(root, "fire");
        fire.Layer = PhysicsLayers.AttackBox;
        power.caja = fire.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1f, 0.8f, 1f);
        });
        power.fire = fire;
        power.fireActive = true;
    }

    private static void FlashingShot(SceneObject root, superPowers power)
    {
        TurnedShot(power);
        power.stoque = Child(root, "stoque");
        power.stoqueXtra = Child(root, "stoqueXtra");
    }

    private static void FireBomb(SceneObject root, superPowers power)
    {
        RollingFire(root, power);
        power.velocidadY = -1f;
        power.timeToDisable2 = 1.5f;
        power.idXtraObject = 2;
        power.objetoExtra = Child(root, "mecha");
        var burst = root.CreateChild("burst");
        burst.Tag = HitProtocol.Cenemigo3;
        burst.Layer = PhysicsLayers.AttackBox;
        power.cajaExplotion = burst.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.6f, 1.2f, 1f);
            b.Enabled = false;
        });
    }

    private static void Shield(SceneObject root, superPowers power)
    {
        power.velocidadX = 4f;
        power.timeToDisable = 2.5f;
        power.explotion = Child(root, "floorBurst");
        power.soltarExplotion = true;
        for (int i = 0; i < 2; i++)
        {
            var spark = Child(root, $"chispa{i}");
            power.chispas.Add(spark);
            power.chispTrails.Add(spark.Add<TrailRenderer>(t => t.Time = 0f));
        }
    }

    private static void SpriteShot(SceneObject root, superPowers power)
    {
        power.velocidadX = 4f;
        power.timeToDisable = 1.8f;
        power.idVolteable = 1;
        power.idSpecialObj = 1;
        power.specialXploHit = Child(root, "specialXploHit");
        ChildBox(root, power, new Vector3(0.6f, 0.5f, 0.6f));
    }

    private static void SpinningShot(superPowers power)
    {
        power.velocidadX = 3.5f;
        power.timeToDisable = 2f;
        power.veloGiro = 30f;
    }

    private static void MultiHitBall(SceneObject root, superPowers power)
    {
        power.velocidadX = 2.5f;
        power.timeToDisable = 2.2f;
        power.crearCraters = true;
        power.cuerpoExtra = Child(root, "cuerpoExtra");
        BallExplosion(root, power);
    }

    private static void WideShot(superPowers power)
    {
        power.velocidadX = 3.5f;
        power.timeToDisable = 2f;
        power.powerSize = 1.5f;
        power.idSpecialDeath = 1;
    }

    private static void Zone(SceneObject root, superPowers power)
    {
        power.timeToActive = 0.15f;
        power.idCraterXtra = 1;
        power.cuerpoExtra = Child(root, "cuerpoExtra");
        power.fireParticle = root.CreateChild("zoneFire").Add<ParticleSystem>(p => p.Loop = true);
        ChildBox(root, power, new Vector3(1.6f, 1.4f, 1f), new Vector3(0.8f, 0f, 0f));
    }

    private static void TurnedShot(superPowers power)
    {
        power.velocidadX = 5f;
        power.timeToDisable = 1.5f;
    }

    // The parent stands where it appears, places three children ahead of it and releases a placed
    // hit box of its own.
    private static void Parent(SceneObject root, superPowers power)
    {
        power.timeToDisable = 1.2f;
        power.posSpecialSons = true;
        power.specialDad = true;
        root.GetRequired<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        for (int i = 0; i < 3; i++)
        {
            var anchor = root.CreateChild($"xtraSpecialPosition{i}");
            anchor.Transform.LocalPosition = new Vector3(-0.6f * (i + 1), 0.3f * i, 0f);
            power.xtraSpecialPOsitions.Add(anchor);
            power.xtraSpecialSons.Add(Child(root, $"xtraSpecialSon{i}", active: true));
        }
        var son = root.CreateChild("specialSon");
        son.Transform.LocalPosition = new Vector3(-1.6f, 0f, 0f);
        son.Add<SpriteRenderer>(s => s.Sprite = new Sprite("specialSon"));
        son.Add<superPowers>(p =>
        {
            p.IdTipoPower = ChildKind;
            p.idBox = 1;
            p.box = ChildBox(son, p, new Vector3(1f, 1.2f, 1f));
        });
        son.SetActive(false);
        power.specialSon = son;
    }

    // The multi-hit ball that sinks to the ground and ticks there.
    private static void GroundBall(SceneObject root, superPowers power)
    {
        MultiHitBall(root, power);
        power.velocidadY = -0.8f;
        power.timeToDisable = 2.5f;
    }

    private static void MultiHitWideShot(SceneObject root, superPowers power)
    {
        power.velocidadX = 3f;
        power.timeToDisable = 2f;
        power.powerSize = 1.4f;
        BallExplosion(root, power);
    }

    private static void Homing(SceneObject root, superPowers power)
    {
        root.GetRequired<Body>().UseGravity = true;
        power.velocidadY = 3f;
        power.velocidadX = 60f;
        power.noTimeAction = true;
    }
}
