namespace Duelo.Enemies;

/// <summary>
/// The boss's attack choice: after a short reaction it strikes (or draws what to do from its
/// weight table: the combo, a blow, the back-off), then pauses and goes back to the chase, or to
/// flight once the boss flies. A boss in pain, lying or firing its super beam makes no blow and
/// only waits out the strong clip and the pause.
/// </summary>
public sealed class ataquesBoss : Component
{
    /// <summary>What <see cref="idAtack"/> and the weight table name.</summary>
    public const int StrongBlow = 0, WeightedChoice = 1, SecondBlow = 2, ThirdBlow = 3;

    /// <summary>The entries of the weight table.</summary>
    public const int DrawCombo = 0, DrawStrong = 1, DrawBackOff = 2, DrawSecond = 3, DrawThird = 4;

    /// <summary>The attack made when the state starts.</summary>
    public int idAtack;
    /// <summary>The weight table of the weighted choice; repeated values carry the weight.</summary>
    public int[] posibilidades = [];
    /// <summary>The value drawn last.</summary>
    public int tipoAtack;
    /// <summary>Their lengths time the blows.</summary>
    public AnimationClip? strongAnimation, basic2Animatios, basic3Animation;
    /// <summary>The delay before the attack.</summary>
    public float tiempoReaxion = 0.1f;
    /// <summary>Range of the pause after a blow.</summary>
    public float Min, Max;

    public Animator? animator;
    public stateMachineBoss? machine;
    public saludBoss? salud;

    protected override void OnCreate()
    {
        animator = Get<Animator>();
        machine = Get<stateMachineBoss>();
        salud = Get<saludBoss>();
    }

    protected override void OnEnable()
    {
        bool held = (salud.IsAlive() && salud.pain) || BossRules.IsOn(machine?.Avatido) || BossRules.IsOn(machine?.superAtack);
        if (held) Schedule(nameof(terminar), strongAnimation?.Length ?? 0f);
        else Schedule(nameof(reaxion), tiempoReaxion);
    }

    protected override void OnDisable() => UnscheduleAll();

    /// <summary>The reaction is over: the attack of <see cref="idAtack"/>.</summary>
    public void reaxion() => Attack(idAtack);

    private void Attack(int id)
    {
        switch (id)
        {
            case StrongBlow:
                Blow("strong", strongAnimation);
                break;
            case WeightedChoice:
                Choose();
                break;
            case SecondBlow:
                Blow("basic2", basic2Animatios);
                break;
            case ThirdBlow:
                Blow("basic3", basic3Animation);
                break;
        }
    }

    // A value outside the table's meanings starts nothing: the state waits for another part to move it.
    private void Choose()
    {
        if (!WeightedTable.TryDraw(posibilidades, out tipoAtack)) return;
        switch (tipoAtack)
        {
            case DrawCombo:
                if (machine?.comboSpecial.AliveOrNull() is { } combo) machine.activarEstado(combo);
                Enabled = false;
                break;
            case DrawStrong:
                Attack(StrongBlow);
                break;
            case DrawBackOff:
                if (machine?.alejar.AliveOrNull() is { } backOff) machine.activarEstado(backOff);
                break;
            case DrawSecond:
                Attack(SecondBlow);
                break;
            case DrawThird:
                Attack(ThirdBlow);
                break;
        }
    }

    private void Blow(string trigger, AnimationClip? clip)
    {
        animator?.SetTrigger(trigger);
        Schedule(nameof(terminar), clip?.Length ?? 0f);
    }

    /// <summary>The blow is over: stand still and pause.</summary>
    public void terminar()
    {
        animator?.SetFloat(FighterParameters.Walk, 0f);
        Schedule(nameof(activar), Rng.Range(Min, Max));
    }

    /// <summary>Back to flight once the boss flies, else to the chase.</summary>
    public void activar() => BossRules.Resume(machine);
}
