namespace Duelo.Core;

// The pain and strong-pain reactions of a fighter that stays on its feet, the big-power
// reaction that throws it down, the plain pain of the finishing moves and the hit sounds they
// play. Each entry also records its call (see saludWarrior.Reactions.cs) so a fight's timeline
// shows which reaction every hit chose.
public sealed partial class saludWarrior
{
    /// <summary>Horizontal push of a strong pain, before the facing sign.</summary>
    public const float StrongPainPush = 2f;

    /// <summary>Vertical push of a strong pain outside a boss's flight.</summary>
    public const float StrongPainLift = 1f;

    /// <summary>How long the opponent stays in a strong pain.</summary>
    public const float OpponentStrongPainTime = 0.7f;

    /// <summary>Hit-stop of a strong pain on the player's fighter.</summary>
    public const float StrongPainHitStop = 0.05f;

    /// <summary>Damage of a strong pain.</summary>
    public const float StrongPainDamage = 2f;

    /// <summary>Damage of a blocked big power (the block chip comes on top).</summary>
    public const float BlockedBigPowerDamage = 0.8f;

    /// <summary>How much more of <see cref="bigAtackDanho"/> the stronger big power (id 1) deals.</summary>
    public const float StrongBigPowerFactor = 1.5f;

    /// <summary>Delay from a big-power throw to the first get-up poll.</summary>
    public const float GetUpTimer = 1f;

    /// <summary>Delay until the ground ray works again after a throw.</summary>
    public const float GroundDetectionOff = 0.3f;

    /// <summary>Volume of the hit sounds played at a point.</summary>
    public const float HitSoundVolume = 0.5f;

    /// <summary>Strong pain on the feet, pushed away from the fighter it faces, with a hit-stop on the player's fighter.</summary>
    public void StandarStrongPain(Transform? coll)
    {
        RecordReaction(nameof(StandarStrongPain), "reaction " + nameof(StandarStrongPain), target: coll?.Owner);
        StrongPain(coll, playerHitStop: true);
    }

    /// <summary>The strong pain of the "cenemigo3" hits: the same without the hit-stop.</summary>
    public void StandarStrongPain2(Transform? coll)
    {
        RecordReaction(nameof(StandarStrongPain2), "reaction " + nameof(StandarStrongPain2), target: coll?.Owner);
        StrongPain(coll, playerHitStop: false);
    }

    /// <summary>
    /// A big power's hit, its explosion at the pose of <paramref name="trans"/>: a blocking
    /// fighter takes 0.8 and the block chip and slides; otherwise it is thrown down and takes
    /// <see cref="bigAtackDanho"/> (×1.5 for <paramref name="idDanho"/> 1, none for ids other than 0 and 1).
    /// </summary>
    public void bigCollision2(Transform? trans, int idDanho)
    {
        RecordReaction(nameof(bigCollision2), "reaction " + nameof(bigCollision2), idDanho, target: trans?.Owner);
        if (IsBlocking())
        {
            NotificationCenter.Post(this, "destroySuperPowers");
            Shake(HitProtocol.StrongHitShake);
            restarSalud(BlockedBigPowerDamage);
            audios?.PlayOneShot(superPoderGolpeado);
            genPlotions2(trans);
            BigPowerBlocked();
            return;
        }
        float danho = idDanho switch { 1 => bigAtackDanho * StrongBigPowerFactor, 0 => bigAtackDanho, _ => 0f };
        BigPowerKnockdown(trans, danho);
    }

    /// <summary>The big-power throw called by the fighter's own clips: the explosion at its own pose, damage <see cref="bigAtackDanho"/>.</summary>
    [ClipEvent]
    public void bigCollision()
    {
        RecordReaction(nameof(bigCollision), "reaction " + nameof(bigCollision));
        if (IsBlocking())
        {
            NotificationCenter.Post(this, "destroySuperPowers");
            Shake(HitProtocol.StrongHitShake);
            audios?.PlayOneShot(superPoderGolpeado);
            genPlotions();
            BigPowerBlocked();
            return;
        }
        BigPowerKnockdown(null, bigAtackDanho);
    }

    /// <summary>
    /// The finishing moves' pain: 1 the strong look and sound with blood at the fighter's height,
    /// 0 the basic look and sound with blood at the neck; big blood unless <paramref name="basicPain"/>.
    /// No damage, push or timer; the camera shakes.
    /// </summary>
    public void dolorFunction(int id, bool basicPain)
    {
        RecordReaction(nameof(dolorFunction), "reaction " + nameof(dolorFunction), id);
        if (id == 1)
        {
            sonidoBig();
            PainBlood(Transform.Position.Y, basicPain);
            animator?.SetTrigger("pain2");
            desactivarCombos();
            CountComboIfOpponent();
        }
        else if (id == 0)
        {
            animator?.SetTrigger(FighterParameters.Pain);
            sonidoAsig();
            PainBlood((cabeza ?? Transform).Position.Y, basicPain);
            desactivarCombos();
            CountComboIfOpponent();
        }
        Shake(HitProtocol.LightHitShake);
    }

    /// <summary>The sound of a normal hit, by the fight's kind: at the camera without a versus opponent, else by who is hit.</summary>
    public void sonidoAsig()
    {
        RecordReaction(nameof(sonidoAsig), "reaction " + nameof(sonidoAsig));
        golpesOunds?.painRepro();
        switch (idPlayer2TipoTrans)
        {
            case 0: HitSoundAtCamera(); break;
            case 1: sonidoAsigVs2(); break;
            case 2: sonidoAsigVs1(); break;
        }
    }

    /// <summary>The sound of a strong hit: at the fighter without a versus opponent, else by who is hit.</summary>
    public void sonidoBig()
    {
        RecordReaction(nameof(sonidoBig), "reaction " + nameof(sonidoBig));
        golpesOunds?.strongPainRepro();
        switch (idPlayer2TipoTrans)
        {
            case 0: Audio.PlayAt(specialBadGolpe, Transform.Position, HitSoundVolume); break;
            case 1: sonidoBigVs2(); break;
            case 2: sonidoBigVs1(); break;
        }
    }

    /// <summary>The opponent takes a normal hit: a strong-hit sound when the player is transformed.</summary>
    public void sonidoAsigVs1()
    {
        var hub = estadoJuego.estJuego;
        int trans = hub.AliveOrNull()?.idTrans ?? 0;
        if (trans == 1) hub!.strongHitSounds();
        else if (trans == 0) HitSoundAtCamera();
    }

    /// <summary>The player's fighter takes a normal hit: a strong-hit sound and a shake when the opponent is transformed.</summary>
    public void sonidoAsigVs2()
    {
        int trans = player2Manipulator.player2.AliveOrNull()?.idTransformation ?? 0;
        if (trans == 1)
        {
            if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.strongHitSounds();
            Shake(HitProtocol.LightHitShake);
        }
        else if (trans == 0) HitSoundAtCamera();
    }

    /// <summary>The opponent takes a strong hit: the hub's big hit when the player is transformed, else the run's big sound.</summary>
    public void sonidoBigVs1()
    {
        var hub = estadoJuego.estJuego;
        BigHitSound(hub.AliveOrNull()?.idTrans ?? 0);
    }

    /// <summary>The player's fighter takes a strong hit: the hub's big hit when the opponent is transformed, else the run's big sound.</summary>
    public void sonidoBigVs2() =>
        BigHitSound(player2Manipulator.player2.AliveOrNull()?.idTransformation ?? 0);

    /// <summary>A pooled explosion at the fighter's own position and rotation; none left in the pool, none shown.</summary>
    public void genPlotions() => explosion(Transform);

    /// <summary>A pooled explosion at the position and rotation of <paramref name="trans"/>.</summary>
    public void genPlotions2(Transform? trans)
    {
        if (trans is not null) explosion(trans);
    }

    // ---- the reactions' shared steps ----------------------------------------------------------------

    // Strong pain on the feet; a blocked hit skips only the look, the damage and the blood.
    private void StrongPain(Transform? coll, bool playerHitStop)
    {
        float y = (coll ?? Transform).Position.Y;
        if (IsBlocking()) BlockedHit(y);
        else
        {
            golpeado = true;
            cancelarZuroAtack();
            sonidoBig();
            animator?.SetTrigger("pain2");
            restarSalud(StrongPainDamage);
            genHits(y);
            genBigBloods(y, 0f);
        }
        Shake(HitProtocol.LightHitShake);
        agregarFuerza(StrongPainPush * FacingSign(), StrongPainLiftNow());
        if (idPlayer2 == 1)
        {
            Unschedule(nameof(normalidad));
            Schedule(nameof(normalidad), OpponentStrongPainTime);
            RestartOpponentPain();
            CountComboBySide();
        }
        else if (idPlayer2 == 0)
        {
            Unschedule(nameof(normalidad));
            Schedule(nameof(normalidad), mediumPain?.Length ?? 0f);
            if (playerHitStop && idOnline == 0) HitStop(TimeScales.HeavyHit, StrongPainHitStop);
            CountComboBySide();
        }
    }

    // A big power thrown down an unguarded fighter, the explosion at trans (the fighter's own pose without one).
    private void BigPowerKnockdown(Transform? at, float danho)
    {
        SuspendGroundTest();
        golpeado = true;
        cancelarZuroAtack();
        animator?.SetTrigger(FighterParameters.Lanzado);
        animator?.SetBool(FighterParameters.Avatido, true);
        audios?.PlayOneShot(superPoderGolpeado);
        LaunchIntoAir();
        if (at is not null) genPlotions2(at);
        else genPlotions();
        NotificationCenter.Post(this, "destroySuperPowers");
        Shake(HitProtocol.StrongHitShake);
        if (dcombo.IsAlive()) dcombo.nume = 0;
        StopDepth();
        agregarFuerza(bigForceX * FacingSign(), bigForceY);
        Shake(HitProtocol.LightHitShake);
        StopHubSound();
        ArmGetUp();
        if (danho > 0f) restarSalud(danho);
        Transform.SetParent(null, keepWorldPose: true);
        CountComboBySide();
    }

    // A blocked big power: the beam fire stops, the fighter keeps its depth lane and slides back.
    private void BigPowerBlocked()
    {
        StopDepth();
        blockFunction();
        agregarFuerza(bigForceX * FacingSign(), 0f);
    }

    // FY of a strong pain: 1, or anything in [-1, 1] while a boss flies.
    private static float StrongPainLiftNow()
    {
        var boss = stateMachineBoss.bossMachine;
        return boss.IsAlive() && boss.volando ? Rng.Range(-1f, 1f) : StrongPainLift;
    }

    // The computer opponent's pain behaviour starts again.
    private void RestartOpponentPain()
    {
        var machine = player2StateMAchine.player2Machine;
        var side2 = player2Manipulator.player2;
        if (!machine.IsAlive()) return;
        var pain = side2.AliveOrNull()?.painScript;
        if (pain.IsAlive()) pain.Enabled = false;
        machine.activarEstado(pain);
    }

    private void SuspendGroundTest()
    {
        if (war.IsAlive()) war.hitDistance = 0f;
        Unschedule(nameof(reasiganarDeteccionSuelo));
        Schedule(nameof(reasiganarDeteccionSuelo), GroundDetectionOff);
    }

    private void ArmGetUp()
    {
        Unschedule(nameof(normalidad));
        Unschedule(nameof(levantar));
        Unschedule(nameof(trueLevantar));
        Schedule(nameof(levantar), GetUpTimer);
    }

    private void StopDepth()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = new Vector3(cuerpo.Velocity.X, cuerpo.Velocity.Y, 0f);
    }

    private void PainBlood(float y, bool basic)
    {
        if (basic) genBloods(y);
        else genBigBloods(y, 0f);
    }

    private void CountComboIfOpponent()
    {
        if (war.IsAlive() && war.idPlayerAsig == 1) CountCombo();
    }

    private void HitSoundAtCamera()
    {
        if (!WeightedTable.TryDraw(golpeSound, out var clip)) return;
        var cam = Camera.Main;
        Audio.PlayAt(clip, cam is not null ? cam.Transform.Position : Transform.Position, HitSoundVolume);
    }

    private static void BigHitSound(int transformado)
    {
        if (transformado == 1)
        {
            if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.bigHitSounds();
        }
        else if (transformado == 0 && arcadeMode.arcade.IsAlive()) arcadeMode.arcade.asignarSonidos();
    }

    private static void explosion(Transform pose)
    {
        var pool = poolObjectEnemies.poolEnemies;
        if (!pool.IsAlive() || pool.GetXplotions().AliveOrNull() is not { } xp) return;
        xp.Transform.Position = pose.Position;
        xp.Transform.Rotation = pose.Rotation;
        xp.SetActive(true);
    }
}
