/*
 * Puts a directory, a plain file or a FIFO where the runner expects a save file or its folder,
 * plays a run through RunnerKit, and compares what the run tells the user. The obstacle is made
 * before the run, and each test uses a TempDataFolder of its own. The exit code, the lines on the
 * error stream and the closing summary are checked against each other, so a change to the wording
 * or the count of warnings has to keep them in step. A last test runs on an unobstructed folder
 * and expects none of these signs.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// A save that fails is never silent: each failed save and each unreadable save file is one
/// warning line on the error stream and a record of the JSON output, the summary line counts
/// them, and a run whose saves failed exits with its own code. The fight itself goes on.
/// </summary>
public class SaveFailureReportTests
{
    /// <summary>
    /// Passed as --frames and expected back in the summary line, so the two can't drift apart.
    /// </summary>
    private const int Frames = 240;

    // Seed 1's match ends in a loss: its result screen saves the rating file, "dataLife.dat".
    private static RunnerRun FightToResult(string dataDir, bool json = false) =>
        RunnerKit.Run(json ? ["fight", "--data-dir", dataDir, "--json"] : ["fight", "--data-dir", dataDir]);

    [Fact]
    public void A_folder_where_a_save_goes_is_reported_once_left_as_it_is_and_the_run_exits_3()
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(folder.File("dataLife.dat"));

        // Neither a seed nor a frame count is passed, so this rests on the default match reaching
        // its result screen.
        var run = FightToResult(folder.Path);

        Assert.True(run.Code == ExitCodes.SavesFailed, run.ToString());
        // The whole array is compared, so a second warning about the same file would fail here
        // too.
        Assert.Equal(["storage: dataLife.dat can't be read and is left as it is, with nothing saved into it this run: a folder is in its place; move the folder away"], run.ErrorLines);
        Assert.EndsWith(", 0 errors, 1 storage warning", run.OutputLines[^1]);
        Assert.True(Directory.Exists(folder.File("dataLife.dat")));
        Assert.Contains("knockout: result shown", run.Output); // the game went on to its end
    }

    [Fact]
    public void A_data_folder_that_is_a_file_fails_every_save_and_the_fight_still_plays_its_frames()
    {
        using var folder = new TempDataFolder();
        string file = folder.File("not-a-folder");
        File.WriteAllText(file, "a file");

        var run = RunnerKit.Run("fight", "--frames", $"{Frames}", "--data-dir", file);

        Assert.True(run.Code == ExitCodes.SavesFailed, run.ToString());
        // Assert.All passes on an empty array, so this is what proves that a save was tried and
        // reported.
        Assert.NotEmpty(run.ErrorLines);
        Assert.All(run.ErrorLines, l => Assert.Matches(@"^storage: could not save \w+\.dat: its folder .* is not a folder; choose another data folder$", l));
        // The count comes from the error lines: two of them need "2 storage warnings", one needs
        // "1 storage warning".
        Assert.Matches($@"^scene bversusFightSceneTestys: {Frames} frames, .*, 0 errors, {run.ErrorLines.Length} storage warnings?$", run.OutputLines[^1]);
    }

    [Fact]
    public void A_scene_run_reports_an_unreadable_save_the_same_way()
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(folder.File("datas.dat"));

        var run = RunnerKit.Run("run", "mainScene", "--frames", "5", "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.SavesFailed, run.ToString());
        Assert.Equal(["storage: datas.dat can't be read and is left as it is, with nothing saved into it this run: a folder is in its place; move the folder away"], run.ErrorLines);
        Assert.EndsWith(", 0 errors, 1 storage warning", run.OutputLines[^1]);
    }

    [LinuxFact]
    public void A_fifo_where_a_save_goes_is_unreadable_at_once_instead_of_hanging_start_up()
    {
        using var folder = new TempDataFolder();
        // 0x1B6 is octal 666, read and write for all before the umask. mkfifo returns 0 on
        // success; otherwise the run would meet no FIFO.
        Assert.Equal(0, MakeFifo(folder.File("datas.dat"), 0x1B6));

        // Opening a FIFO to read normally blocks until a writer opens it, and none does here, so a
        // runner that simply opened it would never return.
        var run = RunnerKit.Run("fight", "--frames", $"{Frames}", "--data-dir", folder.Path);

        // No save can take its place: what the run does is not kept.
        Assert.True(run.Code == ExitCodes.SavesFailed, run.ToString());
        Assert.Equal(["storage: datas.dat can't be read and is left as it is, with nothing saved into it this run: a FIFO, device or socket is in its place, not a regular file; remove it"], run.ErrorLines);
        Assert.EndsWith(", 0 errors, 1 storage warning", run.OutputLines[^1]);
    }

    [Fact]
    public void In_json_each_warning_is_a_storage_record_and_the_summary_lists_them()
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(folder.File("dataLife.dat"));

        var run = FightToResult(folder.Path, json: true);

        Assert.Equal(ExitCodes.SavesFailed, run.Code);
        // Each output line has to parse as JSON by itself. Clone gives an element that doesn't
        // depend on its JsonDocument's lifetime.
        var records = run.OutputLines.Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();
        var storage = records.Where(r => r.GetProperty("kind").GetString() == "storage").ToArray();
        Assert.Equal(["left alone"], storage.Select(r => r.GetProperty("failure").GetString()));
        Assert.All(storage, r => Assert.Equal("dataLife.dat", r.GetProperty("file").GetString()));
        Assert.Equal(run.ErrorLines, storage.Select(r => r.GetProperty("text").GetString()));
        // The last record is the summary; its "storage" array repeats the error lines in the same
        // order.
        Assert.Equal(run.ErrorLines, records[^1].GetProperty("storage").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void A_run_whose_saves_all_work_prints_no_warning_and_no_count()
    {
        using var folder = new TempDataFolder();

        var run = RunnerKit.Run("fight", "--frames", $"{Frames}", "--data-dir", folder.Path, "--json");

        Assert.Equal(ExitCodes.Ok, run.Code);
        Assert.Equal("", run.Error);
        // This rules out the summary's "storage" key as well, so a run without warnings must omit
        // it, not print an empty array.
        Assert.DoesNotContain("storage", run.Output);
    }

    /// <summary>
    /// A path character with no ANSI equivalent throws, so no FIFO is made under a changed name.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int MakeFifo(string path, uint mode);
}
