namespace Duelo.Enemies;

public sealed partial class alejarBoss
{
    /// <summary>The follow-ups of the weight table.</summary>
    public const int FollowChase = 0, FollowBackOff = 1, FollowThrow = 2, FollowPower = 3, FollowBasicPower = 4, FollowMultiple = 5;

    /// <summary>The longest pause before a follow-up is drawn.</summary>
    public const float MaxFollowUpPause = 1.5f;

    /// <summary>The longest waits before the two big attacks, and before the basic power and the multiple attack.</summary>
    public const float MaxBigWait = 5f, MaxQuickWait = 1f;

    /// <summary>How long the power and the multiple attack last.</summary>
    public const float BigAttackTime = 3f;

    /// <summary>When the basic power fires after it starts, and when it ends.</summary>
    public const float BasicPowerFireAt = 0.5f, BasicPowerLength = 1f;

    /// <summary>Draws what follows the walk; a value outside the table's meanings does nothing.</summary>
    public void OtherState()
    {
        if (!WeightedTable.TryDraw(probabilidadesAlejar, out int entry)) return;
        switch (entry)
        {
            case FollowChase:
                BossRules.Resume(machine);
                break;
            case FollowBackOff:
                activarAlejar();
                break;
            case FollowThrow:
                Arm(nameof(bigAtack), MaxBigWait);
                break;
            case FollowPower:
                Arm(nameof(bigAtack2), MaxBigWait);
                break;
            case FollowBasicPower:
                Arm(nameof(basicPower), MaxQuickWait);
                break;
            case FollowMultiple:
                Arm(nameof(bigAtack3), MaxQuickWait);
                break;
        }
    }

    private void Arm(string step, float maxWait)
    {
        detener = true;
        UnscheduleAll();
        animator?.SetFloat(FighterParameters.BackWalk, 0f);
        Schedule(step, Rng.Range(0f, maxWait));
    }

    /// <summary>One basic special shot, fired half-way through the attack.</summary>
    public void basicPower()
    {
        animator?.SetBool(FighterParameters.Atacando, true);
        Schedule(nameof(lanzarPoder), BasicPowerFireAt);
        Schedule(nameof(finishBasicPower), BasicPowerLength);
    }

    /// <summary>Switching the emitter on and off at once fires one shot.</summary>
    [ClipEvent]
    public void lanzarPoder()
    {
        if (!basicPowerScript.IsAlive()) return;
        basicPowerScript.Enabled = true;
        basicPowerScript.Enabled = false;
    }

    /// <summary>The basic power is over: another follow-up after a pause.</summary>
    public void finishBasicPower()
    {
        animator?.SetBool(FighterParameters.Atacando, false);
        Schedule(nameof(OtherState), Rng.Range(0f, MaxFollowUpPause));
    }

    /// <summary>The thrown big attack, timed by the first of <see cref="bigAttacks"/>.</summary>
    public void bigAtack()
    {
        UnscheduleAll();
        animator?.SetTrigger("lanza");
        Schedule(nameof(finishBigAttack), bigAttacks.Length > 0 ? bigAttacks[0]?.Length ?? 0f : 0f);
    }

    /// <summary>The power attack.</summary>
    public void bigAtack2()
    {
        UnscheduleAll();
        animator?.SetTrigger(FighterParameters.Poder);
        Schedule(nameof(finishBigAttack), BigAttackTime);
    }

    /// <summary>The multiple attack, followed by another draw.</summary>
    public void bigAtack3()
    {
        UnscheduleAll();
        animator?.SetTrigger("multiple");
        Schedule(nameof(OtherState), BigAttackTime);
    }

    /// <summary>
    /// A big attack is over. The boss is not left without a behaviour: it goes on as the chase
    /// follow-up does, into flight once it flies, else the chase.
    /// </summary>
    public void finishBigAttack()
    {
        Enabled = false;
        BossRules.Resume(machine);
    }
}
