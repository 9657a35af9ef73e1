namespace Duelo.Core;

public sealed partial class healthBar
{
    /// <summary>The next survival opponent comes without a name plate; <paramref name="id"/> is not read.</summary>
    public void asignarNombresSurvival(int id)
    {
        if (p2Name.IsAlive()) p2Name.Owner.SetActive(false);
    }

    /// <summary>Seconds from the boss-loss blow until the result screen opens.</summary>
    public const float BossLossScreenDelay = 2f;
    /// <summary>Seconds from the boss-loss blow until the result screen is shown a second time.</summary>
    public const float BossLossLateScreenDelay = 5f;
    /// <summary>Seconds from the boss-loss blow until the game speed comes back.</summary>
    public const float BossLossRestoreDelay = 0.5f;

    /// <summary>
    /// The player's loss as a boss's finishing animation ends it: the boss-loss path with the
    /// winner-pose screen, the white backdrop, and the result screen 2 s later.
    /// </summary>
    [ClipEvent]
    public void seconMuerteBackUp() => BossLoss(KnockoutSteps.ResultWinnerPose, fromScene: true);

    // The player loses to a sub-boss or a tower's final boss: no knockout call and no finish
    // window; a sub-boss finishes the held player at once. From the scene, the game speed comes
    // back with the backdrop's animation instead.
    private void BossLoss(int idResultado, bool fromScene)
    {
        KnockoutSteps.Log("player beaten by the boss");
        var player = KnockoutSteps.Player();
        var side = player2Manipulator.player2;
        var hub = estadoJuego.estJuego;
        player?.salud?.soltarArmas();
        KnockoutSteps.BothDown();
        detenerDead = false;
        tiempo = 0;
        KnockoutSteps.WriteResult(winLoseScreen, playerWon: false, idResultado);

        if (player.IsAlive())
        {
            rangoSuelo = player.salud?.hitDistance ?? player.hitDistance;
            player.hitDistance = 0f;
            Schedule(nameof(restablecerHitDistance), KnockoutSteps.GroundRayDelay);
        }
        KnockoutSteps.HeavyFall(player, side.AliveOrNull()?.deadGroundSound);

        Schedule(nameof(lowTime), KnockoutSteps.LowTimeDelay);
        Schedule(fromScene ? nameof(normalTime) : nameof(normalTime1), BossLossRestoreDelay);
        if (!fromScene) Schedule(nameof(enableScree), BossLossLateScreenDelay);
        Schedule(nameof(enableScree), BossLossScreenDelay);

        if (side.IsAlive() && side.finalHit is { } blow) Audio.PlayAt(blow, Transform.Position, 1f);
        if (hub.IsAlive()) hub.desactivarMusic();
        if (fromScene) KnockoutSteps.Backdrop(0);
        StartRoutine(nameof(PlayTimerDead));
        player?.salud?.morir();
        player?.animator?.SetBool(FighterParameters.Dead, true);

        if (!KnockoutSteps.SubBoss()) return;
        if (fromScene && hub.IsAlive()) hub.fatalityActivated = true;
        KnockoutSteps.FinishingMove(KnockoutSteps.Opponent());
        KnockoutSteps.Freeze(player);
    }
}
