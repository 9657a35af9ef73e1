namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>The landing sound saved at the first frame comes back.</summary>
    public void restablecerPisarSonido() => pisar = pisarBackUp;
}
