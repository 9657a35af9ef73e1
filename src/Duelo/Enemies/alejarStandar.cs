namespace Duelo.Enemies;

/// <summary>
/// A basic enemy's back-off: it walks away from where the player stood for a moment, then a
/// weighted follow-up decides what comes next: the chase again, another back-off, one of three
/// big attacks or a big jump. Started away from the camera's view it ends at once.
/// </summary>
public sealed partial class alejarStandar : Component
{
    /// <summary>The shortest back-off, in seconds.</summary>
    public const float MinBackOff = 0.8f;
    /// <summary>The longest pause between the end of the back-off and its follow-up.</summary>
    public const float MaxFollowUpPause = 1.5f;
    /// <summary>The longest wait before a big attack or the big jump.</summary>
    public const float MaxBigMoveWait = 5f;
    /// <summary>How long the power, the special attack and the jump last before the chase.</summary>
    public const float BigMoveTime = 3f;
    /// <summary>How often the big jump tests whether the enemy has landed.</summary>
    public const float LandingPoll = 1f;

    /// <summary>The longest back-off, in seconds.</summary>
    public float tiempoTermino = 1.5f;
    /// <summary>Back-off speed.</summary>
    public float velocida = 0.5f;
    /// <summary>Player x minus enemy x when the back-off started.</summary>
    public float distancia;
    /// <summary>Camera x minus enemy x.</summary>
    public float resta;
    /// <summary>Enemy x minus player x.</summary>
    public float resta2;
    /// <summary>Stops the back-off motion.</summary>
    public bool detener;
    /// <summary>The weighted follow-up table: 0 chase, 1 back off again, 2-4 big attacks, 5 big jump.</summary>
    public int[] probabilidadesAlejar = [];
    /// <summary>The first clip's length times the first big attack.</summary>
    public AnimationClip?[] bigAttacks = [];
    /// <summary>Enabled by the special attack.</summary>
    public Component? specialScript;
    /// <summary>Enabled by the big jump.</summary>
    public Component? jumpScript;
    /// <summary>Facing: 0 unturned while right of the player, 1 the opposite, other values leave the rotation.</summary>
    public int idRotacionY;

    public Body? cuerpo;
    public stateMachine? machine;
    public Animator? animator;
    public saludMalotes? salud;
    public Avatido? avatido;

    protected override void OnCreate()
    {
        cuerpo = Get<Body>();
        machine = Get<stateMachine>();
        animator = Get<Animator>();
        salud = Get<saludMalotes>();
        avatido = Get<Avatido>();
    }

    protected override void OnEnable() => activarAlejar();

    protected override void OnDisable()
    {
        UnscheduleAll();
        detener = true;
        StopBackWalk();
    }

    /// <summary>Starts a back-off from where the player stands, or ends it at once away from the camera's view.</summary>
    public void activarAlejar()
    {
        UnscheduleAll();
        float x = Transform.Position.X;
        resta = EnemyMotion.CameraX() - x;
        if (EnemyMotion.OnScreen(resta))
        {
            detener = false;
            distancia = PlayerX() - x;
            Schedule(nameof(terminar), Rng.Range(MinBackOff, tiempoTermino));
        }
        else
        {
            terminar();
        }
    }

    protected override void OnFrame()
    {
        float x = Transform.Position.X;
        resta2 = x - PlayerX();
        bool held = detener || (avatido.IsAlive() && avatido.avatido) || (salud.IsAlive() && (salud.pain || salud.bigHit));
        if (held)
        {
            animator?.SetFloat(FighterParameters.BackWalk, 0f);
        }
        else
        {
            EnemyMotion.SetX(cuerpo, distancia < 0f ? velocida : -velocida);
            animator?.SetFloat(FighterParameters.BackWalk, 1f);
        }
        if (idRotacionY is 0 or 1)
        {
            bool turned = idRotacionY == 0 ? resta2 <= 0f : resta2 > 0f;
            Transform.Rotation = EnemyMotion.Yaw(turned);
        }
    }

    /// <summary>The back-off is over: the enemy stands, and its follow-up comes after a pause.</summary>
    public void terminar()
    {
        StopBackWalk();
        detener = true;
        EnemyMotion.SetX(cuerpo, 0f);
        Schedule(nameof(OtherState), Rng.Range(0f, MaxFollowUpPause));
    }

    private void StopBackWalk()
    {
        if (animator.IsAlive() && animator.IsActiveAndEnabled) animator.SetFloat(FighterParameters.BackWalk, 0f);
    }

    private static float PlayerX() => warrior.Twarrior.AliveOrNull()?.Transform.Position.X ?? 0f;
}
