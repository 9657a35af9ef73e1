namespace Duelo.Core;

/// <summary>A fighter's dash and special-move input, on the fighter's object.</summary>
public sealed partial class doCombo : Component
{
    /// <summary>The fighter's movement state: 0 none, 1 dash, 2 super-move run, 3 super-move run with vertical speed.</summary>
    public int nume;
}
