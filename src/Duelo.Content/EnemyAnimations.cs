/*
 * Builds the animator controller the basic enemies share and holds the clip lengths the templates
 * reuse for their own clips, so both sides stay equal. Build declares parameters, then states,
 * then the transitions that name both, and last hands the controller to EnemyShotTemplates for its
 * clip events. Each call makes a new controller, so a caller that wants to share one must keep it.
 */
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>The basic enemies' shared animator controller: the parameters their machine, states and health set, and clips of realistic length.</summary>
public static class EnemyAnimations
{
    public const string Idle = "idle";
    public const float StrongLength = 0.9f, WeaponLength = 1.1f, ComboLength = 0.8f, GetUpLength = 0.7f, PainLength = 0.4f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("basicEnemy");
        c.AddBool("suelo", true).AddBool("avatido").AddBool("parar").AddBool("weapon").AddBool("asestado")
         .AddBool("golpeado").AddBool("muerto")
         .AddFloat("walk")
         .AddTrigger("lanzado").AddTrigger("strong").AddTrigger("basic").AddTrigger("basic2").AddTrigger("strong2")
         .AddTrigger("strong3").AddTrigger("pain");

        c.AddState(Idle, "enemyIdle", 1.0f, loop: true)
         .AddState("walk", "enemyWalk", 0.8f, loop: true)
         .AddState("strong", "enemyStrong", StrongLength)
         .AddState("strong2", "enemyStrong2", StrongLength)
         .AddState("strong3", "enemyStrong3", StrongLength)
         .AddState("basic", "enemyCombo", ComboLength)
         .AddState("basic2", "enemyBasic2", StrongLength)
         .AddState("pain", "enemyPain", PainLength)
         .AddState("lanzado", "enemyThrown", 0.5f)
         .AddState("avatido", "enemyDown", 1.0f, loop: true)
         .AddState("parar", "enemyGetUp", GetUpLength)
         .AddState("muerto", "enemyDead", 1.0f, loop: true);

        // Trigger and state share one name, so a single string serves both. Exit time 1 lets the
        // clip play out before idle: 0.9 seconds for strong, 0.4 for pain.
        foreach (var attack in new[] { "strong", "strong2", "strong3", "basic", "basic2", "pain" })
            c.AddAnyStateTransition(attack, t => t.WhenTrigger(attack))
             .AddTransition(attack, Idle, t => t.WithExitTime(1f));
        // A thrown enemy stays in lanzado until avatido is set. The parar bool must rise to start
        // the get-up and fall again to reach idle.
        c.AddAnyStateTransition("lanzado", t => t.WhenTrigger("lanzado"))
         .AddTransition("lanzado", "avatido", t => t.WhenBool("avatido"))
         .AddTransition("avatido", "muerto", t => t.WhenBool("muerto"))
         .AddTransition("avatido", "parar", t => t.WhenBool("parar"))
         .AddTransition("parar", Idle, t => t.WhenBool("parar", false))
         .AddTransition(Idle, "walk", t => t.WhenFloat("walk", AnimatorCompare.Greater, 0.1f))
         .AddTransition("walk", Idle, t => t.WhenFloat("walk", AnimatorCompare.Less, 0.1f));
        EnemyShotTemplates.AddShotClipEvents(c);
        return c;
    }
}
