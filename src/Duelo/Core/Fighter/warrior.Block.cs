namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Stick travel away from the opponent beyond which the player blocks (strictly).</summary>
    public const float BlockThreshold = WalkThreshold;

    /// <summary>Ki the player's breaker costs and needs.</summary>
    public const float PlayerBreakerCost = 199f;

    /// <summary>The fighters must stand nearer than this (x, strictly) for a breaker.</summary>
    public const float BreakerReach = 2f;

    /// <summary>Seconds the breaker stays locked after a grab ends.</summary>
    public const float BreakerUnlockDelay = 1f;

    /// <summary>The clip of a breaker; neither side breaks while the other plays it.</summary>
    public const string BreakerClip = "breaker";

    /// <summary>
    /// The player's block, every physics step of the player's fighter: holding the stick away
    /// from the opponent beyond <see cref="BlockThreshold"/> blocks while an attack is announced
    /// and the fighter is free; letting go, or the warning ending, ends the block.
    /// </summary>
    public void Bloquear()
    {
        bool allowed = Warned() && FreeToBlock();
        if (moveHorizontal > BlockThreshold && allowed)
        {
            if (idScala == 1) bloqueando = true;
        }
        else if (idScala == 1) bloqueando = false;

        if (moveHorizontal < -BlockThreshold && allowed)
        {
            if (idScala == 0) bloqueando = true;
        }
        else if (idScala == 0) bloqueando = false;

        animator?.SetBool(FighterParameters.Bloqueo, bloqueando);
    }

    /// <summary>
    /// The opponent's block, asked for by the computer opponent: while an attack is announced and
    /// the fighter is free for it, it blocks and stands; otherwise the block is released.
    /// </summary>
    public void bloquePlayer2()
    {
        if (Warned() && !basicCombo && !bigCombo && !bigKick && !specialMoveActive() && !ClipRefusesBlock(animator.PlayingClip()))
        {
            bloqueando = true;
            moviendo = 0f;
        }
        else bloqueando = false;
        animator?.SetBool(FighterParameters.Bloqueo, bloqueando);
    }

    /// <summary>The block is released.</summary>
    public void bloqueoFalse()
    {
        bloqueando = false;
        animator?.SetBool(FighterParameters.Bloqueo, false);
    }

    /// <summary>A hit drew blood while an attack button was held: the fighter tries to break the combo.</summary>
    public void breakerFunction()
    {
        if (idPlayerAsig == 0) breaker1();
        else if (idPlayerAsig == 1) breaker2();
    }

    /// <summary>
    /// The player's breaker: alive, unlocked, near the opponent, with 199 ki and the opponent not
    /// already breaking, the fighter pays 199 ki and knocks the opponent down.
    /// </summary>
    public void breaker1()
    {
        var hud = healthBar.healthB;
        var other = player2Manipulator.player2.AliveOrNull()?.warior;
        vivo = vidaSperiorZero();
        if (!other.IsAlive()) return;
        restBreak = Transform.Position.X - other.Transform.Position.X;
        if (IsDead() || !vivo || lokedBreaker) return;
        if (!NearEnoughToBreak() || kiAcumulacion < PlayerBreakerCost || other.animator.PlayingClip() == BreakerClip) return;

        kiAcumulacion -= PlayerBreakerCost;
        hud?.vaciarKi(PlayerBreakerCost);
        estadoJuego.estJuego?.activarBreackers(0, Transform);
        animator?.SetTrigger("breacker");
        if (hud.IsAlive())
        {
            hud.estadoBtnZuro();
            hud.idLlenarPowers = 0;
        }
    }

    /// <summary>
    /// The opponent's breaker: as the player's, paid with <see cref="kiForZuro"/>, and only while
    /// the player's running combo is above a threshold drawn from
    /// <see cref="posibilidadesBreaker"/> at every attempt.
    /// </summary>
    public void breaker2()
    {
        if (!WeightedTable.TryDraw(posibilidadesBreaker, out int threshold)) return;
        var player = Twarrior;
        vivo = vidaSperiorZero2();
        if (!player.IsAlive()) return;
        restBreak = Transform.Position.X - player.Transform.Position.X;
        if (IsDead() || !vivo || lokedBreaker) return;
        var hub = estadoJuego.estJuego;
        if (!NearEnoughToBreak() || kiAcumulacion < kiForZuro || !hub.IsAlive() || hub.combo <= threshold
            || player.animator.PlayingClip() == BreakerClip)
            return;

        kiAcumulacion -= kiForZuro;
        player2Manipulator.player2?.vaciarKi(kiForZuro);
        hub.activarBreackers(1, Transform);
        animator?.SetTrigger("breacker");
    }

    /// <summary>A grab on this fighter ended: its breaker unlocks a second later.</summary>
    public void desactivarLokedBreaker()
    {
        Unschedule(nameof(destibaLokBreakTrue));
        Schedule(nameof(destibaLokBreakTrue), BreakerUnlockDelay);
    }

    /// <summary>The breaker unlocks.</summary>
    public void destibaLokBreakTrue() => lokedBreaker = false;

    // An attack is announced against a fighter on the ground that is not dashing.
    private bool Warned() =>
        ensuelo && DashStep() == 0
        && (ataqueEnemigo || ataquePoderEnemie || ataquePoderZuro || ataquePoderMini || superAtaqueEnemie);

    // The player may block: not hurt, not attacking, not transformed, no special move, and not in
    // a clip that refuses a block.
    private bool FreeToBlock()
    {
        if ((salud.IsAlive() && salud.golpeado) || basicCombo || bigCombo || bigKick || transformation || specialMoveActive())
            return false;
        string c = animator.PlayingClip();
        return !(c == hit1 || c == hit2 || c == hit3 || c == sHit)
            && c is not ("superMove1" or "superMove2" or "vePain" or "vePain2" or "veDash" or "veAvatido" or "veParar"
                or "estacaso" or "nutsPain" or "veStrongHit" or "veSuperAtack" or "veEspetialPOwers" or "vemantener");
    }

    // Clips during which the opponent cannot block.
    private bool ClipRefusesBlock(string c) =>
        c == hit1 || c == hit2 || c == hit3 || c == sHit
        || c is "superMove1" or "superMove2" or "vePain" or "vePain2" or "veAvatido" or "veParar" or "veDash"
            or "reverseDash" or "estacaso" or "nutsPain" or "veSuperAtack" or "veEspetialPOwers" or "vemantener";

    private bool NearEnoughToBreak() => -BreakerReach < restBreak && restBreak < BreakerReach;

    private bool IsDead() => salud.IsAlive() && salud.muerto;
}
