namespace Duelo.Stages;

/// <summary>
/// A free-fall section: while it is on, the player's fighter sinks at <see cref="velocidad"/>
/// with gravity off, and <see cref="positionY"/> keeps level with it (or 3 units below). A timed
/// fall hands back to gravity after <see cref="timeToFinish"/> seconds.
/// </summary>
public sealed class caidaLibre : Component
{
    /// <summary>The fall kinds: endless, timed, and ended (under gravity again).</summary>
    public const int Endless = 0, Timed = 1, Ended = 2;

    /// <summary>How far under the fighter <see cref="positionY"/> follows an endless or ended fall.</summary>
    public const float FollowBelow = 3f;

    /// <summary>The free-fall section on now; empty when none is, and after a scene change.</summary>
    public static caidaLibre? cahida;

    /// <summary>The vertical speed held on the fighter.</summary>
    public float velocidad = -0.5f;

    /// <summary>Seconds until a timed fall ends.</summary>
    public float timeToFinish = 10f;

    /// <summary>An object kept level with, or under, the fighter.</summary>
    public Transform? positionY;

    /// <summary>0 endless fall, 1 timed fall, 2 fall ended.</summary>
    public int idAction;

    /// <summary>The basic enemies' shots change their flight while the section is on.</summary>
    public bool cambiarDireccionBalas;

    /// <summary>The player fighter's body, taken when the section is switched on.</summary>
    public Body? warriorZ;

    protected override void OnEnable()
    {
        cahida = this;
        var player = warrior.Twarrior.AliveOrNull();
        warriorZ = player?.body;
        if (warriorZ.IsAlive())
        {
            warriorZ.UseGravity = false;
            warriorZ.Velocity = Vector3.Zero;
        }
        if (cambiarDireccionBalas) ShotsFlight(1);
        if (idAction == Timed) Schedule(nameof(terminarCaida), timeToFinish);
    }

    protected override void OnFrame()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return;
        switch (idAction)
        {
            case Endless:
                if (Time.Scale == TimeScales.Paused) return;
                player.zeroYZ(velocidad);
                Follow((warriorZ?.Owner.Transform ?? player.Transform).Position.Y - FollowBelow);
                break;
            case Timed:
                player.zeroYZ(velocidad);
                Follow(player.Transform.Position.Y);
                break;
            case Ended:
                if (warriorZ.IsAlive()) warriorZ.UseGravity = true;
                Follow(player.Transform.Position.Y - FollowBelow);
                break;
        }
    }

    protected override void OnDisable()
    {
        if (warriorZ.IsAlive()) warriorZ.UseGravity = true;
        if (cambiarDireccionBalas) ShotsFlight(0);
    }

    protected override void OnDestroy()
    {
        if (cahida == this) cahida = null;
    }

    /// <summary>The timed fall ends: the fighter falls under gravity from now on.</summary>
    public void terminarCaida() => idAction = Ended;

    private void Follow(float y)
    {
        if (!positionY.IsAlive()) return;
        var p = positionY.Position;
        positionY.Position = new Vector3(p.X, y, p.Z);
    }

    private static void ShotsFlight(int mode)
    {
        var shots = poolObjectEnemies.poolEnemies.AliveOrNull()?.basicPowerList;
        if (shots is null) return;
        foreach (var shot in shots)
            if (shot.IsAlive && shot.Get<basicEnemiePoder>() is { } flight) flight.idTipoDireccion = mode;
    }
}
