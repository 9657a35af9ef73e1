using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The summary's result line reads what each knockout path wrote, and the timeline tells a
/// round lost on the clock as one line: the knockouts are dealt through the fighters' damage
/// entry and the round clock of the game's own versus scene.
/// </summary>
public class ResultLineTests
{
    [Theory]
    [InlineData(1, false, false, "the player won the match")]
    [InlineData(1, true, false, "the opponent won the match")]
    [InlineData(8, false, false, "the player beat the tower's final boss")] // no match flag on this path
    [InlineData(8, true, true, "the tower's final boss beat the player")]   // the boss-loss path
    [InlineData(8, true, false, "the opponent won the match")]              // a boss fight without that path
    public void The_result_line_names_how_each_knockout_path_ended(int opponent, bool playerFalls, bool bossLossPath, string expected)
    {
        using var fight = FightFixture.Knockout(player: 0, opponent: opponent, mode: 2);
        fight.Round(playerFalls);
        fight.Hud.specialMuertes = bossLossPath;
        fight.Round(playerFalls);
        Engine.RunFrames(10);

        Assert.Equal(expected, FightRunner.Outcome(lostOnTheClock: null));
    }

    [Fact]
    public void A_survival_run_ends_with_its_count_and_training_with_no_result()
    {
        using (var survival = FightFixture.Knockout(player: 0, opponent: 1, mode: 5))
        {
            survival.Round(playerFalls: true);
            FightFixture.RunUntil(Time.Now, 3f);
            Assert.Equal("the survival run ended, 0 opponents beaten", FightRunner.Outcome(lostOnTheClock: null));
        }
        using (var training = FightFixture.Knockout(player: 0, opponent: 1, mode: 6))
        {
            training.RunTo(8f);
            Assert.Equal("none, training has no result", FightRunner.Outcome(lostOnTheClock: null));
        }
    }

    [Theory]
    [InlineData(false, "player")]   // equal bars: the player's side loses
    [InlineData(true, "opponent")]  // the opponent's bar is the shorter
    public void A_time_out_is_one_line_naming_who_lost_on_the_clock_and_its_blows_are_no_hits(bool opponentHurt, string loser)
    {
        using var fight = FightFixture.Knockout(player: 0, opponent: 1, mode: 2);
        // The loser has lost a round already, so the clock decides the match.
        fight.Round(playerFalls: loser == "player");
        fight.RunToRelease();
        var output = new StringWriter { NewLine = "\n" };
        var timeline = new FightTimeline(output);
        timeline.RunFrames(30);
        if (opponentHurt) fight.Opponent.salud!.restarSalud(5f);
        fight.Hud.playTime = 0;
        timeline.RunFrames(200);

        var lines = output.ToString().Split('\n');
        var timeOut = Assert.Single(lines, l => l.Contains("time out:", StringComparison.Ordinal));
        Assert.Contains($"] time out: the {loser} lost on the clock, life ", timeOut);
        // The clock's two blows of 1000 are not printed as hits.
        Assert.DoesNotContain(lines, l => l.Contains("hit for 1", StringComparison.Ordinal) && l.Contains("life -", StringComparison.Ordinal));
        Assert.Equal(loser, timeline.LostOnTheClock);
        string winner = loser == "player" ? "opponent" : "player";
        Assert.Equal($"the {winner} won the match, the {loser} lost on the clock", FightRunner.Outcome(timeline.LostOnTheClock));
    }
}
