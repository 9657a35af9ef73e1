namespace Duelo.Enemies;

/// <summary>
/// A medium boss's chase: it walks to the player on the navigation floor, holds still in reach
/// or in pain, lines up in depth, then a weighted pick sends it to its back-off or its attack.
/// </summary>
public sealed class followWarriorM : Component
{
    /// <summary>The walk animation's value while the boss moves.</summary>
    public const float WalkValue = 3f;
    /// <summary>Fewer attacker slots than this are held when the boss takes one.</summary>
    public const int SlotLimit = 2;

    public Transform? n_warrior;
    public Body? cuerpo;
    public NavAgent? navMesh;
    /// <summary>Player x minus boss x, this frame.</summary>
    public float resta;
    public float velocidadX, velocidadZ;
    /// <summary>Player z minus boss z, this frame.</summary>
    public float resta2;
    public float TopeZ = 0.05f;
    public float velocidaZ = 0.6f;
    /// <summary>The reach: behind the player out to <see cref="topeX"/>, in front from <see cref="topeX2"/>.</summary>
    public float topeX = 0.5f, topeX2 = 0.2f;
    public Animator? animator;
    public saludMediumBosses? salud;
    public stateMachineMediumBoss? machine;
    /// <summary>Facing: 0 turned half round while the player is to the left, 1 the reverse; other values leave it.</summary>
    public int idRotacion;
    /// <summary>This boss holds an attacker slot.</summary>
    public bool near;
    /// <summary>The weighted pick in reach: 1 back off, 0 attack, anything else waits.</summary>
    public int[] alejarProbabilidades = [];

    protected override void OnCreate()
    {
        cuerpo ??= Get<Body>();
        navMesh ??= Get<NavAgent>();
        animator ??= Get<Animator>();
        salud ??= Get<saludMediumBosses>();
        machine ??= Get<stateMachineMediumBoss>();
    }

    protected override void OnFirstFrame()
    {
        NotificationCenter.AddObserver(this, nameof(detenerWalk));
        n_warrior = warrior.Twarrior.AliveOrNull()?.Transform;
    }

    protected override void OnEnable()
    {
        // The health may be added to the object after this component.
        salud ??= Get<saludMediumBosses>();
        if (navMesh.IsAlive()) navMesh.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (navMesh.IsAlive()) navMesh.Enabled = false;
        if (animator.IsAlive()) animator.SetFloat(FighterParameters.Walk, 0f);
    }

    /// <summary>The attacker slots are full: the medium boss pays no heed.</summary>
    public void detenerWalk(Notification note)
    {
    }

    protected override void OnFrame()
    {
        if (!n_warrior.IsAlive() || !n_warrior.Owner.IsAlive) n_warrior = warrior.Twarrior.AliveOrNull()?.Transform;
        if (!n_warrior.IsAlive() || !machine.IsAlive()) return;
        var player = n_warrior.Position;
        var me = Transform.Position;
        resta = player.X - me.X;
        resta2 = player.Z - me.Z;

        if (HoldsStill())
        {
            if (navMesh.IsAlive()) navMesh.IsStopped = true;
            if (resta2 > TopeZ) EnemyMotion.SetZ(cuerpo, velocidaZ);
            else if (resta2 < -TopeZ) EnemyMotion.SetZ(cuerpo, -velocidaZ);
            else if (machine.ataques.AliveOrNull() is { } attacks)
            {
                Decide(attacks);
                EnemyMotion.SetZ(cuerpo, 0f);
            }
        }
        else if (machine.enSuelo)
        {
            if (navMesh.IsAlive()) navMesh.IsStopped = false;
            ReleaseSlot();
        }
        if (navMesh.IsAlive() && navMesh.Enabled && machine.enSuelo) navMesh.Destination = player;

        velocidadX = navMesh?.Velocity.X ?? 0f;
        velocidadZ = cuerpo?.Velocity.Z ?? 0f;
        animator?.SetFloat(FighterParameters.Walk, velocidadX != 0f || velocidadZ != 0f ? WalkValue : 0f);
        Face();
    }

    private bool HoldsStill() =>
        (salud.IsAlive() && (salud.muerto || salud.pain))
        || (resta > -topeX && resta < topeX2)
        || (resta > topeX2 && resta < topeX);

    private void Decide(Component attacks)
    {
        switch (WeightedTable.Draw(alejarProbabilidades))
        {
            case 1:
                if (machine?.alejar.AliveOrNull() is { } backOff) machine.activarEstado(backOff);
                break;
            case 0:
                machine?.activarEstado(attacks);
                var hub = estadoJuego.estJuego;
                if (!hub.IsAlive()) break;
                if (hub.nearEnemies < SlotLimit)
                {
                    hub.contarEnemies();
                    near = true;
                }
                else
                {
                    NotificationCenter.Post(this, enemieFollow.StopWalkMessage);
                }
                break;
        }
    }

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
        Transform.Rotation = Euler.FromEuler(new Vector3(e.X, turned ? 180f : 0f, e.Z));
    }
}
