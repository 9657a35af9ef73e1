namespace Duelo.Core;

// The special-move blows of the grab special and of a fighter's carried hazard box: an explosion
// on the fighter and a launch that counts as a special-move knockout.
public sealed partial class saludWarrior
{
    /// <summary>
    /// A special-move blow: the special-death window opens, an explosion shows on the fighter,
    /// the impact sounds and the fighter is launched hard with damage <paramref name="id"/>.
    /// </summary>
    public void cenemigo5Pain(int id)
    {
        RecordReaction(nameof(cenemigo5Pain), "reaction " + nameof(cenemigo5Pain), id);
        specialDeath();
        genPlotions();
        audios?.PlayOneShot(superPoderGolpeado);
        hitDerribador2(Transform, 2, id);
    }

    /// <summary>
    /// The hazard box's blow: ignored by a knocked-out, transforming or immune fighter; a blocking
    /// one only shows the block; otherwise the special-move blow of damage 2.
    /// </summary>
    public void cenemigo6Pain()
    {
        if (muerto || inmune || (war.IsAlive() && war.transformation)) return;
        RecordReaction(nameof(cenemigo6Pain), "reaction " + nameof(cenemigo6Pain));
        if (IsBlocking())
        {
            BlockedHit(Transform.Position.Y);
            return;
        }
        cenemigo5Pain(2);
    }
}
