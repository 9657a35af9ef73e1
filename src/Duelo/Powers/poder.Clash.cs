namespace Duelo.Powers;

public sealed partial class poder
{
    /// <summary>Seconds between the pushes of the duel, and from the clash to the first push.</summary>
    public const float PushInterval = 0.5f;

    /// <summary>Seconds from the clash to the end of the duel.</summary>
    public const float DuelTime = 7f;

    /// <summary>Factor of the push towards the player's fighter, then back towards the opponent.</summary>
    public const float SwayPush = 0.125f;

    /// <summary>Factor of the final push, towards the loser.</summary>
    public const float FinalPush = 0.5f;

    /// <summary>
    /// Seconds the heads fly after the final push before they end by themselves: long enough to
    /// cross the arena to the loser, so a loser they miss does not hold the clash open.
    /// </summary>
    public const float FinalFlight = 3f;

    // Both locked heads run this chain and read the same taps, so they move together.
    private void ArmDuel()
    {
        Schedule(nameof(impulso), PushInterval);
        Schedule(nameof(concluir), DuelTime);
    }

    /// <summary>The heads sway towards the player's fighter.</summary>
    public void impulso()
    {
        ZeroVelocity();
        AimAtOpponent();
        PushHead(-SwayPush);
        Schedule(nameof(impulso2), PushInterval);
    }

    /// <summary>
    /// The heads sway back towards the opponent; once the duel is over they are pushed into the
    /// loser: the opponent with strictly more taps than the threshold, else the player's fighter.
    /// </summary>
    public void impulso2()
    {
        ZeroVelocity();
        AimAtOpponent();
        PushHead(SwayPush);
        if (!conclusion)
        {
            Schedule(nameof(impulso), PushInterval);
            return;
        }

        if (cola.IsAlive())
        {
            cola.Transform.SetParent(Transform);
            cola.Transform.Position = Transform.Position;
        }
        if (boss)
        {
            var trail = cola?.Get<TrailRenderer>();
            if (trail is not null) trail.Time = ClashTrail;
        }
        else
        {
            estadoJuego.estJuego.AliveOrNull()?.sonidoStop();
            Audio.PlayAt(poderWinSound, Transform.Position, 1f);
        }
        if (!OnlineMode) PushHead(times > timesToDefeat ? FinalPush : -FinalPush);
        Schedule(nameof(EndHead), FinalFlight);
    }

    /// <summary>The duel's time is up: the next sway back is the last, and the tap prompt goes off.</summary>
    public void concluir()
    {
        conclusion = true;
        healthBar.healthB.AliveOrNull()?.activarTapBtn(2);
    }

    /// <summary>Takes the clash's tap threshold posted by the opponent-side head.</summary>
    public void recibirTimes(Notification note)
    {
        if (note.Data is int threshold) timesToDefeat = threshold;
        papad?.Get<ParticleSystem>()?.Play();
    }

    // The push runs from the player's fighter to the opponent this head fights. Without that
    // opponent (or without the player's fighter) the last direction stands.
    private void AimAtOpponent()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return;
        SceneObject? opponent = idVersusMode switch
        {
            0 => stateMachineBoss.bossMachine.AliveOrNull()?.Owner,
            1 => player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull()?.Owner,
            _ => null,
        };
        if (opponent.IsAlive()) direccion = opponent.Transform.Position - player.Transform.Position;
    }

    private void PushHead(float factor) => rigido?.AddForce(direccion * velWithTarget * factor);

    /// <summary>The boss dodges the player's beam.</summary>
    public void evadir()
    {
        if (idVersusMode == 0) target.AliveOrNull()?.Get<saludBoss>()?.desesperationAtack();
    }

    /// <summary>The computer fighter, or the boss, is asked to dodge the player's beam.</summary>
    public void evadir2()
    {
        if (idVersusMode == 1)
        {
            var ai = player2Manipulator.player2.AliveOrNull()?.p2Script.AliveOrNull();
            if (ai is null) return;
            ai.superPower = Transform;
            ai.activarEvacion();
        }
        else if (idVersusMode == 0 && stateMachineBoss.bossMachine.IsAlive())
            target.AliveOrNull()?.Get<saludBoss>()?.desesperationAtack();
    }
}
