/*
 * Tests the window in which the winner of a decided fight may start a finishing move, and the
 * steps and ending of that move. Open plays two rounds to reach the window; Stage then sets
 * distance, height and facing, and the next frame lets the window judge them. The tests of single
 * steps skip the fight and enable the winner's fatalidad component directly in an arena. Outcomes
 * are read from component state and from the journal, where a start time keeps earlier entries
 * out. Positions are often staged twice, because the window sees the ground test of the previous
 * frame.
 */
namespace Duelo.Tests.Powers;

public sealed class FinishWindowTests
{
    // A best-of-three with finishing moves on, decided for the player (it performs) or for the
    // opponent (whose draw always chooses to finish), run until the window is open.
    private static FightFixture Open(bool playerWins, Action<estadoApp, arcadeMode>? before = null)
    {
        var fight = FightFixture.Knockout(finishingMoves: true, before: before);
        // With 1 as the sole entry the opponent's draw has a single possible result. It is set
        // before the rounds are played, so it is in place when the fight is decided.
        fight.Hud.probabilidadesFinalAtack = [1];
        float first = fight.Round(playerFalls: !playerWins);
        // The second fall may come only once the next round is under way, hence the wait of 6.5 s
        // after the first. Two falls of the same fighter decide a best-of-three.
        FightFixture.RunUntil(first, 6.5f);
        fight.Round(playerFalls: !playerWins);
        Assert.True(Engine.RunUntil(() => fight.Window.Enabled, 600), "the window never opened");
        return fight;
    }

    // The same on the pit's stage.
    private static FightFixture OpenOnThePit(bool playerWins)
    {
        // The stage goes in through the callback because Open returns only when the fight is
        // already decided. IndexOf gives -1 for a missing stage, and the assertion on pitFatality
        // catches a choice that did not take.
        var fight = Open(playerWins, before: (_, run) => run.escenrioPos = Array.IndexOf(run.escenarios, PitStage.Id));
        Assert.True(fight.Hub.pitFatality);
        return fight;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_pit_stage_the_winners_big_hit_launches(bool playerWins)
    {
        using var fight = OpenOnThePit(playerWins);
        var winner = playerWins ? fight.Player : fight.Opponent;
        var loser = playerWins ? fight.Opponent : fight.Player;
        // Read without running another frame: the tag must already be changed when the window
        // opens, and on the winner alone.
        Assert.Equal(HitProtocol.SpecialHit2, winner.salud!.strongObj!.Tag);
        Assert.NotEqual(HitProtocol.SpecialHit2, loser.salud!.strongObj!.Tag);
    }

    [Fact]
    public void On_the_pit_stage_the_computer_in_the_band_starts_its_own_move_and_strikes_no_blow()
    {
        using var fight = OpenOnThePit(playerWins: false);
        float start = Time.Now;
        // 0.85 is the middle of the band, which runs from 0.7 to 1.0, so distance cannot be what
        // holds the move back.
        Stage(fight.Opponent, fight.Player, 0.85f, 1f);
        Engine.RunFrame();
        if (!fight.Window.desabilitado)
        {
            Stage(fight.Opponent, fight.Player, 0.85f, 1f);
            Engine.RunFrame();
        }

        Assert.True(fight.Window.desabilitado);
        Assert.NotNull(FightFixture.When("finishing move", start));
        Assert.False(fight.Opponent.btnBigHit);
        // The animator's bool follows the start by a fixed delay; two coarse frames are added so
        // that the check does not depend on where a frame falls.
        FightFixture.RunUntil(start, warrior.FinishAnimationDelay + 2 * TestFrames.Coarse);
        Assert.True(fight.Opponent.animator!.GetBool(warrior.FinishBool));
        Assert.DoesNotContain("activarPitFatality", FightFixture.Reactions(fight.PlayerHealth));
    }

    // The victim stands at x 0; the aggressor at x (on the ground unless y is given), facing by its x-scale.
    private static void Stage(warrior aggressor, warrior victim, float x, float scaleX, float y = 0.1f)
    {
        FightFixture.Place(victim, 0f, 0.1f);
        FightFixture.Place(aggressor, x, y);
        FightFixture.Face(aggressor, scaleX);
        // Anything above 0.1 counts as airborne here, and gravity would pull the fighter down
        // before the window has judged it. Gravity is not switched back on.
        if (y > 0.1f) aggressor.body!.UseGravity = false;
    }

    /// <summary>
    /// Both edges, 0.7 and 1.0, are outside for the player's button, unlike for the computer, which
    /// starts on them. The last row mirrors position and scale to cover the other side, and the one
    /// at height 1.5 fails on the ground rule alone.
    /// </summary>
    public static TheoryData<float, float, float, bool> ButtonCases => new()
    {
        { 0.7f, 1f, 0.1f, false },
        { 0.85f, 1f, 0.1f, true },
        { 1.0f, 1f, 0.1f, false },
        { 0.85f, 1f, 1.5f, false },
        { -0.85f, -1f, 0.1f, true },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void The_players_button_shows_only_on_the_ground_strictly_inside_the_band_on_its_side(float x, float scaleX, float y, bool shown)
    {
        using var fight = Open(playerWins: true);
        Stage(fight.Player, fight.Opponent, x, scaleX, y);
        Engine.RunFrame();
        // The first frame refreshes the ground test that the window reads one frame late; staging
        // again undoes any movement made in that frame.
        Stage(fight.Player, fight.Opponent, x, scaleX, y);
        Engine.RunFrame();

        Assert.Equal(0, fight.Window.idPlayer);
        Assert.Equal(shown, fight.Window.fatalityButton!.ActiveSelf);
    }

    /// <summary>
    /// The fighter's acceptance depends on the clip it is in: veSrand lets the move start and veKi
    /// refuses it. The window closes in both cases, so a refused press uses up the chance.
    /// </summary>
    [Theory]
    [InlineData("veSrand", true)]
    [InlineData("veKi", false)]
    public void The_button_closes_the_window_whether_or_not_the_fighter_accepts_the_start(string clip, bool accepted)
    {
        using var fight = Open(playerWins: true);
        Stage(fight.Player, fight.Opponent, 0.85f, 1f);
        Engine.RunFrame();
        Stage(fight.Player, fight.Opponent, 0.85f, 1f);
        Engine.RunFrame();
        fight.Player.animator!.Play(clip);
        float start = Time.Now;
        fight.Window.fatalityButton!.GetRequired<UiButton>().Press();

        // The press closes the window and hides the controls within the call itself, so both are
        // checked before a frame runs; the button is checked one frame later.
        Assert.True(fight.Window.desabilitado);
        Assert.False(fight.Window.controls!.ActiveSelf);
        Engine.RunFrame();
        Assert.False(fight.Window.fatalityButton.ActiveSelf);
        FightFixture.RunUntil(start, warrior.FinishAnimationDelay + 2 * TestFrames.Coarse);
        Assert.Equal(accepted, fight.Player.animator.GetBool(warrior.FinishBool));
    }

    [Fact]
    public void The_computer_walks_towards_the_band_while_short_of_it()
    {
        using var fight = Open(playerWins: false);
        // At 0.5 the opponent is nearer than the band's 0.7 and stands to the right of its victim,
        // so reaching the band means backing off to the right.
        Stage(fight.Opponent, fight.Player, 0.5f, 1f);
        Engine.RunFrame();

        Assert.True(fight.Ai.btnRight);
        Assert.False(fight.Ai.btnleft);
        Assert.False(fight.Window.desabilitado);
    }

    /// <summary>
    /// The computer's band includes its edges, 0.7 and 1.0. The airborne row is 3 away, far outside
    /// the band, and shows that distance does not matter in the air.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.1f)]
    [InlineData(1.0f, 0.1f)]
    [InlineData(3f, 1.5f)]
    public void The_computer_starts_at_either_edge_of_the_band_and_at_once_in_the_air(float x, float y)
    {
        using var fight = Open(playerWins: false);
        float start = Time.Now;
        // The window reads the fighter's ground test of the frame before.
        Stage(fight.Opponent, fight.Player, x, 1f, y);
        Engine.RunFrame();
        // Staged a second time only if the first frame did not start the move; otherwise the
        // fighters would be shifted after the start.
        if (!fight.Window.desabilitado)
        {
            Stage(fight.Opponent, fight.Player, x, 1f, y);
            Engine.RunFrame();
        }

        Assert.True(fight.Window.desabilitado);
        Assert.False(fight.Window.controls!.ActiveSelf);
        Assert.NotNull(FightFixture.When("finishing move", start));
        Assert.True(fight.Window.sombraP1!.ActiveSelf);
        Assert.Same(fight.Opponent.Owner.FindChild(fatalityTime.ShadowPointName)!.Transform, fight.Window.sh2);
        Engine.RunFrame();
        // The second shadow follows the opponent's shadow point, so its x is compared after one
        // more frame.
        Assert.Equal(fight.Window.sh2!.Position.X, fight.Window.sombraP2!.Transform.Position.X);
        FightFixture.RunUntil(start, warrior.FinishAnimationDelay + 2 * TestFrames.Coarse);
        Assert.True(fight.Opponent.animator!.GetBool(warrior.FinishBool));
    }

    [Fact]
    public void The_computer_walked_too_far_gives_up_and_fights_on_without_starting()
    {
        using var fight = Open(playerWins: false);
        FightFixture.Place(fight.Player, 3.7f, 0.1f);
        // The gap of 2 lies outside the band, so the start test cannot fire in the same frame as
        // the giving up.
        FightFixture.Place(fight.Opponent, 5.7f, 0.1f);
        FightFixture.Face(fight.Opponent, 1f);
        Engine.RunFrame();

        Assert.Equal(2, fight.Window.idPlayer);
        Assert.True(fight.Ai.Enabled);
        Assert.False(fight.Window.desabilitado);
        Assert.Null(FightFixture.When("finishing move", fight.StartTime));
    }

    [Theory]
    [InlineData(true, false)]  // the autopilot, at the left wall
    [InlineData(true, true)]   // at the right wall
    [InlineData(false, false)] // the computer's walk-in
    [InlineData(false, true)]
    public void A_finisher_pinned_at_a_wall_with_the_beaten_fighter_too_close_still_starts_its_move(bool playerWins, bool rightWall)
    {
        using var fight = Open(playerWins);
        var aggressor = playerWins ? fight.Player : fight.Opponent;
        var victim = playerWins ? fight.Opponent : fight.Player;
        var bounds = limites.Limits!;
        // The sign inwards points from the wall to the middle of the stage. The victim stands 0.4
        // from the wall, nearer than the band's 0.7, and the aggressor is on the wall, so it
        // cannot back away to make room. At the left wall inwards is 1 and the scale becomes -1,
        // facing right.
        float wall = rightWall ? bounds.maxX : bounds.minX, inwards = rightWall ? -1f : 1f;
        FightFixture.Place(victim, wall + inwards * 0.4f, 0.1f);
        FightFixture.Place(aggressor, wall, 0.1f);
        // Facing the beaten fighter: a positive x-scale faces left.
        FightFixture.Face(aggressor, -inwards);
        float start = Time.Now;
        var pilot = new Duelo.Cli.Autopilot(1);

        // The autopilot plays the player's side and must act before each frame; the computer needs
        // no help. The journal query names the aggressor, so an entry of the other fighter does
        // not count.
        bool started = FightFixture.Seen(60 * 6, () =>
        {
            if (playerWins) pilot.BeforeFrame();
            return FightFixture.When("finishing move", start, aggressor.Owner.Name) is not null;
        });

        Assert.True(started, $"no finishing move: the aggressor at x {aggressor.Transform.Position.X:0.00}, the victim at {victim.Transform.Position.X:0.00}");
    }

    // The computer that stands in its band past the give-up line (near the right wall, facing
    // left) gives up, and yet the start test of that frame starts its move: the move stays where
    // it started and plays to the one result screen.
    [Fact]
    public void The_computer_in_its_band_past_the_give_up_line_gives_up_yet_plays_its_move_to_the_result()
    {
        using var fight = Open(playerWins: false);
        // Goes 0.3 past the give-up line, but never beyond the right wall.
        float x = Math.Min(limites.Limits!.maxX, fatalityTime.GiveUpRight + 0.3f);
        float start = Time.Now;
        for (int i = 0; i < 2 && !fight.Window.desabilitado; i++)
        {
            // The window reads the fighter's ground test of the frame before.
            FightFixture.Place(fight.Player, x - 0.85f, 0.1f);
            FightFixture.Place(fight.Opponent, x, 0.1f);
            FightFixture.Face(fight.Opponent, 1f);
            Engine.RunFrame();
        }
        // Giving up and starting both happen here: the window has let go and the computer is
        // enabled again, yet the journal holds the start of the move.
        Assert.Equal(2, fight.Window.idPlayer);
        Assert.True(fight.Ai.Enabled);
        Assert.NotNull(FightFixture.When("finishing move", start));

        var clips = new List<string>();
        bool shown = Engine.RunUntil(() =>
        {
            string clip = fight.Opponent.animator!.CurrentClipName(0);
            // Adds a clip only when it differs from the last one, so long stretches collapse to
            // one entry. The list must be exactly idle and then the finishing state; a single step
            // of walking in between would add a third.
            if (clips.Count == 0 || clips[^1] != clip) clips.Add(clip);
            return fight.ResultObject.ActiveSelf;
        }, 60 * 30);
        Assert.True(shown, "no result screen");
        Assert.Equal([FighterAnimations.Idle, FinishingMoveContent.FinishState], clips);
        Assert.Equal(x, fight.Opponent.Transform.Position.X, 2);
        Assert.NotNull(FightFixture.When("fatalitie", start, fatalidad.JournalSource));
        Assert.Equal(1, FightFixture.Count("result shown", KnockoutSteps.JournalSource));
    }

    [Fact]
    public void In_the_window_a_wall_is_no_blow_and_a_blow_ends_it_through_the_result_step()
    {
        using var fight = Open(playerWins: true);
        Engine.RunSeconds(1.2f);
        Assert.Equal(1, fight.OpponentHealth.idPain);

        // Untagged and named as a wall, this contact must neither close the window nor set off the
        // knock-down reaction.
        FightFixture.Strike(fight.Opponent, HitProtocol.Untagged, poder.WallName);
        Assert.False(fight.Window.desabilitado, "a wall ended the window");
        Assert.DoesNotContain(nameof(saludWarrior.hitDerribador), FightFixture.Reactions(fight.OpponentHealth));

        float blow = Time.Now;
        FightFixture.Strike(fight.Opponent, HitProtocol.ComboStrong);
        Assert.True(fight.Window.desabilitado);
        // The result must come from the knockout's own step and not from a finishing move, which
        // is why the journal source is checked as well.
        FightFixture.RunUntil(blow, 3.2f);
        Assert.True(fight.ResultObject.ActiveSelf);
        Assert.NotNull(FightFixture.When("result shown", blow, KnockoutSteps.JournalSource));
    }

    // Steps of a finishing move are enablings of the winner's component, as its clip makes them.
    private static string[] Steps(fatalidad move, int count)
    {
        // Remembering the count lets the result leave out entries written before the steps, and
        // the source filter drops what other components wrote meanwhile.
        int before = Journal.Entries.Count;
        for (int i = 0; i < count; i++)
        {
            move.Enabled = true;
            // Needed before the next round: setting true on a component that is already enabled is
            // no new enabling and would run no step.
            move.Enabled = false;
        }
        return [.. Journal.Entries.Skip(before).Where(e => e.Source == fatalidad.JournalSource).Select(e => e.Text)];
    }

    /// <summary>
    /// The journal's name is not simply the id: ids 0 and 5 write fatalitie1 and fatalitie6, but 7
    /// and 8 write their own numbers. Move 7 goes on through 8 to fatalitie1, and 5 continues with
    /// hits. Ids 11 and 15 write nothing, which is tried over two enablings.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "fatalitie1", "fatalitie1" })]
    [InlineData(5, new[] { "fatalitie6", "fatalityHits", "fatalityHits" })]
    [InlineData(7, new[] { "fatalitie7", "fatalitie8", "fatalitie1" })]
    [InlineData(8, new[] { "fatalitie8", "fatalitie1", "fatalitie1" })]
    [InlineData(14, new[] { "fatalitieTipa3Begin", "fatalitieTipa3End" })]
    [InlineData(11, new string[0])]
    [InlineData(15, new string[0])]
    public void Each_enabling_runs_one_step_of_the_move(int id, string[] expected)
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 0.9f);
        var move = arena.Player.fatalidad!;
        move.idFatalitie = id;

        Assert.Equal(expected, Steps(move, expected.Length == 0 ? 2 : expected.Length));
    }

    [Fact]
    public void The_second_part_of_the_leg_tear_cuts_the_head_with_the_collapse_bool_and_move_seven_marks_the_victim()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 0.9f);
        var move = arena.Player.fatalidad!;
        move.idFatalitie = 7;
        // One step moves the id from 7 to 8 and marks the victim while the bool's name stays
        // "fatality". The two steps below run fatalitie8 and fatalitie1, after which the name is
        // "desplomar".
        Steps(move, 1);
        Assert.Equal(8, move.idFatalitie);
        Assert.True(arena.Opponent.fatalidad!.asignarInverso);
        Assert.Equal("fatality", move.fatalityName);
        Steps(move, 2);
        Assert.Equal("desplomar", move.fatalityName);
    }

    [Fact]
    public void A_step_without_a_move_still_puts_the_victims_renderers_back_on_the_fighters_layer()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 0.9f);
        var renderers = arena.Opponent.Owner.GetAllInChildren<Renderer>(true);
        // Moved off the fighters' layer first, inactive renderers included, so the check below
        // proves that the step put them back although id 11 journals nothing.
        foreach (var r in renderers) r.SortingLayerName = "front";
        arena.Player.fatalidad!.idFatalitie = 11;
        Steps(arena.Player.fatalidad, 1);

        Assert.All(renderers, r => Assert.Equal("warrior", r.SortingLayerName));
    }

    /// <summary>
    /// The player is character 12 and the opponent 0: unmarked, the player's move takes the other's
    /// 0, and marked, its own 12. The assignment is called again by hand because the mark is set
    /// only after the fight has begun.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 12)]
    public void The_id_is_the_other_fighters_character_or_with_the_inverse_mark_its_own(bool inverse, int expected)
    {
        using var fight = FightFixture.Knockout(finishingMoves: true, player: 12, opponent: 0);
        Engine.RunFrame();
        var move = fight.Player.fatalidad!;
        move.asignarInverso = inverse;
        move.asignacionIdS();

        Assert.Equal(expected, move.idWarrior);
        Assert.Equal(expected, move.idScala);
    }

    [Fact]
    public void Two_ends_of_one_move_make_one_closing_call_and_the_result_opens_five_seconds_after_the_first()
    {
        using var fight = Open(playerWins: true);
        var move = fight.Player.fatalidad!;
        move.cancelaciomDesplomoEnemio();
        Assert.True(fight.Side.desplomado);
        Assert.True(fight.Opponent.salud!.desplomado);
        // The delay counts from this first end. The second end comes 1 s later; had it restarted
        // the timer, the result would open 1 s late and the check just after VictoryDelay would
        // fail.
        float first = Time.Now;
        move.normalidad();
        Engine.RunSeconds(1f);
        move.normalidad2();

        Assert.Equal(1, FightFixture.Count("it's over"));
        FightFixture.RunUntil(first, fatalidad.VictoryDelay - TestFrames.Coarse);
        Assert.False(fight.ResultObject.ActiveSelf);
        FightFixture.RunUntil(first, fatalidad.VictoryDelay + TestFrames.Coarse);
        Assert.True(fight.ResultObject.ActiveSelf);
        Assert.Equal(1, FightFixture.Count("it's over"));
    }

    [Fact]
    public void Limb_templates_mirror_by_the_victims_facing_and_keep_the_scale()
    {
        using var fight = FightFixture.Knockout();
        Engine.RunFrame();
        var hub = fight.Hub;
        var victim = fight.Opponent.Transform;
        fatalidad.MirrorLimbs(hub, 1, victim, 0.8f);
        // For a victim with a negative x-scale the first arm and leg get 0.8 and the second ones
        // -0.8; for a positive scale the signs swap. The equal y-scales show that the mirroring
        // touches x alone.
        float sign = victim.LocalScale.X < 0f ? 1f : -1f;

        Assert.Equal(0.8f * sign, hub.brazos1[1].Root.Transform.LocalScale.X);
        Assert.Equal(-0.8f * sign, hub.brazos2[1].Root.Transform.LocalScale.X);
        Assert.Equal(hub.brazos1[1].Root.Transform.LocalScale.Y, hub.brazos2[1].Root.Transform.LocalScale.Y);
        Assert.Equal(0.8f * sign, hub.piernas1[1].Root.Transform.LocalScale.X);
        Assert.Equal(-0.8f * sign, hub.piernas2[1].Root.Transform.LocalScale.X);
    }
}
