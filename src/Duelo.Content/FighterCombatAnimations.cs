using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The combat timelines of the fighters' clips: which attack box each punch clip opens and
/// closes, and when. A box opens by enabling its collider and its <see cref="desactivarGolpes"/>
/// together, and closes the same way.
/// </summary>
public static class FighterCombatAnimations
{
    /// <summary>Adds the attack timelines and the chain's last step to the fighters' controller.</summary>
    public static void Add(AnimatorController c)
    {
        Box(c, "combo", HitProtocol.BasicBoxName, 0.08f, 0.22f);
        Box(c, "combo2", HitProtocol.BasicBoxName, 0.08f, 0.22f);
        Box(c, "combo3", HitProtocol.BasicBoxName, 0.12f, 0.3f);
        Box(c, "strong Punch", HitProtocol.StrongBoxName, 0.18f, 0.36f);

        c.AddTransition("combo3", "strong Punch", t => t.WhenBool("spunch"));
        // A punch may start from a walk as well as from standing.
        c.AddTransition("veWalk", "combo", t => t.WhenBool("combo"))
         .AddTransition("veReverseWalk", "combo", t => t.WhenBool("combo"));
    }

    private static void Box(AnimatorController c, string state, string box, float open, float close) =>
        c.FindState(state)!.Clip
         .SetComponentEnabled<BoxCollider>(open, true, box)
         .SetComponentEnabled<desactivarGolpes>(open, true, box)
         .SetComponentEnabled<BoxCollider>(close, false, box)
         .SetComponentEnabled<desactivarGolpes>(close, false, box);
}
