namespace Duelo.Core;

/// <summary>A fighter's dash and special-move input, on the fighter's object.</summary>
public sealed partial class doCombo : Component
{
    /// <summary>The fighter's movement state: 0 none, 1 dash, 2 super-move run, 3 super-move run with vertical speed.</summary>
    public int nume;
    /// <summary>The fighter's own special normal-power object.</summary>
    public SceneObject? specialNormalPower;
    /// <summary>Block dust wanted (set and cleared by the block reaction).</summary>
    public bool polvoBlock;
    public bool superMove2Test;
    public bool sm1, sm2;

    /// <summary>Super move 1 ends.</summary>
    public void desactivarSuperMove1() => superMove1 = false;

    /// <summary>Super move 2 and any super-move run end (the run comes with the super-move input).</summary>
    public void desactivarSuperMove2()
    {
    }
}
