namespace Duelo.Enemies;

/// <summary>
/// A flying basic enemy's chase: lifted to about the camera's height, it flies to a hover point
/// near the camera's x, waits there a moment facing the player, then attacks. Every entry lifts
/// it again and picks a new hover point.
/// </summary>
public sealed class enemieFlying : Component
{
    /// <summary>The most the first lift adds to the camera's height.</summary>
    public const float CreatedLift = 0.5f;
    /// <summary>The most each entry's lift adds to the camera's height.</summary>
    public const float EntryLift = 0.4f;
    /// <summary>How far either side of the camera's x the hover point may lie.</summary>
    public const float HoverSpread = 2f;
    /// <summary>How far past the hover point the enemy may be on its right and on its left before it flies back.</summary>
    public const float RightSlack = 0.1f, LeftSlack = 0.2f;
    /// <summary>Bounds of the wait at the hover point before the attack.</summary>
    public const float MinHover = 0.6f, MaxHover = 1.5f;

    /// <summary>Horizontal flying speed.</summary>
    public float velocidad = 0.2f;
    public Body? cuerpo;
    public Animator? animator;
    public stateMachine? machine;
    public saludMalotes? salud;
    /// <summary>The player's fighter, taken when the state is entered.</summary>
    public Transform? target;
    /// <summary>The hover point's x.</summary>
    public float resta;
    /// <summary>Enemy x minus player x.</summary>
    public float resta2;
    /// <summary>The hover point is reached.</summary>
    public bool listo;
    /// <summary>The enemy keeps its flight height; cleared when it is spiked to the ground and when the state is left.</summary>
    public bool altura;

    protected override void OnCreate()
    {
        cuerpo = Get<Body>();
        animator = Get<Animator>();
        machine = Get<stateMachine>();
        salud = Get<saludMalotes>();
        SetHeight(CameraPosition().Y + Rng.Range(0f, CreatedLift));
    }

    protected override void OnEnable()
    {
        if (!altura)
        {
            if (cuerpo.IsAlive()) cuerpo.UseGravity = false;
            altura = true;
            SetHeight(CameraPosition().Y + Rng.Range(0f, EntryLift));
        }
        if (salud.IsAlive()) salud.idStrongTaunt = 2;
        resta = CameraPosition().X - Rng.Range(-HoverSpread, HoverSpread);
        target = warrior.Twarrior.AliveOrNull()?.Transform;
    }

    protected override void OnDisable()
    {
        altura = false;
        listo = false;
        UnscheduleAll();
    }

    protected override void OnFrame()
    {
        float x = Transform.Position.X;
        if (target.IsAlive() && target.Owner.IsAlive) resta2 = x - target.Position.X;
        if (listo)
        {
            Transform.Rotation = EnemyMotion.Yaw(turned: resta2 <= 0f);
            return;
        }
        if (x > resta + RightSlack) Fly(-velocidad, turned: false);
        else if (x < resta - LeftSlack) Fly(velocidad, turned: true);
        else
        {
            listo = true;
            animator?.SetFloat(FighterParameters.Walk, 0f);
            EnemyMotion.SetX(cuerpo, 0f);
            Schedule(nameof(changeState), Rng.Range(MinHover, MaxHover));
        }
    }

    /// <summary>The wait at the hover point is over: the attack choice.</summary>
    public void changeState()
    {
        if (machine?.ataques.AliveOrNull() is { } attacks) machine.activarEstado(attacks);
    }

    private void Fly(float speed, bool turned)
    {
        animator?.SetFloat(FighterParameters.Walk, 1f);
        Transform.Rotation = EnemyMotion.Yaw(turned);
        EnemyMotion.SetX(cuerpo, speed);
    }

    private void SetHeight(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, EnemyMotion.OverGround(Owner, p.X, y, p.Z), p.Z);
    }

    private static Vector3 CameraPosition() => Camera.Main?.Transform.Position ?? Vector3.Zero;
}
