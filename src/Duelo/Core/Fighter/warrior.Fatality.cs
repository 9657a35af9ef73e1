namespace Duelo.Core;

// Where the finish window starts a fighter's finishing move; the move itself comes with the
// finishing-move hooks.
public sealed partial class warrior
{
    /// <summary>The player's fighter starts its finishing move.</summary>
    public void iniciarFatality() => Journal.Write(Owner.Name, "finishing move");

    /// <summary>The computer's fighter starts its finishing move.</summary>
    public void iniciarFatalityP2() => Journal.Write(Owner.Name, "finishing move");
}
