/*
 * Sets the player at a chosen offset from the boss, enters the chase or the back-off through the
 * machine and checks the state, facing and speed after a few frames. The chase tests also follow
 * the attack slots: nearEnemies on the hub counts the attackers, and near on the chase records
 * whether this boss holds one of the slots. Those two must change together, or a slot would be
 * lost or given back twice. Random pauses are checked against their longest allowed length plus a
 * frame.
 */
namespace Duelo.Tests.Enemies;

/// <summary>The boss's machine and its ground states in the real boss fight scene.</summary>
public class BossGroundTests
{
    // At 0, player x − boss x is exactly the offset asked for.
    private const float BossX = 0f;

    // The chase, running (its start pause over) with the player placed dx away on one depth.
    private static BossFixture Chasing(float dx)
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(BossX, dx);
        fight.Machine.activarEstado(fight.Chase);
        // Must follow the state's entry: it ends the start pause at once, which could otherwise
        // last up to MaxStartPause and leave a one-frame test watching a chase that still waits.
        fight.Chase.activar();
        return fight;
    }

    /// <summary>
    /// The window's outer edge is open: 0.5 is outside on both sides while -0.49 strikes. The value
    /// 0.2 is also left out, though 0.19 and 0.21 on either side of it strike.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(-0.5f)]
    [InlineData(0.5f)]
    [InlineData(0.6f)]
    public void Outside_the_attack_window_the_chase_goes_on(float dx)
    {
        var fight = Chasing(dx);
        Engine.RunFrame();

        Assert.Same(fight.Chase, fight.Machine.actualState);
        Assert.False(fight.Chase.near, $"dx {dx}: a slot taken");
        Assert.Equal(0, fight.Hub.nearEnemies);
    }

    [Theory]
    [InlineData(0.19f)]
    [InlineData(0.21f)]
    [InlineData(-0.49f)]
    public void Inside_the_attack_window_the_chase_strikes_taking_a_slot_and_still_turns_that_frame(float dx)
    {
        var fight = Chasing(dx);
        // Turned away from the player: the step after the switch turns it round in the same frame.
        fight.Boss.Transform.EulerAngles = new Vector3(0f, dx < 0f ? 0f : 180f, 0f);
        Engine.RunFrame();

        Assert.Same(fight.Attacks, fight.Machine.actualState);
        Assert.Equal(1, fight.Hub.nearEnemies);
        Assert.True(fight.Chase.near, $"dx {dx}: no slot held");
        // Yaw 180 faces a player at lower x and 0 one at higher x. For dx -0.49 the boss starts at
        // 0 and must end at 180, so it cannot pass without turning.
        Assert.Equal(dx < 0f ? 180f : 0f, fight.Boss.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void With_two_attackers_counted_the_chase_posts_detenerWalk_once_and_strikes_without_a_slot()
    {
        var fight = Chasing(0.3f);
        // The count is raised by hand to two attackers, at which the chase gets no slot.
        fight.Hub.nearEnemies = 2;
        var probe = SceneObject.Create("stopWalkProbe").Add<StopWalkProbe>();
        NotificationCenter.AddObserver(probe, nameof(StopWalkProbe.detenerWalk));
        // Three frames run, not one, so that a message posted again in a later frame would raise
        // the probe's count above 1.
        Engine.RunFrames(3);

        Assert.Same(fight.Attacks, fight.Machine.actualState);
        Assert.Equal(1, probe.Count);
        Assert.Equal(2, fight.Hub.nearEnemies);
        // Since no slot was taken, near stays false and the boss has none to give back later.
        Assert.False(fight.Chase.near);
    }

    [Fact]
    public void The_slot_is_given_back_only_when_the_chase_runs_on_the_ground_out_of_the_window()
    {
        var fight = Chasing(0.3f);
        Engine.RunFrame();
        Assert.Equal(1, fight.Hub.nearEnemies);

        // The slot is still held after the strike. Moving the player out of the window and running
        // the chase again is what brings the count from 1 back to 0.
        fight.Place(BossX, 2f);
        fight.Machine.activarEstado(fight.Chase);
        fight.Chase.activar();
        Engine.RunFrame();

        Assert.Equal(0, fight.Hub.nearEnemies);
        Assert.False(fight.Chase.near);
    }

    [Theory]
    [InlineData(1, 180f)]
    [InlineData(0, 0f)]
    public void Level_with_the_player_the_chase_turns_by_its_convention(int convention, float yaw)
    {
        var fight = Chasing(0f);
        fight.Chase.idRotacion = convention;
        // Starts the boss at the opposite yaw, 0 when 180 is expected and 180 when 0 is, so the
        // convention has to turn it.
        fight.Boss.Transform.EulerAngles = new Vector3(0f, 180f - yaw, 0f);
        Engine.RunFrame();

        Assert.Equal(yaw, fight.Boss.Transform.EulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Level_with_the_player_the_back_off_never_turns_round(int convention)
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(BossX, 0f);
        fight.BackOff.idRotation = convention;
        fight.Boss.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        fight.Machine.activarEstado(fight.BackOff);
        Engine.RunFrame();

        // At offset 0 the back-off ends at yaw 0 whatever idRotation holds, even from a start of
        // 180, whereas the chase lets its convention settle the tie.
        Assert.Equal(0f, fight.Boss.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_boss_beyond_the_arena_is_put_back_on_its_bound_and_no_lower_than_minus_6_in_one_frame()
    {
        var fight = BossFixture.Open().Hold();
        // With gravity on, a fall within the frame could shift y, and the exact comparison with
        // MinY needs it still.
        fight.Body.UseGravity = false;
        fight.Boss.Transform.Position = new Vector3(fight.Bounds.maxX + 3f, -9f, BossFixture.Depth);
        Engine.RunFrame();

        var at = fight.Boss.Transform.Position;
        Assert.Equal(fight.Bounds.maxX, at.X);
        Assert.Equal(stateMachineBoss.MinY, at.Y);
    }

    [Fact]
    public void A_player_who_flies_sends_the_chase_into_flight_within_2_s()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(BossX, 3f);
        fight.Player.volando = true;
        fight.Machine.activarEstado(fight.Chase);

        float took = BossFixture.SecondsUntil(() => fight.Machine.actualState == fight.Flight, limit: 3f);

        // activar is not called here, so the start pause runs its random length before the chase
        // sees the flying player. The lower bound of 0 rejects the negative result of a timeout.
        Assert.InRange(took, 0f, bossFollow.MaxStartPause + BossFixture.Frame);
        Assert.True(fight.Machine.volando);
    }

    [Fact]
    public void The_back_off_strikes_a_player_in_its_window_only_once_its_arming_delay_is_over()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(BossX, 0.3f);
        // At zero speed the back-off cannot carry the boss away, so the player stays 0.3 off,
        // inside the window, for the whole delay.
        fight.BackOff.velocida = 0f;
        fight.Machine.activarEstado(fight.BackOff);

        // Stops two frames short of the arming delay; the three frames run later end one frame
        // past it, so the strike is pinned to the delay.
        BossFixture.Run(alejarBoss.ArmingDelay - 2 * BossFixture.Frame);
        Assert.Same(fight.BackOff, fight.Machine.actualState);

        BossFixture.Run(3 * BossFixture.Frame);
        Assert.Same(fight.Attacks, fight.Machine.actualState);
    }

    [Fact]
    public void A_draw_of_1_after_the_walk_starts_the_walk_again_without_attacking()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(BossX, 3f);
        // With a single entry in the table the random draw can only give FollowBackOff.
        fight.BackOff.probabilidadesAlejar = [alejarBoss.FollowBackOff];
        fight.Machine.activarEstado(fight.BackOff);
        BossFixture.Run(fight.BackOff.tiempoTermino + BossFixture.Frame);
        Assert.True(fight.BackOff.detener, "the walk did not end");

        // detener stays true through the random pause between the two walks and clears when the
        // next one starts.
        float took = BossFixture.SecondsUntil(() => !fight.BackOff.detener, limit: alejarBoss.MaxFollowUpPause + 0.1f);
        Assert.InRange(took, 0f, alejarBoss.MaxFollowUpPause + BossFixture.Frame);
        Engine.RunFrame();

        Assert.Same(fight.BackOff, fight.Machine.actualState);
        Assert.True(fight.BackOff.IsScheduled(nameof(alejarBoss.terminar)), "no new walk timed");
        Assert.Equal(1f, fight.Boss.GetRequired<Animator>().GetFloat("backWalk"));
        // The player stands at x 3, so backing off means moving towards negative x.
        Assert.Equal(-fight.BackOff.velocida, fight.Body.Velocity.X, 3);
    }

    [Fact]
    public void After_its_big_throw_the_back_off_hands_over_to_the_chase()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(BossX, 3f);
        fight.Machine.activarEstado(fight.BackOff);
        fight.BackOff.bigAtack();
        BossFixture.Run(BossTemplates.ThrowLength + BossFixture.Frame);

        Assert.Same(fight.Chase, fight.Machine.actualState);
        // The state left behind must also be switched off, or the back-off would keep running
        // beside the chase.
        Assert.False(fight.BackOff.Enabled);
    }

    /// <summary>
    /// Counts a message. The notification centre is given the method's name to call, so the method
    /// must keep the exact name of the message.
    /// </summary>
    private sealed class StopWalkProbe : Component
    {
        public int Count;

        public void detenerWalk() => Count++;
    }
}
