/*
 * Runs the built runner from shell lines and checks what a user at a terminal would see: exit
 * code, first error line and standard output. The rows hold the shell line and the expected
 * result, and Shell, inherited from the base class, runs the line. Expected texts write $W for the
 * work folder, and the tests put the real path in before they compare. The first theory covers bad
 * scripts, inputs, records and data folders; the second runs lines as another user, with a copy of
 * the runner which that user can reach.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// Each bad input of the built runner as a user meets it: its exit code, the first line it wrote
/// to the error stream, and whether the output stays empty or ends with the run's summary.
/// </summary>
public sealed class RunnerProcessInputTests : RunnerProcessKit
{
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
        { "$R fight --record /dev/full --data-dir $D", ExitCodes.OutputFailed, "duelo: could not write the input record '/dev/full': the disk is full; free some space on it, or give a path on another disk.", true },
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
        // A temp folder nothing can be made in leaves every FIFO refused at once (timeout ends a hang with 124).
        { "rm -f fifo; mkfifo fifo; TMPDIR=/dev/null/x timeout 60 $R fight --frames 1 --inputs fifo --data-dir $D", ExitCodes.UsageError, "duelo: --inputs: '$W/fifo' is a device, pipe or socket; an input file is read only from a regular file.", true },
        { "rm -f fifo; mkfifo fifo; TMPDIR=/dev/null/x timeout 60 $R play fifo --data-dir $D", ExitCodes.UsageError, "duelo: The script $W/fifo is a device, pipe or socket, not a regular file.", true },
        { "rm -f fifo; mkfifo fifo; TMPDIR=/dev/null/x timeout 60 $R fight --frames 1 --record fifo --data-dir $D", ExitCodes.UsageError, "duelo: --record: '$W/fifo' is a pipe or socket; the record is written to a file.", true },
        { "mkdir -p $D; mkfifo $D/datas.dat; TMPDIR=/dev/null/x timeout 60 $R fight --frames 1 --data-dir $D", ExitCodes.SavesFailed, "storage: datas.dat can't be read and is left as it is, with nothing saved into it this run: a FIFO, device or socket is in its place, not a regular file; remove it", false },
        { "TMPDIR=/dev/null/x timeout 60 $R fight --frames 1 --data-dir /dev/null", ExitCodes.SavesFailed, "storage: the check of how this system reports file kinds could not run: nothing can be made in the temp folder /dev/null/x nor in the data folder /dev/null; FIFOs and devices are still refused; set TMPDIR to a folder this user may write, or unset it", false },
        // Links that lead nowhere or in a loop, and a name longer than a name may be.
        { "ln -sfn nothere dangling-input; $R fight --frames 1 --inputs dangling-input --data-dir $D", ExitCodes.UsageError, "duelo: --inputs: cannot read \"$W/dangling-input\": it is a symbolic link to nothere, which is not there; point it at a file, or give the file's own path.", true },
        { "ln -sfn loop-b loop-a; ln -sfn loop-a loop-b; $R play loop-a --data-dir $D", ExitCodes.UsageError, "duelo: Cannot read the script $W/loop-a: it is a symbolic link in a loop (it leads back to itself, through other links maybe); point it at a file, or give the file's own path.", true },
        { "ln -sfn loop-b loop-a; ln -sfn loop-a loop-b; $R fight --frames 1 --record loop-a --data-dir $D", ExitCodes.OutputFailed, "duelo: could not write the input record '$W/loop-a': it is a symbolic link in a loop (it leads back to itself, through other links maybe); point it at a file, or give the file's own path.", true },
        { "$R fight --frames 1 --data-dir \"$(printf 'x%.0s' $(seq 1 300))\"", ExitCodes.SavesFailed, "storage: could not save dataper.dat: a name in the path is longer than the system takes (at most 255 bytes a name); choose a data folder with a shorter path", false },
        { "env -u HOME -u XDG_DATA_HOME -u DUELO_DATA_DIR $R fight --frames 1", ExitCodes.UsageError, "duelo: No data folder is known: HOME is not set (nor XDG_DATA_HOME); give the folder for the saves with --data-dir or DUELO_DATA_DIR.", true },
        { "HOME=relhome XDG_DATA_HOME= env -u DUELO_DATA_DIR $R fight --frames 1", ExitCodes.UsageError, "duelo: No data folder is known: HOME (relhome) is a relative path, which is ignored, and XDG_DATA_HOME is not set; give the folder for the saves with --data-dir or DUELO_DATA_DIR.", true },
        // A relative XDG_DATA_HOME beside a good HOME is ignored, as the base-directory rules say, and said.
        { "mkdir -p home; HOME=\"$PWD/home\" XDG_DATA_HOME=reldata env -u DUELO_DATA_DIR $R fight --frames 1", ExitCodes.Ok, "duelo: XDG_DATA_HOME (reldata) is a relative path, which is ignored; the saves are kept in $W/home/.local/share/duelo", false },
        // A pipe behind /dev/stdin or <(cmd) is refused at once, as a FIFO is, for an input file and a script alike.
        { "yes 'frame 1: press combo' | timeout 20 $R fight --frames 1 --inputs /dev/stdin --data-dir $D", ExitCodes.UsageError, "duelo: --inputs: '/dev/stdin' is a device, pipe or socket; an input file is read only from a regular file.", true },
        { "yes view | timeout 20 $R play /dev/stdin --data-dir $D", ExitCodes.UsageError, "duelo: The script /dev/stdin is a device, pipe or socket, not a regular file.", true },
        { "bash -c \"timeout 20 $R fight --frames 1 --inputs <(yes 'frame 1: press combo') --data-dir $D\"", ExitCodes.UsageError, "duelo: --inputs: '/dev/fd/63' is a device, pipe or socket; an input file is read only from a regular file.", true },
        // Fed from a file, /dev/stdin is that file.
        { "echo 'frame 1: press combo' > in8; timeout 20 $R fight --frames 1 --inputs /dev/stdin --data-dir $D < in8", ExitCodes.Ok, "", false },
        // A home that is no folder is not made: the code turns 99 if the run made it.
        { "HOME=\"$PWD/no-home\" env -u XDG_DATA_HOME -u DUELO_DATA_DIR $R fight --frames 1; s=$?; [ -e no-home ] && s=99; exit $s", ExitCodes.UsageError, "duelo: No data folder is known: HOME ($W/no-home) is no folder, and XDG_DATA_HOME is not set; give the folder for the saves with --data-dir or DUELO_DATA_DIR.", true },
    };

    /// <summary>
    /// The rows lean on Linux: /dev/full fails writes with a full disk, /proc and /sys refuse new
    /// files, and mkfifo makes a pipe whose reader would wait for a writer. A row may set up files
    /// first, and starts with rm -f or uses ln -sfn where a name is used by several rows. The work
    /// folder is the shell's current folder, so a line that says $PWD/home expects $W/home. Files
    /// that a row names but does not make, such as huge.txt or the folder damaged, have to be in
    /// place before it runs.
    /// </summary>
    [LinuxTheory]
    [MemberData(nameof(Cases))]
    public void Each_bad_input_ends_with_its_code_and_one_clear_message(string line, int code, string firstError, bool outputEmpty)
    {
        // The code is that of the whole shell line, not always the runner's. In the row with
        // 2>/dev/full the runner's own message is lost, echo writes "exit 2" to the error stream
        // and the line ends with exit 0, so the row expects Ok and "exit 2". In the last row s
        // keeps the runner's code and becomes 99 only if no-home exists afterwards.
        var run = Shell(line);
        // The code is checked before the texts, so a row that hangs under timeout shows up here as
        // 124, with the shell line and the run in the failure message.
        Assert.True(run.Code == code, $"{line}: {run}");
        // Only the beginning has to match, so a row can stop where the text goes on with details,
        // such as the list of scenes after "(scenes: " or the system's reason for /proc/version.
        Assert.StartsWith(firstError.Replace("$W", _work, StringComparison.Ordinal), run.FirstError, StringComparison.Ordinal);
        // Three spaces before "at" are how .NET indents a stack trace line. The plain word has to
        // stay allowed, since some messages say "point it at a file".
        Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
        // Empty output means the run was refused before the game started. That goes for usage
        // errors and also for --record /dev/full, which ends with OutputFailed although no fight
        // was played. The rows with SavesFailed expect output: the fight is still played and only
        // the exit code and the error stream tell of the lost save.
        if (outputEmpty)
        {
            Assert.True(run.Output.Length == 0, $"{line}: {run}");
            return;
        }
        // A run that ran ends with its summary, whatever stopped it.
        string last = run.Output.TrimEnd('\n').Split('\n')[^1];
        // The summary comes in two forms: a text line that begins with "scene ", or, with --json,
        // an object whose kind is summary.
        Assert.True(last.StartsWith("scene ", StringComparison.Ordinal) || last.Contains("\"kind\":\"summary\"", StringComparison.Ordinal), $"{line}: {run}");
        // The summary must name the failed step as well, so that someone who keeps only the output
        // can tell a stopped script from a finished one. The rows with this code print the text
        // form, where the note stands at the very end.
        if (code == ExitCodes.StepFailed) Assert.EndsWith(", a script step failed", last, StringComparison.Ordinal);
    }

    /// <summary>
    /// Shell line ($N runs what follows as the user nobody), exit code and first error line: files
    /// of root's that nobody may read or write in, each said with whose it is.
    /// </summary>
    public static TheoryData<string, int, string> AnotherUsersFiles => new()
    {
        { "echo 'frame 1: press combo' > in7; chmod 000 in7; mkdir -m 777 $D; $N $R fight --frames 1 --inputs in7 --data-dir $D", ExitCodes.UsageError, "duelo: --inputs: cannot read \"$W/in7\": this user may not read it, and it belongs to root; run as root, or ask root to let this user read it." },
        { "echo view > s7; chmod 000 s7; mkdir -m 777 $D; $N $R play s7 --data-dir $D", ExitCodes.UsageError, "duelo: Cannot read the script $W/s7: this user may not read it, and it belongs to root; run as root, or ask root to let this user read it." },
        { "mkdir -p ro; mkdir -m 777 $D; $N $R fight --frames 1 --record ro/rec --data-dir $D", ExitCodes.OutputFailed, "duelo: could not write the input record '$W/ro/rec': this user may not write in its folder $W/ro, which belongs to root; give a path in a folder of this user's." },
        // A folder nobody may enter hides what is in it: the folder is named, not "no such file".
        { "mkdir -p -m 700 closed; echo 'frame 1: press combo' > closed/in9; mkdir -m 777 $D; $N $R fight --frames 1 --inputs closed/in9 --data-dir $D", ExitCodes.UsageError, "duelo: --inputs: cannot read \"$W/closed/in9\": this user may not enter its folder $W/closed, which belongs to root; run as root, or ask root to let this user enter it." },
        { "mkdir -p -m 700 closed; echo view > closed/s9; mkdir -m 777 $D; $N $R play closed/s9 --data-dir $D", ExitCodes.UsageError, "duelo: Cannot read the script $W/closed/s9: this user may not enter its folder $W/closed, which belongs to root; run as root, or ask root to let this user enter it." },
        { "mkdir -p closed/sub; chmod 700 closed; mkdir -m 777 $D; $N $R fight --frames 1 --record closed/sub/rec --data-dir $D", ExitCodes.UsageError, "duelo: --record: cannot write '$W/closed/sub/rec': this user may not enter its folder $W/closed, which belongs to root; run as root, or ask root to let this user enter it." },
        { "mkdir -m 777 $D; $R fight --frames 1 --data-dir $D > /dev/null; chmod 600 $D/dataper.dat; $N $R fight --frames 1 --data-dir $D", ExitCodes.SavesFailed, "storage: dataper.dat can't be read and is left as it is, with nothing saved into it this run: this user may not read it, and it belongs to root; run as root, or ask root to give it to this user (chown), or move it away to start it afresh" },
    };

    /// <summary>
    /// Needs a user who may switch to another one, and the expected texts name root as the owner,
    /// so the files have to be made by root. Each row first sets up the file or folder as root,
    /// then runs the runner behind $N. The data folder is made with mode 777 because nobody has to
    /// be able to save there; otherwise a storage error could come in front of the one under test.
    /// In the row with dataper.dat, root plays first so that the save exists and is root's, and
    /// chmod 600 then shuts nobody out.
    /// </summary>
    [AsAnotherUserTheory]
    [MemberData(nameof(AnotherUsersFiles))]
    public void A_file_of_another_user_is_refused_with_whose_it_is(string line, int code, string firstError)
    {
        // The copy has to be finished before the shell line starts. Its path is quoted because it
        // is pasted into the line as text, where a space would otherwise split it.
        string runner = Quoted(RunnerAnotherUserReaches());
        // 65534 is the usual id of nobody and its group. --clear-groups drops the groups taken
        // over from root, which could otherwise still open a file to the run. $R is replaced
        // wherever it stands, so a line that runs the runner twice uses the copy both times, once
        // as root and once as nobody; $D is left for Shell.
        var run = Shell(line.Replace("$N", "setpriv --reuid=65534 --regid=65534 --clear-groups", StringComparison.Ordinal).Replace("$R", runner, StringComparison.Ordinal));

        Assert.True(run.Code == code, $"{line}: {run}");
        // The whole line must match here, not only its beginning, because the advice at the end
        // (who owns it and what to do) is part of what is tested.
        Assert.Equal(firstError.Replace("$W", _work, StringComparison.Ordinal), run.FirstError);
        // The system's own wording, such as "Permission denied", must not come through, as the
        // message already says whose file it is. This holds for these rows only: the /sys row
        // above expects "(access denied)".
        Assert.DoesNotContain("denied", run.Error, StringComparison.Ordinal);
    }

    // The runner beside the tests sits wherever the build put it, maybe below a folder only root may
    // enter (a fresh clone in a private temp folder): nobody runs a copy of it in the work folder.
    private string RunnerAnotherUserReaches()
    {
        // The copy helps only if nobody may enter the work folder itself, since every folder on
        // the path has to be open to that user.
        string folder = Path.Join(_work, "runner");
        Directory.CreateDirectory(folder);
        // Takes the files directly in the build folder and leaves out its subfolders, so something
        // the runner needs from a subfolder would not be there. File.Copy does not overwrite: a
        // second call with the same work folder would throw an IOException. On Linux the copy
        // keeps the permission bits, so the runner can still be executed.
        foreach (string file in Directory.EnumerateFiles(AppContext.BaseDirectory))
            File.Copy(file, Path.Join(folder, Path.GetFileName(file)));
        // Only the file name of Runner is kept, so this relies on the runner lying directly in the
        // folder that was copied; from elsewhere, the returned path would name a file that does
        // not exist.
        return Path.Join(folder, Path.GetFileName(Runner));
    }
}
