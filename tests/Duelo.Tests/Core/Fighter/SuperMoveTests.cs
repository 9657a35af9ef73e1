/*
 * Starts super moves in two ways: through VirtualInput, step by step, where the test is about the
 * input, and through the superMove1Test and superMove2Test flags, where it is about what follows.
 * Results are read from the superMove1 and superMove2 flags of doCombo, from the clip that plays
 * and from the active copies in the pools of poolObject. Input is only seen when a frame runs, so
 * the helpers run frames while a step is held, and the order of their calls is the sequence under
 * test.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>
/// The two super moves: their input sequences and windows by input style, the guards that
/// refuse them, and what super move 1 launches.
/// </summary>
public sealed class SuperMoveTests
{
    /// <summary>Frames each step of a sequence is held (0.06 s, inside even the 0.2 s window).</summary>
    private const int StepFrames = 3;

    /// <summary>
    /// Motion1 and Motion2 differ only in the direction walked after the crouch, ButtonAtRest and
    /// ButtonPushed only in where the stick is when the button goes down.
    /// </summary>
    public enum Input { Motion1, Motion2, ButtonAtRest, ButtonPushed }

    // The touch layer's inputs, the way a thumb enters them.
    private static void Crouch()
    {
        VirtualInput.SetAxis("Vertical", -1f);
        Engine.RunFrames(StepFrames);
        // No frame runs after centring, so when Walk follows Crouch the vertical axis returns to 0
        // in the same frame in which the horizontal one moves.
        VirtualInput.SetAxis("Vertical", 0f);
    }

    private static void Walk(float stick)
    {
        VirtualInput.SetAxis("Horizontal", stick);
        Engine.RunFrames(StepFrames);
        VirtualInput.SetAxis("Horizontal", 0f);
    }

    private static void Press(string button)
    {
        // The button is down for a single frame; the frames after its release give the move time
        // to start before the caller checks it.
        VirtualInput.Press(button);
        Engine.RunFrame();
        VirtualInput.Release(button);
        Engine.RunFrames(StepFrames);
    }

    private static void Enter(Input input)
    {
        switch (input)
        {
            case Input.Motion1:
                Crouch();
                Walk(1f); // toward the opponent
                Press("BigHit");
                break;
            case Input.Motion2:
                Crouch();
                Walk(-1f);
                Press("BigHit");
                break;
            case Input.ButtonAtRest:
                Press("specialMove");
                break;
            case Input.ButtonPushed:
                // The stick stays pushed while the button goes down and is centred only
                // afterwards. Walk would not do here, because it centres the stick before it
                // returns.
                VirtualInput.SetAxis("Horizontal", 1f);
                Engine.RunFrames(StepFrames);
                Press("specialMove");
                VirtualInput.SetAxis("Horizontal", 0f);
                break;
        }
    }

    private static FightFixture Fight(int style = 0, int player = 0) =>
        FightFixture.Released(player: player, before: (app, _) => app.specialMoveComand = style);

    /// <summary>
    /// Gives 0 when neither flag is set; with both set it reports 1, since superMove1 is tested
    /// first.
    /// </summary>
    private static int Started(doCombo moves) => moves.superMove1 ? 1 : moves.superMove2 ? 2 : 0;

    [Theory]
    [InlineData(0, Input.Motion1, 1)]      // crouch, forward, hit
    [InlineData(0, Input.Motion2, 2)]      // crouch, back, hit, 0.2 s apart at most
    [InlineData(0, Input.ButtonAtRest, 0)]
    [InlineData(1, Input.ButtonAtRest, 1)] // the special-move button with the stick at rest
    [InlineData(1, Input.ButtonPushed, 2)] // and with the stick pushed past 0.7
    [InlineData(1, Input.Motion1, 0)]
    [InlineData(2, Input.Motion1, 1)]      // a style outside 0-1 reads the motions, as 0 does
    [InlineData(2, Input.ButtonAtRest, 0)]
    public void The_input_style_decides_which_input_starts_which_super_move(int style, Input input, int expected)
    {
        using var fight = Fight(style);
        var moves = fight.Player.docombo!;

        Enter(input);

        Assert.True(expected == Started(moves), $"style {style}, {input}: super move {Started(moves)}");
        if (expected != 0)
        {
            Assert.Equal(expected == 1 ? "superMove1" : "superMove2", fight.Player.animator.PlayingClip());
            // sm1 and sm2 tell a start by the button from one by motion: style 1 must set the one
            // that belongs to the move, while style 0 with Motion1 must start super move 1 and
            // leave sm1 false.
            Assert.Equal(style == 1, expected == 1 ? moves.sm1 : moves.sm2);
        }
    }

    [Fact]
    public void Super_move_1_allows_6_5_s_between_steps_and_walking_back_restarts_its_sequence()
    {
        using var fight = Fight();
        var moves = fight.Player.docombo!;

        Crouch();
        // Each 3 s pause is well inside the 6.5 s window of super move 1, though far beyond the
        // 0.2 s that super move 2 allows.
        Engine.RunSeconds(3f);
        Walk(1f);
        Engine.RunSeconds(3f);
        Press("BigHit");
        Assert.True(moves.superMove1, "slow steps inside the window");
        // superMove1 has to be down again before the second sequence, or the last check would see
        // the first start.
        Engine.RunSeconds(3f);

        Crouch();
        Walk(-1f);
        Walk(1f);
        Press("BigHit");
        Assert.False(moves.superMove1, "walking back restarts the sequence");
    }

    [Fact]
    public void Super_move_2_restarts_when_a_step_comes_later_than_0_2_s()
    {
        using var fight = Fight();
        var moves = fight.Player.docombo!;

        Crouch();
        // At 0.3 s the next step comes after the 0.2 s window. The same inputs without the pause
        // are the Motion2 case, which does start super move 2.
        Engine.RunSeconds(0.3f);
        Walk(-1f);
        Press("BigHit");

        Assert.False(moves.superMove2);
    }

    [Fact]
    public void A_hit_between_two_steps_breaks_the_sequence()
    {
        using var fight = Fight();
        var player = fight.Player;
        var moves = player.docombo!;

        Crouch();
        FightFixture.Strike(player, "cenemigo");
        Assert.True(player.salud!.golpeado);
        Walk(1f); // not counted while being hit
        // The last button waits until the hit is over, so that a missing start comes from the
        // broken sequence and not from the guard against acting while hit.
        Engine.RunUntil(() => !player.salud.golpeado, 120);
        Press("BigHit");

        Assert.False(moves.superMove1);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)] // no super moves, whatever asks for them
    public void The_computers_test_flags_start_the_super_moves_only_with_rule_sets_0_and_1(int ruleSet, bool starts)
    {
        using var fight = Fight();
        var moves = fight.Opponent.docombo!;
        moves.idScudo = ruleSet;

        moves.superMove1Test = true;
        Engine.RunFrame();
        // The first result is kept at once, because the pause that lets this move run out before
        // the second one is asked for may clear its flag.
        bool first = moves.superMove1;
        Engine.RunSeconds(2.5f);
        moves.superMove2Test = true;
        Engine.RunFrame();

        Assert.Equal((starts, starts), (first, moves.superMove2));
        // A start clears its flag; without super moves the step does nothing at all.
        Assert.Equal(!starts, moves.superMove2Test);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)] // hit before the throw: nothing leaves the hand
    [InlineData(false, true, true)]  // the opponent's side throws from its own pool, toward -x
    public void Super_move_1_throws_the_sides_super_power_from_the_hand_0_45_s_later_unless_the_fighter_is_hit(bool hit, bool opponent, bool thrown)
    {
        using var fight = Fight();
        var fighter = opponent ? fight.Opponent : fight.Player;
        var moves = fighter.docombo!;
        var pool = poolObject.Current!;
        // Each side has its own list of copies, so looking in the thrower's list also proves which
        // pool the shot came from.
        var list = opponent ? pool.superPowersList2! : pool.superPowersList!;
        Assert.Equal(poolObject.SuperPowerCopies, list.Count);

        moves.superMove1Test = true;
        Engine.RunFrame();
        Assert.True(moves.superMove1);
        float start = Time.Now;
        Engine.RunSeconds(0.3f);
        if (hit) FightFixture.Strike(fighter, opponent ? "combo" : "cenemigo");
        // Runs to 0.04 s before the launch, whatever time has passed already: with a launch at
        // 0.45 s and 0.3 s gone, 0.11 s remain. The 0.06 s that follow end 0.02 s after the
        // launch, so the shot must appear in that gap.
        Engine.RunSeconds(start + moves.powerCreateTime - 0.04f - Time.Now);
        Assert.DoesNotContain(list, c => c.ActiveSelf);
        Engine.RunSeconds(0.06f);

        var flying = list.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(thrown ? 1 : 0, flying.Count);
        if (thrown)
        {
            // It left the hand within the last 0.06 s and flies the way its thrower faces.
            var power = flying[0].GetRequired<superPowers>();
            var hand = fighter.podPosition!.Position;
            var at = flying[0].Transform.Position;
            // The shot moves along X only, so height and depth must still equal the hand's
            // exactly. Travel is mirrored for the opponent, which makes it positive for both
            // sides.
            Assert.Equal((hand.Y, hand.Z), (at.Y, at.Z));
            float travel = (at.X - hand.X) * (opponent ? -1f : 1f);
            // The upper bound is the distance covered if the shot had left right after the
            // previous check, plus a little for rounding.
            Assert.InRange(travel, 0f, power.velocidadX * 0.06f + 1e-4f);
            Assert.Equal(opponent, power.reverse);
            Assert.Equal(!opponent, flying[0].GetRequired<superPowers>().player1);
        }
    }

    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 5)]
    public void A_sixth_super_power_while_five_fly_is_a_new_copy_only_while_the_pool_may_grow(bool willGrow, int flying)
    {
        using var fight = Fight();
        var moves = fight.Player.docombo!;
        var pool = poolObject.Current!;
        pool.willGrow = willGrow;

        // All six calls come without a frame between them, so no shot can end and free its copy.
        // With growth off the sixth call finds the five copies busy and adds nothing; with growth
        // on it adds a sixth to the list.
        for (int i = 0; i < 6; i++) moves.getPoderes();

        Assert.Equal(flying, pool.superPowersList!.Count(c => c.ActiveSelf));
        Assert.Equal(flying, pool.superPowersList!.Count);
    }

    [Fact]
    public void A_running_super_move_moves_at_3_5_and_any_hit_ends_the_run_at_once()
    {
        // Character 3 runs for its super move 1.
        using var fight = Fight(player: 3);
        var player = fight.Player;
        var moves = player.docombo!;
        FightFixture.Place(player, -3f);

        moves.superMove1Test = true;
        Engine.RunFrames(3);
        // While the fighter runs, nume holds numeSuperMove2, and the body's speed must match the
        // speed set for that run.
        Assert.Equal(moves.numeSuperMove2, moves.nume);
        Assert.Equal(moves.veloSupermove2, player.body!.Velocity.X, 3);

        FightFixture.Strike(player, "cenemigo");
        // Read straight after the strike with no further frames, so the hit itself must clear the
        // run.
        Assert.Equal(0, moves.nume);
    }

    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 3)] // a hit after the third shot stops the burst there
    public void A_burst_fires_seven_shots_0_1_s_apart_unless_a_hit_stops_it(bool hit, int shots)
    {
        // Character 1's super move 1 is a burst.
        using var fight = Fight(player: 1);
        var player = fight.Player;
        var moves = player.docombo!;

        moves.superMove1Test = true;
        Engine.RunFrame();
        float start = Time.Now;
        // sumaPowers is back at 0 once the burst is over, so its highest value is tracked frame by
        // frame; reading it only at the end would lose the number of shots.
        int most = 0;
        void RunTo(float t)
        {
            while (Time.Now < start + t)
            {
                Engine.RunFrame();
                most = Math.Max(most, moves.sumaPowers);
            }
        }
        // At 0.35 s three shots are out, so the hit falls between the third and the fourth.
        // Running on to 1.2 s leaves time for all seven and for the counter to reset.
        RunTo(0.35f);
        if (hit) FightFixture.Strike(player, "cenemigo2");
        RunTo(1.2f);

        Assert.Equal(shots, most);
        Assert.Equal(0, moves.sumaPowers);
        Assert.False(moves.IsScheduled(nameof(doCombo.multiPowers)));
    }
}
