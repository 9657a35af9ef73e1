namespace Duelo.Enemies;

/// <summary>
/// The shared combo-attack state of all enemy kinds: the first combo blow, a pause (longer once a
/// combo of this enemy has landed), then the machine's entry state, or flight for a flying boss.
/// </summary>
public sealed class enemieCombo : Component
{
    public Animator? animator;
    public stateMachine? machine;
    public stateMachineMediumBoss? machineM;
    public stateMachineBoss? machineB;
    /// <summary>The object's knocked-down state.</summary>
    public Avatido? avatido;

    /// <summary>0 basic enemy, 1 medium boss, 2 boss.</summary>
    public int idMachine;
    /// <summary>The first combo animation; its length times the combo.</summary>
    public AnimationClip? golpe1Clip;
    /// <summary>The animator bool cleared when a combo starts.</summary>
    [AnimatorParameterName] public string parametroAnimator = FighterParameters.Asestado.Name;
    /// <summary>Set when the enemy's limb touched the player; nothing clears it.</summary>
    public bool golpe1;
    /// <summary>The pause after a combo that landed, in seconds.</summary>
    public float timeFinCombo = 3f;
    /// <summary>Bounds of the pause after a combo that did not land, in seconds.</summary>
    public float Min = 0.5f, Max = 1.3f;

    protected override void OnCreate()
    {
        animator = Get<Animator>();
        machine = Get<stateMachine>();
        machineM = Get<stateMachineMediumBoss>();
        machineB = Get<stateMachineBoss>();
        avatido = Get<Avatido>();
    }

    protected override void OnEnable()
    {
        if (avatido.IsAlive() && avatido.avatido) return;
        animator?.SetBool(parametroAnimator, false);
        animator?.SetTrigger("basic");
        Schedule(nameof(normalidad), golpe1Clip?.Length ?? 0f);
    }

    protected override void OnDisable() => UnscheduleAll();

    /// <summary>The blow is over: stand still and pause.</summary>
    public void normalidad()
    {
        animator?.SetFloat(FighterParameters.Walk, 0f);
        Schedule(nameof(activarMachine), golpe1 ? timeFinCombo : Rng.Range(Min, Max));
    }

    /// <summary>Back to the machine's entry state (a flying boss back to its flight).</summary>
    public void activarMachine()
    {
        switch (idMachine)
        {
            case 2:
                if (!machineB.IsAlive()) return;
                var boss = stateMachineBoss.bossMachine;
                var next = boss.IsAlive() && boss.volando ? machineB.volar : machineB.inicialState;
                if (next.IsAlive()) machineB.activarEstado(next);
                break;
            case 1:
                if (machineM?.inicialState.AliveOrNull() is { } m) machineM.activarEstado(m);
                break;
            case 0:
                if (machine?.inicialState.AliveOrNull() is { } b) machine.activarEstado(b);
                break;
        }
    }
}
