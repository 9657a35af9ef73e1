using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The short-lived effects that end by themselves: craters with debris and fading craters,
/// flying stones, heads and body parts for the hub's gore tables, explosions, smoke puffs and
/// landing dust, and the big blood burst. Each template is built once per process.
/// </summary>
internal static class EffectTemplates
{
    /// <summary>Debris pieces of a crater.</summary>
    public const int DebrisPieces = 3;

    /// <summary>Seconds a crater lies before it fades.</summary>
    public const float CraterLife = 2f;

    /// <summary>Seconds the big blood burst's particles live.</summary>
    public const float BigBloodLife = 0.8f;

    private static Template? s_crater, s_fadingCrater, s_explosion, s_smoke, s_dust, s_bigBlood, s_bigBloodShadow;
    private static Template[]? s_heads, s_arms1, s_arms2, s_legs1, s_legs2, s_bodies;

    /// <summary>A crater whose debris flies up and which fades away with it.</summary>
    public static Template Crater() => s_crater ??= Template.Create("crater", root =>
    {
        var crater = CraterBase(root, "crater");
        var debris = new SceneObject?[DebrisPieces];
        for (int i = 0; i < debris.Length; i++) debris[i] = Stone(root, $"piedra{i}");
        crater.objetos = debris;
        crater.idAction = stonesExplotions.CraterWithDebris;
    });

    /// <summary>A crater without debris that fades away alone.</summary>
    public static Template FadingCrater() => s_fadingCrater ??= Template.Create("fadingCrater", root =>
        CraterBase(root, "fadingCrater").idAction = stonesExplotions.FadingCrater);

    /// <summary>
    /// An explosion with a short hit box that leaves a crater and hides when its clip ends; like
    /// the pooled impacts it shakes the camera lightly and sounds its blast each time it shows.
    /// </summary>
    public static Template Explosion() => s_explosion ??= Template.Create("explotionBig", root =>
    {
        HitEffectObjects.AddBlast(root, "explotionSound", 0.9f);
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 0.9f;
            p.StartLifetime = 0.4f;
        });
        var main = root.CreateChild("explotionSprite");
        main.Add<SpriteRenderer>(r => r.Sprite = new Sprite("explotion"));
        var clip = new AnimationClip("explotion", 0.9f);
        main.Add<Animator>(a => a.Controller = new AnimatorController("explotion").AddState("explotion", clip).SetDefaultState("explotion"));
        var second = root.CreateChild("explotionGlow");
        second.Add<SpriteRenderer>(r => r.Sprite = new Sprite("explotionGlow"));
        var box = root.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.2f, 1.2f, 1f);
            b.Enabled = false;
        });
        root.Add<explotions>(e =>
        {
            e.explotion = clip;
            e.idTipoTime = 3;
            e.idTipoDestruction = 4;
            e.idGenCrater = 1;
            e.caja = box;
            e.mainObj = main;
            e.secondObj = second;
        });
    });

    /// <summary>The heavy hits' smoke puff, gone 0.8 s after it shows.</summary>
    public static Template Smoke() => s_smoke ??= Puff("smokeHit", 0.2f, 0.6f);

    /// <summary>A landing's dust cloud, gone 0.4 s after it shows.</summary>
    public static Template Dust() => s_dust ??= Puff("landingDust", 0.1f, 0.3f);

    /// <summary>The big blood burst: hidden again once its particles have died.</summary>
    public static Template BigBlood() => s_bigBlood ??= BigBloodNamed("bigBlood");

    /// <summary>The finishing move's big splash: the big blood under a name of its own.</summary>
    public static Template BigBloodShadow() => s_bigBloodShadow ??= BigBloodNamed("bigBloodShadow");

    private static Template BigBloodNamed(string name) => Template.Create(name, root =>
    {
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = BigBloodLife;
            p.StartLifetime = 0.2f;
        });
        root.Add<Quon_AutoDestructShuriken>(q =>
        {
            q.id = 0;
            q.OnlyDeactivate = true;
        });
    });

    /// <summary>The hub's gore tables by character id: heads that bleed, arms, legs and torsos that fly off.</summary>
    public static void BuildGoreTables(estadoJuego hub)
    {
        var gore = GoreParts();
        hub.cabezas = gore[0];
        hub.brazos1 = gore[1];
        hub.brazos2 = gore[2];
        hub.piernas1 = gore[3];
        hub.piernas2 = gore[4];
        hub.cuerpos = gore[5];
    }

    /// <summary>The gore tables in the hub's order: heads, first and second arms, first and second legs, torsos; each by character id.</summary>
    public static Template[][] GoreParts() =>
    [
        s_heads ??= Parts("cabeza", head: true),
        s_arms1 ??= Parts("brazo1", head: false),
        s_arms2 ??= Parts("brazo2", head: false),
        s_legs1 ??= Parts("pierna1", head: false),
        s_legs2 ??= Parts("pierna2", head: false),
        s_bodies ??= Parts("cuerpo", head: false),
    ];

    private static Template[] Parts(string part, bool head)
    {
        var parts = new Template[FighterTemplates.Count];
        for (int id = 0; id < parts.Length; id++)
        {
            string name = $"{FighterTemplates.NameOf(id)}_{part}";
            parts[id] = head && id == PlainHeadCharacter
                ? Template.Create(name, root => PlainHead(root, name))
                : Template.Create(name, root => BodyPart(root, name, head));
        }
        return parts;
    }

    /// <summary>The character whose head comes off clean, with no blood: a machine's.</summary>
    public const int PlainHeadCharacter = 20;

    // A head that flies off with a trail of sparks and lies where it lands: no blood and no slow motion.
    private static void PlainHead(SceneObject root, string name)
    {
        root.Layer = PhysicsLayers.OutOfPlay;
        var picture = root.Add<SpriteRenderer>(r => r.Sprite = new Sprite(name));
        var body = root.Add<Body>(b =>
        {
            b.Mass = 0.4f;
            b.Constraints = BodyConstraints.FreezeRotation;
        });
        root.Add<BoxCollider>(b => b.Size = new Vector3(0.25f, 0.25f, 0.25f));
        var sparks = root.CreateChild("chispas").Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.StartLifetime = 0.3f;
        });
        root.Add<stonesExplotions>(s =>
        {
            s.idAction = stonesExplotions.SeveredHead;
            s.caheza = true;
            s.cuerpo = body;
            s.cuerpoTransform = root.Transform;
            s.partic = sparks;
            s.renders = [picture];
        });
    }

    // A piece that flies off with a trail, lands on the ground and settles in its landed blood.
    private static void BodyPart(SceneObject root, string name, bool head)
    {
        root.Layer = PhysicsLayers.OutOfPlay;
        root.Add<SpriteRenderer>(r => r.Sprite = new Sprite(name));
        var body = root.Add<Body>(b =>
        {
            b.Mass = 0.4f;
            b.Constraints = BodyConstraints.FreezeRotation;
        });
        root.Add<BoxCollider>(b => b.Size = new Vector3(0.25f, 0.25f, 0.25f));
        var flying = root.CreateChild("sangreVuelo");
        flying.Add<SpriteRenderer>(r => r.Sprite = new Sprite("bloodDrip"));
        var landed = root.CreateChild("sangreSuelo");
        landed.Add<SpriteRenderer>(r => r.Sprite = new Sprite("bloodPool"));
        landed.SetActive(false);
        var trail = root.CreateChild("rastro").Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.StartLifetime = 0.4f;
        });
        root.Add<stonesExplotions>(s =>
        {
            s.idAction = stonesExplotions.BodyPart;
            s.idIfSangre = 0;
            s.caheza = head;
            s.cuerpo = body;
            s.cuerpoTransform = root.Transform;
            s.sangres = [flying, landed];
            s.partic = trail;
            s.renders = [root.Get<SpriteRenderer>()];
        });
    }

    private static stonesExplotions CraterBase(SceneObject root, string sprite)
    {
        var picture = root.Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(sprite);
            r.SortingLayerName = "back";
        });
        var dust = root.CreateChild("polvo").Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.StartLifetime = 0.5f;
        });
        return root.Add<stonesExplotions>(s =>
        {
            s.sprite = picture;
            s.partic = dust;
            s.tiempoDesvanecer = CraterLife;
        });
    }

    // A stone that flies off the crater, lands, shrinks and hides.
    private static SceneObject Stone(SceneObject parent, string name)
    {
        var stone = parent.CreateChild(name);
        stone.Layer = PhysicsLayers.OutOfPlay;
        stone.Add<SpriteRenderer>(r => r.Sprite = new Sprite("stone"));
        var body = stone.Add<Body>(b =>
        {
            b.Mass = 0.2f;
            b.Constraints = BodyConstraints.FreezeRotation;
        });
        stone.Add<BoxCollider>(b => b.Size = new Vector3(0.15f, 0.15f, 0.15f));
        stone.Add<stonesExplotions>(s =>
        {
            s.idAction = stonesExplotions.FlyingStone;
            s.cuerpo = body;
            s.cuerpoTransform = stone.Transform;
            s.renders = [stone.Get<SpriteRenderer>()];
        });
        return stone;
    }

    private static Template Puff(string name, float spread, float fade) => Template.Create(name, root =>
    {
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = spread + fade;
            p.StartLifetime = fade;
        });
        root.Add<smoke>(s =>
        {
            s.tiempoSmoke = spread;
            s.tiempoDeath = fade;
        });
    });
}
