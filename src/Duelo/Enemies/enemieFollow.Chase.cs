namespace Duelo.Enemies;

public sealed partial class enemieFollow
{
    private const float TurnedRound = 180f;

    // A chaser walks only on the ground and along a full path; anything else sends it to its
    // attack choice at once, which attacks from where it stands.
    protected override void OnFrame()
    {
        if (!machine.IsAlive()) return;
        path = !navMesh.IsAlive() ? PathComplete : navMesh.PathStatus;
        if (!machine.enSuelo || path != PathComplete)
        {
            if (machine.ataques.AliveOrNull() is { } attacks) machine.activarEstado(attacks);
            return;
        }
        if (navMesh.IsAlive() && !navMesh.Enabled) navMesh.Enabled = true;
        if (Target().AliveOrNull() is { } target) Chase(target);
    }

    private Transform? Target()
    {
        if (!n_warrior.IsAlive() || !n_warrior.Owner.IsAlive) n_warrior = warrior.Twarrior.AliveOrNull()?.Transform;
        return n_warrior;
    }

    private void Chase(Transform target)
    {
        var player = target.Position;
        var me = Transform.Position;
        if (navMesh.IsAlive() && navMesh.Enabled) navMesh.Destination = player;

        resta = ApproachX(player.X, me.X) - me.X;
        resta2 = player.Z - me.Z;

        if (InStrikingPosition())
        {
            if (navMesh.IsAlive()) navMesh.IsStopped = true;
            if (resta2 > TopeZ) EnemyMotion.SetZ(cuerpo, velocidaZ);
            else if (resta2 < -TopeZ) EnemyMotion.SetZ(cuerpo, -velocidaZ);
            else
            {
                if (machine?.ataques.AliveOrNull() is { } attacks)
                {
                    TakeSlot();
                    machine.activarEstado(attacks);
                }
                EnemyMotion.SetZ(cuerpo, 0f);
            }
        }
        else
        {
            if (navMesh.IsAlive()) navMesh.IsStopped = false;
            ReleaseSlot();
        }

        velocidadX = navMesh?.Velocity.X ?? 0f;
        velocidadZ = cuerpo?.Velocity.Z ?? 0f;
        bool still = !navMesh.IsAlive() || navMesh.Speed == 0f || (velocidadX == 0f && velocidadZ == 0f);
        animator?.SetFloat(FighterParameters.Walk, still ? 0f : WalkValue);
        Face();
    }

    // The player's x, or a point short of the player on the enemy's side.
    private float ApproachX(float playerX, float ownX)
    {
        if (idTipoAcercamiento != 1) return playerX;
        return playerX < ownX ? playerX + extraPositionY : playerX - extraPositionY;
    }

    // Within the window either side of the approach point, except at exactly topeY2; or in pain.
    private bool InStrikingPosition() =>
        (salud.IsAlive() && salud.pain)
        || (resta > -topeY && resta < topeY2)
        || (resta > topeY2 && resta < topeY);

    // Lined up to strike: a slot while there is one (a chaser that keeps its slot and strikes
    // again counts again), otherwise the others are told to pause.
    private void TakeSlot()
    {
        var hub = estadoJuego.estJuego;
        if (!hub.IsAlive()) return;
        if (hub.nearEnemies < hub.cantidadEnemigosAtack)
        {
            hub.contarEnemies();
            near = true;
        }
        else
        {
            NotificationCenter.Post(this, StopWalkMessage);
        }
    }

    // The only place a slot is given back: its holder walks on out of striking position.
    private void ReleaseSlot()
    {
        if (!near) return;
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive()) hub.nearEnemies--;
        near = false;
    }

    private void Face()
    {
        if (idRotacion is not (0 or 1)) return;
        bool left = resta < 0f;
        bool turned = idRotacion == 0 ? left : !left;
        var e = Transform.EulerAngles;
        Transform.Rotation = Euler.FromEuler(new Vector3(e.X, turned ? TurnedRound : 0f, e.Z));
    }
}
