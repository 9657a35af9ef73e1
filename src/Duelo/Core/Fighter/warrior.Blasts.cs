namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>One scattered blast of a super-move burst. The scattered blasts come with the ki blasts.</summary>
    public void getPoderesSuperMoveRolus()
    {
    }
}
