using System.Text.Json;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// What <c>duelo fight</c> prints, run through the command line as a user would: the same seed
/// must give the same bytes in both forms, and the JSON form must be one well-formed record per
/// line carrying the same timeline as the plain form.
/// </summary>
public class FightOutputTests
{
    private const int Frames = 300; // past the round call and into the fight
    private const ulong Seed = 4;

    private static readonly string[] TimelineKinds = ["journal", "motion", "position"];
    // Kinds that depend on how the fight goes, so a short run need not show them.
    private static readonly string[] EventKinds = ["hit", "combo"];

    // Each run gets a fresh data folder: saves written by one run would otherwise change the next.
    private static string Fight(bool json)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter();
        string[] args = ["fight", "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path];
        int code = DueloCommandLine.Invoke(json ? [.. args, "--json"] : args, output, error);
        Assert.True(code == ExitCodes.Ok, $"exit {code}: {error}{output}");
        return output.ToString();
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_same_seed_prints_the_same_bytes(bool json)
    {
        var first = Fight(json);
        var second = Fight(json);

        Assert.NotEmpty(first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Each_json_line_is_one_record_and_the_records_follow_the_plain_timeline()
    {
        var records = Lines(Fight(json: true)).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToArray();
        var plain = Lines(Fight(json: false));

        var summary = records[^1];
        Assert.Equal("summary", summary.GetProperty("kind").GetString());
        Assert.Equal(Frames, summary.GetProperty("frames").GetInt32());
        var setUp = summary.GetProperty("setUp").EnumerateArray().Select(e => e.GetString()).ToArray();
        int errors = summary.GetProperty("errors").GetArrayLength();
        Assert.Equal(0, errors);

        var timeline = records[..^1];
        foreach (var record in timeline)
        {
            var kind = record.GetProperty("kind").GetString();
            Assert.Contains(kind, TimelineKinds.Concat(EventKinds));
            Assert.True(record.GetProperty("frame").GetInt32() is > 0 and <= Frames);
            Assert.Equal(JsonValueKind.Number, record.GetProperty("time").ValueKind);
            if (kind == "journal") Assert.False(string.IsNullOrEmpty(record.GetProperty("source").GetString()));
            if (kind is "motion" or "position" or "hit") Assert.Contains(record.GetProperty("role").GetString(), new[] { "player", "opponent" });
        }
        foreach (var kind in TimelineKinds)
            Assert.Contains(timeline, r => r.GetProperty("kind").GetString() == kind);

        // The plain form is the same timeline line for line, then the set-up, the errors and the
        // closing line: the two forms report the same events, none dropped or doubled.
        Assert.Equal(plain.Length - setUp.Length - errors - 1, timeline.Length);
        Assert.Equal(plain[timeline.Length..(timeline.Length + setUp.Length)], setUp);
    }

    // In a mirror match both fighters are copies of one template, and both voices one character's
    // clips on children of one name: each line about a fighter (its reactions, its sounds, its
    // voice) names its side. Two characters' fighters keep their own names, as the game writes them.
    [Theory]
    [InlineData("0", "kumas(Clone)", "kumas(Clone)")]
    [InlineData("1", "kumas(Clone)", "rolus(Clone)")]
    public void Each_fighters_lines_say_whose_they_are(string opponent, string playerName, string opponentName)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("fight", "--player", "0", "--opponent", opponent, "--frames", "2500", "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        bool mirror = playerName == opponentName;
        string player = mirror ? "player " + playerName : playerName;
        string rival = mirror ? "opponent " + opponentName : opponentName;
        string[] journal = [.. run.OutputLines.Where(l => l.Length > 18 && l[0] == '[' && l[17] == ']')];
        foreach (string name in new[] { player, rival })
        {
            Assert.Contains(journal, l => l.Contains($"] {name}: reaction ", StringComparison.Ordinal));
            Assert.Contains(journal, l => l.Contains($"] audio: play landing on {name} vol ", StringComparison.Ordinal));
        }
        if (mirror)
            Assert.DoesNotContain(journal, l => l.Contains($"] {playerName}: ", StringComparison.Ordinal) || l.Contains($" on {playerName} vol ", StringComparison.Ordinal));
        else
            Assert.DoesNotContain(journal, l => l.Contains("player " + playerName, StringComparison.Ordinal) || l.Contains("opponent " + opponentName, StringComparison.Ordinal));

        string[] voices = [.. journal.Where(l => l.Contains("] audio: ", StringComparison.Ordinal) && l.Contains("Voice", StringComparison.Ordinal))];
        Assert.Contains(voices, l => l.Contains(" on the player's voice vol ", StringComparison.Ordinal));
        Assert.Contains(voices, l => l.Contains(" on the opponent's voice vol ", StringComparison.Ordinal));
        Assert.DoesNotContain(voices, l => l.Contains(" on voces ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_games_debug_notes_are_not_in_the_timeline()
    {
        using var folder = new TempDataFolder();
        // A new folder's first frame saves the language, which the game notes in its debug log.
        var run = RunnerKit.Run("fight", "--frames", "60", "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.DoesNotContain(run.OutputLines, l => l.Contains("] debug: ", StringComparison.Ordinal));
    }
}
