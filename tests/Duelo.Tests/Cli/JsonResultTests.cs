using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The JSON summary carries a run's result as fields a script reads: who won, the points the run
/// earned and the total, the same as the English result line says; a run that decides nothing
/// has no winner, and a command with no fight carries no result.
/// </summary>
public class JsonResultTests
{
    [Theory]
    [InlineData("player", new[] { "fight", "--seed", "5" })]
    [InlineData("opponent", new[] { "fight", "--seed", "5", "--inputs", "{idle}" })]
    [InlineData(null, new[] { "fight", "--mode", "training", "--frames", "300" })]
    [InlineData("player", new[] { "fight", "--mode", "boss", "--world", "0", "--seed", "3" })]
    [InlineData("player", new[] { "stage", "0" })]
    [InlineData("opponent", new[] { "stage", "1", "--seed", "3" })]
    public void The_summary_says_who_won_and_the_points_as_fields(string? winner, string[] args)
    {
        using var folder = new TempDataFolder();
        string idle = EndScreenScriptTests.Shipped("idle.inputs");
        var run = RunnerKit.Run([.. args.Select(a => a == "{idle}" ? idle : a), "--json", "--data-dir", folder.Path]);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        var summary = JsonDocument.Parse(run.OutputLines[^1]).RootElement;
        Assert.True(summary.TryGetProperty("result", out var result), "no result in the summary: " + run.OutputLines[^1]);
        Assert.Equal(winner, result.GetProperty("winner").GetString());
        long earned = result.GetProperty("pointsEarned").GetInt64(), points = result.GetProperty("points").GetInt64();
        string line = summary.GetProperty("setUp").EnumerateArray().Select(l => l.GetString()!).Single(l => l.StartsWith("result: ", StringComparison.Ordinal));
        if (s_points.Match(line) is { Success: true } said)
            Assert.Equal((long.Parse(said.Groups[1].Value, CultureInfo.InvariantCulture), long.Parse(said.Groups[2].Value, CultureInfo.InvariantCulture)), (earned, points));
        else
            Assert.Equal((0L, 0L), (earned, points)); // a new folder's boss fight or stage level pays nothing
        if (winner == "player" && args[0] == "fight" && args.Length == 3) Assert.True(earned > 0, line);
    }

    [Theory]
    [InlineData("tutorial", "--frames", "10")]
    [InlineData("run", "mainScene", "--frames", "10")]
    [InlineData("play", "--frames", "10")]
    public void A_run_with_no_fight_carries_no_result(params string[] args)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run([.. args, "--json", "--data-dir", folder.Path]);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.False(JsonDocument.Parse(run.OutputLines[^1]).RootElement.TryGetProperty("result", out _), run.OutputLines[^1]);
    }

    private static readonly Regex s_points = new(@"points earned (-?\d+), total (\d+)$", RegexOptions.CultureInvariant);
}
