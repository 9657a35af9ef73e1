namespace Duelo.Core;

public sealed partial class saludWarrior
{
    /// <summary>Delay of the real get-up once the fighter is found on the ground.</summary>
    public const float GetUpDelay = 0.25f;

    /// <summary>Interval of the ground test while the fighter is still in the air.</summary>
    public const float GetUpPoll = 0.7f;

    /// <summary>
    /// The get-up poll: on the ground the fighter gets up 0.25 s later; in the air the test runs
    /// again 0.7 s later. Every timer and caller of it runs it as it is, in the get-up clip too.
    /// </summary>
    public void levantar()
    {
        if (war.IsAlive() && war.ensuelo)
        {
            Schedule(nameof(trueLevantar), GetUpDelay);
            var sounds = estadoJuego.estJuego?.groundSounds;
            if (war.reprod.IsAlive() && sounds is { Length: > 0 }) war.reprod.Clip = sounds[0];
            return;
        }
        Schedule(nameof(levantar), GetUpPoll);
        sameCollision = false;
    }

    /// <summary>
    /// A clip's call of the get-up poll lands here as well as on the fighter's own entry
    /// (<see cref="warrior.levantar(string)"/>), which answers it: this one does nothing, so that
    /// one call of a clip is answered once.
    /// </summary>
    [ClipEvent]
    public void levantar(string clip)
    {
    }

    /// <summary>The fighter is up: the hit state ends, and in a boss's flight phase it flies again.</summary>
    public void trueLevantar()
    {
        golpeado = false;
        animator?.SetBool(FighterParameters.Avatido, false);
        sameCollision = false;
        var boss = stateMachineBoss.bossMachine;
        if (boss.IsAlive() && boss.volando && war.IsAlive())
        {
            war.volando = true;
            war.IDTipoMovimiento = 1;
        }
    }

    /// <summary>
    /// End of a pain reaction. On the ground, outside a dash or combo step, the slide of the pain
    /// push stops; after a knockout only the hit state is cleared.
    /// </summary>
    public void normalidad()
    {
        sameCollision = false;
        if (idMuerto == 1)
        {
            golpeado = false;
            return;
        }
        if (idMuerto != 0) return;
        golpeado = false;
        if (!war.IsAlive() || !war.ensuelo || !cuerpo.IsAlive()) return;
        if (dcombo.IsAlive() && dcombo.nume != 0) return;
        string clipName = war.animator.PlayingClip();
        if (clipName == "veDash" || clipName == "reverseDash") return;
        cuerpo.Velocity = new Vector3(0f, 0f, cuerpo.Velocity.Z);
    }

    /// <summary>
    /// A new round: whatever reaction the fighter was in ends with the round, whether or not its
    /// own end was coming (a hit state that a trap or a stage event sets ends on that dealer's
    /// timer), so no hit state carries into the next round.
    /// </summary>
    public void ClearHitState()
    {
        Unschedule(nameof(levantar));
        Unschedule(nameof(trueLevantar));
        Unschedule(nameof(normalidad));
        golpeado = false;
        sameCollision = false;
        hitDetected = false;
        upperHit = false;
        airHitRecive = false;
        animator?.SetBool(FighterParameters.Avatido, false);
        animator?.SetBool(FighterParameters.Stun, false);
    }

    /// <summary>Whether the hit state's own end is due: the end of a reaction, the get-up poll or the real get-up is pending.</summary>
    public bool RecoveryPending() =>
        IsScheduled(nameof(normalidad)) || IsScheduled(nameof(levantar)) || IsScheduled(nameof(trueLevantar));

    /// <summary>The game speed comes back after a hit-stop.</summary>
    public void normalTime() => TimeScales.Restore();
}
