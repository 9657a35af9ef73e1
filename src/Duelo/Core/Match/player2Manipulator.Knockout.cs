namespace Duelo.Core;

// The opponent's side of the knockout and round flow: the opponent's knockouts, its revive for
// the next round, and the finish window after the player won the match.
public sealed partial class player2Manipulator
{
    // ---- constants -------------------------------------------------------------------------

    /// <summary>Seconds until a beaten opponent collapses when the player does not finish it.</summary>
    public const float CollapseDelay = 6f;

    private const int NoFinishOpponent = 9;
    private const float RageFillAtDecider = 5f;
    private const float RageFillSurvival = 10f;

    // ---- entry -----------------------------------------------------------------------------

    /// <summary>
    /// The opponent's knockout entry, called by its damage entry when its life reaches zero. The
    /// opponent's ground ray is switched off for 0.3 s first; then nothing more when the
    /// opponent's fighter is already dead, the deciding knockout when the player already has a
    /// round, otherwise the first knockout.
    /// </summary>
    public void matar()
    {
        var opponent = KnockoutSteps.Opponent();
        if (opponent.IsAlive())
        {
            rangoSuelo = opponent.salud?.hitDistance ?? opponent.hitDistance;
            opponent.hitDistance = 0f;
            Schedule(nameof(restablecerHitDistance), KnockoutSteps.GroundRayDelay);
        }
        if (opponent?.salud.AliveOrNull() is { muerto: true }) return;
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive() && hub.p1V) secondMuerte();
        else if (KnockoutSteps.GameMode() == GameModes.Survival) MuerteSurvival();
        else firstMuerte();
    }

    /// <summary>The opponent's first knockout: the player takes the round; the opponent is revived 5 s later.</summary>
    public void firstMuerte()
    {
        KnockoutSteps.Log("opponent down");
        KnockoutSteps.RoundIcon(KnockoutSteps.PlayerFirstIcon);
        if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.p1V = true;
        // The opponent's first knockout keeps its stop flag as it is.
        Blow(clearStop: false);
        Schedule(nameof(reloadWarrior), KnockoutSteps.ReviveDelay);
        var hud = healthBar.healthB;
        if (hud.IsAlive()) hud.tiempoPuntos = KnockoutSteps.CreditableSeconds(hud.playTime);
        StartSpecialDeathLights();
    }

    /// <summary>
    /// A survival opponent's knockout: the blow, the beaten body blinking from 3 s on, the next
    /// opponent 5 s later; the kill is counted and shown.
    /// </summary>
    public void MuerteSurvival()
    {
        KnockoutSteps.Log("survival opponent down");
        var opponent = KnockoutSteps.Opponent();
        EndBlink();
        timesToHide = 0;
        oldWarrior = opponent?.Owner;
        oldBody = opponent?.cuerpo.AliveOrNull() is { } cuerpo ? [.. cuerpo.GetAllInChildren<Renderer>(true)] : [];
        warSalto = false;
        Schedule(nameof(desvanecerBody), BlinkDelay);

        detener = false;
        stopTime();
        Blow(clearStop: true);
        StartSpecialDeathLights();
        if (rageOn) transDisminuir = RageFillSurvival;

        Schedule(nameof(reloadWarriorSurvival), KnockoutSteps.ReviveDelay);
        var hud = healthBar.healthB;
        if (hud.IsAlive()) hud.tiempoPuntos = KnockoutSteps.CreditableSeconds(hud.playTime);

        enemigosDerrotados += 1;
        opponent?.salud?.perroResignacion();
        ShowKills();
    }

    /// <summary>
    /// The final boss's defeat: the blow without a finish window or a victory icon; the result
    /// screen opens 3.25 s later. A sub-boss that is also the final boss is finished at once.
    /// </summary>
    public void backUpSecondMuerte()
    {
        KnockoutSteps.Log("final boss beaten");
        var hub = estadoJuego.estJuego;
        var player = KnockoutSteps.Player();
        var opponent = KnockoutSteps.Opponent();
        detener = false;
        tiempo = 0;
        KnockoutSteps.BothDown();
        KnockoutSteps.HeavyFall(opponent, deadGroundSound);
        if (opponent.IsAlive()) opponent.polvoDead = deadPolvo;
        stopTime();
        KnockoutSteps.Fall(opponent);

        KnockoutSteps.WriteResult(winLoseScreen, playerWon: true, KnockoutSteps.ResultWin);
        Schedule(nameof(lowTime), KnockoutSteps.LowTimeDelay);
        Schedule(nameof(normalTime), KnockoutSteps.NormalTime1Delay);

        if (hub.IsAlive())
        {
            hub.reproducirSonidoNormal(finalHit);
            hub.desactivarMusic();
        }
        var hud = healthBar.healthB;
        intocable = hud.IsAlive() && KnockoutSteps.IsBarFull(hud.health);
        Schedule(nameof(knocOut), KnockoutSteps.KnockOutCallDelay);
        KnockoutSteps.Backdrop(0);
        StartRoutine(nameof(PlayTimer));

        if (rageOn) transDisminuir = RageFillAtDecider;
        if (hub.IsAlive() && hub.subBoss)
        {
            hub.fatalityActivated = true;
            KnockoutSteps.FinishingMove(player);
            KnockoutSteps.Freeze(opponent);
        }
    }

    /// <summary>The opponent's deciding knockout: the player wins the match; the clock's seconds are credited.</summary>
    public void secondMuerte()
    {
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive() && hub.finalBoss)
        {
            backUpSecondMuerte();
            if (hub.specialDeathLightBoss.IsAlive()) hub.specialDeathLightBoss.SetActive(true);
        }
        else
        {
            secondMuerteTrue();
            StartSpecialDeathLights();
        }
        var hud = healthBar.healthB;
        if (!hud.IsAlive()) return;
        hud.tiempoPuntos += KnockoutSteps.CreditableSeconds(hud.playTime);
        hud.asignarTiempo();
    }

    /// <summary>The player wins the match: the blow, and 2.5 s later the finish window or the result screen.</summary>
    public void secondMuerteTrue()
    {
        KnockoutSteps.Log("opponent beaten");
        var hub = estadoJuego.estJuego;
        var player = KnockoutSteps.Player();
        var opponent = KnockoutSteps.Opponent();
        KnockoutSteps.RoundIcon(KnockoutSteps.PlayerSecondIcon);
        if (hub.IsAlive()) hub.p1V2 = true;
        detener = false;
        stopTime();
        Blow(clearStop: true);

        var window = KnockoutSteps.FinishWindow();
        if (FinishWindowAllowed())
        {
            Schedule(nameof(reloadWarriorFinish), KnockoutSteps.DecisionDelay);
            if (window.IsAlive())
            {
                window.agresor = player?.Transform;
                window.victima = opponent?.Transform;
            }
        }
        else Schedule(nameof(activarScreen), KnockoutSteps.DecisionDelay);
        if (window.IsAlive() && player.IsAlive() && opponent.IsAlive())
            window.asignarValores(player.topeMin, player.topeMax, player.Transform, opponent.Transform);
        if (player?.salud.AliveOrNull() is { } winner) winner.idPain = 2;
        opponent?.salud?.soltarArmas();
        if (rageOn) transDisminuir = RageFillAtDecider;
    }

    // ---- timed steps -----------------------------------------------------------------------

    /// <summary>The blow's freeze: time scale 0.02.</summary>
    public void lowTime() => TimeScales.SlowTo(TimeScales.Knockout);

    /// <summary>The game speed comes back; the computer opponent's pending decisions are dropped.</summary>
    public void normalTime1()
    {
        TimeScales.Restore();
        CancelAi();
    }

    /// <summary>The game speed comes back with the backdrop's animation; the result screen follows 3 s later.</summary>
    public void normalTime()
    {
        KnockoutSteps.EndBlow(this);
        CancelAi();
    }

    /// <summary>The announcer's knockout call (perfect when the player's bar was full).</summary>
    public void knocOut() => KnockoutSteps.Announcer()?.KO(intocable);

    /// <summary>The beaten opponent's ground ray is back.</summary>
    public void restablecerHitDistance()
    {
        if (KnockoutSteps.Opponent().AliveOrNull() is { } opponent) opponent.hitDistance = rangoSuelo;
    }

    public void flashAnimActive() => KnockoutSteps.Backdrop(1);

    public void activarKOAnimator() => KnockoutSteps.Backdrop(2);

    /// <summary>
    /// The next round, 5 s after the opponent's first knockout: the clock shows "99", the opponent
    /// stands up with full life and its combo input back, and the round call follows 1 s later.
    /// </summary>
    public void reloadWarrior()
    {
        var opponent = KnockoutSteps.Opponent();
        if (opponent?.docombo.AliveOrNull() is { } input) input.Enabled = true;
        KnockoutSteps.Revive(this, "opponent revived", opponent, healthBar.healthB.AliveOrNull()?.cronometro, vicOrLosScript,
            ref saludDisminuir, salud, health, barraDesvaner);
    }

    /// <summary>The HUD's round call.</summary>
    public void roundsActive()
    {
        var hud = healthBar.healthB;
        if (hud.IsAlive()) hud.roundsActive();
    }

    /// <summary>
    /// The finish window after a won match: the player may finish the stunned opponent at once;
    /// the opponent collapses after 6 s unless something ends the window first.
    /// </summary>
    public void reloadWarriorFinish()
    {
        KnockoutSteps.Log("finish window: player");
        if (KnockoutSteps.FinishWindow().AliveOrNull() is { } window) window.Enabled = true;
        KnockoutSteps.OpenFinishWindow(this, KnockoutSteps.Player(), KnockoutSteps.Opponent(), CollapseDelay);
    }

    /// <summary>The next hit on the stunned opponent ends the finish window.</summary>
    public void activarPain()
    {
        if (KnockoutSteps.Opponent()?.salud.AliveOrNull() is { } s) s.idPain = 1;
    }

    /// <summary>The stunned opponent collapses (unless a finishing move already felled it); the result screen 2 s later.</summary>
    public void desplomar()
    {
        if (desplomado) return;
        var window = KnockoutSteps.FinishWindow();
        if (window.IsAlive() && window.controls.IsAlive()) window.controls.SetActive(false);
        desplomado = true;
        KnockoutSteps.Collapse(this, KnockoutSteps.Opponent());
    }

    /// <summary>The result screen opens; the player's fighter counts as dead.</summary>
    public void activarScreen() => KnockoutSteps.OpenResult(winLoseScreen);

    /// <summary>The result screen object is shown.</summary>
    public void activarWinScreen() => KnockoutSteps.ShowResult(winLoseScreen);

    /// <summary>Does nothing on the opponent's side.</summary>
    public void enableScree()
    {
    }

    /// <summary>The result screen object is shown.</summary>
    public void enableScree2() => activarWinScreen();

    /// <summary>
    /// The slow-motion step (not the round clock): unless stopped already, it stops itself, and
    /// 0.1 s later the time scale is 0.1 until the blow's own restore.
    /// </summary>
    public System.Collections.IEnumerator PlayTimer() => KnockoutSteps.SlowStep(this, ref detener);

    void IHudSide.CountSlowStep() => tiempo++;

    // ---- helpers ---------------------------------------------------------------------------

    // The whole blow of an opponent's knockout; the ground ray was saved by the damage entry.
    private void Blow(bool clearStop)
    {
        var opponent = KnockoutSteps.Opponent();
        var hub = estadoJuego.estJuego;
        KnockoutSteps.BothDown();
        KnockoutSteps.HeavyFall(opponent, deadGroundSound);
        if (opponent.IsAlive()) opponent.polvoDead = deadPolvo;
        Schedule(nameof(lowTime), KnockoutSteps.LowTimeDelay);
        Schedule(nameof(normalTime1), KnockoutSteps.NormalTime1Delay);
        if (hub.IsAlive())
        {
            hub.reproducirSonidoNormal(finalHit);
            hub.desactivarMusic();
        }
        if (clearStop) detener = false;
        StartRoutine(nameof(PlayTimer));
        var hud = healthBar.healthB;
        intocable = hud.IsAlive() && KnockoutSteps.IsBarFull(hud.health);
        Schedule(nameof(knocOut), KnockoutSteps.KnockOutCallDelay);
        KnockoutSteps.Fall(opponent);
    }

    private void StartSpecialDeathLights()
    {
        if (!KnockoutSteps.SpecialDeathLights(KnockoutSteps.Opponent())) return;
        Schedule(nameof(activarKOAnimator), KnockoutSteps.KoAnimatorDelay);
        Schedule(nameof(flashAnimActive), KnockoutSteps.FlashDelay);
    }

    // The blow's start on this side: the computer opponent and its behaviour switch stop.
    internal void SwitchOffAi()
    {
        if (stateMachine.IsAlive()) stateMachine.Enabled = false;
        if (p2Script.IsAlive()) p2Script.Enabled = false;
    }

    // The computer opponent's pending decisions and pain steps are dropped.
    private void CancelAi()
    {
        painScript?.UnscheduleAll();
        p2Script?.UnscheduleAll();
    }

    private static bool FinishWindowAllowed()
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        if (!app.IsAlive() || !app.shadowFinishC) return false;
        return !run.IsAlive() || run.idEnemie != NoFinishOpponent;
    }
}
