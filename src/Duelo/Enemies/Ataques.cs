namespace Duelo.Enemies;

/// <summary>
/// The shared attack-choice state of basic enemies and medium bosses: one attack by
/// <see cref="idAtack"/> (the strong one, a weighted draw, or the strong one only near the
/// camera), a pause of <see cref="Min"/>..<see cref="Max"/> s, then the chase again.
/// </summary>
public sealed class Ataques : Component
{
    /// <summary>Below this height an enemy has fallen out of the stage.</summary>
    public const float FallenOutHeight = -94f;
    /// <summary>The damage that kills an enemy fallen out of the stage.</summary>
    public const float FallenOutDamage = 100f;
    /// <summary>How near the main camera's x an enemy must be for the on-screen attack.</summary>
    public const float OnScreenReach = 2.8f;

    public Animator? animator;
    public stateMachine? machine;
    public stateMachineMediumBoss? machineM;
    /// <summary>The object's knocked-down state.</summary>
    public Avatido? avatido;
    /// <summary>The basic enemy's health (looked up only for <see cref="idMachine"/> 0).</summary>
    public saludMalotes? saludM;
    /// <summary>The medium boss's health (looked up only for <see cref="idMachine"/> 1).</summary>
    public saludMediumBosses? salud;

    /// <summary>0 basic enemy, 1 medium boss; other values make the state do nothing.</summary>
    public int idMachine;
    /// <summary>0 always the strong attack; 1 a weighted draw; 2 the strong attack only near the camera.</summary>
    public int idAtack;
    /// <summary>Which table the weighted draw uses: 0 <see cref="posibilidades"/>, 1 <see cref="posibilitiesWeapon"/>, 2 <see cref="posibilitiesWeapon2"/>.</summary>
    public int idWeapon;
    public int[] posibilidades = [];
    public int[] posibilitiesWeapon = [];
    public int[] posibilitiesWeapon2 = [];
    /// <summary>The entry drawn last.</summary>
    public int tipoAtack;
    public AnimationClip? strongAnimation;
    public AnimationClip? strongweaponAnim;
    /// <summary>Bounds of the pause after an attack, in seconds.</summary>
    public float Min, Max;
    /// <summary>Camera x minus enemy x, measured by the on-screen attack.</summary>
    public float resta;

    protected override void OnCreate()
    {
        animator = Get<Animator>();
        machine = Get<stateMachine>();
        machineM = Get<stateMachineMediumBoss>();
        avatido = Get<Avatido>();
        if (idMachine == 0) saludM = Get<saludMalotes>();
        if (idMachine == 1) salud = Get<saludMediumBosses>();
    }

    protected override void OnEnable()
    {
        switch (idMachine)
        {
            case 1:
                if ((avatido.IsAlive() && avatido.avatido) || (salud.IsAlive() && (salud.pain || salud.bigHit)))
                {
                    terminar();
                    return;
                }
                break;
            case 0:
                bool blocked = (saludM.IsAlive() && (saludM.muerto || saludM.pain || saludM.bigHit)) || (avatido.IsAlive() && avatido.avatido);
                if (blocked) terminar();
                if (Transform.Position.Y < FallenOutHeight) saludM?.restarSalud(FallenOutDamage);
                if (blocked) return;
                break;
            default:
                return;
        }
        switchAtack(idAtack);
    }

    protected override void OnDisable() => UnscheduleAll();

    /// <summary>Plays the attack of <paramref name="id"/>.</summary>
    public void switchAtack(int id)
    {
        switch (id)
        {
            case 0:
                Strong("strong", strongAnimation);
                break;
            case 1:
                switch (idWeapon)
                {
                    case 0: switchAtacando(tipoAtack = WeightedTable.Draw(posibilidades)); break;
                    case 1: switchAtacandoWeapon(tipoAtack = WeightedTable.Draw(posibilitiesWeapon)); break;
                    case 2: switchAtacandoWeapon2(tipoAtack = WeightedTable.Draw(posibilitiesWeapon2)); break;
                }
                break;
            case 2:
                float cameraX = Camera.Main?.Transform.Position.X ?? 0f;
                resta = cameraX - Transform.Position.X;
                bool onScreen = resta > -OnScreenReach && resta < OnScreenReach;
                if (!onScreen && Machine().AliveOrNull() is { enSuelo: true })
                {
                    terminar();
                    return;
                }
                Strong("strong", strongAnimation);
                break;
        }
    }

    /// <summary>The unarmed table's entries.</summary>
    public void switchAtacando(int entry)
    {
        switch (entry)
        {
            case 0: Combo(); break;
            case 1: switchAtack(0); break;
            case 2: BackOff(); break;
            case 3: Strong("basic2", strongAnimation); break;
            case 4: Strong("strong2", strongAnimation); break;
        }
    }

    /// <summary>The first weapon table's entries.</summary>
    public void switchAtacandoWeapon(int entry)
    {
        switch (entry)
        {
            case 0: Combo(); break;
            case 1: BackOff(); break;
            case 2: animator?.SetBool("weapon", true); Strong("basic", strongAnimation); break;
            case 3: animator?.SetBool("weapon", true); Strong("strong", strongAnimation); break;
            case 4: animator?.SetBool("weapon", true); Strong("strong2", strongweaponAnim); break;
        }
    }

    /// <summary>The second weapon table's entries.</summary>
    public void switchAtacandoWeapon2(int entry)
    {
        switch (entry)
        {
            case 0: Combo(); break;
            case 1: BackOff(); break;
            case 2: Strong("strong3", strongAnimation); break;
        }
    }

    /// <summary>The attack is over: stand still, then chase again after a pause.</summary>
    public void terminar()
    {
        animator?.SetFloat(FighterParameters.Walk, 0f);
        Schedule(nameof(activar), Rng.Range(Min, Max));
    }

    /// <summary>Back to the chase.</summary>
    public void activar()
    {
        var m = Machine();
        if (m?.enemieFollow.AliveOrNull() is { } follow) m.activarEstado(follow);
    }

    private EnemyMachine? Machine() => idMachine switch { 0 => machine, 1 => machineM, _ => null };

    private void Strong(string trigger, AnimationClip? clip)
    {
        animator?.SetTrigger(trigger);
        Schedule(nameof(terminar), clip?.Length ?? 0f);
    }

    private void Combo()
    {
        var m = Machine();
        if (m?.comboSpecial.AliveOrNull() is { } combo) m.activarEstado(combo);
        Enabled = false;
    }

    private void BackOff()
    {
        var m = Machine();
        if (m?.alejar.AliveOrNull() is { } away) m.activarEstado(away);
    }
}
