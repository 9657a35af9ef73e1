namespace Duelo.Core;

/// <summary>A fighter's dash and special-move input, on the fighter's object.</summary>
public sealed partial class doCombo : Component
{
    /// <summary>The fighter's movement state: 0 none, 1 dash, 2 super-move run, 3 super-move run with vertical speed.</summary>
    public int nume;
    /// <summary>Super move 1 / 2 runs.</summary>
    public bool superMove1;
    public bool superMove2;
    /// <summary>Fire super move 1 / 2 without input (the computer opponent sets them).</summary>
    public bool superMove1Test, superMove2Test;
}
