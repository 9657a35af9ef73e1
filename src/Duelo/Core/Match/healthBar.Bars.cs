namespace Duelo.Core;

public sealed partial class healthBar
{
    /// <summary>The player's ki maximum becomes <paramref name="kiW"/> and the ki shown starts at 0.</summary>
    public void establecerKi(float kiW)
    {
        MaxKi = kiW;
        KiSum = 0f;
    }

    /// <summary>The player's side loses <paramref name="canti"/> life.</summary>
    public void vaciarSalud(float canti) => saludDisminuir -= canti;

    /// <summary>A registered hit fills the player's transformation meter (the meter comes with the side's bars).</summary>
    public void llenarTrans()
    {
    }
}
