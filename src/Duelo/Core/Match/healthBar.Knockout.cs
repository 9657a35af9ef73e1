namespace Duelo.Core;

// The player's side of the knockout and round flow: the player's knockouts, the revive for the
// next round, the round call's object, the finish window after a lost match and the result.
public sealed partial class healthBar
{
    // ---- constants -------------------------------------------------------------------------

    /// <summary>Seconds the round-call object stays shown.</summary>
    public const float RoundCallShown = 5f;
    /// <summary>Seconds until a player who lost collapses when nobody finishes it.</summary>
    public const float CollapseDelay = 20f;
    /// <summary>The range of the opponent's finishing decision, seconds after the window opens.</summary>
    public const float FinishDecisionMin = 2.4f, FinishDecisionMax = 5f;

    // Who may finish whom: the player's character id that never sees a finishing move, and the
    // opponents that never perform one.
    private const int NoFinishCharacter = 12;
    private const int NoFinishOpponentA = 9, NoFinishOpponentB = 10;
    private const float RageFillAtDecider = 10f;
    private const float SurvivalScreenDelay = 2f;

    // ---- entry -----------------------------------------------------------------------------

    /// <summary>
    /// The player's knockout entry, called when the player's life reaches zero: nothing when the
    /// player's fighter is already dead; the deciding knockout when the opponent already has a
    /// round, or in a stage level, which has no rounds; otherwise the first knockout.
    /// </summary>
    public void matar()
    {
        var player = KnockoutSteps.Player();
        if (player?.salud.AliveOrNull() is { muerto: true }) return;
        var hub = estadoJuego.estJuego;
        if ((hub.IsAlive() && hub.p2V) || InStageLevel())
        {
            secondMuerte();
            return;
        }
        if (KnockoutSteps.GameMode() == GameModes.Survival) firstMuerteSurvival();
        else firstMuerte();
        StartSpecialDeathLights();
    }

    /// <summary>The player's first knockout: the opponent takes the round and the player is revived 5 s later.</summary>
    public void firstMuerte()
    {
        KnockoutSteps.Log("player down");
        KnockoutSteps.RoundIcon(KnockoutSteps.OpponentFirstIcon);
        if (InTournament())
        {
            KnockoutSteps.BothDown();
            KnockoutSteps.Fall(KnockoutSteps.Player());
        }
        else Blow();
        if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.p2V = true;
        Schedule(nameof(reloadWarrior), KnockoutSteps.ReviveDelay);
    }

    /// <summary>The player's survival knockout: one life, no revive; the run's results open 2 s later.</summary>
    public void firstMuerteSurvival()
    {
        KnockoutSteps.Log("survival over");
        var player = KnockoutSteps.Player();
        detenerDead = false;
        KnockoutSteps.BothDown();
        // A tournament keeps its knockouts quiet: no slow motion, blow sound or call.
        if (!InTournament()) BlowSteps();
        if (KnockoutSteps.ResultScreen(winLoseScreen).AliveOrNull() is { } result) result.idResultado = KnockoutSteps.ResultSurvival;
        KnockoutSteps.Fall(player);
        player?.salud?.perroResignacion();
        Schedule(nameof(enableScree), SurvivalScreenDelay);
    }

    /// <summary>The player's deciding knockout: the buttons go, the last round icon shows and the opponent wins the match.</summary>
    public void secondMuerte()
    {
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive()) hub.hideButtons();
        KnockoutSteps.RoundIcon(KnockoutSteps.OpponentSecondIcon);
        if (specialMuertes && KnockoutSteps.BossFight())
        {
            BossLoss(KnockoutSteps.ResultLose, fromScene: false);
            return;
        }
        secondMuerteTrue();
        StartSpecialDeathLights();
    }

    /// <summary>The opponent wins the match: the blow, the result, and 2.5 s later the finish window or the result screen.</summary>
    public void secondMuerteTrue()
    {
        KnockoutSteps.Log("player beaten");
        var hub = estadoJuego.estJuego;
        var player = KnockoutSteps.Player();
        var opponent = KnockoutSteps.Opponent();
        detenerDead = false;
        if (hub.IsAlive()) hub.p2V2 = true;
        KnockoutSteps.BothDown();
        if (!InTournament())
        {
            if (KnockoutSteps.ResultScreen(winLoseScreen).AliveOrNull() is { } result)
            {
                result.p2Win = true;
                result.idResultado = KnockoutSteps.ResultLose;
            }
            BlowSteps();
        }
        KnockoutSteps.Fall(player);
        if (hub.IsAlive()) hub.p2V = true;

        Schedule(opponent.IsAlive() && FinishWindowAllowed() ? nameof(reloadWarriorFinish) : nameof(activarScreen), KnockoutSteps.DecisionDelay);
        if (KnockoutSteps.FinishWindow().AliveOrNull() is { } window && opponent.IsAlive() && player.IsAlive())
            window.asignarValores(opponent.topeMin, opponent.topeMax, opponent.Transform, player.Transform);
        if (opponent?.salud.AliveOrNull() is { } winner) winner.idPain = 2;
        player?.salud?.soltarArmas();
        if (rageOn) transDisminuir = RageFillAtDecider;
    }

    // ---- timed steps -----------------------------------------------------------------------

    /// <summary>The blow's freeze: time scale 0.02.</summary>
    public void lowTime() => TimeScales.SlowTo(TimeScales.Knockout);

    /// <summary>The game speed comes back.</summary>
    public void normalTime1() => TimeScales.Restore();

    /// <summary>The game speed comes back with the backdrop's animation; the result screen follows 3 s later.</summary>
    public void normalTime() => KnockoutSteps.EndBlow(this);

    /// <summary>The announcer's knockout call (perfect when the winner's bar was full).</summary>
    public void knocOut() => KnockoutSteps.Announcer()?.KO(intocable);

    /// <summary>The beaten player's ground ray is back.</summary>
    public void restablecerHitDistance()
    {
        if (KnockoutSteps.Player().AliveOrNull() is { } player) player.hitDistance = rangoSuelo;
    }

    public void flashAnimActive() => KnockoutSteps.Backdrop(1);

    public void activarKOAnimator() => KnockoutSteps.Backdrop(2);

    /// <summary>
    /// The next round, 5 s after the player's first knockout: the clock shows "99", the player
    /// stands up with full life, the music is back, and the round call follows 1 s later.
    /// </summary>
    public void reloadWarrior()
    {
        // A clock below half time gets half the time back and runs again.
        if (playTime < mitadTime)
        {
            playTime += mitadTime;
            StartRoutine(nameof(PlayTimer));
        }
        KnockoutSteps.Revive(this, "player revived", KnockoutSteps.Player(), cronometro, player2Manipulator.player2.AliveOrNull()?.vicOrLosScript,
            ref saludDisminuir, salud, health, barraDesvanecedor);
    }

    /// <summary>
    /// The finish window after a lost match: the opponent may finish the stunned player (decided
    /// 2.4-5 s later); the player collapses after 20 s unless something ends the window first.
    /// </summary>
    public void reloadWarriorFinish()
    {
        KnockoutSteps.Log("finish window: opponent");
        if (KnockoutSteps.FinishWindow().AliveOrNull() is { } window) window.idPlayer = 1;
        Schedule(nameof(activarFatalityScript), Rng.Range(FinishDecisionMin, FinishDecisionMax));
        KnockoutSteps.OpenFinishWindow(this, KnockoutSteps.Opponent(), KnockoutSteps.Player(), CollapseDelay);
    }

    /// <summary>The opponent's finishing decision: 1 it performs its finishing move, 0 it fights the stunned player, other values nothing.</summary>
    public void activarFatalityScript()
    {
        if (!WeightedTable.TryDraw(probabilidadesFinalAtack, out int choice)) return;
        KnockoutSteps.Log("opponent's finishing decision " + choice);
        if (choice == 1)
        {
            if (KnockoutSteps.FinishWindow().AliveOrNull() is { } window) window.Enabled = true;
        }
        else if (choice == 0)
        {
            var side = player2Manipulator.player2;
            if (side.IsAlive()) side.activarIaScript();
        }
    }

    /// <summary>The next hit on the stunned player ends the finish window.</summary>
    public void activarPain()
    {
        if (KnockoutSteps.Player()?.salud.AliveOrNull() is { } s) s.idPain = 1;
    }

    /// <summary>The stunned player collapses (unless a finishing move already felled it); the result screen 2 s later.</summary>
    public void desplomar()
    {
        if (desplomado) return;
        desplomado = true;
        KnockoutSteps.Collapse(this, KnockoutSteps.Player());
    }

    /// <summary>The result screen opens; the player's fighter stays dead.</summary>
    public void activarScreen() => KnockoutSteps.OpenResult(winLoseScreen);

    /// <summary>The result screen object is shown.</summary>
    public void activarWinScreen() => KnockoutSteps.ShowResult(winLoseScreen);

    /// <summary>The result screen object is shown, except in the online mode.</summary>
    public void enableScree()
    {
        if (KnockoutSteps.GameMode() != GameModes.Online) activarWinScreen();
    }

    // ---- round call ------------------------------------------------------------------------

    /// <summary>Hands the scene's announcer source to the app's announcer, which saves the fighters' footstep modes.</summary>
    public void cargarAnunciador()
    {
        if (KnockoutSteps.Announcer().AliveOrNull() is not { } voice) return;
        voice.reproductor = announcer;
        voice.randomVoice2();
    }

    /// <summary>Shows the round-call object (its animation calls the round, then the fight) and hides it 5 s later.</summary>
    public void roundsActive()
    {
        if (rounsObject.IsAlive()) rounsObject.SetActive(true);
        Schedule(nameof(roundsDeactive), RoundCallShown);
    }

    public void roundsDeactive()
    {
        if (rounsObject.IsAlive()) rounsObject.SetActive(false);
    }

    /// <summary>
    /// The slow-motion step: unless stopped already, it stops itself, and 0.1 s later the time
    /// scale is 0.1 until the blow's own restore.
    /// </summary>
    public System.Collections.IEnumerator PlayTimerDead() => KnockoutSteps.SlowStep(this, ref detenerDead);

    void IHudSide.CountSlowStep() => tiempo++;

    // ---- helpers ---------------------------------------------------------------------------

    // The whole blow of a player's knockout, from both fighters counting as dead to the death reaction.
    private void Blow()
    {
        KnockoutSteps.BothDown();
        BlowSteps();
        KnockoutSteps.Fall(KnockoutSteps.Player());
    }

    // The middle of the blow, between its start and the death reaction: what a tournament leaves out.
    private void BlowSteps()
    {
        var player = KnockoutSteps.Player();
        var side = player2Manipulator.player2;
        var hub = estadoJuego.estJuego;
        if (player.IsAlive())
        {
            rangoSuelo = player.salud?.hitDistance ?? player.hitDistance;
            player.hitDistance = 0f;
            Schedule(nameof(restablecerHitDistance), KnockoutSteps.GroundRayDelay);
        }
        KnockoutSteps.HeavyFall(player, side.AliveOrNull()?.deadGroundSound);
        Schedule(nameof(lowTime), KnockoutSteps.LowTimeDelay);
        Schedule(nameof(normalTime1), KnockoutSteps.NormalTime1Delay);
        if (side.IsAlive() && side.finalHit is { } blow) Audio.PlayAt(blow, Transform.Position, 1f);
        if (hub.IsAlive()) hub.desactivarMusic();
        detenerDead = false;
        StartRoutine(nameof(PlayTimerDead));
        intocable = side.IsAlive() && KnockoutSteps.IsBarFull(side.health);
        Schedule(nameof(knocOut), KnockoutSteps.KnockOutCallDelay);
    }

    private void StartSpecialDeathLights()
    {
        if (!KnockoutSteps.SpecialDeathLights(KnockoutSteps.Player())) return;
        Schedule(nameof(activarKOAnimator), KnockoutSteps.KoAnimatorDelay);
        Schedule(nameof(flashAnimActive), KnockoutSteps.FlashDelay);
    }

    // The finish window after a lost match: finishing moves on, a player who can be finished, an
    // opponent who finishes.
    private static bool FinishWindowAllowed()
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        if (!app.IsAlive() || !app.shadowFinishC || app.idCharacter == NoFinishCharacter) return false;
        int enemy = run.AliveOrNull()?.idEnemie ?? -1;
        return enemy != NoFinishOpponentA && enemy != NoFinishOpponentB;
    }

    private static bool InTournament() => tournament.tour.IsAlive();

    // A stage level: the stage mode with no opponent fighter to win a round. The player's one
    // knockout there leads to the lose screen and its continue.
    private static bool InStageLevel() => KnockoutSteps.GameMode() == GameModes.StageLevels && !KnockoutSteps.Opponent().IsAlive();
}
