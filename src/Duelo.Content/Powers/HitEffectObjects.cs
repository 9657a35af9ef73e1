using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// What shows a fight's hits beyond the pooled sparks and splashes: the hub's stun rays and floor
/// stains of both sides, a fighter's own blood marks and, for armed fighters, their weapons with
/// the loose copies they drop, and the reaction clips of the fighters' controller.
/// </summary>
internal static class HitEffectObjects
{
    /// <summary>Floor stains per side in the hub.</summary>
    public const int StainsPerSide = 10;

    /// <summary>Blood marks on a fighter's body.</summary>
    public const int MarksPerFighter = 5;

    /// <summary>Where a fighter's blood progression starts (0 would never advance).</summary>
    public const int FirstBloodStep = 1;

    /// <summary>Character ids that carry a weapon they drop when beaten.</summary>
    private static readonly int[] s_armedFighters = [5, 15];

    /// <summary>The hub's stun ray of each side and the floor stains of each side, all hidden.</summary>
    public static void BuildOnHub(estadoJuego hub)
    {
        hub.stunedray = StunRay("stunedRay");
        hub.stunedRay2 = StunRay("stunedRay2");
        hub.sangres = Stains("sangreSuelo");
        hub.sangresp2 = Stains("sangreSueloP2");
    }

    /// <summary>Adds the blood marks and, for an armed character, the weapon to the fighter template <paramref name="root"/>.</summary>
    public static void AddToFighter(SceneObject root, int id)
    {
        var salud = root.GetRequired<saludWarrior>();
        var marks = new SceneObject[MarksPerFighter];
        for (int i = 0; i < marks.Length; i++)
        {
            var mark = root.CreateChild($"sangre{i}");
            mark.Transform.LocalPosition = new Vector3(0.05f * (i - 2), 0.5f + 0.1f * i, -0.05f);
            mark.Add<SpriteRenderer>(r =>
            {
                r.Sprite = new Sprite($"bloodMark{i}");
                r.SortingLayerName = "front";
            });
            mark.SetActive(false);
            marks[i] = mark;
        }
        salud.sangres = marks;
        salud.idBloodTimes = FirstBloodStep;

        if (Array.IndexOf(s_armedFighters, id) < 0) return;
        var held = root.CreateChild("arma");
        held.Transform.LocalPosition = new Vector3(0.35f, 0.7f, 0f);
        held.Add<MeshRenderer>(r => r.SharedMaterial = new Material("weapon", "Toon/Lit"));
        var loose = root.CreateChild("armaSuelta");
        loose.Layer = PhysicsLayers.OutOfPlay;
        loose.Transform.LocalPosition = held.Transform.LocalPosition;
        loose.Add<MeshRenderer>(r => r.SharedMaterial = new Material("weapon", "Toon/Lit"));
        loose.Add<Body>(b => b.Mass = 0.5f);
        loose.Add<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.08f, 0.08f));
        loose.SetActive(false);
        salud.idArma = 1;
        salud.armas = [held];
        salud.armasToSoltar = [loose];
        root.GetRequired<warrior>().milico = true;
    }

    /// <summary>
    /// The stun and groin-hit clips of the fighters' controller, with their triggers, and the blood
    /// that builds up on the strong pains and launches and shows on the floor while lying down.
    /// </summary>
    public static void AddReactionClips(AnimatorController c)
    {
        c.AddTrigger("stuned").AddTrigger("nuts");
        c.AddState("veStuned", "veStuned", saludWarrior.StunTime)
         .AddState("nutsPain", "nutsPain", saludWarrior.GroinHitTime);
        c.AddAnyStateTransition("veStuned", t => t.WhenTrigger("stuned"))
         .AddAnyStateTransition("nutsPain", t => t.WhenTrigger("nuts"))
         .AddTransition("veStuned", FighterAnimations.Idle, t => t.WithExitTime(1f))
         .AddTransition("nutsPain", FighterAnimations.Idle, t => t.WithExitTime(1f));
        c.RequireState("vePain2").Clip.Call(0.1f, nameof(saludWarrior.activarSangres));
        c.RequireState("vePainLanzado").Clip.Call(0.2f, nameof(saludWarrior.activarSangres));
        c.RequireState("veAvatido").Clip.Call(0.6f, nameof(saludWarrior.GroundBloods), 0);
    }

    /// <summary>
    /// The spark a combination attack scatters around the player's fighter, one new copy per step
    /// (the hub rescales the template before each copy); for the scenes whose bosses grab.
    /// </summary>
    public static Template CombinationSpark => s_combinationSpark ??= Effect("hits", 0.2f);

    private static Template? s_combinationSpark;

    /// <summary>
    /// A pooled hit effect (spark, blood splash, explosion): its particles play once for
    /// <paramref name="length"/> seconds, then the copy leaves play and returns to its pool.
    /// </summary>
    public static Template Effect(string name, float length) => Template.Create(name, root => PlayOnce(root, length));

    /// <summary>
    /// A pooled explosion: an <see cref="Effect"/> that, each time it comes into play, shakes the
    /// camera lightly and plays its blast.
    /// </summary>
    public static Template Impact(string name, float length) => Template.Create(name, root =>
    {
        PlayOnce(root, length);
        AddBlast(root, name + "Sound", length);
    });

    /// <summary>The blast sound and the light camera shake that an explosion plays each time it comes into play.</summary>
    internal static void AddBlast(SceneObject root, string sound, float length)
    {
        var blast = root.Add<AudioSource>(a => a.Clip = new AudioClip(sound, length));
        root.Add<shakeAndSound>(s => s.audio = blast);
    }

    /// <summary>Particles that play once for <paramref name="length"/> seconds, then the object leaves play.</summary>
    internal static void PlayOnce(SceneObject root, float length)
    {
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = length;
        });
        root.Add<KillTime>(k => k.KillDelayTime = length);
    }

    private static SceneObject StunRay(string name)
    {
        var ray = SceneObject.Create(name);
        ray.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = saludWarrior.StunTime;
        });
        ray.SetActive(false);
        return ray;
    }

    private static SceneObject[] Stains(string name)
    {
        var stains = new SceneObject[StainsPerSide];
        for (int i = 0; i < stains.Length; i++)
        {
            var stain = SceneObject.Create($"{name}{i}");
            stain.Transform.Position = new Vector3(0f, 0.01f, 0.85f);
            stain.Add<SpriteRenderer>(r =>
            {
                r.Sprite = new Sprite("bloodStain");
                r.SortingLayerName = "back";
            });
            stain.SetActive(false);
            stains[i] = stain;
        }
        return stains;
    }
}
