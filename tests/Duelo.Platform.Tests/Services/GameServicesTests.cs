/*
 * Exercises a simulated game service that takes scores, achievement progress and sign-in requests
 * and answers them through callbacks on a later frame. Each report is recorded during the call
 * with its frame and whether it was accepted; the answer waits for the configured delay, so tests
 * have to tick before reading it. Sign-in state decides whether reports are accepted and whether
 * screens open. The journal keeps a readable line for these steps, and several tests compare it
 * whole.
 */
namespace Duelo.Platform.Tests.Services;

public class GameServicesTests
{
    [Fact]
    public void Signed_out_reports_are_refused_recorded_and_answered_false_after_the_delay()
    {
        // Setting the sign-in state to false writes the journal line "user signed out", which is
        // why that line comes first in the expected journal.
        var services = new SimulatedGameServices { IsSignedIn = false, DelayFrames = 4 };
        var answers = new List<string>();

        services.ReportScore("board-normal", 1200, ok => answers.Add($"{services.Frame} score {ok}"));
        services.ReportAchievementProgress("achievement-0", 100, ok => answers.Add($"{services.Frame} achievement {ok}"));
        services.Tick(3);
        Assert.Empty(answers);
        services.Tick();

        Assert.Equal(["4 score False", "4 achievement False"], answers);
        // The record carries frame 0, when the report was made, and not frame 4, when it was
        // answered.
        Assert.Equal([new ScoreReport(0, "board-normal", 1200, false)], services.ScoreReports);
        Assert.Equal([new AchievementReport(0, "achievement-0", 100, false)], services.AchievementReports);
        Assert.Equal(
            ["user signed out", "score 1200 to board-normal refused: signed out", "achievement achievement-0 at 100% refused: signed out"],
            services.Journal.Texts());
    }

    [Fact]
    public void Signed_in_reports_are_accepted_in_call_order()
    {
        var services = new SimulatedGameServices { DelayFrames = 2 };
        var answers = new List<string>();

        services.ReportScore("board-hard", 0, ok => answers.Add($"hard {ok}"));
        services.Tick();
        // Made at frame 1, so this answer is due at frame 3, one frame after the first. Each
        // report counts its delay from its own call.
        services.ReportScore("board-tower-1", 75_000, ok => answers.Add($"tower {ok}"));
        // The callback is optional; a report without one is still recorded and accepted.
        services.ReportAchievementProgress("achievement-6", 100);
        services.Tick(5);

        Assert.Equal(["hard True", "tower True"], answers);
        Assert.Equal(
            [new ScoreReport(0, "board-hard", 0, true), new ScoreReport(1, "board-tower-1", 75_000, true)],
            services.ScoreReports);
        Assert.True(services.AchievementReports.Single().Accepted);
    }

    /// <summary>
    /// The outer report is answered at frame 1 although the delay is 0, and the one made inside its
    /// callback at frame 2. If new reports were answered in the same pass, a callback that reports
    /// again could keep one tick running forever.
    /// </summary>
    [Fact]
    public void A_report_made_from_a_completion_is_answered_on_a_later_frame_even_without_delay()
    {
        var services = new SimulatedGameServices { DelayFrames = 0 };
        var answerFrames = new List<long>();

        services.ReportScore("board", 1, _ =>
        {
            answerFrames.Add(services.Frame);
            services.ReportScore("board", 2, _ => answerFrames.Add(services.Frame));
        });
        services.Tick(3);

        Assert.Equal([1L, 2L], answerFrames);
    }

    /// <summary>
    /// Both ends of the range are allowed. NaN is refused, so the check cannot rest on "below 0 or
    /// above 100" alone.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(37.5, true)]
    [InlineData(100.0, true)]
    [InlineData(-1.0, false)]
    [InlineData(100.5, false)]
    [InlineData(double.NaN, false)]
    public void Achievement_progress_is_accepted_only_from_0_to_100(double percent, bool accepted)
    {
        var services = new SimulatedGameServices();
        bool? answer = null;

        services.ReportAchievementProgress("achievement-1", percent, ok => answer = ok);
        services.Tick(services.DelayFrames);

        Assert.Equal(accepted, answer);
        Assert.Equal(accepted, services.AchievementReports.Single().Accepted);
    }

    /// <summary>
    /// Each row has one cause for refusal: an empty identifier while reports succeed, or a good
    /// identifier while they fail.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("board", false)]
    public void Reports_without_an_identifier_or_a_connection_are_refused(string boardId, bool reportsSucceed)
    {
        var services = new SimulatedGameServices { ReportsSucceed = reportsSucceed };
        bool? answer = null;

        services.ReportScore(boardId, 10, ok => answer = ok);
        services.Tick(services.DelayFrames);

        // The answer starts as null, and this assertion fails on null, so it also proves that the
        // callback ran.
        Assert.False(answer);
        Assert.False(services.ScoreReports.Single().Accepted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sign_in_request_settles_the_state_on_its_completion_frame(bool succeeds)
    {
        var services = new SimulatedGameServices { IsSignedIn = false, SignInSucceeds = succeeds, DelayFrames = 3 };
        var answers = new List<(long Frame, bool Ok, bool SignedIn)>();

        // Reads the state inside the callback, which shows that the new sign-in state is already
        // set when the caller hears of it.
        services.RequestSignIn(ok => answers.Add((services.Frame, ok, services.IsSignedIn)));
        services.Tick(2);
        Assert.False(services.IsSignedIn);
        services.Tick(5);

        // One answer at frame 3, even though ticking goes on to frame 7.
        Assert.Equal([(3L, succeeds, succeeds)], answers);
        Assert.Equal(succeeds, services.IsSignedIn);
    }

    [Fact]
    public void A_sign_in_request_while_signed_in_answers_true_without_a_change()
    {
        // Sign-in is set to fail, so an answer of true can come only from the user being signed in
        // already.
        var services = new SimulatedGameServices { SignInSucceeds = false };
        bool? answer = null;

        services.RequestSignIn(ok => answer = ok);
        services.Tick(services.DelayFrames);

        Assert.True(answer);
        Assert.Equal(["sign-in requested: already signed in"], services.Journal.Texts());
    }

    [Fact]
    public void Screens_open_only_while_signed_in()
    {
        var services = new SimulatedGameServices { IsSignedIn = false };

        services.ShowBoards();
        services.ShowAchievements();
        services.IsSignedIn = true;
        services.ShowBoards();
        services.ShowAchievements();

        // Each screen was asked for twice, and the calls refused while signed out do not add to
        // the counts.
        Assert.Equal((1, 1), (services.BoardsShown, services.AchievementsShown));
        Assert.Equal(
            ["user signed out", "leaderboards not shown: signed out", "achievements not shown: signed out",
             "user signed in", "leaderboards shown", "achievements shown"],
            services.Journal.Texts());
    }
}
