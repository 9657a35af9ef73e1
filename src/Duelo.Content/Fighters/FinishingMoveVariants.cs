using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// What the torso-rip, burning, gut-strike, leg-tear and missile finishing moves need: each
/// fighter's burning look and extra blood as a victim, the missiles of the fighters whose move
/// fires them with their explosion, the hub's fire and organs, and the victims' poses behind the
/// animator values these moves set.
/// </summary>
internal static class FinishingMoveVariants
{
    /// <summary>The missile moves: one missile, and two fired one after the other.</summary>
    public const int OneMissile = 2, TwoMissiles = 13;

    /// <summary>Horizontal speed of a missile.</summary>
    public const float MissileSpeed = 7f;

    /// <summary>The victims' poses in the order the moves reach them: a later pose takes over from an earlier one.</summary>
    public static readonly string[] VictimPoses = ["fatality4", "fatality5", "fatality6", "fatality7", "fatality8", "fatalityPi", "fatalityKuma"];

    /// <summary>The gut strike's hit, which restarts the gut pose.</summary>
    public const string HitTrigger = "fatalityHit";

    /// <summary>The object of a fighter that, shown, makes it explode its own torso.</summary>
    public const string SelfExplosion = "explotarTorso";

    /// <summary>Seconds into the torn victim's pose at which it explodes its own torso.</summary>
    public const float SelfExplosionTime = 0.8f;

    private static Template? s_explosion;
    [OutlivesReset("a controller built once per process, on first use: frozen once an animator takes it, and animators keep their own state")]
    private static AnimatorController? s_burning;

    /// <summary>
    /// The victims' poses: each is entered from any state on its bool while no later pose (nor
    /// the collapse) is set, and held; the gut strike's hit restarts the gut pose.
    /// </summary>
    public static void AddVictimPoses(AnimatorController c)
    {
        c.AddBool("fatality4").AddBool("fatality5").AddBool("fatality6").AddBool("fatality7").AddBool("fatality8")
         .AddBool("fatalityPi").AddBool("fatalityKuma").AddTrigger(HitTrigger);
        foreach (var pose in VictimPoses) c.AddState(pose, pose, 1f, loop: true);
        c.AddAnyStateTransition("fatality6", t => t.WhenTrigger(HitTrigger).AllowSelf());
        // The victim of the self-explosion move bursts by itself, with its own pieces.
        c.RequireState("fatality7").Clip.SetChildActive(SelfExplosionTime, SelfExplosion, true);
        for (int i = 0; i < VictimPoses.Length; i++)
        {
            int k = i;
            c.AddAnyStateTransition(VictimPoses[k], t =>
            {
                t.WhenBool(VictimPoses[k]).WhenBool(fatalidad.CollapseBool, false);
                for (int later = k + 1; later < VictimPoses.Length; later++) t.WhenBool(VictimPoses[later], false);
            });
        }
    }

    /// <summary>
    /// Character <paramref name="id"/>'s burning look, its self-explosion and, on every other
    /// character, extra blood, all hidden until it is a victim; and the missiles of its move when
    /// its move fires them.
    /// </summary>
    public static void AddToFighter(SceneObject root, fatalidad move, int id)
    {
        var burst = root.CreateChild(SelfExplosion);
        burst.Add<fatalidadSpecialExplote>(e => e.fatalidadScript = move);
        burst.SetActive(false);
        var fire = root.CreateChild("fire");
        fire.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        fire.Add<SpriteRenderer>(r => r.Sprite = new Sprite("fireFatality"));
        fire.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 1f;
        });
        fire.SetActive(false);
        move.fire = fire;
        move.burningAnimator = root.CreateChild("burning").Add<Animator>(a =>
        {
            a.Controller = s_burning ??= BurningLook();
            a.Enabled = false;
        });
        if (id % 2 == 0)
        {
            var blood = root.CreateChild("xtraBlood");
            blood.Add<SpriteRenderer>(r => r.Sprite = new Sprite("xtraBlood"));
            blood.SetActive(false);
            move.xtraBlood = blood;
        }
        switch (move.idFatalitie)
        {
            case OneMissile:
                move.misil = Missile(root, move, "misil", 0);
                break;
            case TwoMissiles:
                move.misil = Missile(root, move, "misil", 1);
                move.misil2 = Missile(root, move, "misil2", 2);
                break;
        }
    }

    // The burnt body's look: a blackening loop.
    private static AnimatorController BurningLook()
    {
        var c = new AnimatorController("burning");
        c.AddState("quemado", "quemado", 1.2f, loop: true).SetDefaultState("quemado");
        return c;
    }

    // A missile at the fighter's hand, hidden until the move fires it; its hit does variant
    // <paramref name="variant"/> and leaves the shared explosion.
    private static SceneObject Missile(SceneObject root, fatalidad move, string name, int variant)
    {
        var missile = root.CreateChild(name);
        missile.Transform.LocalPosition = FighterTemplates.HandPosition;
        missile.Add<SpriteRenderer>(r => r.Sprite = new Sprite("misil"));
        missile.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 0.4f;
        });
        var body = missile.Add<Body>(b =>
        {
            b.Mass = 0.3f;
            b.UseGravity = false;
            b.Constraints = BodyConstraints.FreezeRotation;
        });
        missile.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.4f, 0.3f, 1f);
        });
        missile.Add<misil>(m =>
        {
            m.idFatality = variant;
            m.velocidad = MissileSpeed;
            m.velocidadY = 0f;
            m.cuerpo = body;
            m.fatalityScript = move;
            m.bigExplotion = s_explosion ??= Explosion();
            m.padre = root;
        });
        missile.SetActive(false);
        return missile;
    }

    private static Template Explosion() => Template.Create("misilExplotion", root =>
    {
        root.Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite("misilExplotion");
            r.SortingLayerName = "front";
        });
        root.Add<ParticleSystem>(p => p.Duration = 0.8f);
        root.Add<explotions>(e =>
        {
            e.idTipoTime = 1;
            e.time = 0.8f;
            e.idTipoDestruction = 0;
        });
    });

    /// <summary>The hub's finishing fire (shown at a burning victim) and the organs a torn body spills, all hidden.</summary>
    public static void AddToHub(estadoJuego hub)
    {
        var fire = SceneObject.Create("fatFire");
        fire.Transform.Position = new Vector3(0f, 0.3f, 0.6f);
        fire.Add<SpriteRenderer>(r => r.Sprite = new Sprite("fatFire"));
        fire.Add<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Duration = 1.5f;
        });
        fire.SetActive(false);
        hub.fatFire = fire;
        hub.organos = [Organ("corazon"), Organ("intestinos"), Organ("higado")];
    }

    private static SceneObject Organ(string name)
    {
        var organ = SceneObject.Create(name);
        organ.Add<SpriteRenderer>(r => r.Sprite = new Sprite(name));
        organ.SetActive(false);
        return organ;
    }
}
