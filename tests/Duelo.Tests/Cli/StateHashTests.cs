/*
 * Checks that runs of the same command repeat frame by frame, by running each twice and looking
 * for the first frame where their hashes differ. The fight tests go through the command line's
 * text: Fight runs a match with a fixed seed and returns its output, and Hashes picks the frame
 * and digest pairs out of it. The last test covers several commands and compares trails recorded
 * by HashTrail instead of printed lines.
 */
using System.Globalization;
using System.Text.Json;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// <c>duelo fight --hash-every N</c>: the same seeded match prints the same hashes after every
/// frame, the option adds its lines and changes nothing else, and a bad interval is a usage error;
/// and every command's run, digested whole after every frame, is the same run twice.
/// </summary>
public class StateHashTests
{
    /// <summary>
    /// Fight passes this to every match it starts, so runs within a test differ only in the options
    /// under test.
    /// </summary>
    private const ulong Seed = 1;

    [Fact]
    public void The_same_seeded_match_hashes_the_same_after_every_frame_and_the_hashes_change_nothing_else()
    {
        var first = Fight("--hash-every", "1");
        var second = Fight("--hash-every", "1");
        var plain = Fight();

        var hashes = Hashes(first);
        // With an interval of 1 the frames must read 1, 2, 3 and so on: a skipped, repeated or
        // misordered hash line fails here.
        Assert.Equal(Enumerable.Range(1, hashes.Count), hashes.Select(h => h.Frame));
        // The hashes cover the whole match, to its result, however soon the knockouts end it.
        Assert.Contains("knockout: result shown", plain, StringComparison.Ordinal);
        int parted = HashRuns.FirstDifference(hashes.Select(h => h.Hash).ToArray(), Hashes(second).Select(h => h.Hash).ToArray());
        // A negative index means no difference was found.
        Assert.True(parted < 0, $"seed {Seed}: the two runs part at frame {parted}");
        // Without the hash lines the output is the plain run's, line for line.
        Assert.Equal(plain.Split('\n'), first.Split('\n').Where(l => !l.Contains("] hash: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_json_form_carries_the_same_hashes_on_the_multiples_of_n()
    {
        // Frame 300 is both a multiple of 100 and the last frame, so this also pins that the final
        // frame is hashed.
        var plain = Hashes(Fight("--frames", "300", "--hash-every", "100"));
        // Each non-empty output line is parsed as a JSON document of its own, so one stray
        // plain-text line would throw here.
        var json = Fight("--frames", "300", "--hash-every", "100", "--json")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(r => r.GetProperty("kind").GetString() == "hash")
            .Select(r => (r.GetProperty("frame").GetInt32(), r.GetProperty("hash").GetString() ?? ""))
            .ToArray();

        Assert.Equal([100, 200, 300], plain.Select(h => h.Frame));
        // Pairs are compared by value and in order, so both frame and digest must match between
        // the two forms.
        Assert.Equal(plain, json);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("abc")]
    [InlineData("2.5")]
    public void A_hash_interval_below_1_or_not_a_whole_number_is_a_usage_error_naming_the_option(string value)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter();
        var error = new StringWriter { NewLine = "\n" };

        int code = DueloCommandLine.Invoke(["fight", "--frames", "5", "--data-dir", folder.Path, "--hash-every", value], output, error);

        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(ExitCodes.UsageError, code);
        Assert.Equal("", output.ToString());
        // The error must be exactly two lines, the first naming the option and quoting the value
        // as typed. For "-1" this also shows it was read as the option's value, not as another
        // option.
        Assert.True(lines.Length == 2 && lines[0].StartsWith("duelo: --hash-every ", StringComparison.Ordinal) && lines[0].Contains($"'{value}'", StringComparison.Ordinal),
            $"--hash-every {value}: {error}");
    }

    [Theory]
    [InlineData("fight", "--seed", "1", "--frames", "900")]
    [InlineData("stage", "0", "--autopilot", "--frames", "1500")]
    [InlineData("play", "--frames", "1500")]
    public void Two_runs_of_a_command_have_the_same_whole_scene_digest_after_every_frame(params string[] command)
    {
        var first = HashTrail.Record(command);
        var second = HashTrail.Record(command);

        Assert.True(first.Run.Code == ExitCodes.Ok, $"{string.Join(' ', command)}: {first.Run}");
        // Two empty trails would have nothing to differ in, so a run without frames must fail
        // before the comparison.
        Assert.True(first.Frames > 0, $"{string.Join(' ', command)}: no frame ran");
        var parted = first.FirstDifference(second);
        Assert.True(parted is null, $"{string.Join(' ', command)}: the runs part at {parted}");
    }

    // ---- helpers ------------------------------------------------------------------------------

    private static string Fight(params string[] options)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter();
        // The caller's options come last, after the seed and data folder.
        int code = DueloCommandLine.Invoke(["fight", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path, .. options], output, error);
        Assert.True(code == ExitCodes.Ok, $"exit {code}: {error}");
        return output.ToString();
    }

    /// <summary>The hash lines of a plain run: "[frame time] hash: digest".</summary>
    private static List<(int Frame, string Hash)> Hashes(string output)
    {
        const string Marker = "] hash: ";
        var hashes = new List<(int, string)>();
        foreach (var line in output.Split('\n'))
        {
            int at = line.IndexOf(Marker, StringComparison.Ordinal);
            if (at < 0) continue;
            // For "[   12   0.200s] hash: ab12" the slice between the brackets is "   12
            // 0.200s". Dropping empty entries skips the padding, so the first piece is "12", and
            // the text after the marker, "ab12", is the digest.
            string frame = line[1..at].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
            hashes.Add((int.Parse(frame, CultureInfo.InvariantCulture), line[(at + Marker.Length)..]));
        }
        return hashes;
    }
}
