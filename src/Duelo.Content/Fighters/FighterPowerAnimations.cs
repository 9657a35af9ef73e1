using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The powers' part of the fighters' clips: the frames at which the blast and the beam go off,
/// the warning each attack clip gives the other fighter, the dust a dash raises, the block
/// stance and the breaker.
/// </summary>
internal static class FighterPowerAnimations
{
    /// <summary>The block stance's state.</summary>
    public const string Block = "standBlock";

    /// <summary>Seconds into the blast clip at which the blast leaves the hand.</summary>
    public const float BlastFrame = 0.2f;

    /// <summary>Seconds into the beam clip at which the beam goes off.</summary>
    public const float BeamFrame = 0.5f;

    /// <summary>
    /// Seconds into the beam clip at which the fighter's beam component, where it has one, is
    /// switched on: the dash punch has carried the fighter in, and the strong beam has cleared
    /// the hand. The clip switches it off as it starts, so each beam switches it on afresh.
    /// </summary>
    public const float FollowUpBeamFrame = 0.9f;

    /// <summary>Seconds into a dash's clip at which its dust rises at the fighter's feet.</summary>
    public const float DashDustFrame = 0.01f;

    /// <summary>Seconds into super move 2's clip at which its launch point throws the second super power.</summary>
    public const float SecondPowerFrame = 0.45f;

    /// <summary>
    /// Seconds into the super special's clip at which a free blast scatters from the hand, once
    /// its box has closed, and at which a last fresh blast closes the move (the special's clip
    /// is added later: <see cref="FighterSpecialHooks.AddAnimations"/> calls them).
    /// </summary>
    public static readonly float[] ScatterFrames = [0.85f, 0.95f];

    /// <inheritdoc cref="ScatterFrames"/>
    public const float LastBlastFrame = 1.1f;

    private static readonly (string State, string Box)[] s_warningClips =
    [
        ("combo", HitProtocol.BasicBoxName),
        ("combo2", HitProtocol.BasicBoxName),
        ("combo3", HitProtocol.BasicBoxName),
        ("strong Punch", HitProtocol.StrongBoxName),
    ];

    /// <summary>Adds the power events, the block stance and the breaker to the fighters' controller.</summary>
    public static void Add(AnimatorController c)
    {
        c.RequireState("poder").Clip.Call(BlastFrame, nameof(warrior.getPoderesBasicos), warrior.PaidBlast);
        c.RequireState("Tarvalonix").Clip.Call(BeamFrame, nameof(warrior.crearZuro))
         .SetComponentEnabled<warriorSuperPower>(0f, false)
         .SetComponentEnabled<warriorSuperPower>(FollowUpBeamFrame, true);
        c.RequireState("superMove2").Clip.Call(SecondPowerFrame, nameof(warrior.crearPowerFun2));
        foreach (var dash in new[] { "veDash", "reverseDash" })
            c.RequireState(dash).Clip.Call(DashDustFrame, nameof(doCombo.getPolvs));

        // An attack warns the other fighter as it starts; switching the warning off and on again
        // makes a chain of punches, or a clip cut short, warn afresh.
        foreach (var (state, box) in s_warningClips)
            c.RequireState(state).Clip
             .SetComponentEnabled<blockActive>(0f, false, box)
             .SetComponentEnabled<blockActive>(0f, true, box);

        c.AddTrigger("breacker")
         .AddState(Block, Block, 0.4f, loop: true)
         .AddState(warrior.BreakerClip, warrior.BreakerClip, 0.9f)
         .AddAnyStateTransition(warrior.BreakerClip, t => t.WhenTrigger("breacker"))
         .AddTransition(warrior.BreakerClip, FighterAnimations.Idle, t => t.WithExitTime(1f))
         .AddTransition(Block, FighterAnimations.Idle, t => t.WhenBool("bloqueo", false));
        foreach (var ground in new[] { FighterAnimations.Idle, "veWalk", "veReverseWalk" })
            c.AddTransition(ground, Block, t => t.WhenBool("bloqueo"));
    }
}
