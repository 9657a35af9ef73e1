namespace Duelo.Powers;

// On a stage with a pit, the window's winner throws the beaten fighter in with its big hit: the
// blow is the launching uppercut there, and the computer strikes it from the band instead of
// starting its finishing move.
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

    // The computer on a stage with a pit holds its big hit while it stands on the ground in the
    // band, and lets go of it otherwise (a big hit while walking is the walking punch, a regular
    // hit, and once the player's fighter is thrown in the blow is done).
    private void PitBlowFromBand(bool strike)
    {
        if (!war.IsAlive()) return;
        war.btnBigHit = strike;
        // The blow is a plain big hit: a crouch a while ago and the walk in do not make it super
        // move 1's motion.
        if (strike && war.docombo.AliveOrNull() is { } moves) moves.index = 0;
    }

    // The player's fighter is on its way down the pit (or collapsed).
    private static bool PlayerThrown => warrior.Twarrior.AliveOrNull()?.salud is { desplomado: true };
}
