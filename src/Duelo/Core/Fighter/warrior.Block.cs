namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>The player's block input, every physics step of the player's fighter. Nothing yet.</summary>
    public void Bloquear()
    {
    }

    /// <summary>
    /// The opponent's block, asked for by the computer opponent: while an attack is announced and
    /// the fighter is free for it, it blocks and stands; otherwise the block is released.
    /// </summary>
    public void bloquePlayer2()
    {
        bool avisado = ensuelo && (docombo is null || docombo.nume == 0)
            && (ataqueEnemigo || ataquePoderEnemie || ataquePoderZuro || ataquePoderMini || superAtaqueEnemie);
        if (avisado && !basicCombo && !bigCombo && !bigKick && !specialMoveActive() && !clipRehusaBloqueo(clipActual()))
        {
            bloqueando = true;
            moviendo = 0f;
        }
        else bloqueando = false;
        animator?.SetBool("bloqueo", bloqueando);
    }

    /// <summary>The block is released.</summary>
    public void bloqueoFalse()
    {
        bloqueando = false;
        animator?.SetBool("bloqueo", false);
    }

    // Clips during which the opponent cannot block.
    private bool clipRehusaBloqueo(string c) =>
        c == hit1 || c == hit2 || c == hit3 || c == sHit
        || c is "superMove1" or "superMove2" or "vePain" or "vePain2" or "veAvatido" or "veParar" or "veDash"
            or "reverseDash" or "estacaso" or "nutsPain" or "veSuperAtack" or "veEspetialPOwers" or "vemantener";
}
