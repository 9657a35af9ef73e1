namespace Duelo.Enemies;

public sealed partial class saludBoss
{
    /// <summary>What a beam hit costs in a beam clash, and outside one.</summary>
    public const float ClashBeamDamage = 4f, BeamDamage = 3f;

    /// <summary>What a light and a strong hit cost.</summary>
    public const float LightDamage = 1f, StrongDamage = 2f;

    /// <summary>The extra cost of every hit while the player's fighter is transformed.</summary>
    public const float TransformedExtraDamage = 0.1f;

    /// <summary>A light hit's push while the boss flies.</summary>
    public const float FlyingPush = 0.06f;

    /// <summary>The beam hit's wait before the boss may be hurt lightly again.</summary>
    public const float BeamRecovery = 0.3f;

    /// <summary>Shakes of a beam hit, of every other hit.</summary>
    public const float BeamShake = 0.6f, HitShake = HitProtocol.LightHitShake;

    /// <summary>The hit sounds' volume at the boss.</summary>
    public const float HitVolume = 0.5f;

    /// <summary>Depth spread of the beam and death knock-back, of the strong hit's; height spread of a strong hit in flight.</summary>
    public const float KnockDepth = 0.7f, StrongDepth = 0.9f, FlyingLift = 1f;

    // Boxed once: the shake's time travels as the message's data.
    private static readonly object s_beamShake = BeamShake, s_hitShake = HitShake;

    /// <summary>The hit intake: beam, light and strong hits by the box's tag; nothing once dead.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (muerto) return;
        // One attack box touching the body and one of the boss's own boxes at once reports a
        // contact for each: it is one blow.
        if (ReferenceEquals(other, _lastBlow) && Time.FrameCount == _lastBlowFrame) return;
        _lastBlow = other;
        _lastBlowFrame = Time.FrameCount;
        string tag = other.Owner.Tag;
        if ((!inmune || vulnerable) && tag == HitProtocol.Zuro)
        {
            BeamHit();
            return;
        }
        if (!inmune && tag is HitProtocol.Combo or HitProtocol.PowerTag) LightHit(other.Transform);
        if (!muerto && !inmune && tag is HitProtocol.ComboStrong or HitProtocol.PicoExplo && !bigHit) StrongHit(other.Transform);
    }

    // The blow already taken in this frame: read only in the frame that set it, so a later
    // frame goes on from nothing it holds.
    [NotInStateHash("read only in the frame that set it")] private Collider? _lastBlow;
    [NotInStateHash("read only in the frame that set it")] private int _lastBlowFrame = -1;

    // The beam knocks the boss down, in the direction the player's last beam flew.
    private void BeamHit()
    {
        var hub = estadoJuego.estJuego.AliveOrNull();
        PlayOnBoss(SpGolpeado.Length > 0 ? SpGolpeado[0] : null);
        hub?.funcionPuntosCombo();
        if (cuerpo.IsAlive()) cuerpo.UseGravity = true;
        restarSalud(hub is not null && hub.colision ? ClashBeamDamage : BeamDamage);
        if (superPoderExplotion is not null) Instantiate(superPoderExplotion, Transform.Position, Quaternion.Identity);
        NotificationCenter.Post(this, "destroySuperPowers");
        NotificationCenter.Post(this, "ShakeEnemie", s_beamShake);
        animator?.SetBool(FighterParameters.Volando, false);
        if (cuerpo.IsAlive())
        {
            var v = cuerpo.Velocity;
            cuerpo.Velocity = new Vector3(0f, v.Y, v.Z);
            float x = hub is not null && hub.velocidadZuro > 0f ? FX : -FX;
            cuerpo.AddForce(new Vector3(x, FY, Rng.Range(-KnockDepth, KnockDepth)), ForceMode.Impulse);
        }
        NotificationCenter.Post(this, "ShakeEnemie", s_hitShake);
        PlayStrongHitSounds();
        Schedule(nameof(normalizar), BeamRecovery);
        hub?.sonidoStop();
        Hide();
        if (machine?.Avatido.AliveOrNull() is { } down) machine.activarEstado(down);
    }

    private void LightHit(Transform box)
    {
        estadoJuego.estJuego.AliveOrNull()?.funcionPuntosCombo();
        PlayLightHitSounds();
        animator?.SetBool(FighterParameters.Golpeado, true);
        StopZ();
        var boss = stateMachineBoss.bossMachine;
        float push = boss.IsAlive() && boss.volando ? FlyingPush : fuerzaImpulsoResivido;
        if (box.EulerAngles.Y != 0f) push = -push;
        cuerpo?.AddForce(new Vector3(push, 0f, 0f), ForceMode.Impulse);
        animator?.SetTrigger(FighterParameters.Pain);
        Unschedule(nameof(normalidad));
        Schedule(nameof(normalidad), normalPain?.Length ?? 0f);
        pain = true;
        Spark();
        restarSalud(LightDamage);
    }

    private void StrongHit(Transform box)
    {
        estadoJuego.estJuego.AliveOrNull()?.funcionPuntosCombo();
        bigHit = true;
        pain = true;
        animator?.SetBool(FighterParameters.Golpeado, true);
        animator?.SetTrigger(FighterParameters.StrongPain);
        StopZ();
        var boss = stateMachineBoss.bossMachine;
        float x = box.Rotation.Y != 0f ? -FX : FX;
        float y = boss.IsAlive() && boss.volando ? Rng.Range(-FlyingLift, FlyingLift) : FY;
        float z = Rng.Range(-StrongDepth, StrongDepth);
        cuerpo?.AddForce(new Vector3(x, y, z), ForceMode.Impulse);
        NotificationCenter.Post(this, "ShakeEnemie", s_hitShake);
        PlayStrongHitSounds();
        Spark();
        restarSalud(StrongDamage);
        Unschedule(nameof(normalidad));
        float recovery = strongPain?.Length ?? 0f;
        Schedule(nameof(normalizar), recovery);
        Schedule(nameof(estavilizar), recovery);
        Hide();
    }

    /// <summary>
    /// Takes <see cref="danhoExtra"/> + <paramref name="danho"/> from the health and from the HUD's
    /// boss bar, then runs one phase step.
    /// </summary>
    public void restarSalud(float danho)
    {
        float cost = danhoExtra + danho;
        salud -= cost;
        healthBar.healthB.AliveOrNull()?.vaciarsaludBoss(cost);
        switchActAt(idActivarAtaques);
    }

    /// <summary>The light hit's cry, and its sound or one step of the player's transformation bar; sets <see cref="danhoExtra"/>.</summary>
    public void PlayLightHitSounds()
    {
        PlayOnBoss(WeightedTable.Draw(dolor));
        TakeExtra(EnemyHitSounds.ByPlayerForm(this, heavy: false, s_hitShake, golpeSound, HitVolume));
    }

    /// <summary>The strong hit's sound or one step of the player's transformation bar; sets <see cref="danhoExtra"/>.</summary>
    public void PlayStrongHitSounds()
    {
        TakeExtra(EnemyHitSounds.ByPlayerForm(this, heavy: true, shake: null, gPStrong, HitVolume));
    }

    // A transformed player's hit deals the extra damage, an untransformed one none.
    private void TakeExtra(bool? transformed)
    {
        if (transformed is { } t) danhoExtra = t ? TransformedExtraDamage : 0f;
    }

    /// <summary>Light pain is over.</summary>
    public void normalidad() => Recover();

    /// <summary>A strong or beam hit's recovery is over.</summary>
    public void normalizar() => Recover();

    /// <summary>The boss stops where the strong hit threw it, unless it is dead.</summary>
    public void estavilizar()
    {
        if (!muerto && cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
    }

    // A fall ends in dust and a thud: on the boss's own source when dead, at the boss when lying.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Other.Tag != HitProtocol.GroundTag) return;
        if (muerto)
        {
            Dust();
            PlayOnBoss(groundHit);
        }
        if (avatido.IsAlive() && avatido.avatido)
        {
            Dust();
            PlayAtBoss(groundHit);
        }
    }

    private void Recover()
    {
        pain = false;
        bigHit = false;
        animator?.SetBool(FighterParameters.Golpeado, false);
    }

    private void Dust()
    {
        if (polvoStun is not null) Instantiate(polvoStun, Transform.Position, Quaternion.Identity);
    }

    private void Spark()
    {
        var spark = poolObjectEnemies.poolEnemies.AliveOrNull()?.GetHits();
        if (!spark.IsAlive()) return;
        spark.Transform.Position = Transform.Position;
        spark.SetActive(true);
    }

    private void StopZ()
    {
        if (!cuerpo.IsAlive()) return;
        var v = cuerpo.Velocity;
        cuerpo.Velocity = new Vector3(v.X, v.Y, 0f);
    }

    private void Hide()
    {
        foreach (var o in objetosDesactivar)
            if (o.IsAlive()) o.SetActive(false);
    }

    private void PlayOnBoss(AudioClip? clip)
    {
        if (clip is null || !audios.IsAlive()) return;
        audios.Clip = clip;
        audios.Play();
    }

    private void PlayAtBoss(AudioClip? clip, float volume = HitVolume)
    {
        if (clip is not null) Audio.PlayAt(clip, Transform.Position, volume);
    }
}
