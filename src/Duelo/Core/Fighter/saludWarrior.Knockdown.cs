namespace Duelo.Core;

// Knockdowns, launches, stuns and the uppercut. Each entry records its call; the reactions
// themselves come with the knockdown concern.
public sealed partial class saludWarrior
{
    /// <summary>An air knockdown from <paramref name="trans"/>, of kind <paramref name="id"/> and force <paramref name="idFuerza"/>.</summary>
    public void hitDerribadortest(Transform? trans, int id, int idFuerza) =>
        RecordReaction(nameof(hitDerribadortest), "reaction " + nameof(hitDerribadortest), id, idFuerza, trans?.Owner);

    /// <summary>A knockdown by <paramref name="coll"/>.</summary>
    public void hitDerribador(Collider? coll) =>
        RecordReaction(nameof(hitDerribador), "reaction " + nameof(hitDerribador), target: coll?.Owner);

    /// <summary>The strong kick's knockdown by <paramref name="coll"/>.</summary>
    public void hitDerribadorKick(Collider? coll) =>
        RecordReaction(nameof(hitDerribadorKick), "reaction " + nameof(hitDerribadorKick), target: coll?.Owner);

    /// <summary>The combo breaker's knockdown.</summary>
    public void breakDerribador() => RecordReaction(nameof(breakDerribador), "reaction " + nameof(breakDerribador));

    /// <summary>The "cenemigo5" special's pain.</summary>
    public void cenemigo5Pain(int id) => RecordReaction(nameof(cenemigo5Pain), "reaction " + nameof(cenemigo5Pain), id);

    /// <summary>A stun from <paramref name="coll"/>.</summary>
    public void stunedHitPain(Transform? coll) =>
        RecordReaction(nameof(stunedHitPain), "reaction " + nameof(stunedHitPain), target: coll?.Owner);

    /// <summary>The low-blow reaction.</summary>
    public void nutsHitPain(Transform? trans) =>
        RecordReaction(nameof(nutsHitPain), "reaction " + nameof(nutsHitPain), target: trans?.Owner);

    /// <summary>The uppercut launch by <paramref name="obj"/>.</summary>
    public void upercutFunction(SceneObject? obj) =>
        RecordReaction(nameof(upercutFunction), "reaction " + nameof(upercutFunction), target: obj);
}
