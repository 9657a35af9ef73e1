using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// What a fighter shows when it transforms: the normal and the transformed aura (with the aura
/// shader's settings), the hand ki and its trails, the transformed material and the burst
/// object's smoke and renderers, with the per-character choices of how the look changes and how
/// the burst's strike lands. The burst's kind and flash length come from the fighter roster.
/// </summary>
internal static class FighterTransformLooks
{
    /// <summary>The transformed pose's state of the fighters' controller.</summary>
    public const string TransformedState = "veTransformado";

    /// <summary>How each character changes its look and places its strike.</summary>
    private readonly record struct Look(int LookKind, bool SwapMaterial, bool SecondAura, bool OnEnemy, bool FollowEnemy, bool GroundStrike);

    // The look changes by the animator, by a material swap or both ways across the roster; the
    // teleporting strikes land beside the other fighter, above it, or where the fighter stands.
    private static readonly Look[] s_looks =
    [
        new(0, false, false, false, false, false), // 0
        new(1, false, true, false, false, false),  // 1
        new(0, true, false, false, false, false),  // 2
        new(0, true, false, false, false, false),  // 3
        new(1, false, false, true, false, false),  // 4: lands beside the opponent
        new(0, true, false, false, false, false),  // 5
        new(0, false, false, false, false, false), // 6
        new(0, true, false, false, false, false),  // 7
        new(1, false, true, false, false, false),  // 8
        new(0, true, false, false, false, false),  // 9
        new(0, false, false, false, false, false), // 10
        new(0, true, false, false, false, false),  // 11
        new(1, false, false, false, true, false),  // 12: follows the opponent
        new(0, false, true, false, false, false),  // 13
        new(1, false, false, false, false, false), // 14
        new(0, true, false, false, false, false),  // 15
        new(0, false, false, false, false, false), // 16
        new(0, false, false, false, false, false),  // 17
        new(1, false, true, false, false, false),  // 18
        new(0, true, false, false, false, false),  // 19
        new(0, false, false, false, false, false), // 20
        new(0, true, false, false, false, false),  // 21
        new(1, false, false, false, false, true),  // 22: strikes where it stands
    ];

    /// <summary>The transformed pose: held while the animator's "transformado" is set, from any ground state.</summary>
    public static void AddAnimations(AnimatorController c)
    {
        c.AddState(TransformedState, TransformedState, 0.8f, loop: true);
        foreach (var ground in new[] { FighterAnimations.Idle, "veWalk", "veReverseWalk" })
            c.AddTransition(ground, TransformedState, t => t.WhenBool(transformations.TransformedBool));
        c.AddTransition(TransformedState, FighterAnimations.Idle, t => t.WhenBool(transformations.TransformedBool, false));
    }

    /// <summary>Dresses the fighter template <paramref name="root"/> of character <paramref name="id"/> for its transformation.</summary>
    public static void AddToFighter(SceneObject root, int id)
    {
        var look = s_looks[id];
        string name = FighterTemplates.NameOf(id);
        var fighter = root.GetRequired<warrior>();
        var trans = root.GetRequired<transformations>();
        fighter.onEnemie = look.OnEnemy;
        fighter.followEnemySP = look.FollowEnemy;

        var normal = Aura(root, "kiNormal", $"{name}_ki", transformed: false);
        var extra = Aura(root, "kiTrans", $"{name}_kiTrans", transformed: true);
        trans.normalki = normal;
        trans.extraKi = extra;
        if (look.SecondAura) trans.blueKi = Aura(root, "kiAzul", $"{name}_kiAzul", transformed: true);
        else
        {
            var burst = root.CreateChild("transKi");
            trans.transKi = burst.Add<ParticleSystem>(p =>
            {
                p.PlayOnAwake = false;
                p.Loop = false;
                p.Duration = 1f;
                p.StartLifetime = 0.6f;
            });
        }

        trans.mainSprite = root.FindChild(FighterTemplates.BodyName)?.Get<SpriteRenderer>();
        trans.extraTextura = new Material($"{name}_matTrans", "Toon/Sprite");
        trans.texturaTransformtionPlayer2 = new Material($"{name}_matTrans2", "Toon/Sprite");
        trans.id = look.LookKind;
        trans.xtraTransformation = look.SwapMaterial;

        var hands = new ParticleSystem?[2];
        var trails = new TrailRenderer?[2];
        for (int i = 0; i < hands.Length; i++)
        {
            var hand = root.CreateChild($"manoKi{i}");
            hand.Transform.LocalPosition = new Vector3(i == 0 ? -0.3f : 0.3f, 0.7f, 0f);
            hands[i] = hand.Add<ParticleSystem>(p =>
            {
                p.PlayOnAwake = false;
                p.Loop = true;
                p.StartLifetime = 0.3f;
            });
            trails[i] = hand.Add<TrailRenderer>(t =>
            {
                t.Emitting = false;
                t.StartWidth = 0.1f;
                t.SortingLayerName = "ki";
            });
        }
        trans.handsKis = hands;
        trans.trails = trails;
        AddHair(root, fighter, name);
    }

    /// <summary>The fighter's cloth hair, which rises in the ki burst and, gently, while the fighter charges ki.</summary>
    public const string HairName = "cabello";

    /// <summary>The ki charge's state, in which the hair rises.</summary>
    public const string KiState = "veKi";

    private static void AddHair(SceneObject root, warrior fighter, string name)
    {
        var hair = root.CreateChild(HairName);
        hair.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        hair.Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite($"{name}_hair");
            r.SharedMaterial = new Material($"{name}_hairMat", "Toon/Sprite");
        });
        var cloth = hair.Add<Cloth>();
        hair.Add<peloMov>(m =>
        {
            m.Enabled = false;
            m.idAction = 1;
            m.cabellos = [cloth];
            m.war = fighter;
        });
        fighter.cabello = hair;
        fighter.cabellera = [cloth];
        fighter.idCabello = 1;
    }

    /// <summary>
    /// Once every state is in: the hair rises while the fighter charges ki and hangs still in
    /// every other state; standing, the fighter takes its mirror-match look (the opponent's
    /// copy of the player's own character turns its hair cyan).
    /// </summary>
    public static void AddHairAnimations(AnimatorController c)
    {
        foreach (var state in c.Layers[0].States)
            state.Clip.SetComponentEnabled<peloMov>(0f, state.Name == KiState, HairName);
        c.RequireState(FighterAnimations.Idle).Clip.Call(MirrorLookTime, nameof(warrior.destruirCuerpos), MirrorHairLook);
    }

    /// <summary>Seconds into the standing clip at which the fighter takes its mirror-match look.</summary>
    public const float MirrorLookTime = 0.05f;

    // The mirror-match look that turns the hair cyan and changes nothing outside a mirror match.
    private const int MirrorHairLook = 6;

    /// <summary>The burst object of fighter <paramref name="fighterName"/>: smoke that plays at each burst, its flash and aura renderers, its strike's kind.</summary>
    public static void DressBurst(SceneObject root, string fighterName)
    {
        var burst = root.GetRequired<specialKi>();
        var smoke = root.Get<ParticleSystem>();
        if (smoke is not null)
        {
            smoke.PlayOnAwake = true;
            smoke.Loop = true;
            smoke.StartLifetime = 0.5f;
        }
        burst.humo = smoke;
        root.CreateChild("flash").Add<SpriteRenderer>(r => r.Sprite = new Sprite("superKiFlash"));
        var rays = root.CreateChild("rayos");
        rays.Add<SpriteRenderer>(r => r.Sprite = new Sprite("superKiRays"));
        rays.SetActive(false);

        for (int id = 0; id < FighterTemplates.Count; id++)
        {
            if (FighterTemplates.NameOf(id) != fighterName) continue;
            burst.groundPower = s_looks[id].GroundStrike;
            // A ground strike spends the whole bar as it starts: no transformed phase comes first.
            burst.specialGround = s_looks[id].GroundStrike;
            break;
        }
    }

    // An aura: particles and a sprite drawn with the aura shader; the transformed ones wait hidden.
    private static SceneObject Aura(SceneObject root, string name, string material, bool transformed)
    {
        var aura = root.CreateChild(name);
        aura.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.02f);
        // The aura's particles play when the transformation asks for them, not when the fighter appears.
        aura.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Loop = !transformed;
            p.Duration = 1f;
            p.StartLifetime = 0.5f;
        });
        var glow = aura.Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(name);
            r.SharedMaterial = new Material(material, "Toon/Aura");
        });
        var back = aura.CreateChild("fondo").Add<SpriteRenderer>(r => r.Sprite = new Sprite(name + "Back"));
        aura.Add<ki>(k =>
        {
            k.hijo = glow;
            k.render2 = back;
        });
        aura.Add<AuraControl>(a =>
        {
            a._auraMat = [glow.SharedMaterial];
            a._AuraColor = transformed ? new Color(1f, 0.85f, 0.2f, 1f) : new Color(0.3f, 0.6f, 1f, 1f);
            a._RimColor = a._AuraColor;
            a._editMode = transformed;
        });
        aura.SetActive(!transformed);
        return aura;
    }
}
