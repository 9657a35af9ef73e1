using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The basic enemies' shared animator controller: the parameters their machine, states and
/// health set, and clips of realistic length. The blows switch the enemy's striking limb on for
/// their middle part; every clip a blow can be cut short by switches it off again.
/// </summary>
internal static class EnemyAnimations
{
    public const string Idle = "idle";
    public const float StrongLength = 0.9f, WeaponLength = 1.1f, ComboLength = 0.8f, GetUpLength = 0.7f, PainLength = 0.4f;

    /// <summary>The child that carries the striking limb's box.</summary>
    public const string LimbPath = "puño";

    /// <summary>Where in a blow's clip the limb is on, as fractions of the clip.</summary>
    private const float LimbOn = 0.3f, LimbOff = 0.6f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("basicEnemy");
        c.AddBool("suelo", true).AddBool("avatido").AddBool("parar").AddBool("weapon").AddBool("asestado")
         .AddBool("golpeado").AddBool("muerto")
         .AddFloat("walk").AddFloat("backWalk")
         .AddTrigger("lanzado").AddTrigger("strong").AddTrigger("basic").AddTrigger("basic2").AddTrigger("strong2")
         .AddTrigger("strong3").AddTrigger("pain")
         .AddTrigger(EnemyShotTemplates.ThrowState).AddTrigger(EnemyShotTemplates.ShotState).AddTrigger(EnemyShotTemplates.SpecialState);

        c.AddState(Idle, Resting("enemyIdle", 1.0f, loop: true))
         .AddState("walk", Resting("enemyWalk", 0.8f, loop: true))
         .AddState("backWalk", Resting("enemyBackWalk", 0.8f, loop: true))
         .AddState("strong", Blow("enemyStrong", StrongLength))
         .AddState("strong2", Blow("enemyStrong2", StrongLength))
         .AddState("strong3", Blow("enemyStrong3", StrongLength))
         .AddState("basic", Blow("enemyCombo", ComboLength))
         .AddState("basic2", Blow("enemyBasic2", StrongLength))
         .AddState("pain", Resting("enemyPain", PainLength))
         .AddState("lanzado", Resting("enemyThrown", 0.5f))
         .AddState("avatido", "enemyDown", 1.0f, loop: true)
         .AddState("parar", "enemyGetUp", GetUpLength)
         .AddState("muerto", "enemyDead", 1.0f, loop: true);

        foreach (var attack in new[] { "strong", "strong2", "strong3", "basic", "basic2", "pain" })
            c.AddAnyStateTransition(attack, t => t.WhenTrigger(attack))
             .AddTransition(attack, Idle, t => t.WithExitTime(1f));
        c.AddAnyStateTransition("lanzado", t => t.WhenTrigger("lanzado"))
         .AddTransition("lanzado", "avatido", t => t.WhenBool("avatido"))
         .AddTransition("avatido", "muerto", t => t.WhenBool("muerto"))
         .AddTransition("avatido", "parar", t => t.WhenBool("parar"))
         .AddTransition("parar", Idle, t => t.WhenBool("parar", false))
         .AddTransition(Idle, "walk", t => t.WhenFloat("walk", AnimatorCompare.Greater, 0.1f))
         .AddTransition("walk", Idle, t => t.WhenFloat("walk", AnimatorCompare.Less, 0.1f))
         .AddTransition(Idle, "backWalk", t => t.WhenFloat("backWalk", AnimatorCompare.Greater, 0.1f))
         .AddTransition("backWalk", Idle, t => t.WhenFloat("backWalk", AnimatorCompare.Less, 0.1f));
        // The big throw ("lanza"), the power ("poder") and the special attack ("special") fire shots.
        EnemyShotTemplates.AddShotClipEvents(c);
        return c;
    }

    /// <summary>The lone chaser's clips' lengths: its pain and its getting up once thrown.</summary>
    public const float ChaserPainLength = 0.4f, ChaserGetUpLength = 0.7f;

    /// <summary>
    /// The lone chaser's controller: it walks, flinches while "pain" is on, is thrown by "painS"
    /// and lies until "suelo" says it has landed.
    /// </summary>
    public static AnimatorController BuildLoneChaser()
    {
        var c = new AnimatorController("loneChaser");
        c.AddBool("pain").AddBool("suelo", true).AddFloat("walk").AddTrigger("painS");
        c.AddState(Idle, "chaserIdle", 1.0f, loop: true)
         .AddState("walk", "chaserWalk", 0.8f, loop: true)
         .AddState("pain", "chaserPain", ChaserPainLength)
         .AddState("thrown", "chaserThrown", 0.5f, loop: true)
         .AddState("parar", "chaserGetUp", ChaserGetUpLength);
        c.AddAnyStateTransition("thrown", t => t.WhenTrigger("painS"))
         .AddTransition("thrown", "parar", t => t.WhenBool("suelo"))
         .AddTransition("parar", Idle, t => t.WithExitTime(1f))
         .AddTransition(Idle, "pain", t => t.WhenBool("pain"))
         .AddTransition("walk", "pain", t => t.WhenBool("pain"))
         .AddTransition("pain", Idle, t => t.WhenBool("pain", false))
         .AddTransition(Idle, "walk", t => t.WhenFloat("walk", AnimatorCompare.Greater, 0.1f))
         .AddTransition("walk", Idle, t => t.WhenFloat("walk", AnimatorCompare.Less, 0.1f));
        return c;
    }

    // A blow: the player is warned as it starts (switched off and on, so a blow straight after
    // another warns again), and the limb strikes in the clip's middle part.
    private static AnimationClip Blow(string name, float length) =>
        new AnimationClip(name, length)
            .SetComponentEnabled<blockActive>(0f, false, LimbPath)
            .SetComponentEnabled<blockActive>(0f, true, LimbPath)
            .SetComponentEnabled<BoxCollider>(LimbOn * length, true, LimbPath)
            .SetComponentEnabled<BoxCollider>(LimbOff * length, false, LimbPath);

    // A clip that no blow continues into: a blow cut short leaves no limb striking.
    private static AnimationClip Resting(string name, float length, bool loop = false) =>
        new AnimationClip(name, length, loop).SetComponentEnabled<BoxCollider>(0f, false, LimbPath);
}
