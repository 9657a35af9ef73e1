namespace Duelo.Core;

/// <summary>
/// The blow steps that both sides' knockouts share: who is frozen, how the beaten fighter lands,
/// its death reaction, the round-win icons, the result written on the result screen.
/// </summary>
internal static class KnockoutSteps
{
    /// <summary>The landing behaviour of a knocked-out fighter: a heavy fall with dust, a shake and its landing sound.</summary>
    public const int HeavyLanding = 2;

    // Delays of the blow, in game seconds.
    public const float LowTimeDelay = 0.05f;
    public const float NormalTime1Delay = 0.25f;
    public const float KnockOutCallDelay = 0.3f;
    public const float GroundRayDelay = 0.3f;
    public const float SlowStepWait = 0.1f;
    public const float ReviveDelay = 5f;
    public const float RoundCallAfterRevive = 1f;
    public const float DecisionDelay = 2.5f;
    public const float PainDelay = 1f;
    public const float ScreenAfterCollapse = 2f;
    public const float KoAnimatorDelay = 0.8f;
    public const float FlashDelay = 0.2f;
    public const float WinScreenDelay = 3f;

    // Round-win icons by index.
    public const int PlayerFirstIcon = 0, PlayerSecondIcon = 1, OpponentFirstIcon = 2, OpponentSecondIcon = 3;

    // Result codes on the result screen.
    public const int ResultLose = 1;

    /// <summary>The opponent's fighter, when one is bound and alive.</summary>
    public static warrior? Opponent()
    {
        var side = player2Manipulator.player2;
        var war = side.AliveOrNull()?.warior;
        return war.IsAlive() ? war : null;
    }

    /// <summary>The player's fighter, when alive.</summary>
    public static warrior? Player() => warrior.Twarrior.IsAlive() ? warrior.Twarrior : null;

    /// <summary>The game mode of the app state, or 0 (stage levels) when there is none.</summary>
    public static int GameMode() => estadoApp.estApp.AliveOrNull()?.idModoDeJuego ?? 0;

    /// <summary>The blow begins: both fighters count as dead and the computer opponent stops.</summary>
    public static void BothDown()
    {
        announcerSounds.MarkKnockedOut(true);
        var side = player2Manipulator.player2;
        if (side.IsAlive()) side.SwitchOffAi();
    }

    /// <summary>The beaten fighter will land heavily, with the knockout landing sound.</summary>
    public static void HeavyFall(warrior? perdedor, AudioClip? sonido)
    {
        if (perdedor is null) return;
        perdedor.idTargetY = HeavyLanding;
        perdedor.pisar = sonido;
    }

    /// <summary>The blow ends in the beaten fighter's death reaction; it is marked knocked out and plays dead.</summary>
    public static void Fall(warrior? perdedor)
    {
        var salud = perdedor?.salud;
        if (!salud.IsAlive()) return;
        salud.morir();
        salud.muerte1 = true;
        perdedor!.animator?.SetBool(FighterParameters.Dead, true);
    }

    /// <summary>Whether a life bar is drawn exactly full.</summary>
    public static bool IsBarFull(SceneObject? barra) => barra.IsAlive() && barra.Transform.LocalScale.X == 1f;

    /// <summary>Draws a bar full, keeping its y and z scale.</summary>
    public static void FillBar(SceneObject? barra)
    {
        if (!barra.IsAlive()) return;
        var s = barra.Transform.LocalScale;
        barra.Transform.LocalScale = new Vector3(1f, s.Y, s.Z);
    }

    /// <summary>Shows round-win icon <paramref name="indice"/>.</summary>
    public static void RoundIcon(int indice)
    {
        var hub = estadoJuego.estJuego;
        if (!hub.IsAlive() || (uint)indice >= (uint)hub.victoryIcons.Length) return;
        var icon = hub.victoryIcons[indice];
        if (icon.IsAlive()) icon.SetActive(true);
    }

    /// <summary>The result screen component on <paramref name="pantalla"/>.</summary>
    public static victoryOrLoose? ResultScreen(SceneObject? pantalla) => pantalla.IsAlive() ? pantalla.Get<victoryOrLoose>() : null;

    /// <summary>The fight's finish-window controller.</summary>
    public static fatalityTime? FinishWindow()
    {
        var hub = estadoJuego.estJuego;
        var window = hub.AliveOrNull()?.fatalityTimeScript;
        return window.IsAlive() ? window : null;
    }

    /// <summary>The app's announcer.</summary>
    public static announcerSounds? Announcer()
    {
        var app = estadoApp.estApp;
        var announcer = app.AliveOrNull()?.anunciador;
        return announcer.IsAlive() ? announcer : null;
    }

    // ---- steps both sides run on themselves ------------------------------------------------

    /// <summary>Step <paramref name="step"/> of the knockout backdrop, when a fight hub exists.</summary>
    public static void Backdrop(int step)
    {
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive()) hub.OnOffKoBackground(step);
    }

    /// <summary>
    /// The blow ends: the game speed comes back with the backdrop's animation; on
    /// <paramref name="side"/> the KO animator follows 0.8 s later and the result screen 3 s later.
    /// </summary>
    public static void EndBlow(Component side)
    {
        TimeScales.Restore();
        Backdrop(1);
        side.Schedule(nameof(healthBar.activarWinScreen), WinScreenDelay);
        side.Schedule(nameof(healthBar.activarKOAnimator), KoAnimatorDelay);
    }

    /// <summary>
    /// The slow-motion step of a blow on <paramref name="side"/>: nothing when <paramref name="stopped"/>
    /// is set already; otherwise it is set, and 0.1 s later the time scale is 0.1 until the blow's
    /// own restore and the side counts the step.
    /// </summary>
    public static System.Collections.IEnumerator SlowStep(IHudSide side, ref bool stopped)
    {
        if (stopped) return Array.Empty<object>().GetEnumerator();
        stopped = true;
        return SlowStepAfterWait(side);
    }

    private static System.Collections.IEnumerator SlowStepAfterWait(IHudSide side)
    {
        yield return Wait.Seconds(SlowStepWait);
        TimeScales.SlowTo(TimeScales.HeavyHit);
        side.CountSlowStep();
    }

    /// <summary>
    /// The next round for the side whose fighter was knocked out first: <paramref name="clock"/>
    /// shows "99", the fighter stands up with full life, neither fighter stays in a hit
    /// reaction, the music is back, both bars are drawn full, "aturdir" is posted and the round
    /// call follows 1 s later on <paramref name="side"/>.
    /// </summary>
    public static void Revive(Component side, string logLine, warrior? fighter, UiText? clock, victoryOrLoose? results,
        ref float shownLife, float life, SceneObject? lifeBar, SceneObject? fadeBar)
    {
        Log(logLine);
        if (clock is not null) clock.Text = "99";
        if (fighter?.salud.AliveOrNull() is { } s) s.idMuerto = 0;
        ClearHitStates();
        if (results.IsAlive()) results.sonidoFinal(2);
        fighter?.animator?.SetBool(FighterParameters.Dead, false);
        shownLife = life;
        FillBar(lifeBar);
        FillBar(fadeBar);
        NotificationCenter.Post(side, "aturdir");
        side.Schedule(nameof(healthBar.roundsActive), RoundCallAfterRevive);
    }

    /// <summary>Both fighters leave whatever hit reaction the round ended in.</summary>
    public static void ClearHitStates()
    {
        Player()?.salud?.ClearHitState();
        Opponent()?.salud?.ClearHitState();
    }

    /// <summary>
    /// The finish window's common part: the finish logo and the danger call, the winner may hit
    /// again, the loser stands stunned; on <paramref name="side"/> the loser collapses after
    /// <paramref name="collapseDelay"/> s and its next hit ends the window from 1 s on.
    /// </summary>
    public static void OpenFinishWindow(Component side, warrior? winner, warrior? loser, float collapseDelay)
    {
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive()) hub.cambiarFinishLogo();
        Announcer()?.dangerTime();
        if (winner?.salud.AliveOrNull() is { } w) w.muerto = false;
        var anim = loser?.animator;
        anim?.SetBool(FighterParameters.Dead, false);
        anim?.SetBool(FighterParameters.Stun, true);
        side.Schedule(nameof(healthBar.desplomar), collapseDelay);
        side.Schedule(nameof(healthBar.activarPain), PainDelay);
    }

    /// <summary>The stunned loser falls dead; the result screen follows 2 s later on <paramref name="side"/>.</summary>
    public static void Collapse(Component side, warrior? loser)
    {
        var anim = loser?.animator;
        anim?.SetBool(FighterParameters.Dead, true);
        anim?.SetTrigger(FighterParameters.Lanzado);
        side.Schedule(nameof(healthBar.activarScreen), ScreenAfterCollapse);
    }

    /// <summary>The result screen opens: the player's fighter counts as dead and <paramref name="screen"/> is shown.</summary>
    public static void OpenResult(SceneObject? screen)
    {
        if (Player()?.salud.AliveOrNull() is { } s) s.muerto = true;
        ShowResult(screen);
    }

    /// <summary>The result screen object is shown.</summary>
    public static void ShowResult(SceneObject? screen)
    {
        if (!screen.IsAlive()) return;
        screen.SetActive(true);
        Log("result shown");
    }

    /// <summary>Seconds left on the clock that a knockout may credit: never below 0 (a time-out leaves the clock at -1).</summary>
    public static int CreditableSeconds(int reloj) => Math.Max(0, reloj);

    /// <summary>
    /// The special-death lights step: when the last hit was a special-move hit, the lights move
    /// under the beaten fighter and the black backdrop replaces the stage.
    /// </summary>
    public static bool SpecialDeathLights(warrior? perdedor)
    {
        var hub = estadoJuego.estJuego;
        if (!hub.IsAlive() || !hub.specialDeathActive) return false;
        if (hub.specialDeathLights.IsAlive() && perdedor is not null)
        {
            var at = perdedor.Transform.Position;
            var own = hub.specialDeathLights.Transform.Position;
            hub.specialDeathLights.Transform.Position = new Vector3(at.X, at.Y - 1f, own.Z);
        }
        hub.OnOffKoBackground(3);
        hub.specialDeathActive = false;
        return true;
    }

    /// <summary>
    /// A beaten fighter's body held for a finishing move: it keeps its rotation on every axis and
    /// its x position.
    /// </summary>
    public const BodyConstraints FrozenBody = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation;

    /// <summary><paramref name="performer"/>'s finishing component dismembers the other fighter at once.</summary>
    public static void FinishingMove(warrior? performer)
    {
        var move = performer?.fatalidad;
        if (move.IsAlive()) move.fatalidad9();
    }

    /// <summary><paramref name="victim"/>'s body is held in place for a finishing move.</summary>
    public static void Freeze(warrior? victim)
    {
        if (victim?.body.AliveOrNull() is { } body) body.Constraints = FrozenBody;
    }

    /// <summary>Whether the fight is against a sub-boss or a tower's final boss.</summary>
    public static bool BossFight()
    {
        var hub = estadoJuego.estJuego;
        return hub.IsAlive() && (hub.subBoss || hub.finalBoss);
    }

    /// <summary>Whether the fight is against a sub-boss.</summary>
    public static bool SubBoss() => estadoJuego.estJuego.AliveOrNull()?.subBoss ?? false;

    /// <summary>The result written on the result screen on <paramref name="pantalla"/>: who won, whose pose, which screen.</summary>
    public static void WriteResult(SceneObject? pantalla, bool playerWon, int idResultado)
    {
        if (ResultScreen(pantalla).AliveOrNull() is not { } result) return;
        if (playerWon) result.p1Win = true;
        else result.p2Win = true;
        result.player1Online = playerWon;
        result.idResultado = idResultado;
    }

    // Result codes beyond the lose screen.
    public const int ResultWin = 0, ResultSurvival = 2, ResultWinnerPose = 3;

    /// <summary>A journal line of the knockout flow.</summary>
    public static void Log(string texto) => Journal.Write(JournalSource, texto);

    /// <summary>Journal source of the knockout flow.</summary>
    public const string JournalSource = "knockout";
}
