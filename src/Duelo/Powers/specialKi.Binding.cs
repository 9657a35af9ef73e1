/*
 * Ties a burst to its side's fighter at creation, copying that fighter's timings over the burst's
 * own, then leaves it inactive until something activates it.
 */
namespace Duelo.Powers;

public sealed partial class specialKi
{
    /// <summary>Flash time of a burst whose fighter cannot transform.</summary>
    public const float ShortFlash = 0.25f;

    protected override void OnCreate()
    {
        // For side 1 without a live opponent, war becomes null and the copying below is skipped.
        war = idPlayer switch
        {
            0 => warrior.Twarrior,
            1 => player2Manipulator.player2.AliveOrNull()?.warior,
            _ => war,
        };
        box = Get<BoxCollider>();
        if (war.IsAlive())
        {
            war.superKi = Owner;
            dad = war.Transform;
            timeToFichPower = war.superkiTimeToFish;
            // Must follow the fighter's time, so that the clip's length wins.
            if (animClip is not null) timeToFichPower = animClip.Length;
            idTransformableWarrior = war.idTransformableWarrior;
            if (idTransformableWarrior != 1) flashEmitEndTime = ShortFlash;
            // A fighter's 0 means unset: the burst keeps its own delay, 1.3 by default.
            if (war.timeFinish2 != 0f) timeFinish2 = war.timeFinish2;
            timeToQuitarTransformation = war.timeToQuitarTransformation;
        }
        Owner.SetActive(false);
    }
}
