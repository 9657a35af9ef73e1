using System.Diagnostics;
using System.Globalization;
using System.Text;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The built runner as a user meets it, each case a process started from a shell: its exit code,
/// the first line it wrote to the error stream and what its output kept. Shared output files,
/// signals, saves, parallel runs on one data folder and recordings (bad input has a class of its own).
/// </summary>
public sealed class RunnerProcessTests : RunnerProcessKit
{
    [LinuxFact]
    public void Output_and_errors_in_one_file_and_two_runs_in_a_row_are_all_kept_in_order()
    {
        var both = Shell("$R fight --frames 60 --data-dir /dev/null > log 2>&1; echo \"exit $?\" >&2");
        Assert.Equal("exit 3", both.FirstError);
        string[] log = File.ReadAllLines(Path.Join(_work, "log"));
        Assert.StartsWith("storage: could not save ", log[0], StringComparison.Ordinal);
        Assert.EndsWith(", 1 storage warning", log[^1], StringComparison.Ordinal);
        Assert.Single(log, l => l.StartsWith("storage: ", StringComparison.Ordinal));

        // A whole fight saves in its middle: each warning stands on a line of its own, whether both
        // streams go to one file or through one pipe.
        foreach (string shared in new[] { "> whole 2>&1", "2>&1 | cat > whole" })
        {
            Shell($"$R fight --data-dir /dev/null {shared}");
            string[] lines = File.ReadAllLines(Path.Join(_work, "whole"));
            Assert.Equal(3, lines.Count(l => l.Contains("storage: could not save ", StringComparison.Ordinal)));
            Assert.Equal(3, lines.Count(l => l.StartsWith("storage: could not save ", StringComparison.Ordinal)));
            // The timeline's lines are stamped; the set-up lines after it each name what they show.
            Assert.All(lines, l => Assert.Matches(@"^(\[[^\]]+\] [^:]+: |storage: |[a-z][a-zA-Z0-9 ]*: )", l));
            Assert.StartsWith("scene bversusFightSceneTestys: ", lines[^1], StringComparison.Ordinal);
        }

        var twice = Shell("{ $R run mainScene --frames 1 --data-dir $D; $R run emptyScene --frames 1 --data-dir $D; } > log2");
        Assert.True(twice.Code == ExitCodes.Ok, twice.ToString());
        string[] summaries = [.. File.ReadAllLines(Path.Join(_work, "log2")).Where(l => l.StartsWith("scene ", StringComparison.Ordinal))];
        Assert.Equal(["scene mainScene: 1 frame, 0.017 s of game time, 0 errors", "scene emptyScene: 1 frame, 0.017 s of game time, 0 errors"], summaries);
    }

    [LinuxTheory]
    [InlineData("INT", 130, "SIGINT")]
    [InlineData("TERM", 143, "SIGTERM")]
    [InlineData("HUP", 129, "SIGHUP")]
    public void A_signal_during_play_ends_it_with_its_summary_and_the_shells_code(string signal, int code, string name)
    {
        // A suite started as a background job has SIGINT ignored, and a child would keep it so: the
        // runner starts with every signal at its default, and its script waits far longer than the
        // signal takes to come.
        using var process = Start("env", ["--default-signal", Runner, "play", "waits.txt", "--data-dir", Path.Join(_work, "signal-" + signal)]);
        // The first line is out once the run has started: the signal lands inside the frame loop.
        string? first = process.StandardOutput.ReadLine();
        Assert.Equal("[     0    0.000s] scene: mainScene", first);
        using (var kill = Start("kill", ["-s", signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        string rest = process.StandardOutput.ReadToEnd();
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));

        Assert.Equal(code, process.ExitCode);
        Assert.Equal($"duelo: stopped by {name}\n", error);
        Assert.EndsWith($", stopped by {name}", rest.TrimEnd('\n').Split('\n')[^1], StringComparison.Ordinal);
    }

    [LinuxFact]
    public void A_folder_that_refuses_every_save_says_so_once_for_each_file()
    {
        // /sys lets nobody make a file in it, root included; a play saves some files several times.
        var run = Shell("$R play --data-dir /sys");
        Assert.Equal(ExitCodes.SavesFailed, run.Code);
        string[] lines = [.. run.Error.TrimEnd('\n').Split('\n')];
        Assert.All(lines, l => Assert.StartsWith("storage: could not save ", l, StringComparison.Ordinal));
        Assert.True(lines.Length == lines.Distinct(StringComparer.Ordinal).Count(), run.Error);
        Assert.Contains("storage: could not save datas.dat: its folder /sys may not be written (access denied); let this user write to it, or choose another data folder", lines);
        Assert.EndsWith($", {Counted.Of(lines.Length, "storage warning")}", run.Output.TrimEnd('\n').Split('\n')[^1], StringComparison.Ordinal);
    }

    [LinuxFact]
    public void A_save_left_unread_keeps_its_progress_for_the_run_after_the_mend()
    {
        var saved = Shell("$R fight --seed 2 --data-dir kept");
        Assert.True(saved.Code == ExitCodes.Ok, saved.ToString());
        // As root every file is readable: a folder in the file's place stands for one this user may
        // not read. The run says so, ends with 3 and saves nothing into it.
        var refused = Shell("mv kept/datas.dat progress; mkdir kept/datas.dat; $R fight --seed 2 --data-dir kept");
        Assert.True(refused.Code == ExitCodes.SavesFailed, refused.ToString());
        Assert.Single(refused.Error.TrimEnd('\n').Split('\n'));
        Assert.True(Directory.Exists(Path.Join(_work, "kept", "datas.dat")));

        // Mended, the file is read: the next run's total goes on from the progress it kept.
        var mended = Shell("rmdir kept/datas.dat; mv progress kept/datas.dat; $R fight --seed 2 --data-dir kept");
        Assert.True(mended.Code == ExitCodes.Ok, mended.ToString());
        var (_, before) = Points(saved);
        var (earned, after) = Points(mended);
        Assert.Equal(before + earned, after);
    }

    // The points a fight's result line says it earned, and the total after it.
    private static (int Earned, int Total) Points(ProcessRun run)
    {
        var m = System.Text.RegularExpressions.Regex.Match(run.Output, @"\nresult: [^\n]*points earned (\d+), total (\d+)");
        Assert.True(m.Success, run.ToString());
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [LinuxFact]
    public void A_run_its_frame_cap_stops_says_so_in_one_line()
    {
        // Training has no result: only the cap ends it.
        var run = Shell("$R fight --mode training --data-dir $D");
        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        string[] lines = run.Output.TrimEnd('\n').Split('\n');
        Assert.Single(lines, l => l.StartsWith("stopped at the frame cap of 40000 frames; --frames sets another budget", StringComparison.Ordinal));
        Assert.StartsWith("scene bversusFightSceneTestys: 40000 frames, ", lines[^1], StringComparison.Ordinal);
        // It says so before its frames too, and names no opponent's run values it never had.
        Assert.Equal("training has no result: the run ends at the frame cap of 40000 frames; --frames sets another budget", lines[0]);
        Assert.Equal("run fight: none, training has no run", lines[^2]);
    }

    [LinuxFact]
    public void A_record_replaces_an_earlier_record_and_keeps_any_other_file()
    {
        File.WriteAllText(Path.Join(_work, "prec.txt"), "precious\n");
        var refused = Shell("$R fight --frames 30 --record prec.txt --data-dir $D");
        Assert.Equal(ExitCodes.UsageError, refused.Code);
        Assert.Equal("precious\n", File.ReadAllText(Path.Join(_work, "prec.txt")));

        // The same command twice: the second record replaces the first, and so does an empty file's.
        File.WriteAllText(Path.Join(_work, "empty.txt"), "");
        foreach (string line in new[] { "$R fight --frames 30 --record again.txt --data-dir $D", "$R fight --frames 30 --record again.txt --data-dir $D", "$R fight --frames 30 --record empty.txt --data-dir $D" })
        {
            var run = Shell(line);
            Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        }
        Assert.StartsWith("# The player's side of duelo fight --seed 1;", File.ReadAllText(Path.Join(_work, "empty.txt")), StringComparison.Ordinal);
    }

    [LinuxFact]
    public void A_damaged_save_is_copied_aside_once_and_a_second_damage_beside_the_first()
    {
        string folder = Path.Join(_work, "damaged");
        byte[] damaged = File.ReadAllBytes(Path.Join(folder, "datas.dat"));
        for (int run = 0; run < 2; run++)
        {
            var again = Shell("$R fight --frames 1 --data-dir damaged");
            Assert.EndsWith("; a copy of it is kept as datas.dat.damaged", again.FirstError, StringComparison.Ordinal);
        }
        Assert.Equal(damaged, File.ReadAllBytes(Path.Join(folder, "datas.dat.damaged")));
        Assert.False(File.Exists(Path.Join(folder, "datas.dat.damaged-2")));

        // Other broken bytes go beside the first copy, which stays as it was.
        byte[] other = [.. damaged, .. damaged];
        File.WriteAllBytes(Path.Join(folder, "datas.dat"), other);
        var second = Shell("$R fight --frames 1 --data-dir damaged");
        Assert.EndsWith("; a copy of it is kept as datas.dat.damaged-2", second.FirstError, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Join(folder, "datas.dat.damaged")));
        Assert.Equal(other, File.ReadAllBytes(Path.Join(folder, "datas.dat.damaged-2")));
    }

    [LinuxTheory]
    [InlineData("mkdir -p home", "home/.local/share/duelo")]
    [InlineData("mkdir -p home/.local/share", "home/.local/share/duelo")]
    [InlineData("export XDG_DATA_HOME=\"$PWD/xdg\"", "xdg/duelo")]
    public void Without_a_data_folder_given_the_saves_go_to_the_platforms_folder_for_them(string setUp, string folder)
    {
        var run = Shell($"unset XDG_DATA_HOME DUELO_DATA_DIR; {setUp}; HOME=\"$PWD/home\" $R fight --frames 1");
        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.True(File.Exists(Path.Join(_work, folder, "dataper.dat")), run.ToString());
    }

    [LinuxFact]
    public void A_run_the_default_cap_cuts_short_fails_with_its_own_code_and_a_given_budget_does_not()
    {
        string idle = Quoted(RunnerKit.Shipped("idle.inputs"));
        var capped = Shell($"$R tutorial --inputs {idle} --data-dir $D");
        Assert.Equal(ExitCodes.CapReached, capped.Code);
        Assert.Equal("duelo: stopped at the frame cap of 40000 frames, before the run's end; --frames sets another budget\n", capped.Error);

        var budget = Shell($"$R tutorial --inputs {idle} --frames 600 --data-dir $D");
        Assert.True(budget.Code == ExitCodes.Ok, budget.ToString());
    }

    [LinuxFact]
    public void Two_runs_appending_to_one_log_keep_each_others_lines_whole()
    {
        Shell("$R fight --seed 1 --data-dir /dev/null > one.log 2>&1; $R fight --seed 2 --data-dir /dev/null > two.log 2>&1");
        var both = Shell("for k in 1 2; do $R fight --seed $k --data-dir /dev/null >> both.log 2>&1 & done; wait");
        Assert.Equal(0, both.Code);

        // Every line of the shared log is a whole line of one of the runs, and none is lost.
        var lines = File.ReadAllLines(Path.Join(_work, "one.log")).Concat(File.ReadAllLines(Path.Join(_work, "two.log"))).Order(StringComparer.Ordinal).ToArray();
        var shared = File.ReadAllLines(Path.Join(_work, "both.log")).Order(StringComparer.Ordinal).ToArray();
        Assert.True(lines.SequenceEqual(shared), string.Join('\n', shared.Except(lines).Take(4)));
    }

    // A reader that stops after a few lines: the run ends with one line and exit 4, and what the
    // output's buffers still hold when it closes fails quietly, not as an unhandled exception.
    [LinuxTheory]
    [InlineData("fight --seed 3")]
    [InlineData("play --seed 6")]
    public void A_reader_that_stops_early_ends_the_run_with_one_line_and_exit_4(string command)
    {
        var run = Shell($"($R {command} --data-dir $D 2> err; echo \"exit $?\" > code) | head -n 2 > /dev/null");
        Assert.True(run.Code == 0, run.ToString());
        Assert.Equal("exit 4", File.ReadAllText(Path.Join(_work, "code")).Trim());
        Assert.Equal(["duelo: could not write the output: Broken pipe"], File.ReadAllLines(Path.Join(_work, "err")));
    }

    [LinuxFact]
    public void Parallel_runs_on_one_data_folder_all_save_and_leave_no_temporary_file()
    {
        var runs = Shell("for i in $(seq 1 16); do ($R fight --frames 30 --seed $i --data-dir shared > out$i 2>&1; echo \"exit $?\" > code$i) & done; wait");
        Assert.True(runs.Code == 0, runs.ToString());
        for (int i = 1; i <= 16; i++)
            Assert.True(File.ReadAllText(Path.Join(_work, $"code{i}")) == "exit 0\n", File.ReadAllText(Path.Join(_work, $"out{i}")));
        Assert.Empty(Directory.EnumerateFiles(Path.Join(_work, "shared"), "*.tmp"));
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Join(_work, "shared"), "*.dat"));
    }

    [LinuxTheory]
    [InlineData("--seed 1")]
    [InlineData("--seed 4")]
    [InlineData("--seed 5 --player 4 --mode survival")]
    public void A_recorded_fight_prints_what_the_plain_one_prints_and_its_replay_too(string choices)
    {
        var plain = Shell($"$R fight {choices} --data-dir plain");
        var recorded = Shell($"$R fight {choices} --data-dir recorded --record r.txt");
        var replayed = Shell($"$R fight {choices} --data-dir replayed --inputs r.txt");

        Assert.True(plain.Code == ExitCodes.Ok, plain.ToString());
        Assert.Contains("\nresult: the ", plain.Output, StringComparison.Ordinal);
        Assert.Equal(plain.Output, recorded.Output);
        Assert.Equal(plain.Output, replayed.Output);
        // The transformation presses of the HUD are in the recording as their own events.
        Assert.Contains(File.ReadLines(Path.Join(_work, "r.txt")), l => l.Contains("ui btnTransformation", StringComparison.Ordinal));
    }
}
