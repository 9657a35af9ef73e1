namespace Duelo.Tests.Core.Fighter;

/// <summary>
/// Knockdowns, launches, the uppercut, the hazard blow, stuns and groin hits, on the opponent's
/// fighter of the arena (right of the player's, so pushed towards +x) unless a case says otherwise.
/// With the default launch strength 15 and sideways part 3.
/// </summary>
public sealed class KnockdownTests
{
    [Theory]
    // The knockdown: away by 3 + 2 and up by half the strength; with the black wall straight up by
    // a seventh. Blocked: no lift, the same sideways push (none with the black wall).
    [InlineData("specialHit3", false, false, 5f, 7.5f)]
    [InlineData("specialHit3", true, false, 0f, 15f / 7f)]
    [InlineData("specialHit3", false, true, 5f, 0f)]
    [InlineData("specialHit3", true, true, 0f, 0f)]
    // The kick pushes by 3 + 4, black wall or not.
    [InlineData("bigKickHit", false, false, 7f, 7.5f)]
    [InlineData("bigKickHit", true, false, 7f, 7.5f)]
    [InlineData("bigKickHit", false, true, 7f, 0f)]
    public void A_knockdown_pushes_by_its_kind_and_stops_time_for_a_moment_blocked_or_not(string tag, bool blackWall, bool blocked, float vx, float vy)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Hub.blackWallActive = blackWall;
        arena.Opponent.bloqueando = blocked;

        FightFixture.Strike(arena.Opponent, tag);
        float hit = Time.Now;

        var v = arena.Opponent.body!.Velocity;
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(!blocked, arena.OpponentHealth.golpeado);
        Assert.Equal(!blocked, arena.Opponent.animator!.GetBool("avatido"));
        Assert.True(arena.OpponentHealth.IsScheduled(nameof(saludWarrior.levantar)));
        // The hit-stop: 0.02 s of game time at a tenth of the speed.
        Assert.Equal(TimeScales.HeavyHit, Time.Scale);
        Engine.RunSeconds(hit + 0.015f - Time.Now);
        Assert.Equal(TimeScales.HeavyHit, Time.Scale);
        Engine.RunSeconds(hit + 0.03f - Time.Now);
        Assert.Equal(1.2f, Time.Scale);
    }

    [Theory]
    // A strong hit on a fighter in the air launches by the force table: 3 + 2 sideways and half
    // the strength up, a quarter once it took more than four strong hits in the air.
    [InlineData(0, 7.5f)]
    [InlineData(4, 3.75f)]
    public void A_strong_hit_in_the_air_knocks_down_less_high_after_many_air_hits(int airHitsBefore, float vy)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Opponent.ensuelo = false;
        arena.OpponentHealth.airStrongHits = airHitsBefore;
        float before = arena.OpponentLife;

        FightFixture.Strike(arena.Opponent, "comboStrong");

        Assert.Equal(before - 2.5f, arena.OpponentLife, 4);
        Assert.Equal(5f, arena.Opponent.body!.Velocity.X, 3);
        Assert.Equal(vy, arena.Opponent.body.Velocity.Y, 3);
    }

    [Theory]
    // Half of the strength lifts for about 0.5 s of flight: the fighter lies on the ground at the
    // 1 s test and gets up 0.25 s later. A longer flight misses the 1 s test; the next test 0.7 s
    // later finds it down and it gets up at 1.95 s.
    [InlineData(5f, 0.3f, 0.9f, 1.25f)]
    [InlineData(12f, 1.05f, 1.6f, 1.95f)]
    public void A_launched_fighter_gets_up_a_quarter_second_after_the_ground_test_that_finds_it_down(float strength, float landedAfter, float landedBefore, float getUp)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var victim = arena.Opponent;
        victim.salud!.upercutForce = strength;

        FightFixture.Strike(victim, "specialHit3");
        float hit = Time.Now;
        Assert.True(Engine.RunUntil(() => Time.Now > hit + 0.35f && victim.ensuelo, 300));
        Assert.InRange(Time.Now - hit, landedAfter, landedBefore);

        Assert.True(Engine.RunUntil(() => !victim.salud.golpeado, 300));
        Assert.InRange(Time.Now - hit, getUp - 0.03f, getUp + 0.03f);
        Assert.False(victim.animator!.GetBool("avatido"));
    }

    [Theory]
    // A first uppercut lifts by the strength and 5; once launched more than once, by half of it.
    // Blocked: pushed away without a lift. The hit-stop lasts 0.05 s either way.
    [InlineData(0, false, 2.5f, 3f, 20f)]
    [InlineData(2, false, 2.5f, 3f, 7.5f)]
    [InlineData(0, true, 0.58f, 3f, 0f)]
    public void The_uppercut_lifts_less_once_the_fighter_was_launched_twice(int launches, bool blocked, float cost, float vx, float vy)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var victim = arena.OpponentHealth;
        victim.vecesOpercut = launches;
        arena.Opponent.bloqueando = blocked;
        float before = arena.OpponentLife;

        victim.upercutFunction(arena.Player.Owner);
        float hit = Time.Now;

        Assert.Equal(before - cost, arena.OpponentLife, 4);
        Assert.Equal(vx, arena.Opponent.body!.Velocity.X, 3);
        Assert.Equal(vy, arena.Opponent.body.Velocity.Y, 3);
        Assert.Equal(!blocked, victim.airHitRecive);
        Assert.True(victim.IsScheduled(nameof(saludWarrior.levantar)));
        Assert.Equal(TimeScales.HeavyHit, Time.Scale);
        Engine.RunSeconds(hit + 0.04f - Time.Now);
        Assert.Equal(TimeScales.HeavyHit, Time.Scale);
        Engine.RunSeconds(hit + 0.06f - Time.Now);
        Assert.Equal(1.2f, Time.Scale);
    }

    [Fact]
    public void A_later_hit_stop_leaves_the_earlier_return_to_game_speed_armed()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var victim = arena.PlayerHealth;
        victim.StandarStrongPain(arena.Opponent.Transform);
        float first = Time.Now;
        Engine.RunSeconds(0.03f);
        victim.upercutFunction(arena.Opponent.Owner);
        Assert.Equal(TimeScales.HeavyHit, Time.Scale);

        // The strong pain's 0.05 s hit-stop still ends on time; the uppercut's own follows.
        Engine.RunSeconds(first + 0.06f - Time.Now);
        Assert.Equal(1.2f, Time.Scale);
    }

    [Theory]
    // Ignored while immune; a blocking fighter only shows the block; otherwise an explosion-marked
    // special blow: the special-death window and a launch by 3 + 9 and the strength, damage 16.
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0.58f)]
    [InlineData(false, false, 16.5f)]
    public void The_hazard_blow_spares_an_immune_fighter_and_launches_an_unguarded_one(bool immune, bool blocked, float cost)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var victim = arena.OpponentHealth;
        victim.inmune = immune;
        arena.Opponent.bloqueando = blocked;
        float before = arena.OpponentLife;

        victim.cenemigo6Pain();

        Assert.Equal(before - cost, arena.OpponentLife, 4);
        bool launched = !immune && !blocked;
        Assert.Equal(launched, victim.golpeado);
        Assert.Equal(launched, arena.Hub.specialDeathActive);
        Assert.Equal(launched, victim.IsScheduled(nameof(saludWarrior.levantar)));
        Assert.Equal(launched ? 12f : 0f, arena.Opponent.body!.Velocity.X, 3);
        Assert.Equal(launched ? 15f : 0f, arena.Opponent.body.Velocity.Y, 3);
    }

    [Theory]
    // A stun holds for 3 s and shows the side's stun ray on the fighter; a groin hit holds for
    // 1.5 s and pushes away by 2. Only the player's fighter gets a hit-stop. Both recovery calls
    // fire together: the fighter stands again and gets up a quarter second later.
    [InlineData("stuneHit", false, 3f, 0f, "veStuned")]
    [InlineData("stuneHit2", true, 3f, 0f, "veStuned")]
    [InlineData("wauflesHit", false, 1.5f, 2f, "nutsPain")]
    [InlineData("wauflesHit2", true, 1.5f, -2f, "nutsPain")]
    public void A_stun_or_groin_hit_holds_the_fighter_then_releases_it(string tag, bool onPlayer, float hold, float vx, string clip)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var ray = SceneObject.Create("stunRay");
        ray.SetActive(false);
        if (onPlayer) arena.Hub.stunedray = ray;
        else arena.Hub.stunedRay2 = ray;
        var victim = onPlayer ? arena.Player : arena.Opponent;
        float player = arena.PlayerLife, opponent = arena.OpponentLife;

        FightFixture.Strike(victim, tag);
        float hit = Time.Now;

        Assert.Equal(onPlayer ? player - 1.5f : player, arena.PlayerLife, 4);
        Assert.Equal(onPlayer ? opponent : opponent - 1.5f, arena.OpponentLife, 4);
        Assert.Equal(vx, victim.body!.Velocity.X, 3);
        Assert.Equal(1f, victim.body.Velocity.Y, 3);
        Assert.Equal(onPlayer ? TimeScales.HeavyHit : 1.2f, Time.Scale);
        bool stun = clip == "veStuned";
        Assert.Equal(stun, ray.ActiveSelf);
        Assert.Equal(stun ? victim.Transform : null, ray.Transform.Parent);
        Engine.RunFrames(2);
        Assert.Equal(clip, victim.animator.PlayingClip());

        Engine.RunSeconds(hit + hold - 0.04f - Time.Now);
        Assert.True(victim.salud!.golpeado);
        Assert.True(Engine.RunUntil(() => !victim.salud.golpeado, 10));
        Assert.InRange(Time.Now - hit, hold - 0.03f, hold + 0.03f);
        // The get-up test ran in the same frame and found the fighter standing.
        Assert.True(victim.salud.IsScheduled(nameof(saludWarrior.trueLevantar)));
        Assert.False(victim.salud.IsScheduled(nameof(saludWarrior.levantar)));
    }

    [Fact]
    public void A_blocked_stun_costs_only_the_chip_but_still_holds_the_fighter()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Opponent.bloqueando = true;
        float before = arena.OpponentLife;

        FightFixture.Strike(arena.Opponent, "stuneHit");

        Assert.Equal(before - 0.58f, arena.OpponentLife, 4);
        Assert.False(arena.OpponentHealth.golpeado);
        Assert.Equal(1f, arena.Opponent.body!.Velocity.Y, 3);
        Assert.True(arena.OpponentHealth.IsScheduled(nameof(saludWarrior.normalidad)));
        Assert.True(arena.OpponentHealth.IsScheduled(nameof(saludWarrior.levantar)));
    }
}
