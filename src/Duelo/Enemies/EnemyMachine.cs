namespace Duelo.Enemies;

/// <summary>
/// The core every enemy machine shares: the behaviour slots, the one enabled behaviour
/// <see cref="actualState"/>, and the ground ray cast each frame. A behaviour decides the next
/// state itself by calling <see cref="activarEstado"/> on its machine.
/// </summary>
public abstract class EnemyMachine : Component
{
    /// <summary>Chase the player.</summary>
    public Component? enemieFollow;
    /// <summary>The entry state: entered when the machine first runs, after every get-up and after every combo.</summary>
    public Component? inicialState;
    /// <summary>Choose and play an attack.</summary>
    public Component? ataques;
    /// <summary>Knocked down, then get up.</summary>
    public Component? Avatido;
    /// <summary>The combo attack.</summary>
    public Component? comboSpecial;
    /// <summary>Back off from the player.</summary>
    public Component? alejar;

    /// <summary>The behaviour enabled now; empty until the first activation.</summary>
    public Component? actualState;
    /// <summary>Length of the ground ray in scene units.</summary>
    public float comprobadorRadio;
    /// <summary>The physics layers that count as ground.</summary>
    [PhysicsLayerMask] public int mascaraSuelo;
    /// <summary>The last ground ray's hit; nothing reads it.</summary>
    [NotInStateHash("the last ground cast, made again where it is read")]
    public RayHit hit;
    /// <summary>The ground ray's result in the last frame.</summary>
    public bool enSuelo;
    /// <summary>The object's animator.</summary>
    public Animator? animator;

    /// <summary>
    /// Disables the current behaviour and enables <paramref name="next"/>. Activating the current
    /// behaviour again restarts it: its disable steps (timers cancelled) and enable steps both run.
    /// </summary>
    public void activarEstado(Component next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (actualState.IsAlive()) actualState.Enabled = false;
        actualState = next;
        next.Enabled = true;
    }

    /// <summary>A ray down the object's own down direction, <see cref="comprobadorRadio"/> long, against <see cref="mascaraSuelo"/> only.</summary>
    public bool detectarSuelo() =>
        Physics.Raycast(Transform.Position, -Transform.Up, comprobadorRadio, mascaraSuelo, out hit);

    /// <summary>The machine's first run: the object's animator, then the entry state.</summary>
    protected override void OnFirstFrame()
    {
        animator ??= Get<Animator>();
        if (inicialState.IsAlive()) activarEstado(inicialState);
    }

    protected override void OnFrame()
    {
        enSuelo = detectarSuelo();
        animator?.SetBool(FighterParameters.Suelo, enSuelo);
    }
}
