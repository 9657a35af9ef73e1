namespace Duelo.Enemies;

public sealed partial class saludMediumBosses
{
    public const float LightDamage = 1f, HeavyDamage = 2f;
    public const float TransformedExtraDamage = 0.1f;
    public const float HitSoundVolume = 0.5f;
    public const float HitShake = HitProtocol.LightHitShake;
    /// <summary>The depth spread of the heavy-hit and the death impulse.</summary>
    public const float KnockDepth = 0.7f;

    private static readonly object s_hitShake = HitShake;

    protected override void OnTriggerEnter(Collider other)
    {
        if (muerto || inmune) return;
        switch (other.Owner.Tag)
        {
            case HitProtocol.Combo or HitProtocol.PowerTag:
                LightHit();
                return;
            case HitProtocol.ComboStrong or HitProtocol.Zuro or HitProtocol.PicoExplo:
                if (!bigHit) HeavyHit();
                return;
        }
    }

    private void LightHit()
    {
        ComboCount();
        LightSounds();
        animator?.SetBool(FighterParameters.Golpeado, true);
        EnemyMotion.SetZ(cuerpo, 0f);
        animator?.SetTrigger(FighterParameters.Pain);
        Unschedule(nameof(normalidad));
        Schedule(nameof(normalidad), normalPain?.Length ?? 0f);
        pain = true;
        genHits();
        restarSalud(LightDamage);
    }

    private void HeavyHit()
    {
        ComboCount();
        pain = true;
        bigHit = true;
        Unschedule(nameof(normalidad));
        animator?.SetBool(FighterParameters.Golpeado, true);
        animator?.SetTrigger(FighterParameters.StrongPain);
        EnemyMotion.SetZ(cuerpo, 0f);
        // The model's facing decides the push: the unturned boss is thrown to +x.
        float x = Transform.Rotation.Y == 1f ? FX : -FX;
        cuerpo?.AddForce(new Vector3(x, FY, Rng.Range(-KnockDepth, KnockDepth)), ForceMode.Impulse);
        Shake();
        HeavySounds();
        genHits();
        restarSalud(HeavyDamage);
        Unschedule(nameof(normalizar));
        Schedule(nameof(normalizar), strongPain?.Length ?? 0f);
    }

    /// <summary>Light pain is over.</summary>
    public void normalidad() => EndReaction();

    /// <summary>A heavy reaction is over.</summary>
    public void normalizar() => EndReaction();

    private void EndReaction()
    {
        pain = false;
        bigHit = false;
        animator?.SetBool(FighterParameters.Golpeado, false);
    }

    // The cry, then the hit's sound or, untransformed, a step of the transformation bar.
    private void LightSounds()
    {
        if (audios.IsAlive() && WeightedTable.Draw(dolor) is { } cry)
        {
            audios.Clip = cry;
            audios.Play();
        }
        TakeExtra(EnemyHitSounds.ByPlayerForm(this, heavy: false, s_hitShake, golpeSound, HitSoundVolume));
    }

    private void HeavySounds() =>
        TakeExtra(EnemyHitSounds.ByPlayerForm(this, heavy: true, shake: null, gPStrong, HitSoundVolume));

    // A transformed player's hit deals the extra damage, an untransformed one none.
    private void TakeExtra(bool? transformed)
    {
        if (transformed is { } t) danhoExtra = t ? TransformedExtraDamage : 0f;
    }

    /// <summary>A hit spark of the enemy pool at the boss; none free, none shown.</summary>
    public void genHits()
    {
        var spark = poolObjectEnemies.poolEnemies.AliveOrNull()?.GetHits();
        if (!spark.IsAlive()) return;
        spark.Transform.Position = Transform.Position;
        spark.SetActive(true);
    }

    private void Shake() => NotificationCenter.Post(this, "ShakeEnemie", s_hitShake);

    private static void ComboCount() => estadoJuego.estJuego.AliveOrNull()?.funcionPuntosCombo();
}
