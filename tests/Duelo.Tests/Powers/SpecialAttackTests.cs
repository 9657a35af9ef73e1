/*
 * Checks three special attacks against the engine's clock: orbs that hover and fall on a signal,
 * an explosion that notifies a listener, and a barrage whose shots stop, wait and dash. FireOrbs
 * and Barrage prepare the attackers, and the tests then run frames and compare what they see with
 * a time noted at the start. FireOrbs hands its fight over undisposed, so the calling test has to
 * take it into a using variable.
 */
namespace Duelo.Tests.Powers;

public sealed class SpecialAttackTests
{
    /// <summary>Records when the medium boss would have been told to resume.</summary>
    private sealed class BossResumeRecorder : Component
    {
        public readonly List<float> Heard = [];

        /// <summary>
        /// The string has to stay equal to the name of the method below, which notes the time of
        /// the call.
        /// </summary>
        protected override void OnCreate() => NotificationCenter.AddObserver(this, "bossNormalidad");

        public void bossNormalidad(Notification n) => Heard.Add(Time.Now);
    }

    // The orb fighter (character 2) on the opponent's side of a versus fight, past its start.
    private static (FightFixture Fight, List<specialPower> Orbs, float Camera) FireOrbs(int count)
    {
        var fight = FightFixture.Knockout(player: 0, opponent: 2);
        fight.RunTo(2f);
        // Read before the orbs are fired, as the hover heights are checked relative to this camera
        // height.
        float cameraY = Camera.Main!.Transform.Position.Y;
        var orbs = new List<specialPower>();
        for (int i = 0; i < count; i++)
        {
            var copy = fight.Opponent.getZurohas()!;
            // Placed at the hand before activation, so the orb starts its flight from there.
            copy.Transform.Position = fight.Opponent.podPosition!.Position;
            copy.SetActive(true);
            orbs.Add(copy.GetRequired<specialPower>());
        }
        return (fight, orbs, cameraY);
    }

    [Fact]
    public void Opponent_side_orbs_hover_higher_and_spread_wider_and_stop_at_their_hover_point()
    {
        var (fight, orbs, cameraY) = FireOrbs(8);
        using var _ = fight;
        foreach (var orb in orbs)
        {
            // Heights are relative: with the camera at y 1, an orb's hover point lies between 2.5
            // and 3.
            Assert.InRange(orb.topeY - cameraY, 1.5f, 2f);
            Assert.Equal(1, orb.idPLayerBloqueo);
            Assert.InRange(MathF.Abs(orb.velocidadx), 0f, orb.rangoX);
        }
        Assert.Equal(6.5f, orbs[0].rangoX);

        Engine.RunSeconds(2.5f);
        // Orbs that have not reached their hover depth are left out of the check.
        foreach (var orb in orbs.Where(o => o.Transform.Position.Z >= o.topeZ))
        {
            Assert.True(orb.Transform.Position.Y >= orb.topeY);
            Assert.Equal(Vector3.Zero, orb.cuerpo!.Velocity);
        }
    }

    [Fact]
    public void Each_orb_falls_after_its_own_delay_from_the_signal_and_all_are_gone_nine_seconds_after_firing()
    {
        var (fight, orbs, _) = FireOrbs(8);
        // The single underscore above discards the camera height, so the fight to dispose needs a
        // name of its own.
        using var __ = fight;
        // No frame has run since the orbs were activated, so this is their exact firing time.
        float fired = Time.Now;
        Engine.RunSeconds(1f);
        float signal = Time.Now;
        fight.Opponent.specialAtack();
        var fell = new Dictionary<specialPower, float>();
        // Stepping by single frames gives each orb its own time; one long run would show just the
        // end state.
        while (Time.Now < signal + 1.5f)
        {
            Engine.RunFrame();
            // Any of three signs counts as falling, so an orb that has already burst or gone by
            // the time it is sampled is still noted. The key check keeps the earliest time.
            foreach (var orb in orbs)
                if ((orb.atack || orb.idAction == 1 || !orb.Owner.ActiveSelf) && !fell.ContainsKey(orb)) fell[orb] = Time.Now;
        }

        Assert.Equal(orbs.Count, fell.Count);
        // The delay is 0.5 to 1.3 s from the signal; two frames are added at the top because a
        // fall is seen at the end of a frame.
        Assert.All(fell.Values, t => Assert.InRange(t - signal, 0.5f, 1.3f + 2 * TestFrames.OneStep));
        Assert.True(fell.Values.Distinct().Count() > 1, "the rain fell all at once");

        // Counted from the firing, not from the signal a second later.
        FightFixture.RunUntil(fired, specialPower.Lifetime + TestFrames.OneStep);
        Assert.All(orbs, o => Assert.False(o.Owner.ActiveSelf));
        Assert.All(orbs, o => Assert.Equal(PhysicsLayers.Default, o.Owner.Layer));
        Assert.False(fight.Player.ataquePoderEnemie);
    }

    [Fact]
    public void An_orb_whose_drift_would_carry_it_past_the_floors_front_edge_still_bursts_on_the_floor()
    {
        var (fight, orbs, _) = FireOrbs(4);
        using var __ = fight;
        // The fastest drift towards the camera.
        foreach (var orb in orbs) orb.velocidadz = -specialPower.DepthDriftRange;
        // Four seconds of drift before the signal carry the orbs as far forward as the overwritten
        // speed takes them.
        Engine.RunSeconds(4f);
        fight.Opponent.specialAtack();
        var burst = new HashSet<specialPower>();
        // FireOrbs fires two seconds into the fight, so this stops 0.1 s short of the orbs'
        // lifetime. A burst therefore has to come from the fall, not from the end of that
        // lifetime.
        while (Time.Now < fight.StartTime + 2f + specialPower.Lifetime - 0.1f)
        {
            Engine.RunFrame();
            foreach (var orb in orbs)
                if (orb.idAction == 1) burst.Add(orb);
        }

        Assert.Equal(orbs.Count, burst.Count);
    }

    [Fact]
    public void A_special_explosion_with_the_defaults_tells_a_medium_boss_to_resume_after_its_hit_and_goes()
    {
        using var arena = FightFixture.Arena();
        var listener = SceneObject.Create("mediumBossStandIn").Add<BossResumeRecorder>();
        float start = Time.Now;
        var blast = Component.Instantiate(SpecialAttackTemplates.SpecialExplosion, new Vector3(1f, 0.5f, 1f), Quaternion.Identity);
        var box = blast.GetRequired<BoxCollider>();
        Assert.True(box.Enabled);

        Engine.RunSeconds(1.5f + 2 * TestFrames.OneStep);
        Assert.Single(listener.Heard);
        // The notice is due 1.5 s after the blast appears, with one frame of slack before and two
        // after.
        Assert.InRange(listener.Heard[0] - start, 1.5f - TestFrames.OneStep, 1.5f + 2 * TestFrames.OneStep);
        // The blast is destroyed outright, unlike the pooled shots below, which are merely
        // deactivated.
        Assert.False(blast.IsAlive);
    }

    // The player's fighter with a barrage whose shots are the content's.
    private static warSpecialPower Barrage(FightFixture arena)
    {
        // Added disabled, so no shot leaves until a test enables it and the firing time is the
        // test's to choose.
        var barrage = arena.Player.Owner.Add<warSpecialPower>(b =>
        {
            b.Enabled = false;
            b.poderes = SpecialAttackTemplates.BarrageShot;
        });
        Engine.RunFrame();
        return barrage;
    }

    /// <summary>
    /// Copies waiting in the pool are inactive and must not be counted as shots.
    /// </summary>
    private static List<MachingunPowers> ShotsOut() =>
        [.. Component.FindAll<MachingunPowers>().Where(m => m.Owner.ActiveInHierarchy)];

    [Fact]
    public void A_stopped_shot_waits_in_three_second_steps_while_a_fighter_holds_and_then_dashes()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 2.5f);
        var barrage = Barrage(arena);
        barrage.Enabled = true;
        // One interval and a frame yield a single shot; disabling the barrage straight after keeps
        // a second from joining it.
        Engine.RunSeconds(barrage.timeToShot + TestFrames.OneStep);
        barrage.Enabled = false;
        var shot = Assert.Single(ShotsOut());
        Assert.True(shot.player1);
        Assert.Equal(HitProtocol.Pico, shot.Owner.Tag);
        float fired = Time.Now;

        // After the longest possible stop delay the shot must be at rest, whichever delay it got.
        Engine.RunSeconds(MachingunPowers.StopDelayMax + TestFrames.OneStep);
        Assert.Equal(Vector3.Zero, shot.cuerpo!.Velocity);
        arena.Opponent.animator!.Play(MachingunPowers.HoldClip);
        // Covers the first attempt to dash and one whole retry. The hit box still being off shows
        // that the clip held the shot back.
        Engine.RunSeconds(MachingunPowers.AttackDelay + MachingunPowers.HoldRetry);
        Assert.False(shot.caja!.Enabled);
        // Any clip other than the hold clip will do; the shot notices at its next retry, at most
        // one step later.
        arena.Opponent.animator.Play("veSrand");
        Engine.RunSeconds(MachingunPowers.HoldRetry + TestFrames.OneStep);

        // A dash may already have ended by now, so a shot that has gone counts as well.
        Assert.True(shot.caja.Enabled || !shot.Owner.ActiveSelf, "the shot never dashed");
        Assert.True(Time.Now - fired < MachingunPowers.StopDelayMax + MachingunPowers.AttackDelay + 2 * MachingunPowers.HoldRetry + 3 * TestFrames.OneStep);
    }

    [Fact]
    public void Disabling_the_barrage_stops_new_shots_and_leaves_those_out_to_their_timers()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 2.5f);
        var barrage = Barrage(arena);
        barrage.Enabled = true;
        Engine.RunSeconds(1f);
        int fired = ShotsOut().Count;
        Assert.InRange(fired, 3, 4);
        barrage.Enabled = false;
        var outNow = ShotsOut();
        Engine.RunSeconds(1f);

        // Compares the same objects in the same order, so neither a new shot nor a lost one would
        // pass.
        Assert.Equal(outNow, ShotsOut());
        Assert.All(outNow, s => Assert.True(s.IsScheduled(nameof(MachingunPowers.atacar))));
    }

    [Fact]
    public void A_stopped_shot_without_an_opposing_fighter_goes_back_to_its_pool_when_it_would_dash()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 2.5f);
        var barrage = Barrage(arena);
        barrage.Enabled = true;
        Engine.RunSeconds(barrage.timeToShot + TestFrames.OneStep);
        barrage.Enabled = false;
        var shot = Assert.Single(ShotsOut());
        // Removed after the shot is out, so the shot meets the missing target at its dash and not
        // at its launch.
        Component.Destroy(arena.Opponent.Owner);
        Engine.RunSeconds(MachingunPowers.StopDelayMax + MachingunPowers.AttackDelay + TestFrames.OneStep);

        Assert.False(shot.Owner.ActiveSelf);
    }
}
