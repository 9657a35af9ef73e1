namespace Duelo.Enemies;

/// <summary>
/// The shared knocked-down state: thrown, polling every <see cref="PollDelay"/> s until the ground
/// ray finds the floor, lying <see cref="min"/>..<see cref="max"/> s, then the get-up clip and back
/// to the machine's entry state. A dead enemy lies on.
/// </summary>
public sealed class Avatido : Component
{
    /// <summary>The wait between two landing tests.</summary>
    public const float PollDelay = 0.2f;

    public Animator? animator;
    /// <summary>The enemy's rigid body.</summary>
    public Body? cuerpo;
    public stateMachine? machine;
    public stateMachineMediumBoss? machineM;
    public stateMachineBoss? machineB;
    /// <summary>The basic enemy's health; its <c>muerto</c> is what a basic enemy's get-up tests.</summary>
    public saludMalotes? saludMalotes;

    /// <summary>0 basic enemy, 1 medium boss, 2 boss.</summary>
    public int idMachine;
    /// <summary>The get-up animation; its length is the get-up time.</summary>
    public AnimationClip? levantarAnim;
    /// <summary>Bounds of the time spent lying on the ground, in seconds.</summary>
    public float min = 0.5f, max = 1.3f;
    /// <summary>Set on death by the health components; what the medium boss's and the boss's get-up test.</summary>
    public bool muerto;
    /// <summary>The enemy lies on the ground.</summary>
    public bool avatido;
    /// <summary>From entering the state until the enemy has been seen on the ground.</summary>
    public bool activado;

    protected override void OnCreate()
    {
        animator = Get<Animator>();
        cuerpo = Get<Body>();
        machine = Get<stateMachine>();
        machineM = Get<stateMachineMediumBoss>();
        machineB = Get<stateMachineBoss>();
        saludMalotes = Get<saludMalotes>();
    }

    protected override void OnEnable()
    {
        if (cuerpo.IsAlive()) cuerpo.UseGravity = true;
        avatido = false;
        activado = true;
        animator?.SetTrigger(FighterParameters.Lanzado);
        Schedule(nameof(FixedUpdated), PollDelay);
    }

    // Left by another road than the get-up (a phase timer's flight, a hit, a scripted event):
    // the enemy no longer lies, or the states that wait for the get-up (the combo state makes no
    // blow and sets no timer over a lying enemy) would hold it for good. A dead enemy lies on.
    protected override void OnDisable()
    {
        UnscheduleAll();
        if (muerto || !(avatido || activado)) return;
        avatido = false;
        activado = false;
        animator?.SetBool(FighterParameters.Avatido, false);
        animator?.SetBool("parar", false);
    }

    /// <summary>A landing test, run by a timer: waits on while in the air, else lies down.</summary>
    public void FixedUpdated()
    {
        bool getUp;
        switch (idMachine)
        {
            case 0:
                if (!activado || !machine.IsAlive() || !machine.enSuelo) { Schedule(nameof(FixedUpdated), PollDelay); return; }
                getUp = !saludMalotes.IsAlive() || !saludMalotes.muerto;
                break;
            case 1:
                if (!activado || !machineM.IsAlive() || !machineM.enSuelo) { Schedule(nameof(FixedUpdated), PollDelay); return; }
                getUp = true;
                break;
            case 2:
                if (muerto || !activado || !machineB.IsAlive() || !machineB.enSuelo) { Schedule(nameof(FixedUpdated), PollDelay); return; }
                getUp = true;
                break;
            default:
                return;
        }

        activado = false;
        animator?.SetBool(FighterParameters.Suelo, true);
        animator?.SetBool(FighterParameters.Avatido, true);
        Unschedule(nameof(parar));
        if (getUp) Schedule(nameof(parar), Rng.Range(min, max));
        avatido = true;
    }

    /// <summary>Starts the get-up clip, unless the enemy is dead.</summary>
    public void parar()
    {
        bool dead = idMachine switch
        {
            0 => saludMalotes.IsAlive() && saludMalotes.muerto,
            1 or 2 => muerto,
            _ => true,
        };
        if (dead) return;
        animator?.SetBool("parar", true);
        Schedule(nameof(inicialPos), levantarAnim?.Length ?? 0f);
    }

    /// <summary>Up again: back to the machine's entry state.</summary>
    public void inicialPos()
    {
        avatido = false;
        activado = false;
        EnemyMachine? m = idMachine switch { 0 => machine, 1 => machineM, 2 => machineB, _ => null };
        if (m?.inicialState.AliveOrNull() is { } entry) m.activarEstado(entry);
        animator?.SetBool(FighterParameters.Avatido, false);
        animator?.SetBool("parar", false);
    }
}
