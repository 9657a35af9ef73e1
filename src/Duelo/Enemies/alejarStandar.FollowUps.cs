namespace Duelo.Enemies;

public sealed partial class alejarStandar
{
    /// <summary>The follow-ups of the weighted table.</summary>
    public const int FollowChase = 0, FollowBackOff = 1, FollowBigAttack = 2, FollowPower = 3, FollowSpecial = 4, FollowBigJump = 5;

    /// <summary>
    /// Draws the follow-up. An enemy given no follow-up table goes back to the chase, as if it
    /// had drawn the chase, instead of standing where it backed off to.
    /// </summary>
    public void OtherState()
    {
        int entry = probabilidadesAlejar.Length == 0 ? FollowChase : WeightedTable.Draw(probabilidadesAlejar);
        switch (entry)
        {
            case FollowChase:
                if (machine?.enemieFollow.AliveOrNull() is { } chase) machine.activarEstado(chase);
                break;
            case FollowBackOff:
                activarAlejar();
                break;
            case FollowBigAttack:
                WaitForBigMove(nameof(bigAtack));
                break;
            case FollowPower:
                WaitForBigMove(nameof(bigAtack2));
                break;
            case FollowSpecial:
                WaitForBigMove(nameof(bigAtack3));
                break;
            case FollowBigJump:
                WaitForBigMove(nameof(bigJump));
                break;
        }
    }

    private void WaitForBigMove(string step)
    {
        detener = true;
        UnscheduleAll();
        animator?.SetFloat(FighterParameters.BackWalk, 0f);
        Schedule(step, Rng.Range(0f, MaxBigMoveWait));
    }

    /// <summary>The first big attack, timed by the first clip of <see cref="bigAttacks"/>; without a clip it is skipped and the chase resumes.</summary>
    public void bigAtack()
    {
        UnscheduleAll();
        if (bigAttacks.Length == 0 || bigAttacks[0] is not { } clip)
        {
            finishBigAttack();
            return;
        }
        animator?.SetTrigger("lanza");
        Schedule(nameof(finishBigAttack), clip.Length);
    }

    /// <summary>The power attack, only in the camera's view; away from it the chase resumes at once.</summary>
    public void bigAtack2()
    {
        resta = EnemyMotion.CameraX() - Transform.Position.X;
        if (EnemyMotion.OnScreen(resta))
        {
            UnscheduleAll();
            animator?.SetTrigger(FighterParameters.Poder);
            Schedule(nameof(finishBigAttack), BigMoveTime);
        }
        else
        {
            finishBigAttack();
        }
    }

    /// <summary>The special attack: its own component does the work.</summary>
    public void bigAtack3()
    {
        UnscheduleAll();
        animator?.SetTrigger("special");
        if (specialScript.IsAlive()) specialScript.Enabled = true;
        Schedule(nameof(finishBigAttack), BigMoveTime);
    }

    /// <summary>The big jump: its own component throws the enemy; the chase resumes once it has landed.</summary>
    public void bigJump()
    {
        if (jumpScript.IsAlive()) jumpScript.Enabled = true;
        UnscheduleAll();
        animator?.SetTrigger("lanza");
        Schedule(nameof(finishJump), BigMoveTime);
        if (salud.IsAlive()) salud.idStrongTaunt = 1;
    }

    /// <summary>Waits, a second at a time, for the jumping enemy to land; then the chase.</summary>
    public void finishJump()
    {
        if (!machine.IsAlive() || !machine.enSuelo)
        {
            Schedule(nameof(finishJump), LandingPoll);
            return;
        }
        if (salud.IsAlive())
        {
            salud.idStrongTaunt = 0;
            if (salud.stela.IsAlive()) salud.stela.Enabled = false;
        }
        if (machine.enemieFollow.AliveOrNull() is { } chase) machine.activarEstado(chase);
        Enabled = false;
    }

    /// <summary>A big attack is over: the chase.</summary>
    public void finishBigAttack()
    {
        if (machine?.enemieFollow.AliveOrNull() is { } chase) machine.activarEstado(chase);
        Enabled = false;
    }
}
