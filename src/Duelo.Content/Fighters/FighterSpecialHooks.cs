using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// Two small hooks of the fighters' specials: the push <see cref="alejarOatacar"/> that carries
/// every fighter a step forward into its strong punch, the end of its punch chain (the walking
/// step, which would take a push back at once, is skipped in the chain's clips), and the forwarder <see cref="esclavos"/>
/// on each ally of the ally owner, whose strike fires its owner's first launch point (the
/// owner's first super-power kind, from the ally's hand while it is in); and the breakable
/// rock that one character's super move 2 raises at its hand through its second launch point.
/// </summary>
public static class FighterSpecialHooks
{
    /// <summary>The clip of the push: the strong punch that ends the chain.</summary>
    public const string LungeState = "strong Punch";

    /// <summary>Seconds into the strong punch at which the push starts, as its box opens.</summary>
    public const float LungeStart = 0.12f;

    /// <summary>The push's forward impulse and how long it lasts, to its box's closing.</summary>
    public const float LungeImpulse = 2f, LungeTime = 0.18f;

    /// <summary>Seconds into an ally's strike at which it throws its owner's super power.</summary>
    public const float AllyThrow = 0.5f;

    /// <summary>The ally's strike clip that throws.</summary>
    public const string AllyStrikeState = "superMove";

    /// <summary>The character whose super move 2 raises its breakable rock instead of a second projectile.</summary>
    public const int RockCharacter = 16;

    /// <summary>The rock, a child of the second launch point until it first stands on its own.</summary>
    public const string RockName = "specialRock";

    /// <summary>The launch-point kind that shows its special object again at the hand.</summary>
    public const int SpecialObjectKind = 4;

    /// <summary>Adds the push to every fighter template, the forwarders to the ally owner's allies and the rock to its character.</summary>
    public static void AddToFighter(SceneObject root, warrior fighter, int id)
    {
        if (id == RockCharacter) AddRock(fighter.crearPowerScript2!);
        root.Add<alejarOatacar>(a =>
        {
            a.Enabled = false;
            a.cuerpo = root.Get<Body>();
            a.FX = LungeImpulse;
            a.tiempo = LungeTime;
        });
        foreach (var name in CompanionContent.AllyNames)
        {
            if (root.FindChild(name) is not { } ally) continue;
            ally.Add<esclavos>(e =>
            {
                e.crearPowerScript = fighter.crearPowerScript;
                e.crearPowerScript2 = fighter.crearPowerScript2;
            });
        }
    }

    /// <summary>The allies' shared controller, as it is built: its strike throws through the forwarder.</summary>
    internal static void AddAllyThrow(AnimatorController allies) =>
        allies.RequireState(AllyStrikeState).Clip.Call(AllyThrow, nameof(esclavos.crearPowerFun));

    // The rock stands where the hand was, in front of the fighter; a fighter knocked into it, a
    // beam or the other side's big power breaks it into dust. It sounds as it rises.
    private static void AddRock(crearPoderes launch)
    {
        launch.idTipoPoder = SpecialObjectKind;
        var point = launch.Owner;
        var rock = point.CreateChild(RockName);
        rock.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 0.1f, 0f);
            b.Size = new Vector3(0.6f, 1.6f, 0.6f);
        });
        rock.Add<SpriteRenderer>(r => r.Sprite = new Sprite(RockName));
        rock.Add<AudioSource>(a =>
        {
            a.Clip = new AudioClip("rockRise", 0.5f);
            a.PlayOnAwake = true;
        });
        var dust = point.CreateChild("specialRockDust");
        HitEffectObjects.PlayOnce(dust, 0.8f);
        dust.SetActive(false);
        rock.Add<specialObjects>(o =>
        {
            o.polvo = dust;
            o.sonido = new AudioClip("rockBreak", 0.6f);
        });
        rock.SetActive(false);
        launch.specialPower = rock;
    }

    /// <summary>The strong punch switches the push on; it switches itself off.</summary>
    public static void AddAnimations(AnimatorController c) =>
        c.RequireState(LungeState).Clip.SetComponentEnabled<alejarOatacar>(LungeStart, true);
}
