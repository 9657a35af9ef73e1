/*
 * Tests when a chasing enemy turns from its chase to its attack state and how it counts itself
 * among the attackers. Chase opens the fight and comes first, then Spawn adds enemies, and several
 * checks read the machine right after Spawn with no frame in between. Attack slots live in the hub
 * shared by all enemies: nearEnemies counts those taken, cantidadEnemigosAtack is the number
 * available, and each chaser's own near flag tells whether it holds one. A striker that finds no
 * slot free makes the walking chasers pause.
 */
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The ground chase: its striking window, its path, the attacker slots and their pauses.</summary>
public class ChaseTests
{
    private const float Depth = FightFixture.Depth;

    // Chasers that stay in their attack choice once there, so the slots they took stay taken.
    private static void LongPause(SceneObject e)
    {
        var a = e.GetRequired<Ataques>();
        a.idAtack = 0;
        // Equal bounds fix the pause at 10 s, longer than the slot checks that rely on it need.
        a.Min = a.Max = 10f;
    }

    /// <summary>
    /// resta is the player's x minus the enemy's. The window takes in -0.2 and 0.3 but not 0.6 on
    /// either side, and 0.2 is the one value tested within it that does not strike.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(-0.2f, true)]
    [InlineData(0.2f, false)]
    [InlineData(0.6f, false)]
    [InlineData(-0.6f, false)]
    public void A_lined_up_chaser_strikes_inside_its_window_except_exactly_at_the_hole(float resta, bool strikes)
    {
        using var fight = Chase(playerX: 0f);
        // With the player at x 0, spawning at -resta yields the wanted distance: for 0.3 the enemy
        // stands at -0.3, and 0 - (-0.3) is 0.3.
        var enemy = Spawn(x: -resta, z: Depth, tweak: LongPause);

        Assert.Equal(resta, enemy.Chase.resta);
        Assert.True(strikes == (enemy.Machine.actualState == enemy.Attacks), $"resta {resta}: striking {strikes}");
        if (strikes) return;
        Assert.False(enemy.Agent.IsStopped, $"resta {resta}: walks on");
        float before = enemy.Position.X;
        Engine.RunFrame();
        // Equal signs mean an approach: at resta 0.2 the enemy is left of the player and has to
        // move toward +x.
        Assert.True(MathF.Sign(enemy.Position.X - before) == MathF.Sign(resta), $"resta {resta}: walks toward the player");
    }

    [Fact]
    public void A_chaser_out_of_line_in_depth_lines_up_then_strikes()
    {
        using var fight = Chase(playerX: 0f);
        // The x distance is already one that strikes, so the depth offset alone holds the attack
        // back.
        var enemy = Spawn(x: -0.3f, z: Depth + 0.3f, tweak: LongPause);

        Assert.Same(enemy.Chase, enemy.Machine.actualState);
        // The enemy stands at a greater z than the player, hence the negative speed.
        Assert.Equal(-enemy.Chase.velocidaZ, enemy.Body.Velocity.Z);
        Assert.True(Engine.RunUntil(() => enemy.Machine.actualState == enemy.Attacks, 100), "struck once lined up");
        Assert.InRange(enemy.Position.Z, Depth - enemy.Chase.TopeZ, Depth + enemy.Chase.TopeZ);
        Assert.Equal(0f, enemy.Body.Velocity.Z);
    }

    [Fact]
    public void A_path_that_stops_short_sends_the_chaser_to_its_attack_in_that_frame()
    {
        using var fight = Chase(playerX: 0f);
        // The floor ends right of the player: the way to the player leaves it.
        NavFloor.Bounds = new Rect(1f, -3f, 20f, 8f);
        // Spawned after the floor was cut, so that its path is worked out on the short floor. The
        // enemy at x 4 stands on it, the player at 0 does not.
        var enemy = Spawn(x: 4f, z: Depth, tweak: LongPause);

        Assert.True(Engine.RunUntil(() => enemy.Chase.path != enemieFollow.PathComplete, 10), "the path stops short");
        Assert.Equal("PathPartial", enemy.Chase.path);
        Assert.Same(enemy.Attacks, enemy.Machine.actualState);
        // Still at its starting place: it attacked without walking to the end of the partial path.
        Assert.Equal(4f, enemy.Position.X, 0.1f);
    }

    [Fact]
    public void With_the_slots_taken_a_fifth_striker_stops_the_other_chasers_and_still_attacks()
    {
        using var fight = Chase(playerX: 0f);
        // The holders share two spots, even ones at x -0.3 and odd ones at 0.3; bodies that
        // collided would push each other out of the striking window.
        VersusScene.Collisions.Apart(PhysicsLayers.EnemyBody, PhysicsLayers.EnemyBody).Apply();
        var hub = estadoJuego.estJuego!;
        for (int i = 0; i < hub.cantidadEnemigosAtack; i++)
        {
            var holder = Spawn(x: i % 2 == 0 ? -0.3f : 0.3f, z: Depth, tweak: LongPause);
            Assert.True(holder.Chase.near, $"holder {i} took a slot");
        }
        Assert.Equal(hub.cantidadEnemigosAtack, hub.nearEnemies);

        // Too far off to strike, so it is still walking when the stop message comes.
        var walker = Spawn(x: 5f, z: Depth, tweak: LongPause);
        float walkerStart = walker.Agent.Speed;
        int stops = 0;
        // Created after the slots are filled, so it counts only the stop caused by the striker
        // spawned next.
        var counter = SceneObject.Create("stopCounter").Add<StopCounter>(c => c.OnStop = () => stops++);
        var fifth = Spawn(x: 0.35f, z: Depth, tweak: LongPause);

        Assert.Equal(1, stops);
        // Finding no slot does not hold the striker back: it attacks without being counted, and
        // nearEnemies stays at the limit.
        Assert.False(fifth.Chase.near);
        Assert.Same(fifth.Attacks, fifth.Machine.actualState);
        Assert.Equal(hub.cantidadEnemigosAtack, hub.nearEnemies);
        Assert.Equal(0f, walker.Agent.Speed);
        Assert.NotEqual(0f, walkerStart);

        float stopped = Time.Now;
        Assert.True(Engine.RunUntil(() => walker.Agent.Speed != 0f, 200), "walks on");
        // One frame of slack at either end, because the return of speed is noticed only between
        // frames.
        Assert.InRange(Time.Now - stopped, enemieFollow.MinPause - Frame, enemieFollow.MaxPause + Frame);
        Assert.Equal(walker.Chase.velocityNav, walker.Agent.Speed);
        Assert.InRange(walker.Chase.velocityNav, enemieFollow.MinNavSpeed, enemieFollow.MaxNavSpeed);
        // Keeps the counter reachable up to this point, so it cannot be collected while the test
        // depends on it.
        GC.KeepAlive(counter);
    }

    [Fact]
    public void A_paused_chaser_that_leaves_the_chase_still_gets_its_speed_back()
    {
        using var fight = Chase(playerX: 0f);
        var walker = Spawn(x: 5f, z: Depth, tweak: LongPause);
        // Posts the stop message directly, which pauses the walker without filling the slots
        // first.
        NotificationCenter.Post(null, enemieFollow.StopWalkMessage);
        Assert.Equal(0f, walker.Agent.Speed);

        // Leaves the chase in mid-pause: the speed has to come back although the chase is no
        // longer the active state.
        walker.Machine.activarEstado(walker.Attacks);
        Run(enemieFollow.MaxPause + Frame);
        Assert.Equal(walker.Chase.velocityNav, walker.Agent.Speed);
    }

    [Fact]
    public void Striking_twice_from_one_spot_counts_two_slots_and_walking_off_gives_back_one()
    {
        using var fight = Chase(playerX: 0f);
        var hub = estadoJuego.estJuego!;
        var enemy = Spawn(x: -0.3f, z: Depth, tweak: e =>
        {
            var a = e.GetRequired<Ataques>();
            a.idAtack = 0;
            a.Min = a.Max = 0.5f;
        });
        Assert.Equal(1, hub.nearEnemies);

        // near is a flag but nearEnemies a number, so one enemy's second strike raises the count
        // to 2. Walking off clears the flag and takes away 1, which leaves 1.
        Assert.True(Engine.RunUntil(() => hub.nearEnemies == 2, 200), "struck again from the same spot");
        Assert.True(enemy.Chase.near);

        FightFixture.Place(fight.Player, 3f);
        Assert.True(Engine.RunUntil(() => !enemy.Chase.near, 300), "walked off after the player");
        Assert.Equal(1, hub.nearEnemies);
    }

    [Fact]
    public void A_slot_holder_that_dies_and_returns_to_its_pool_keeps_its_slot()
    {
        using var fight = Chase(playerX: 0f);
        var hub = estadoJuego.estJuego!;
        var enemy = Spawn(x: -0.3f, z: Depth, tweak: LongPause);
        Assert.Equal(1, hub.nearEnemies);

        enemy.Health.restarSalud(100f);
        Assert.True(Engine.RunUntil(() => !enemy.Object.ActiveSelf, 1000), "back in the pool");
        // Neither death nor the return to the pool touches the count or the flag, so the slot
        // remains taken.
        Assert.Equal(1, hub.nearEnemies);
        Assert.True(enemy.Chase.near);
    }

    [Fact]
    public void A_chase_entered_in_the_air_attacks_at_once_and_one_whose_path_was_dropped_walks_again()
    {
        using var fight = Chase(playerX: 0f);
        var flying = Spawn(x: 3f, y: 2f, z: Depth, tweak: LongPause);
        Assert.Same(flying.Attacks, flying.Machine.actualState);

        var walker = Spawn(x: -3f, z: Depth, tweak: LongPause);
        // Drops the path before the chase is entered anew, so that the walk below needs a freshly
        // found one.
        walker.Chase.repath();
        walker.Machine.activarEstado(walker.Chase);
        Assert.Equal("", walker.Chase.path);
        float before = walker.Position.X;
        Run(0.3f);
        // The player is to the right at x 0, so progress from -3 shows as a growing x.
        Assert.True(walker.Position.X > before + 0.2f, "walks to the player again");
    }
}
