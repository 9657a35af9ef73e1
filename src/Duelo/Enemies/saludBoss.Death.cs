using System.Collections;

namespace Duelo.Enemies;

public sealed partial class saludBoss
{
    /// <summary>Delays of the defeat, in game seconds from the deciding blow (slow motion stretches them).</summary>
    public const float SlowDownDelay = 0.1f, LowTimeDelay = 0.05f, NormalTimeDelay = 0.5f, KoAnimatorDelay = 0.8f, WinScreenDelay = 3f;

    /// <summary>The death's shake.</summary>
    public const float DeathShake = 0.2f;

    /// <summary>The extra lift of a death while the player is transformed.</summary>
    public const float TransformedDeathLift = 1f;

    /// <summary>The deciding blow's volume.</summary>
    public const float FinalHitVolume = 1f;

    /// <summary>The death spin's steps, and the game time between two.</summary>
    public const int SpinSteps = 50;
    public const float SpinEvery = 0.01f;

    private static readonly object s_deathShake = DeathShake;
    private static readonly WaitInstruction s_slowDownWait = Wait.Seconds(SlowDownDelay);
    private static readonly WaitInstruction s_spinWait = Wait.Seconds(SpinEvery);

    /// <summary>
    /// The boss is defeated: the clock and the music stop, time slows, the boss is thrown down for
    /// good and the victory screen follows.
    /// </summary>
    public void morir()
    {
        var hud = healthBar.healthB.AliveOrNull();
        var hub = estadoJuego.estJuego.AliveOrNull();
        if (hud is not null)
        {
            hud.detener = true;
            hud.StopRoutine(nameof(healthBar.PlayTimer));
        }
        hub?.desactivarMusic();
        hub?.OnOffKoBackground(0);
        Unschedule(nameof(normalizar));
        // A flight still waiting to start would lift and fight a dead boss.
        Unschedule(nameof(volar));
        StartRoutine(nameof(SlowDown));

        if (avatido.IsAlive()) avatido.muerto = true;
        animator?.SetBool(FighterParameters.Avatido, true);
        muerto = true;
        if (cuerpo.IsAlive()) cuerpo.UseGravity = true;
        NotificationCenter.Post(this, "destroySuperPowers");
        NotificationCenter.Post(this, "ShakeEnemie", s_deathShake);
        animator?.SetBool(FighterParameters.Volando, false);
        if (cuerpo.IsAlive())
        {
            var v = cuerpo.Velocity;
            cuerpo.Velocity = new Vector3(v.X, 0f, v.Z);
        }
        KnockBack();
        if (hub is not null && hub.idTrans == 1)
        {
            cuerpo?.AddForce(new Vector3(0f, TransformedDeathLift, 0f), ForceMode.Impulse);
            StartRoutine(nameof(muerteGiros));
        }
        PlayStrongHitSounds();
        PlayAtBoss(finalHit, FinalHitVolume);
        hub?.sonidoStop();
        Hide();
        if (machine?.Avatido.AliveOrNull() is { } down) machine.activarEstado(down);
        if (hud?.bossHealth.AliveOrNull() is { } bar) HudBar.Draw(bar, 0f);
        Schedule(nameof(lowTime), LowTimeDelay);
        Schedule(nameof(normalTime), NormalTimeDelay);
    }

    // Away from the player by the model's facing convention; other conventions give no impulse.
    private void KnockBack()
    {
        bool turned = Transform.EulerAngles.Y != 0f;
        float x;
        switch (idRotationY)
        {
            case 1: x = turned ? -FX : FX; break;
            case 0: x = turned ? FX : -FX; break;
            default: return;
        }
        cuerpo?.AddForce(new Vector3(x, FY, Rng.Range(-KnockDepth, KnockDepth)), ForceMode.Impulse);
    }

    /// <summary>The death slow-down, once: a cry and a heavy slow motion a moment after the blow.</summary>
    public IEnumerator SlowDown()
    {
        if (detener) yield break;
        detener = true;
        yield return s_slowDownWait;
        PlayOnBoss(WeightedTable.Draw(dolor));
        TimeScales.SlowTo(TimeScales.HeavyHit);
    }

    /// <summary>The boss is thrown; time all but stops.</summary>
    public void lowTime()
    {
        animator?.SetTrigger(FighterParameters.Lanzado);
        TimeScales.SlowTo(TimeScales.Knockout);
    }

    /// <summary>The game speed is back with the knock-out backdrop; its animation and the victory screen follow.</summary>
    public void normalTime()
    {
        TimeScales.Restore();
        estadoJuego.estJuego.AliveOrNull()?.OnOffKoBackground(1);
        Schedule(nameof(activarKOAnimator), KoAnimatorDelay);
        Schedule(nameof(activarWinScreen), WinScreenDelay);
    }

    /// <summary>The knock-out backdrop's animation.</summary>
    public void activarKOAnimator() => estadoJuego.estJuego.AliveOrNull()?.OnOffKoBackground(2);

    /// <summary>The achievement of this boss, and the victory screen.</summary>
    public void activarWinScreen()
    {
        var app = estadoApp.estApp.AliveOrNull();
        app?.activarLogros(idLogro);
        var hub = estadoJuego.estJuego.AliveOrNull();
        // The last world's boss closes the story: its victory screen leads on to the end screens,
        // as a run's closing result screen does; nothing else would ever set the way there.
        if (hub is { finalScenne: true })
        {
            hub.showCongratulations = true;
            if (app is not null) app.finalStage = true;
        }
        hub?.acticarVictoryScreen();
    }

    /// <summary>The death spin: the boss turns about its depth axis for <see cref="SpinSteps"/> steps, then stands upright.</summary>
    public IEnumerator muerteGiros()
    {
        while (true)
        {
            yield return s_spinWait;
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(0f, e.Y, e.Z + giros * Time.Delta);
            suma++;
            if (suma < SpinSteps) continue;
            Transform.EulerAngles = new Vector3(0f, e.Y, 0f);
            StopRoutine(nameof(muerteGiros));
            yield break;
        }
    }
}
