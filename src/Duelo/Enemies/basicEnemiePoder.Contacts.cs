namespace Duelo.Enemies;

public sealed partial class basicEnemiePoder
{
    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.Owner;
        string tag = obj.Tag;
        switch (idTipoCollision)
        {
            case 0:
                if (tag == HitProtocol.PlayerTag || tag == HitProtocol.GroundTag || tag == HitProtocol.Zuro || tag == HitProtocol.PowerTag)
                    deshabilitar();
                break;
            case 1:
                if (tag == HitProtocol.GroundTag) deshabilitar2();
                break;
            case 2:
                if (tag == HitProtocol.GroundTag) StartRolling();
                if (obj.Name == LeftLimitName || obj.Name == RightLimitName)
                {
                    deshabilitar();
                    Journal.Write("debug", "toque el limite");
                }
                break;
        }
    }

    // Landed: the shot turns back along the ground, faster, dropping big shots until it ends.
    // Every new ground collider it meets turns it again.
    private void StartRolling()
    {
        rolling = true;
        UnscheduleAll();
        Schedule(nameof(deshabilitar), RollTime);
        generarSpecialPowers();
        elip?.Play();
        float vx = rigido?.Velocity.X ?? 0f;
        idVelocidad = vx < 0f ? 0 : 1;
        if (rigido.IsAlive())
            rigido.Velocity = idVelocidad == 0 ? new Vector3(velocidad + 1f, 0f, 0f) : new Vector3(-(velocidad + 1f), 0f, 0f);
    }

    /// <summary>The shot rolls along the ground, dropping big shots.</summary>
    public bool rolling;

    // A boss's arena has no stage-end objects: a rolling shot that leaves the arena's bounds ends
    // there instead of rolling on out of sight, dropping big shots no one can reach.
    protected override void OnFrame()
    {
        if (!rolling || !stateMachineBoss.bossMachine.IsAlive() || limites.Limits.AliveOrNull() is not { } bounds) return;
        float x = Transform.Position.X;
        if (x >= bounds.minX && x <= bounds.maxX) return;
        rolling = false;
        UnscheduleAll();
        deshabilitar();
    }

    /// <summary>Drops one big shot now and another every <see cref="timeToGenerate"/> seconds until the shot leaves play.</summary>
    public void generarSpecialPowers()
    {
        genSpecialBasicPower();
        ScheduleRepeating(nameof(genSpecialBasicPower), timeToGenerate, timeToGenerate);
    }

    /// <summary>
    /// Puts one big boss shot from the boss's back-off pools on this shot and launches it; with
    /// no back-off in the scene, or none free, nothing is dropped.
    /// </summary>
    public void genSpecialBasicPower()
    {
        var big = alejarBoss.alejarBossScript.AliveOrNull()?.getSpecialBigPowers();
        if (!big.IsAlive()) return;
        big.Transform.Position = Transform.Position;
        big.SetActive(true);
    }
}
