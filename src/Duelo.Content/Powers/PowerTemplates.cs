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
internal static class PowerTemplates
{
    /// <summary>The fighter's beam kind whose beam copies are orbs.</summary>
    public const int OrbKind = 1;

    /// <summary>The fighter's beam kind whose beam is a dash punch.</summary>
    public const int DashPunchKind = 2;

    /// <summary>The fighter's beam kind whose beam strikes as a strong hit and is followed by the big beam.</summary>
    public const int StrongBeamKind = 3;

    /// <summary>The attack boxes whose clips warn the other fighter.</summary>
    private static readonly string[] s_warnedBoxes = [HitProtocol.BasicBoxName, HitProtocol.StrongBoxName, HitProtocol.AirStrongBoxName, HitProtocol.UppercutBoxName];

    /// <summary>Horizontal speed of a ki blast, units per second.</summary>
    public const float BlastSpeed = 4f;

    /// <summary>Horizontal speed of a beam head, units per second.</summary>
    public const float BeamSpeed = 3.5f;

    /// <summary>
    /// Mass of a beam head and the force factor of its clash pushes: with the fighters some
    /// 3-4 units apart, the duel's last push sends both heads into the loser at 3-4 units per
    /// second, while each sway moves them a few tenths of a unit.
    /// </summary>
    public const float BeamHeadMass = 1f, BeamClashForce = 100f;

    /// <summary>Seconds a beam's trail lasts on its own unless a clash holds it.</summary>
    public const float TailLifetime = 4f;

    /// <summary>How much wider the big beam's head is than the beam's.</summary>
    public const float BigBeamHeadRadius = 0.45f;

    private static Template? s_blast, s_beam, s_bigBeam, s_orb, s_dust, s_clashExplosion;

    /// <summary>The explosion where two beam heads meet, made anew at each clash and gone by itself.</summary>
    public static Template ClashExplosion => s_clashExplosion ??= Template.Create("choqueExplotion", root =>
    {
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 1.2f;
        });
        root.Add<KillTime>(k => k.KillDelayTime = 1.5f);
    });

    /// <summary>The ki blast: a small trigger shot with a trail.</summary>
    public static Template Blast => s_blast ??= BuildBlast();

    /// <summary>The beam: the glow at the hands and its head, which flies.</summary>
    public static Template Beam => s_beam ??= BuildBeam();

    /// <summary>The big beam: a beam with a wider head, the second beam of the strong-beam kind.</summary>
    public static Template BigBeam => s_bigBeam ??= BuildBeam("zurohaGrande", (head, _) => head.GetRequired<SphereCollider>().Radius = BigBeamHeadRadius);

    /// <summary>One orb of the orb rain.</summary>
    public static Template Orb => s_orb ??= BuildOrb();

    /// <summary>The dash dust under a fighter.</summary>
    public static Template Dust => s_dust ??= BuildDust();

    /// <summary>Orb copies an orb fighter makes at the start.</summary>
    public const int OrbCopies = 40;

    /// <summary>
    /// Wires the powers of the fighter template <paramref name="root"/> of beam kind
    /// <paramref name="beamKind"/>: its blast, beam (orbs for the orb kind) and dust, what its
    /// beam's firing event does, the warning on each attack box and, for the kinds whose beam clip
    /// goes on after its firing frame, the beam that clip fires by switching
    /// <see cref="warriorSuperPower"/> on: the dash punch stops and fires the beam at close
    /// range, and the strong beam is followed by the big beam from the second pool.
    /// </summary>
    public static void AddToFighter(SceneObject root, int beamKind)
    {
        var fighter = root.GetRequired<warrior>();
        fighter.power = Blast;
        fighter.zuroPower = beamKind == OrbKind ? Orb : Beam;
        // A beam's rapid stream takes about 33 orbs: the side's copies are all made at the start.
        if (beamKind == OrbKind) fighter.cantidadZurohas = OrbCopies;
        fighter.dashPolvo = Dust;
        fighter.idTipoZuro = beamKind switch
        {
            OrbKind => warrior.RapidStream,
            DashPunchKind => warrior.DashPunch,
            _ => warrior.OneBeam,
        };

        foreach (var name in s_warnedBoxes)
            root.FindChild(name)?.Add<blockActive>(b =>
            {
                b.Enabled = false;
                b.warior = fighter;
            });

        if (beamKind == StrongBeamKind) fighter.zuroPower2 = BigBeam;
        if (beamKind is not (DashPunchKind or StrongBeamKind)) return;
        root.Add<warriorSuperPower>(s =>
        {
            s.Enabled = false;
            s.idAccion = beamKind == DashPunchKind ? warriorSuperPower.StopAndFire : warriorSuperPower.FireBeam;
            s.bigPower = beamKind == StrongBeamKind;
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
        root.Tag = HitProtocol.Combo;
        root.Add<Body>(b => b.UseGravity = false);
        var box = root.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.25f, 0.25f, 0.25f);
            b.Enabled = false;
        });
        var trail = root.Add<TrailRenderer>(t => t.Time = 0.2f);
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 0.5f;
        });
        root.Add<poder>(p =>
        {
            p.nume = 2;
            p.miniPoder = true;
            p.velocidad = BlastSpeed;
            p.caja = box;
            p.trailCola = trail;
            p.pod = p;
        });
    });

    /// <summary>A beam template named <paramref name="name"/>; <paramref name="side"/> sets up its head (and the head's <see cref="poder"/>) for a side.</summary>
    internal static Template BuildBeam(string name = "zuroha", Action<SceneObject, poder>? side = null) => Template.Create(name, root =>
    {
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 0.8f;
        });
        var head = root.CreateChild("zurohaHead");
        head.Tag = HitProtocol.Zuro;
        head.Add<Body>(b =>
        {
            b.UseGravity = false;
            b.Mass = BeamHeadMass;
        });
        var sphere = head.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.3f;
            s.Enabled = false;
        });
        head.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 0.6f;
        });
        // A small solid ball on a layer that meets only the ground: a head that dips into the
        // floor explodes there, and nothing else stops it.
        var probe = head.CreateChild("sueloProbe");
        probe.Layer = PhysicsLayers.BeamGroundProbe;
        probe.Add<SphereCollider>(s => s.Radius = 0.1f);
        var tail = head.CreateChild("cola");
        tail.Add<TrailRenderer>(t => t.Time = poder.FlightTrail);
        tail.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 1f;
        });
        tail.Add<deshabilitador>(d =>
        {
            d.idAction = 1;
            d.tiempo = TailLifetime;
        });
        var sparks = head.CreateChild("choquePo");
        sparks.SetActive(false);
        var sparkSystem = sparks.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 0.3f;
        });
        var headPower = head.Add<poder>(p =>
        {
            p.nume = 0;
            p.zuro = true;
            p.velocidad = BeamSpeed;
            p.velWithTarget = BeamClashForce;
            p.sonido = new AudioClip("zurohaLaunch", 1.2f);
            p.sfera = sphere;
            p.cola = tail;
            p.papad = root;
            p.choquePo = sparkSystem;
            p.choqueExplotion = ClashExplosion;
            p.choqueSound = new AudioClip("choquePoder", 0.9f);
            p.choquePoderesSound = new AudioClip("choquePoderesLoop", 2f);
            p.poderWinSound = new AudioClip("poderWin", 1.5f);
            p.shoqueSuelo = new AudioClip("zurohaSuelo", 0.8f);
        });
        var origin = root.Add<poder>(p =>
        {
            p.nume = 1;
            p.padre = true;
            p.hijo = head;
            p.hijos = [head];
        });
        headPower.pod = origin;
        headPower.simulateWorldPartis = PowerBall(head);
        side?.Invoke(head, headPower);
    });

    // The ball of power that swells at a beam's head while the head holds a clash: hidden, and
    // shown and playing while its component is on; it fades as the beams end.
    private static modificarEllipsoid PowerBall(SceneObject head)
    {
        var ball = head.CreateChild("bolaPoder");
        ball.Add<SpriteRenderer>(r => r.Sprite = new Sprite("bolaPoder"));
        ball.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Loop = true;
            p.Duration = 1f;
        });
        ball.SetActive(false);
        return head.Add<modificarEllipsoid>(m =>
        {
            m.Enabled = false;
            m.bolaPoder = ball;
        });
    }

    private static Template BuildOrb() => Template.Create("specialOrb", root =>
    {
        root.Add<Body>(b => b.UseGravity = false);
        root.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.25f;
        });
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 1f;
        });
        // Where no opponent side retags it, its burst on the ground strikes enemies and bosses as a heavy hit.
        var burst = root.CreateChild("explotion");
        burst.Tag = HitProtocol.PicoExplo;
        burst.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.6f;
        });
        burst.SetActive(false);
        root.Add<specialPower>(o =>
        {
            o.velocidad = 3f;
            o.rangoX = 1.5f;
            o.explotion = burst;
            o.explotionSound = new AudioClip("orb_burst", 0.8f);
        });
    });

    private static Template BuildDust() => Template.Create("dashPolvo", root =>
    {
        root.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 0.4f;
        });
        root.Add<polvo>();
        root.Add<KillTime>(k => k.KillDelayTime = 0.4f);
    });
}
