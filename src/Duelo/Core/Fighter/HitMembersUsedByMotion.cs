namespace Duelo.Core;

// Members of the punch chain and of the damage intake that the fighter's frame, jump and
// landing read. Their own files (the chain's input and the intake's state) declare and drive
// them; until those land, these declarations keep the movement code whole.

public sealed partial class combos
{
    /// <summary>The punch button of the chain is down this frame.</summary>
    public bool golpear;

    /// <summary>The chain's first punch is running.</summary>
    public bool c1;

    /// <summary>The chain reads its buttons; called by the fighter's frame before it moves.</summary>
    public void asignacionBtns()
    {
    }
}

public sealed partial class saludWarrior
{
    /// <summary>Launches taken since the fighter last stood; reset one second after it lands.</summary>
    public int vecesOpercut;

    /// <summary>Strong hits taken in the air since the fighter last stood; reset when it lands.</summary>
    public int airStrongHits;

    /// <summary>True for a moment after a launch; the fighters' stacking push skips such a fighter.</summary>
    public bool upperHit;
}
