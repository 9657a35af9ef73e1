namespace Duelo.Stages;

public sealed partial class checkPoint
{
    /// <summary>The arena a revive inside a free-fall section opens: left edge, top, near and far depth.</summary>
    public const float FallMinX = -7.8f, FallMaxY = 50f, FallMinZ = -6f, FallMaxZ = 6f;

    /// <summary>The height this checkpoint's object drops to when a free fall is ended by a revive.</summary>
    public const float FallCheckY = -2.1f;

    protected override void OnCreate()
    {
        if (Owner.Name == MainObjectName) check = this;
    }

    protected override void OnDestroy()
    {
        if (check == this) check = null;
    }

    /// <summary>
    /// Puts the player's fighter back at the respawn point (<see cref="posiX"/>, <see cref="posoY"/>,
    /// depth 0). With no free-fall section running it comes back standing still; inside one, the
    /// arena is opened wide, the section ends (gravity returns) and this checkpoint drops to
    /// <see cref="FallCheckY"/>. The depth is 0 even on stages whose <see cref="posZ"/> says otherwise.
    /// </summary>
    public void comenzarOtrasVez()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return;
        var section = caidaLibre.cahida;
        if (!section.IsAlive())
        {
            player.velocidadZero();
            player.Transform.Position = new Vector3(posiX, posoY, 0f);
            return;
        }
        if (limites.Limits.AliveOrNull() is { } bounds)
        {
            bounds.minX = FallMinX;
            bounds.maxY = FallMaxY;
            bounds.minZ = FallMinZ;
            bounds.maxZ = FallMaxZ;
        }
        section.Enabled = false;
        player.Transform.Position = new Vector3(posiX, posoY, 0f);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, FallCheckY, p.Z);
    }
}
