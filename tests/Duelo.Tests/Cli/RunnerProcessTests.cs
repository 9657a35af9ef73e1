/*
 * Runs the built command-line runner as a separate process and checks what a shell sees of it:
 * exit code, error stream, output and the files left behind. The constructor prepares inputs in
 * _work and Dispose removes them; xUnit builds a new instance for each case, so cases share no
 * files. The signal test calls Start itself, because it must act while the runner is still going.
 * The other tests hand a line to Shell, which fills in $R and $D, starts /bin/sh in _work and
 * returns a ProcessRun once the process has ended.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The built runner as a user meets it, each case a process started from a shell: its exit code,
/// the first line it wrote to the error stream and what its output kept. Bad input, shared output
/// files, signals, parallel runs on one data folder and recordings.
/// </summary>
public sealed class RunnerProcessTests : IDisposable
{
    /// <summary>
    /// A new GUID gives each instance its own path, so test classes side by side in the temp folder
    /// don't delete each other's inputs. Expected messages write this path as $W.
    /// </summary>
    private readonly string _work = Path.Join(Path.GetTempPath(), "duelo-process-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Names and contents here are tied to the messages in Cases: a changed line number, size or
    /// byte makes a case fail or meet another refusal.
    /// </summary>
    public RunnerProcessTests()
    {
        Directory.CreateDirectory(_work);
        File.WriteAllText(Path.Join(_work, "long-wait.txt"), "view\nwait 1e9\n");
        // Each wait is the longest one accepted: 50 times 3600 is 180,000 seconds of game time, so
        // the run is still going when the signal test sends its signal.
        File.WriteAllText(Path.Join(_work, "waits.txt"), string.Concat(Enumerable.Repeat("wait 3600\n", 50)));
        File.WriteAllText(Path.Join(_work, "no-button.txt"), "view\npress NoSuch\nview\n");
        File.WriteAllText(Path.Join(_work, "no-scene.txt"), "until nosuchscene\n");
        File.WriteAllText(Path.Join(_work, "no-result.txt"), "# the menu has no fight\nresult\n");
        File.WriteAllText(Path.Join(_work, "unknown-input.txt"), "frame 3: press NoSuchButton\n");
        File.WriteAllBytes(Path.Join(_work, "not-text.txt"), [.. "view\n"u8, 0xFF, 0xFE, (byte)'\n']);
        // 6 + 2000 = 2006 characters, above the limit of 1000 for one line.
        File.WriteAllText(Path.Join(_work, "long-line.txt"), "press " + new string('a', 2000) + "\n");
        // 6 + 1,048,576 + 1 bytes, above 256 KiB (262,144). The line is too long as well, but the
        // case expects the message about the size, so that check has to come first.
        File.WriteAllText(Path.Join(_work, "huge.txt"), "press " + new string('a', 1024 * 1024) + "\n");
        Directory.CreateDirectory(Path.Join(_work, "script-folder"));
        Directory.CreateDirectory(Path.Join(_work, "damaged"));
        File.WriteAllText(Path.Join(_work, "damaged", "datas.dat"), new string('x', 40));
        Directory.CreateDirectory(Path.Join(_work, "big"));
        // 70,000 bytes exceed the 65,536 named in the expected message. A file this large is moved
        // aside, where the smaller damaged ones are copied.
        File.WriteAllBytes(Path.Join(_work, "big", "datas.dat"), new byte[70_000]);
        Directory.CreateDirectory(Path.Join(_work, "cut"));
        File.WriteAllBytes(Path.Join(_work, "cut", "datas.dat"), [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x0C, 0x02, 0xB2]);
    }

    /// <summary>
    /// xUnit calls this after each case, passed or failed. It is recursive because cases leave data
    /// folders, logs, pipes and links behind; a link is removed itself, not followed.
    /// </summary>
    public void Dispose() => Directory.Delete(_work, recursive: true);

    /// <summary>Shell line ($R the runner, $D a fresh data folder), exit code, first error line, whether the output stays empty.</summary>
    public static TheoryData<string, int, string, bool> Cases => new()
    {
        { "$R play /dev/zero --data-dir $D", ExitCodes.UsageError, "duelo: The script /dev/zero is a device, pipe or socket, not a regular file.", true },
        { "$R play /dev/urandom --data-dir $D", ExitCodes.UsageError, "duelo: The script /dev/urandom is a device, pipe or socket, not a regular file.", true },
        { "$R play script-folder --data-dir $D", ExitCodes.UsageError, "duelo: The script $W/script-folder is a folder, not a file.", true },
        { "$R play long-wait.txt --data-dir $D", ExitCodes.UsageError, "duelo: Script line 2: wait accepts a number of seconds from 0 to 3600 (got '1e9').", true },
        { "$R play not-text.txt --data-dir $D", ExitCodes.UsageError, "duelo: Script line 2: not UTF-8 text.", true },
        { "$R play long-line.txt --data-dir $D", ExitCodes.UsageError, "duelo: Script line 1: longer than 1000 characters.", true },
        { "$R play huge.txt --data-dir $D", ExitCodes.UsageError, "duelo: The script $W/huge.txt is larger than 256 KiB; a script is a list of steps.", true },
        { "$R play no-button.txt --data-dir $D", ExitCodes.StepFailed, "duelo: script line 2: no button NoSuch is shown", false },
        { "$R play no-scene.txt --data-dir $D", ExitCodes.StepFailed, "duelo: script line 1: there is no scene nosuchscene (scenes: ", false },
        { "$R play no-result.txt --data-dir $D", ExitCodes.StepFailed, "duelo: script line 2: still waiting after 40000 frames", false },
        { "$R play nosuch.txt --data-dir $D", ExitCodes.UsageError, "duelo: There is no script file 'nosuch.txt'.", true },
        { "$R play --inputs unknown-input.txt --data-dir $D", ExitCodes.UsageError, "duelo: The input file $W/unknown-input.txt cannot be replayed: line 1: in \"press NoSuchButton\": the game reads no button \"NoSuchButton\"", true },
        { "$R fight --record /dev/full --data-dir $D", ExitCodes.OutputFailed, "duelo: could not write the input record '/dev/full': No space left on device", true },
        { "$R fight --record script-folder --data-dir $D", ExitCodes.UsageError, "duelo: --record: '$W/script-folder' is a folder; give the path of the input file to write.", true },
        { "$R fight --record /proc/version --data-dir $D", ExitCodes.OutputFailed, "duelo: could not write the input record '/proc/version': ", true },
        { "$R fight --frames abc 2>/dev/full; echo \"exit $?\" >&2; exit 0", ExitCodes.Ok, "exit 2", true },
        { "rm -f fifo; mkfifo fifo; $R fight --inputs fifo --data-dir $D", ExitCodes.UsageError, "duelo: --inputs: '$W/fifo' is a device, pipe or socket; an input file is read only from a regular file.", true },
        { "rm -f fifo fifo-link; mkfifo fifo; ln -s fifo fifo-link; $R play --inputs fifo-link --data-dir $D", ExitCodes.UsageError, "duelo: --inputs: '$W/fifo-link' is a device, pipe or socket; an input file is read only from a regular file.", true },
        { "rm -f fifo fifo-link; mkfifo fifo; ln -s fifo fifo-link; $R play fifo-link --data-dir $D", ExitCodes.UsageError, "duelo: The script $W/fifo-link is a device, pipe or socket, not a regular file.", true },
        { "rm -f fifo; mkfifo fifo; $R run mainScene --inputs fifo --data-dir $D", ExitCodes.UsageError, "duelo: --inputs: '$W/fifo' is a device, pipe or socket; an input file is read only from a regular file.", true },
        { "$R fight --frames 1 --data-dir /sys", ExitCodes.SavesFailed, "storage: could not save dataper.dat: its folder /sys may not be written (access denied)", false },
        { "$R fight --frames 1 --data-dir /proc/self/fd/77", ExitCodes.SavesFailed, "storage: could not save dataper.dat: its folder /proc/self/fd/77 does not exist and cannot be made there; choose another data folder", false },
        { "$R fight --frames 1 --data-dir /proc", ExitCodes.SavesFailed, "storage: could not save dataper.dat: no file can be made in its folder /proc, which the system keeps for its own; choose another data folder", false },
        { "touch a-file; ln -sfn a-file file-link; $R fight --frames 1 --data-dir file-link", ExitCodes.SavesFailed, "storage: could not save dataper.dat: its folder $W/file-link is not a folder; choose another data folder", false },
        { "ln -sfn nowhere dangling-link; $R fight --frames 1 --data-dir dangling-link", ExitCodes.SavesFailed, "storage: could not save dataper.dat: its folder $W/dangling-link is not a folder; choose another data folder", false },
        { "mkdir -p $D/datas.dat; $R fight --frames 1 --data-dir $D", ExitCodes.SavesFailed, "storage: datas.dat can't be read and is left as it is, with nothing saved into it this run: a folder is in its place; move the folder away", false },
        { "$R fight --frames 1 --data-dir big", ExitCodes.Ok, "storage: datas.dat was unreadable and starts from its defaults (larger than 65536 bytes, more than any save of the game holds); it is moved aside as datas.dat.damaged", false },
        { "$R stage 3 --data-dir $D", ExitCodes.UsageError, "duelo: The stage's world N accepts a world from 0 to 2, one for each world with a stage level (got '3').", true },
        { "$R play --json --frames 1 --data-dir $D", ExitCodes.Ok, "", false },
        { "$R fight --frames 1 --data-dir damaged", ExitCodes.Ok, "storage: datas.dat was unreadable and starts from its defaults (the file is damaged: it is not a save this game wrote); a copy of it is kept as datas.dat.damaged", false },
        { "$R fight --frames 1 --data-dir cut", ExitCodes.Ok, "storage: datas.dat was unreadable and starts from its defaults (the file is cut short); a copy of it is kept as datas.dat.damaged", false },
        { "echo precious > prec.txt; $R fight --frames 30 --record prec.txt --data-dir $D", ExitCodes.UsageError, "duelo: --record: '$W/prec.txt' already exists and is no input record; it is kept. Remove it or give the record another path.", true },
        { "$R fight --frames 1 --data-dir saves > /dev/null; ln -f saves/dataper.dat linked; $R fight --frames 30 --record linked --data-dir saves", ExitCodes.UsageError, "duelo: --record: '$W/linked' is the save file dataper.dat of the data folder; give the record another path.", true },
        { "rm -f fifo; mkfifo fifo; $R fight --record fifo --data-dir $D", ExitCodes.UsageError, "duelo: --record: '$W/fifo' is a pipe or socket; the record is written to a file.", true },
        { "env -u HOME -u XDG_DATA_HOME -u DUELO_DATA_DIR $R fight --frames 1", ExitCodes.UsageError, "duelo: No data folder is known: HOME is not set (nor XDG_DATA_HOME); give the folder for the saves with --data-dir or DUELO_DATA_DIR.", true },
        // A home that is no folder is not made: the code turns 99 if the run made it.
        { "HOME=\"$PWD/no-home\" env -u XDG_DATA_HOME -u DUELO_DATA_DIR $R fight --frames 1; s=$?; [ -e no-home ] && s=99; exit $s", ExitCodes.UsageError, "duelo: No data folder is known: HOME ($W/no-home) is no folder, and XDG_DATA_HOME is not set; give the folder for the saves with --data-dir or DUELO_DATA_DIR.", true },
    };

    /// <summary>
    /// Runs one row of Cases. $W stands only in the expected message and is filled in here, as the
    /// path differs for each instance. The code compared is the shell's, so that of its last
    /// command: the row with 2&gt;/dev/full ends with exit 0 and shows the runner's own code, 2,
    /// through echo.
    /// </summary>
    [LinuxTheory]
    [MemberData(nameof(Cases))]
    public void Each_bad_input_ends_with_its_code_and_one_clear_message(string line, int code, string firstError, bool outputEmpty)
    {
        var run = Shell(line);
        Assert.True(run.Code == code, $"{line}: {run}");
        // Only the start is compared, so a row can stop before a part that varies, such as the
        // system's reason after the path /proc/version.
        Assert.StartsWith(firstError.Replace("$W", _work, StringComparison.Ordinal), run.FirstError, StringComparison.Ordinal);
        // Stack-trace lines of .NET begin with this indent, so an escaped exception is caught even
        // when the first line is right.
        Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
        if (outputEmpty)
        {
            // Not one character may be there, not even a newline or a summary.
            Assert.True(run.Output.Length == 0, $"{line}: {run}");
            return;
        }
        // A run that ran ends with its summary, whatever stopped it.
        string last = run.Output.TrimEnd('\n').Split('\n')[^1];
        // A text run ends with a line starting with "scene ", a --json run with an object of kind
        // summary. The final newline was trimmed first, or the last piece of the split would be
        // empty.
        Assert.True(last.StartsWith("scene ", StringComparison.Ordinal) || last.Contains("\"kind\":\"summary\"", StringComparison.Ordinal), $"{line}: {run}");
        if (code == ExitCodes.StepFailed) Assert.EndsWith(", a script step failed", last, StringComparison.Ordinal);
    }

    [LinuxFact]
    public void Output_and_errors_in_one_file_and_two_runs_in_a_row_are_all_kept_in_order()
    {
        // The runner's two streams both go to log, so its exit code is echoed to the shell's error
        // stream, where FirstError finds it. /dev/null is no folder, so no save can succeed.
        var both = Shell("$R fight --frames 60 --data-dir /dev/null > log 2>&1; echo \"exit $?\" >&2");
        Assert.Equal("exit 3", both.FirstError);
        string[] log = File.ReadAllLines(Path.Join(_work, "log"));
        Assert.StartsWith("storage: could not save ", log[0], StringComparison.Ordinal);
        Assert.EndsWith(", 1 storage warning", log[^1], StringComparison.Ordinal);
        // 60 frames give a single warning, which agrees with the count in the summary.
        Assert.Single(log, l => l.StartsWith("storage: ", StringComparison.Ordinal));

        // A whole fight saves in its middle: each warning stands on a line of its own, whether both
        // streams go to one file or through one pipe.
        foreach (string shared in new[] { "> whole 2>&1", "2>&1 | cat > whole" })
        {
            // With the pipe, the shell's exit code is that of cat, so only the lines in the file
            // are judged.
            Shell($"$R fight --data-dir /dev/null {shared}");
            string[] lines = File.ReadAllLines(Path.Join(_work, "whole"));
            Assert.Equal(3, lines.Count(l => l.Contains("storage: could not save ", StringComparison.Ordinal)));
            // The two counts work as a pair: if one warning were glued to the end of another line,
            // the count above would still be 3 and this one 2.
            Assert.Equal(3, lines.Count(l => l.StartsWith("storage: could not save ", StringComparison.Ordinal)));
            // The timeline's lines are stamped; the set-up lines after it each name what they show.
            Assert.All(lines, l => Assert.Matches(@"^(\[[^\]]+\] [^:]+: |storage: |[a-z][a-zA-Z0-9 ]*: )", l));
            // The summary must stay last even though warnings were written in the middle of the
            // fight.
            Assert.StartsWith("scene bversusFightSceneTestys: ", lines[^1], StringComparison.Ordinal);
        }

        // The braces let both runs write to one open log2, emptied once; a > on each run would
        // leave only the second run's lines. Both runs get the same data folder.
        var twice = Shell("{ $R run mainScene --frames 1 --data-dir $D; $R run emptyScene --frames 1 --data-dir $D; } > log2");
        Assert.True(twice.Code == ExitCodes.Ok, twice.ToString());
        string[] summaries = [.. File.ReadAllLines(Path.Join(_work, "log2")).Where(l => l.StartsWith("scene ", StringComparison.Ordinal))];
        Assert.Equal(["scene mainScene: 1 frame, 0.017 s of game time, 0 errors", "scene emptyScene: 1 frame, 0.017 s of game time, 0 errors"], summaries);
    }

    /// <summary>
    /// The codes are 128 plus the signal's number: INT is 2 and gives 130, TERM is 15 and gives
    /// 143, HUP is 1 and gives 129.
    /// </summary>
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
        // ReadLine blocks until the runner has written its first line, so no guessed delay is
        // needed before the signal.
        Assert.Equal("[     0    0.000s] scene: mainScene", first);
        // env replaces itself with the runner and keeps the process id, so the signal reaches the
        // runner directly. With a shell in between, the id would be the shell's.
        using (var kill = Start("kill", ["-s", signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        // The output is read to its end before the error stream. That relies on the errors being
        // short enough to fit in the pipe, here a single line.
        string rest = process.StandardOutput.ReadToEnd();
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));

        Assert.Equal(code, process.ExitCode);
        // The whole stream is compared, so nothing may stand beside this one line.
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
        // Each warning names its file, so a file reported twice with the same reason gives two
        // equal lines, and the distinct count falls below the total.
        Assert.True(lines.Length == lines.Distinct(StringComparer.Ordinal).Count(), run.Error);
        Assert.Contains("storage: could not save datas.dat: its folder /sys may not be written (access denied); let this user write to it, or choose another data folder", lines);
        // The count in the summary is checked against the warnings really written, so the test
        // holds whatever number of files a play saves.
        Assert.EndsWith($", {Counted.Of(lines.Length, "storage warning")}", run.Output.TrimEnd('\n').Split('\n')[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Three runs in order on one named folder, since $D would give each Shell call a new one. The
    /// save is moved out, a folder takes its place, and then the save is put back.
    /// </summary>
    [LinuxFact]
    public void A_save_left_unread_keeps_its_progress_for_the_run_after_the_mend()
    {
        var saved = Shell("$R fight --seed 2 --data-dir kept");
        Assert.True(saved.Code == ExitCodes.Ok, saved.ToString());
        // As root every file is readable: a folder in the file's place stands for one this user may
        // not read. The run says so, ends with 3 and saves nothing into it.
        var refused = Shell("mv kept/datas.dat progress; mkdir kept/datas.dat; $R fight --seed 2 --data-dir kept");
        Assert.True(refused.Code == ExitCodes.SavesFailed, refused.ToString());
        // The blocked file is the only trouble: the other saves in the folder must bring no
        // warning.
        Assert.Single(refused.Error.TrimEnd('\n').Split('\n'));
        // The run may not delete or replace what it could not read, so the folder must still be
        // there.
        Assert.True(Directory.Exists(Path.Join(_work, "kept", "datas.dat")));

        // Mended, the file is read: the next run's total goes on from the progress it kept.
        var mended = Shell("rmdir kept/datas.dat; mv progress kept/datas.dat; $R fight --seed 2 --data-dir kept");
        Assert.True(mended.Code == ExitCodes.Ok, mended.ToString());
        // The refused run saved nothing into this file, so the total printed by the first run is
        // still what the file holds.
        var (_, before) = Points(saved);
        var (earned, after) = Points(mended);
        // For example, a kept total of 100 and 50 points earned must print 150; a start from the
        // defaults would lose the 100.
        Assert.Equal(before + earned, after);
    }

    // The points a fight's result line says it earned, and the total after it.
    private static (int Earned, int Total) Points(ProcessRun run)
    {
        // The match must begin after a newline, and [^\n]* keeps it on that one line. A line
        // ending in "points earned 30, total 130" gives (30, 130).
        var m = System.Text.RegularExpressions.Regex.Match(run.Output, @"\nresult: [^\n]*points earned (\d+), total (\d+)");
        // A run that printed no result fails here and shows its streams, before int.Parse would
        // fail on an empty group.
        Assert.True(m.Success, run.ToString());
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [LinuxFact]
    public void A_run_its_frame_cap_stops_says_so_in_one_line()
    {
        // Training has no result: only the cap ends it.
        var run = Shell("$R fight --mode training --data-dir $D");
        // Reaching the default cap counts as success here, since training can't end in another
        // way. The tutorial run, which has an end, gives CapReached at the same cap.
        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        string[] lines = run.Output.TrimEnd('\n').Split('\n');
        Assert.Single(lines, l => l.StartsWith("stopped at the frame cap of 40000 frames; --frames sets another budget", StringComparison.Ordinal));
        Assert.StartsWith("scene bversusFightSceneTestys: 40000 frames, ", lines[^1], StringComparison.Ordinal);
        // It says so before its frames too, and names no opponent's run values it never had.
        Assert.Equal("training has no result: the run ends at the frame cap of 40000 frames; --frames sets another budget", lines[0]);
        // Counted from the end: the summary is the last line, and the line about the run stands
        // just before it.
        Assert.Equal("run fight: none, training has no run", lines[^2]);
    }

    /// <summary>
    /// Covers three kinds of existing target: foreign text is refused and kept, an earlier record
    /// is replaced, and an empty file is taken over.
    /// </summary>
    [LinuxFact]
    public void A_record_replaces_an_earlier_record_and_keeps_any_other_file()
    {
        File.WriteAllText(Path.Join(_work, "prec.txt"), "precious\n");
        var refused = Shell("$R fight --frames 30 --record prec.txt --data-dir $D");
        Assert.Equal(ExitCodes.UsageError, refused.Code);
        // The exit code alone would not prove that the text survived, so the file is read again.
        Assert.Equal("precious\n", File.ReadAllText(Path.Join(_work, "prec.txt")));

        // The same command twice: the second record replaces the first, and so does an empty file's.
        File.WriteAllText(Path.Join(_work, "empty.txt"), "");
        foreach (string line in new[] { "$R fight --frames 30 --record again.txt --data-dir $D", "$R fight --frames 30 --record again.txt --data-dir $D", "$R fight --frames 30 --record empty.txt --data-dir $D" })
        {
            // Each call gets its own $D, so the record path is what carries over from one run to
            // the next.
            var run = Shell(line);
            Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        }
        // The header names --seed 1 though the command gave no seed: the default is written out in
        // the record.
        Assert.StartsWith("# The player's side of duelo fight --seed 1;", File.ReadAllText(Path.Join(_work, "empty.txt")), StringComparison.Ordinal);
    }

    [LinuxFact]
    public void A_damaged_save_is_copied_aside_once_and_a_second_damage_beside_the_first()
    {
        string folder = Path.Join(_work, "damaged");
        // Read before the first run, to have the bytes that the copy is compared with.
        byte[] damaged = File.ReadAllBytes(Path.Join(folder, "datas.dat"));
        // The second run meets the same bytes and names the same copy again. It must not make
        // another copy of them.
        for (int run = 0; run < 2; run++)
        {
            var again = Shell("$R fight --frames 1 --data-dir damaged");
            Assert.EndsWith("; a copy of it is kept as datas.dat.damaged", again.FirstError, StringComparison.Ordinal);
        }
        Assert.Equal(damaged, File.ReadAllBytes(Path.Join(folder, "datas.dat.damaged")));
        Assert.False(File.Exists(Path.Join(folder, "datas.dat.damaged-2")));

        // Other broken bytes go beside the first copy, which stays as it was.
        byte[] other = [.. damaged, .. damaged];
        // 80 bytes in place of 40: they differ from the first copy, so they need a name of their
        // own.
        File.WriteAllBytes(Path.Join(folder, "datas.dat"), other);
        var second = Shell("$R fight --frames 1 --data-dir damaged");
        Assert.EndsWith("; a copy of it is kept as datas.dat.damaged-2", second.FirstError, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Join(folder, "datas.dat.damaged")));
        Assert.Equal(other, File.ReadAllBytes(Path.Join(folder, "datas.dat.damaged-2")));
    }

    /// <summary>
    /// XDG_DATA_HOME decides when it is set; otherwise the folder is .local/share under HOME. The
    /// first row leaves .local/share for the run to make. In the third, HOME names a folder that
    /// was not made, and the run has to make xdg as well.
    /// </summary>
    [LinuxTheory]
    [InlineData("mkdir -p home", "home/.local/share/duelo")]
    [InlineData("mkdir -p home/.local/share", "home/.local/share/duelo")]
    [InlineData("export XDG_DATA_HOME=\"$PWD/xdg\"", "xdg/duelo")]
    public void Without_a_data_folder_given_the_saves_go_to_the_platforms_folder_for_them(string setUp, string folder)
    {
        // The unset comes before the row's set-up, so variables of the machine running the tests
        // don't decide, while the export of the third row still counts.
        var run = Shell($"unset XDG_DATA_HOME DUELO_DATA_DIR; {setUp}; HOME=\"$PWD/home\" $R fight --frames 1");
        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.True(File.Exists(Path.Join(_work, folder, "dataper.dat")), run.ToString());
    }

    [LinuxFact]
    public void A_run_the_default_cap_cuts_short_fails_with_its_own_code_and_a_given_budget_does_not()
    {
        // The path is put into the line as text, so it is quoted to stay one argument even with
        // spaces in it.
        string idle = Quoted(EndScreenScriptTests.Shipped("idle.inputs"));
        var capped = Shell($"$R tutorial --inputs {idle} --data-dir $D");
        Assert.Equal(ExitCodes.CapReached, capped.Code);
        Assert.Equal("duelo: stopped at the frame cap of 40000 frames, before the run's end; --frames sets another budget\n", capped.Error);

        // The same inputs did not reach the end in 40000 frames, so 600 can't be enough either.
        // The run still ends with Ok, because the budget was asked for.
        var budget = Shell($"$R tutorial --inputs {idle} --frames 600 --data-dir $D");
        Assert.True(budget.Code == ExitCodes.Ok, budget.ToString());
    }

    [LinuxFact]
    public void Two_runs_appending_to_one_log_keep_each_others_lines_whole()
    {
        // Each seed runs alone first, and its lines are what the shared log has to be made of.
        Shell("$R fight --seed 1 --data-dir /dev/null > one.log 2>&1; $R fight --seed 2 --data-dir /dev/null > two.log 2>&1");
        // >> opens the log for appending, so each write lands at its current end. A bare wait
        // returns 0 whatever the runs ended with, so the code checked next is only the shell's.
        var both = Shell("for k in 1 2; do $R fight --seed $k --data-dir /dev/null >> both.log 2>&1 & done; wait");
        Assert.Equal(0, both.Code);

        // Every line of the shared log is a whole line of one of the runs, and none is lost.
        var lines = File.ReadAllLines(Path.Join(_work, "one.log")).Concat(File.ReadAllLines(Path.Join(_work, "two.log"))).Order(StringComparer.Ordinal).ToArray();
        var shared = File.ReadAllLines(Path.Join(_work, "both.log")).Order(StringComparer.Ordinal).ToArray();
        // Both sides are sorted because the runs may interleave in any order. The sequence
        // comparison also counts repeated lines; Except only picks up to four odd lines for the
        // message.
        Assert.True(lines.SequenceEqual(shared), string.Join('\n', shared.Except(lines).Take(4)));
    }

    // A reader that stops after a few lines: the run ends with one line and exit 4, and what the
    // output's buffers still hold when it closes fails quietly, not as an unhandled exception.
    [LinuxTheory]
    [InlineData("fight --seed 3")]
    [InlineData("play --seed 6")]
    public void A_reader_that_stops_early_ends_the_run_with_one_line_and_exit_4(string command)
    {
        // The pipeline's code is that of head, so the subshell writes the runner's code to a file.
        // head leaves after two lines and closes the pipe, and a later write by the runner then
        // fails.
        var run = Shell($"($R {command} --data-dir $D 2> err; echo \"exit $?\" > code) | head -n 2 > /dev/null");
        Assert.True(run.Code == 0, run.ToString());
        Assert.Equal("exit 4", File.ReadAllText(Path.Join(_work, "code")).Trim());
        // All lines of err are compared, so a stack trace or a second message would fail the test.
        Assert.Equal(["duelo: could not write the output: Broken pipe"], File.ReadAllLines(Path.Join(_work, "err")));
    }

    [LinuxFact]
    public void Parallel_runs_on_one_data_folder_all_save_and_leave_no_temporary_file()
    {
        // 16 runs work on the same save files at once. wait hides their codes, so each run leaves
        // its own in code1 to code16, and its output in out1 to out16 for the failure message.
        var runs = Shell("for i in $(seq 1 16); do ($R fight --frames 30 --seed $i --data-dir shared > out$i 2>&1; echo \"exit $?\" > code$i) & done; wait");
        Assert.True(runs.Code == 0, runs.ToString());
        for (int i = 1; i <= 16; i++)
            Assert.True(File.ReadAllText(Path.Join(_work, $"code{i}")) == "exit 0\n", File.ReadAllText(Path.Join(_work, $"out{i}")));
        Assert.Empty(Directory.EnumerateFiles(Path.Join(_work, "shared"), "*.tmp"));
        // Backs up the check above: a folder without .tmp files would prove little if nothing had
        // been saved.
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Join(_work, "shared"), "*.dat"));
    }

    [LinuxTheory]
    [InlineData("--seed 1")]
    [InlineData("--seed 4")]
    [InlineData("--seed 5 --player 4 --mode survival")]
    public void A_recorded_fight_prints_what_the_plain_one_prints_and_its_replay_too(string choices)
    {
        // Separate data folders keep one fight's saved progress out of the next, as it would
        // change the totals printed. The order counts too: the second run writes the r.txt that
        // the third replays.
        var plain = Shell($"$R fight {choices} --data-dir plain");
        var recorded = Shell($"$R fight {choices} --data-dir recorded --record r.txt");
        var replayed = Shell($"$R fight {choices} --data-dir replayed --inputs r.txt");

        Assert.True(plain.Code == ExitCodes.Ok, plain.ToString());
        // Equal outputs could also come from runs that stopped early; the result line shows that
        // the fight was played out.
        Assert.Contains("\nresult: the ", plain.Output, StringComparison.Ordinal);
        // Recording must leave no trace on the output, not even a note about the file written.
        Assert.Equal(plain.Output, recorded.Output);
        Assert.Equal(plain.Output, replayed.Output);
        // The transformation presses of the HUD are in the recording as their own events.
        Assert.Contains(File.ReadLines(Path.Join(_work, "r.txt")), l => l.Contains("ui btnTransformation", StringComparison.Ordinal));
    }

    private sealed record ProcessRun(int Code, string Output, string Error)
    {
        /// <summary>
        /// Split returns at least one piece, so the index holds for a run without errors too and
        /// gives an empty text.
        /// </summary>
        public string FirstError => Error.Split('\n')[0];

        /// <summary>
        /// Shows the errors in full but only the end of the output, which can be long. When the
        /// output ends with a newline, the sixth piece is empty and five lines are seen.
        /// </summary>
        public override string ToString() => $"exit {Code}\nstderr:\n{Error}\nstdout (end):\n{string.Join('\n', Output.Split('\n').TakeLast(6))}";
    }

    // The apphost beside the tests: the runner as it was built.
    private static string Runner => Path.Join(AppContext.BaseDirectory, "Duelo.Cli");

    /// <summary>
    /// Runs one line through /bin/sh and waits for it. The marks are replaced as plain text before
    /// the shell sees them, so a shell variable whose name begins with R or D would be changed too,
    /// while $?, $i and $PWD reach the shell.
    /// </summary>
    private ProcessRun Shell(string line)
    {
        // This is only a name: the folder is not made here, so it doesn't exist until the line or
        // the runner makes it.
        string data = Path.Join(_work, "data-" + Guid.NewGuid().ToString("N"));
        string command = line.Replace("$R", Quoted(Runner), StringComparison.Ordinal).Replace("$D", Quoted(data), StringComparison.Ordinal);
        using var process = Start("/bin/sh", ["-c", command]);
        // Both pipes are drained at the same time. If one were read to its end first, a process
        // that filled the other would stop and wait, and neither side would go on.
        var output = process.StandardOutput.ReadToEndAsync();
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), line);
        return new ProcessRun(process.ExitCode, output.Result, error);
    }

    /// <summary>
    /// Starts a program in _work with both streams piped; the caller reads them and disposes the
    /// process. Arguments go in one by one and need no quoting, unlike text put into a shell line.
    /// </summary>
    private Process Start(string file, string[] args)
    {
        var start = new ProcessStartInfo(file)
        {
            WorkingDirectory = _work,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start.Within(_work)) ?? throw new InvalidOperationException($"{file} did not start");
    }

    /// <summary>
    /// Between single quotes the shell takes each character as it stands, except the quote. That
    /// one closes the string, adds an escaped quote and opens it again, so a'b becomes 'a'\''b'.
    /// </summary>
    private static string Quoted(string path) => "'" + path.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
}
