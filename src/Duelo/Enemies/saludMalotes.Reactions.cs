namespace Duelo.Enemies;

public sealed partial class saludMalotes
{
    /// <summary>The extra damage of every hit while the player is transformed.</summary>
    public const float TransformedExtraDamage = 0.1f;
    public const float HitSoundVolume = 0.5f;
    public const float HitShake = HitProtocol.LightHitShake;
    /// <summary>How long a heavy reaction shuts out the next heavy hit.</summary>
    public const float HeavyReactionTime = 0.3f;
    /// <summary>The depth spread of a knock-back.</summary>
    public const float KnockBackDepth = 0.7f;

    /// <summary>Takes <paramref name="danho"/> plus <see cref="danhoExtra"/>; below 1 a living enemy dies, counted once.</summary>
    public void restarSalud(float danho)
    {
        salud -= danho + danhoExtra;
        if (salud >= 1f || muerto) return;
        muerto = true;
        FollowDeathOnAnimator();
        Owner.Tag = HitProtocol.Untagged;
        if (avatido.IsAlive()) avatido.muerto = true;
        switch (idSumarDerrota)
        {
            case 0: scennariosToDo.scenario.AliveOrNull()?.sumarEnemigos(); break;
            case 2: tutorial.tuto.AliveOrNull()?.sumarEnemigos(); break;
        }
        morir();
    }

    /// <summary>The cry of a light hit, and the hit sound or one step of the player's transformation bar.</summary>
    public void sonidoAsig()
    {
        if (audios.IsAlive() && WeightedTable.Draw(dolor) is { } cry)
        {
            audios.Clip = cry;
            audios.Play();
        }
        HitSound(heavy: false);
    }

    /// <summary>The sound of a heavy hit (no cry), or one step of the player's transformation bar.</summary>
    public void sonidoBig() => HitSound(heavy: true);

    // A transformed player's hit does extra damage and sounds through the hub, by its weight;
    // an untransformed one fills the bar a step and sounds the enemy's own clip of that weight.
    private void HitSound(bool heavy)
    {
        if (EnemyHitSounds.ByPlayerForm(this, heavy, shake: null, heavy ? gPStrong : golpeSound, HitSoundVolume) is { } transformed)
            danhoExtra = transformed ? TransformedExtraDamage : 0f;
    }

    /// <summary>A hit spark of the enemy pool at the enemy; none free, none shown.</summary>
    public void genHits()
    {
        var spark = poolObjectEnemies.poolEnemies.AliveOrNull()?.GetHits();
        if (!spark.IsAlive()) return;
        spark.Transform.Position = Transform.Position;
        spark.SetActive(true);
    }

    /// <summary>A heavy reaction is over: the tag comes back and, unless dead, heavy hits land again.</summary>
    public void normalizar()
    {
        Owner.Tag = tagg;
        if (muerto) return;
        bigHit = false;
        ClearHurtPose();
    }

    /// <summary>Light pain is over.</summary>
    public void normalidad()
    {
        if (muerto) return;
        pain = false;
        ClearHurtPose();
    }

    /// <summary>Knocked down by the player's revival: a living, active enemy with a machine falls, unhurt.</summary>
    public void aturdir(Notification note)
    {
        if (muerto || !IsActiveAndEnabled || !machine.IsAlive() || Owner.Name == FlyingSoldierName) return;
        Owner.Tag = HitProtocol.Untagged;
        bigHit = true;
        ZStop();
        KnockDown();
        KnockBack(depth: true);
        Shake();
        StrongClip();
        genHits();
        Unschedule(nameof(normalizar));
        Schedule(nameof(normalizar), HeavyReactionTime);
    }

    private void ClearHurtPose()
    {
        if (animator.IsAlive() && animator.Enabled) animator.SetBool(FighterParameters.Golpeado, false);
    }

    private void PlayAtEnemy(AudioClip?[] clips)
    {
        if (WeightedTable.Draw(clips) is { } clip) Audio.PlayAt(clip, Transform.Position, HitSoundVolume);
    }

    private void StrongClip() => PlayAtEnemy(gPStrong);

    private void Shake() => NotificationCenter.Post(this, "ShakeEnemie", HitShake);

    private void ComboCount() => estadoJuego.estJuego.AliveOrNull()?.funcionPuntosCombo();

    private void ZStop()
    {
        if (!cuerpo.IsAlive()) return;
        var v = cuerpo.Velocity;
        cuerpo.Velocity = new Vector3(v.X, v.Y, 0f);
    }

    private void FullStop()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
    }

    private void KnockDown()
    {
        if (machine?.Avatido.AliveOrNull() is { } down) machine.activarEstado(down);
    }

    // Away from the way the enemy faces: a half turn about the vertical axis sends it to +x.
    private void KnockBack(bool depth)
    {
        if (!cuerpo.IsAlive()) return;
        float x = Transform.Rotation.Y == 1f ? FX : -FX;
        float z = depth ? Rng.Range(-KnockBackDepth, KnockBackDepth) : 0f;
        cuerpo.AddForce(new Vector3(x, FY, z), ForceMode.Impulse);
    }

    private void TrapKnockBack(Transform trap)
    {
        if (!cuerpo.IsAlive()) return;
        bool turned = trap.Rotation.Y != 0f;
        float x;
        switch (idTrapHit)
        {
            case 0: x = turned ? -1.5f * FX : FX + 1f; break;
            case 1: x = turned ? FX + 1f : -1.5f * FX; break;
            default: return;
        }
        cuerpo.AddForce(new Vector3(x, FY + 1f, Rng.Range(-KnockBackDepth, KnockBackDepth)), ForceMode.Impulse);
    }
}
