namespace Duelo.Enemies;

/// <summary>
/// A medium boss's back-off: it walks away from where the player stood, then a weighted pick
/// sends it to the chase, backs off again, or waits and fires one of two big attacks. Only the
/// end of a big attack hands over to the chase; switched away from outside, it just stops.
/// </summary>
public sealed class alejar : Component
{
    /// <summary>The longest pause before the follow-up.</summary>
    public const float MaxFollowUpPause = 1.5f;
    /// <summary>The longest wait before a big attack.</summary>
    public const float MaxBigAttackWait = 5f;
    /// <summary>How long the second big attack lasts.</summary>
    public const float SecondAttackTime = 3f;

    public float tiempoTermino = 1.5f;
    /// <summary>Player x minus boss x when the back-off began.</summary>
    public float distancia;
    public float velocida = 0.5f;
    public Body? cuerpo;
    /// <summary>The back-off motion has stopped.</summary>
    public bool detener;
    public stateMachineMediumBoss? machine;
    /// <summary>The weighted follow-up: 0 chase, 1 back off again, 2 and 3 a big attack.</summary>
    public int[] probabilidadesAlejar = [];
    public Animator? animator;
    /// <summary>The first clip's length times the first big attack.</summary>
    public AnimationClip?[] bigAttacks = [];
    public saludMediumBosses? salud;

    private bool _handOver;

    protected override void OnCreate()
    {
        cuerpo ??= Get<Body>();
        machine ??= Get<stateMachineMediumBoss>();
        animator ??= Get<Animator>();
        salud ??= Get<saludMediumBosses>();
    }

    protected override void OnEnable()
    {
        // The health may be added to the object after this component.
        salud ??= Get<saludMediumBosses>();
        activarAlejar();
    }

    protected override void OnDisable()
    {
        UnscheduleAll();
        if (animator.IsAlive()) animator.SetFloat(FighterParameters.BackWalk, 0f);
        if (!_handOver) return;
        _handOver = false;
        if (machine.IsAlive() && machine.enemieFollow.AliveOrNull() is { } chase) machine.activarEstado(chase);
    }

    /// <summary>Starts a back-off away from where the player stands now.</summary>
    public void activarAlejar()
    {
        UnscheduleAll();
        detener = false;
        distancia = PlayerX() - Transform.Position.X;
        Schedule(nameof(terminar), tiempoTermino);
    }

    protected override void OnFrame()
    {
        if ((salud.IsAlive() && (salud.muerto || salud.pain)) || detener)
        {
            animator?.SetFloat(FighterParameters.BackWalk, 0f);
            return;
        }
        EnemyMotion.SetX(cuerpo, distancia < 0f ? velocida : -velocida);
        animator?.SetFloat(FighterParameters.BackWalk, 1f);
    }

    /// <summary>The back-off is over; its follow-up comes after a pause.</summary>
    public void terminar()
    {
        animator?.SetFloat(FighterParameters.BackWalk, 0f);
        detener = true;
        Schedule(nameof(OtherState), Rng.Range(0f, MaxFollowUpPause));
    }

    /// <summary>The weighted follow-up.</summary>
    public void OtherState()
    {
        int pick = WeightedTable.Draw(probabilidadesAlejar);
        switch (pick)
        {
            case 0:
                if (machine?.enemieFollow.AliveOrNull() is { } chase) machine.activarEstado(chase);
                break;
            case 1:
                activarAlejar();
                break;
            case 2 or 3:
                detener = true;
                UnscheduleAll();
                animator?.SetFloat(FighterParameters.BackWalk, 0f);
                Schedule(pick == 2 ? nameof(bigAtack) : nameof(bigAtack2), Rng.Range(0f, MaxBigAttackWait));
                break;
        }
    }

    /// <summary>The first big attack; its shots come from the animation's events.</summary>
    public void bigAtack()
    {
        UnscheduleAll();
        animator?.SetTrigger("lanza");
        Schedule(nameof(finishBigAttack), bigAttacks.Length > 0 ? bigAttacks[0]?.Length ?? 0f : 0f);
    }

    /// <summary>The second big attack.</summary>
    public void bigAtack2()
    {
        UnscheduleAll();
        animator?.SetTrigger(FighterParameters.Poder);
        Schedule(nameof(finishBigAttack), SecondAttackTime);
    }

    /// <summary>The big attack is over: the back-off ends and hands over to the chase.</summary>
    public void finishBigAttack()
    {
        _handOver = true;
        Enabled = false;
    }

    private static float PlayerX() => warrior.Twarrior.AliveOrNull()?.Transform.Position.X ?? 0f;
}
