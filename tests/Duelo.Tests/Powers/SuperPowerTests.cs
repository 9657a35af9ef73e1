/*
 * Throws projectiles and reads the outcome from the hub's warning counts, the hits a victim
 * records and the projectile's own velocity. Range builds a bare scene with a motionless victim
 * for the tests of timing and speed, while those that involve real fighters, pools or launch
 * points use a FightFixture. Throw sets side and direction on an inactive copy and activates it
 * last, because activation is what raises the warning. The tests then run the engine until a state
 * is reached and compare the times with a little slack.
 */
using static Duelo.Tests.Core.Fight.FightKit;

namespace Duelo.Tests.Powers;

/// <summary>
/// The thrown super-power projectiles of the content's templates: the victim warning and the
/// computer's dodge, the multi-hit ticks, the static zone, the shield's bounce and slide, slow
/// motion, the falling hazard, and the fighter's launch points.
/// </summary>
public sealed class SuperPowerTests
{
    // Stands where the opponent's fighter would and records every hit box that reaches it.
    private sealed class Victim : Component
    {
        /// <summary>
        /// The tag is copied at the moment of contact, because a projectile changes its tag during
        /// its life.
        /// </summary>
        public readonly List<(float At, string Tag)> Hits = [];

        /// <summary>
        /// Enter is reported once per contact, so a resting projectile adds another hit only when
        /// its contact is renewed.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Hits.Add((Time.Now, other.Owner.Tag));
    }

    private sealed class EnableCounter : Component
    {
        public int Enables;

        protected override void OnEnable() => Enables++;
    }

    // A scene of the hub, the ground, a shake listener and a victim with the opponent's body tag.
    private static (estadoJuego Hub, ShakeRecorder Shakes, Victim Victim) Range(Vector3 victimAt)
    {
        // Filled inside the scene callback below, which has to run before the return.
        estadoJuego hub = null!;
        ShakeRecorder shakes = null!;
        Victim victim = null!;
        Scene(() =>
        {
            var h = SceneObject.Create("estadoJuego");
            h.Add<AudioSource>();
            hub = h.Add<estadoJuego>();
            var ground = SceneObject.Create("suelo");
            ground.Tag = HitProtocol.GroundTag;
            ground.Transform.Position = new Vector3(0f, -0.5f, 1f);
            // Centred at y -0.5 and 1 high, the ground has its top at y 0; it reaches from x -15
            // to 15.
            ground.Add<BoxCollider>(b => b.Size = new Vector3(30f, 1f, 10f));
            shakes = SceneObject.Create("listener").Add<ShakeRecorder>();
            var body = SceneObject.Create("victim");
            body.Tag = HitProtocol.OpponentTag;
            body.Transform.Position = victimAt;
            // A unit cube: a victim at x 0.8 spans 0.3 to 1.3, in the path of a shot thrown from x
            // 0, while one at x 20 is out of the way.
            body.Add<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 1f));
            victim = body.Add<Victim>();
        });
        Time.Scale = TimeScales.DefaultGameSpeed;
        Engine.RunFrame();
        return (hub, shakes, victim);
    }

    // A copy of the content's projectile of a kind, on a side, thrown from a point.
    private static superPowers Throw(int kind, bool playerSide, Vector3 from, bool reverse = false)
    {
        // The copy has to be inactive here, or it would wake before its side and direction are
        // known.
        var copy = SuperPowerKinds.Of(kind).Instantiate(from, Quaternion.Identity, null, active: false);
        var power = copy.GetRequired<superPowers>();
        power.player1 = playerSide;
        power.reverse = reverse;
        copy.SetActive(true);
        return power;
    }

    // A tick's hit comes 0.15 s after the last, give or take the frame it falls due in.
    private const float TickMin = superPowers.TickInterval - 0.005f, TickMax = superPowers.TickInterval + 0.035f;

    /// <summary>
    /// Looks at the whole hierarchy, so a projectile under a deactivated parent counts as ended
    /// too.
    /// </summary>
    private static bool Flying(superPowers p) => p.Owner.ActiveInHierarchy;

    [Fact]
    public void Two_player_projectiles_keep_the_computer_warned_until_the_second_lets_go_and_only_the_first_is_dodged()
    {
        using var fight = FightFixture.AgainstAi();
        // The computer must not move its fighter during the test; its superPower field is still
        // filled while it is switched off.
        fight.Ai.Enabled = false;
        var hub = fight.Hub;
        // High above the fighters' line, out of everyone's reach.
        var first = Throw(1, playerSide: true, new Vector3(-5f, 3f, 3f));
        Assert.Same(first.Transform, fight.Ai.superPower);
        // The half second between the throws makes the first projectile end well before the
        // second.
        Engine.RunSeconds(0.5f);
        var second = Throw(1, playerSide: true, new Vector3(-5f, 3.5f, 3f));

        Assert.Equal(2, hub.powerCount1);
        // The second throw raises the count but must not replace the projectile to be dodged.
        Assert.Same(first.Transform, fight.Ai.superPower);
        Assert.True(fight.Opponent.ataquePoderEnemie);

        Assert.True(Engine.RunUntil(() => !Flying(first), 200), "the first never ended");
        // One projectile is still out, so the warning has to hold; it drops when the count reaches
        // 0, not at the first end.
        Assert.Equal((1, true), (hub.powerCount1, fight.Opponent.ataquePoderEnemie));
        Assert.True(Engine.RunUntil(() => !Flying(second), 200), "the second never ended");
        Assert.Equal((0, false), (hub.powerCount1, fight.Opponent.ataquePoderEnemie));
        // The other side's count must stay untouched by the player's projectiles.
        Assert.Equal(0, hub.powerCpunt2);
    }

    [Fact]
    public void A_projectile_of_no_known_kind_keeps_its_warning_until_something_deactivates_it()
    {
        var (hub, _, _) = Range(new Vector3(20f, 1f, 0f));
        var copy = SuperPowerKinds.Of(1).Instantiate(Vector3.Zero, Quaternion.Identity, null, active: false);
        var power = copy.GetRequired<superPowers>();
        power.player1 = true;
        // Kinds are numbered from 0, so the count itself is the first number with no kind behind
        // it. It has to be set before the copy wakes.
        power.IdTipoPower = SuperPowerKinds.Count;
        copy.SetActive(true);

        Engine.RunSeconds(5f);
        Assert.Equal((1, true), (hub.powerCount1, copy.ActiveSelf));
        copy.SetActive(false);
        // Checked without running a frame: the deactivation itself gives the warning back.
        Assert.Equal(0, hub.powerCount1);
    }

    [Fact]
    public void A_ball_resting_on_its_victim_hits_at_every_tick_hardens_at_the_fourth_and_explodes_at_the_fifth()
    {
        var (hub, shakes, victim) = Range(new Vector3(0.8f, 1f, 0f));
        var ball = Throw(8, playerSide: true, new Vector3(0f, 1f, 0f));
        // Taken now, because the blast is detached from the ball when it goes off.
        var explosion = ball.xplotionXtra[0];

        Assert.True(Engine.RunUntil(() => victim.Hits.Count > 0, 60), "the ball never reached its victim");
        float first = victim.Hits[0].At;
        Assert.True(Engine.RunUntil(() => !Flying(ball), 120), "the ball never ended");
        float end = Time.Now;

        string soft = ball.tagColliderP1;
        // The tag is read at each contact: four hits carry the ball's ordinary tag, and the fifth
        // already carries the strong one set at the fourth tick.
        Assert.Equal([soft, soft, soft, soft, HitProtocol.StrongSpecialHit], victim.Hits.Select(h => h.Tag));
        // Each tick falls due within a frame (0.02 s) of its 0.15 s, and its hit lands at the next step.
        for (int i = 1; i < victim.Hits.Count; i++)
            Assert.InRange(victim.Hits[i].At - victim.Hits[i - 1].At, TickMin, TickMax);
        // Five hits span four intervals, and the ball ends one interval after the last. With 0.15
        // s a tick that is 0.75 s, or 0.925 s if each runs to its upper limit.
        Assert.InRange(end - first, 5 * superPowers.TickInterval, 5 * TickMax);
        Assert.True(explosion.ActiveSelf);
        // Detached and shrunk, the blast still covers more than a fighter's width.
        Assert.InRange(explosion.GetRequired<BoxCollider>().Bounds.Size.X, 1.1f, 1.3f);
        Assert.Contains(superPowers.ExplosionShake, shakes.Shakes);
        Assert.Equal(0, hub.powerCount1);
    }

    [Fact]
    public void A_static_zone_hits_whoever_stands_inside_every_0_15_s_after_its_delay()
    {
        var (hub, _, victim) = Range(new Vector3(0.5f, 1f, 0f));
        float start = Time.Now;
        var zone = Throw(10, playerSide: true, new Vector3(0f, 1f, 0f));

        Assert.True(Engine.RunUntil(() => !Flying(zone), 120), "the zone never ended");

        // The zone ends by its own number of ticks, so a victim that never leaves takes exactly
        // that many hits.
        Assert.Equal(zone.timesToEnd, victim.Hits.Count);
        // The victim stands inside from the start, so the wait before the first hit is the zone's
        // delay alone.
        Assert.InRange(victim.Hits[0].At - start, zone.timeToActive, zone.timeToActive + 0.05f);
        for (int i = 1; i < victim.Hits.Count; i++)
            Assert.InRange(victim.Hits[i].At - victim.Hits[i - 1].At, TickMin, TickMax);
        Assert.Equal(HitProtocol.StrongSpecialHit, victim.Hits[^1].Tag);
        Assert.Equal(0, hub.powerCount1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the projectile stopped on its victim moves again
    public void A_close_up_cuts_the_flight_to_a_third_and_its_end_restores_it(bool stopped)
    {
        // At x 0.8 the victim stops the shot; at x 20 it is never reached and the shot keeps
        // flying.
        var (hub, _, victim) = Range(new Vector3(stopped ? 0.8f : 20f, 1f, 0f));
        var shot = Throw(1, playerSide: true, new Vector3(0f, 1f, 0f));
        if (stopped) Assert.True(Engine.RunUntil(() => victim.Hits.Count > 0, 60), "never hit");
        else Engine.RunFrames(3);
        // The two cases differ here, at rest or at full speed, yet must agree from the close-up
        // on.
        Assert.Equal(stopped ? 0f : shot.velocidadX, shot.cuerpo!.Velocity.X);

        hub.idTimeScala = 1;
        Engine.RunFrame();
        // The third is taken from the shot's set speed and not from its current one, which is why
        // a stopped shot moves again.
        Assert.Equal(shot.velocidadX / 3f, shot.cuerpo.Velocity.X, 5);
        Assert.Equal(3f, shot.tiempoScala);
        hub.idTimeScala = 0;
        Engine.RunFrame();
        // Full speed returns in both cases, even for the shot that was at rest before the
        // close-up.
        Assert.Equal(shot.velocidadX, shot.cuerpo.Velocity.X, 5);
        Assert.Equal(1f, shot.tiempoScala);
    }

    [Fact]
    public void A_close_up_cuts_a_falling_projectiles_fall_to_a_third_once_and_it_goes_on_falling()
    {
        var (hub, _, _) = Range(new Vector3(20f, 1f, 0f));
        var shot = Throw(1, playerSide: true, new Vector3(0f, 3f, 0f));
        Engine.RunFrames(3);
        var v = shot.cuerpo!.Velocity;
        // A fall speed that divides easily: a third of -6 is -2, and the range below leaves 0.5
        // either way for the frame's own change.
        shot.cuerpo.Velocity = new Vector3(v.X, -6f, v.Z);

        hub.idTimeScala = 1;
        Engine.RunFrame();
        float first = shot.cuerpo.Velocity.Y;
        Engine.RunFrames(10);

        Assert.InRange(first, -2.5f, -1.5f);
        // Were the cut repeated in each frame, ten more frames would bring the fall almost to a
        // halt. It must be at least as fast as after the first cut.
        Assert.True(shot.cuerpo.Velocity.Y <= first, $"the fall slowed on to {shot.cuerpo.Velocity.Y}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the match is decided: the shield stays off the arm
    public void The_shield_bounces_back_once_slides_off_the_floor_and_returns_to_the_arm(bool decided)
    {
        using var fight = FightFixture.Arena(playerX: 0f, opponentX: 2f, playerId: 8, opponentId: 1);
        var moves = fight.Player.docombo!;
        Assert.NotNull(moves.escudo);
        // The fighter's facing decides the direction: a scale of 0 or more throws towards negative
        // x, so away is -1.
        bool reverse = fight.Player.Transform.LocalScale.X >= 0f;
        float away = reverse ? -1f : 1f;
        var shield = Throw(5, playerSide: true, fight.Player.podPosition!.Position, reverse);
        Assert.True(moves.escLanzado);
        // The shield on the arm is hidden as long as the thrown one is out.
        Assert.False(moves.escudo.ActiveSelf);

        Assert.True(Engine.RunUntil(() => shield.charCollision, 100), "the shield never bounced");
        float speed = shield.velocidadX;
        // The bounce sends it back towards the thrower and down at the same speed, a 45 degree
        // path.
        Assert.Equal(new Vector3(-away * speed, -speed, 0f), shield.cuerpo!.Velocity);

        // Exact equality holds because the shield is set to the floor height, not left where its
        // fall happens to end.
        Assert.True(Engine.RunUntil(() => shield.Transform.Position.Y == superPowers.ShieldFloorY, 100), "never on the floor");
        Assert.Equal(Vector3.Zero, shield.cuerpo.Velocity);
        Engine.RunSeconds(superPowers.ShieldRest + 0.02f);
        // After its rest it leaves in the direction of the throw again, faster than before by the
        // boost.
        var slide = new Vector3(away * (speed + superPowers.ShieldSlideBoost), 0f, 0f);
        Assert.Equal(slide, shield.cuerpo.Velocity);
        Assert.Equal(HitProtocol.SpecialHit3, shield.Owner.Tag);

        // Set after the bounce and before the return, since the return is where the decided match
        // matters.
        fight.Hub.p1V2 = decided;
        // It slides through the opponent's body without bouncing again.
        Assert.False(FightFixture.Seen(100, () => Flying(shield) && shield.cuerpo.Velocity != slide), "bounced again");
        Assert.True(Engine.RunUntil(() => !Flying(shield), 200), "the shield never ended");
        Assert.False(moves.escLanzado);
        // The thrown flag clears either way, but the arm's shield comes back only while the match
        // is undecided.
        Assert.Equal(!decided, moves.escudo.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_falling_hazard_hurts_its_throwers_opponent_where_it_lands_and_goes_back_to_its_pool(bool playerSide)
    {
        using var fight = FightFixture.Arena(playerX: -2f, opponentX: 2f);
        var pool = poolObject.Current!;
        // Each side has its own pool list, so the hazard must be stocked and fetched on the
        // thrower's side.
        if (playerSide) pool.SuperPowersAmount(SuperPowerKinds.Of(0));
        else pool.SuperPowersAmount2(SuperPowerKinds.Of(0));
        var hazard = (playerSide ? pool.getSuperPower() : pool.getSuperPower2())!;
        var power = hazard.GetRequired<superPowers>();
        hazard.Transform.Position = new Vector3(4f, 1f, 3f);
        float playerLife = fight.PlayerLife, opponentLife = fight.OpponentLife;
        hazard.SetActive(true);
        var warned = playerSide ? fight.Opponent : fight.Player;
        Assert.True(warned.ataquePoderEnemie);

        // Counted while the hazard is out and compared at the end, to show that the pool reused
        // its copy and did not grow.
        int copies = (playerSide ? pool.superPowersList : pool.superPowersList2)!.Count;
        Assert.True(Engine.RunUntil(() => !hazard.ActiveSelf, 200), "the hazard never landed");
        Engine.RunFrame();

        // The thrower keeps its life; its opponent loses the hazard's damage.
        var hurt = playerSide ? fight.OpponentHealth : fight.PlayerHealth;
        // The loss is the hazard's damage plus the extra damage set on the victim's own health;
        // for the thrower the loss is 0.
        Assert.Equal(playerSide ? playerLife : playerLife - power.danhoWarrior - hurt.danhoExtra, fight.PlayerLife, 4);
        Assert.Equal(playerSide ? opponentLife - power.danhoWarrior - hurt.danhoExtra : opponentLife, fight.OpponentLife, 4);
        Assert.Equal(0, fight.Hub.powerCount1);
        Assert.Equal(0, fight.Hub.powerCpunt2);
        Assert.False(warned.ataquePoderEnemie);
        var list = (playerSide ? pool.superPowersList : pool.superPowersList2)!;
        Assert.True(hazard.IsAlive);
        // Asking the pool again must hand out this very object, which proves it is free and was
        // not destroyed.
        Assert.Same(hazard, playerSide ? pool.getSuperPower() : pool.getSuperPower2());
        Assert.Equal(copies, list.Count);
    }

    [Fact]
    public void A_special_object_launch_point_restarts_its_object_at_the_hand_with_a_shake_and_frees_it_from_the_fighter()
    {
        using var fight = FightFixture.Arena(playerX: -1f, opponentX: 2f);
        var shakes = SceneObject.Create("listener").Add<ShakeRecorder>();
        var fighter = fight.Player;
        var special = fighter.Owner.CreateChild("specialPower");
        special.SetActive(false);
        var restarts = special.Add<EnableCounter>();
        var point = fighter.Owner.CreateChild("launchTest").Add<crearPoderes>(p =>
        {
            p.war = fighter;
            p.idTipoPoder = 4;
            p.specialPower = special;
        });
        // Freeing the object from the fighter happens only after a delay, so its parent and layer
        // are checked just past it.
        Engine.RunSeconds(crearPoderes.SpecialObjectRelease + 0.05f);
        Assert.Null(special.Transform.Parent);
        Assert.Equal(PhysicsLayers.PlayerShot, special.Layer);

        var positions = new List<Vector3>();
        // Launching from two places shows that the object, no longer a child of the fighter, is
        // brought back to the hand each time.
        foreach (float x in new[] { -1f, 0.5f })
        {
            FightFixture.Place(fighter, x);
            point.OnEnablePower();
            // Taken before a frame runs, so the object's own motion cannot shift the offset from
            // zero.
            positions.Add(special.Transform.Position - fighter.podPosition!.Position);
            Engine.RunFrame();
        }

        Assert.Equal([Vector3.Zero, Vector3.Zero], positions);
        // The test never switches the object off between launches, so a second enable means the
        // launch itself restarted it.
        Assert.Equal(2, restarts.Enables);
        Assert.Equal([crearPoderes.SpecialObjectShake, crearPoderes.SpecialObjectShake], shakes.Shakes);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void An_ally_launch_point_shows_only_the_first_three_allies_and_never_fails_on_a_short_list(int allies)
    {
        using var fight = FightFixture.Arena();
        var list = new List<SceneObject>();
        for (int i = 0; i < allies; i++)
        {
            var ally = SceneObject.Create($"ally{i}");
            // All start inactive, so an active ally at the end is one that a launch has shown.
            ally.SetActive(false);
            list.Add(ally);
        }
        var point = SceneObject.Create("launchTest").Add<crearPoderes>(p =>
        {
            p.idTipoPoder = 5;
            p.specialForces = list;
        });

        // Forty launches give each of the first three many chances to come up, and with one ally
        // many chances to pick past the list.
        for (int i = 0; i < 40; i++) point.OnEnablePower();

        Assert.Empty(Engine.Errors);
        // With five allies the first three must show and the last two stay hidden; with one, the
        // second check has nothing to look at.
        Assert.All(list.Take(crearPoderes.AllyChoices), a => Assert.True(a.ActiveSelf, a.Name));
        Assert.All(list.Skip(crearPoderes.AllyChoices), a => Assert.False(a.ActiveSelf, a.Name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void Super_move_2_fires_the_second_launch_point_which_throws_the_sides_second_kind(int id)
    {
        using var fight = FightFixture.Arena(playerX: -1f, opponentX: 2f, playerId: id);
        var pool = poolObject.Current!;
        fight.Player.docombo!.superMove2Test = true;

        Assert.True(Engine.RunUntil(() => pool.superPowers2ndList!.Any(c => c.ActiveSelf), 60), "nothing thrown");

        // Single also fails if more than one copy is out, so the move has to throw exactly one.
        var thrown = pool.superPowers2ndList!.Single(c => c.ActiveSelf).GetRequired<superPowers>();
        Assert.Equal(FighterRoster.Rows[id].PowerKind2, thrown.IdTipoPower);
        Assert.True(thrown.player1);
        Assert.Equal(1, fight.Player.crearPowerScript2!.idTipoPoder);
    }

    [Fact]
    public void Every_projectile_kind_is_thrown_by_some_fighter()
    {
        // No roster row has to name the child kind: it comes along with its parent, which the end
        // of the test confirms.
        var thrown = new HashSet<int> { SuperPowerKinds.ChildKind };
        foreach (var row in FighterRoster.Rows)
        {
            // Super move 1 throws the first kind only where it is a projectile move; super move 2's clip throws the second.
            if (row.SuperKind == 0) thrown.Add(row.PowerKind1);
            thrown.Add(row.PowerKind2);
        }
        // Compared with the full sorted range, so a kind nobody throws fails, and so does a roster
        // number outside the range.
        Assert.Equal(Enumerable.Range(0, SuperPowerKinds.Count), thrown.Order());
        var parent = SuperPowerKinds.Of(12).Root.GetRequired<superPowers>();
        Assert.Equal(SuperPowerKinds.ChildKind, parent.specialSon?.Get<superPowers>()?.IdTipoPower);
    }
}

