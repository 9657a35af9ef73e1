/*
 * Plays knockouts in a fight scene and checks what follows each one: slow motion, announcer calls,
 * revival, the finishing-move window and the result. Round or KnockOut returns the time of the
 * blow, and RunUntil then advances the game to an offset from that blow, so successive calls
 * continue one timeline. Journal times and the flags on the hub, window and result are read at
 * those points, with TestFrames.Coarse as the tolerance. Tests that need another round run 6.5 s
 * past a blow, beyond the next round call at 6 s.
 */
namespace Duelo.Tests.Core.Match;

public sealed class KnockoutFlowTests
{
    // The scale sampled after every frame from the blow, consecutive repeats dropped.
    private static List<float> ScalesUntil(float from, float seconds)
    {
        // Seeded before a frame runs, so the first entry is the scale at the moment the blow
        // returns.
        var seen = new List<float> { Time.Scale };
        float target = from + seconds;
        while (Time.Now < target)
        {
            Engine.RunFrame();
            // Only the last entry is compared, so a scale that comes back later is listed again:
            // normal speed can both open and close the list.
            if (seen[^1] != Time.Scale) seen.Add(Time.Scale);
        }
        return seen;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_knockout_slows_time_calls_it_and_starts_round_two(bool playerFalls)
    {
        using var fight = FightFixture.Knockout();
        float speed = fight.App.timeVelocity;

        float blow = fight.Round(playerFalls);
        var loser = playerFalls ? fight.Player : fight.Opponent;
        // This already plays the first 0.5 s after the blow; the next call goes on from there to
        // 6.5 s, since both count from the blow.
        var scales = ScalesUntil(blow, 0.5f);
        FightFixture.RunUntil(blow, 6.5f);

        // Exactly four steps: normal speed at the blow, two slow stages, then normal speed again,
        // all within 0.5 s. An extra or missing stage fails the comparison.
        Assert.Equal([speed, 0.02f, 0.1f, speed], scales);
        // The winner is untouched, so the call is the perfect one.
        Assert.InRange(FightFixture.When("perfect", blow)!.Value - blow, 0.3f - TestFrames.Coarse, 0.3f + TestFrames.Coarse);
        string revived = playerFalls ? "player revived" : "opponent revived";
        Assert.InRange(FightFixture.When(revived, blow, KnockoutSteps.JournalSource)!.Value - blow, 5f - TestFrames.Coarse, 5f + TestFrames.Coarse);
        Assert.InRange(FightFixture.When("round call: round 2", blow)!.Value - blow, 6f - TestFrames.Coarse, 6f + TestFrames.Coarse);
        // The round is credited to the side left standing: p2V when the player falls, p1V when the
        // opponent does.
        Assert.Equal(playerFalls, fight.Hub.p2V);
        Assert.Equal(!playerFalls, fight.Hub.p1V);
        Assert.Equal(0, loser.salud!.idMuerto);
        // The loser's current life must be back at its full value, or round two would start with a
        // beaten fighter.
        Assert.Equal(playerFalls ? fight.Hud.salud : fight.Side.salud, playerFalls ? fight.Hud.saludDisminuir : fight.Side.saludDisminuir);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_winner_with_a_full_bar_gets_the_perfect_call(bool untouched)
    {
        using var fight = FightFixture.Knockout();
        fight.RunToRelease();
        // Taken after the release and before the blow; even 0.01 of life lost is enough to cost
        // the winner the perfect call.
        if (!untouched) fight.Player.salud!.restarSalud(0.01f);
        float blow = FightFixture.KnockOut(fight.Opponent);
        FightFixture.RunUntil(blow, 3f);

        float? perfect = FightFixture.When("perfect", blow);
        float? knockout = FightFixture.When("knockout", blow);
        Assert.Equal(untouched, perfect.HasValue);
        // The finish logo belongs to the perfect call alone, while the knockout logo shows in both
        // cases.
        Assert.Equal(untouched, fight.Hub.finishLogo!.ActiveSelf);
        Assert.True(fight.Hub.koLogo!.ActiveSelf);
        if (untouched)
        {
            // The knockout call follows 1 s before the end of the "untouchable" clip.
            float lead = fight.Announcer.untochable!.Length - 1f;
            Assert.InRange(knockout!.Value - perfect!.Value, lead - TestFrames.Coarse, lead + TestFrames.Coarse);
            Assert.Contains(Audio.Journal, e => e.Clip == "voiceA_knockout" && e.Source is null);
        }
    }

    [Fact]
    public void After_one_round_each_the_round_call_is_the_final_round()
    {
        using var fight = FightFixture.Knockout();
        float first = fight.Round(playerFalls: false);
        FightFixture.RunUntil(first, 6.5f);
        // The falls alternate, so each side holds one win and neither has the second that would
        // decide the match.
        float second = fight.Round(playerFalls: true);
        FightFixture.RunUntil(second, 6.5f);

        Assert.True(fight.Hub.p1V && fight.Hub.p2V);
        // Searching from the second blow keeps calls of earlier rounds out of the match.
        Assert.NotNull(FightFixture.When("round call: final round (voiceA_finalRound)", second));
        Assert.Equal("final round", fight.Hud.rounsObject!.FindChild("roundText")!.GetRequired<UiText>().Text);
    }

    [Fact]
    public void Both_fighters_are_held_from_the_round_call_until_a_second_after_the_fight_call()
    {
        using var fight = FightFixture.Knockout();
        bool heldThroughout = true;
        Assert.True(Engine.RunUntil(() => FightFixture.Count("round call") > 0, 600));
        float release = 0f;
        while (FightFixture.Count("fighters released") == 0)
        {
            // The muerto flag doubles as the hold on a living fighter. It is sampled before each
            // frame, so the frame that logs the release ends the loop without being counted as
            // held.
            heldThroughout &= fight.Player.salud!.muerto && fight.Opponent.salud!.muerto;
            Engine.RunFrame();
            release = Time.Now;
        }

        Assert.True(heldThroughout);
        Assert.False(fight.Player.salud!.muerto || fight.Opponent.salud!.muerto);
        // The opening bracket in the search text keeps the "fighters released" line from being
        // taken for the fight call.
        float fightCall = FightFixture.When("fight (")!.Value;
        Assert.InRange(FightFixture.When("fighters released")!.Value - fightCall, 1f - TestFrames.Coarse, 1f + TestFrames.Coarse);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_finishing_moves_off_the_deciding_knockout_opens_the_result(bool playerWins)
    {
        using var fight = FightFixture.Knockout(finishingMoves: false);
        // The same side falls in both rounds, which gives the other its two wins and makes the
        // second blow the decider.
        float first = fight.Round(playerFalls: !playerWins);
        FightFixture.RunUntil(first, 6.5f);
        float decider = fight.Round(playerFalls: !playerWins);
        // The result is checked one tolerance before and one after 2.5 s, which pins the moment it
        // opens and not merely that it does.
        FightFixture.RunUntil(decider, 2.5f - TestFrames.Coarse);
        Assert.False(fight.ResultObject.ActiveSelf);
        FightFixture.RunUntil(decider, 2.5f + TestFrames.Coarse);

        Assert.True(fight.ResultObject.ActiveSelf);
        Assert.False(fight.Window.Enabled);
        Assert.Equal(playerWins, fight.Hub.p1V2);
        Assert.Equal(!playerWins, fight.Hub.p2V2);
        Assert.Equal(!playerWins, fight.Result.p2Win);
        Assert.Equal(playerWins ? 0 : 1, fight.Result.idResultado);
        // Two icons, one for each round won by the same side.
        Assert.Equal(2, fight.Hub.victoryIcons.Count(i => i.ActiveSelf));
    }

    [Fact]
    public void A_won_match_opens_the_window_and_the_beaten_opponent_collapses_when_nobody_finishes()
    {
        using var fight = FightFixture.Knockout(finishingMoves: true);
        float first = fight.Round(playerFalls: false);
        FightFixture.RunUntil(first, 6.5f);
        float decider = fight.Round(playerFalls: false);
        FightFixture.RunUntil(decider, 2.5f + TestFrames.Coarse);

        Assert.True(fight.Window.Enabled);
        Assert.Equal(0, fight.Window.idPlayer);
        Assert.Same(fight.Player.Transform, fight.Window.agresor);
        Assert.Same(fight.Opponent.Transform, fight.Window.victima);
        // The winner must be free to act, or no finishing move could be made while the loser
        // stands stunned.
        Assert.False(fight.Player.salud!.muerto);
        Assert.True(fight.Opponent.animator!.GetBool("stun"));
        Assert.NotNull(FightFixture.When("danger", decider));

        // Both times count from the window's opening at 2.5 s: the collapse comes 6 s later, at
        // 8.5 s, and the result 2 s after that, at 10.5 s.
        FightFixture.RunUntil(decider, 2.5f + 6f + TestFrames.Coarse);
        Assert.True(fight.Side.desplomado);
        Assert.False(fight.ResultObject.ActiveSelf);
        FightFixture.RunUntil(decider, 2.5f + 8f + TestFrames.Coarse);
        Assert.True(fight.ResultObject.ActiveSelf);
    }

    /// <summary>
    /// Each side has its own collapse delay, so the expected time is taken from the class that owns
    /// the falling fighter.
    /// </summary>
    [Theory]
    [InlineData(true, healthBar.CollapseDelay)]
    [InlineData(false, player2Manipulator.CollapseDelay)]
    public void A_stunned_loser_nobody_finishes_collapses_and_the_result_opens_two_seconds_later(bool playerFalls, float collapse)
    {
        using var fight = FightFixture.Knockout(finishingMoves: true);
        fight.Hud.probabilidadesFinalAtack = [2]; // the opponent neither finishes nor fights on
        float first = fight.Round(playerFalls);
        FightFixture.RunUntil(first, 6.5f);
        float decider = fight.Round(playerFalls);
        var loser = playerFalls ? fight.Player : fight.Opponent;
        bool Collapsed() => playerFalls ? fight.Hud.desplomado : fight.Side.desplomado;

        FightFixture.RunUntil(decider, 2.5f + collapse - TestFrames.Coarse);
        Assert.False(Collapsed());
        Assert.True(loser.animator!.GetBool("stun"));
        // Until the collapse the loser is held in the stun with idPain at 1; afterwards the dead
        // animation flag is set.
        Assert.Equal(1, loser.salud!.idPain);
        FightFixture.RunUntil(decider, 2.5f + collapse + TestFrames.Coarse);
        Assert.True(Collapsed());
        Assert.True(loser.animator.GetBool("dead"));
        Assert.False(fight.ResultObject.ActiveSelf);

        FightFixture.RunUntil(decider, 2.5f + collapse + 2f + TestFrames.Coarse);
        Assert.True(fight.ResultObject.ActiveSelf);
        // The player's fighter is held once the result is open, whether it won or lost.
        Assert.True(fight.Player.salud!.muerto);
    }

    /// <summary>
    /// The first pair allows the finish; opponent 10 in the second and player 12 in the third each
    /// rule it out alone.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 10, false)]
    [InlineData(12, 1, false)]
    public void A_lost_match_lets_the_opponent_finish_unless_either_side_excludes_it(int player, int opponent, bool window)
    {
        using var fight = FightFixture.Knockout(finishingMoves: true, player: player, opponent: opponent);
        // A table with the single value 1 makes the opponent choose the finish without leaving it
        // to chance.
        fight.Hud.probabilidadesFinalAtack = [1];
        float first = fight.Round(playerFalls: true);
        FightFixture.RunUntil(first, 6.5f);
        float decider = fight.Round(playerFalls: true);
        FightFixture.RunUntil(decider, 2.5f + 5f + TestFrames.Coarse);

        Assert.Equal(window, fight.Window.Enabled);
        // The window names the opponent as the finisher with 1; when it never opens, the value
        // stays 0.
        Assert.Equal(window ? 1 : 0, fight.Window.idPlayer);
        Assert.Equal(!window, fight.ResultObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_special_move_knockout_puts_the_lights_under_the_beaten_fighter_on_a_black_backdrop(bool playerFalls)
    {
        using var fight = FightFixture.Knockout();
        fight.RunToRelease();
        var loser = playerFalls ? fight.Player : fight.Opponent;
        var lights = fight.Hub.specialDeathLights!;
        // Raised by hand in place of landing a special move. The knockout uses it up, as the check
        // for false below shows, so it has to be set before the blow.
        fight.Hub.specialDeathActive = true;
        var at = loser.Transform.Position;
        float blow = FightFixture.KnockOut(loser);

        Assert.True(lights.ActiveSelf);
        // The lights go 1 unit below the fighter and keep their own depth: a fighter at height 0.5
        // would have them at -0.5. The expected depth is read from the lights themselves, so only
        // x and y are really tested.
        Assert.Equal(new System.Numerics.Vector3(at.X, at.Y - 1f, lights.Transform.Position.Z), lights.Transform.Position);
        Assert.Equal(Color.Black, fight.Hub.koBacground!.GetRequired<SpriteRenderer>().Color);
        Assert.False(fight.Hub.specialDeathActive);
        FightFixture.RunUntil(blow, 0.8f + TestFrames.Coarse);
        Assert.False(lights.ActiveSelf);
    }

    [Fact]
    public void Rounds_won_on_time_credit_no_negative_clock_seconds()
    {
        // Journal and flags aside, this test lets the clock end the rounds instead of a blow.
        using var fight = FightFixture.Knockout();
        // Short rounds: the clock runs out 4 ticks after each fight call, and a time-out leaves it at -1.
        fight.Hud.tiempoInicial = 3;
        for (int round = 0; round < 2; round++)
        {
            fight.RunToRelease();
            // The player leads on life by more than the computer opponent takes in a short round,
            // so the time-out fells the opponent.
            fight.Opponent.salud!.restarSalud(20f);
            // The first time-out sets p1V and the second p1V2, so the flag waited for depends on
            // the round; the wait is capped at 3600 frames.
            Assert.True(Engine.RunUntil(() => round == 0 ? fight.Hub.p1V : fight.Hub.p1V2, 60 * 60), "no time-out in round " + (round + 1));
            // The clock stands at -1 here, yet the seconds credited must be 0.
            Assert.Equal(0, fight.Hud.tiempoPuntos);
        }

        Assert.Equal((0, 0), (fight.Hud.minutes, fight.Hud.seconds));
    }

    [Fact]
    public void A_best_of_three_runs_through_its_rounds_to_the_result()
    {
        using var fight = FightFixture.Knockout();
        // Opponent, player, opponent: one win each, then the decider for the player.
        foreach (bool playerFalls in new[] { false, true, false })
        {
            float blow = fight.Round(playerFalls);
            FightFixture.RunUntil(blow, 3f);
        }
        // Together with the 3 s above, this puts the check about 4 s after the deciding blow.
        Engine.RunSeconds(1f);

        Assert.True(fight.ResultObject.ActiveSelf);
        Assert.True(fight.Hub.p1V2);
        var lines = FightFixture.AnnouncerLines();
        string[] calls = ["round call: round 1", "fight", "fighters released", "knockout", "round call: round 2", "fighters released", "knockout", "round call: final round", "fighters released", "knockout"];
        int at = 0;
        // The index moves on only when a line starts with the next expected call, so other lines
        // in between, such as a perfect call, are passed over. It reaches 10 only if the ten calls
        // occur in this order.
        foreach (var line in lines)
            if (at < calls.Length && line.StartsWith(calls[at], StringComparison.Ordinal)) at++;
        Assert.Equal(calls.Length, at);
        // No slow motion from the last knockout may be left over at the result.
        Assert.Equal(fight.App.timeVelocity, Time.Scale);
    }
}
