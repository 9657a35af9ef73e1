namespace Duelo.Enemies;

public sealed partial class saludMalotes
{
    /// <summary>How long a dead enemy lies before it starts to blink out.</summary>
    public const float BlinkOutDelay = 3f;
    /// <summary>The on steps of the blink-out; the last one takes the enemy out of play.</summary>
    public const int BlinkSteps = 20;
    /// <summary>The steps of the death spin and their spacing.</summary>
    public const int SpinSteps = 50;
    public const float SpinStepDelay = 0.01f;
    /// <summary>Below this upward speed a dying enemy is stopped and knocked back.</summary>
    public const float DeathKnockBackMaxRise = 1f;

    /// <summary>
    /// The enemy's death. An enemy that explodes leaves play at once (back to its pool) and a
    /// free death explosion of the enemy pool takes its place and rotation. Any other enemy is
    /// knocked back and down, spins when the player is transformed, and blinks out, leaving play
    /// 10.8 s after its death with the default timing.
    /// </summary>
    public void morir()
    {
        if (xplosion.IsAlive()) Explode();
        else FallDead();
        follow?.repath();
    }

    private void Explode()
    {
        Owner.SetActive(false);

        var pool = poolObjectEnemies.poolEnemies;
        var blast = pool.AliveOrNull()?.GetXplotionsEnemy();
        if (!blast.IsAlive()) return;
        blast.Transform.Position = Transform.Position;
        blast.Transform.Rotation = Transform.Rotation;
        if (idColorExplotion == 0 && blast.Get<SpriteRenderer>() is { } sprite) sprite.Color = Color.White;
        blast.SetActive(true);
    }

    private void FallDead()
    {
        Unschedule(nameof(normalizar));
        Unschedule(nameof(normalidad));
        if (cuerpo.IsAlive() && cuerpo.Velocity.Y < DeathKnockBackMaxRise && idStrongTaunt != 1)
        {
            FullStop();
            KnockBack(depth: idTipoColisiones == 0);
        }
        KnockDown();
        sonidoAsig();
        if (estadoJuego.estJuego.AliveOrNull()?.idTrans == 1 && Owner.Name != FlyingSoldierName)
        {
            cuerpo?.AddForce(Vector3.UnitY, ForceMode.Impulse);
            StartRoutine(nameof(muerteGiros));
        }
        switch (idTipoSprites)
        {
            case 0:
                Schedule(nameof(colorOff), BlinkOutDelay);
                break;
            case 1:
                sprites = Owner.GetAllInChildren<SpriteRenderer>(includeInactive: true);
                colorSprites = new List<Color>(sprites.Count);
                for (int i = 0; i < sprites.Count; i++) colorSprites.Add(sprites[i].Color);
                Schedule(nameof(colorOff2), BlinkOutDelay);
                break;
        }
    }

    /// <summary>The single renderer's blink: clear.</summary>
    public void colorOff()
    {
        if (sprite.IsAlive()) sprite.Color = Color.Clear;
        Schedule(nameof(colorOn), tiempoColor);
    }

    /// <summary>The single renderer's blink: white again; the last one takes the enemy out of play.</summary>
    public void colorOn()
    {
        if (sprite.IsAlive()) sprite.Color = Color.White;
        if (BlinkCounted()) Schedule(nameof(colorOff), tiempoColor);
    }

    /// <summary>Every renderer's blink: their colours kept, then clear.</summary>
    public void colorOff2()
    {
        for (int i = 0; i < sprites.Count && i < colorSprites.Count; i++)
        {
            colorSprites[i] = sprites[i].Color;
            sprites[i].Color = Color.Clear;
        }
        Schedule(nameof(colorOn2), tiempoColor);
    }

    /// <summary>Every renderer's blink: their own colours again; the last one takes the enemy out of play.</summary>
    public void colorOn2()
    {
        for (int i = 0; i < sprites.Count && i < colorSprites.Count; i++) sprites[i].Color = colorSprites[i];
        if (BlinkCounted()) Schedule(nameof(colorOff2), tiempoColor);
    }

    // Counts an on step; false once the enemy has left play.
    private bool BlinkCounted()
    {
        timeToDisabled++;
        if (timeToDisabled < BlinkSteps) return true;
        Owner.SetActive(false);
        return false;
    }

    /// <summary>The death spin about the depth axis, in <see cref="SpinSteps"/> steps.</summary>
    public System.Collections.IEnumerator muerteGiros()
    {
        while (true)
        {
            yield return Wait.Seconds(SpinStepDelay);
            if (detener) yield break;
            suma++;
            var e = Transform.EulerAngles;
            if (suma >= SpinSteps)
            {
                Transform.Rotation = Euler.FromEuler(new Vector3(0f, e.Y, 0f));
                yield break;
            }
            Transform.Rotation = Euler.FromEuler(new Vector3(0f, e.Y, e.Z + rotaForceDead * Time.Delta));
        }
    }
}
