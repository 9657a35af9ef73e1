/*
 * Puts the boss at x 0 and the player at a signed offset, calls a reaction or enters a state by
 * hand, then checks which state the machine holds. Unlocked prepares the instant answers, the
 * counter-beam and the evasion, whose results are read without running a frame. Firing starts the
 * super beam with the player off its line, so that its charge, hand-over and clash can be timed
 * undisturbed. The flight tests enter flight through the machine and step the engine until it
 * strikes, ends a volley or is left. Waits are in game seconds, and timed checks allow a frame or
 * more of slack.
 */
namespace Duelo.Tests.Enemies;

/// <summary>The boss's answers to the player's beam, its super beam, flight and volleys, in the real boss fight scene.</summary>
public class BossFlightTests
{
    /// <summary>
    /// At 0 the player's x is the offset itself, so resta can be compared with dx exactly, without
    /// rounding.
    /// </summary>
    private const float BossX = 0f;

    // Unlocked: the counter-beam and the evasion may answer.
    private static BossFixture Unlocked(float dx)
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(BossX, dx);
        fight.Health.superAtackActivated = true;
        return fight;
    }

    /// <summary>
    /// The limit is on the distance and includes 3: 3.0 is answered and 2.9 is not, on either side
    /// of the boss.
    /// </summary>
    [Theory]
    [InlineData(3.0f, true)]
    [InlineData(-3.0f, true)]
    [InlineData(2.9f, false)]
    [InlineData(-2.9f, false)]
    public void The_counter_beam_answers_a_beam_from_3_or_more_away(float dx, bool answers)
    {
        var fight = Unlocked(dx);
        fight.Health.atacar();

        Assert.Equal(answers, fight.Machine.actualState == fight.SuperBeam);
        // resta keeps the signed offset whether or not the beam answers, so a player 2.9 to the
        // left leaves -2.9 here.
        Assert.Equal(dx, fight.Health.resta);
    }

    [Fact]
    public void Before_it_is_unlocked_the_counter_beam_does_nothing()
    {
        // An offset of 4 is well past the limit of 3, so the flag cleared next is what holds the
        // answer back.
        var fight = Unlocked(4f);
        fight.Health.superAtackActivated = false;
        fight.Health.atacar();

        // Null is stricter than "not the super beam": the refused call must not have entered any
        // state.
        Assert.Null(fight.Machine.actualState);
    }

    /// <summary>
    /// The boss lands 0.6 from the player on the x axis: for a player at 2.9 that is 2.3, and for
    /// one at -2.9 it is -2.3.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 0f, -0.6f)]
    [InlineData(-2.9f, 10f, 0.6f)]
    public void The_evasion_teleports_behind_the_player_with_an_effect_at_each_end(float dx, float playerYaw, float behind)
    {
        var fight = Unlocked(dx);
        fight.Player.Transform.EulerAngles = new Vector3(0f, playerYaw, 0f);
        // Both positions are read before the call, because the evasion moves the boss and the
        // departure point would be lost.
        var from = fight.Boss.Transform.Position;
        var player = fight.Player.Transform.Position;
        fight.Health.desesperationAtack();

        Assert.Equal(player + new Vector3(behind, 0f, 0f), fight.Boss.Transform.Position);
        var shown = fight.Specials.PooList.Where(e => e.ActiveSelf).Select(e => e.Transform.Position).ToArray();
        // Exactly two effects may be active, and their order in the pool matters: first the place
        // left, then the place reached.
        Assert.Equal([from, player + new Vector3(behind, 0f, 0f)], shown);
    }

    /// <summary>
    /// The evasion needs a distance under 3, so it and the counter-beam divide the range without
    /// overlap: 2.9 evades, 3.0 does not.
    /// </summary>
    [Theory]
    [InlineData(3.0f)]
    [InlineData(-3.0f)]
    public void From_3_away_the_boss_does_not_evade(float dx)
    {
        var fight = Unlocked(dx);
        var from = fight.Boss.Transform.Position;
        fight.Health.desesperationAtack();

        Assert.Equal(from, fight.Boss.Transform.Position);
        Assert.DoesNotContain(fight.Specials.PooList, e => e.ActiveSelf);
    }

    [Fact]
    public void During_a_volley_neither_the_counter_beam_nor_the_evasion_answers()
    {
        var fight = Unlocked(4f);
        // The flag is set by hand, with no volley started. At 4 away the counter-beam would answer
        // and at 1 away the evasion would, so both refusals come from this flag.
        fight.Flight.disparando = true;
        fight.Health.atacar();
        fight.Place(BossX, 1f);
        fight.Health.desesperationAtack();

        Assert.Null(fight.Machine.actualState);
        Assert.Equal(BossX, fight.Boss.Transform.Position.X);
    }

    // The player stands off the beam's line, so the beam reaches only the arena's beam wall.
    private static BossFixture Firing(bool flying = false)
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(BossX, -3f);
        FightFixture.Place(fight.Player, -3f, 0.1f, 3f);
        // volando decides what follows the beam: the chase when false, flight when true.
        fight.Machine.volando = flying;
        fight.Machine.activarEstado(fight.SuperBeam);
        return fight;
    }

    /// <summary>
    /// Counts the pooled beams active at this moment, not those fired so far; a beam that has left
    /// play drops out of the count.
    /// </summary>
    private static int BeamsInPlay(BossFixture fight) => fight.Machine.zurohas.Count(b => b.ActiveSelf);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_super_beam_fires_one_beam_after_its_charge_and_hands_over_2_s_later(bool flying)
    {
        var fight = Firing(flying);
        float charge = fight.SuperBeam.animationSP!.Length;
        // inmune together with vulnerable lets beam hits through and refuses the rest, so the
        // hand-over has to clear both flags.
        Assert.True(fight.Health.inmune && fight.Health.vulnerable, "not guarded while charging");

        // The charge lasts as long as its animation. The count is read two frames before its end
        // and, after three more frames, one frame past it, so a frame of rounding cannot upset the
        // result.
        BossFixture.Run(charge - 2 * BossFixture.Frame);
        Assert.Equal(0, BeamsInPlay(fight));
        BossFixture.Run(3 * BossFixture.Frame);
        Assert.Equal(1, BeamsInPlay(fight));

        // The beam's time counts from the shot, and a frame past the charge has already run, so
        // this wait ends just after the hand-over.
        BossFixture.Run(bossSuperAtack.BeamTime);
        Assert.Same(flying ? fight.Flight : fight.Chase, fight.Machine.actualState);
        Assert.False(fight.Health.inmune, "still immune");
        Assert.False(fight.Health.vulnerable, "still open to beams only");
    }

    [Fact]
    public void A_clash_holds_the_super_beam_until_destroySuperPowers()
    {
        var fight = Firing();
        BossFixture.Run(fight.SuperBeam.animationSP!.Length + BossFixture.Frame);
        // The lock is set by hand in place of two beams meeting, once the beam is out and its
        // hand-over is pending.
        fight.Machine.luchaPoderes = true;

        // Ten seconds is far beyond the usual 2 s hand-over, so a hand-over timer that ignored the
        // clash would show here.
        BossFixture.Run(10f);
        Assert.Same(fight.SuperBeam, fight.Machine.actualState);
        Assert.True(fight.SuperBeam.Enabled);

        // The message is handled during the post itself: the state has changed before another
        // frame runs.
        NotificationCenter.Post(fight.Player, "destroySuperPowers");
        Assert.Same(fight.Chase, fight.Machine.actualState);
        Assert.True(fight.SuperBeam.listo);
        Assert.False(fight.Health.inmune);
    }

    [Fact]
    public void A_player_beam_from_afar_is_answered_by_the_super_beam_whose_head_locks_with_it_until_a_side_is_hit()
    {
        var fight = Unlocked(-4f);
        fight.Player.kiAcumulacion = 450f;
        VirtualInput.Press("zuroha");
        Engine.RunFrame();
        VirtualInput.Release("zuroha");
        // No frame runs after the release, so the boss has answered by the end of the press frame
        // or within the release itself.
        Assert.Same(fight.SuperBeam, fight.Machine.actualState);

        // SecondsUntil gives a negative number when its limit passes first, which is why the check
        // is for 0 or more.
        float locked = BossFixture.SecondsUntil(() => fight.Machine.luchaPoderes, limit: 5f);
        Assert.True(locked >= 0f, "the two heads never locked");
        // Half a second past the normal hand-over, the state is still the super beam because the
        // locked heads hold it.
        BossFixture.Run(bossSuperAtack.BeamTime + 0.5f);
        Assert.Same(fight.SuperBeam, fight.Machine.actualState);

        // Untapped, the duel drives both heads into the player, whose hit ends every beam.
        float ended = BossFixture.SecondsUntil(() => fight.Machine.actualState != fight.SuperBeam, limit: 12f);
        Assert.True(ended >= 0f, "the super beam outlived the clash");
        Assert.Same(fight.Chase, fight.Machine.actualState);
    }

    [Fact]
    public void While_the_super_beam_runs_flight_refuses_to_run_and_its_other_entry_steps_still_run()
    {
        var fight = Firing();
        // Enabling the component directly bypasses the machine and runs its entry steps within the
        // assignment, so the checks need no frame. Firing left the machine's volando false, so
        // finding it true shows that the entry went on after the refusal.
        fight.Flight.Enabled = true;

        Assert.False(fight.Flight.Enabled);
        Assert.True(fight.SuperBeam.Enabled);
        Assert.True(fight.Machine.volando, "the entry's later steps did not run");
        Assert.True(fight.Player.volando);
        Assert.Equal(1, fight.Player.IDTipoMovimiento);
    }

    [Fact]
    public void A_volley_shoots_every_half_second_for_3_to_6_s_then_posts_finPoderes()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(BossX, -2f);
        fight.Machine.activarEstado(fight.Flight);
        Engine.RunFrame();
        var emitter = fight.Flight.basiPoder!;
        var shots = poolObject.Current!.PolList!;
        Assert.Equal(BossScene.BossPowers, shots.Count);
        // Holds last frame's state of each pooled shot, so a shot counts once, in the frame it
        // turns active, and counts again if the pool reuses it later.
        var wasActive = new bool[shots.Count];
        var fired = new List<float>();
        fight.Flight.poderes();
        Engine.RunFrame();
        Assert.True(emitter.ActiveSelf, "the volley behaviour did not start the emitter");
        float start = Time.Now;

        // The volley ends when disparando clears; the 10 s cap keeps a volley that never finishes
        // from looping for ever.
        while (fight.Flight.disparando && Time.Now - start < 10f)
        {
            Engine.RunFrame();
            for (int i = 0; i < shots.Count; i++)
            {
                if (shots[i].ActiveSelf && !wasActive[i]) fired.Add(Time.Now - start);
                wasActive[i] = shots[i].ActiveSelf;
            }
        }

        Assert.False(fight.Flight.disparando, "no finPoderes within 10 s");
        Assert.InRange(fired[0], 1f - BossFixture.Frame, 2f + BossFixture.Frame);
        for (int i = 1; i < fired.Count; i++)
            Assert.InRange(fired[i] - fired[i - 1], 0.5f - BossFixture.Frame, 0.5f + BossFixture.Frame);
        // The last shot may come up to half a second before the volley ends, so a 3 s volley may
        // span as little as 2.5 s from first shot to last.
        Assert.InRange(fired[^1] - fired[0], 3f - 0.5f - BossFixture.Frame, 6f + BossFixture.Frame);
        // The emitter outlives disparando by EndDelay, so it is checked only after that delay and
        // one more frame.
        BossFixture.Run(ataqueMultiplesPoderes.EndDelay + BossFixture.Frame);
        Assert.False(emitter.ActiveSelf, "the emitter stayed in play");
    }

    [Fact]
    public void Flight_hovers_then_its_chase_chain_brings_the_boss_into_the_attack_window()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(BossX, -2.5f);
        fight.Machine.activarEstado(fight.Flight);
        // Entering flight sets the climb and turns gravity off at once, before a frame has run.
        Assert.True(fight.Flight.subir);
        Assert.False(fight.Boss.GetRequired<Body>().UseGravity);

        float took = BossFixture.SecondsUntil(() => fight.Machine.actualState == fight.Attacks, limit: 15f);

        // A timeout comes back negative and falls below the lower bound, so this one check also
        // covers a chase that never strikes.
        Assert.InRange(took, bossFly.MinFirstChase, 15f);
        float dx = fight.Player.Transform.Position.X - fight.Boss.Transform.Position.X;
        Assert.InRange(dx, -bossFly.StrikeReach, bossFly.StrikeReach);
    }

    [Fact]
    public void Leaving_flight_cancels_its_special_attack_timer_while_its_chase_and_volley_chains_run_on()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(BossX, -3f);
        fight.Flight.idTurnos = bossFly.SpecialTurns;
        fight.Machine.activarEstado(fight.Flight);
        fight.Flight.activarAtaques(bossFly.VolleyTurns);
        // The timer must be seen pending before the state changes; otherwise its absence
        // afterwards would prove nothing.
        Assert.True(fight.Flight.IsScheduled(nameof(bossFly.activarSpecialAtack)));

        fight.Machine.activarEstado(fight.Chase);

        Assert.False(fight.Flight.IsScheduled(nameof(bossFly.activarSpecialAtack)), "the special-attack timer survived");
        Assert.True(fight.Flight.IsScheduled(nameof(bossFly.seguirW)), "the chase chain ended");
        Assert.True(fight.Flight.IsScheduled(nameof(bossFly.poderes)), "the volley chain ended");
        // Switching to the chase does not land the boss: the machine's flag and the animator's
        // both stay set and must agree.
        Assert.True(fight.Machine.volando, "the boss forgot it flies");
        Assert.True(fight.Boss.GetRequired<Animator>().GetBool("volando"));
    }
}
