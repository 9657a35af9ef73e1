namespace Duelo.Powers;

public sealed partial class superPowers
{
    /// <summary>Seconds between two ticks of a multi-hit projectile or a static zone.</summary>
    public const float TickInterval = 0.15f;

    /// <summary>Below this height a ball that has touched the ground leaves craters as it ticks.</summary>
    public const float LowTickHeight = 1.03f;

    /// <summary>How the explosion of a flying ball times itself, and of a ball on the ground.</summary>
    public const int FlyingExplosionTiming = 1, GroundExplosionTiming = 5;

    /// <summary>A tick of a ball that hit in flight: the box opens again until the last tick, which explodes it.</summary>
    public void xtraHits()
    {
        times++;
        if (sueloTocado && Transform.Position.Y < LowTickHeight) Crater(1);
        if (times == timesToTagChange) Owner.Tag = specialTag;
        if (times <= timesToEnd)
        {
            BoxOn();
            Schedule(nameof(xtraHits), TickInterval);
            Fly();
            return;
        }
        FinishTicks(flying: true);
    }

    /// <summary>A tick of a ball on the ground: a crater each time, and the explosion always at the last.</summary>
    public void xtraHits3()
    {
        times++;
        Crater(1);
        if (times == timesToTagChange) Owner.Tag = HitProtocol.StrongSpecialHit;
        if (times <= timesToEnd)
        {
            BoxOn();
            Schedule(nameof(xtraHits3), TickInterval);
            Fly();
            return;
        }
        FinishTicks(flying: false);
    }

    // The last tick of a ball: the box opens once more, the flight ends, and the explosion (when the
    // ball has one) takes its place at once.
    private void FinishTicks(bool flying)
    {
        BoxOn();
        Unschedule(flying ? nameof(xtraHits) : nameof(xtraHits3));
        HitShow();
        cuerpoExtra?.SetActive(false);
        if (trail.IsAlive()) trail.Emitting = false;
        desactivarParticles();
        if (!xplotionScript.IsAlive()) return;
        if (flying && xplotionScript.caja.IsAlive()) xplotionScript.caja.Enabled = false;
        xplotionScript.idTipoTime = flying ? FlyingExplosionTiming : GroundExplosionTiming;
        if (xplotionXtra.Count > 0 && xplotionXtra[0].AliveOrNull() is { } explosion)
        {
            explosion.Transform.Position = Transform.Position;
            explosion.SetActive(true);
        }
        Shake(ExplosionShakeData);
        Owner.SetActive(false);
        Stop();
    }

    /// <summary>A tick of the static zone: its box closes and opens again, so whoever stands inside is hit again.</summary>
    public void xtraHits2()
    {
        times++;
        BoxOff();
        if (idCraterXtra == 1) Crater(2);
        if (times == timesToTagChange) TagCarrier().Tag = HitProtocol.StrongSpecialHit;
        if (times <= timesToEnd)
        {
            BoxOn();
            Schedule(nameof(xtraHits2), TickInterval);
            return;
        }
        BoxOn();
        Unschedule(nameof(xtraHits2));
        HitShow();
        cuerpoExtra?.SetActive(false);
        desactivarParticles();
        fireParticle?.Stop();
    }

    // ---- the shield ---------------------------------------------------------------------------

    /// <summary>Where the shield lies on the floor: its height, its burst's height and their depth.</summary>
    public const float ShieldFloorY = 0.031f, ShieldBurstY = 0.05f, ShieldFloorZ = 0.85f;

    /// <summary>Seconds the shield rests on the floor before it slides off again.</summary>
    public const float ShieldRest = 0.5f;

    /// <summary>Speed the shield gains over its throw when it slides off the floor.</summary>
    public const float ShieldSlideBoost = 2f;

    /// <summary>Seconds the shield lives after its bounce, and after it slides off the floor.</summary>
    public const float ShieldLifeAfterBounce = 4f, ShieldLifeAfterSlide = 3f;

    /// <summary>Seconds from the shield's end to its return to the thrower's arm.</summary>
    public const float ShieldReturn = 0.4f;

    /// <summary>Trail time of the shield's sparks while it slides.</summary>
    public const float SparkTrail = 0.3f;

    private void ShieldContact(SceneObject other, bool bounces)
    {
        if (bounces && !charCollision)
        {
            HitShow();
            charCollision = true;
            Transform.EulerAngles = Vector3.Zero;
            Stop();
            // Back toward the thrower and down at 45 degrees.
            SetVelocity(idVelo == 1 ? new Vector3(velocidadX, -velocidadX, 0f) : new Vector3(-velocidadX, -velocidadX, 0f));
            ReArm(nameof(desactivarScudo), ShieldLifeAfterBounce);
            Shake(HitShakeData);
        }
        if (other.Name == poder.WallName) Schedule(nameof(desactivarObjCol2), WallDelay);
        if (other.Tag == HitProtocol.GroundTag) ShieldOnFloor();
    }

    // The shield lands flat with a burst, on its thrower's shot layer, and rests before sliding off.
    private void ShieldOnFloor()
    {
        float x = Transform.Position.X;
        if (explotion.IsAlive())
        {
            explotion.Transform.Position = new Vector3(x, ShieldBurstY, ShieldFloorZ);
            explotion.SetActive(true);
        }
        Owner.Layer = SideLayer(warScript.AliveOrNull() is not { idPlayerAsig: 1 });
        Transform.Position = new Vector3(x, ShieldFloorY, ShieldFloorZ);
        Shake(HitShakeData);
        SetVelocity(new Vector3(0f, 0f, velocidadZ));
        Schedule(nameof(addVelo), ShieldRest);
        for (int i = 0; i < chispas.Count; i++)
        {
            chispas[i]?.SetActive(true);
            if (i < chispTrails.Count && chispTrails[i].AliveOrNull() is { } t) t.Time = SparkTrail;
        }
    }

    /// <summary>The shield slides off the floor, faster, as a knockdown.</summary>
    public void addVelo()
    {
        Owner.Tag = HitProtocol.SpecialHit3;
        float speed = velocidadX + ShieldSlideBoost;
        SetVelocity(new Vector3(idVelo == 1 ? -speed : speed, 0f, 0f));
        ReArm(nameof(desactivarScudo), ShieldLifeAfterSlide);
    }

    /// <summary>The shield's end: its burst and trails go; it returns to the thrower's arm shortly after.</summary>
    public void desactivarScudo()
    {
        explotion?.SetActive(false);
        if (trail.IsAlive()) trail.Time = 0f;
        foreach (var t in chispTrails)
            if (t.IsAlive()) t.Time = 0f;
        Schedule(nameof(desactivarTrueShield), ShieldReturn);
    }

    /// <summary>The thrower's shield is back and the thrown one leaves play.</summary>
    public void desactivarTrueShield()
    {
        showShield();
        Owner.SetActive(false);
    }
}
