/*
 * Drives whole command lines through RunnerKit.Run and judges them from outside, by exit code,
 * output, error lines and what is left in the data folder. One table pairs refused arguments with
 * the words of the refusal, and a second pairs accepted arguments with the scene that the closing
 * record must name. The remaining tests record a run and replay it, and hand good and bad input
 * files to several commands. Runs that are compared with each other each get a new temporary data
 * folder, because saves left by one could change the next.
 */
using System.Text.Json;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// Every command goes through the one option check: a bad value stops with exit code 2, one
/// line naming the option and nothing run; the shared options (--json, --hash-every, --inputs,
/// --record) mean the same on each command that takes them.
/// </summary>
public class CommandOptionTests
{
    // "{data}" is the run's data folder, "{file}" an input file in it, "{missing}" a file that is not there.
    public static TheoryData<string[], string> BadValues => new()
    {
        { ["stage", "0", "--hash-every", "0"], "--hash-every accepts a frame count from 1 to 1000000 (got '0')." },
        { ["stage", "0", "--frames", "1000001"], "--frames accepts a whole number of frames from 0 to 1000000 (got '1000001')." },
        { ["stage", "3"], "The stage's world N accepts a world from 0 to 2, one for each world with a stage level (got '3')." },
        { ["stage", "0", "--inputs", "{missing}"], "--inputs: there is no file '{missing}'." },
        { ["stage", "0", "--autopilot", "--inputs", "{file}"], "--autopilot and --inputs cannot be used together." },
        { ["stage", "0", "--record", "{data}"], "--record: '{data}' is a folder; give the path of the input file to write." },
        { ["run", "noSuchScene"], "Unknown scene 'noSuchScene'." },
        { ["run", "mainScene", "--frames", "-5"], "--frames accepts a whole number of frames from 0 to 1000000 (got '-5')." },
        { ["run", "mainScene", "--hash-every", "x"], "--hash-every accepts a frame count from 1 to 1000000 (got 'x')." },
        { ["run", "mainScene", "--inputs", "{data}"], "--inputs: '{data}' is a folder, not an input file." },
        { ["play", "--hash-every", "-2"], "--hash-every accepts a frame count from 1 to 1000000 (got '-2')." },
        { ["play", "--record", "{data}"], "--record: '{data}' is a folder; give the path of the input file to write." },
        { ["play", "--inputs", "{missing}"], "--inputs: there is no file '{missing}'." },
        { ["fight", "--run-fight", "2", "--mode", "survival"], "--run-fight 2 cannot be played in mode 5" },
        { ["fight", "--run-fight", "3", "--mode", "6"], "--run-fight 3 cannot be played in mode 6" },
        { ["fight", "--mode", "6", "--opponent", "5"], "--opponent 5 cannot be used with --mode 6: training's opponent is the training dummy; leave it out." },
        { ["fight", "--mode", "survival", "--opponent", "5"], "--opponent 5 cannot be used with --mode 5: survival draws its line of opponents itself; leave it out." },
        { ["fight", "--hash-every", "99999999999"], "--hash-every accepts a frame count from 1 to 1000000 (got '99999999999')." },
        { ["fight", "--record", "{missing}/x.txt"], "--record: the folder of '{missing}/x.txt' does not exist." },
        { ["fight", "--json", "--hash-every", "0"], "--hash-every accepts a frame count from 1 to 1000000 (got '0')." },
        { ["fight", "--mode", "boss", "--world", "3"], "--world accepts a world from 0 to 2 (got '3')." },
        { ["fight", "--mode", "boss", "--world", "-1"], "--world accepts a world from 0 to 2 (got '-1')." },
        { ["fight", "--mode", "BOSS", "--world", "one"], "--world accepts a world from 0 to 2 (got 'one')." },
        { ["fight", "--world", "1"], "--world 1 chooses the world of a boss fight: give it with --mode boss." },
        { ["fight", "--mode", "2", "--world", "0"], "--world 0 chooses the world of a boss fight: give it with --mode boss." },
        { ["fight", "--mode", "boss", "--opponent", "3"], "--opponent 3 cannot be used with --mode boss: the world's boss is the opponent" },
        { ["fight", "--mode", "boss", "--run-fight", "1"], "--run-fight 1 cannot be used with --mode boss: a boss fight is no fight of an arcade run." },
        { ["fight", "--mode", "tournament", "--opponent", "3"], "--opponent 3 cannot be used with --mode tournament: the tournament's waves are the opponents." },
        { ["fight", "--mode", "1", "--run-fight", "2"], "--run-fight 2 cannot be used with --mode tournament: the tournament is no arcade run." },
        { ["fight", "--mode", "tournament", "--player", "30"], "--player accepts a character id from 0 to 22 (got '30')." },
        { ["tutorial", "--inputs", "{missing}"], "--inputs: there is no file '{missing}'." },
        { ["tutorial", "--record", "{file}"], "cannot be used with tutorial: the panels are closed by their on-screen button" },
        { ["tutorial", "--frames", "x"], "--frames accepts a whole number of frames from 0 to 1000000 (got 'x')." },
        { ["fight", "--mode", "bosses"], "--mode accepts 1 (tournament), 2 (arcade), 5 (survival), 6 (training), 12 (random boss stage) or boss (got 'bosses')." },
        { ["fight", "--stage", "8"], "--stage accepts a stage id from 0 to 7, 6 the one with the pit (got '8')." },
        { ["fight", "--stage", "pit"], "--stage accepts a stage id from 0 to 7, 6 the one with the pit (got 'pit')." },
        { ["fight", "--mode", "tournament", "--stage", "6"], "--stage 6 cannot be used with --mode tournament: the tournament has its own arena." },
        { ["fight", "--mode", "boss", "--stage", "6"], "--stage 6 cannot be used with --mode boss: a boss fight has its own arena." },
        { ["fight", "--mode", "12", "--stage", "1"], "--stage 1 cannot be used with --mode 12: the random boss stage draws its own stage." },
    };

    /// <summary>
    /// Each row is run as a full command line. The placeholders are filled in the arguments and in
    /// the expected words alike, since a refusal quotes the path it was given: "--record: '{data}'
    /// is a folder" is compared with the real folder's path in place of {data}.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_of_any_command_stops_before_anything_runs(string[] args, string expected)
    {
        // This folder must still be empty at the end, so the input file is written to a second
        // folder. Put here, it would make the check on the entries fail for every row.
        using var folder = new TempDataFolder();
        using var inputs = new TempDataFolder();
        string file = inputs.File("inputs.txt");
        File.WriteAllText(file, "frame 10: press Jump\n");
        // Only the path is made, never the file, so {missing} names nothing on disk. The row with
        // {missing}/x.txt relies on that too: its parent folder does not exist.
        string missing = inputs.File("missing");
        string Fill(string text) => text.Replace("{data}", folder.Path, StringComparison.Ordinal)
            .Replace("{file}", file, StringComparison.Ordinal).Replace("{missing}", missing, StringComparison.Ordinal);

        // The data folder is added after the row's own arguments, so a row need not give
        // --data-dir itself.
        var run = RunnerKit.Run([.. args.Select(Fill), "--data-dir", folder.Path]);

        // The name is built from the unfilled arguments, so a failure shows the row as the table
        // writes it and not a temporary path.
        string name = string.Join(' ', args);
        Assert.True(run.Code == ExitCodes.UsageError, $"{name}: {run}");
        Assert.Equal("", run.Output);
        // A run that had started and saved anything would have left an entry here, which the exit
        // code alone would not show.
        Assert.Empty(folder.Entries());
        Assert.StartsWith("duelo: ", run.ErrorLines[0]);
        // A part of the first line is enough, because some rows give only the start of the reason,
        // such as "--run-fight 2 cannot be played in mode 5".
        Assert.Contains(Fill(expected), run.ErrorLines[0]);
        Assert.Equal("Try 'duelo --help'.", run.ErrorLines[^1]);
        // An exception that reached the user would bring its type name or stack trace, and with it
        // the "System." prefix.
        Assert.DoesNotContain("System.", run.Error);
    }

    /// <summary>
    /// Arguments and the scene that the summary must name. Each row asks for 240 frames, and the
    /// test below counts on that number for its hashes and its summary, so change them together.
    /// </summary>
    public static TheoryData<string[], string> EveryCommand => new()
    {
        { ["fight", "--frames", "240", "--run-fight", "8"], VersusScene.Name },
        { ["fight", "--frames", "240", "--mode", "boss", "--world", "2"], BossScene.Name },
        { ["stage", "0", "--frames", "240"], StageScene.Name(0) },
        { ["run", "mainScene", "--frames", "240"], SceneNames.Main },
        { ["play", "--frames", "240"], ArcadeTowerScene.Name },
        { ["fight", "--frames", "240", "--mode", "tournament"], TournamentScene.Name },
        { ["tutorial", "--frames", "240"], TutorialScene.Name },
    };

    /// <summary>
    /// Runs the same arguments twice and compares the complete output first, then reads the first
    /// run's records for their kinds, hash frames and summary.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryCommand))]
    public void Every_command_prints_json_lines_with_hashes_that_a_second_run_reproduces(string[] args, string scene)
    {
        // The folder is made and disposed inside each call, so the second run cannot start from
        // the first one's saves. The exit code is checked here, so both runs are covered.
        RunnerRun Once()
        {
            using var folder = new TempDataFolder();
            var run = RunnerKit.Run([.. args, "--json", "--hash-every", "60", "--data-dir", folder.Path]);
            Assert.True(run.Code == ExitCodes.Ok, $"{string.Join(' ', args)}: {run}");
            return run;
        }
        var first = Once();
        var second = Once();

        Assert.Equal(first.Output, second.Output);
        // Parse throws on a line that is not JSON, so this step also proves that no plain text is
        // mixed in. Clone frees each element from the document it was parsed from.
        var records = first.OutputLines.Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();
        Assert.All(records, r => Assert.False(string.IsNullOrEmpty(r.GetProperty("kind").GetString())));
        var hashes = records.Where(r => r.GetProperty("kind").GetString() == "hash").Select(r => r.GetProperty("frame").GetInt32());
        // With a hash every 60 frames, a run of 240 gives 240 / 60 = 4 of them. The last frame is
        // included and there is none for frame 0.
        Assert.Equal([60, 120, 180, 240], hashes);
        var summary = records[^1];
        Assert.Equal("summary", summary.GetProperty("kind").GetString());
        Assert.Equal(240, summary.GetProperty("frames").GetInt32());
        Assert.Equal(scene, summary.GetProperty("scene").GetString());
    }

    /// <summary>
    /// The rows differ in length, and params gathers each into one array. The first run writes its
    /// inputs to a file, and the second plays them back from it.
    /// </summary>
    [Theory]
    [InlineData("stage", "0", "--frames", "900")]
    [InlineData("play", "--frames", "900")]
    [InlineData("fight", "--mode", "boss", "--world", "1", "--frames", "900")]
    [InlineData("fight", "--mode", "tournament", "--frames", "900")]
    public void A_recorded_stage_or_play_run_replays_to_the_same_bytes(params string[] args)
    {
        // The record has a folder of its own, apart from both data folders, so that the replay
        // starts from an empty data folder just as the recording did.
        using var inputs = new TempDataFolder();
        string record = inputs.File("record.txt");
        using var first = new TempDataFolder();
        using var second = new TempDataFolder();

        var recorded = RunnerKit.Run([.. args, "--data-dir", first.Path, "--record", record]);
        var replayed = RunnerKit.Run([.. args, "--data-dir", second.Path, "--inputs", record]);

        Assert.True(recorded.Code == ExitCodes.Ok, recorded.ToString());
        Assert.True(replayed.Code == ExitCodes.Ok, replayed.ToString());
        // No row gives --seed, so the header must show seed 1. For the first row it starts with "#
        // The player's side of duelo stage --seed 1;".
        Assert.StartsWith($"# The player's side of duelo {args[0]} --seed 1;", File.ReadAllText(record));
        // The two runs have different data folders and options, so a line that printed either
        // would break this equality.
        Assert.Equal(recorded.Output, replayed.Output);
    }

    [Fact]
    public void Play_prints_the_services_lines_and_every_command_checks_an_input_file_alike()
    {
        using var folder = new TempDataFolder();
        var play = RunnerKit.Run("play", "--frames", "120", "--data-dir", folder.Path);
        Assert.True(play.Code == ExitCodes.Ok, play.ToString());
        Assert.Contains(play.OutputLines, l => l.Contains("] advertising: ", StringComparison.Ordinal));

        // The runs below save here, while the first folder now holds the input files they read.
        using var other = new TempDataFolder();
        string file = folder.File("menu.txt");
        // Steps for one frame share a line and are parted by semicolons. Button, key, pointer and
        // ui steps all appear, and both frames lie within the 10 that are run; the file only has
        // to be accepted.
        File.WriteAllText(file, "frame 5: press Jump; key Escape down\nframe 6: release Jump; key Escape up; pointer move 10 20; ui btnArcade\n");
        var run = RunnerKit.Run("run", "mainScene", "--frames", "10", "--inputs", file, "--data-dir", other.Path);
        Assert.True(run.Code == ExitCodes.Ok, run.ToString());

        string unknown = folder.File("unknown.txt");
        // The line has the same form as the accepted one, so only the button's name can be the
        // cause of the refusal.
        File.WriteAllText(unknown, "frame 5: press NoSuchButton\n");
        // The file is refused in the same words by four commands, which shows that the check does
        // not depend on the command.
        foreach (string[] command in new[] { new[] { "run", "mainScene" }, ["play"], ["fight"], ["stage", "0"] })
        {
            var refused = RunnerKit.Run([.. command, "--frames", "10", "--inputs", unknown, "--data-dir", other.Path]);
            Assert.True(refused.Code == ExitCodes.UsageError, $"{command[0]}: {refused}");
            Assert.Contains("the game reads no button \"NoSuchButton\"", refused.Error, StringComparison.Ordinal);
        }
    }
}
