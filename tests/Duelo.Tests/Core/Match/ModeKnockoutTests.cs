/*
 * Plays knockouts in the fight scenes and checks what follows: the next survival opponent, the
 * refilled training dummy, or a result screen opened after a set wait. FightFixture builds the
 * scene for a mode, and its KnockOut and Round return the time of the blow, from which the waits
 * are measured. The result screen's idResultado tells the outcomes apart: 0 for a win, 1 for a
 * loss, 2 for survival and 3 for the winner pose. The last test leaves knockouts aside and drives
 * the blood fade directly.
 */
namespace Duelo.Tests.Core.Match;

/// <summary>The knockouts of survival, training and the boss fights, in the game's own fight scenes.</summary>
public class ModeKnockoutTests
{
    private const int Survival = 5, Training = 6, Arcade = 2;

    [Fact]
    public void A_survival_run_of_three_kills_counts_them_and_its_results_tally_1500()
    {
        using var fight = FightFixture.Versus(mode: Survival, player: 3, opponent: 0);
        fight.FightCall();
        for (int kill = 1; kill <= 3; kill++)
        {
            // Held before the blow, because fight.Opponent refers to another fighter once the
            // replacement has come in.
            var beaten = fight.Opponent;
            FightFixture.KnockOut(beaten);
            // The next round counts as ready when a different, living opponent is present and the
            // player is not dead. A frame with no opponent at all just keeps the wait going.
            Assert.True(Engine.RunUntil(() => fight.OpponentOrNull is { } next && next != beaten && !next.salud!.muerto && !fight.PlayerHealth.muerto, 60 * 30),
                $"kill {kill}: no next opponent released");
            Assert.False(beaten.Owner.ActiveSelf, $"kill {kill}: the beaten fighter is still in play");
        }
        Assert.Equal("enemies: 3", fight.Side.contadorEnemies!.Text);
        Assert.Equal(3, fight.Run.times);

        float blow = FightFixture.KnockOut(fight.Player);
        Assert.True(Engine.RunUntil(() => fight.ResultObject.ActiveSelf, 60 * 10), "no results");
        Assert.InRange(Time.Now - blow, 1.95f, 2.1f);
        // The screen opens about 2 s after the blow, but the points are credited later by its
        // tally, so they need a wait of their own.
        Assert.True(Engine.RunUntil(() => fight.App.points > 0, 60 * 30), "nothing credited");

        Assert.Equal(2, fight.Result.idResultado);
        Assert.Equal(":1500", fight.Result.txtPuntos!.Text);
        // Three opponents at 500 make 1500, so these knockouts bring no combo points.
        Assert.Equal(1500, fight.App.points);
    }

    [Fact]
    public void A_beaten_survival_opponent_blinks_from_3_s_and_is_gone_after_51_blinks()
    {
        using var fight = FightFixture.Versus(mode: Survival, player: 3, opponent: 0);
        fight.FightCall();
        var beaten = fight.Opponent;
        var body = beaten.cuerpo!.GetInChildren<Renderer>(true)!;
        float blow = FightFixture.KnockOut(beaten);

        FightFixture.RunUntil(blow, 2.9f);
        Assert.True(body.Enabled, "hidden before 3 s");
        Assert.True(FightFixture.Seen(30, () => !body.Enabled), "no blink after 3 s");
        // 51 blinks of two 0.05 s phases, each resumed at the first frame after it is due.
        FightFixture.RunUntil(blow, 7.9f);
        Assert.True(beaten.IsAlive, "destroyed before 8 s");
        Assert.True(Engine.RunUntil(() => !beaten.IsAlive, 60 * 3), "never destroyed");
        // 3 s of waiting plus 51 × 2 × 0.05 s gives 8.1 s. Each of the 102 phases can end up to a
        // frame late, which is why the upper bound is so much wider.
        Assert.InRange(Time.Now - blow, 8f, 9.3f);
        Assert.False(fight.Side.IsScheduled(nameof(player2Manipulator.desvanecerBody)), "the blink goes on");
    }

    /// <summary>
    /// The limits are not symmetric: the hop starts beyond 1.6 on the right but beyond -2.2 on the
    /// left.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 0f)]     // in the middle: no hop
    [InlineData(3, 2f, -8.5f)]  // right of 1.6: a hop to the left
    [InlineData(3, -3f, 8.5f)]  // left of -2.2: a hop to the right
    [InlineData(5, 2f, 0f)]     // this character never hops
    public void The_first_blink_hops_the_player_back_toward_the_middle(int character, float x, float impulse)
    {
        using var fight = FightFixture.Versus(mode: Survival, player: character, opponent: 0);
        fight.FightCall();
        float blow = FightFixture.KnockOut(fight.Opponent);
        FightFixture.RunUntil(blow, 2.95f);
        // Placed just before the first blink at 3 s, so the fighter has no time to drift from the
        // position under test.
        FightFixture.Place(fight.Player, x, 0.02f);

        // The wait ends at the first blink, or when the routine is no longer scheduled, so a
        // missing hop cannot stall the test.
        Assert.True(Engine.RunUntil(() => fight.Side.timesToHide > 0 || !fight.Side.IsScheduled(nameof(player2Manipulator.desvanecerBody)), 120));

        float vx = fight.Player.body!.Velocity.X;
        // Only the direction and a speed above 4 are required, not the impulse itself, since the
        // velocity is read after the engine has already moved the body.
        if (impulse == 0f) Assert.True(Math.Abs(vx) < 1f, $"{character} at {x}: moved at {vx}");
        else Assert.True(Math.Sign(vx) == Math.Sign(impulse) && Math.Abs(vx) > 4f, $"{character} at {x}: velocity {vx}");
    }

    [Fact]
    public void Training_never_ends_the_dummy_refills_and_the_clock_stands()
    {
        using var fight = FightFixture.Versus(mode: Training, player: 3, opponent: 3);
        fight.RunTo(4f);
        // Read before the knockouts and compared after 120 s of fighting time, so a clock that
        // runs at all shows up as a different text.
        string clock = fight.Hud.cronometro!.Text;

        for (int i = 0; i < 3; i++)
        {
            FightFixture.KnockOut(fight.Opponent);
            Engine.RunSeconds(40f);
        }

        Assert.False(fight.ResultObject.ActiveSelf, "a result opened");
        Assert.Equal(clock, fight.Hud.cronometro.Text);
        // The dummy's life must be back at the side's full value after the third knockout.
        Assert.Equal(fight.Side.salud, fight.OpponentLife);
        Assert.False(fight.Hub.p1V || fight.Hub.p2V, "a round was counted");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Beating_the_final_boss_opens_the_win_screen_about_3_25_s_after_the_blow_with_no_finish_window(bool finishingMoves)
    {
        using var fight = FightFixture.Knockout(finishingMoves, mode: Arcade);
        fight.Hub.finalBoss = true;
        // The first round only brings the player to match point; the second blow decides the
        // match, and the wait is measured from that one.
        fight.Round(playerFalls: false);
        float blow = fight.Round(playerFalls: false);

        Assert.True(Engine.RunUntil(() => fight.ResultObject.ActiveSelf, 60 * 20), "no result");

        Assert.InRange(Time.Now - blow, 3.2f, 3.35f);
        Assert.False(fight.Window.Enabled, "a finish window opened");
        Assert.Equal(0, fight.Result.idResultado);
        Assert.True(fight.Result.p1Win && fight.Result.player1Online);
        Assert.False(fight.Hub.victoryIcons[1].ActiveSelf, "the victory icon showed");
    }

    [Fact]
    public void Losing_to_a_sub_boss_with_special_deaths_freezes_the_player_and_opens_the_lose_screen_2_s_later()
    {
        using var fight = FightFixture.Knockout(finishingMoves: true, mode: Arcade);
        fight.Hub.subBoss = true;
        fight.Hud.specialMuertes = true;
        fight.Round(playerFalls: true);
        float blow = fight.Round(playerFalls: true);

        Assert.True(Engine.RunUntil(() => fight.ResultObject.ActiveSelf, 60 * 20), "no result");

        Assert.InRange(Time.Now - blow, 1.95f, 2.1f);
        Assert.Equal(1, fight.Result.idResultado);
        Assert.True(fight.Result.p2Win);
        // The loser cannot slide sideways or turn, while vertical movement stays free.
        Assert.Equal(BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation, fight.Player.body!.Constraints);
        Assert.False(fight.Window.Enabled, "a finish window opened");
    }

    /// <summary>
    /// The two finish methods are called directly, with no rounds won beforehand. The screen comes
    /// 5 s after the player's win and 2 s after the loss, and in both cases the loser's body is
    /// held.
    /// </summary>
    [Theory]
    [InlineData(nameof(player2Manipulator.subBossMuerte), true, 5f)]
    [InlineData(nameof(healthBar.seconMuerteBackUp), false, 2f)]
    public void A_finish_reached_from_the_scene_opens_the_winner_pose_screen_with_the_loser_held(string entry, bool playerWins, float screenAfter)
    {
        using var fight = FightFixture.Knockout(finishingMoves: true, mode: Arcade);
        fight.Hub.subBoss = true;
        fight.FightCall();
        var loser = playerWins ? fight.Opponent : fight.Player;
        float blow = Time.Now;
        if (playerWins) fight.Side.subBossMuerte();
        else fight.Hud.seconMuerteBackUp();

        Assert.True(Engine.RunUntil(() => fight.ResultObject.ActiveSelf, 60 * 20), $"{entry}: no result");

        Assert.InRange(Time.Now - blow, screenAfter - 0.05f, screenAfter + 0.1f);
        Assert.Equal(3, fight.Result.idResultado);
        Assert.Equal(playerWins, fight.Result.player1Online);
        Assert.True(playerWins ? fight.Result.p1Win : fight.Result.p2Win, $"{entry}: no winner written");
        Assert.True(fight.Hub.fatalityActivated, $"{entry}: the finish is not marked");
        Assert.Equal(BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation, loser.body!.Constraints);
    }

    [Fact]
    public void A_blood_fade_from_full_alpha_ends_at_its_ninth_step_with_the_copies_hidden()
    {
        using var fight = FightFixture.Versus(mode: Arcade, player: 3, opponent: 8);
        fight.RunTo(1f);
        var side = fight.Side;
        var marks = new SceneObject[3];
        var copies = new SceneObject[3];
        var looks = new SpriteRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            marks[i] = SceneObject.Create("sangre" + i);
            // A different x for each mark lets the position check notice a copy placed on the
            // wrong one.
            marks[i].Transform.Position = new Vector3(i, 1f, 0.5f);
            marks[i].Add<SpriteRenderer>(r => r.Color = Color.Red);
            copies[i] = SceneObject.Create("sangreCopia" + i);
            copies[i].SetActive(false);
            looks[i] = copies[i].Add<SpriteRenderer>();
        }
        side.sangresMain = marks;
        side.sangresToHide = copies;
        side.bloodSprites = looks;
        Engine.RunFrame();

        float start = Time.Now;
        side.asignacionSangres();
        Assert.True(copies[1].ActiveSelf && !marks[1].ActiveSelf);
        Assert.Equal(marks[1].Transform.Position, copies[1].Transform.Position);

        Assert.True(Engine.RunUntil(() => side.detenerSangre, 600), "the fade never ended");
        // Nine steps of 0.07 s, each resumed at the first frame after it is due.
        float alpha = 1f;
        // Subtracting 0.1 nine times repeats the rounding of the fade itself, which the exact
        // comparisons below depend on. The fade therefore stops near 0.1, not at zero, and the
        // copies vanish by being deactivated.
        for (int i = 0; i < 9; i++) alpha -= 0.1f;
        Assert.Equal(alpha, side.color);
        Assert.Equal(alpha, looks[0].Color.A);
        Assert.InRange(Time.Now - start, 0.63f, 0.73f);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));

        side.posicionInicialSangre();
        // The used marks are parked at x = 30, whatever their position was.
        Assert.All(marks, m => Assert.Equal(30f, m.Transform.Position.X));
    }
}
