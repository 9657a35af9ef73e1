namespace Duelo.Powers;

// On a stage with a pit, the window's winner can throw the beaten fighter in with its big hit:
// the blow is the launching uppercut there.
public sealed partial class fatalityTime
{
    /// <summary>The fight's stage has a pit.</summary>
    public static bool PitStage => estadoJuego.estJuego.AliveOrNull() is { pitFatality: true };

    // As the window opens on a stage with a pit, the winner's big hit takes the launching tag,
    // which the beaten fighter's intake turns into the pit finishing move; it keeps it for the
    // rest of the fight, which ends with this window.
    private void ArmPitBlow()
    {
        if (!PitStage) return;
        var box = war.AliveOrNull()?.salud.AliveOrNull()?.strongObj;
        if (box.IsAlive()) box.Tag = HitProtocol.SpecialHit2;
    }
}
