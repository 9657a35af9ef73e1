/*
 * Exercises the medium boss through real hits and through direct calls to its states and its big
 * power. Boss prepares one with a chosen health, a power threshold of 25 and a plain object in
 * place of the blast, and the tests then read its health component, state machine and schedule.
 * Timers of random length are either cancelled and called by hand or checked against their
 * shortest and longest wait. Two small observers count what the boss broadcasts, so they have to
 * exist before the step under test.
 */
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The medium boss: its hit intake, thresholds and defeat, the chase's reach, the back-off's hand-over and the big power.</summary>
public class MediumBossTests
{
    /// <summary>The height of a standing medium boss's middle.</summary>
    private const float BossStandingY = 0.75f;

    /// <summary>
    /// An awake boss has its health, animator and state machine switched on. With awake false the
    /// machine is not started here, for tests that need only the health component. One frame is run
    /// before the boss is handed back.
    /// </summary>
    private static SceneObject Boss(float x, Action<SceneObject>? tweak = null, bool awake = true, float health = 100f)
    {
        var boss = StageObjects.MediumBoss(x, bar: null);
        var h = boss.GetRequired<saludMediumBosses>();
        h.salud = health;
        h.activarSperPower = 25f;
        // The blast's own end is the power object's; the tests post it where it would.
        var power = boss.GetRequired<bigPower>();
        power.bigPoder = SceneObject.Create("blastPlace");
        power.bigPoder.SetActive(false);
        power.idTipoPoder = 1;
        // The tweak comes after the defaults, so it can replace them, and before the boss is
        // woken, so its first frame already sees the changes.
        tweak?.Invoke(boss);
        if (awake)
        {
            h.muerto = false;
            boss.GetRequired<Animator>().Enabled = true;
            boss.GetRequired<stateMachineMediumBoss>().Enabled = true;
        }
        Engine.RunFrame();
        return boss;
    }

    private static void Hit(SceneObject boss, string tag) => Touch(new Enemy(boss), tag);

    private static saludMediumBosses Health(SceneObject boss) => boss.GetRequired<saludMediumBosses>();

    // The content's own blast: fired at the boss, it strikes a player standing in it as a strong
    // blow, tells its boss to resume and leaves play.
    [Fact]
    public void The_contents_blast_strikes_a_player_beside_the_boss_then_resumes_the_boss_and_goes()
    {
        using var fight = Chase(playerX: 0.6f);
        var boss = StageObjects.MediumBoss(0f, bar: null);
        var h = Health(boss);
        var power = boss.GetRequired<bigPower>();
        h.muerto = false;
        boss.GetRequired<Animator>().Enabled = true;
        boss.GetRequired<stateMachineMediumBoss>().Enabled = true;
        power.Enabled = true;
        Engine.RunFrame();
        float life = fight.Hud.saludDisminuir;
        // The pending timer is dropped and the charge started by hand, which avoids the random
        // wait and a second charge from it.
        power.UnscheduleAll();
        power.atacar();

        // The charge makes the boss immune at once, so the end of the immunity shows that the
        // blast has reported back. The limit is 720 frames.
        Assert.True(Engine.RunUntil(() => !h.inmune, 60 * 12), "the boss never resumed");
        Assert.True(h.machine!.Enabled);
        Assert.True(fight.Hud.saludDisminuir < life, "the blast took no life");
        Engine.RunFrames(2);
        // The blast is a copy named after its template plus this suffix, and finding none means
        // that it has left play.
        Assert.Null(SceneObject.Find(power.bigPoder!.Name + "(Clone)"));
    }

    /// <summary>
    /// The hit takes the boss from 61 to exactly 60. The clock is compared again after a second
    /// hit, because a repeated trigger would add the extra time twice.
    /// </summary>
    [Fact]
    public void The_hit_reaching_60_adds_30_s_freezes_the_player_and_starts_the_entrance_once()
    {
        using var fight = Chase(playerX: 0f);
        var boss = Boss(3f, b => StageEntrance.Build(b, null), health: 61f);
        var h = Health(boss);
        int clock = fight.Hud.playTime;

        Hit(boss, HitProtocol.Combo);

        Assert.Equal(60f, h.salud);
        Assert.Equal(clock + saludMediumBosses.EntranceExtraTime, fight.Hud.playTime);
        Assert.True(fight.PlayerHealth.muerto, "the player takes no hits during the entrance");
        Assert.False(h.eventoSpecial);
        Assert.Same(h.machine!.specialEvent, h.machine.actualState);

        int after = fight.Hud.playTime;
        Hit(boss, HitProtocol.Combo);
        Assert.Equal(after, fight.Hud.playTime);
    }

    /// <summary>
    /// One combo hit takes the health from 26 to 25, the power threshold set in Boss, and this must
    /// enable the power and the second trap but not the first.
    /// </summary>
    [Fact]
    public void The_hit_reaching_the_power_health_starts_the_power_and_the_trap_and_later_hits_keep_its_timer()
    {
        Stage();
        var boss = Boss(0f, awake: false, health: 26f);
        var h = Health(boss);
        h.muerto = false;

        Hit(boss, HitProtocol.Combo);
        Assert.True(h.PoderStrong!.Enabled);
        Assert.True(h.traps[1]!.ActiveSelf);
        Assert.False(h.traps[0]!.ActiveSelf);
        float first = Time.Now;

        // With the trap switched off by hand, only the next hit can bring it back. That hit comes
        // shortly before the shortest wait is over, so a restarted timer would show up as a late
        // charge.
        h.traps[1]!.SetActive(false);
        Run(bigPower.MinWait - 0.2f);
        Hit(boss, HitProtocol.Combo);
        Assert.True(h.traps[1]!.ActiveSelf, "every hit below the threshold switches the trap on again");

        // Restarted by the second hit, the charge would come at least the shortest wait after it.
        Assert.True(Engine.RunUntil(() => h.inmune, (int)(bigPower.MaxWait / Frame) + 10));
        Assert.InRange(Time.Now - first, bigPower.MinWait, bigPower.MaxWait + Frame);
    }

    /// <summary>
    /// A strong hit costs 2 and a light one 1: 90 drops to 88, stays at 88 for the strong hit
    /// during the reaction, then falls to 87.
    /// </summary>
    [Fact]
    public void A_strong_hit_during_a_strong_reaction_costs_nothing_and_a_light_hit_always_counts()
    {
        Stage();
        var boss = Boss(0f, health: 90f);
        var h = Health(boss);

        Hit(boss, HitProtocol.ComboStrong);
        Assert.Equal(88f, h.salud);
        Assert.True(h.bigHit);
        Hit(boss, HitProtocol.ComboStrong);
        Assert.Equal(88f, h.salud);
        Hit(boss, HitProtocol.Combo);
        Assert.Equal(87f, h.salud);
    }

    [Fact]
    public void The_deciding_hit_shows_the_victory_screen_2_2_s_later_and_kills_the_special_enemies()
    {
        SceneObject victory = null!;
        Stage(extra: () =>
        {
            victory = SceneObject.Create("victoryScreen");
            victory.SetActive(false);
            SceneObject.Create("scennariosToDo").Add<scennariosToDo>(d => d.victoryScreen = victory);
        });
        var pool = poolObjectEnemies.poolEnemies!;
        // The special enemy is registered in the pool's list before the boss dies, as the finish
        // is expected to reach it through that list.
        var special = Component.Instantiate(EnemyTemplates.Kamikaze, new Vector3(-4f, StandingY, 1f), Quaternion.Identity);
        pool.SpeEnemieList = [special];
        Engine.RunFrame();
        var boss = Boss(0f, health: 1f);

        Hit(boss, HitProtocol.Combo);
        // The death is dated one frame before the time read after the hit. The window below allows
        // two frames either way around 2.2 seconds.
        float died = Time.Now - Frame;
        Assert.True(Health(boss).muerto);
        // The finish's slow motion stretches its first steps over many frames.
        Assert.True(Engine.RunUntil(() => victory.ActiveSelf, 3000));
        Assert.InRange(Time.Now - died, 2.2f - 2 * Frame, 2.2f + 2 * Frame);
        Assert.Equal(TimeScales.GameSpeed, Time.Scale);
        Engine.RunFrame();
        // The special enemy's death: it falls for good, out of the fight.
        Assert.Same(special.Get<Avatido>(), special.GetRequired<stateMachine>().actualState);
    }

    [Fact]
    public void The_first_of_a_pair_to_fall_only_marks_itself_for_clean_up_and_the_second_plays_the_finish()
    {
        Stage();
        var first = Boss(0f, health: 1f);
        var second = Boss(4f, health: 1f);
        var a = Health(first);
        var b = Health(second);
        foreach (var h in new[] { a, b })
        {
            // Both health components get the same two references, so the pair is wired alike from
            // either side and the order of death alone makes the difference.
            h.idTipoMediumBoss = 1;
            h.saludMB1 = a;
            h.saludMB2 = b;
        }

        Hit(first, HitProtocol.Combo);
        Assert.True(a.muerto);
        Assert.True(a.destruirScripts);
        // The first death must not start the slow motion of the finish. The run of 0.3 seconds
        // then checks that the game speed hasn't changed either.
        Assert.False(a.IsScheduled(nameof(saludMediumBosses.lowTime)));
        Run(0.3f);
        Assert.Equal(TimeScales.GameSpeed, Time.Scale);

        // With its partner already dead, this boss isn't marked for clean-up and has the return to
        // normal time scheduled instead.
        Hit(second, HitProtocol.Combo);
        Assert.False(b.destruirScripts);
        Assert.True(b.IsScheduled(nameof(saludMediumBosses.normalTime)));
    }

    [Fact]
    public void The_big_power_charges_8_s_immune_with_its_behaviours_off_fires_and_resumes_on_its_own_message()
    {
        using var fight = Chase(playerX: -6f);
        var boss = Boss(0f);
        var shakes = SceneObject.Create("shakes").Add<ShakeRecorder>();
        var h = Health(boss);
        var power = h.PoderStrong!;
        var machine = h.machine!;
        power.Enabled = true;
        Engine.RunFrame();

        // Calling the charge by hand after clearing the schedule fixes its starting moment, so its
        // length can be measured.
        power.UnscheduleAll();
        power.atacar();
        Assert.True(h.inmune);
        foreach (var script in power.scripts) Assert.False(script!.Enabled);
        // A strong hit would normally cost 2, so unchanged health shows that the immunity holds
        // during the charge.
        float hp = h.salud;
        Hit(boss, HitProtocol.ComboStrong);
        Assert.Equal(hp, h.salud);

        float charge = SecondsUntil(() => !power.IsScheduled(nameof(bigPower.poder)), 10f);
        Assert.InRange(charge, bigPower.ChargeTime - 2 * Frame - 0.05f, bigPower.ChargeTime);
        Assert.Contains(bigPower.FireShake, shakes.Shakes);
        Assert.True(power.bigPoder!.ActiveSelf);
        Assert.True(h.inmune, "immune until the blast reports its end");

        // A message with a similar name must leave the boss immune and its machine off; only
        // bossNormalidad resumes it.
        NotificationCenter.Post(null, "bossNormalidad2");
        Assert.True(h.inmune);
        Assert.False(machine.Enabled);

        // The state is remembered so that the resume can be shown to restart the same one, not to
        // pick another. The next charge must be scheduled as well.
        var state = machine.actualState!;
        NotificationCenter.Post(null, "bossNormalidad");
        Assert.False(h.inmune);
        Assert.True(machine.Enabled);
        Assert.Same(state, machine.actualState);
        Assert.True(state.Enabled, "the current state is started again");
        Assert.True(power.IsScheduled(nameof(bigPower.atacar)));

        // The immunity was lifted just before, so finding it still off proves that the charge did
        // nothing for a dead boss.
        h.muerto = true;
        power.atacar();
        Assert.False(h.inmune, "a charge due after the boss's death does nothing");
    }

    /// <summary>
    /// Changing state in the middle of the back-off must switch the old behaviour off, or two would
    /// drive the boss at once. The walking-back value of the animator has to return to 0 too.
    /// </summary>
    [Fact]
    public void A_knock_down_in_the_back_off_leaves_exactly_one_behaviour_enabled()
    {
        using var fight = Chase(playerX: -4f);
        var boss = Boss(0f);
        var machine = Health(boss).machine!;
        machine.activarEstado(machine.alejar!);
        Engine.RunFrame();

        machine.activarEstado(machine.Avatido!);
        Engine.RunFrames(2);

        Component?[] states = [machine.enemieFollow, machine.ataques, machine.alejar, machine.Avatido, machine.comboSpecial];
        Assert.Single(states, s => s!.Enabled);
        Assert.True(machine.Avatido!.Enabled);
        Assert.Equal(0f, boss.GetRequired<Animator>().GetFloat("backWalk"));
    }

    /// <summary>
    /// Each distance is the player's X minus the boss's, so a negative one puts the boss to the
    /// right. Holding isn't a simple matter of being near: 0.1 and 0.3 hold, while 0.2 between them
    /// does not.
    /// </summary>
    public static TheoryData<float, bool> ChaseReach => new()
    {
        { 0.1f, true }, { 0.3f, true }, { -0.4f, true }, { 0.2f, false }, { 0.5f, false }, { -0.5f, false }, { 0.8f, false },
    };

    [Theory]
    [MemberData(nameof(ChaseReach))]
    public void The_chase_holds_still_only_in_reach(float playerAhead, bool holds)
    {
        using var fight = Chase(playerX: 0f);
        float playerX = fight.Player.Transform.Position.X;
        var boss = Boss(playerX - playerAhead, b =>
        {
            // The boss shares the player's depth, so only the distance along X differs between the
            // rows.
            b.Transform.Position = new Vector3(playerX - playerAhead, BossStandingY, fight.Player.Transform.Position.Z);
            // In reach it only lines up: no back-off and no attack drawn.
            b.GetRequired<followWarriorM>().alejarProbabilidades = [9];
            // It stands where it is put: only the agent's stop is looked at.
            b.GetRequired<NavAgent>().Speed = 0f;
        });
        var chase = boss.GetRequired<followWarriorM>();
        Engine.RunFrames(2);

        Assert.Same(chase, Health(boss).machine!.actualState);
        Assert.Equal(holds, boss.GetRequired<NavAgent>().IsStopped);
    }

    /// <summary>
    /// With 0 or 1 slots held the count rises by one and nothing is broadcast. With 2 held the
    /// count stays, the boss attacks without a slot and one detenerWalk message goes out.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Lined_up_to_attack_the_chase_takes_a_slot_only_while_fewer_than_two_are_held(int held, bool takes)
    {
        using var fight = Chase(playerX: 0f);
        var shouts = SceneObject.Create("shouts").Add<StopWalkRecorder>();
        fight.Hub.nearEnemies = held;
        float playerX = fight.Player.Transform.Position.X;
        var boss = Boss(playerX - 0.3f, b =>
        {
            b.Transform.Position = new Vector3(playerX - 0.3f, BossStandingY, fight.Player.Transform.Position.Z);
            // With 0 as the only draw, the chase goes on to the attack, which must begin within 20
            // frames. The boss stands 0.3 from the player, a distance at which it holds still.
            b.GetRequired<followWarriorM>().alejarProbabilidades = [0];
            b.GetRequired<NavAgent>().Speed = 0f;
        });
        var machine = Health(boss).machine!;
        Assert.True(Engine.RunUntil(() => machine.actualState == machine.ataques, 20));

        Assert.Equal(takes, boss.GetRequired<followWarriorM>().near);
        Assert.Equal(takes ? held + 1 : held, fight.Hub.nearEnemies);
        Assert.Equal(takes ? 0 : 1, shouts.Count);
    }

    /// <summary>
    /// The boss is never woken here, so the trap's timer must run without its state machine. The
    /// checks fall one second before the delay is over and just after it, and the arena limits must
    /// have been set by then.
    /// </summary>
    [Fact]
    public void The_first_trap_comes_100_s_after_the_boss_first_runs_and_closes_the_arena()
    {
        Stage();
        var bounds = SceneObject.Create("limites").Add<limites>();
        var boss = Boss(0f, b => b.GetRequired<saludMediumBosses>().establecerLimites = true, awake: false);
        var h = Health(boss);

        Run(saludMediumBosses.FirstTrapDelay - 1f);
        Assert.False(h.traps[0]!.ActiveSelf);
        Run(1f + Frame);
        Assert.True(h.traps[0]!.ActiveSelf);
        Assert.False(h.traps[1]!.ActiveSelf);
        Assert.Equal(saludMediumBosses.ArenaMinX, bounds.minX);
        Assert.Equal(saludMediumBosses.ArenaMaxX, bounds.maxX);
    }

    private sealed class StopWalkRecorder : Component
    {
        public int Count;

        /// <summary>
        /// The name serves both as the message to listen for and as the method to be called, so
        /// renaming the method would stop the count. Messages posted before the component is
        /// created are missed.
        /// </summary>
        protected override void OnCreate() => NotificationCenter.AddObserver(this, nameof(detenerWalk));

        public void detenerWalk() => Count++;
    }
}
