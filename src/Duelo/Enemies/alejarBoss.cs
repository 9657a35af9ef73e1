namespace Duelo.Enemies;

/// <summary>
/// The boss's back-off state: it walks away from the player for <see cref="tiempoTermino"/> s,
/// striking instead when the player steps into its attack window after a short arming delay,
/// then draws what follows from its weight table: the chase (or flight), another back-off, or
/// one of its ranged attacks. It also owns the boss's two special-shot pools, which the enemy
/// shots reach through <see cref="alejarBossScript"/>.
/// </summary>
public sealed partial class alejarBoss : Component
{
    /// <summary>The boss's back-off state, set when it is created.</summary>
    public static alejarBoss? alejarBossScript;

    /// <summary>The delay before the back-off may turn into an attack.</summary>
    public const float ArmingDelay = 0.2f;

    /// <summary>Length of the back-off walk in seconds.</summary>
    public float tiempoTermino = 1.5f;
    /// <summary>Back-off speed.</summary>
    public float velocida = 0.5f;
    /// <summary>The weight table of what follows the walk.</summary>
    public int[] probabilidadesAlejar = [];
    /// <summary>The first clip times the thrown big attack.</summary>
    public AnimationClip?[] bigAttacks = [];
    /// <summary>Enabling it fires one basic special shot.</summary>
    public Component? basicPowerScript;
    /// <summary>The walk is over.</summary>
    public bool detener;
    /// <summary>The attack window is armed.</summary>
    public bool atacar;
    /// <summary>Player x − boss x, measured each frame.</summary>
    public float resta;
    /// <summary>Player x − boss x when the walk started.</summary>
    public float distancia;
    /// <summary>The model's facing convention.</summary>
    public int idRotation;

    public Body? cuerpo;
    public Animator? animator;
    public stateMachineBoss? machine;
    public saludBoss? salud;

    protected override void OnCreate()
    {
        alejarBossScript = this;
        cuerpo = Get<Body>();
        animator = Get<Animator>();
        machine = Get<stateMachineBoss>();
        salud = Get<saludBoss>();
        MakeSpecialPowers();
    }

    protected override void OnEnable() => activarAlejar();

    protected override void OnDisable()
    {
        UnscheduleAll();
        atacar = false;
        animator?.SetFloat(FighterParameters.BackWalk, 0f);
        animator?.SetBool(FighterParameters.Atacando, false);
    }

    protected override void OnDestroy()
    {
        if (alejarBossScript == this) alejarBossScript = null;
    }

    /// <summary>Starts a back-off walk from where the player stands now.</summary>
    public void activarAlejar()
    {
        UnscheduleAll();
        detener = false;
        atacar = false;
        distancia = PlayerX() - Transform.Position.X;
        Schedule(nameof(terminar), tiempoTermino);
        Schedule(nameof(atack), ArmingDelay);
    }

    /// <summary>The attack window is armed.</summary>
    public void atack() => atacar = true;

    // Every step of the frame runs, even after the switch to the attack choice.
    protected override void OnFrame()
    {
        resta = PlayerX() - Transform.Position.X;
        if (atacar && BossRules.InAttackWindow(resta))
        {
            atacar = false;
            animator?.SetFloat(FighterParameters.BackWalk, 0f);
            detener = true;
            if (machine?.ataques.AliveOrNull() is { } attacks) machine.activarEstado(attacks);
        }
        BossRules.Face(Transform, idRotation, resta);
        if (detener || (salud.IsAlive() && salud.pain))
        {
            animator?.SetFloat(FighterParameters.BackWalk, 0f);
            return;
        }
        EnemyMotion.SetX(cuerpo, resta < 0f ? velocida : -velocida);
        animator?.SetFloat(FighterParameters.BackWalk, 1f);
    }

    /// <summary>The walk is over: the boss stands, and what follows is drawn after a pause.</summary>
    public void terminar()
    {
        animator?.SetFloat(FighterParameters.BackWalk, 0f);
        detener = true;
        Schedule(nameof(OtherState), Rng.Range(0f, MaxFollowUpPause));
    }

    private static float PlayerX() => BossRules.Player()?.Position.X ?? 0f;
}
