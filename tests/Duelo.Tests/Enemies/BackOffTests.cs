/*
 * Drives the enemy's alejarStandar state through a simulated engine and checks how it ends and
 * which follow-up it takes. BackingOff spawns an enemy, fills its follow-up table and enters the
 * state; each test first sets the scene with Stage or Chase, then advances frames or calls a
 * follow-up method by hand. Results are read from the state machine, the scheduled calls, the
 * animator and the body. Timings are compared within a frame or two because the engine moves in
 * whole frames.
 */
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The back-off, its weighted follow-ups, the big attacks and the big jump.</summary>
public class BackOffTests
{
    /// <summary>
    /// A table with one entry leaves the draw a single outcome, so a test picks its follow-up by
    /// passing only that entry. The tweak runs after the table is set and may override it.
    /// </summary>
    private static Enemy BackingOff(float x, int[] table, Template? template = null, Action<alejarStandar>? tweak = null)
    {
        var enemy = Spawn(x: x, template: template ?? EnemyTemplates.MidSoldier, tweak: e =>
        {
            var a = e.GetRequired<alejarStandar>();
            a.probabilidadesAlejar = table;
            tweak?.Invoke(a);
        });
        enemy.Machine.activarEstado(enemy.BackOff);
        return enemy;
    }

    /// <summary>
    /// The limit lies between 2.7 and 2.8 on either side of the camera. With the camera at 1, an
    /// offset of 2.8 puts the enemy at 3.8, so a check on the enemy's bare x would not pass every
    /// row.
    /// </summary>
    [Theory]
    [InlineData(2.8f, true)]
    [InlineData(-2.8f, true)]
    [InlineData(2.7f, false)]
    [InlineData(-2.7f, false)]
    public void A_back_off_started_out_of_the_cameras_view_ends_at_once(float fromCamera, bool endsAtOnce)
    {
        Stage(cameraX: 1f);
        var enemy = BackingOff(1f + fromCamera, [1]);

        Assert.Equal(endsAtOnce, enemy.BackOff.detener);
        // Exactly one of the two calls is pending: OtherState once the walk is over, terminar
        // while it still has to be ended.
        Assert.Equal(endsAtOnce, enemy.BackOff.IsScheduled(nameof(alejarStandar.OtherState)));
        Assert.Equal(!endsAtOnce, enemy.BackOff.IsScheduled(nameof(alejarStandar.terminar)));
    }

    [Fact]
    public void A_back_off_walks_away_from_where_the_player_stood_for_at_most_its_time_then_draws_its_follow_up()
    {
        // The player stands at 0 and the enemy at 1, so away is towards positive x and the
        // expected velocity is plus velocida.
        using var fight = Chase(playerX: 0f);
        var enemy = BackingOff(1f, [0]);
        Engine.RunFrame();
        Assert.Equal(enemy.BackOff.velocida, enemy.Body.Velocity.X, 1e-3f);
        Assert.Equal(1f, enemy.Animator.GetFloat("backWalk"));

        float walking = SecondsUntil(() => enemy.BackOff.detener);
        // One frame has already run before the measurement starts, so the walk may read a frame
        // short of its minimum.
        Assert.InRange(walking, alejarStandar.MinBackOff - Frame, enemy.BackOff.tiempoTermino + Frame);
        Assert.Equal(0f, enemy.Body.Velocity.X);
        Assert.True(enemy.Position.X > 1.3f, "walked away from the player");
        float pause = SecondsUntil(() => enemy.Machine.actualState == enemy.Chase);
        Assert.InRange(pause, 0f, alejarStandar.MaxFollowUpPause + Frame);
    }

    /// <summary>
    /// The row at 2.9 lies outside the view limit: the power move is skipped, the chase returns at
    /// once (0 s) and the clip stays idle.
    /// </summary>
    [Theory]
    [InlineData(alejarStandar.FollowBigAttack, 0f, EnemyShotTemplates.ThrowLength, "enemyThrow")]
    [InlineData(alejarStandar.FollowPower, 0f, alejarStandar.BigMoveTime, "enemyKiShot")]
    [InlineData(alejarStandar.FollowPower, 2.9f, 0f, "enemyIdle")]
    [InlineData(alejarStandar.FollowSpecial, 0f, alejarStandar.BigMoveTime, "enemySpecial")]
    public void A_big_attack_plays_its_clip_then_returns_to_the_chase(int entry, float fromCamera, float lasts, string clip)
    {
        Stage(cameraX: 0f);
        var enemy = BackingOff(fromCamera, [entry]);
        Assert.True(Engine.RunUntil(() => enemy.BackOff.IsScheduled(entry switch
        {
            alejarStandar.FollowBigAttack => nameof(alejarStandar.bigAtack),
            alejarStandar.FollowPower => nameof(alejarStandar.bigAtack2),
            _ => nameof(alejarStandar.bigAtack3),
        }), 200), $"entry {entry}: waits for its big move");

        // Started by hand so the draw's wait of up to 5 s does not blur the timing.
        enemy.BackOff.UnscheduleAll();
        switch (entry)
        {
            case alejarStandar.FollowBigAttack: enemy.BackOff.bigAtack(); break;
            case alejarStandar.FollowPower: enemy.BackOff.bigAtack2(); break;
            default: enemy.BackOff.bigAtack3(); break;
        }
        Engine.RunFrame();
        Assert.Equal(clip, enemy.Animator.CurrentClipName(0));
        if (entry == alejarStandar.FollowSpecial) Assert.True(enemy.BackOff.specialScript!.Enabled, "the special attack's component runs");
        // Adds back the frame run above to read the clip, which SecondsUntil does not count.
        float back = SecondsUntil(() => enemy.Machine.actualState == enemy.Chase) + Frame;
        Assert.InRange(back, lasts - Frame, lasts + Frame);
        Assert.False(enemy.BackOff.Enabled);
    }

    [Fact]
    public void The_big_jump_polls_every_second_until_the_enemy_has_landed()
    {
        Stage();
        var enemy = BackingOff(0f, [alejarStandar.FollowBigJump]);
        // Drops the pending draw so that only the jump started by hand runs, timed from `jumped`.
        enemy.BackOff.UnscheduleAll();
        float jumped = Time.Now;
        enemy.BackOff.bigJump();
        Assert.Equal(1, enemy.Health.idStrongTaunt);
        Assert.True(enemy.BackOff.jumpScript!.Enabled, "the jump's component throws the enemy");

        // Held up in the air past the first landing test at 3 s and the next two.
        Run(0.5f);
        enemy.Body.UseGravity = false;
        enemy.Body.Velocity = Vector3.Zero;
        enemy.Object.Transform.Position = new Vector3(enemy.Position.X, 3f, enemy.Position.Z);
        // 0.5 s and 4.7 s make 5.2 s, so the tests at 3, 4 and 5 s all find the enemy in the air.
        // Gravity then has 0.8 s to bring it down before the test at 6 s.
        Run(4.7f);
        Assert.Same(enemy.BackOff, enemy.Machine.actualState);
        Assert.Equal(1, enemy.Health.idStrongTaunt);
        enemy.Body.UseGravity = true;

        // It lands within the next second; the chase comes at the test of 6 s.
        Assert.True(Engine.RunUntil(() => enemy.Machine.actualState == enemy.Chase, 100), "chases again");
        Assert.InRange(Time.Now - jumped, 6f - 2 * Frame, 6f + 2 * Frame);
        Assert.Equal(0, enemy.Health.idStrongTaunt);
    }

    [Fact]
    public void A_back_off_without_a_follow_up_table_chases_again_and_a_big_attack_without_a_clip_is_skipped()
    {
        Stage();
        var noTable = BackingOff(-1f, []);
        var noClip = BackingOff(1f, [alejarStandar.FollowBigAttack], tweak: a => a.bigAttacks = []);

        Assert.True(Engine.RunUntil(() => noTable.Machine.actualState == noTable.Chase, 200), "chases again without a table");
        Assert.True(Engine.RunUntil(() => noClip.BackOff.IsScheduled(nameof(alejarStandar.bigAtack)), 200), "waits for the big attack");
        noClip.BackOff.UnscheduleAll();
        noClip.BackOff.bigAtack();
        // No frame runs after the call, so bigAtack itself must switch to the chase when
        // bigAttacks is empty.
        Assert.Same(noClip.Chase, noClip.Machine.actualState);
        Assert.NotEqual("enemyThrow", noClip.Animator.CurrentClipName(0));
    }
}
