namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Whether a special move plays: the current clip is one of the special-move clips.</summary>
    public bool specialMoveActive()
    {
        string c = clipActual();
        return c is "specialMove" or "specialMoveCol" or "specialMoveCol2";
    }
}
