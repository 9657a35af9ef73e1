namespace Duelo.Enemies;

public sealed partial class bossFollow
{
    // Every step of the frame runs, even after the switch to the attack choice.
    protected override void OnFrame()
    {
        if (detenido || !machine.IsAlive()) return;
        if (!player.IsAlive() || !player.Owner.IsAlive) player = BossRules.Player();
        if (!player.IsAlive()) return;
        var target = player.Position;
        var me = Transform.Position;
        resta = target.X - me.X;
        resta2 = target.Z - me.Z;

        if ((salud.IsAlive() && salud.pain) || BossRules.InAttackWindow(resta)) LineUpAndStrike();
        else if (machine.enSuelo)
        {
            if (navMesh.IsAlive()) navMesh.IsStopped = false;
            ReleaseSlot();
        }

        if (navMesh.IsAlive() && navMesh.Enabled && machine.enSuelo) navMesh.Destination = target;

        velocidadX = navMesh?.Velocity.X ?? 0f;
        velocidadZ = cuerpo?.Velocity.Z ?? 0f;
        animator?.SetFloat(FighterParameters.Walk, velocidadX != 0f || velocidadZ != 0f ? WalkValue : 0f);
        BossRules.Face(Transform, idRotacion, resta, turnAtZero: true);
    }

    private void LineUpAndStrike()
    {
        if (navMesh.IsAlive()) navMesh.IsStopped = true;
        if (resta2 > TopeZ) EnemyMotion.SetZ(cuerpo, velocidaZ);
        else if (resta2 < -TopeZ) EnemyMotion.SetZ(cuerpo, -velocidaZ);
        else
        {
            if (machine?.ataques.AliveOrNull() is { } attacks)
            {
                machine.activarEstado(attacks);
                TakeSlot();
            }
            EnemyMotion.SetZ(cuerpo, 0f);
        }
    }

    // With the slots taken the others are told to pause; the count stays as it is.
    private void TakeSlot()
    {
        var hub = estadoJuego.estJuego;
        if (!hub.IsAlive()) return;
        if (hub.nearEnemies >= MaxAttackers)
        {
            NotificationCenter.Post(this, enemieFollow.StopWalkMessage);
            return;
        }
        hub.contarEnemies();
        near = true;
    }

    // The only place the slot is given back: the boss chases on out of the window on the ground.
    private void ReleaseSlot()
    {
        if (!near) return;
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive()) hub.nearEnemies--;
        near = false;
    }
}
