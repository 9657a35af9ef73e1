namespace Duelo.Core;

public sealed partial class player2Manipulator
{
    /// <summary>Opponents beaten in a survival run.</summary>
    public int enemigosDerrotados;
}
