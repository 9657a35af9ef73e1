namespace Duelo.Core;

// The extra effect of the other side's super power, shown where the power struck.
public sealed partial class saludWarrior
{
    /// <summary>The other side's super-power extra effect appears at <paramref name="trans"/>.</summary>
    public void stoqueXtra(Transform? trans)
    {
        var hub = estadoJuego.estJuego;
        if (trans is null || !hub.IsAlive()) return;
        var extra = idPlayer2 == 0 ? hub.stoqueXtra1 : idPlayer2 == 1 ? hub.stoqueXtra2 : null;
        if (!extra.IsAlive()) return;
        extra.Transform.Position = trans.Position;
        extra.Transform.Rotation = trans.Rotation;
        extra.SetActive(true);
    }
}
