/*
 * Follows single shots through their whole life: launch, flight, contact and removal from play.
 * Each test sets the stage, copies and fires a shot, then advances time either to a moment
 * measured from a recorded start or until a condition holds. A disabled collider marks the end of
 * flight, while an inactive owner marks that the shot has left play, so the two are checked
 * separately. Landed and Ball bring the rolling shots and the ball bullets to a common starting
 * point.
 */
using static Duelo.Tests.Fixtures.ShotFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The enemies' energy shots (straight, bursting, rolling) and ball bullets in flight.</summary>
public class EnemyShotTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The times bracket both changes: 2.9 and 3.05 s lie around the stop at 3 s, 3.95 and 4.05 s
    /// around the removal at 4 s. Box and speed are compared only while the shot is active, so the
    /// last row's values for them are not used.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true, -3f, true)]
    [InlineData(2.9f, true, -3f, true)]
    [InlineData(3.05f, false, 0f, true)]
    [InlineData(3.95f, false, 0f, true)]
    [InlineData(4.05f, false, 0f, false)]
    public void A_horizontal_shot_with_inversa_clear_flies_toward_minus_x_stops_at_3_s_and_leaves_play_1_s_later(
        float after, bool boxOn, float speedX, bool active)
    {
        Stage();
        float start = Time.Now;
        var shot = FireEnergy(EnemyShotTemplates.EnergyShot, new Vector3(0f, AirY, 1f));

        RunTo(start, after);

        Assert.True(active == shot.Owner.ActiveSelf, $"active at {after} s");
        if (active)
        {
            Assert.True(boxOn == shot.caja!.Enabled, $"box at {after} s");
            Assert.Equal(speedX, SpeedX(shot), Tolerance);
        }
    }

    [Fact]
    public void The_trail_shows_from_0_1_s_and_is_cut_when_the_shot_stops()
    {
        Stage();
        float start = Time.Now;
        var shot = FireEnergy(EnemyShotTemplates.EnergyShot, new Vector3(0f, AirY, 1f));
        Assert.Equal(0f, shot.trail!.Time);

        RunTo(start, 0.14f);
        Assert.Equal(shot.colaTime, shot.trail.Time);
        RunTo(start, 3.05f);
        Assert.Equal(0f, shot.trail.Time);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("suelo", true)]
    [InlineData("zuro", true)]
    [InlineData("poder", true)]
    [InlineData("enemigo", false)]
    [InlineData("combo", false)]
    public void A_stopping_shot_stops_on_the_player_the_ground_and_the_players_shots_only(string tag, bool stops)
    {
        Stage();
        var shot = FireEnergy(EnemyShotTemplates.EnergyShot, new Vector3(0f, AirY, 1f));
        // The wall spans x -0.6 to -0.4. At 3 units a second the shot would cover 0.9 units in the
        // 0.3 s run, so one that ignores the tag is already past the wall and still at full speed.
        var wall = Marker("wall", new Vector3(-0.5f, AirY, 1f));
        wall.Tag = tag;
        wall.Add<BoxCollider>(b => b.Size = new Vector3(0.2f, 1f, 1f));

        EnemyFixture.Run(0.3f);

        Assert.True(stops == !shot.caja!.Enabled, $"{tag}: box");
        Assert.Equal(stops ? 0f : -3f, SpeedX(shot), Tolerance);
    }

    [Fact]
    public void A_bursting_shot_on_the_ground_plays_its_sound_leaves_smoke_below_and_is_parked_at_the_hub()
    {
        Stage();
        var hub = estadoJuego();
        // Moving the hub far below the stage makes the parked position impossible to confuse with
        // the place of the burst.
        hub.Transform.Position = new Vector3(0f, -20f, 0f);
        var shot = FireEnergy(EnemyShotTemplates.ArcShot, new Vector3(0f, 0.5f, 1f), s => s.velocidad2 = -2f);
        Vector3 landedAt = default;
        Assert.True(Engine.RunUntil(() =>
        {
            // The position is recorded at each check while the box is still on, because once it is
            // off the shot has already been moved to the hub. The smoke is therefore compared with
            // the last point before the burst, within 0.1.
            if (shot.caja!.Enabled) landedAt = shot.Transform.Position;
            return !shot.caja.Enabled;
        }, 100), "burst");

        Assert.Equal(hub.Transform.Position, shot.Transform.Position);
        Assert.Same(shot.sonido, hub.sonido!.Clip);
        var smoke = Duelo.Core.poolObject.Current!.smokeList!.Single(s => s.ActiveSelf);
        Assert.Equal(landedAt.Y - basicEnemiePoder.SmokeDrop, smoke.Transform.Position.Y, 0.1f);
        Assert.Equal(landedAt.X, smoke.Transform.Position.X, 0.1f);
    }

    private static Duelo.Core.estadoJuego estadoJuego() => Duelo.Core.estadoJuego.estJuego!;

    // ---- the rolling shot ------------------------------------------------------------------------

    // A boss shot diving toward −x from half a unit up, run until it has turned on the ground.
    private static (basicEnemiePoder Shot, float LandedAt) Landed(bool boss = true)
    {
        // The shot starts toward −x, so the first positive speed shows that it has landed and
        // turned. The returned time is the zero point for the tests that measure from landing.
        Stage(boss);
        var shot = FireEnergy(EnemyShotTemplates.RollingShot, new Vector3(0f, 0.5f, 1f));
        Assert.True(Engine.RunUntil(() => SpeedX(shot) > 0f, 100), "landed");
        return (shot, Time.Now);
    }

    private static int BigShotsInPlay() => alejarBoss.alejarBossScript!.bigPoderesList.Count(b => b.ActiveSelf);

    [Fact]
    public void A_rolling_shot_landing_toward_minus_x_turns_back_at_4_units_a_second_flat()
    {
        var (shot, _) = Landed();
        Assert.Equal(new Vector3(4f, 0f, 0f), shot.Owner.GetRequired<Body>().Velocity);
        Assert.Equal(0, shot.idVelocidad);
        Assert.True(shot.caja!.Enabled);
    }

    /// <summary>
    /// One shot falls on landing and one more for each full half second: at 2.03 s four intervals
    /// have passed, so 1 + 4 = 5. The times sit just after each drop to leave room for frame steps.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1)]
    [InlineData(0.53f, 2)]
    [InlineData(1.03f, 3)]
    [InlineData(2.03f, 5)]
    public void A_rolling_shot_drops_a_big_shot_on_landing_and_every_half_second(float after, int inPlay)
    {
        var (_, landed) = Landed();
        RunTo(landed, after);
        Assert.Equal(inPlay, BigShotsInPlay());
    }

    [Fact]
    public void The_big_shots_are_dropped_where_the_rolling_shot_is()
    {
        var (shot, _) = Landed();
        float landedX = shot.Transform.Position.X;
        // At 4 units a second the roll covers about 2 units before the second drop, which is why
        // the distance from the landing point must exceed 1.5.
        Assert.True(Engine.RunUntil(() => BigShotsInPlay() == 2, 60), "second drop");
        var second = alejarBoss.alejarBossScript!.bigPoderesList[1];
        Assert.Equal(shot.Transform.Position.X, second.Transform.Position.X, Tolerance);
        Assert.True(second.Transform.Position.X > landedX + 1.5f, "dropped along the roll, not where it landed");
    }

    [Theory]
    [InlineData(10.9f, true)]
    [InlineData(11.1f, false)]
    public void A_rolling_shot_leaves_play_11_s_after_landing(float after, bool active)
    {
        var (shot, landed) = Landed();
        RunTo(landed, after);
        Assert.True(active == shot.Owner.ActiveSelf, $"at {after} s");
    }

    [Fact]
    public void A_rolling_shot_ends_at_the_stage_limit()
    {
        var (shot, landed) = Landed();
        // The trigger's near face is 1.4 units ahead, about 0.35 s at 4 units a second. That keeps
        // the stop under the 0.5 s bound and far from the 11 s at which the shot would leave play
        // anyway.
        var limit = Marker(basicEnemiePoder.LeftLimitName, shot.Transform.Position + new Vector3(1.5f, 0f, 0f));
        limit.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.2f, 2f, 4f);
        });

        Assert.True(Engine.RunUntil(() => !shot.caja!.Enabled, 60), "stopped at the limit");
        Assert.True(Time.Now - landed < 0.5f, "well before its roll ends");
        Assert.Equal(0f, SpeedX(shot));
        Assert.Contains(Journal.Entries, e => e.Text == "toque el limite");
        // The stop and the removal are separate steps, so the shot is given just over a second to
        // leave play.
        EnemyFixture.Run(1.05f);
        Assert.False(shot.Owner.ActiveSelf);
    }

    [Fact]
    public void A_rolling_shot_turns_again_at_each_new_ground_collider_it_meets()
    {
        var (shot, _) = Landed();
        // A second collider tagged as ground stands in the path of the roll. Meeting it reverses
        // the speed from 4 to -4 and moves idVelocidad from 0, its value after landing, to 1.
        var step = Marker("groundStep", shot.Transform.Position + new Vector3(1f, -0.1f, 0f));
        step.Tag = "suelo";
        step.Add<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.2f, 2f));

        Assert.True(Engine.RunUntil(() => SpeedX(shot) < 0f, 60), "turned at the step");
        Assert.Equal(-4f, SpeedX(shot), Tolerance);
        Assert.Equal(1, shot.idVelocidad);
    }

    [Fact]
    public void With_no_boss_back_off_in_the_scene_a_rolling_shot_rolls_and_drops_nothing()
    {
        var (shot, landed) = Landed(boss: false);
        // With a boss present, drops would have come at 0, 0.5 and 1 s by now; the steady roll
        // shows that they don't disturb the shot when there is none.
        RunTo(landed, 1.5f);
        Assert.Equal(4f, SpeedX(shot), Tolerance);
    }

    // ---- ball bullets --------------------------------------------------------------------------

    // A ball bullet at (0, AirY) launched from there at a target 2 units toward −x.
    private static (balaredonda Ball, SceneObject Target) Ball(int guidance)
    {
        // Guidance and the launch and target markers are set before Fire, so the bullet has them
        // from its first frame. Guidance 0 is the aimed kind, 1 the homing kind.
        Stage();
        var at = new Vector3(0f, AirY, 1f);
        var copy = Copy(EnemyShotTemplates.Ball, at);
        var ball = copy.GetRequired<balaredonda>();
        ball.idTipoSeguimiento = guidance;
        var target = Marker("target", at + new Vector3(-2f, 0f, 0f));
        ball.asignar(Marker("launch", at), target);
        Fire(copy);
        return (ball, target);
    }

    private static Vector3 Velocity(balaredonda ball) => ball.Owner.GetRequired<Body>().Velocity;

    [Fact]
    public void An_aimed_bullet_is_pushed_once_toward_where_its_target_stood()
    {
        var (ball, target) = Ball(guidance: 0);
        Engine.RunFrames(3);
        // The push uses the whole offset to the target, -2 units, not a direction of length one,
        // and acts for one physics step. A target twice as far would double the speed.
        float expected = -2f * ball.velocidad * Time.PhysicsStep;
        Assert.Equal(expected, Velocity(ball).X, Tolerance);
        Assert.True(ball.posicion);

        // Moving the target up after the push must change nothing: a bullet still following it
        // would gain upward speed.
        target.Transform.Position += new Vector3(0f, 3f, 0f);
        Engine.RunFrames(10);
        Assert.Equal(expected, Velocity(ball).X, Tolerance);
        Assert.Equal(0f, Velocity(ball).Y, 0.01f);
    }

    [Fact]
    public void A_homing_bullet_is_pushed_toward_its_target_every_frame()
    {
        var (ball, target) = Ball(guidance: 1);
        Engine.RunFrames(3);
        float first = Velocity(ball).X;
        Engine.RunFrames(3);
        // Speed toward −x is negative, so a smaller value means the bullet has been pushed further
        // since the first reading.
        Assert.True(Velocity(ball).X < first, "still pushed toward −x");

        target.Transform.Position += new Vector3(0f, 3f, 0f);
        Engine.RunFrames(3);
        Assert.True(Velocity(ball).Y > 0.1f, "turned up toward the moved target");
    }

    [Theory]
    [InlineData(0, 2.2f, true)]
    [InlineData(0, 2.4f, false)]
    [InlineData(1, 2.2f, true)]
    [InlineData(1, 2.4f, false)]
    public void A_ball_bullet_that_meets_nothing_is_gone_after_2_3_s(int guidance, float after, bool active)
    {
        var (ball, target) = Ball(guidance);
        // The target is moved far away before any frame runs, so the bullet can't reach it and
        // only the time limit can end the flight.
        target.Transform.Position = new Vector3(-50f, AirY, 1f);
        float start = Time.Now;
        RunTo(start, after);
        Assert.True(active == ball.Owner.ActiveSelf, $"guidance {guidance} at {after} s");
    }

    [Fact]
    public void A_bullet_reaching_the_ground_stops_hides_its_trail_and_leaves_play_0_3_s_later()
    {
        Stage();
        var copy = Copy(EnemyShotTemplates.StreamBullet, new Vector3(0f, 0.4f, 1f));
        var ball = copy.GetRequired<balaredonda>();
        Fire(copy);
        Assert.True(ball.cola!.Enabled);

        // The sphere going off marks the impact, and the removal is timed from there: still in
        // play at 0.28 s, gone by 0.34 s, with cannonn cleared as well.
        Assert.True(Engine.RunUntil(() => !ball.sphere!.Enabled, 60), "hit the ground");
        Assert.False(ball.cola.Enabled);
        Assert.Equal(Vector3.Zero, Velocity(ball));
        float ended = Time.Now;
        RunTo(ended, 0.28f);
        Assert.True(copy.ActiveSelf);
        RunTo(ended, 0.34f);
        Assert.False(copy.ActiveSelf);
        Assert.Null(ball.cannonn);
    }
}
