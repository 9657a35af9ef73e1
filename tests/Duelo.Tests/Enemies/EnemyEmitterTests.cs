/*
 * Checks the three kinds of launcher by building each one in a staged scene, stepping the engine
 * and inspecting the shots that come out. Stage has to run first, because the bullet pools and the
 * boss are reached through statics that the tests read after it. Turrets react to a player box
 * inside their trigger, while generators and the special launcher fire on being enabled, so they
 * are mostly built disabled and switched on at a chosen moment. Launches are counted by a
 * ShotCounter watching one pool list, so time has to pass through its Frame or Run, or be followed
 * by Look.
 */
using static Duelo.Tests.Fixtures.ShotFixture;

namespace Duelo.Tests.Enemies;

/// <summary>What fires the enemies' shots: turrets, the generators on enemies and the boss's special-shot launcher.</summary>
public class EnemyEmitterTests
{
    /// <summary>
    /// Half a turn about the vertical axis, which reverses the x direction an emitter faces; the
    /// tests tell turned from unturned by the sign of the shot's speed along x.
    /// </summary>
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    // ---- turrets -------------------------------------------------------------------------------

    // A turret at x 3 whose zone reaches from x 0 to 6; its bullets fly from its muzzle toward x −3.
    private static (staticEnemie Turret, ShotCounter Shots) Turret()
    {
        Stage();
        var turret = Marker("turret", new Vector3(3f, 1.5f, 1f));
        // The zone is centred on the turret, so it also spans y 0 to 3 and z −1 to 3; a player box
        // has to stand within all three ranges to be found.
        turret.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(6f, 3f, 4f);
        });
        var muzzle = turret.CreateChild("canon");
        muzzle.Transform.LocalPosition = new Vector3(-0.3f, 0f, 0f);
        var end = turret.CreateChild("fin");
        // The offset is local: 3 − 6 gives the world x of −3, at the same height as the muzzle.
        end.Transform.LocalPosition = new Vector3(-6f, 0f, 0f);
        var component = turret.Add<staticEnemie>(s =>
        {
            s.canon = muzzle.Transform;
            s.can = end.Transform;
            s.inicio = muzzle;
            s.fin = end;
        });
        // One frame has to pass before the turret is handed out, since the tests expect its
        // start-up work, such as the detached target point, to be done.
        Engine.RunFrame();
        return (component, new ShotCounter(() => poolObject.Current!.balasEList));
    }

    [Fact]
    public void A_turret_detaches_its_target_point_where_it_stands()
    {
        var (turret, _) = Turret();
        // Without a parent, Position is the point's own; finding −3 and not the local −6 shows
        // that the world place survived the detaching.
        Assert.Null(turret.can!.Parent);
        Assert.Equal(new Vector3(-3f, 1.5f, 1f), turret.can.Position);
    }

    [Fact]
    public void A_turret_fires_in_the_step_that_finds_the_player_then_every_half_second()
    {
        var (turret, shots) = Turret();
        // x −10 is well outside the zone, so half a second without a launch shows that the turret
        // waits for a player.
        var player = PlayerBox(new Vector3(-10f, 0.5f, 1f));
        shots.Run(0.5f);
        Assert.Equal(0, shots.Launches);

        player.Transform.Position = new Vector3(1f, 0.5f, 1f);
        shots.Frame();
        Assert.Equal(1, shots.Launches);
        Assert.True(turret.disparando);

        // Shots fall at 0, 0.5, 1, 1.5 and 2 s after the first, which makes five. Stopping at 2.25
        // s, midway between two shots, keeps a frame of rounding from changing the count.
        shots.Run(2.25f);
        Assert.Equal(5, shots.Launches);
    }

    [Fact]
    public void Its_bullets_are_aimed_from_the_muzzle_toward_its_target_point()
    {
        var (turret, _) = Turret();
        // The player stands lower than the muzzle, so a bullet aimed at the player would dip;
        // level flight shows that the target point sets the direction.
        PlayerBox(new Vector3(1f, -0.4f, 1f));
        Engine.RunFrames(3);
        var bullet = poolObject.Current!.balasEList!.First(b => b.ActiveSelf).GetRequired<balaredonda>();
        Assert.Same(turret.inicio, bullet.mCnnon);
        Assert.Same(turret.fin, bullet.cannonn);
        var v = bullet.Owner.GetRequired<Body>().Velocity;
        Assert.True(v.X < -1f && MathF.Abs(v.Y) < 0.01f, $"flies level toward −x: {v}");
    }

    [Fact]
    public void A_burst_ends_at_6_s_and_with_the_player_still_there_the_next_step_starts_another()
    {
        var (turret, shots) = Turret();
        PlayerBox(new Vector3(1f, 0.5f, 1f));
        shots.Frame();
        float start = Time.Now;

        // The limit of 400 frames only keeps a burst that never ends from hanging the test.
        Assert.True(RunUntil(shots, () => !turret.disparando, 400), "burst over");
        Assert.Equal(staticEnemie.BurstTime, Time.Now - start, 0.03f);
        // Twelve shots are those at 0, 0.5 and so on up to 5.5 s; the burst closes at 6 s without
        // a thirteenth.
        Assert.Equal(12, shots.Launches);

        // The player has not moved, so a single step both reopens the burst and fires its first
        // shot.
        shots.Frame();
        Assert.True(turret.disparando);
        Assert.Equal(13, shots.Launches);
    }

    [Fact]
    public void A_turret_with_its_pool_exhausted_carries_on_without_a_shot()
    {
        var (turret, shots) = Turret();
        // With growth off and every bullet switched on below, the pool has nothing left to hand
        // out.
        poolObject.Current!.willGrow = false;
        // Every bullet in flight far away, none ending within the second watched.
        foreach (var b in poolObject.Current.balasEList!)
        {
            b.Transform.Position = new Vector3(-20f, AirY, 1f);
            b.SetActive(true);
        }
        // This look counts the bullets switched on by hand, so the total already stands at
        // TurretBullets and any real shot would push it higher.
        shots.Look();
        PlayerBox(new Vector3(1f, 0.5f, 1f));
        shots.Run(1f);
        Assert.True(turret.disparando);
        Assert.Equal(poolObject.TurretBullets, shots.Launches);
    }

    /// <summary>
    /// Steps through the counter and not the engine directly, so launches on the way are counted.
    /// The condition is tested after each frame, so at least one frame runs; false means the frames
    /// ran out.
    /// </summary>
    private static bool RunUntil(ShotCounter shots, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            shots.Frame();
            if (done()) return true;
        }
        return false;
    }

    // ---- generators ----------------------------------------------------------------------------

    private static powerGenStandar Generator(Quaternion rotation, Action<powerGenStandar> setUp)
    {
        var obj = Marker("generator", new Vector3(0f, AirY, 1f));
        obj.Transform.Rotation = rotation;
        return obj.Add<powerGenStandar>(g =>
        {
            // Held back here because enabling is what fires; the caller finishes its set-up and
            // then picks the moment.
            g.Enabled = false;
            g.generadorPosicion = obj.Transform;
            setUp(g);
        });
    }

    /// <summary>
    /// Single throws unless exactly one pooled energy shot is active, so this also checks that the
    /// generator fired once.
    /// </summary>
    private static basicEnemiePoder LastEnergyShot() =>
        poolObjectEnemies.poolEnemies!.basicPowerList!.Single(s => s.ActiveSelf).GetRequired<basicEnemiePoder>();

    /// <summary>
    /// With rotacionY 0 a turned generator gives an inverse shot and an unturned one does not; 1
    /// swaps the two, and 2 gives the same result as 1 for a turned generator.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, false)]
    public void A_pooled_shot_takes_its_direction_from_the_generators_turn_by_rotacionY(bool turned, int rotacionY, bool inversa)
    {
        Stage();
        var generator = Generator(turned ? Turned : Quaternion.Identity, g =>
        {
            g.idTipoGen = 3;
            g.rotacionY = rotacionY;
        });
        generator.Enabled = true;
        Engine.RunFrames(2);

        var shot = LastEnergyShot();
        Assert.True(inversa == shot.inversa, $"turned {turned}, rotacionY {rotacionY}");
        // The comparison with 0 binds tighter than the equality, so this reads: inverse exactly
        // when the shot flies toward +x.
        Assert.True(inversa == SpeedX(shot) > 0f, $"turned {turned}, rotacionY {rotacionY}: flight");
        // The shot has already flown for up to two frames, hence the wide tolerance of 0.2.
        Assert.Equal(generator.Transform.Position.X, shot.Transform.Position.X, 0.2f);
    }

    [Fact]
    public void Two_copying_generators_facing_apart_fire_opposite_ways_whichever_fired_first()
    {
        Stage();
        var template = EnemyShotTemplates.EnergyShot;
        var right = Generator(Turned, g => g.poder = template);
        var left = Generator(Quaternion.Identity, g => g.poder = template);

        var flights = new List<float>();
        // Both generators copy the same template, so a direction left behind on it by one would
        // show in the next; firing right, left, right checks both orders.
        foreach (var generator in new[] { right, left, right })
        {
            int before = Component.FindAll<basicEnemiePoder>().Count;
            generator.Enabled = true;
            Engine.RunFrames(2);
            // Switching off stops further shots and lets the first generator be enabled afresh for
            // its second turn.
            generator.Enabled = false;
            var copies = Component.FindAll<basicEnemiePoder>();
            Assert.Equal(before + 1, copies.Count);
            // The newest copy is taken to be the last one FindAll lists; the count check above
            // makes sure there is exactly one new copy.
            flights.Add(SpeedX(copies[^1]));
        }

        Assert.True(flights[0] > 0f, "the turned one fires toward +x");
        Assert.True(flights[1] < 0f, "the unturned one fires toward −x after it");
        Assert.True(flights[2] > 0f, "and the turned one toward +x again");
    }

    [Fact]
    public void A_copying_generator_gives_a_ball_template_itself_as_launch_point_and_the_player_as_target()
    {
        using var fight = FightFixture.Arena();
        var template = EnemyShotTemplates.ThrownBall;
        var generator = Generator(Quaternion.Identity, g =>
        {
            g.poder = template;
            g.idTipoPoder = 1;
        });
        generator.Enabled = true;
        Engine.RunFrame();

        // Pooled turret bullets carry the same component, so the copy is picked out by its clone
        // name.
        var ball = Component.FindAll<balaredonda>().Single(b => b.Owner.Name == template.Name + "(Clone)");
        Assert.Same(generator.Owner, ball.mCnnon);
        Assert.Same(fight.Player.Owner, ball.cannonn);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_stream_fires_a_pooled_bullet_every_tiempoDisparo_while_enabled_and_stops_when_disabled(int mode)
    {
        Stage();
        var generator = Generator(Quaternion.Identity, g =>
        {
            g.idTipoGen = mode;
            g.tiempoDisparo = 0.6f;
        });
        var pool = poolObject.Current!;
        var shots = new ShotCounter(() => mode == 1 ? pool.balasEList2 : pool.balasEList3);
        generator.Enabled = true;
        // No frame has run since enabling, so the first shot must come from the enabling itself.
        shots.Look();
        Assert.Equal(1, shots.Launches);
        // Shots at 0, 0.6 and 1.2 s make three within 1.3 s; the fourth would be due at 1.8 s.
        shots.Run(1.3f);
        Assert.Equal(3, shots.Launches);

        generator.Enabled = false;
        Assert.False(generator.activar);
        shots.Run(1.3f);
        Assert.Equal(3, shots.Launches);

        // Even direct calls to the firing methods must launch nothing while the generator is
        // disabled.
        generator.disparar();
        generator.disparar2();
        shots.Look();
        Assert.Equal(3, shots.Launches);
    }

    // ---- the boss's special shot ---------------------------------------------------------------

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Enabling_the_special_launcher_fires_a_boss_shot_from_the_boss_by_its_turn(bool turned, bool inversa)
    {
        Stage(boss: true);
        var boss = alejarBoss.alejarBossScript!;
        boss.Transform.Position = new Vector3(1f, 0.8f, 1f);
        boss.Transform.Rotation = turned ? Turned : Quaternion.Identity;
        // The launcher stands at the origin, away from the boss, so the position check below can
        // only pass if the shot starts from the boss.
        var launcher = Marker("launcher", Vector3.Zero).Add<specialPowerGen>(s =>
        {
            s.Enabled = false;
            s.velocidadZ = 0.7f;
        });
        launcher.Enabled = true;

        // Read with no frame in between, which is why the shot's position can be compared exactly.
        var shot = boss.poderesList.Single(p => p.ActiveSelf).GetRequired<basicEnemiePoder>();
        Assert.True(inversa == shot.inversa, $"turned {turned}");
        Assert.Equal(0.7f, shot.velocidad3);
        Assert.Equal(0.7f, shot.Owner.GetRequired<Body>().Velocity.Z, 1e-4f);
        Assert.Equal(boss.Transform.Position, shot.Transform.Position);
    }

    [Fact]
    public void The_boss_back_off_makes_8_of_each_special_shot_and_grows_past_them()
    {
        Stage(boss: true);
        var boss = alejarBoss.alejarBossScript!;
        Assert.Equal(alejarBoss.SpecialPowerCopies, boss.poderesList.Count);
        Assert.Equal(alejarBoss.SpecialPowerCopies, boss.bigPoderesList.Count);
        // With all eight in use there is no idle copy to return, so the next request has to make a
        // ninth; it joins the list and comes back inactive, leaving the switching on to the
        // caller.
        foreach (var p in boss.bigPoderesList) p.SetActive(true);

        var grown = boss.getSpecialBigPowers();
        Assert.NotNull(grown);
        Assert.False(grown.ActiveSelf);
        Assert.Equal(alejarBoss.SpecialPowerCopies + 1, boss.bigPoderesList.Count);
    }

    [Fact]
    public void Without_a_boss_back_off_the_special_launcher_does_nothing()
    {
        Stage();
        // This launcher is enabled from the start, so the frame gives it its chance to fire and to
        // fail on the missing boss.
        Marker("launcher", Vector3.Zero).Add<specialPowerGen>();
        Engine.RunFrame();
        Assert.Empty(Component.FindAll<basicEnemiePoder>());
    }
}
