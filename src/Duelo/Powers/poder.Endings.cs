namespace Duelo.Powers;

public sealed partial class poder
{
    /// <summary>Seconds of trail a head leaves as it fades at the end of its flight.</summary>
    public const float FadeTrail = 0.1f;

    /// <summary>Seconds from a head's fade to its deactivation.</summary>
    public const float FadeEnd = 1f;

    /// <summary>Seconds of trail left when beams end.</summary>
    public const float EndTrail = 0.8f;

    /// <summary>Seconds from the end of beams to the deactivation.</summary>
    public const float EndDelay = 2f;

    /// <summary>Seconds from the end of beams until a head stops warning its victim.</summary>
    public const float WarningEnd = 0.7f;

    /// <summary>Seconds from a blast's stop to its deactivation.</summary>
    public const float BlastEnd = 1f;

    /// <summary>Seconds from a short-lived blast's stop to its deactivation.</summary>
    public const float ShortBlastEnd = 0.5f;

    /// <summary>A head's flight is over: unless it is clashing, its trail fades and it goes 1 s later.</summary>
    public void destruir()
    {
        if (colisionP || !cola.IsAlive()) return;
        _ending = true;
        cola.Get<ParticleSystem>()?.Stop();
        var trail = cola.Get<TrailRenderer>();
        if (trail is not null)
        {
            trail.Time = FadeTrail;
            trail.Emitting = false;
        }
        Schedule(nameof(destruir2), FadeEnd);
    }

    /// <summary>The head's effect object fades, unless the head is clashing.</summary>
    public void padreEmit()
    {
        if (colisionP || colision.IsAlive()) return;
        papad?.Get<ParticleSystem>()?.Stop();
    }

    /// <summary>Every beam ends: it stops, fades and leaves play 2 s later.</summary>
    public void destroySuperPowers()
    {
        _ending = true;
        if (sfera.IsAlive()) sfera.Enabled = false;
        Unschedule(nameof(EndHead));
        if (choquePo.IsAlive())
        {
            choquePo.Stop();
            choquePo.Owner.SetActive(false);
        }
        ZeroVelocity();
        papad?.Get<ParticleSystem>()?.Stop();
        if (!padre)
            foreach (var p in particulas) p?.Stop();
        emit?.Stop();
        var trail = cola?.Get<TrailRenderer>();
        if (trail is not null)
        {
            trail.Time = EndTrail;
            trail.Emitting = false;
        }
        simulateWorldPartis?.deshabilitarParticulas();
        Schedule(nameof(destruir2), EndDelay);
        var hub = estadoJuego.estJuego.AliveOrNull();
        if (hub is not null) hub.colision = false;
        healthBar.healthB.AliveOrNull()?.activarTapBtn(2);
        if (!zuro) return;
        Unschedule(nameof(desactivarBloqueo));
        Schedule(nameof(desactivarBloqueo), WarningEnd);
    }

    /// <summary>
    /// A head ends by itself (a wall, the ground, its last flight after a duel). A free head ends
    /// alone; a clashing one ends the clash for both sides, as the loser's hit does: every beam
    /// stops and both fighters leave their beam states, so neither stays held by a clash that
    /// has lost a head.
    /// </summary>
    public void EndHead()
    {
        if (colisionP) NotificationCenter.Post(this, nameof(destroySuperPowers));
        else destroySuperPowers();
    }

    /// <summary>This object and its effect object leave play.</summary>
    public void destruir2()
    {
        Owner.SetActive(false);
        papad?.SetActive(false);
    }

    /// <summary>The head stops warning its victim.</summary>
    public void desactivarBloqueo()
    {
        colisionConAlgo = true;
        var victim = Victim();
        if (victim.IsAlive()) victim.ataquePoderZuro = false;
    }

    /// <summary>A blast stops where it is and leaves play 1 s later.</summary>
    public void deshabilitarMPoder()
    {
        StopBlast();
        if (caja.IsAlive()) caja.Enabled = false;
        ZeroVelocity();
        Schedule(nameof(destruirMpoder), BlastEnd);
    }

    // A blast stopped by a contact keeps its trigger until the next frame: a contact that a
    // callback ends is not told to its other side, and the other side (the fighter it hit,
    // the blast it met) must still learn of it.
    private void StopOnContact()
    {
        StopBlast();
        Schedule(nameof(CloseBox), 0f);
        ZeroVelocity();
        Schedule(nameof(destruirMpoder), BlastEnd);
    }

    /// <summary>The blast's trigger goes off.</summary>
    public void CloseBox()
    {
        if (caja.IsAlive()) caja.Enabled = false;
    }

    /// <summary>A short-lived blast stops emitting, keeps flying, and leaves play 0.5 s later.</summary>
    public void deshabilitarMPoder2()
    {
        StopBlast();
        if (caja.IsAlive()) caja.Enabled = false;
        Schedule(nameof(destruirMpoder), ShortBlastEnd);
    }

    /// <summary>The blast leaves play.</summary>
    public void destruirMpoder() => Owner.SetActive(false);

    private void StopBlast()
    {
        emit?.Stop();
        if (trailCola.IsAlive()) trailCola.Emitting = false;
    }

    // A copy back in the pool keeps its target but nothing of its last flight.
    protected override void OnDisable()
    {
        var victim = Victim();
        if (victim.IsAlive())
        {
            victim.ataquePoderZuro = false;
            victim.ataquePoderMini = false;
        }
        ZeroVelocity();
        emit?.Stop();
        contrarioOp = null;
        UnscheduleAll();
        times = 0;
        colisionP = false;
        dirigido = false;
        idSpecialDesactive = 0;
        colisionConAlgo = false;
        _ending = false;
        var trail = cola?.Get<TrailRenderer>();
        if (trail is not null) trail.Emitting = false;
    }
}
