/*
 * Refusals are checked two ways: a bad command-line option by a whole run, reading its exit code
 * and error text, and a bad script step by PlayScript.Parse alone. The other tests run fights or
 * scripts to their end, require the Ok exit code and then search the printed lines for what the
 * services answered. Every run works in a temporary data folder of its own, disposed with the test
 * or loop pass, so nothing stored by one run reaches the next.
 */
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The runner's outside-service options and script steps: checked values, the services set up
/// as asked, and the shipped scripts that earn the three rewarded videos.
/// </summary>
public class AdOptionTests
{
    /// <summary>
    /// The value 3601 is one past the top of the accepted range, so it pins the upper bound, while
    /// "soon" covers text that is no number.
    /// </summary>
    [Theory]
    [InlineData("--ads", "maybe", "--ads accepts fill, nofill or error (got 'maybe').")]
    [InlineData("--ad-outcome", "skipped", "--ad-outcome accepts watched, closed or fail (got 'skipped').")]
    [InlineData("--ad-latency", "soon", "--ad-latency accepts a whole number of frames from 0 to 3600 (got 'soon').")]
    [InlineData("--ad-latency", "3601", "--ad-latency accepts a whole number of frames from 0 to 3600 (got '3601').")]
    public void A_bad_service_option_is_refused_with_its_message(string option, string value, string message)
    {
        foreach (var command in new[] { "play", "fight" })
        {
            // Declared inside the loop, so the second command starts from a fresh folder too.
            using var folder = new TempDataFolder();
            var run = RunnerKit.Run(command, option, value, "--frames", "1", "--data-dir", folder.Path);
            Assert.True(run.Code == ExitCodes.UsageError, $"{command}: {run}");
            Assert.Contains(message, run.Error);
        }
    }

    [Theory]
    [InlineData("ads soon", "line 1: ads takes fill, nofill or error (got 'soon').")]
    [InlineData("view\nsignin yes", "line 2: signin takes on or off (got 'yes').")]
    [InlineData("ad-latency -3", "line 1: ad-latency takes a whole number of frames from 0 to 3600 (got '-3').")]
    [InlineData("ad-outcome", "line 1: ad-outcome takes watched, closed or fail (got '').")]
    public void A_bad_service_step_is_refused_by_its_line(string script, string message)
    {
        var ex = Assert.Throws<UsageException>(() => PlayScript.Parse(script));
        Assert.Contains(message, ex.Message);
    }

    /// <summary>
    /// The last case gives no --ads and still expects a loaded ad, so it also relies on ads being
    /// filled by default.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--ads", "nofill" }, "advertising: rewarded: failed to load (No fill.)")]
    [InlineData(new[] { "--ads", "error" }, "advertising: rewarded: failed to load (Network error.)")]
    [InlineData(new[] { "--ad-latency", "0" }, "rewarded video: Rewarded ad loaded with response")]
    public void A_fight_given_service_options_answers_its_videos_as_asked_and_prints_the_services(string[] options, string line)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run(["fight", .. options, "--frames", "120", "--data-dir", folder.Path]);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.Contains(run.OutputLines, l => l.Contains(line, StringComparison.Ordinal));
    }

    [Fact]
    public void A_fight_without_service_options_prints_no_service_lines()
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("fight", "--frames", "120", "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        // The closing bracket of the time stamp is part of the searched text, so only a line whose
        // message begins with "advertising: " counts.
        Assert.DoesNotContain(run.OutputLines, l => l.Contains("] advertising: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Script_steps_change_the_services_mid_run()
    {
        using var folder = new TempDataFolder();
        string script = folder.File("services.play");
        // The service steps stand before the battle presses, because an ad must be requested after
        // them to meet "nofill". With a latency of 2 frames, the closing half-second wait leaves
        // room for the failure to be printed before the script ends.
        File.WriteAllText(script, """
            press btnIdiomaEnglish
            until mainScene
            signin on
            ads nofill
            ad-latency 2
            press btnBattle
            press btnSkipTutorial
            press btnBattle
            press btnOnline
            press btnOnline
            press btnOnline
            press btnOnline
            wait 0.5
            """);
        var run = RunnerKit.Run("play", script, "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.Contains(run.OutputLines, l => l.EndsWith("game services: user signed in", StringComparison.Ordinal));
        Assert.Contains(run.OutputLines, l => l.EndsWith("advertising: interstitial: failed to load (No fill.)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("rewards-won.play", null, new[] { "rewarded video: reward earned, kind 0", "rewarded video: reward earned, kind 2", "interstitial ad: Showing interstitial ad.", "ui: panel specialLoading shown" })]
    [InlineData("rewards-lost.play", "idle.inputs", new[] { "rewarded video: reward earned, kind 1", "scene: loading" })]
    public void The_shipped_scripts_earn_the_rewarded_videos(string script, string? inputs, string[] lines)
    {
        using var folder = new TempDataFolder();
        string[] args = ["play", Shipped(script), "--seed", "3", "--data-dir", folder.Path];
        // Only the case that names an inputs file gets the option; a null leaves it off the
        // command line.
        if (inputs is not null) args = [.. args, "--inputs", Shipped(inputs)];
        var run = RunnerKit.Run(args);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        // Each line may appear anywhere in the output: their order is not checked.
        foreach (var line in lines)
            Assert.Contains(run.OutputLines, l => l.EndsWith(line, StringComparison.Ordinal));
        // The Ok exit code alone is not enough: a run that prints anything about a script line
        // fails the test.
        Assert.DoesNotContain(run.OutputLines, l => l.Contains("script line", StringComparison.Ordinal));
    }

    private static string Shipped(string name) => RunnerKit.Shipped(name);
}
