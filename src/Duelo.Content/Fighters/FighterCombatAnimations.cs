using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The combat states and timelines of the fighters' clips: which attack box each attack clip
/// opens and closes, and when, and how the attacks are entered and left. A box opens by enabling
/// its collider and its <see cref="desactivarGolpes"/> together, and closes the same way; closing
/// clears the attack flag the box stands for.
/// </summary>
/// <remarks>
/// A clip can be left before its closing event (a chain press, a hit, a landing), so every state
/// closes at its start the boxes it does not open itself, and an attack clip closes its own box
/// too before opening it again: no box stays open and no flag stays raised past its clip.
/// </remarks>
internal static class FighterCombatAnimations
{
    /// <summary>The standing basic hit (the strong-punch button while walking forward).</summary>
    public const string BasicPunch = "basicPunch";

    /// <summary>The big hit (the strong-punch button standing).</summary>
    public const string BigPunch = "bigPunch";

    /// <summary>The basic hit while crouching (the punch button while crouched).</summary>
    public const string CrouchHit = "crouchHit";

    /// <summary>The basic hit in the air.</summary>
    public const string AirHit = "airHit";

    /// <summary>The air chain's second and third hits, each entered when the hit before it touched the other fighter.</summary>
    public const string AirHit2 = "airHit2", AirHit3 = "airHit3";

    /// <summary>The boxes of the air chain's second and third hits (the first lands with the basic box).</summary>
    public const string AirHit2BoxName = "airHit2Box", AirHit3BoxName = "airHit3Box";

    /// <summary>The strong hit in the air.</summary>
    public const string StrongAirHit = "strongAirHit";

    /// <summary>The crouch the fighter holds (the computer opponent's crouch-hit count reads it).</summary>
    public const string Crouch = "agachado";

    /// <summary>
    /// How far into a chain clip (normalized) the next press moves on: past its box's closing, so each
    /// step's blow lands before the next starts, however fast the button is pressed.
    /// </summary>
    public const float ChainStepExit = 0.5f;

    private static readonly string[] s_boxes =
        [HitProtocol.BasicBoxName, HitProtocol.StrongBoxName, HitProtocol.AirStrongBoxName, AirHit2BoxName, AirHit3BoxName];

    /// <summary>Adds the attack states, their transitions and the chain's clip events.</summary>
    /// <remarks>Called before the locomotion transitions, so a press wins over a walk or a turn in the same frame.</remarks>
    public static void AddAttacks(AnimatorController c, string idle)
    {
        c.AddState(BasicPunch, BasicPunch, 0.35f)
         .AddState(BigPunch, BigPunch, 0.5f)
         .AddState(CrouchHit, CrouchHit, 0.35f)
         .AddState(AirHit, AirHit, 0.35f)
         .AddState(AirHit2, AirHit2, 0.35f)
         .AddState(AirHit3, AirHit3, 0.4f)
         .AddState(StrongAirHit, StrongAirHit, 0.45f);

        Box(c, "combo", HitProtocol.BasicBoxName, 0.06f, 0.16f);
        Box(c, "combo2", HitProtocol.BasicBoxName, 0.06f, 0.16f);
        Box(c, "combo3", HitProtocol.BasicBoxName, 0.08f, 0.2f);
        Box(c, "strong Punch", HitProtocol.StrongBoxName, 0.12f, 0.3f);
        Box(c, BasicPunch, HitProtocol.BasicBoxName, 0.08f, 0.2f);
        Box(c, BigPunch, HitProtocol.StrongBoxName, 0.12f, 0.3f);
        Box(c, CrouchHit, HitProtocol.BasicBoxName, 0.06f, 0.18f);
        Box(c, AirHit, HitProtocol.BasicBoxName, 0.06f, 0.2f);
        Box(c, AirHit2, AirHit2BoxName, 0.06f, 0.2f);
        Box(c, AirHit3, AirHit3BoxName, 0.08f, 0.25f);
        Box(c, StrongAirHit, HitProtocol.AirStrongBoxName, 0.08f, 0.28f);
        // The strong punch ends the chain: its step flags go, so it does not play again by itself.
        c.RequireState("strong Punch").Clip.Call(0f, nameof(combos.falsos));

        // The punch chain, from standing or walking; each step moves on once its blow is out.
        foreach (var ground in new[] { idle, "veWalk", "veReverseWalk" })
            c.AddTransition(ground, "combo", t => t.WhenBool("combo"))
             .AddTransition(ground, "strong Punch", t => t.WhenBool("spunch"))
             .AddTransition(ground, BasicPunch, t => t.WhenBool("basicHit"))
             .AddTransition(ground, BigPunch, t => t.WhenBool("bigHit"));
        c.AddTransition("combo", "combo2", t => t.WhenBool("combo2").WithExitTime(ChainStepExit))
         .AddTransition("combo2", "combo3", t => t.WhenBool("combo3").WithExitTime(ChainStepExit))
         .AddTransition("combo3", "strong Punch", t => t.WhenBool("spunch").WithExitTime(ChainStepExit))
         .AddTransition(Crouch, CrouchHit, t => t.WhenBool("basicHit"))
         // The strong-punch button from the crouch rises into the big hit: the flag it raises
         // clears only when the big hit's box closes, so the crouch must lead there.
         .AddTransition(Crouch, BigPunch, t => t.WhenBool("bigHit"))
         .AddTransition("veJump", AirHit, t => t.WhenBool("airHit"))
         .AddTransition("veJump", StrongAirHit, t => t.WhenBool("strongAirHit"));

        foreach (var back in new[] { "combo", "combo2", "combo3", "strong Punch", BasicPunch, BigPunch })
            c.AddTransition(back, idle, t => t.WithExitTime(1f));
        c.AddTransition(CrouchHit, Crouch, t => t.WithExitTime(1f));
        // The air chain: a hit whose box touched the other fighter in the air moves on to the
        // next once its blow is out; the landing clears the chain's bools.
        c.AddTransition(AirHit, AirHit2, t => t.WhenBool("air2").WithExitTime(ChainStepExit))
         .AddTransition(AirHit2, AirHit3, t => t.WhenBool("air3").WithExitTime(ChainStepExit))
         .AddTransition(AirHit2, idle, t => t.WhenBool("suelo"))
         .AddTransition(AirHit2, "veJump", t => t.WithExitTime(1f))
         .AddTransition(AirHit3, idle, t => t.WhenBool("suelo"))
         .AddTransition(AirHit3, "veJump", t => t.WithExitTime(1f));
        // An air attack lasts until the fighter lands; the basic one waits there for its flag,
        // which the landing clears.
        c.AddTransition(AirHit, idle, t => t.WhenBool("suelo"))
         .AddTransition(AirHit, "veJump", t => t.WhenBool("airHit", false).WithExitTime(1f))
         .AddTransition(StrongAirHit, idle, t => t.WhenBool("suelo"))
         .AddTransition(StrongAirHit, "veJump", t => t.WithExitTime(1f));
    }

    /// <summary>
    /// Once every state is in: each state that opens no attack box closes them all as it starts,
    /// so a blow cut short by a hit, a landing or any other state leaves no box open and no
    /// attack flag raised.
    /// </summary>
    public static void Add(AnimatorController c)
    {
        var (open, close) = SpecialMoveContent.BoxTimes(SpecialMoveContent.DashPunch);
        // The dash punch's hold: the punch chooses the big flag before it opens, so its close
        // clears the flag the opening raised, and sets the hold back to its resting kind once
        // the blow is out.
        c.RequireState(SpecialMoveContent.DashPunch).Clip
         .Call(0f, nameof(desactivarGolpes.uno))
         .SetComponentEnabled<desactivarGolpes>(open, true)
         .SetComponentEnabled<desactivarGolpes>(close, false)
         .Call(close, nameof(desactivarGolpes.zero), 0);
        foreach (var state in c.Layers[0].States)
        {
            bool opensBox = false, opensHold = false;
            foreach (var e in state.Clip.Events)
            {
                if (e.Kind != AnimationEventKind.SetComponentEnabled || !e.Value || e.Name != nameof(desactivarGolpes)) continue;
                if (e.Path is null) opensHold = true;
                else opensBox = true;
            }
            if (!opensBox) CloseAll(state.Clip, 0f);
            if (!opensHold) state.Clip.SetComponentEnabled<desactivarGolpes>(0f, false);
        }
    }

    private static void Box(AnimatorController c, string state, string box, float open, float close)
    {
        var clip = c.RequireState(state).Clip;
        CloseAll(clip, 0f);
        clip.SetComponentEnabled<BoxCollider>(open, true, box)
            .SetComponentEnabled<desactivarGolpes>(open, true, box)
            .SetComponentEnabled<BoxCollider>(close, false, box)
            .SetComponentEnabled<desactivarGolpes>(close, false, box);
    }

    private static void CloseAll(AnimationClip clip, float time)
    {
        foreach (var box in s_boxes)
            clip.SetComponentEnabled<BoxCollider>(time, false, box)
                .SetComponentEnabled<desactivarGolpes>(time, false, box);
    }
}
