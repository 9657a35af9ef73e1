namespace Duelo.Core;

// The opponent side's knockouts of the other modes: the survival follow-ups (the beaten body
// blinking away, the next opponent) and the finishes that only animations and buttons reach.
public sealed partial class player2Manipulator
{
    /// <summary>Seconds from a survival knockout until the beaten body starts to blink.</summary>
    public const float BlinkDelay = 3f;
    /// <summary>Seconds each blink phase lasts.</summary>
    public const float BlinkStep = 0.05f;
    /// <summary>Blinks after which the beaten fighter's object is destroyed.</summary>
    public const int BlinksBeforeRemoval = 50;
    /// <summary>Seconds from the next survival opponent's spawn to the fight call.</summary>
    public const float SurvivalFightCallDelay = 1f;
    /// <summary>Sideways impulse of the player's hop back toward the middle.</summary>
    public const float HopImpulse = 8.5f;
    /// <summary>At or right of this x the player hops left; at or left of <see cref="HopLeftEdge"/> it hops right.</summary>
    public const float HopRightEdge = 1.6f, HopLeftEdge = -2.2f;

    private const float SubBossLowTimeDelay = 0.1f;
    private const float SubBossNormalTime1Delay = 0.5f;
    private const float SubBossScreenDelay = 5f;

    // The characters that never hop back between survival opponents.
    private static bool NeverHops(int character) => character is 4 or 5 or 17;

    /// <summary>
    /// The beaten survival body is hidden; it shows again 0.05 s later. The first time, the
    /// player's fighter hops back toward the middle while the camera re-frames.
    /// </summary>
    public void desvanecerBody()
    {
        ShowOldBody(false);
        Schedule(nameof(mostrarBody), BlinkStep);
        if (warSalto) return;
        var app = estadoApp.estApp;
        if (app.IsAlive() && NeverHops(app.idCharacter)) return;
        var rig = camara.cama.AliveOrNull()?.cammScript;
        rig?.initialTransforms();
        warSalto = true;
        HopToMiddle(KnockoutSteps.Player());
        rig?.initialTransforms();
    }

    /// <summary>The beaten survival body shows again and hides 0.05 s later; after 50 blinks its object is destroyed.</summary>
    public void mostrarBody()
    {
        timesToHide += 1;
        ShowOldBody(true);
        Schedule(nameof(desvanecerBody), BlinkStep);
        if (timesToHide <= BlinksBeforeRemoval) return;
        if (oldWarrior.IsAlive()) Destroy(oldWarrior);
        Unschedule(nameof(desvanecerBody));
    }

    /// <summary>
    /// The next survival opponent, 5 s after a knockout: the run hardens, the beaten fighter
    /// goes, the music is back, the side's bars are full again, and the next opponent spawns;
    /// the fight call follows 1 s later.
    /// </summary>
    public void reloadWarriorSurvival()
    {
        KnockoutSteps.Log("next survival opponent");
        var run = arcadeMode.arcade;
        if (run.IsAlive()) run.times += 1;
        if (oldWarrior.IsAlive())
        {
            var companion = oldWarrior.Get<warrior>()?.perro;
            if (companion.IsAlive()) Destroy(companion);
            oldWarrior.SetActive(false);
        }
        if (vicOrLosScript.IsAlive()) vicOrLosScript.sonidoFinal(2);
        // The player meets the next opponent free of the last one's blows.
        KnockoutSteps.Player()?.salud?.ClearHitState();

        saludDisminuir = salud;
        KnockoutSteps.FillBar(health);
        KnockoutSteps.FillBar(barraDesvaner);
        HudBar.Draw(ki, 0f);
        NotificationCenter.Post(this, "aturdir");
        Schedule(nameof(ia), SurvivalFightCallDelay);

        var setUp = Camera.Main.AliveOrNull()?.Owner.Get<caharacterCreate>();
        if (setUp.IsAlive()) setUp.cargarEnemieSurvival();
    }

    /// <summary>
    /// A sub-boss finished from its animation: the finishing call, the blow, the player's
    /// finishing move on the held opponent and, 5 s later, the winner-pose screen.
    /// </summary>
    [ClipEvent]
    public void subBossMuerte()
    {
        KnockoutSteps.Log("sub-boss finished");
        var hub = estadoJuego.estJuego;
        var player = KnockoutSteps.Player();
        var opponent = KnockoutSteps.Opponent();
        if (hub.IsAlive()) hub.fatalityActivated = true;
        var window = KnockoutSteps.FinishWindow();
        KnockoutSteps.Announcer()?.fatalityBeginF(window?.reproductor);
        detener = false;
        tiempo = 0;
        KnockoutSteps.BothDown();
        KnockoutSteps.HeavyFall(opponent, deadGroundSound);
        if (opponent.IsAlive()) opponent.polvoDead = deadPolvo;
        stopTime();
        if (opponent?.salud.AliveOrNull() is { } beaten)
        {
            beaten.muerto = true;
            beaten.morir();
        }
        opponent?.animator?.SetBool(FighterParameters.Dead, true);
        KnockoutSteps.WriteResult(winLoseScreen, playerWon: true, KnockoutSteps.ResultWinnerPose);
        Schedule(nameof(enableScree2), SubBossScreenDelay);
        Schedule(nameof(lowTime), SubBossLowTimeDelay);
        Schedule(nameof(normalTime1), SubBossNormalTime1Delay);
        KnockoutPresentation(backdrop: false);
        hub.AliveOrNull()?.BlackWallFunction(0);
        StartRoutine(nameof(PlayTimer));
        KnockoutSteps.FinishingMove(player);
        KnockoutSteps.Freeze(opponent);
    }

    /// <summary>The knockout presentation alone: blow sound, knockout call, music off, white backdrop, slow motion.</summary>
    [ClipEvent]
    public void deathWithSpecialMov()
    {
        KnockoutPresentation(backdrop: true);
        StartRoutine(nameof(PlayTimer));
    }

    /// <summary>The player's finishing move on the opponent, whose body stops reacting to forces.</summary>
    [ClipEvent]
    public void ExplotarFata()
    {
        var opponent = KnockoutSteps.Opponent();
        KnockoutSteps.FinishingMove(KnockoutSteps.Player());
        if (opponent?.body.AliveOrNull() is { } body) body.IsKinematic = true;
    }

    // The survival counter: "enemies: N" in English, "enemigos: N" in Spanish.
    private void ShowKills()
    {
        if (!contadorEnemies.IsAlive()) return;
        int idioma = estadoApp.estApp.AliveOrNull()?.idioma ?? 0;
        if (idioma == 1) contadorEnemies.Text = "enemigos: " + enemigosDerrotados;
        else if (idioma == 0) contadorEnemies.Text = "enemies: " + enemigosDerrotados;
    }

    // An opponent beaten before the last one's blink is over: the last one, already out of
    // play, goes at once, so that its blink neither runs on the new body nor removes it early.
    private void EndBlink()
    {
        Unschedule(nameof(desvanecerBody));
        Unschedule(nameof(mostrarBody));
        if (oldWarrior.IsAlive() && !oldWarrior.ActiveSelf) Destroy(oldWarrior);
    }

    private void ShowOldBody(bool visible)
    {
        foreach (var r in oldBody)
            if (r.IsAlive()) r.Enabled = visible;
    }

    private static void HopToMiddle(warrior? player)
    {
        if (player is null) return;
        float x = player.Transform.Position.X;
        if (x >= HopRightEdge)
        {
            if (player.body.AliveOrNull() is { } body) body.Velocity = Vector3.Zero;
            player.agregarFuerza2(player.fuerzaSalto, -HopImpulse);
        }
        else if (x <= HopLeftEdge) player.agregarFuerza2(player.fuerzaSalto, HopImpulse);
    }

    // The blow's sound, the perfect test and the knockout call, the music off and the backdrop.
    private void KnockoutPresentation(bool backdrop)
    {
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive()) hub.reproducirSonidoNormal(finalHit);
        var hud = healthBar.healthB;
        intocable = hud.IsAlive() && KnockoutSteps.IsBarFull(hud.health);
        Schedule(nameof(knocOut), KnockoutSteps.KnockOutCallDelay);
        if (hub.IsAlive()) hub.desactivarMusic();
        if (backdrop) KnockoutSteps.Backdrop(0);
    }
}
