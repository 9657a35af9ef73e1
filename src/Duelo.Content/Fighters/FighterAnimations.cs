using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The fighters' animator controller: the clips the fighter code tests by name, with their
/// lengths, and the parameters the fighter, its punch chain and its hit reactions set.
/// </summary>
internal static class FighterAnimations
{
    /// <summary>The state the fighter stands in.</summary>
    public const string Idle = "veSrand";

    /// <summary>The teleporting strike's state, which the burst's strike trigger starts from any state.</summary>
    public const string Strike = "veSuperAtack";

    /// <summary>Seconds into the breaker at which the fighter springs clear, once the breaker's pin has let it go.</summary>
    public const float BreakerSpring = 0.75f;

    /// <summary>Builds the controller whose finishing clip steps the move <paramref name="finishSteps"/> times (once per process and step count; controllers are shared data).</summary>
    public static AnimatorController Build(int finishSteps = 3)
    {
        var c = new AnimatorController("fighter");
        AddParameters(c);
        AddStates(c);
        FighterCombatAnimations.AddAttacks(c, Idle);
        AddTransitions(c);
        AddParts(c, finishSteps);
        // Last, once every state is in: the states that open no attack box close them as they start.
        FighterCombatAnimations.Add(c);
        SpecialMoveContent.AddSwings(c);
        AddFlagHooks(c);
        return c;
    }

    // The parameters the fighter, its punch chain and its hit reactions set.
    private static void AddParameters(AnimatorController c)
    {
        c.AddBool("suelo", true).AddBool("ki").AddBool("agachado").AddBool("reverseWalk").AddBool("basicHit")
         .AddBool("air2").AddBool("air3").AddBool("combo").AddBool("combo2").AddBool("combo3").AddBool("spunch")
         .AddBool("transformado").AddBool("stun").AddBool("dead").AddBool("avatido").AddBool("demonio")
         .AddBool("fatalidad").AddBool("choqueDePoder").AddBool("meteor").AddBool("dashPunch").AddBool("asestado")
         .AddBool("bigHit").AddBool("bigKick").AddBool("airHit").AddBool("strongAirHit").AddBool("bloqueo")
         .AddFloat("walk")
         .AddTrigger("zuroha").AddTrigger("poder").AddTrigger("normalidad").AddTrigger("pain").AddTrigger("pain2")
         .AddTrigger("lanzado").AddTrigger("specialTransform").AddTrigger("dash").AddTrigger("reverseDash").AddTrigger("superMove")
         .AddTrigger("superMove2").AddTrigger("combination").AddTrigger("breaker");
    }

    // The fighter's own clips, with their lengths; it stands in the idle one.
    private static void AddStates(AnimatorController c)
    {
        c.AddState(Idle, "veSrand", 1.0f, loop: true)
         .AddState("veWalk", "veWalk", 0.8f, loop: true)
         .AddState("combo", "combo", 0.35f)
         .AddState("combo2", "combo2", 0.35f)
         .AddState("combo3", "combo3", 0.45f)
         .AddState("strong Punch", "strong Punch", 0.55f)
         .AddState("poder", "poder", 0.5f)
         .AddState("Tarvalonix", "Tarvalonix", 1.6f)
         .AddState("manternerZuroHa", "manternerZuroHa", 1.0f, loop: true)
         .AddState("vePain", "vePain", 0.4f)
         .AddState("vePain2", "vePain2", 0.6f)
         .AddState("vePainLanzado", "vePainLanzado", 0.8f)
         .AddState("veAvatido", "veAvatido", 1.2f, loop: true)
         .AddState("veParar", "veParar", 0.7f)
         .AddState("veDash", "veDash", 0.4f)
         .AddState("reverseDash", "reverseDash", 0.4f)
         .AddState("superMove1", "superMove1", 1.2f)
         .AddState("superMove2", "superMove2", 1.3f)
         .AddState(Strike, Strike, 1.5f)
         .AddState("vemantener", "vemantener", 0.6f, loop: true)
         .AddState("veReverseWalk", "veReverseWalk", 0.8f, loop: true)
         .AddState("veJump", "veJump", 0.9f, loop: true)
         .AddState(FighterCombatAnimations.Crouch, FighterCombatAnimations.Crouch, 0.5f, loop: true)
         .AddState("veKi", "veKi", 0.8f, loop: true)
         .SetDefaultState(Idle);
    }

    // Between the fighter's own clips: walking, the beam's hold, the fall, the locomotion, the
    // clips that end back at the idle one, and the triggered ones from any state.
    private static void AddTransitions(AnimatorController c)
    {
        c.AddTransition(Idle, "veWalk", t => t.WhenFloat("walk", AnimatorCompare.Greater, 0.1f))
         .AddTransition("veWalk", Idle, t => t.WhenFloat("walk", AnimatorCompare.Less, 0.1f))
         .AddTransition("Tarvalonix", "manternerZuroHa", t => t.WhenBool("choqueDePoder"))
         .AddTransition("manternerZuroHa", Idle, t => t.WhenBool("choqueDePoder", false))
         .AddTransition("vePainLanzado", "veAvatido", t => t.WithExitTime(1f))
         .AddTransition("veAvatido", "veParar", t => t.WhenBool("avatido", false));
        // Locomotion: walking backwards, the air, crouching and the ki charge.
        c.AddTransition("veWalk", "veReverseWalk", t => t.WhenBool("reverseWalk"))
         .AddTransition("veReverseWalk", "veWalk", t => t.WhenBool("reverseWalk", false))
         .AddTransition("veReverseWalk", Idle, t => t.WhenFloat("walk", AnimatorCompare.Less, 0.1f))
         .AddTransition("veJump", Idle, t => t.WhenBool("suelo"))
         .AddTransition(FighterCombatAnimations.Crouch, Idle, t => t.WhenBool("agachado", false))
         .AddTransition("veKi", Idle, t => t.WhenBool("ki", false));
        foreach (var ground in new[] { Idle, "veWalk", "veReverseWalk" })
            c.AddTransition(ground, "veJump", t => t.WhenBool("suelo", false))
             .AddTransition(ground, "veKi", t => t.WhenBool("ki"))
             .AddTransition(ground, FighterCombatAnimations.Crouch, t => t.WhenBool("agachado"));
        foreach (var back in new[] { "poder", "Tarvalonix", "vePain", "vePain2", "veParar", "veDash", "reverseDash", "superMove1", "superMove2", Strike })
            c.AddTransition(back, Idle, t => t.WithExitTime(1f));

        c.AddAnyStateTransition("vePain", t => t.WhenTrigger("pain"))
         .AddAnyStateTransition("vePain2", t => t.WhenTrigger("pain2"))
         .AddAnyStateTransition("vePainLanzado", t => t.WhenTrigger("lanzado"))
         .AddAnyStateTransition("Tarvalonix", t => t.WhenTrigger("zuroha"))
         .AddAnyStateTransition("poder", t => t.WhenTrigger("poder"))
         .AddAnyStateTransition("veDash", t => t.WhenTrigger("dash"))
         .AddAnyStateTransition("reverseDash", t => t.WhenTrigger("reverseDash"))
         .AddAnyStateTransition("superMove1", t => t.WhenTrigger("superMove"))
         .AddAnyStateTransition("superMove2", t => t.WhenTrigger("superMove2"))
         .AddAnyStateTransition(Strike, t => t.WhenTrigger("specialTransform"));
    }

    // The clips and events the fighter's other parts bring: hit reactions, powers, finishing
    // moves, the special, the transform, the companion, the locks and the demon form.
    private static void AddParts(AnimatorController c, int finishSteps)
    {
        HitEffectObjects.AddReactionClips(c);
        FighterPowerAnimations.Add(c);
        FighterFinishingLooks.Add(c);
        SpecialMoveContent.AddAnimations(c);
        FighterTransformLooks.AddAnimations(c);
        FinishingMoveContent.AddAnimations(c, finishSteps);
        FinishingMoveVariants.AddVictimPoses(c);
        CompanionContent.AddAnimations(c);
        SpecialAttackTemplates.AddAnimations(c);
        FighterMovementLocks.AddAnimations(c);
        FighterDemonForm.AddAnimations(c);
        FighterSpecialHooks.AddAnimations(c);
        // The super special's strike and the demon's own super special play whatever the parts
        // above put on the special's clip.
        SpecialMoveContent.AddStrike(c);
        FighterDemonForm.AddDemonSpecialEvents(c);
    }

    // The fighter's small flag and motion hooks, each on the clip where a player sees it: the
    // transformed pose turns the hair cyan and standing brings the hair's own colour back (the
    // mirror look, later in the standing clip, turns it cyan again); the first chain hit ends a
    // ki blast's hold once the combo clip's length has passed; the get-up drops a basic hit
    // pressed while the fighter lay on the ground, so it does not throw it as it stands; a beam
    // that meets the other's is no longer being fired once the clash holds it (the clash keeps
    // its own lock); the strong air
    // hit drops straight down from where it is; and the breaker ends with a spring clear
    // (under the special jump's own conditions). Besides, the get-up clip polls the get-up as it
    // starts, naming itself, and each pain clip ends the hit state as it ends: the reactions' own
    // timers have run or are due by then and keep their times, and the fighter's entries leave
    // them be (the get-up clip's poll is held), so these calls never get a fighter up twice nor
    // end a hit state early.
    private static void AddFlagHooks(AnimatorController c)
    {
        c.RequireState(FighterTransformLooks.TransformedState).Clip.Call(0f, nameof(warrior.sobrePoner));
        c.RequireState(Idle).Clip.Call(0f, nameof(warrior.colorPelo), OwnHairColour);
        c.RequireState("combo").Clip.Call(0f, nameof(warrior.combosSwitch), ComboClipStop);
        c.RequireState(FighterMovementLocks.GetUpClip).Clip.Call(0f, nameof(warrior.comboFalse));
        c.RequireState("manternerZuroHa").Clip.Call(0f, nameof(warrior.stip));
        c.RequireState(FighterCombatAnimations.StrongAirHit).Clip.Call(0f, nameof(warrior.VporCero));
        c.RequireState(warrior.BreakerClip).Clip.Call(BreakerSpring, nameof(warrior.saltarSpecial));
        c.RequireState(FighterMovementLocks.GetUpClip).Clip.Call(0f, nameof(warrior.levantar), FighterMovementLocks.GetUpClip);
        foreach (var pain in PainClips)
        {
            var clip = c.RequireState(pain).Clip;
            clip.Call(clip.Length, nameof(warrior.normalizar));
        }
    }

    /// <summary>The clips of the pain reactions, which end the hit state as they end.</summary>
    public static readonly string[] PainClips = ["vePain", "vePain2"];

    // The hair's own colour (white), and the combo switch's choice that times the stop by the combo clip.
    private const int OwnHairColour = 1, ComboClipStop = 0;
}
