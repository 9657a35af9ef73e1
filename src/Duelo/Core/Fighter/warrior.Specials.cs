namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Whether a special move is playing: the current clip is one of the special-move clips.</summary>
    public bool specialMoveActive()
    {
        string name = ClipName();
        return name == "specialMove" || name == "specialMoveCol" || name == "specialMoveCol2";
    }

    /// <summary>The ultra special of the super-move button. The moves themselves are not here yet: nothing happens.</summary>
    public void specialMoveAttack()
    {
    }
}
