using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The fighters' companions: the dog of the fighter whose finishing move is the dog's (its
/// second super move sends the dog charging, its first pets it), and the human allies of one
/// fighter, whose second super move calls one of them in.
/// </summary>
internal static class CompanionContent
{
    /// <summary>The finishing move that is the dog's.</summary>
    public const int DogMove = 9;

    /// <summary>The fighter whose second super move calls in a human ally.</summary>
    public const int AllyOwner = 6;

    /// <summary>The launch-point kinds of the dog's charge and of an ally's call.</summary>
    public const int DogCharge = 3, AllyCall = 5;

    /// <summary>The allies, one of them named for its own strike table.</summary>
    public static readonly string[] AllyNames = [mochila.TableAllyName, "aliado1", "aliado2"];

    /// <summary>The strike table of the ally with one: its second strike twice as often.</summary>
    public static readonly int[] MilicooStrikes = [0, 1, 1];

    /// <summary>The dog's place behind its owner, its follow factor and the allies' run speed.</summary>
    public const float DogBehind = 0.6f, DogFollow = 1f, AllySpeed = 7f;

    /// <summary>The follow speed above which the dog runs (it rests at about 3.5 behind its owner).</summary>
    public const float RunningFollow = 4f;

    /// <summary>
    /// The dog's charge bowls the other fighter over (the special knockdown); an ally's strike is
    /// the heavy blow. Both hurt whichever fighter they meet, and the companion's shot layer keeps
    /// them off their own owner.
    /// </summary>
    public const string DogChargeTag = HitProtocol.SpecialHit3, AllyStrikeTag = HitProtocol.Cenemigo3;

    /// <summary>Name of an ally's strike box, shown for the blow of each strike clip.</summary>
    public const string AllyStrikeName = "golpeAliado";

    /// <summary>When in an ally's strike clip its blow lands, and when it is over.</summary>
    public const float StrikeFrom = 0.3f, StrikeTo = 0.6f;

    [OutlivesReset("a controller built once per process, on first use: frozen once an animator takes it, and animators keep their own state")]
    private static AnimatorController? s_dog, s_ally;

    // Events at a clip's very start fire on its first step.
    private const float ClipStart = 0.01f;

    /// <summary>
    /// Whether character <paramref name="id"/> brings a companion, and gives it one: the dog
    /// goes to the owner of the dog's move, the allies to <see cref="AllyOwner"/>.
    /// </summary>
    public static void AddToFighter(SceneObject root, warrior fighter, fatalidad move, crearPoderes secondPoint, int id)
    {
        if (move.idFatalitie == DogMove) AddDog(root, fighter, move, secondPoint);
        else if (id == AllyOwner) AddAllies(root, fighter, secondPoint);
    }

    /// <summary>Super move 1's frame at which the owner pets its dog (no one else has a dog to pet).</summary>
    public const float PetFrame = 0.6f;

    /// <summary>The companions' events on the fighters' clips: super move 1 pets the dog, when there is one.</summary>
    public static void AddAnimations(AnimatorController c) =>
        c.RequireState("superMove1").Clip.Call(PetFrame, nameof(warrior.perroAcariciar));

    private static void AddDog(SceneObject root, warrior fighter, fatalidad move, crearPoderes secondPoint)
    {
        var dog = root.CreateChild("perro");
        dog.Transform.LocalPosition = new Vector3(DogBehind / FighterTemplates.Scale, 0f, 0f);
        dog.Add<Animator>(a => a.Controller = s_dog ??= DogController());
        dog.Add<SpriteRenderer>(r => r.Sprite = new Sprite("perro"));
        dog.Add<Body>(b =>
        {
            b.Mass = 0.5f;
            b.UseGravity = false;
            b.Constraints = BodyConstraints.FreezeRotation;
        });
        // The charge's hit box, deep enough to reach the fighters' line from the dog's; its
        // clips switch it on for the charge and off for everything else.
        dog.Tag = DogChargeTag;
        dog.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Enabled = false;
            b.Center = new Vector3(0f, 0.1f, 0.3f);
            b.Size = new Vector3(0.8f, 0.8f, 1.4f);
        });
        var light = dog.CreateChild("luzEmbestida");
        light.Add<SpriteRenderer>(r => r.Sprite = new Sprite("perroLuz"));
        var companion = dog.Add<mochila>(m =>
        {
            m.idAnimal = mochila.Dog;
            m.war = fighter;
            m.pareman = root;
            m.trans = dog;
            m.offset = new Vector3(-mochila.SeatedOffset, 0f, 0f);
            m.offset2 = new Vector3(mochila.SeatedOffset, 0f, 0f);
            m.velocidadSeguimiento = DogFollow;
            m.lighSpecialmove = light;
        });
        fighter.perro = dog;
        fighter.perroMochi = companion;
        move.perro = companion;
        root.GetRequired<saludWarrior>().idPerro = 1;
        secondPoint.idTipoPoder = DogCharge;
        secondPoint.mochilaPerro = companion;
    }

    private static void AddAllies(SceneObject root, warrior fighter, crearPoderes secondPoint)
    {
        secondPoint.idTipoPoder = AllyCall;
        foreach (var name in AllyNames)
        {
            var ally = root.CreateChild(name);
            ally.Add<Animator>(a => a.Controller = s_ally ??= AllyController());
            ally.Add<SpriteRenderer>(r => r.Sprite = new Sprite(name));
            // The ally comes down where it enters and runs in on the ground; its body has no
            // collider, so it runs past both fighters and the arena's walls without shoving them.
            ally.Add<Body>(b =>
            {
                b.Mass = 1f;
                b.Constraints = BodyConstraints.FreezeRotation;
            });
            var hand = ally.CreateChild("manoAliado").Transform;
            hand.LocalPosition = FighterTemplates.HandPosition;
            var strike = ally.CreateChild(AllyStrikeName);
            strike.Tag = AllyStrikeTag;
            // The blow reaches ahead of the ally and back from its depth to the fighters' line.
            strike.Transform.LocalPosition = new Vector3(-1f, 0.7f, -0.6f);
            strike.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(2f, 0.8f, 1.2f);
            });
            strike.SetActive(false);
            ally.Add<mochila>(m =>
            {
                m.idAnimal = mochila.Human;
                m.war = fighter;
                m.pareman = root;
                m.interpVelocity = AllySpeed;
                m.podPosition = hand;
                m.lighSpecialmove = strike;
                if (name == mochila.TableAllyName) m.posibilidadesMilico = MilicooStrikes;
            });
            ally.SetActive(false);
            secondPoint.specialForces.Add(ally);
        }
    }

    // Follows, runs (by "velo"), turns, charges, sits, mourns and finishes.
    private static AnimatorController DogController()
    {
        var c = new AnimatorController("perro");
        c.AddTrigger("voltear").AddTrigger("embestida").AddTrigger("rematar").AddTrigger("finish")
         .AddTrigger("triste").AddTrigger("sentar").AddTrigger("superMove").AddTrigger("superMove2")
         .AddBool("embistiendo").AddBool("corriendo").AddBool("suelo").AddFloat("velo");
        c.AddState("idle", "perroIdle", 1f, loop: true)
         .AddState("run", "perroRun", 0.5f, loop: true)
         .AddState("voltear", "perroVoltear", 0.25f)
         .AddState("embestida", "perroEmbestida", 0.4f, loop: true)
         .AddState("sentar", "perroSentar", 1f, loop: true)
         .AddState("finish", "perroFinish", 0.6f)
         .AddState("triste", "perroTriste", 1.5f, loop: true)
         .SetDefaultState("idle");
        foreach (var state in new[] { "idle", "run", "voltear", "sentar", "finish", "triste" })
            c.RequireState(state).Clip.SetComponentEnabled<BoxCollider>(ClipStart, false);
        c.RequireState("embestida").Clip.SetComponentEnabled<BoxCollider>(ClipStart, true);
        c.AddTransition("idle", "run", t => t.WhenFloat("velo", AnimatorCompare.Greater, RunningFollow))
         .AddTransition("run", "idle", t => t.WhenFloat("velo", AnimatorCompare.Less, RunningFollow))
         .AddTransition("voltear", "idle", t => t.WithExitTime(1f))
         .AddTransition("sentar", "idle", t => t.WhenBool("embistiendo"))
         .AddTransition("embestida", "idle", t => t.WhenBool("embistiendo", false))
         .AddTransition("finish", "embestida", t => t.WithExitTime(1f))
         .AddAnyStateTransition("triste", t => t.WhenTrigger("triste"))
         .AddAnyStateTransition("voltear", t => t.WhenTrigger("voltear"))
         .AddAnyStateTransition("sentar", t => t.WhenTrigger("sentar"))
         .AddAnyStateTransition("embestida", t => t.WhenTrigger("embestida"))
         .AddAnyStateTransition("embestida", t => t.WhenTrigger("rematar"))
         .AddAnyStateTransition("finish", t => t.WhenTrigger("finish"));
        return c;
    }

    // Runs, stands, and strikes one of two ways.
    private static AnimatorController AllyController()
    {
        var c = new AnimatorController("aliado");
        c.AddTrigger("superMove").AddTrigger("superMove2").AddBool("corriendo").AddBool("suelo");
        c.AddState("idle", "aliadoIdle", 1f, loop: true)
         .AddState("run", "aliadoRun", 0.5f, loop: true)
         .AddState("superMove", "aliadoGolpe", 1.2f)
         .AddState("superMove2", "aliadoGolpe2", 1.2f)
         .SetDefaultState("run");
        foreach (var state in new[] { "idle", "run" })
            c.RequireState(state).Clip.SetChildActive(ClipStart, AllyStrikeName, false);
        foreach (var state in new[] { "superMove", "superMove2" })
            c.RequireState(state).Clip.SetChildActive(StrikeFrom, AllyStrikeName, true).SetChildActive(StrikeTo, AllyStrikeName, false);
        c.AddTransition("idle", "run", t => t.WhenBool("corriendo"))
         .AddTransition("run", "idle", t => t.WhenBool("corriendo", false))
         .AddTransition("superMove", "idle", t => t.WithExitTime(1f))
         .AddTransition("superMove2", "idle", t => t.WithExitTime(1f))
         .AddAnyStateTransition("superMove", t => t.WhenTrigger("superMove"))
         .AddAnyStateTransition("superMove2", t => t.WhenTrigger("superMove2"));
        FighterSpecialHooks.AddAllyThrow(c);
        return c;
    }
}
