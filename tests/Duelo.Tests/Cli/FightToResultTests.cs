using Duelo.Cli;
using Duelo.Cli.Commands;

namespace Duelo.Tests.Cli;

/// <summary>
/// <c>duelo fight</c> without <c>--frames</c>: the whole match, through every round, to the result
/// screen, which saves what the fight changed; and the same bytes for the same seed.
/// </summary>
public class FightToResultTests
{
    private static (string Output, string[] Files) Fight(ulong seed)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter();
        int code = DueloCommandLine.Invoke(["fight", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path], output, error);
        Assert.True(code == ExitCodes.Ok, $"exit {code}: {error}{output}");
        var files = Directory.GetFiles(folder.Path).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        return (output.ToString(), files);
    }

    [Fact]
    public void A_run_without_a_frame_count_plays_the_match_to_the_result_and_saves()
    {
        // A seed whose match goes to the final round.
        var (first, files) = Fight(3);
        var (second, _) = Fight(3);
        Assert.Equal(first, second);

        Assert.Contains("round call: round 2", first);
        Assert.Contains("knockout: result shown", first);
        // Every hit is printed with the life it leaves.
        Assert.Matches(@"\] (player|opponent): hit for \d+\.\d, life \d+\.\d of \d+\n", first);
        // A hit takes life the fighter had: setting the opponent's life for this fight of the run
        // is no hit, so no line leaves more than the bar could hold before the blow.
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(first, @"\] (player|opponent): hit for ([\d.]+), life ([\d.]+) of ([\d.]+)\n"))
        {
            float taken = float.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            float left = float.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture);
            float max = float.Parse(m.Groups[4].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(taken + left <= max + 0.05f, $"impossible hit line: {m.Value.Trim()}");
        }
        Assert.Matches(@"\nresult: the (player|opponent) won the match(, the (player|opponent) lost on the clock)?; points earned \d+, total \d+\n", first);
        // The run stops a second after the result screen is done, far short of the cap.
        var summary = first.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Matches(@"^scene bversusFightSceneTestys: \d+ frames", summary);
        int frames = int.Parse(summary.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(frames, 5_000, FrameLimits.Fight - 1);
        Assert.Contains("dataLife.dat", files);
    }
}
