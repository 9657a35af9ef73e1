namespace Duelo.Enemies;

/// <summary>
/// An emitter on an enemy's generator object, switched on by the enemy's animations: each time it
/// is enabled it fires one new copy of its template, one pooled energy shot, or a stream of
/// pooled bullets that runs while it stays enabled (<see cref="idTipoGen"/>).
/// </summary>
public sealed class powerGenStandar : Component
{
    /// <summary>The shot template of mode 0.</summary>
    public Template? poder;
    /// <summary>The launch point of every mode.</summary>
    public Transform? generadorPosicion;
    /// <summary>0 a new copy of <see cref="poder"/>; 1 a stream from the second enemy-bullet pool; 2 from the third; 3 one pooled energy shot.</summary>
    public int idTipoGen;
    /// <summary>Mode 0's template kind: 0 an energy shot, 1 a ball bullet.</summary>
    public int idTipoPoder;
    /// <summary>Facing rules for the energy shot's direction.</summary>
    public int rotacionY, valorY;
    /// <summary>Seconds between two bullets of a stream.</summary>
    public float tiempoDisparo = 0.6f;
    /// <summary>A stream is running.</summary>
    public bool activar;

    protected override void OnEnable()
    {
        switch (idTipoGen)
        {
            case 0: FireCopy(); break;
            case 1:
                activar = true;
                disparar();
                break;
            case 2:
                activar = true;
                disparar2();
                break;
            case 3: FirePooledShot(); break;
        }
    }

    protected override void OnDisable()
    {
        UnscheduleAll();
        activar = false;
    }

    /// <summary>One stream step from the second enemy-bullet pool; nothing while no stream runs.</summary>
    public void disparar()
    {
        if (!activar) return;
        Launch(poolObject.Current.AliveOrNull()?.GetBalasE2());
        Schedule(nameof(disparar), tiempoDisparo);
    }

    /// <summary>One stream step from the third enemy-bullet pool; nothing while no stream runs.</summary>
    public void disparar2()
    {
        if (!activar) return;
        Launch(poolObject.Current.AliveOrNull()?.GetBalasE3());
        Schedule(nameof(disparar2), tiempoDisparo);
    }

    private Vector3 LaunchPoint => (generadorPosicion ?? Transform).Position;

    // A pooled bullet at the launch point; an exhausted pool skips the shot.
    private void Launch(SceneObject? bullet)
    {
        if (bullet is null) return;
        bullet.Transform.Position = LaunchPoint;
        bullet.SetActive(true);
    }

    // The template is set up for this generator before each copy: an energy shot takes this
    // generator's facing (written either way, so one generator's facing never carries into
    // another's copies), a ball bullet this object as launch point and the player as target.
    private void FireCopy()
    {
        if (poder is null) return;
        if (idTipoPoder == 0 && rotacionY == 0 && poder.Get<basicEnemiePoder>() is { } shot)
            shot.inversa = Transform.Rotation.Y != valorY;
        else if (idTipoPoder == 1 && poder.Get<balaredonda>() is { } ball)
            ball.asignar(Owner, warrior.Twarrior.AliveOrNull()?.Owner);
        Component.Instantiate(poder, LaunchPoint, Quaternion.Identity);
    }

    private void FirePooledShot()
    {
        var copy = poolObjectEnemies.poolEnemies.AliveOrNull()?.GetBasicPower();
        if (!copy.IsAlive()) return;
        var rotation = Transform.Rotation;
        copy.Transform.Position = LaunchPoint;
        copy.Transform.Rotation = rotation;
        if (copy.Get<basicEnemiePoder>() is { } shot)
        {
            if (rotacionY == 1) shot.inversa = rotation.Y == 0f;
            else if (rotacionY == 0) shot.inversa = rotation.Y != 0f;
        }
        copy.SetActive(true);
    }
}
