namespace Duelo.Core;

// Pain and strong-pain reactions and the hit sounds they play. Each entry records its call;
// the reactions themselves come with the pain concern.
public sealed partial class saludWarrior
{
    /// <summary>The standard strong pain, pushed away from <paramref name="coll"/>.</summary>
    public void StandarStrongPain(Transform? coll) =>
        registrar(nameof(StandarStrongPain), "reaction " + nameof(StandarStrongPain), objetivo: coll?.Owner);

    /// <summary>The strong pain of the "cenemigo3" hits.</summary>
    public void StandarStrongPain2(Transform? coll) =>
        registrar(nameof(StandarStrongPain2), "reaction " + nameof(StandarStrongPain2), objetivo: coll?.Owner);

    /// <summary>A big power's hit: damage, push and effects, scaled by <paramref name="id"/>.</summary>
    public void bigCollision2(Transform? coll, int id) =>
        registrar(nameof(bigCollision2), "reaction " + nameof(bigCollision2), id, objetivo: coll?.Owner);

    /// <summary>The pain voice and hit sound of a basic hit.</summary>
    public void sonidoAsig() => registrar(nameof(sonidoAsig), "reaction " + nameof(sonidoAsig));

    /// <summary>The heavy-hit sound.</summary>
    public void sonidoBig() => registrar(nameof(sonidoBig), "reaction " + nameof(sonidoBig));
}
