using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The fighters' own shots and effects: the ki blast, the beam with its flying head, the orb of
/// the orb-rain fighters and the dash dust, each built once per process; the fighter's side of
/// them (which template it fires, what its beam clip's event does, the warnings its attacks
/// give); and the two breaker effect objects of the fight's hub.
/// </summary>
public static class PowerTemplates
{
    /// <summary>The fighter's beam kind whose beam copies are orbs.</summary>
    public const int OrbKind = 1;

    /// <summary>The fighter's beam kind whose beam is a dash punch.</summary>
    public const int DashPunchKind = 2;

    /// <summary>The attack boxes whose clips warn the other fighter.</summary>
    private static readonly string[] WarnedBoxes = [HitProtocol.BasicBoxName, HitProtocol.StrongBoxName, "StrongAirHit", "upercot"];

    private static Template? _blast, _beam, _orb, _dust;

    /// <summary>The ki blast: a small trigger shot with a trail.</summary>
    public static Template Blast => _blast ??= BuildBlast();

    /// <summary>The beam: the glow at the hands and its head, which flies.</summary>
    public static Template Beam => _beam ??= BuildBeam();

    /// <summary>One orb of the orb rain.</summary>
    public static Template Orb => _orb ??= BuildOrb();

    /// <summary>The dash dust under a fighter.</summary>
    public static Template Dust => _dust ??= BuildDust();

    /// <summary>
    /// Wires the powers of the fighter template <paramref name="root"/> of beam kind
    /// <paramref name="beamKind"/>: its blast, beam (orbs for the orb kind) and dust, what its
    /// beam's firing event does, the warning on each attack box and the beam its animations may
    /// fire by switching <see cref="warriorSuperPower"/> on.
    /// </summary>
    public static void AddToFighter(SceneObject root, int beamKind)
    {
        var fighter = root.Get<warrior>()!;
        fighter.power = Blast;
        fighter.zuroPower = beamKind == OrbKind ? Orb : Beam;
        fighter.dashPolvo = Dust;
        fighter.idTipoZuro = beamKind switch
        {
            OrbKind => warrior.RapidStream,
            DashPunchKind => warrior.DashPunch,
            _ => warrior.OneBeam,
        };

        foreach (var name in WarnedBoxes)
            root.FindChild(name)?.Add<blockActive>(b =>
            {
                b.Enabled = false;
                b.warior = fighter;
            });

        root.Add<warriorSuperPower>(s =>
        {
            s.Enabled = false;
            s.idAccion = warriorSuperPower.FireBeam;
        });
    }

    /// <summary>The hub's breaker effects of the player's side and of the opponent's, off until a breaker.</summary>
    public static (SceneObject Player, SceneObject Opponent) BuildBreakers(SceneObject hub) =>
        (Breaker(hub, "breacker1", 0), Breaker(hub, "breacker2", 1));

    private static SceneObject Breaker(SceneObject hub, string name, int side)
    {
        var effect = hub.CreateChild(name);
        // Off before anything is added: an effect switched on is a breaker.
        effect.SetActive(false);
        effect.Tag = HitProtocol.Breackers;
        effect.Add<SpriteRenderer>(r => r.Sprite = new Sprite("breakerFlash"));
        effect.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = estadoJuego.BreakerTime;
        });
        effect.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.2f, 1.6f, 1f);
            b.Center = new Vector3(0f, 0.8f, 0f);
            b.Enabled = false;
        });
        effect.Add<breakerAction>(a => a.idPlayer = side);
        return effect;
    }

    // The shots' triggers stay off in the templates: a launch switches them on.
    private static Template BuildBlast() => Template.Create("power", root =>
    {
        root.Tag = "combo";
        root.Add<Body>(b => b.UseGravity = false);
        root.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.25f, 0.25f, 0.25f);
            b.Enabled = false;
        });
        root.Add<TrailRenderer>(t => t.Time = 0.2f);
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 0.5f;
        });
        root.Add<poder>(p => p.nume = 2);
    });

    private static Template BuildBeam() => Template.Create("zuroha", root =>
    {
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 0.8f;
        });
        var head = root.CreateChild("zurohaHead");
        head.Tag = "zuro";
        head.Add<Body>(b => b.UseGravity = false);
        head.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.3f;
            s.Enabled = false;
        });
        head.Add<TrailRenderer>(t => t.Time = 6f);
        head.Add<poder>(p => p.nume = 0);
        root.Add<poder>(p =>
        {
            p.nume = 1;
            p.hijo = head;
            p.hijos = [head];
        });
    });

    private static Template BuildOrb() => Template.Create("specialOrb", root =>
    {
        root.Add<Body>(b => b.UseGravity = false);
        root.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.25f;
            s.Enabled = false;
        });
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 1f;
        });
        root.Add<specialPower>();
    });

    private static Template BuildDust() => Template.Create("dashPolvo", root =>
    {
        root.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 0.4f;
        });
        root.Add<polvo>();
    });
}
