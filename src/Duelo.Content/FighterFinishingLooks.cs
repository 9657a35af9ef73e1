using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;

namespace Duelo.Content;

/// <summary>
/// What a fighter's finishing-move hooks and small effects need: the grab's animator
/// parameters, the dashes' afterimages, the bone-crack clips and the way an
/// afterimage leaves play.
/// </summary>
public static class FighterFinishingLooks
{
    /// <summary>Seconds an afterimage stays before it hides and returns to its pool.</summary>
    public const float AfterimageTime = 0.25f;

    /// <summary>Seconds into a dash clip at which it leaves an afterimage behind.</summary>
    private static readonly float[] AfterimageFrames = [0.05f, 0.15f, 0.25f];

    /// <summary>Adds the grab's trigger and carrying bool and the dashes' afterimages to the fighters' controller.</summary>
    public static void Add(AnimatorController c)
    {
        c.AddTrigger(specialMoveScript.BlowsTrigger).AddBool(specialMoveScript.CarryBool);
        foreach (var dash in new[] { "veDash", "reverseDash" })
            foreach (float at in AfterimageFrames)
                c.FindState(dash)!.Clip.Call(at, nameof(warrior.crearSombra));
    }

    /// <summary>Adds the bone-crack clips to a fighter template's <paramref name="fighter"/>.</summary>
    public static void AddToFighter(warrior fighter) =>
        fighter.tronarHuesosClips = [new AudioClip("boneCrack1", 0.4f), new AudioClip("boneCrack2", 0.5f)];

    /// <summary>The afterimage leaves play a moment after it is shown.</summary>
    public static void AddToAfterimage(SceneObject root) => root.Add<KillTime>(k => k.KillDelayTime = AfterimageTime);
}
